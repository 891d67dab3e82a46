/*
 * Paints offer pictures in two sizes: a small icon and a large card with a motif over two gift
 * boxes. In both, the name is used twice, once by Tint to derive a colour and once by a switch to
 * pick the motif, so an unlisted name still gets a picture. Box, Gem, Scroll, Globe, Crystal and
 * Hammer scale from a size or radius, which lets the two sizes share them. Later shapes cover
 * earlier ones, so the order of calls decides what lies in front.
 */
using Engine.Art;
using SkiaSharp;

namespace Runtime.Art.Ui;

/// <summary>
/// Offer pictures: a pack icon, 128 × 128 (a gift box in a colour of its own, or the motif of a kind of sale), and
/// a large pack picture, 300 × 196 (the motif over a pile of boxes on its own sky).
/// </summary>
internal static class PackPicturePainter
{
    /// <summary>"17" (a pack id) → a gift box tinted by the id; "world", "resource", "scroll", "crystal", "hammer" → that motif.</summary>
    public static void Icon(Painter p, string name)
    {
        var tint = Tint(name);
        p.Glow(64, 66, 58, ArtPalette.Lighten(tint, 0.4f), 0.45f);
        switch (name)
        {
            // The globe stands without a box, so here the tint shows in the glow behind it and
            // nowhere else.
            case "world": Globe(p, 64, 64, 44); break;
            case "resource": Box(p, 20, 40, 88, tint); Gem(p, 64, 40, 26); break;
            case "scroll": Box(p, 20, 40, 88, tint); Scroll(p, 64, 44, 30); break;
            // Any other name, such as a pack id, gets a plain box of 100 units instead of 88, as
            // no motif needs room above it.
            default: Box(p, 14, 22, 100, tint); break;
        }
    }

