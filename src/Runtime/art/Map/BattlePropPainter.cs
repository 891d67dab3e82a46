using Engine.Art;
using SkiaSharp;

namespace Runtime.Art.Map;

/// <summary>What a battle leaves on the map: a hero's tomb, a pet's cage, the stump or shard left by a tree or crystal, the quest arrow.</summary>
internal static class BattlePropPainter
{
    private static readonly SKColor Stone = new(0xa8, 0xa8, 0xb8);
    private static readonly SKColor Dirt = new(0x9a, 0x6a, 0x42);
    private static readonly SKColor Iron = new(0x6a, 0x6e, 0x84);
    private static readonly SKColor Gold = new(0xff, 0xd0, 0x2a);

    /// <summary>A headstone with a cross on a mound, in a 64 box.</summary>
    public static void Tomb(Painter p)
    {
        p.Shadow(32, 58, 24, 5, 0.35f);
        p.Shape(Painter.Oval(32, 55, 24, 7), Dirt, gloss: false);
        p.Shape(Painter.RoundRect(18, 14, 28, 42, 13), Stone);
        p.Flat(Painter.RoundRect(22, 18, 20, 8, 4), ArtPalette.Lighten(Stone, 0.35f));
        p.Shape(Painter.RoundRect(29.5f, 22, 5, 24, 1.5f), ArtPalette.Darken(Stone, 0.35f), gloss: false, outlineScale: 0.5f);
        p.Shape(Painter.RoundRect(23, 28, 18, 5, 1.5f), ArtPalette.Darken(Stone, 0.35f), gloss: false, outlineScale: 0.5f);
        p.Line(20, 50, 26, 44, ArtPalette.Darken(Stone, 0.2f), 1);
        p.FlatOval(14, 54, 4, 2.5f, new SKColor(0x6c, 0xb8, 0x4a));
        p.FlatOval(50, 53, 5, 2.5f, new SKColor(0x6c, 0xb8, 0x4a));
    }

    /// <summary>A small iron cage with a paw mark on its base, in a 64 box.</summary>
    public static void PetCage(Painter p)
    {
        p.Shadow(32, 58, 24, 5, 0.35f);
        p.Shape(Painter.RoundRect(10, 48, 44, 10, 3), new SKColor(0xa8, 0x6a, 0x3a));
        p.Flat(Painter.RoundRect(14, 18, 36, 30, 4), ArtPalette.WithAlpha(ArtPalette.DeepShade, 0.45f));
        for (var i = 0; i < 5; i++)
        {
            var x = 15 + i * 8.5f;
            p.Limb(x, 48, x, 18, Iron, 3);
        }

        p.Shape(Painter.RoundRect(10, 12, 44, 8, 4), Iron);
        p.Shape(Painter.Oval(32, 8, 6, 5), Iron, gloss: false);
        p.Flat(Painter.Oval(32, 8, 3, 2.5f), ArtPalette.WithAlpha(ArtPalette.DeepShade, 0.8f));
        var paw = new SKColor(0xff, 0xec, 0xc0);
        p.FlatOval(32, 54, 3, 2.2f, paw);
        p.FlatOval(27, 51, 1.4f, 1.2f, paw);
        p.FlatOval(30.5f, 50, 1.4f, 1.2f, paw);
        p.FlatOval(33.5f, 50, 1.4f, 1.2f, paw);
        p.FlatOval(37, 51, 1.4f, 1.2f, paw);
    }

    /// <summary>What a destroyed object leaves, in a 64×48 box: "tree" a cut stump with a sprout, "crystal" broken shards.</summary>
    public static void Relic(Painter p, string kind)
    {
        p.Shadow(32, 42, 22, 4, 0.3f);
        if (kind == "crystal")
        {
            var shard = new SKColor(0x4a, 0xd8, 0x8a);
            p.Shape(Painter.Polygon(new SKPoint(8, 42), new SKPoint(14, 34), new SKPoint(26, 36), new SKPoint(30, 42)), Stone, gloss: false);
            p.Shape(Painter.Polygon(new SKPoint(34, 42), new SKPoint(40, 35), new SKPoint(52, 34), new SKPoint(58, 42)), ArtPalette.Darken(Stone, 0.1f), gloss: false);
            p.Shape(Painter.Polygon(new SKPoint(22, 40), new SKPoint(26, 24), new SKPoint(31, 40)), shard);
            p.Shape(Painter.Polygon(new SKPoint(32, 40), new SKPoint(38, 28), new SKPoint(42, 40)), ArtPalette.Darken(shard, 0.15f));
            p.Shape(Painter.Polygon(new SKPoint(16, 41), new SKPoint(18, 33), new SKPoint(22, 41)), ArtPalette.Lighten(shard, 0.2f));
            p.Glow(31, 34, 10, shard, 0.35f);
            return;
        }

        var bark = new SKColor(0x8a, 0x5a, 0x32);
        p.Shape(Painter.RoundRect(18, 24, 28, 18, 6), bark);
        p.Shape(Painter.Oval(32, 25, 14, 5), new SKColor(0xe8, 0xc0, 0x8a), gloss: false);
        p.Outline(Painter.Oval(32, 25, 8, 2.8f), ArtPalette.Darken(new SKColor(0xe8, 0xc0, 0x8a), 0.3f), 0.5f);
        p.Limb(44, 36, 54, 41, bark, 4);
        p.Limb(40, 25, 44, 14, new SKColor(0x3a, 0x9a, 0x5a), 2);
        p.Shape(Painter.Oval(46, 13, 4, 2.5f), new SKColor(0x6c, 0xc8, 0x5a), gloss: false, outlineScale: 0.5f);
    }

    /// <summary>A golden arrow pointing down at the place to go, in a 48×64 box.</summary>
    public static void QuestArrow(Painter p)
    {
        p.Glow(24, 40, 20, Gold, 0.45f);
        p.Shape(Painter.Polygon(new SKPoint(16, 4), new SKPoint(32, 4), new SKPoint(32, 30), new SKPoint(44, 30), new SKPoint(24, 58),
            new SKPoint(4, 30), new SKPoint(16, 30)), Gold);
        p.Flat(Painter.Polygon(new SKPoint(19, 8), new SKPoint(23, 8), new SKPoint(23, 32), new SKPoint(19, 32)), ArtPalette.Lighten(Gold, 0.6f));
    }
}
