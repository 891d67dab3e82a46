namespace Engine.Audio;

/// <summary>The shape of a volume fade from its start (0) to its end (1).</summary>
public enum AudioFadeCurve
{
    Linear,
    EaseIn,
    EaseOut,
    SmoothStep,
    /// <summary>Sine-shaped: keeps loudness even when one sound fades out as another fades in.</summary>
    EqualPower,
}

public static class AudioFadeCurves
{
    public static float Evaluate(AudioFadeCurve curve, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return curve switch
        {
            AudioFadeCurve.EaseIn => t * t,
            AudioFadeCurve.EaseOut => 1f - (1f - t) * (1f - t),
            AudioFadeCurve.SmoothStep => t * t * (3f - 2f * t),
            AudioFadeCurve.EqualPower => MathF.Sin(t * MathF.PI / 2f),
            _ => t,
        };
    }
}
