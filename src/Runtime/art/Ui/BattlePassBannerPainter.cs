/*
 * Paints the banner in one pass from back to front: gradient sky, stars, hills, pennants, then the
 * crossed weapons with the shield over their crossing. Everything but the final outline is clipped
 * to the rounded frame, so shapes may run past the edges. The season picks only the sky colours
 * and, through the upper one, the outline.
 */
using Engine.Art;
using SkiaSharp;

namespace Runtime.Art.Ui;

/// <summary>The battle pass's season banner, 494 × 190: a dusk sky over hills, a crossed sword and staff on a shield, banners and stars.</summary>
internal static class BattlePassBannerPainter
{
    public static void Draw(Painter p, int season)
    {
        // Three colour pairs repeat by remainder: season 4 looks like season 1, while multiples of
        // 3, and negative seasons, whose remainder is never positive, take the last pair.
        var (top, bottom) = (season % 3) switch
        {
            1 => (new SKColor(0x3a, 0x2a, 0x7a), new SKColor(0xf0, 0x8a, 0x4a)),
            2 => (new SKColor(0x1a, 0x4a, 0x6a), new SKColor(0x7a, 0xd0, 0xc0)),
            _ => (new SKColor(0x5a, 0x1a, 0x3a), new SKColor(0xf0, 0xc0, 0x5a)),
        };
        using var frame = Painter.RoundRect(2, 2, 490, 186, 22);
        p.Save();
        p.Canvas.ClipPath(frame, SKClipOperation.Intersect, true);
        using (var sky = new SKPaint { IsAntialias = true })
        {
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 190), [top, bottom], SKShaderTileMode.Clamp);
            p.Canvas.DrawRect(0, 0, 494, 190, sky);
        }
        for (var i = 0; i < 14; i++)
        {
            // The % applies to the product before the addition: for i = 4, x is 20 + 136 = 156 and
            // y is 12 + 92 % 70 = 34.
            var x = 20 + i * 34 % 470;
            var y = 12 + i * 23 % 70;
            p.FlatOval(x, y, 2.4f, 2.4f, new SKColor(0xff, 0xf4, 0xc0, 0xd0));
        }
        p.Flat(Painter.RoundRect(-40, 140, 300, 120, 60), new SKColor(0x3a, 0x6a, 0x3a));
        p.Flat(Painter.RoundRect(220, 130, 320, 140, 70), new SKColor(0x2e, 0x5a, 0x32));
        Pennant(p, 90, new SKColor(0xe8, 0x4a, 0x3a));
        Pennant(p, 404, new SKColor(0x3a, 0x8a, 0xe8));
        var gold = new SKColor(0xff, 0xcc, 0x3a);
        p.Glow(247, 96, 80, gold, 0.45f);
        p.Line(200, 40, 294, 150, new SKColor(0xd8, 0xd8, 0xe8), 9);
        p.Line(294, 40, 200, 150, new SKColor(0x8a, 0x5a, 0x2a), 8);
        p.Shape(Painter.Polygon(new SKPoint(247, 44), new SKPoint(290, 60), new SKPoint(282, 118), new SKPoint(247, 150), new SKPoint(212, 118), new SKPoint(204, 60)),
            new SKColor(0xc8, 0x3a, 0x3a));
        p.Shape(Painter.Polygon(new SKPoint(247, 66), new SKPoint(258, 90), new SKPoint(284, 92), new SKPoint(264, 108), new SKPoint(271, 134),
            new SKPoint(247, 119), new SKPoint(223, 134), new SKPoint(230, 108), new SKPoint(210, 92), new SKPoint(236, 90)), gold);
        p.Restore();
        p.Outline(frame, ArtPalette.Outline(top), 1.6f);
    }

    /// <summary>
    /// x is the pole's centre, and the cloth reaches 62 to its right, so a pole at 404 ends at 466,
    /// short of the frame's edge at 492.
    /// </summary>
    private static void Pennant(Painter p, float x, SKColor color)
    {
        p.Line(x, 40, x, 160, new SKColor(0x5a, 0x3a, 0x1a), 5);
        p.Shape(Painter.Polygon(new SKPoint(x + 2, 44), new SKPoint(x + 62, 58), new SKPoint(x + 2, 74)), color, gloss: false);
    }
}