    public static void Large(Painter p, string name)
    {
        var tint = Tint(name);
        using var frame = Painter.RoundRect(2, 2, 296, 192, 20);
        p.Save();
        p.Canvas.ClipPath(frame, SKClipOperation.Intersect, true);
        using (var sky = new SKPaint { IsAntialias = true })
        {
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 196),
                [ArtPalette.Darken(tint, 0.35f), ArtPalette.Lighten(tint, 0.45f)], SKShaderTileMode.Clamp);
            p.Canvas.DrawRect(0, 0, 300, 196, sky);
        }
        // The vertical position is scattered by arithmetic instead of a random number, so the
        // picture comes out the same each time. The first four stars land at y 20, 57, 44 and 31,
        // and the remainder by 50 keeps them all between 20 and 69.
        for (var i = 0; i < 10; i++)
            p.Shape(Painter.Star(18 + i * 31, 20 + (i * 37 % 50), 5, 2, 4), ArtPalette.WarmLight.WithAlpha(0xc0), gloss: false, outlineScale: 0.3f);
        // The boxes cover x 28 to 98 and 202 to 272, mirrored about the middle at 150. The motif
        // is drawn after them and may overlap their inner sides.
        Box(p, 28, 104, 70, ArtPalette.Lighten(tint, 0.2f));
        Box(p, 202, 104, 70, ArtPalette.Darken(tint, 0.1f));
        switch (name)
        {
            // Names are matched exactly, including case, and differ from the short names that Icon
            // knows.
            case "Flash_Sale_World": Globe(p, 150, 98, 62); break;
            case "Flash_Sale_Lv_Dungeon_Scroll_Large": Scroll(p, 150, 96, 58); break;
            case "Flash_Sale_Awakened_Hero": Crystal(p, 150, 96, 60); break;
            case "pack_89_large": Hammer(p, 150, 96, 60); break;
            default: Gem(p, 150, 96, 52); break;
        }
        p.Restore();
        p.Outline(frame, ArtPalette.Outline(tint), 1.6f);
    }

    /// <summary>
    /// Turns a name into a fixed hue. string.GetHashCode would not do, since .NET varies it between
    /// runs. "17" gives 17 * 31 + 49 = 576, then 576 * 31 + 55 = 17911, and 17911 % 360 is hue 271.
    /// Changing the seed or the factor recolours the offers.
    /// </summary>
    private static SKColor Tint(string name)
    {
        var hash = 17;
        foreach (var c in name) hash = hash * 31 + c;
        // A long name can overflow the hash to a negative number. The mask clears the sign bit so
        // the remainder stays within 0 to 359.
        return ArtPalette.Hsv((hash & 0x7fffffff) % 360, 0.62f, 0.86f);
    }

    /// <summary>A gift box with its ribbon and bow, <paramref name="size"/> wide from (x, y), the lid on top.</summary>
    private static void Box(Painter p, float x, float y, float size, SKColor tint)
    {
        var ribbon = new SKColor(0xff, 0xd4, 0x4a);
        // Parts are fractions of size. With size 100 the body runs from y + 26 to y + 98 and the
        // lid from y + 9.1 to y + 35.1, overlapping so no gap opens. The bow reaches about 4 units
        // above y, so leave room there.
        var lid = size * 0.26f;
        p.Shadow(x + size / 2, y + size * 0.98f, size * 0.46f, size * 0.08f);
        p.Shape(Painter.RoundRect(x + size * 0.06f, y + lid, size * 0.88f, size * 0.72f, size * 0.06f), tint);
        p.Shape(Painter.RoundRect(x, y + lid * 0.35f, size, lid, size * 0.06f), ArtPalette.Lighten(tint, 0.15f));
        p.Flat(Painter.RoundRect(x + size * 0.43f, y + lid * 0.35f, size * 0.14f, size * 0.9f, 2), ribbon);
        p.Shape(Painter.Oval(x + size * 0.36f, y + lid * 0.2f, size * 0.13f, size * 0.09f), ribbon, gloss: false, outlineScale: 0.6f);
        p.Shape(Painter.Oval(x + size * 0.64f, y + lid * 0.2f, size * 0.13f, size * 0.09f), ribbon, gloss: false, outlineScale: 0.6f);
    }

    private static void Gem(Painter p, float cx, float cy, float r) =>
        p.Shape(Painter.Polygon(new SKPoint(cx - r, cy - r * 0.3f), new SKPoint(cx - r * 0.5f, cy - r * 0.8f), new SKPoint(cx + r * 0.5f, cy - r * 0.8f),
            new SKPoint(cx + r, cy - r * 0.3f), new SKPoint(cx, cy + r)), new SKColor(0x4a, 0xc8, 0xf0));

    private static void Scroll(Painter p, float cx, float cy, float r)
    {
        var paper = new SKColor(0xf4, 0xe2, 0xb8);
        p.Shape(Painter.RoundRect(cx - r * 0.8f, cy - r * 0.6f, r * 1.6f, r * 1.2f, r * 0.1f), paper);
        // The two rolls come after the sheet to cover its ends: the sheet reaches 0.8 r to each
        // side and the rolls span 0.7 r to r.
        p.Shape(Painter.RoundRect(cx - r, cy - r * 0.75f, r * 0.3f, r * 1.5f, r * 0.15f), ArtPalette.Darken(paper, 0.2f));
        p.Shape(Painter.RoundRect(cx + r * 0.7f, cy - r * 0.75f, r * 0.3f, r * 1.5f, r * 0.15f), ArtPalette.Darken(paper, 0.2f));
        for (var i = 0; i < 3; i++) p.Line(cx - r * 0.45f, cy - r * 0.3f + i * r * 0.3f, cx + r * 0.45f, cy - r * 0.3f + i * r * 0.3f, ArtPalette.Ink.WithAlpha(0x90), 2);
    }

    private static void Globe(Painter p, float cx, float cy, float r)
    {
        // Both land shapes keep their corners within r of the centre, so the globe needs no clip.
        p.Shape(Painter.Oval(cx, cy, r, r), new SKColor(0x3a, 0x8a, 0xe0));
        p.Shape(Painter.Polygon(new SKPoint(cx - r * 0.6f, cy - r * 0.5f), new SKPoint(cx - r * 0.1f, cy - r * 0.6f), new SKPoint(cx, cy - r * 0.1f),
            new SKPoint(cx - r * 0.4f, cy + r * 0.2f)), new SKColor(0x5a, 0xb8, 0x4a), gloss: false, outlineScale: 0.5f);
        p.Shape(Painter.Polygon(new SKPoint(cx + r * 0.2f, cy + r * 0.1f), new SKPoint(cx + r * 0.7f, cy), new SKPoint(cx + r * 0.5f, cy + r * 0.6f),
            new SKPoint(cx + r * 0.1f, cy + r * 0.5f)), new SKColor(0x5a, 0xb8, 0x4a), gloss: false, outlineScale: 0.5f);
    }

    private static void Crystal(Painter p, float cx, float cy, float r)
    {
        var violet = new SKColor(0xb0, 0x5a, 0xf0);
        p.Glow(cx, cy, r * 1.2f, violet, 0.6f);
        p.Shape(Painter.Polygon(new SKPoint(cx, cy - r), new SKPoint(cx + r * 0.45f, cy), new SKPoint(cx, cy + r), new SKPoint(cx - r * 0.45f, cy)), violet);
    }

    private static void Hammer(Painter p, float cx, float cy, float r)
    {
        // The handle starts 0.05 r above the head's lower edge, and the head drawn next hides that
        // joint.
        p.Shape(Painter.RoundRect(cx - r * 0.1f, cy - r * 0.4f, r * 0.2f, r * 1.3f, r * 0.06f), new SKColor(0x9a, 0x5a, 0x2a));
        p.Shape(Painter.RoundRect(cx - r * 0.6f, cy - r * 0.8f, r * 1.2f, r * 0.45f, r * 0.08f), new SKColor(0xb8, 0xc0, 0xc8));
    }
}
