/*
 * Rewrites a pixel buffer four bytes at a time, unpacking each pixel to floats, mixing it towards
 * the chosen tint and packing it back through ToByte. Colours are premultiplied, so each constant
 * mixed into a channel is scaled by alpha, which keeps soft edges from gaining a bright fringe.
 * Trailing bytes short of a whole pixel are left alone.
 */
namespace Runtime.Gameplay.EntitySystem;

/// <summary>Recolours premultiplied RGBA pixels in place: a pale see-through ghost, or a golden glow.</summary>
public static class SheetTints
{
    public static void Apply(byte[] pixels, SheetTint tint)
    {
        for (int i = 0; i + 3 < pixels.Length; i += 4)
        {
            float a = pixels[i + 3] / 255f;
            if (a <= 0f)
            {
                continue;
            }

            float r = pixels[i] / 255f, g = pixels[i + 1] / 255f, b = pixels[i + 2] / 255f;
            switch (tint)
            {
                case SheetTint.Ghost:
                {
                    // Towards a cold white, then 60 % see-through.
                    float grey = (r + g + b) / 3f;
                    r = (grey * 0.5f + 0.75f * a * 0.5f) * 0.6f;
                    g = (grey * 0.5f + 0.88f * a * 0.5f) * 0.6f;
                    b = (grey * 0.5f + 1.0f * a * 0.5f) * 0.6f;
                    // Faded last, because the three mixes above need the original alpha; opaque
                    // white ends as 134, 144, 153 with alpha 153.
                    a *= 0.6f;
                    break;
                }

                // Opaque white becomes 255, 239, 188 and opaque black 89, 73, 22; alpha stays as
                // it was.
                case SheetTint.Buff:
                    r = r * 0.65f + 1.0f * a * 0.35f;
                    g = g * 0.65f + 0.82f * a * 0.35f;
                    b = b * 0.65f + 0.25f * a * 0.35f;
                    break;
                case SheetTint.Stone:
                {
                    // Grey rock, slightly warm, keeping the shading.
                    float stone = (r * 0.3f + g * 0.59f + b * 0.11f) * 0.8f + 0.12f * a;
                    r = stone * 1.02f;
                    g = stone;
                    b = stone * 0.94f;
                    break;
                }
            }

            pixels[i] = ToByte(r);
            pixels[i + 1] = ToByte(g);
            pixels[i + 2] = ToByte(b);
            pixels[i + 3] = ToByte(a);
        }
    }

    private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
