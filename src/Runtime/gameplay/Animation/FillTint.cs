using Engine.Graphics;

namespace Runtime.Animation;

/// <summary>
/// Our renderers only multiply, so a fill colour (rgb = the colour to fill with, a = how much) is drawn as a
/// multiply tint: the rgb part pulls each channel towards the fill colour by the fill amount, and the alpha drops
/// by half the amount of white in the fill, so a white hit flash shows as a quick blink and a red one as a wash.
/// A fill of amount 0 is plain white: the art as drawn.
/// </summary>
public static class FillTint
{
    public static Color ToMultiply(Color fill)
    {
        float amount = Math.Clamp(fill.A, 0f, 1f);
        if (amount <= 0f)
        {
            return Color.White;
        }

        float r = 1f + (fill.R - 1f) * amount;
        float g = 1f + (fill.G - 1f) * amount;
        float b = 1f + (fill.B - 1f) * amount;
        float whiteness = Math.Min(fill.R, Math.Min(fill.G, fill.B));
        float alpha = 1f - amount * whiteness * 0.5f;
        return new Color(r, g, b, alpha);
    }
}
