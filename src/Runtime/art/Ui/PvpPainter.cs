/*
 * Paints the PVP pictures: a rank's badge, a top rank's chest and the arena building as it grows.
 * The three public methods are independent of one another and keep no state; RankColor serves the
 * badge alone. Inputs outside the known ranks, tops or stages fall back to a plain colour or the
 * nearest stage instead of failing. Pictures are layered from back to front, so moving a call
 * changes what is covered.
 */
using Engine.Art;
using SkiaSharp;

namespace Runtime.Art.Ui;

/// <summary>The PVP pictures: the rank badges, the top-rank chests and the arena building's six stages.</summary>
internal static class PvpPainter
{
    /// <summary>
    /// Names are matched exactly, and an unknown or unranked name gets the grey of the last arm.
    /// </summary>
    private static SKColor RankColor(string rank) => rank switch
    {
        "Bronze" => new SKColor(0xc0, 0x7a, 0x44),
        "Silver" => new SKColor(0xb8, 0xc4, 0xd0),
        "Gold" => new SKColor(0xff, 0xc8, 0x2a),
        "Platinum" => new SKColor(0x5a, 0xd8, 0xc8),
        "Diamond" => new SKColor(0x5a, 0xa8, 0xff),
        "Master" => new SKColor(0xc0, 0x4a, 0xf0),
        _ => new SKColor(0x8a, 0x8c, 0x98),
    };

    /// <summary>A rank badge: a shield in the rank's colour on crossed swords, with one more star per rank.</summary>
    public static void RankBadge(Painter p, string rank, int stars)
    {
        var c = RankColor(rank);
        if (stars >= 5) p.Glow(64, 62, 60, c, 0.6f);
        var steel = new SKColor(0xd8, 0xdc, 0xe6);
        // The swords go down before the shield, which hides their crossing and leaves the ends
        // showing.
        p.Limb(26, 26, 102, 106, steel, 8);
        p.Limb(102, 26, 26, 106, steel, 8);
        p.Shape(Painter.Polygon(new SKPoint(64, 12), new SKPoint(106, 28), new SKPoint(100, 78), new SKPoint(64, 116), new SKPoint(28, 78), new SKPoint(22, 28)), c);
        p.Flat(Painter.Polygon(new SKPoint(64, 12), new SKPoint(106, 28), new SKPoint(64, 42), new SKPoint(22, 28)), ArtPalette.WithAlpha(ArtPalette.Lighten(c, 0.6f), 0.45f));
        p.Shape(Painter.Polygon(new SKPoint(64, 40), new SKPoint(86, 50), new SKPoint(82, 78), new SKPoint(64, 94), new SKPoint(46, 78), new SKPoint(42, 50)),
            ArtPalette.Darken(c, 0.25f), gloss: false, outlineScale: 0.6f);
        for (var i = 0; i < stars; i++)
        {
            // Centres the row on x 64 for odd and even counts alike. Three stars land at 50, 64
            // and 78, two at 57 and 71; the 2f matters, as whole-number division would push even
            // counts off centre. The count isn't capped, and zero draws none.
            var x = 64 + (i - (stars - 1) / 2f) * 14;
            p.Shape(Painter.Star(x, 68, 7, 3f, 5), new SKColor(0xff, 0xf0, 0x8a), gloss: false, outlineScale: 0.5f);
        }
    }

