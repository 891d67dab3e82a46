/*
 * Draws small pictures back to front through a caller's Painter, so the order of calls decides
 * what hides what. The public methods are independent entry points and keep no state between
 * calls. Ground colours come from MapPainter.GroundColors, and scattered details from an ArtRandom
 * keyed by a string built from the arguments. Where a method clips or translates the canvas, it
 * pairs Save with Restore so that the caller's later drawing is unaffected.
 */
using Engine.Art;
using Runtime.Art.Icons;
using SkiaSharp;

namespace Runtime.Art.Map;

/// <summary>
/// Pictures of whole places: a world's emblem for the world choice, a portal's view for the teleport list, and a
/// world's minimap painted from its chunk grid in the grounds' own colours.
/// </summary>
internal static class WorldPicturePainter
{
    private static readonly SKColor Parchment = new(0xf3, 0xdf, 0xb4);
    private static readonly SKColor Sky = new(0x8a, 0xc8, 0xf0);

    /// <summary>A world's emblem in a 128 box: a round badge with the world's landscape.</summary>
    public static void WorldIcon(Painter p, string worldType)
    {
        // worldType is matched here for colours and again below for the landscape, so a new world
        // needs an arm in both; with one only here it would still show the question mark.
        var (sky, ground, accent) = worldType switch
        {
            "DragonLand" => (new SKColor(0xff, 0xc8, 0x8a), new SKColor(0x6a, 0xb8, 0x4a), new SKColor(0xe8, 0x4a, 0x3a)),
            "DarkLand" => (new SKColor(0x5a, 0x4a, 0x8a), new SKColor(0x3a, 0x2e, 0x4a), new SKColor(0x9a, 0x5a, 0xe0)),
            "UndergroundLand" => (new SKColor(0x3a, 0x3a, 0x4a), new SKColor(0x7a, 0x6a, 0x5a), new SKColor(0x4a, 0xd8, 0xe8)),
            _ => (new SKColor(0xb0, 0xb4, 0xc0), new SKColor(0x8a, 0x8c, 0x98), new SKColor(0xd8, 0xda, 0xe0)),
        };
        p.Shadow(64, 118, 46, 7, 0.3f);
        using var badge = Painter.Oval(64, 62, 54, 54);
        p.Shape(badge, sky);
        p.Save();
        p.Canvas.ClipPath(badge, SKClipOperation.Intersect, true);
        switch (worldType)
        {
            case "DragonLand":
                p.Shape(Painter.Polygon(new SKPoint(20, 96), new SKPoint(58, 34), new SKPoint(96, 96)), new SKColor(0x9a, 0x6a, 0x4a));
                p.Shape(Painter.Polygon(new SKPoint(48, 52), new SKPoint(58, 34), new SKPoint(68, 52)), accent, gloss: false);
                p.Glow(58, 30, 14, new SKColor(0xff, 0x8a, 0x2a), 0.7f);
                WingedShape(p, 92, 40, accent);
                break;
            case "DarkLand":
                p.FlatOval(92, 34, 12, 12, new SKColor(0xe8, 0xe0, 0xff));
                p.Shape(Painter.RoundRect(34, 52, 18, 46, 2), accent);
                p.Shape(Painter.RoundRect(56, 40, 20, 58, 2), accent);
                p.Shape(Painter.RoundRect(80, 56, 16, 42, 2), accent);
                p.Shape(Painter.Polygon(new SKPoint(32, 54), new SKPoint(43, 38), new SKPoint(54, 54)), ArtPalette.Darken(accent, 0.3f), gloss: false);
                p.Shape(Painter.Polygon(new SKPoint(54, 42), new SKPoint(66, 22), new SKPoint(78, 42)), ArtPalette.Darken(accent, 0.3f), gloss: false);
                p.Shape(Painter.Polygon(new SKPoint(78, 58), new SKPoint(88, 44), new SKPoint(98, 58)), ArtPalette.Darken(accent, 0.3f), gloss: false);
                break;
            case "UndergroundLand":
                p.Flat(Painter.RoundRect(0, 0, 128, 30, 0), ArtPalette.Darken(ground, 0.3f));
                // Tips alternate between y 44 and 54 as i goes even and odd; the bases at y 26
                // overlap the ceiling strip, which ends at 30, so no gap shows.
                for (var i = 0; i < 5; i++)
                    p.Shape(Painter.Polygon(new SKPoint(14 + i * 24, 26), new SKPoint(22 + i * 24, 44 + (i % 2) * 10), new SKPoint(30 + i * 24, 26)),
                        ArtPalette.Darken(ground, 0.15f), gloss: false);
                p.Shape(Painter.Polygon(new SKPoint(44, 96), new SKPoint(52, 58), new SKPoint(60, 96)), accent);
                p.Shape(Painter.Polygon(new SKPoint(58, 96), new SKPoint(68, 48), new SKPoint(78, 96)), ArtPalette.Lighten(accent, 0.2f));
                p.Shape(Painter.Polygon(new SKPoint(76, 96), new SKPoint(82, 66), new SKPoint(88, 96)), accent);
                p.Glow(66, 76, 26, accent, 0.5f);
                break;
            default:
                IconPainter.Text(p, "?", 64, 76, 52, SKColors.White, ArtPalette.Outline(accent));
                break;
        }
        // Painted last inside the clip to hide the feet of the landscape shapes, which reach down
        // to y 96 or 98, past the ground's top at 92.
        p.Flat(Painter.RoundRect(0, 92, 128, 40, 0), ground);
        p.Restore();
        // Stroked after Restore, because the clip would cut away the half of the line outside the
        // badge.
        p.Outline(badge, ArtPalette.Outline(sky), 1.4f);
    }

