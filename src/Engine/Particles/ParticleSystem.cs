using System.Numerics;
using Engine.Curves;
using Engine.Graphics;
using Engine.Platform;

namespace Engine.Particles;

/// <summary>
/// The simulation of an emitter, apart from drawing: cycles of <see cref="Duration"/> seconds (repeating when
/// <see cref="Looping"/>) emit continuously at <see cref="RateOverTime"/> and in bursts; each particle flies
/// from the origin in the emit direction give or take half the spread, falls with gravity, and changes
/// colour and size over its life. Particles never exceed <see cref="MaxParticles"/>.
/// </summary>
public sealed class ParticleSystem
{
    private Particle[] _particles = new Particle[16];
    private int _count;
    private float _cycleTime;
    private float _emitDebt;
    private int _nextBurst;
    private readonly List<ParticleBurst> _bursts = new();

    public ParticleSystem(GameRandom random)
    {
        Random = random;
    }

    public GameRandom Random { get; set; }

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; } = true;
    public float RateOverTime { get; set; } = 10f;
    public int MaxParticles { get; set; } = 500;
    public FloatRange StartLifetime { get; set; } = 1f;
    public FloatRange StartSpeed { get; set; } = 2f;
    public FloatRange StartSize { get; set; } = 0.2f;
    public FloatRange StartRotation { get; set; } = 0f;
    public FloatRange AngularVelocity { get; set; } = 0f;
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Degrees, counter-clockwise from +x; the emitter's own rotation is added.</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Degrees of the cone the particles leave in; 360 for every way.</summary>
    public float Spread { get; set; } = 30f;

    /// <summary>Particles are born anywhere inside this radius round the origin.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Units per second squared.</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Fraction of speed kept each second (1: no drag).</summary>
    public float SpeedRetention { get; set; } = 1f;

    /// <summary>Multiplies the start colour over the life; null keeps it.</summary>
    public ColorGradient? ColorOverLifetime { get; set; }

    /// <summary>Multiplies the start size over the life (0..1 time); null keeps it.</summary>
    public AnimationCurve? SizeOverLifetime { get; set; }

    public IReadOnlyList<ParticleBurst> Bursts => _bursts;
    public bool IsEmitting { get; private set; }
    public int AliveCount => _count;
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>True while emitting or while particles remain.</summary>
    public bool IsAlive => IsEmitting || _count > 0;

    /// <summary>Seconds into the current cycle.</summary>
    public float CycleTime => _cycleTime;

    public void AddBurst(float time, int count)
    {
        var burst = new ParticleBurst(MathF.Max(0f, time), Math.Max(0, count));
        var at = _bursts.Count;
        while (at > 0 && _bursts[at - 1].Time > burst.Time) at--;
        _bursts.Insert(at, burst);
    }

    public void ClearBursts() => _bursts.Clear();

    /// <summary>Starts a new cycle from its beginning (bursts at time 0 fire on the next step).</summary>
    public void Play()
    {
        IsEmitting = true;
        _cycleTime = 0f;
        _emitDebt = 0f;
        _nextBurst = 0;
    }

    /// <summary>Stops emitting; live particles play out unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear) Clear();
    }

    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now at <paramref name="origin"/>, whatever the cycle.</summary>
    public void Emit(int count, Vector2 origin, float rotation = 0f)
    {
        for (var i = 0; i < count && _count < MaxParticles; i++) Spawn(origin, rotation);
    }

    /// <summary>Ages and moves the particles, then emits what the cycle asks for this step.</summary>
    public void Step(float dt, Vector2 origin, float rotation = 0f)
    {
        if (!(dt > 0f)) return;
        Simulate(dt);
        if (!IsEmitting) return;

        var end = _cycleTime + dt;
        while (true)
        {
            var cycleEnd = MathF.Min(end, Duration);
            // Bursts due in this step of the cycle.
            while (_nextBurst < _bursts.Count && _bursts[_nextBurst].Time <= cycleEnd)
            {
                Emit(_bursts[_nextBurst].Count, origin, rotation);
                _nextBurst++;
            }
            _emitDebt += RateOverTime * (cycleEnd - _cycleTime);
            var whole = (int)MathF.Floor(_emitDebt + 1e-4f);
            if (whole > 0)
            {
                Emit(whole, origin, rotation);
                _emitDebt -= whole;
            }
            if (end < Duration || Duration <= 0f)
            {
                _cycleTime = end;
                if (Duration <= 0f) IsEmitting = Looping;
                return;
            }
            if (!Looping)
            {
                _cycleTime = Duration;
                IsEmitting = false;
                return;
            }
            end -= Duration;
            _cycleTime = 0f;
            _nextBurst = 0;
        }
    }

    /// <summary>Current colour of a particle.</summary>
    public Color ColorOf(in Particle p) =>
        ColorOverLifetime is { } g ? StartColor * g.Evaluate(p.NormalizedAge) : StartColor;

    /// <summary>Current size of a particle.</summary>
    public float SizeOf(in Particle p) =>
        SizeOverLifetime is { } c ? p.StartSize * c.Evaluate(p.NormalizedAge) : p.StartSize;

    private void Simulate(float dt)
    {
        var drag = SpeedRetention >= 1f ? 1f : MathF.Pow(Math.Clamp(SpeedRetention, 0f, 1f), dt);
        var w = 0;
        for (var r = 0; r < _count; r++)
        {
            ref var p = ref _particles[r];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity = (p.Velocity + Gravity * dt) * drag;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            // Kept in birth order, so the newest draw on top.
            if (w != r) _particles[w] = p;
            w++;
        }
        _count = w;
    }

    private void Spawn(Vector2 origin, float rotation)
    {
        if (_count == _particles.Length) Array.Resize(ref _particles, Math.Min(Math.Max(16, _count * 2), Math.Max(MaxParticles, 16)));
        var angle = (Direction + rotation + (Random.Value - 0.5f) * Spread) * (MathF.PI / 180f);
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var at = origin;
        if (ShapeRadius > 0f)
        {
            var a = Random.Value * MathF.Tau;
            at += new Vector2(MathF.Cos(a), MathF.Sin(a)) * (ShapeRadius * MathF.Sqrt(Random.Value));
        }
        _particles[_count++] = new Particle
        {
            Position = at,
            Velocity = dir * StartSpeed.Pick(Random),
            Lifetime = MathF.Max(1e-3f, StartLifetime.Pick(Random)),
            StartSize = StartSize.Pick(Random),
            Rotation = StartRotation.Pick(Random),
            AngularVelocity = AngularVelocity.Pick(Random),
        };
    }
}
