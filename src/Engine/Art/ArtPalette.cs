/*
 * Supplies the colours and colour arithmetic for generated art. Hsv makes a colour from hue,
 * saturation and value, and Lerp mixes two colours channel by channel; the lighter, darker and
 * outline variants are all Lerp calls towards the fixed tones. Everything here is stateless.
 */
using SkiaSharp;

namespace Engine.Art;

/// <summary>
/// The one palette family all generated art shares: saturated bodies, warm highlights, shadows that lean
/// towards deep violet instead of grey, and the same dark outline colour everywhere.
/// </summary>
public static class ArtPalette
{
    public static readonly SKColor Ink = new(0x23, 0x17, 0x2e);
    public static readonly SKColor WarmLight = new(0xff, 0xf4, 0xd6);
    public static readonly SKColor DeepShade = new(0x1c, 0x12, 0x30);

    public static SKColor Hsv(float hueDegrees, float saturation, float value, byte alpha = 255)
    {
        // Wraps any hue, negative ones too, into six sectors of 60 degrees. Hue -30 becomes 330
        // and h = 5.5, so the last case applies with x = c / 2; at full saturation and value that
        // gives (255, 0, 128).
        var h = ((hueDegrees % 360f) + 360f) % 360f / 60f;
        var c = value * saturation;
        var x = c * (1 - Math.Abs(h % 2 - 1));
        var m = value - c;
        var (r, g, b) = (int)h switch
        {
            0 => (c, x, 0f),
            1 => (x, c, 0f),
            2 => (0f, c, x),
            3 => (0f, x, c),
            4 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        return new SKColor(ToByte(r + m), ToByte(g + m), ToByte(b + m), alpha);
    }

    public static SKColor Lerp(SKColor a, SKColor b, float t)
    {
        // Keeping t within 0 to 1 keeps each channel between its two ends, so the byte casts below
        // cannot wrap; the added 0.5 turns their truncation into rounding.
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)(a.Red + (b.Red - a.Red) * t + 0.5f),
            (byte)(a.Green + (b.Green - a.Green) * t + 0.5f),
            (byte)(a.Blue + (b.Blue - a.Blue) * t + 0.5f),
            (byte)(a.Alpha + (b.Alpha - a.Alpha) * t + 0.5f));
    }

    public static SKColor Lighten(SKColor color, float amount) => Lerp(color, WarmLight.WithAlpha(color.Alpha), amount);

    public static SKColor Darken(SKColor color, float amount) => Lerp(color, DeepShade.WithAlpha(color.Alpha), amount);

    /// <summary>
    /// Ink is opaque, so alpha moves halfway to 255 as well: 100 becomes 178.
    /// </summary>
    public static SKColor Outline(SKColor color) => Lerp(Darken(color, 0.72f), Ink, 0.5f);

    /// <summary>
    /// Scales the colour's own alpha instead of replacing it: 0.5 on alpha 128 gives 64.
    /// </summary>
    public static SKColor WithAlpha(SKColor color, float alpha) => color.WithAlpha(ToByte(alpha * color.Alpha / 255f));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
