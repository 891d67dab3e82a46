using Engine;
using Engine.Async;
using Engine.Particles;
using Engine.Rendering;

namespace Scripts.Runtime;

/// <summary>
/// One weather effect of the map: a particle effect that follows the view. A random roll arms it; while armed it
/// shows in its listed chunks only and, after its active time, stops and disarms. It stays switched on, so a later
/// roll or choice can show it again.
/// </summary>
public class WeatherByMap : Component
{
    public WeatherType weatherType;
    public List<string> _listChunkCanActive = new();
    public long _timeActive = 300;
    public ParticleEmitter? _particle;
    public bool isActive;
    public float timeCountActive;

    /// <summary>The effect is showing (its particles play).</summary>
    public bool IsShowing { get; private set; }

    public void Active(bool isForce)
    {
        if (isForce)
        {
            Play();
            return;
        }
        timeCountActive = 0f;
        isActive = true;
    }

    public void ForceDeActive() => Stop();

    /// <summary>Stops and disarms at once; the wait only marks the hiding time, the object is left switched on.</summary>
    public virtual async Task Hide(float secondToDeActive)
    {
        Stop();
        isActive = false;
        try
        {
            await Context.Scheduler.Delay((int)(secondToDeActive * 1000f), ignoreTimeScale: false, GameObject.DestroyCancellationToken);
        }
        catch (OperationCanceledException)
        {
        }
    }

    public virtual void Stop()
    {
        IsShowing = false;
        _particle?.Stop();
    }

    public virtual void Play()
    {
        IsShowing = true;
        _particle?.Play();
    }

    public void ChangeChunk(string messageCurrentChunk)
    {
        if (!isActive) return;
        if (_listChunkCanActive.Contains(messageCurrentChunk)) Play();
        else Stop();
    }

    protected override void Update()
    {
        if (!isActive) return;
        timeCountActive += Context.Time.DeltaTime;
        if (timeCountActive > _timeActive) Hide(3f).Forget("[WEATHER] hide");
    }

    protected override void LateUpdate()
    {
        if (Camera2D.Main is { } camera) Transform.Position = camera.Transform.Position;
    }
}