    private static void WingedShape(Painter p, float x, float y, SKColor c)
    {
        p.Shape(Painter.Polygon(new SKPoint(x - 16, y), new SKPoint(x, y - 8), new SKPoint(x + 16, y), new SKPoint(x, y + 6)), c, gloss: false, outlineScale: 0.6f);
        p.Shape(Painter.Polygon(new SKPoint(x - 4, y - 2), new SKPoint(x - 12, y - 14), new SKPoint(x + 2, y - 4)), ArtPalette.Darken(c, 0.2f), gloss: false, outlineScale: 0.5f);
    }

    /// <summary>A portal standing in its place, 192 × 128: sky, the place's ground with a few features, the stone ring glowing.</summary>
    public static void PortalView(Painter p, string ground, string id)
    {
        var (baseColor, speck, tuft) = MapPainter.GroundColors(ground);
        // Keyed by id alone, and the Range calls below share this one sequence, so adding or
        // reordering a call moves the details drawn after it. Lava takes one extra value before
        // the three features.
        var rng = new ArtRandom("portal-view/" + id);
        var sky = ground switch { "lava" => new SKColor(0x8a, 0x4a, 0x3a), "snow" => new SKColor(0xb8, 0xd8, 0xf0), "stone" => new SKColor(0xa0, 0xb0, 0xc8),
            "ashen" => new SKColor(0x5a, 0x2a, 0x34), "cavern" => new SKColor(0x1e, 0x24, 0x2e), _ => Sky };
        p.Flat(Painter.RoundRect(0, 0, 192, 128, 0), sky);
        for (var i = 0; i < 3; i++)
            p.FlatOval(rng.Range(20f, 172f), rng.Range(14f, 40f), rng.Range(16f, 28f), rng.Range(6f, 10f), ArtPalette.WithAlpha(SKColors.White, 0.6f));
        var hill = ArtPalette.Darken(baseColor, 0.15f);
        p.Flat(Painter.Polygon(new SKPoint(0, 80), new SKPoint(50, 56), new SKPoint(110, 74), new SKPoint(160, 52), new SKPoint(192, 66), new SKPoint(192, 128), new SKPoint(0, 128)), hill);
        p.Flat(Painter.RoundRect(0, 88, 192, 40, 0), baseColor);
        for (var i = 0; i < 14; i++) p.FlatOval(rng.Range(0f, 192f), rng.Range(92f, 126f), rng.Range(2f, 6f), rng.Range(1.5f, 3f), i % 2 == 0 ? speck : tuft);
        if (ground == "lava") p.Glow(rng.Range(30f, 160f), 110, 18, new SKColor(0xff, 0x8a, 0x2a), 0.6f);
        for (var i = 0; i < 3; i++)
        {
            var x = rng.Range(10f, 182f);
            // Keeps features out from behind the portal: an x between 66 and 126 moves right by
            // 70, and the % 182 below wraps any overshoot. So 80 becomes 150, while 120 becomes
            // 190 and then 8.
            if (x is > 66 and < 126) x += 70;
            if (ground is "grass" or "swamp") p.Shape(Painter.Oval(x % 182, 84, 12, 14), new SKColor(0x3a, 0x8a, 0x3a));
            else p.Shape(Painter.RoundRect(x % 182 - 8, 80, 16, 12, 4), MapPainter.GroundColors("stone").Base);
        }
        p.Save();
        // The factor 0.95 is in both offsets and in the size passed below, so change all three
        // together: the origin lands at 50.4, 28.7 and the size is 91.2.
        p.Canvas.Translate(96 - 48 * 0.95f, 118 - 94 * 0.95f);
        MapPainter.Portal(p, 0, 6, new SKColor(0x4a, 0x9a, 0xf0), 96 * 0.95f);
        p.Restore();
    }

