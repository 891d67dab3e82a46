using System.Numerics;
using Engine.Graphics;

namespace Engine.UI;

/// <summary>
/// Particles drawn inside the UI, in its object's rect space (sparkles round a reward, confetti): a steady rate
/// and bursts, each particle moving with gravity and drag, spinning, growing or shrinking and fading from its start
/// to its end colour over its life. Runs on unscaled time, so it plays while the game is stopped under a window.
/// </summary>
public sealed class UiParticles : Component, IUiOverlay
{
    private struct Particle
    {
        public Vector2 Position, Velocity;
        public float Age, Life, Rotation, Spin, Size;
    }

    private readonly List<Particle> _particles = new();
    private float _emitDebt;

    public Sprite Sprite { get; set; } = UiSprites.Sparkle();
    /// <summary>Particles a second while playing.</summary>
    public float Rate { get; set; } = 12f;
    public float MinLifetime { get; set; } = 0.8f;
    public float MaxLifetime { get; set; } = 1.6f;
    public float MinSpeed { get; set; } = 60f;
    public float MaxSpeed { get; set; } = 180f;
    /// <summary>Direction in degrees (90 up) and spread either side.</summary>
    public float Direction { get; set; } = 90f;
    public float Spread { get; set; } = 180f;
    public Vector2 Gravity { get; set; } = new(0, -60f);
    public float StartSize { get; set; } = 40f;
    public float EndSize { get; set; } = 8f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    /// <summary>Emission area as a fraction of the rect around its centre (0 emits from the centre).</summary>
    public float EmitArea { get; set; } = 0.6f;
    public bool Playing { get; set; } = true;
    public int MaxParticles { get; set; } = 200;
    public int Count => _particles.Count;

    public void Burst(int count)
    {
        for (var i = 0; i < count; i++) Emit();
    }

    public void Clear() => _particles.Clear();

    protected override void LateUpdate() => Step(Context.Time.UnscaledDeltaTime);

    /// <summary>Advances the simulation by dt seconds.</summary>
    public void Step(float dt)
    {
        if (dt <= 0f) return;
        if (Playing && Rate > 0f)
        {
            _emitDebt += Rate * dt;
            while (_emitDebt >= 1f) { Emit(); _emitDebt -= 1f; }
        }
        for (var i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life) { _particles.RemoveAt(i); continue; }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            _particles[i] = p;
        }
    }

    private void Emit()
    {
        if (_particles.Count >= MaxParticles) return;
        var random = Context.Random;
        var rect = GameObject.GetComponent<RectTransform>()?.Rect ?? default;
        var angle = (Direction + random.Range(-Spread, Spread)) * MathF.PI / 180f;
        var speed = random.Range(MinSpeed, MaxSpeed);
        _particles.Add(new Particle
        {
            Position = rect.Center + new Vector2(random.Range(-0.5f, 0.5f) * rect.Width, random.Range(-0.5f, 0.5f) * rect.Height) * EmitArea,
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            Life = random.Range(MinLifetime, MaxLifetime),
            Rotation = random.Range(0f, 360f),
            Spin = random.Range(-180f, 180f),
            Size = random.Range(0.7f, 1.2f),
        });
    }

    public void DrawOverlay(UiMeshBuilder builder, in UiRenderContext context)
    {
        if (_particles.Count == 0) return;
        var texture = Sprite.Texture;
        var r = Sprite.Region;
        var uvMin = new Vector2((float)r.X / texture.Width, (float)r.Y / texture.Height);
        var uvMax = new Vector2((float)r.Right / texture.Width, (float)r.Bottom / texture.Height);
        Span<Vector2> corners = stackalloc Vector2[4];
        foreach (var p in _particles)
        {
            var t = p.Age / p.Life;
            var size = (StartSize + (EndSize - StartSize) * t) * p.Size / 2f;
            var rad = p.Rotation * MathF.PI / 180f;
            var right = new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * size;
            var up = new Vector2(-MathF.Sin(rad), MathF.Cos(rad)) * size;
            corners[0] = p.Position - right - up;
            corners[1] = p.Position - right + up;
            corners[2] = p.Position + right + up;
            corners[3] = p.Position + right - up;
            builder.Quad(texture, corners, uvMin, uvMax, Color.Lerp(StartColor, EndColor, t));
        }
    }
}
