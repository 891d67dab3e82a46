namespace Engine;

/// <summary>The world's clock: scaled and unscaled frame steps, counted frames.</summary>
public sealed class EngineTime
{
    private readonly System.Diagnostics.Stopwatch _real = System.Diagnostics.Stopwatch.StartNew();
    private float _timeScale = 1f;

    /// <summary>Seconds of the last frame, multiplied by <see cref="TimeScale"/>.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of the last frame, whatever the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started.</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled seconds since the world started (sum of frame steps).</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Wall-clock seconds since the world was made.</summary>
    public double RealtimeSinceStartup => _real.Elapsed.TotalSeconds;

    /// <summary>Number of the frame running now (the first frame is 1); frames run so far once it ends.</summary>
    public long FrameCount { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be zero or more");
            _timeScale = value;
        }
    }

    internal void Advance(float unscaledDelta)
    {
        if (float.IsNaN(unscaledDelta) || unscaledDelta < 0f) unscaledDelta = 0f;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * _timeScale;
        UnscaledTime += unscaledDelta;
        Time += DeltaTime;
        FrameCount++;
    }
}
