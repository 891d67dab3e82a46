using System.Numerics;
using Engine.Graphics;
using Engine.UI;

namespace Engine.Particles;

/// <summary>
/// A particle effect drawn inside a UI canvas, over its object's graphics and clipped with them; positions,
/// sizes, speeds and gravity are in the object's local canvas units. Plays when enabled unless told otherwise.
/// UI effects usually run on unscaled time, so that is the default.
/// </summary>
public sealed class UiParticleEmitter : Component, IUiOverlay
{
    private ParticleSystem? _system;
    private bool _wasAlive;

    public ParticleSystem System => _system ??= new ParticleSystem(Context.Random) { StartSize = 24f, StartSpeed = 200f };

    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool PlayOnEnable { get; set; } = true;
    public bool UseUnscaledTime { get; set; } = true;

    public event Action<UiParticleEmitter>? Finished;

    public int AliveCount => System.AliveCount;
    public void Play() => System.Play();
    public void Stop(bool clear = false) => System.Stop(clear);
    public void Emit(int count) => System.Emit(count, Vector2.Zero);

    protected override void OnEnable()
    {
        if (PlayOnEnable) System.Play();
    }

    protected override void Update()
    {
        System.Step(UseUnscaledTime ? Context.Time.UnscaledDeltaTime : Context.Time.DeltaTime, Vector2.Zero);
        var alive = System.IsAlive;
        if (_wasAlive && !alive) Finished?.Invoke(this);
        _wasAlive = alive;
    }

    public void DrawOverlay(UiMeshBuilder builder, in UiRenderContext context)
    {
        var system = System;
        if (system.AliveCount == 0) return;
        var sprite = Sprite ?? EffectTextures.SoftDot;
        var texture = sprite.Texture;
        var r = sprite.Region;
        var uvMin = new Vector2(r.X / (float)texture.Width, r.Y / (float)texture.Height);
        var uvMax = new Vector2(r.Right / (float)texture.Width, r.Bottom / (float)texture.Height);
        var aspect = r.Height / (float)Math.Max(1, r.Width);
        var objectToWorld = Transform.LocalToWorld;
        foreach (ref readonly var p in system.Particles)
        {
            var size = system.SizeOf(p);
            var local = new RectF(-size / 2f, -size * aspect / 2f, size, size * aspect);
            // Each particle is its own small frame so the quad can turn.
            builder.SetObject(Matrix3x2.CreateRotation(p.Rotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(p.Position) * objectToWorld);
            builder.Rect(texture, local, uvMin, uvMax, Color * system.ColorOf(p));
        }
        builder.SetObject(objectToWorld);
    }
}