    /// <summary>The chest of a top rank: 0 the richest (gold with gems) to 3 the plainest (wood).</summary>
    public static void RankChest(Painter p, int top)
    {
        var (body, band) = top switch
        {
            0 => (new SKColor(0xff, 0xc8, 0x2a), new SKColor(0xc0, 0x4a, 0xf0)),
            1 => (new SKColor(0xb8, 0xc4, 0xd0), new SKColor(0x3a, 0x94, 0xf0)),
            2 => (new SKColor(0xc0, 0x7a, 0x44), new SKColor(0xff, 0xc8, 0x2a)),
            _ => (new SKColor(0x9a, 0x6a, 0x3a), new SKColor(0x6a, 0x6c, 0x78)),
        };
        // The shine belongs to the richest chest and comes first so it stays behind the box.
        if (top == 0) p.Glow(48, 52, 46, body, 0.5f);
        p.Shadow(48, 84, 36, 6, 0.3f);
        p.Shape(Painter.RoundRect(14, 44, 68, 38, 6), body);
        p.Shape(Painter.RoundRect(12, 26, 72, 22, 10), ArtPalette.Lighten(body, 0.15f));
        p.Shape(Painter.RoundRect(42, 26, 12, 56, 2), band, gloss: false, outlineScale: 0.6f);
        p.Shape(Painter.RoundRect(40, 44, 16, 14, 3), new SKColor(0xff, 0xe0, 0x6a), outlineScale: 0.6f);
        // Tops 0, 1 and 2 carry three, two and one stars, and 3 or more carries none. Stars start
        // at x 24 and step 24 to the right.
        for (var i = 0; i < 3 - Math.Min(top, 3); i++)
            p.Shape(Painter.Star(24 + i * 24, 18, 6, 2.6f, 5), new SKColor(0xff, 0xf0, 0x8a), gloss: false, outlineScale: 0.5f);
    }

    /// <summary>The PVP arena building at stage 0 to 5: a ring of stone that grows walls, towers and banners.</summary>
    public static void Arena(Painter p, int stage)
    {
        // The clamp has to come first, since the wall and tower heights below are computed from
        // stage.
        stage = Math.Clamp(stage, 0, 5);
        var stone = new SKColor(0xb8, 0xa8, 0x90);
        var banner = new SKColor(0xe0, 0x3a, 0x2e);
        p.Shadow(64, 118, 54, 8, 0.3f);
        // The wall's top rises 6 units per stage, from y 72 at stage 0 to y 42 at stage 5. Its
        // height is taken as 118 minus that, which keeps the foot on the ground line.
        var wallTop = 72 - stage * 6;
        p.Shape(Painter.RoundRect(14, wallTop, 100, 118 - wallTop, 10), stone);
        p.Shape(Painter.RoundRect(48, 88, 32, 30, 12), ArtPalette.Darken(stone, 0.55f), gloss: false);
        for (var i = 0; i < 6; i++)
            p.Shape(Painter.RoundRect(16 + i * 17, wallTop - 8, 11, 10, 2), ArtPalette.Lighten(stone, 0.1f), outlineScale: 0.6f);
        // Stage 0 has no towers, stages 1 and 2 have two, and later stages have three.
        var towers = stage switch { 0 => 0, 1 or 2 => 2, _ => 3 };
        for (var t = 0; t < towers; t++)
        {
            // Two towers stand at x 20 and 96, three at 14, 58 and 102; each is 18 wide.
            var x = towers == 2 ? 20 + t * 76 : 14 + t * 44;
            // A tower gains 8 units per stage, 6 from the wall and 2 of its own. At stage 1 the
            // wall top is 66 and the tower top 66 - 18 - 2 = 46. Roof and banner are placed from
            // this value, so they rise with it.
            var top = wallTop - 18 - stage * 2;
            p.Shape(Painter.RoundRect(x, top, 18, 118 - top, 3), ArtPalette.Darken(stone, 0.1f));
            p.Shape(Painter.Polygon(new SKPoint(x - 3, top + 2), new SKPoint(x + 9, top - 16), new SKPoint(x + 21, top + 2)), new SKColor(0x5a, 0x4a, 0x8a));
            if (stage >= 4)
            {
                p.Line(x + 9, top - 16, x + 9, top - 30, new SKColor(0x5a, 0x3a, 0x2a), 2);
                p.Shape(Painter.Polygon(new SKPoint(x + 10, top - 30), new SKPoint(x + 24, top - 26), new SKPoint(x + 10, top - 22)), banner, gloss: false, outlineScale: 0.5f);
            }
        }
        // Crossed swords over the gate say what the building is for; the last stage crowns them.
        var steel = new SKColor(0xe0, 0xe4, 0xee);
        p.Limb(52, 60, 76, 84, steel, 4);
        p.Limb(76, 60, 52, 84, steel, 4);
        if (stage == 5) p.Shape(Painter.Star(64, 52, 9, 4, 5), new SKColor(0xff, 0xd0, 0x4a), gloss: false, outlineScale: 0.6f);
    }
}
