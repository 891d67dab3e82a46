namespace HostBench;

/// <summary>Where sprite i is in frame f, in window pixels: the same motion for both programs.</summary>
public static class SpriteField
{
    public const int WindowWidth = 540;
    public const int WindowHeight = 960;

    public static (float X, float Y) At(int i, int frame)
    {
        var phase = i * 0.37f + frame * 0.05f;
        var cx = (i * 53 % (WindowWidth - 80)) + 40;
        var cy = (i * 97 % (WindowHeight - 80)) + 40;
        return (cx + MathF.Cos(phase) * 30f, cy + MathF.Sin(phase) * 30f);
    }
}
