namespace Runtime.Utilities;

public static class Easing
{
    /// <summary>(end − start) × value² + start, not clamped.</summary>
    public static float EaseInQuad(float start, float end, float value) => (end - start) * value * value + start;
}
