using System.Numerics;
using Engine.Graphics;
using Engine.Rendering;

namespace Engine.Particles;

/// <summary>
/// A particle effect on an object, drawn in the world or on the screen (UI) by its renderer space and sorting.
/// Plays when enabled unless <see cref="PlayOnEnable"/> is off; steps on scaled or unscaled time.
/// In screen space, sizes, speeds and gravity are in design pixels.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    private ParticleSystem? _system;
    private bool _wasAlive;

    public ParticleSystem System => _system ??= new ParticleSystem(Context.Random);

    /// <summary>Picture of each particle; null draws a soft dot.</summary>
    public Sprite? Sprite { get; set; }

    public bool PlayOnEnable { get; set; } = true;
    public bool UseUnscaledTime { get; set; }
    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.World;

    /// <summary>Raised once when the effect has stopped emitting and its last particle died.</summary>
    public event Action<ParticleEmitter>? Finished;

    public bool IsPlaying => System.IsEmitting;
    public int AliveCount => System.AliveCount;

    public void Play() => System.Play();
    public void Stop(bool clear = false) => System.Stop(clear);

    /// <summary>Emits <paramref name="count"/> particles now.</summary>
    public void Emit(int count)
    {
        var (origin, rotation) = Origin();
        System.Emit(count, origin, rotation);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnEnable) System.Play();
    }

    protected override void Update()
    {
        var dt = UseUnscaledTime ? Context.Time.UnscaledDeltaTime : Context.Time.DeltaTime;
        var (origin, rotation) = Origin();
        System.Step(dt, origin, rotation);
        var alive = System.IsAlive;
        if (_wasAlive && !alive) Finished?.Invoke(this);
        _wasAlive = alive;
    }

    private (Vector2 Origin, float Rotation) Origin() =>
        SimulationSpace == SimulationSpace.World ? (Transform.Position, Transform.Rotation) : (Vector2.Zero, 0f);

    protected internal override void Collect(DrawList list, in Matrix3x2 view)
    {
        var system = System;
        if (system.AliveCount == 0) return;
        var sprite = Sprite ?? EffectTextures.SoftDot;
        var toView = SimulationSpace == SimulationSpace.Local ? Transform.LocalToWorld * view : view;
        var pixelsPerUnit = QuadEmitter.ViewScale(toView);
        var baseRotation = MathF.Atan2(toView.M12, toView.M11);
        var template = NewCommand(DrawCommandKind.Sprite);
        var aspect = sprite.Region.Height / (float)sprite.Region.Width;
        foreach (ref readonly var p in system.Particles)
        {
            var size = system.SizeOf(p) * pixelsPerUnit;
            var centre = Vector2.Transform(p.Position, toView);
            // World turns counter-clockwise; the draw list turns clockwise on a y-down screen.
            var rotation = baseRotation - p.Rotation * (MathF.PI / 180f);
            QuadEmitter.Quad(list, template, sprite, centre, new Vector2(size, size * aspect), rotation, Color * system.ColorOf(p));
        }
    }
}
