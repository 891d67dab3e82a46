using System.Numerics;
using Engine.Graphics;

namespace Engine.UI;

/// <summary>
/// Generated white sprites for code-built windows, tinted by their images: rounded panels (nine-sliced),
/// a glossy button face, circles, a check mark, an arrow, the shine band and a soft particle.
/// </summary>
public static class UiSprites
{
    // Per world, as the atlas page the sprites are painted into is.
    private sealed class SpriteSlot
    {
        public readonly Dictionary<string, Sprite> Cache = new();
    }

    /// <summary>A rounded rectangle with the given corner radius in pixels, nine-sliced at the corners.</summary>
    public static Sprite RoundedRect(int radius = 24) => Get($"rounded-{radius}", () =>
    {
        var size = radius * 2 + 4;
        var t = Paint(size, size, (x, y) => Coverage(RoundedBoxDistance(x, y, size, size, radius)));
        var b = radius + 1;
        return Make(t, $"rounded-{radius}", new SpriteBorder(b, b, b, b));
    });

    /// <summary>A rounded rectangle outline of a stroke width, nine-sliced.</summary>
    public static Sprite RoundedFrame(int radius = 24, int stroke = 6) => Get($"frame-{radius}-{stroke}", () =>
    {
        var size = radius * 2 + 4;
        var t = Paint(size, size, (x, y) =>
        {
            var d = RoundedBoxDistance(x, y, size, size, radius);
            return Math.Min(Coverage(d), Coverage(-(d + stroke)));
        });
        var b = radius + 1;
        return Make(t, $"frame-{radius}-{stroke}", new SpriteBorder(b, b, b, b));
    });

    /// <summary>A rounded face lit from the top: white above fading to a light grey, for chunky game buttons.</summary>
    public static Sprite GlossyRect(int radius = 28) => Get($"gloss-{radius}", () =>
    {
        var size = radius * 2 + 8;
        var t = PaintColour(size, size, (x, y) =>
        {
            var a = Coverage(RoundedBoxDistance(x, y, size, size, radius));
            var shade = y < size / 2 ? 1f : 0.86f - 0.06f * (y - size / 2f) / (size / 2f);
            var rim = Coverage(RoundedBoxDistance(x, y, size, size, radius) + 3f);
            var l = shade * (0.92f + 0.08f * rim);
            return new Color(l, l, l, a);
        });
        var b = radius + 3;
        return Make(t, $"gloss-{radius}", new SpriteBorder(b, b, b, b));
    });

    public static Sprite Circle(int diameter = 64) => Get($"circle-{diameter}", () =>
    {
        var r = diameter / 2f;
        return Make(Paint(diameter, diameter, (x, y) => Coverage(Vector2.Distance(new(x + 0.5f, y + 0.5f), new(r, r)) - r + 1f)), $"circle-{diameter}");
    });