    /// <summary>
    /// A world's minimap: one cell per chunk of the grid in its ground's colours (row 0 is the world's bottom row),
    /// soft seams between chunks and a parchment rim.
    /// </summary>
    public static void Minimap(Painter p, int columns, int rows, IReadOnlyList<string> grounds, float cell)
    {
        for (var r = 0; r < rows; r++)
        for (var c = 0; c < columns; c++)
        {
            // Row-major index; a list shorter than columns × rows is allowed, and its missing
            // cells are painted as grass.
            var index = r * columns + c;
            var kind = index < grounds.Count ? grounds[index] : "grass";
            var x = c * cell;
            // Canvas y grows downwards, so rows are flipped: with 3 rows and a cell of 40, row 0
            // starts at y 80 and row 2 at 0.
            var y = (rows - 1 - r) * cell;
            var (baseColor, speck, tuft) = MapPainter.GroundColors(kind);
            p.Flat(Painter.RoundRect(x, y, cell, cell, 0), baseColor);
            var rng = new ArtRandom($"minimap/{kind}/{index}");
            for (var i = 0; i < 22; i++)
            {
                // The inset of 6 equals the largest dot radius below, so dots stay inside their
                // cell; cell must be above 12 for the range to have any width.
                var px = x + rng.Range(6f, cell - 6f);
                var py = y + rng.Range(6f, cell - 6f);
                // The "or" belongs to the pattern, so i % 3 applies to both grounds: 8 of the 22
                // dots become large dark tufts.
                if (kind is "grass" or "swamp" && i % 3 == 0) p.FlatOval(px, py, 6, 5, ArtPalette.Darken(baseColor, 0.35f));
                else p.FlatOval(px, py, rng.Range(2f, 5f), rng.Range(1.5f, 3.5f), i % 2 == 0 ? speck : tuft);
            }
            if (kind == "lava") p.Glow(x + cell * 0.5f, y + cell * 0.5f, cell * 0.3f, new SKColor(0xff, 0x8a, 0x2a), 0.45f);
        }
        var seam = ArtPalette.WithAlpha(ArtPalette.DeepShade, 0.25f);
        // Seams wait until the cells are filled, since a later cell would cover half of the line;
        // starting at 1 leaves the outer edge to the rim.
        for (var c = 1; c < columns; c++) p.Line(c * cell, 0, c * cell, rows * cell, seam, 2f);
        for (var r = 1; r < rows; r++) p.Line(0, r * cell, columns * cell, r * cell, seam, 2f);
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8, Color = Parchment };
        // The 8 wide stroke straddles its rectangle, so insetting by 4 puts its outer edge on the
        // picture's edge.
        p.Canvas.DrawRect(4, 4, columns * cell - 8, rows * cell - 8, rim);
    }
}
