/*
 * Rasterises two smooth-edged shapes on the CPU into one 192 by 128 texture and hands them out as
 * sprites cut from it. Create is the way in, as the constructor is private: it draws the ring,
 * then the knob, marks the texture changed and wraps it. Ring and Ellipse turn each pixel's
 * distance from the shape's edge into coverage, and Blend writes the result straight into the
 * texture's bytes.
 */
using System.Numerics;
using Engine.Graphics;

namespace Game.Demo;

/// <summary>The floating joystick's ring and knob, drawn pixel by pixel into one small atlas.</summary>
public sealed class DemoArt
{
    private const int AtlasWidth = 192;
    private const int AtlasHeight = 128;

    private DemoArt(Texture atlas)
    {
        Atlas = atlas;
        // These rectangles must match the offsets and sizes Create draws with: the ring fills x 0
        // to 128, the knob 128 to 192.
        JoystickRing = new Sprite(atlas, new RectInt(0, 0, 128, 128), null, 100f, "demo_joystick_ring");
        JoystickKnob = new Sprite(atlas, new RectInt(128, 0, 64, 64), null, 100f, "demo_joystick_knob");
    }

    public Texture Atlas { get; }
    public Sprite JoystickRing { get; }
    public Sprite JoystickKnob { get; }

    public static DemoArt Create()
    {
        var atlas = new Texture(AtlasWidth, AtlasHeight, name: "demo_joystick");
        Ring(atlas, 0, 0, 128, new Vector2(64, 64), 60f, 6f, new Color(1, 1, 1, 0.55f));
        Ellipse(atlas, 128, 0, 64, 64, new Vector2(32, 32), new Vector2(28, 28), new Color(1, 1, 1, 0.85f), new Color(0.8f, 0.85f, 0.95f, 0.9f), 3f);
        atlas.MarkChanged();
        return new DemoArt(atlas);
    }

    /// <summary>Filled ellipse with an outline, edges smoothed by coverage.</summary>
    private static void Ellipse(Texture t, int ox, int oy, int w, int h, Vector2 centre, Vector2 radius, Color fill, Color outline, float outlineWidth)
    {
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var p = (new Vector2(x + 0.5f, y + 0.5f) - centre) / radius;
                // In units of the radius the rim lies at length 1; the smaller radius turns that
                // into pixels, so 14 pixels from the knob's centre gives (0.5 - 1) * 28 = -14.
                var distance = (p.Length() - 1f) * MathF.Min(radius.X, radius.Y);
                var coverage = Math.Clamp(0.5f - distance, 0f, 1f);
                if (coverage <= 0f) continue;
                var colour = outlineWidth > 0f && distance > -outlineWidth ? outline : fill;
                Blend(t, ox + x, oy + y, colour.WithAlpha(colour.A * coverage));
            }
        }
    }

    private static void Ring(Texture t, int ox, int oy, int size, Vector2 centre, float radius, float width, Color colour)
    {
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Distance from the band's edge, negative inside it: radius 60 and width 6 make a
                // band from 57 to 63.
                var distance = MathF.Abs(Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre) - radius) - width / 2f;
                var coverage = Math.Clamp(0.5f - distance, 0f, 1f);
                if (coverage > 0f) Blend(t, ox + x, oy + y, colour.WithAlpha(colour.A * coverage));
            }
        }
    }

    /// <summary>Source-over onto what is there, in premultiplied bytes.</summary>
    private static void Blend(Texture t, int x, int y, Color colour)
    {
        var i = (y * t.Width + x) * 4;
        var a = Math.Clamp(colour.A, 0f, 1f);
        var keep = 1f - a;
        var p = t.Pixels;
        // The stored bytes are already multiplied by alpha, so they are only scaled by keep.
        p[i] = ToByte(colour.R * a + p[i] / 255f * keep);
        p[i + 1] = ToByte(colour.G * a + p[i + 1] / 255f * keep);
        p[i + 2] = ToByte(colour.B * a + p[i + 2] / 255f * keep);
        p[i + 3] = ToByte(a + p[i + 3] / 255f * keep);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