    public static Sprite CheckMark() => Get("check", () =>
    {
        const int s = 64;
        var a = new Vector2(14, 34); var b = new Vector2(27, 47); var c = new Vector2(51, 18);
        return Make(Paint(s, s, (x, y) =>
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            return Coverage(Math.Min(SegmentDistance(p, a, b), SegmentDistance(p, b, c)) - 5.5f);
        }), "check");
    });

    /// <summary>The two faces of an on/off switch: a green pill with its knob right, or a grey one with it left.</summary>
    public static Sprite Switch(bool isOn) => Get(isOn ? "switch-on" : "switch-off", () =>
    {
        const int w = 128, h = 64;
        var track = isOn ? new Color(0.30f, 0.77f, 0.29f) : new Color(0.62f, 0.63f, 0.67f);
        var knob = new Vector2(isOn ? w - h / 2f : h / 2f, h / 2f);
        return Make(PaintColour(w, h, (x, y) =>
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            var pill = Coverage(RoundedBoxDistance(x, y, w, h, h / 2f - 1f));
            var k = Coverage(Vector2.Distance(p, knob) - (h / 2f - 6f));
            var c = Color.Lerp(track, Color.White, k);
            return new Color(c.R, c.G, c.B, pill);
        }), isOn ? "switch-on" : "switch-off");
    });

    /// <summary>A downward triangle, for dropdowns.</summary>
    public static Sprite ArrowDown() => Get("arrow", () =>
    {
        const int s = 48;
        return Make(Paint(s, s, (x, y) =>
        {
            var px = x + 0.5f; var py = y + 0.5f;
            var half = (38f - py) * 0.75f;
            var d = Math.Max(Math.Max(14f - py, py - 38f), Math.Abs(px - 24f) - half);
            return Coverage(d);
        }), "arrow");
    });

    /// <summary>A soft vertical band, swept over images by the shine effect.</summary>
    public static Sprite ShineBand() => Get("shine", () =>
    {
        const int w = 64, h = 4;
        return Make(Paint(w, h, (x, _) =>
        {
            var t = (x + 0.5f) / w * 2f - 1f;
            return MathF.Pow(MathF.Max(0f, 1f - t * t), 2f) * 0.75f;
        }), "shine");
    });

    /// <summary>A round blob fading out, for UI particles.</summary>
    public static Sprite SoftParticle() => Get("particle", () =>
    {
        const int s = 32;
        return Make(Paint(s, s, (x, y) =>
        {
            var d = Vector2.Distance(new(x + 0.5f, y + 0.5f), new(16, 16)) / 16f;
            return MathF.Max(0f, 1f - d) * MathF.Max(0f, 1f - d);
        }), "particle");
    });

    /// <summary>A four-pointed sparkle, for UI particles.</summary>
    public static Sprite Sparkle() => Get("sparkle", () =>
    {
        const int s = 48;
        return Make(Paint(s, s, (x, y) =>
        {
            var dx = MathF.Abs(x + 0.5f - 24f) / 24f; var dy = MathF.Abs(y + 0.5f - 24f) / 24f;
            var star = MathF.Max(0f, 1f - (MathF.Sqrt(dx) + MathF.Sqrt(dy)));
            return Math.Clamp(star * 2.2f, 0f, 1f);
        }), "sparkle");
    });

    private static Sprite Get(string key, Func<Sprite> make)
    {
        var cache = EngineContext.Current.Slot<SpriteSlot>().Cache;
        lock (cache)
        {
            if (cache.TryGetValue(key, out var s)) return s;
            s = make();
            cache[key] = s;
            return s;
        }
    }

    /// <summary>Paints a white picture of the given coverage into the UI atlas.</summary>
    private static (Texture Texture, RectInt Region) Paint(int w, int h, Func<int, int, float> alpha) =>
        PaintColour(w, h, (x, y) => new Color(1, 1, 1, Math.Clamp(alpha(x, y), 0f, 1f)));

    private static (Texture Texture, RectInt Region) PaintColour(int w, int h, Func<int, int, Color> color)
    {
        var region = UiTextures.Allocate(w, h);
        var atlas = UiTextures.White;
        lock (atlas)
        {
            for (var y = 0; y < h; y++)
                for (var x = 0; x < w; x++) atlas.SetPixel(region.X + x, region.Y + y, color(x, y));
            atlas.MarkRowsChanged(region.Y, region.Y + h - 1);
        }
        return (atlas, region);
    }

    private static Sprite Make((Texture Texture, RectInt Region) painted, string name, SpriteBorder border = default) =>
        new(painted.Texture, painted.Region, name: name, border: border);

    /// <summary>Signed distance to a rounded box that fills the texture with a 1-pixel margin (negative inside).</summary>
    private static float RoundedBoxDistance(int x, int y, int w, int h, float r)
    {
        var p = new Vector2(x + 0.5f - w / 2f, y + 0.5f - h / 2f);
        var half = new Vector2(w / 2f - 1f, h / 2f - 1f);
        var q = Vector2.Abs(p) - half + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);
}
