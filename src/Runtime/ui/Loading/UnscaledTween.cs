using Engine;

namespace Runtime.UI.Loading;

/// <summary>Frame-stepped fades on unscaled time, so overlays run while the game flow is stopped.</summary>
internal static class UnscaledTween
{
    /// <summary>Calls <paramref name="apply"/> with t / duration from 0 to 1, one step per frame; a duration of 0 or less applies 1 at once.</summary>
    public static async Task RunAsync(EngineContext context, float duration, Action<float> apply, CancellationToken cancellationToken)
    {
        if (duration <= 0f)
        {
            apply(1f);
            return;
        }
        var t = 0f;
        apply(0f);
        while (t < duration)
        {
            await context.Scheduler.NextFrame(cancellationToken);
            t += context.Time.UnscaledDeltaTime;
            apply(Math.Min(1f, t / duration));
        }
    }

    public static async Task WaitAsync(EngineContext context, float seconds, CancellationToken cancellationToken)
    {
        var t = 0f;
        while (t < seconds)
        {
            await context.Scheduler.NextFrame(cancellationToken);
            t += context.Time.UnscaledDeltaTime;
        }
    }

    /// <summary>Eases in and out (cubic) over 0..1.</summary>
    public static float EaseInOutCubic(float ratio)
    {
        var v = 2f * Math.Clamp(ratio, 0f, 1f);
        return v < 1f ? v * v * v / 2f : ((v - 2f) * (v - 2f) * (v - 2f) + 2f) / 2f;
    }
}
