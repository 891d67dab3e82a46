using System.Numerics;
using Engine.Graphics;

namespace Game.Demo;

/// <summary>The demo scene's pictures, drawn pixel by pixel into one atlas so they batch together.</summary>
public sealed class DemoArt
{
    private const int AtlasSize = 256;

    private DemoArt(Texture atlas)
    {
        Atlas = atlas;
        Hero = new Sprite(atlas, new RectInt(0, 0, 64, 64), new Vector2(0.5f, 0.15f), 64f, "demo_hero");
        Tree = new Sprite(atlas, new RectInt(64, 0, 64, 64), new Vector2(0.5f, 0.08f), 48f, "demo_tree");
        Rock = new Sprite(atlas, new RectInt(128, 0, 64, 64), new Vector2(0.5f, 0.2f), 96f, "demo_rock");
        Grass = new Sprite(atlas, new RectInt(192, 0, 64, 64), null, 64f, "demo_grass");
        JoystickRing = new Sprite(atlas, new RectInt(0, 64, 128, 128), null, 100f, "demo_joystick_ring");
        JoystickKnob = new Sprite(atlas, new RectInt(128, 64, 64, 64), null, 100f, "demo_joystick_knob");
        Panel = new Sprite(atlas, new RectInt(192, 64, 48, 48), null, 100f, "demo_panel", new SpriteBorder(14, 14, 14, 14));
    }

    public Texture Atlas { get; }
    public Sprite Hero { get; }
    public Sprite Tree { get; }
    public Sprite Rock { get; }
    public Sprite Grass { get; }
    public Sprite JoystickRing { get; }
    public Sprite JoystickKnob { get; }
    public Sprite Panel { get; }

    public static DemoArt Create(int seed)
    {
        var atlas = new Texture(AtlasSize, AtlasSize, name: "demo_atlas");
        var random = new Random(seed);
        DrawHero(atlas, 0, 0);
        DrawTree(atlas, 64, 0);
        Ellipse(atlas, 128, 0, 64, 64, new Vector2(32, 40), new Vector2(28, 20), Color.FromHex("#8A8F98"), Color.FromHex("#5C616B"), 3f);
        DrawGrass(atlas, 192, 0, random);
        Ring(atlas, 0, 64, 128, new Vector2(64, 64), 60f, 6f, new Color(1, 1, 1, 0.55f));
        Ellipse(atlas, 128, 64, 64, 64, new Vector2(32, 32), new Vector2(28, 28), new Color(1, 1, 1, 0.85f), new Color(0.8f, 0.85f, 0.95f, 0.9f), 3f);
        RoundedPanel(atlas, 192, 64, 48, 48, 12f, Color.FromHex("#22304AE6"), Color.FromHex("#E8C170"), 4f);
        atlas.MarkChanged();
        return new DemoArt(atlas);
    }

    private static void DrawHero(Texture t, int ox, int oy)
    {
        Ellipse(t, ox, oy, 64, 64, new Vector2(32, 56), new Vector2(18, 5), new Color(0, 0, 0, 0.35f), new Color(0, 0, 0, 0.35f), 0f);
        Ellipse(t, ox, oy, 64, 64, new Vector2(32, 32), new Vector2(22, 24), Color.FromHex("#F2A541"), Color.FromHex("#8C4A12"), 3f);
        Ellipse(t, ox, oy, 64, 64, new Vector2(40, 26), new Vector2(4, 5), Color.White, Color.FromHex("#2B2B2B"), 1.5f);
        Ellipse(t, ox, oy, 64, 64, new Vector2(41, 27), new Vector2(2, 2.5f), Color.FromHex("#1D1D1D"), Color.FromHex("#1D1D1D"), 0f);
        Ellipse(t, ox, oy, 64, 64, new Vector2(28, 26), new Vector2(4, 5), Color.White, Color.FromHex("#2B2B2B"), 1.5f);
        Ellipse(t, ox, oy, 64, 64, new Vector2(29, 27), new Vector2(2, 2.5f), Color.FromHex("#1D1D1D"), Color.FromHex("#1D1D1D"), 0f);
    }

    private static void DrawTree(Texture t, int ox, int oy)
    {
        Ellipse(t, ox, oy, 64, 64, new Vector2(32, 60), new Vector2(16, 3.5f), new Color(0, 0, 0, 0.3f), new Color(0, 0, 0, 0.3f), 0f);
        for (var y = 38; y < 60; y++)
            for (var x = 28; x < 36; x++) Blend(t, ox + x, oy + y, Color.FromHex("#6B4423"));
        Ellipse(t, ox, oy, 64, 64, new Vector2(32, 26), new Vector2(26, 22), Color.FromHex("#3E8E41"), Color.FromHex("#1F4F22"), 3f);
        Ellipse(t, ox, oy, 64, 64, new Vector2(24, 20), new Vector2(8, 6), Color.FromHex("#5DB761"), Color.FromHex("#5DB761"), 0f);
    }

    private static void DrawGrass(Texture t, int ox, int oy, Random random)
    {
        var baseColor = Color.FromHex("#4F8A3C");
        for (var y = 0; y < 64; y++)
        {
            for (var x = 0; x < 64; x++)
            {
                var shade = (float)random.NextDouble() * 0.08f - 0.04f;
                t.SetPixel(ox + x, oy + y, new Color(baseColor.R + shade, baseColor.G + shade * 1.5f, baseColor.B + shade));
            }
        }
        for (var i = 0; i < 18; i++)
        {
            var x = random.Next(2, 62);
            var y = random.Next(4, 62);
            for (var h = 0; h < 4; h++) t.SetPixel(ox + x, oy + y - h, Color.FromHex("#6FB24F"));
        }
    }

    /// <summary>Filled ellipse with an outline, edges smoothed by coverage.</summary>
    private static void Ellipse(Texture t, int ox, int oy, int w, int h, Vector2 centre, Vector2 radius, Color fill, Color outline, float outlineWidth)
    {
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var p = (new Vector2(x + 0.5f, y + 0.5f) - centre) / radius;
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
                var distance = MathF.Abs(Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre) - radius) - width / 2f;
                var coverage = Math.Clamp(0.5f - distance, 0f, 1f);
                if (coverage > 0f) Blend(t, ox + x, oy + y, colour.WithAlpha(colour.A * coverage));
            }
        }
    }

    private static void RoundedPanel(Texture t, int ox, int oy, int w, int h, float corner, Color fill, Color border, float borderWidth)
    {
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var px = MathF.Max(MathF.Abs(x + 0.5f - w / 2f) - (w / 2f - corner), 0f);
                var py = MathF.Max(MathF.Abs(y + 0.5f - h / 2f) - (h / 2f - corner), 0f);
                var distance = MathF.Sqrt(px * px + py * py) - corner;
                var coverage = Math.Clamp(0.5f - distance, 0f, 1f);
                if (coverage <= 0f) continue;
                var colour = distance > -borderWidth ? border : fill;
                Blend(t, ox + x, oy + y, colour.WithAlpha(colour.A * coverage));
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
        p[i] = ToByte(colour.R * a + p[i] / 255f * keep);
        p[i + 1] = ToByte(colour.G * a + p[i + 1] / 255f * keep);
        p[i + 2] = ToByte(colour.B * a + p[i + 2] / 255f * keep);
        p[i + 3] = ToByte(a + p[i + 3] / 255f * keep);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
