/*
 * Plays a particle emitter on enable and stops it after a delay in scaled game time; each enable
 * starts a fresh cancellable run, and disabling cancels it and stops the emitter at once.
 */
using Engine.Async;
using Engine.Particles;
using Runtime.Common;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A particle effect that plays for a set game time each time it is switched on, then stops.</summary>
public sealed class ParticleVfxOnTime : BaseVfx
{
    public float time = 1f;
    public ParticleEmitter? particleSystem;

    private CancellationTokenSource? _run;

    public override void Play(bool isLoop) => particleSystem?.Play();

    public override void Stop() => particleSystem?.Stop();

    protected override void OnEnable()
    {
        _run?.Cancel();
        // Linked to the object's destruction, so the wait also ends if the object goes away.
        _run = CancellationTokenSource.CreateLinkedTokenSource(GameObject.DestroyCancellationToken);
        RunAsync(_run.Token).Forget("[VFX] timed particles");
    }

    protected override void OnDisable()
    {
        _run?.Cancel();
        _run = null;
        Stop();
    }

    private async Task RunAsync(CancellationToken cancellationToken)
    {
        Play(false);
        try
        {
            await Context.Scheduler.Delay((int)(time * 1000f), ignoreTimeScale: false, cancellationToken);
        }
        catch (OperationCanceledException)
        {
            // Leaves without stopping: OnDisable stops the emitter itself, and after a restart the
            // newer run is already using it.
            return;
        }
        Stop();
    }
}
