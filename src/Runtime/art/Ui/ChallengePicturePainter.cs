/*
 * Paints the challenge hub's cards: a picture for a mode, a picture for a tower and a wide band
 * for a tower's floor. The three entry points follow one pattern: save the canvas, clip to a
 * rounded frame, fill a gradient, draw the content, restore, then stroke the edge. Names pick the
 * colours, and in Draw the scene as well, with a fallback for unknown names. The scene helpers use
 * fixed coordinates of the 300 × 196 card and may run past its edges, so they rely on the clip set
 * by their caller. Nothing is remembered between calls.
 */
using Engine.Art;
using SkiaSharp;

namespace Runtime.Art.Ui;

/// <summary>The challenge hub's mode pictures, 300 × 196: a scene per mode on its own sky, framed by a rounded edge.</summary>
internal static class ChallengePicturePainter
{
    public static void Draw(Painter p, string challenge)
    {
        // The sky is chosen here and the scene in a second switch below, both by exact name. A new
        // mode needs an entry in both: with just one it would get the green sky or the pet scene.
        var (top, bottom) = challenge switch
        {
            "TowerTrial" => (new SKColor(0x5a, 0x6a, 0xc8), new SKColor(0xc8, 0xa0, 0xe8)),
            "Golden" => (new SKColor(0xf0, 0xb8, 0x3a), new SKColor(0xff, 0xe8, 0xa0)),
            "DungeonRaid" => (new SKColor(0x2a, 0x24, 0x3a), new SKColor(0x6a, 0x4a, 0x5a)),
            "WorldBoss" => (new SKColor(0x5a, 0x12, 0x1a), new SKColor(0xe0, 0x5a, 0x2a)),
            _ => (new SKColor(0x3a, 0x8a, 0x6a), new SKColor(0xb8, 0xe8, 0xc0)),
        };
        using var frame = Painter.RoundRect(2, 2, 296, 192, 20);
        // Save must come before the clip, because the matching Restore is what removes it again.
        p.Save();
        p.Canvas.ClipPath(frame, SKClipOperation.Intersect, true);
        using (var sky = new SKPaint { IsAntialias = true })
        {
            // The gradient runs over the full 196 units of height, so the top colour sits at y 0
            // and the bottom colour at y 196, slightly outside the frame's own 2 to 194.
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 196), [top, bottom], SKShaderTileMode.Clamp);
            p.Canvas.DrawRect(0, 0, 300, 196, sky);
        }
        switch (challenge)
        {
            case "TowerTrial": Tower(p); break;
            case "Golden": Mimic(p); break;
            case "DungeonRaid": Dungeon(p); break;
            case "WorldBoss": Boss(p); break;
            default: PetDen(p); break;
        }
        p.Restore();
        // The edge is stroked after Restore, so the clip that follows the same path can't cut into
        // the stroke. The path is therefore kept alive until the method ends.
        p.Outline(frame, ArtPalette.Outline(top), 1.6f);
    }

    /// <summary>The sky and stone of each tower: trials violet, strength red, agility green, intelligence blue.</summary>
    private static (SKColor Top, SKColor Bottom, SKColor Stone) TowerColors(string tower) => tower switch
    {
        "TowerOfStrength" => (new SKColor(0x8a, 0x2a, 0x2a), new SKColor(0xf0, 0x9a, 0x6a), new SKColor(0xc8, 0x9a, 0x88)),
        "TowerOfAgility" => (new SKColor(0x2a, 0x6a, 0x3a), new SKColor(0xa8, 0xe0, 0x8a), new SKColor(0xa8, 0xc0, 0x9a)),
        "TowerOfIntelligence" => (new SKColor(0x22, 0x3a, 0x8a), new SKColor(0x8a, 0xb8, 0xf0), new SKColor(0xa0, 0xa8, 0xd0)),
        _ => (new SKColor(0x5a, 0x6a, 0xc8), new SKColor(0xc8, 0xa0, 0xe8), new SKColor(0xb8, 0xb0, 0xa8)),
    };

    public static void TowerPicture(Painter p, string tower)
    {
        // The stone colour is dropped because Tower paints with a fixed stone of its own. Towers
        // thus differ here by sky and edge, not by the colour of the building. An unknown name
        // gets the same two sky colours that Draw uses for "TowerTrial".
        var (top, bottom, _) = TowerColors(tower);
        using var frame = Painter.RoundRect(2, 2, 296, 192, 20);
        p.Save();
        p.Canvas.ClipPath(frame, SKClipOperation.Intersect, true);
        using (var sky = new SKPaint { IsAntialias = true })
        {
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 196), [top, bottom], SKShaderTileMode.Clamp);
            p.Canvas.DrawRect(0, 0, 300, 196, sky);
        }
        Tower(p);
        p.Restore();
        p.Outline(frame, ArtPalette.Outline(top), 1.6f);
    }

    /// <summary>A floor's wide band: the tower's stone wall with a lit window at each end.</summary>
    public static void FloorBackground(Painter p, string tower)
    {
        var (top, bottom, stone) = TowerColors(tower);
        // The band is 416 × 150, not the 300 × 196 of the other pictures, so the scene helpers'
        // coordinates don't fit it.
        using var frame = Painter.RoundRect(2, 2, 412, 146, 18);
        p.Save();
        p.Canvas.ClipPath(frame, SKClipOperation.Intersect, true);
        using (var wall = new SKPaint { IsAntialias = true })
        {
            wall.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 150), [ArtPalette.Lighten(stone, 0.15f), ArtPalette.Lighten(bottom, -0.1f)], SKShaderTileMode.Clamp);
            p.Canvas.DrawRect(0, 0, 416, 150, wall);
        }
        // Bricks are 48 × 50. The middle row is shifted left by half a brick, starting at -24
        // instead of 0, so that its upright joints fall between those of the rows above and below.
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 9; col++)
                p.Outline(Painter.RoundRect(col * 48 - (row % 2) * 24, row * 50, 48, 50, 3), ArtPalette.Outline(stone), 0.8f);
        // This strip covers y 128 to 150 and goes on after the bricks, hiding the lower part of
        // the third row, which starts at y 100.
        p.Flat(Painter.RoundRect(0, 128, 416, 22, 0), ArtPalette.Lighten(top, -0.2f));
        p.Restore();
        p.Outline(frame, ArtPalette.Outline(top), 1.6f);
    }

    /// <summary>
    /// The strip reaches from x -10 to 310 and down to y 220, past the card on three sides, so its
    /// own ends stay hidden by the clip. Scenes call it first and stand their figures over its top
    /// edge at y 160.
    /// </summary>
    private static void Ground(Painter p, SKColor color) => p.Flat(Painter.RoundRect(-10, 160, 320, 60, 0), color);

    private static void Tower(Painter p)
    {
        Ground(p, new SKColor(0x5a, 0x8a, 0x4a));
        var stone = new SKColor(0xb8, 0xb0, 0xa8);
        // The wall narrows from 64 units at the base to 48 at the top, and its foot at y 170 lies
        // 10 below the top of the ground, so no gap can show between them.
        p.Shape(Painter.Polygon(new SKPoint(118, 170), new SKPoint(126, 52), new SKPoint(174, 52), new SKPoint(182, 170)), stone);
        // The four battlements start at x 118, 134, 150 and 166. They reach down to y 56, 4 units
        // into the wall that begins at y 52, which joins the two shapes.
        for (var i = 0; i < 4; i++) p.Shape(Painter.RoundRect(118 + i * 16, 36, 12, 20, 2), stone, gloss: false);
        for (var row = 0; row < 3; row++)
            p.Flat(Painter.RoundRect(143, 70 + row * 32, 14, 20, 6), new SKColor(0xff, 0xd8, 0x6a));
        p.Line(150, 36, 150, 8, ArtPalette.Ink, 3);
        p.Shape(Painter.Polygon(new SKPoint(151, 8), new SKPoint(178, 15), new SKPoint(151, 22)), new SKColor(0xe8, 0x4a, 0x3a), gloss: false);
        p.FlatOval(60, 40, 22, 10, new SKColor(0xff, 0xff, 0xff, 0xb0));
        p.FlatOval(240, 64, 28, 11, new SKColor(0xff, 0xff, 0xff, 0x90));
    }

    private static void Mimic(Painter p)
    {
        Ground(p, new SKColor(0xa8, 0x7a, 0x3a));
        var wood = new SKColor(0x9a, 0x5a, 0x2a);
        var gold = new SKColor(0xff, 0xd0, 0x3a);
        // The glow goes down before the chest so that it shines from behind it.
        p.Glow(150, 110, 90, gold, 0.5f);
        p.Shape(Painter.RoundRect(90, 100, 120, 66, 8), wood);
        p.Shape(Painter.Polygon(new SKPoint(90, 100), new SKPoint(100, 52), new SKPoint(200, 52), new SKPoint(210, 100)), ArtPalette.Lighten(wood, 0.1f));
        // The lid's teeth and the eyes inside: the chest is a mimic.
        p.Flat(Painter.RoundRect(96, 92, 108, 16, 4), new SKColor(0x3a, 0x10, 0x14));
        // Teeth are 18 wide at a step of 18, so they touch without gaps, running from x 98 to 206.
        // Their tips end at y 104, above the mouth's lower edge at 108.
        for (var i = 0; i < 6; i++)
            p.Shape(Painter.Polygon(new SKPoint(98 + i * 18, 92), new SKPoint(107 + i * 18, 104), new SKPoint(116 + i * 18, 92)), SKColors.White, gloss: false, outlineScale: 0.5f);
        p.Eye(128, 76, 7, new SKColor(0xe8, 0x2a, 0x2a));
        p.Eye(172, 76, 7, new SKColor(0xe8, 0x2a, 0x2a));
        p.Shape(Painter.RoundRect(142, 112, 16, 22, 3), gold);
        // Odd coins are moved 180 to the right: the five land at x 52, 244, 76, 268 and 100, which
        // puts three on the left and two on the right. The remainder by 3 lifts them by 0, 4 or 8
        // units to break up the line.
        for (var i = 0; i < 5; i++) p.Shape(Painter.Oval(52 + i * 12 + (i % 2) * 180, 170 - (i % 3) * 4, 10, 6), gold, outlineScale: 0.6f);
    }

    private static void Dungeon(Painter p)
    {
        var rock = new SKColor(0x5a, 0x52, 0x60);
        // The rock runs past both sides and down to the card's bottom edge, so this scene needs no
        // Ground.
        p.Shape(Painter.Polygon(new SKPoint(-10, 196), new SKPoint(40, 40), new SKPoint(150, 18), new SKPoint(260, 40), new SKPoint(310, 196)), rock);
        // The doorway: an upright body under a round top.
        p.Flat(Painter.RoundRect(100, 110, 100, 100, 0), new SKColor(0x12, 0x0c, 0x18));
        // The oval is centred on the top edge of the upright body and has half its width as
        // radius, so the arch rises to y 60. Both parts need the same colour and no outline, or
        // the seam would show.
        using var door = Painter.Oval(150, 110, 50, 50);
        p.Flat(door, new SKColor(0x12, 0x0c, 0x18));
        p.Glow(150, 140, 40, new SKColor(0x9a, 0x5a, 0xe0), 0.6f);
        Torch(p, 80, 100);
        Torch(p, 220, 100);
    }

    /// <summary>
    /// The point (x, y) is the middle of the handle's top: the handle hangs 30 below it and the
    /// flame rises 22 above it. The glow comes between the two so the flame stays crisp on top.
    /// </summary>
    private static void Torch(Painter p, float x, float y)
    {
        p.Shape(Painter.RoundRect(x - 4, y, 8, 30, 2), new SKColor(0x7a, 0x4a, 0x2a), gloss: false);
        p.Glow(x, y - 6, 22, new SKColor(0xff, 0x9a, 0x2a), 0.8f);
        p.Shape(Painter.Polygon(new SKPoint(x - 8, y), new SKPoint(x, y - 22), new SKPoint(x + 8, y)), new SKColor(0xff, 0xc8, 0x3a), gloss: false, outlineScale: 0.4f);
    }

    private static void Boss(Painter p)
    {
        Ground(p, new SKColor(0x3a, 0x1a, 0x1a));
        var skin = new SKColor(0x7a, 0x2a, 0x4a);
        // The horns are drawn before the head, whose oval then covers their roots. Left and right
        // parts mirror each other about x 150, for example 96 and 204, so move them in pairs.
        p.Shape(Painter.Polygon(new SKPoint(96, 60), new SKPoint(70, 10), new SKPoint(116, 48)), new SKColor(0xe8, 0xd8, 0xb8));
        p.Shape(Painter.Polygon(new SKPoint(204, 60), new SKPoint(230, 10), new SKPoint(184, 48)), new SKColor(0xe8, 0xd8, 0xb8));
        p.Shape(Painter.Oval(150, 108, 66, 62), skin);
        p.Glow(124, 96, 16, new SKColor(0xff, 0xe0, 0x3a), 0.9f);
        p.Glow(176, 96, 16, new SKColor(0xff, 0xe0, 0x3a), 0.9f);
        p.Shape(Painter.Polygon(new SKPoint(110, 92), new SKPoint(138, 100), new SKPoint(112, 104)), new SKColor(0xff, 0xe8, 0x5a), gloss: false, outlineScale: 0.5f);
        p.Shape(Painter.Polygon(new SKPoint(190, 92), new SKPoint(162, 100), new SKPoint(188, 104)), new SKColor(0xff, 0xe8, 0x5a), gloss: false, outlineScale: 0.5f);
        p.Flat(Painter.RoundRect(120, 132, 60, 16, 6), new SKColor(0x2a, 0x08, 0x10));
        // Teeth are 14 wide at a step of 15, leaving a gap of 1 between neighbours, and hang from
        // the mouth's upper edge at y 132.
        for (var i = 0; i < 4; i++)
            p.Shape(Painter.Polygon(new SKPoint(122 + i * 15, 132), new SKPoint(129 + i * 15, 142), new SKPoint(136 + i * 15, 132)), SKColors.White, gloss: false, outlineScale: 0.4f);
    }

    /// <summary>
    /// This is also the scene for a mode name that has no case of its own in Draw.
    /// </summary>
    private static void PetDen(Painter p)
    {
        Ground(p, new SKColor(0x4a, 0x9a, 0x4a));
        var fur = new SKColor(0xf0, 0xa0, 0x4a);
        p.Shape(Painter.Oval(150, 128, 50, 36), fur);
        p.Shape(Painter.Oval(150, 84, 34, 30), fur);
        p.Shape(Painter.Polygon(new SKPoint(122, 70), new SKPoint(126, 44), new SKPoint(140, 62)), fur, gloss: false);
        p.Shape(Painter.Polygon(new SKPoint(178, 70), new SKPoint(174, 44), new SKPoint(160, 62)), fur, gloss: false);
        p.Eye(138, 82, 6, new SKColor(0x3a, 0x2a, 0x1a));
        p.Eye(162, 82, 6, new SKColor(0x3a, 0x2a, 0x1a));
        p.FlatOval(150, 96, 6, 4, new SKColor(0x3a, 0x1a, 0x1a));
        // Paw prints walking up to the den.
        var print = new SKColor(0xff, 0xff, 0xff, 0xa0);
        // The three prints step right and up, at (40, 176), (68, 160) and (96, 144).
        for (var i = 0; i < 3; i++)
        {
            var x = 40 + i * 28f;
            var y = 176 - i * 16f;
            p.FlatOval(x, y, 9, 7, print);
            // Three toes sit 7 apart and 10 above the pad, with t running over -1, 0 and 1.
            for (var t = -1; t <= 1; t++) p.FlatOval(x + t * 7, y - 10, 3.5f, 3.5f, print);
        }
        p.Shape(Painter.Star(246, 44, 16, 7, 5), new SKColor(0xff, 0xe0, 0x5a), outlineScale: 0.6f);
    }
}
