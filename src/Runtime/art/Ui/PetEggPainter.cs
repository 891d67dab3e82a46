using Engine.Art;
using SkiaSharp;

namespace Runtime.Art.Ui;

/// <summary>The pet egg pictures: the spotted egg, its glow, the opening burst, the cage floor, the slot frame, the add and lock faces.</summary>
internal static class PetEggPainter
{
    private static readonly SKColor Shell = new(0xf6, 0xee, 0xd8);
    private static readonly SKColor Spot = new(0x6a, 0xc4, 0x8a);
    private static readonly SKColor Gold = new(0xff, 0xd2, 0x4a);

    private static SKPath EggPath(float cx, float top, float w, float h)
    {
        var path = new SKPathBuilder();
        path.MoveTo(cx, top);
        path.CubicTo(cx + w * 0.62f, top, cx + w * 0.56f, top + h, cx, top + h);
        path.CubicTo(cx - w * 0.56f, top + h, cx - w * 0.62f, top, cx, top);
        path.Close();
        return path.Detach();
    }

    /// <summary>An egg standing in a 96×112 box: a cream shell with green spots and a shine.</summary>
    public static void Egg(Painter p)
    {
        p.Shadow(48, 104, 30, 6, 0.3f);
        using var egg = EggPath(48, 6, 72, 98);
        p.Shape(egg, Shell);
        foreach (var (x, y, r) in new[] { (34f, 44f, 8f), (60f, 34f, 6f), (58f, 66f, 9f), (36f, 78f, 6f), (50f, 90f, 5f) })
            p.Shape(Painter.Oval(x, y, r, r * 0.85f), Spot, gloss: false, outlineScale: 0.5f);
        p.FlatOval(36, 28, 7, 11, ArtPalette.WithAlpha(SKColors.White, 0.7f));
    }

    /// <summary>A soft golden halo with rays, 128 box, for behind the shaking egg.</summary>
    public static void Glow(Painter p)
    {
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6f;
            var (s, c) = MathF.SinCos(a);
            p.Flat(Painter.Polygon(new SKPoint(64, 64), new SKPoint(64 + 62 * c - 8 * s, 64 + 62 * s + 8 * c), new SKPoint(64 + 62 * c + 8 * s, 64 + 62 * s - 8 * c)),
                ArtPalette.WithAlpha(Gold, 0.25f));
        }
        p.Glow(64, 64, 56, Gold, 0.9f);
    }

    /// <summary>The opening burst: a white star flash with sparkles, 128 box.</summary>
    public static void Burst(Painter p)
    {
        p.Glow(64, 64, 60, SKColors.White, 0.8f);
        p.Flat(Painter.Star(64, 64, 58, 18, 8), ArtPalette.WithAlpha(new SKColor(0xff, 0xf4, 0xb8), 0.9f));
        foreach (var (x, y) in new[] { (22f, 26f), (104f, 30f), (18f, 98f), (108f, 100f), (64f, 10f), (64f, 118f) })
            p.Flat(Painter.Star(x, y, 7, 2.5f, 4), SKColors.White);
    }

    /// <summary>The cage floor (nine-slice, 96 box): grass inside a wooden fence.</summary>
    public static void CageFloor(Painter p)
    {
        var wood = new SKColor(0xa8, 0x74, 0x44);
        p.Shape(Painter.RoundRect(2, 2, 92, 92, 14), wood, gloss: false);
        p.Shape(Painter.RoundRect(10, 10, 76, 76, 10), new SKColor(0x8c, 0xcc, 0x6a), gloss: false, outlineScale: 0.6f);
        foreach (var (x, y) in new[] { (30f, 34f), (62f, 28f), (44f, 62f), (70f, 66f) })
            p.Flat(Painter.Oval(x, y, 9, 4), ArtPalette.WithAlpha(new SKColor(0x6a, 0xb0, 0x4e), 0.8f));
        foreach (var x in new[] { 6f, 48f, 90f })
        {
            p.Shape(Painter.RoundRect(x - 3, 0, 6, 10, 2), ArtPalette.Lighten(wood, 0.15f), gloss: false, outlineScale: 0.5f);
            p.Shape(Painter.RoundRect(x - 3, 86, 6, 10, 2), ArtPalette.Lighten(wood, 0.15f), gloss: false, outlineScale: 0.5f);
        }
    }

    /// <summary>A battle slot's frame (nine-slice, 96 box): a stone pad with a golden rim.</summary>
    public static void SlotFrame(Painter p)
    {
        p.Shape(Painter.RoundRect(3, 3, 90, 90, 16), Gold, gloss: false);
        p.Shape(Painter.RoundRect(10, 10, 76, 76, 11), new SKColor(0x5a, 0x5c, 0x74), gloss: false, outlineScale: 0.6f);
        p.Flat(Painter.Oval(48, 70, 28, 8), ArtPalette.WithAlpha(SKColors.Black, 0.25f));
    }

    /// <summary>The add face of a free slot: a green disc with a plus, 96 box.</summary>
    public static void Add(Painter p)
    {
        p.Shape(Painter.Oval(48, 48, 40, 40), new SKColor(0x4c, 0xc4, 0x4a));
        p.Shape(Painter.RoundRect(40, 22, 16, 52, 5), SKColors.White, gloss: false, outlineScale: 0.5f);
        p.Shape(Painter.RoundRect(22, 40, 52, 16, 5), SKColors.White, gloss: false, outlineScale: 0.5f);
    }

    /// <summary>The face of a locked slot: a grey padlock, 96 box.</summary>
    public static void Lock(Painter p)
    {
        var steel = new SKColor(0x9a, 0x9c, 0xa8);
        var ring = new SKPathBuilder();
        ring.AddRoundRect(new SKRect(28, 12, 68, 56), 20, 20, SKPathDirection.Clockwise);
        ring.AddRoundRect(new SKRect(37, 21, 59, 56), 11, 11, SKPathDirection.CounterClockwise);
        ring.FillType = SKPathFillType.EvenOdd;
        using var shackle = ring.Detach();
        p.Shape(shackle, steel, gloss: false);
        p.Shape(Painter.RoundRect(20, 44, 56, 44, 8), new SKColor(0xff, 0xbe, 0x2a));
        p.Shape(Painter.Oval(48, 62, 6, 6), new SKColor(0x5a, 0x3e, 0x2a), gloss: false, outlineScale: 0.5f);
        p.Shape(Painter.RoundRect(45, 64, 6, 14, 2), new SKColor(0x5a, 0x3e, 0x2a), gloss: false, outlineScale: 0.5f);
    }
}
