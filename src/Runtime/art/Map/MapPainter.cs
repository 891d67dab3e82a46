/*
 * Draws the map's pieces in vector shapes on a Painter that the caller supplies, each in the fixed
 * box its method assumes. Later shapes cover earlier ones, so the order of statements is the
 * layering. The methods share only read-only colours and the building name list, and can be called
 * in any order. Building hands some types to Portal or Mine and finishes the house types with
 * Emblem and Flag, while Crystal, Mine and Chest place an IconPainter picture under a temporary
 * canvas transform. Scattered detail comes from an ArtRandom keyed by a text, and an unknown kind
 * or variant falls back to a default look.
 */
using System.Collections.Immutable;
using Engine.Art;
using Runtime.Art.Icons;
using SkiaSharp;

namespace Runtime.Art.Map;

/// <summary>World-map pieces: tileable grounds and water, cliffs, trees, rocks, crystals, buildings, gates, fog and props.</summary>
internal static class MapPainter
{
    private static readonly SKColor Wood = new(0xa8, 0x6a, 0x3a);
    /// <summary>
    /// Shared by rocks, rubble, the statue plinth, portals, the camp fire ring and the plain gate,
    /// so a change here recolours them together.
    /// </summary>
    private static readonly SKColor Stone = new(0xa8, 0xa8, 0xb8);

    /// <summary>
    /// "grass" has no arm of its own: it takes the green default, as does any unrecognised kind.
    /// </summary>
    internal static (SKColor Base, SKColor Speck, SKColor Tuft) GroundColors(string kind) => kind switch
    {
        "sand" => (new SKColor(0xf0, 0xd8, 0x9a), new SKColor(0xd8, 0xb8, 0x78), new SKColor(0xff, 0xec, 0xc0)),
        "dirt" or "path" => (new SKColor(0xc0, 0x8a, 0x5a), new SKColor(0x9a, 0x6a, 0x42), new SKColor(0xd8, 0xa8, 0x78)),
        "stone" => (new SKColor(0x9a, 0x9c, 0xac), new SKColor(0x7a, 0x7c, 0x8e), new SKColor(0xc0, 0xc2, 0xd0)),
        "snow" => (new SKColor(0xe8, 0xf2, 0xff), new SKColor(0xc8, 0xd8, 0xf0), new SKColor(0xff, 0xff, 0xff)),
        "lava" => (new SKColor(0x5a, 0x2a, 0x2a), new SKColor(0xff, 0x6a, 0x1e), new SKColor(0x3a, 0x1a, 0x1e)),
        "swamp" => (new SKColor(0x5a, 0x7a, 0x4a), new SKColor(0x3a, 0x5a, 0x3a), new SKColor(0x8a, 0xa0, 0x5a)),
        "dark" => (new SKColor(0x4a, 0x3e, 0x5a), new SKColor(0x3a, 0x2e, 0x4a), new SKColor(0x6a, 0x5a, 0x8a)),
        // World 2's ash under a red sky and world 3's cave floor with its glowing moss.
        "ashen" => (new SKColor(0x3a, 0x34, 0x38), new SKColor(0x24, 0x1e, 0x22), new SKColor(0xc8, 0x3a, 0x2a)),
        "cavern" => (new SKColor(0x4a, 0x40, 0x36), new SKColor(0x34, 0x2c, 0x26), new SKColor(0x5a, 0xe0, 0xd0)),
        _ => (new SKColor(0x7c, 0xc4, 0x5a), new SKColor(0x62, 0xa8, 0x48), new SKColor(0x9c, 0xdc, 0x6a)),
    };

    /// <summary>A seamless 64 tile: everything near an edge is drawn again on the opposite side.</summary>
    public static void Ground(Painter p, string kind)
    {
        var (baseColor, speck, tuft) = GroundColors(kind);
        // The fill overshoots the 64 tile by one unit on each side, which keeps its antialiased
        // rim out of the picture; a soft rim would show as a line between tiles.
        p.Flat(Painter.RoundRect(-1, -1, 66, 66, 0), baseColor);
        var rng = new ArtRandom("ground/" + kind);
        // Each mark takes exactly three random numbers before its look is chosen. Adding, removing
        // or reordering a draw moves the marks after it and the glows below.
        for (var i = 0; i < 26; i++)
        {
            var x = rng.Range(0f, 64f);
            var y = rng.Range(0f, 64f);
            var r = rng.Range(1.5f, 5f);
            // The first five marks are wide, faint patches, so the small specks and tufts that
            // follow lie on top of them.
            var big = i < 5;
            // Nine copies, shifted by −64, 0 and 64 both ways, make the tile wrap. A patch at x =
            // 62 with r = 5 reaches 13 to each side and leaves at 75; its copy at −2 fills the
            // left edge up to 11.
            for (var dx = -64; dx <= 64; dx += 64)
            for (var dy = -64; dy <= 64; dy += 64)
            {
                if (big) p.FlatOval(x + dx, y + dy, r * 2.6f, r * 1.5f, ArtPalette.WithAlpha(speck, 0.35f));
                else if (kind is "grass" or "swamp" && i % 2 == 0)
                {
                    // Three blades leaning apart make one tuft. The test goes by name and applies
                    // to even i from 6 to 24, so grass and swamp get ten tufts, while an
                    // unrecognised kind gets the green colours with ovals only.
                    p.Line(x + dx - 1.5f, y + dy, x + dx - 2.5f, y + dy - 4, tuft, 1.3f);
                    p.Line(x + dx + 1.5f, y + dy, x + dx + 2.5f, y + dy - 4, tuft, 1.3f);
                    p.Line(x + dx, y + dy, x + dx, y + dy - 5, tuft, 1.3f);
                }
                else p.FlatOval(x + dx, y + dy, r * 0.6f, r * 0.45f, i % 3 == 0 ? tuft : speck);
            }
        }
        if (kind is "ashen" or "cavern")
        {
            // Embers in the ash, glowing moss on the cave floor: the worlds read apart at a glance.
            var glow = kind == "ashen" ? new SKColor(0xff, 0x4a, 0x2a) : new SKColor(0x4a, 0xf0, 0xe0);
            // These glows are drawn once, with no wrapped copies, so the 6 to 58 range is what
            // holds their centres in from the edge. A larger radius needs a narrower range.
            for (var i = 0; i < 4; i++)
            {
                var x = rng.Range(6f, 58f);
                var y = rng.Range(6f, 58f);
                p.Glow(x, y, kind == "ashen" ? 5 : 7, glow, 0.5f);
            }
        }
        if (kind == "lava")
        {
            // As with the embers, there are no wrapped copies; the range is tighter because the
            // radius is 10.
            for (var i = 0; i < 3; i++)
            {
                var x = rng.Range(8f, 56f);
                var y = rng.Range(8f, 56f);
                p.Glow(x, y, 10, new SKColor(0xff, 0x8a, 0x2a), 0.6f);
            }
        }
    }

    /// <summary>Seamless water frame f of n: ripples drift with the frame.</summary>
    public static void Water(Painter p, int f, int n)
    {
        p.Flat(Painter.RoundRect(-1, -1, 66, 66, 0), new SKColor(0x3a, 0x9a, 0xe8));
        // The key is the same for all frames, so each one gets the same nine ripples and only f
        // moves them. A key that included f would make the ripples jump.
        var rng = new ArtRandom("water");
        // Over n frames the drift adds up to one tile width, so the frame after the last matches
        // frame 0. With n = 4 the steps are 0, 16, 32 and 48. n must not be zero.
        var shift = f * 64f / n;
        for (var i = 0; i < 9; i++)
        {
            var x = rng.Range(0f, 64f);
            var y = rng.Range(0f, 64f);
            var w = rng.Range(6f, 12f);
            for (var dx = -64; dx <= 64; dx += 64)
            for (var dy = -64; dy <= 64; dy += 64)
            {
                // Wrapping before the copies are placed keeps the drift inside the tile: x = 60
                // shifted by 16 becomes 12.
                var xx = (x + shift) % 64f + dx;
                // One full sine turn per loop, with each ripple 0.13 of a turn ahead of the one
                // before, so they don't all fade together. The cast avoids integer division, and
                // the opacity runs from 0.2 to 0.7.
                var phase = MathF.Sin((f / (float)n + i * 0.13f) * MathF.PI * 2f);
                p.Line(xx - w / 2, y + dy, xx + w / 2, y + dy, ArtPalette.WithAlpha(new SKColor(0xc8, 0xf0, 0xff), 0.45f + 0.25f * phase), 1.6f);
            }
        }
    }

    /// <summary>A cliff face tile (64), layered rock lit from the left, grass lip on top.</summary>
    public static void Cliff(Painter p, int variant)
    {
        var rock = variant switch { 1 => new SKColor(0x9a, 0x7a, 0x5a), 2 => new SKColor(0x7a, 0x7a, 0x9a), _ => new SKColor(0x8a, 0x86, 0x8e) };
        // This base colour shows through the gaps between the blocks as joints. It starts at y = 8
        // because the grass lip covers the top edge; above y = 4 the tile stays unpainted.
        p.Flat(Painter.RoundRect(-1, 8, 66, 58, 0), rock);
        var rng = new ArtRandom("cliff/" + variant);
        for (var row = 0; row < 4; row++)
        {
            // Rows start at 14, 27, 40 and 53. Blocks are 11 high, which leaves a 2 unit joint and
            // ends the last row at 64.
            var y = 14 + row * 13;
            // Starting up to 10 units left of the tile staggers the vertical joints from row to
            // row, and the loop runs until a block has passed the right edge.
            var x = rng.Range(-10f, 0f);
            while (x < 64)
            {
                var w = rng.Range(12f, 22f);
                // The blend towards the darker rock is 0, 0.25, 0.5 and 0.75 down the rows, so the
                // face darkens towards its foot.
                p.Shape(Painter.RoundRect(x, y, w, 11, 3), ArtPalette.Lerp(rock, ArtPalette.Darken(rock, 0.25f), row / 4f), gloss: false, outlineScale: 0.5f);
                x += w + 1;
            }
        }
        p.Flat(Painter.RoundRect(-1, 4, 66, 8, 3), new SKColor(0x6c, 0xb8, 0x4a));
        // Centred on the lower edge of the lip, these ovals turn its straight border into a ragged
        // one.
        for (var x = 2; x < 64; x += 7) p.FlatOval(x, 12, 3, 2.2f, new SKColor(0x5a, 0xa0, 0x3e));
    }

    /// <summary>Trees in a 64×96 box, trunk base at the bottom centre. Variants: 0 round, 1 pine, 2 palm, 3 dead, 4 snowy pine.</summary>
    public static void Tree(Painter p, int variant)
    {
        p.Shadow(32, 90, 20, 5, 0.3f);
        switch (variant)
        {
            case 1:
            case 4:
            {
                p.Limb(32, 90, 32, 70, new SKColor(0x7a, 0x4a, 0x2a), 7);
                var green = new SKColor(0x3a, 0x9a, 0x5a);
                // Tiers go from the bottom up: bases at 76, 58 and 40, half widths 26, 20 and 14.
                // Each is 30 tall but only 18 above the last, so it covers the tip of the tier
                // below.
                for (var i = 0; i < 3; i++)
                {
                    var y = 76 - i * 18;
                    var w = 26 - i * 6;
                    p.Shape(Painter.Polygon(new SKPoint(32 - w, y), new SKPoint(32, y - 30), new SKPoint(32 + w, y)), ArtPalette.Lerp(green, ArtPalette.Lighten(green, 0.2f), i / 3f));
                    // The cap's lower edge is 14 below the tip, where the tier's half width is
                    // 14/30 of w, about 0.47. The factor 0.45 keeps the snow just inside the
                    // slopes. Drawing it inside the loop lets the next tier overlap it.
                    if (variant == 4) p.Flat(Painter.Polygon(new SKPoint(32 - w * 0.45f, y - 16), new SKPoint(32, y - 30), new SKPoint(32 + w * 0.45f, y - 16)), new SKColor(0xf4, 0xfa, 0xff));
                }
                break;
            }
            case 2:
            {
                var trunk = new SKPathBuilder();
                trunk.MoveTo(28, 90); trunk.QuadTo(24, 60, 36, 34); trunk.LineTo(40, 36); trunk.QuadTo(30, 60, 36, 90); trunk.Close();
                p.Shape(trunk, new SKColor(0xb0, 0x82, 0x4a));
                var leaf = new SKColor(0x4a, 0xb0, 0x4a);
                for (var i = 0; i < 5; i++)
                {
                    // The five leaves point to −170, −130, −90, −50 and −10 degrees. Canvas y
                    // grows downwards, so negative angles point up.
                    var a = (-170f + i * 40f) * MathF.PI / 180f;
                    // The extra 10 lowers all the tips. The middle leaf ends at (38, 30), above
                    // the crown, while the first ends near (10, 43), below it, so the outer leaves
                    // droop.
                    var tip = new SKPoint(38 + MathF.Cos(a) * 28, 36 + MathF.Sin(a) * 16 + 10);
                    var l = new SKPathBuilder();
                    // Two curves share the tip; the leaf gets its thickness from the 10 units
                    // between their control points.
                    l.MoveTo(38, 34); l.QuadTo((38 + tip.X) / 2, tip.Y - 14, tip.X, tip.Y); l.QuadTo((38 + tip.X) / 2, tip.Y - 4, 38, 36); l.Close();
                    p.Shape(l, leaf, gloss: false);
                }
                // Drawn after the leaves, so it covers part of where they join the trunk.
                p.Shape(Painter.Oval(34, 40, 4, 4), new SKColor(0x8a, 0x5a, 0x2a), gloss: false);
                break;
            }
            case 3:
            {
                var bark = new SKColor(0x7a, 0x6a, 0x62);
                p.Limb(32, 90, 32, 40, bark, 8);
                p.Limb(32, 60, 16, 44, bark, 4);
                p.Limb(32, 52, 48, 36, bark, 4);
                // The twigs start exactly where the two branches end, at (16, 44) and (48, 36);
                // move a branch end and its twig must follow.
                p.Limb(16, 44, 12, 34, bark, 2.5f);
                p.Limb(48, 36, 54, 30, bark, 2.5f);
                break;
            }
            // Takes variant 0 and every number without a case.
            default:
            {
                p.Limb(32, 90, 32, 62, new SKColor(0x8a, 0x5a, 0x32), 8);
                var green = new SKColor(0x4e, 0xb0, 0x4a);
                // The darker side clumps go first so that the lighter crown overlaps them and
                // looks nearer.
                p.Shape(Painter.Oval(20, 52, 15, 14), ArtPalette.Darken(green, 0.1f));
                p.Shape(Painter.Oval(44, 52, 15, 14), ArtPalette.Darken(green, 0.1f));
                p.Shape(Painter.Oval(32, 36, 21, 20), green);
                p.FlatOval(24, 30, 4, 3, ArtPalette.WithAlpha(ArtPalette.Lighten(green, 0.5f), 0.8f));
                p.FlatOval(40, 46, 2.5f, 2.5f, new SKColor(0xe8, 0x3a, 0x3a));
                p.FlatOval(26, 50, 2.5f, 2.5f, new SKColor(0xe8, 0x3a, 0x3a));
                break;
            }
        }
    }

    /// <summary>Rocks in a 64×48 box.</summary>
    public static void Rock(Painter p, int variant)
    {
        p.Shadow(32, 42, 24, 4, 0.3f);
        var c = variant switch { 1 => new SKColor(0x9a, 0x84, 0x6a), 2 => new SKColor(0x7a, 0x84, 0x9a), _ => Stone };
        p.Shape(Painter.Polygon(new SKPoint(8, 42), new SKPoint(14, 20), new SKPoint(30, 10), new SKPoint(48, 16), new SKPoint(56, 42)), c);
        p.Shape(Painter.Polygon(new SKPoint(40, 42), new SKPoint(46, 30), new SKPoint(58, 30), new SKPoint(62, 42)), ArtPalette.Darken(c, 0.1f));
        p.Line(24, 22, 30, 32, ArtPalette.Darken(c, 0.35f), 1);
        // Only variant 0 gets the green patch, though other unlisted variants share its grey.
        if (variant == 0) p.FlatOval(20, 38, 6, 3, new SKColor(0x6c, 0xb8, 0x4a));
    }

    /// <summary>A crystal deposit in a 64 box.</summary>
    public static void Crystal(Painter p, string color)
    {
        p.Shadow(32, 58, 22, 4, 0.3f);
        p.Save();
        // Only the icon is shifted down. The rubble comes after Restore, in plain box coordinates,
        // and is painted over the icon.
        p.Canvas.Translate(0, 4);
        IconPainter.Resource(p, color switch { "red" => "RedCrystal", "violet" => "VioletCrystal", "gold" => "AwakenHeroCrystal", _ => "GreenCrystal" });
        p.Restore();
        p.Shape(Painter.Polygon(new SKPoint(6, 60), new SKPoint(12, 50), new SKPoint(24, 52), new SKPoint(30, 60)), Stone, gloss: false);
        p.Shape(Painter.Polygon(new SKPoint(36, 60), new SKPoint(42, 52), new SKPoint(54, 50), new SKPoint(60, 60)), ArtPalette.Darken(Stone, 0.1f), gloss: false);
    }

    /// <summary>
    /// The position in this list is the type number that Building and Emblem switch on, so
    /// reordering or inserting a name changes which picture it gets. The 17 entries also match the
    /// divisor in the roof hue.
    /// </summary>
    private static readonly ImmutableArray<string> BuildingNames =
    [
        "MainBuilding", "DungeonPortal", "RequestBoard", "TeleportationPortal", "TrainingGround", "Pub", "TalvorenStatue", "GoldMine",
        "WoodCamp", "EmeraldMine", "StorageFacility", "Blacksmith", "StorageFirst", "StorageSecond", "StorageThird", "PvpBuilding", "GachaPetBuilding",
    ];

    /// <summary>Building type number by name, or −1.</summary>
    public static int BuildingType(string name) => BuildingNames.IndexOf(name);

    /// <summary>A building of a type (0–16) and level (1–5) in a 128 box: higher levels grow a floor, flags and trim.</summary>
    public static void Building(Painter p, int type, int level)
    {
        level = Math.Clamp(level, 1, 5);
        // Spreads the types evenly round the colour wheel: type 5 gets about 106 degrees. Emblem
        // repeats this formula for its ink, so the two must change together.
        var hue = type * 360f / 17f;
        var roof = ArtPalette.Hsv(hue, 0.6f, 0.8f);
        var wall = new SKColor(0xf0, 0xe0, 0xc0);
        p.Shadow(64, 118, 50, 8, 0.3f);
        // Types with a shape of their own return from the switch. The others, 0, 5 and 10 to 16
        // among the named ones, leave it and become the house below.
        switch (type)
        {
            case 1 or 3: // portals
                // Frame 0 of 1 gives a still portal, and size 128 stretches its 96 design to this
                // box. The level has no effect.
                Portal(p, 0, 1, type == 1 ? new SKColor(0xb0, 0x4a, 0xff) : new SKColor(0x3a, 0xc8, 0xff), 128);
                return;
            case 6: // statue
            {
                p.Shape(Painter.RoundRect(40, 92, 48, 24, 4), Stone);
                p.Shape(Painter.RoundRect(48, 80, 32, 14, 3), ArtPalette.Lighten(Stone, 0.1f));
                var gold = new SKColor(0xff, 0xd0, 0x4a);
                p.Glow(64, 50, 34 + level * 3, gold, 0.35f);
                p.Shape(Painter.Oval(64, 58, 12, 22), gold);
                p.Shape(Painter.Oval(64, 30, 9, 9), gold);
                // The wing tips rise with the level, from y = 28 at level 1 to 20 at level 5.
                p.Shape(Painter.Polygon(new SKPoint(52, 48), new SKPoint(34, 30 - level * 2), new SKPoint(50, 58)), ArtPalette.Lighten(gold, 0.2f), gloss: false);
                p.Shape(Painter.Polygon(new SKPoint(76, 48), new SKPoint(94, 30 - level * 2), new SKPoint(78, 58)), ArtPalette.Lighten(gold, 0.2f), gloss: false);
                return;
            }
            case 2: // request board
                p.Limb(40, 116, 40, 60, Wood, 6);
                p.Limb(88, 116, 88, 60, Wood, 6);
                p.Shape(Painter.RoundRect(30, 50, 68, 44, 4), new SKColor(0xc0, 0x8a, 0x5a));
                // Integer division gives 3 sheets at level 1, 4 at levels 2 and 3, and 5 at levels
                // 4 and 5. They fill rows of three, so the fifth sits in the second row's middle
                // column.
                for (var i = 0; i < 3 + level / 2; i++)
                    p.Shape(Painter.RoundRect(36 + (i % 3) * 20, 56 + (i / 3) * 18, 16, 14, 1), new SKColor(0xf8, 0xf0, 0xd8), gloss: false, outlineScale: 0.5f);
                p.Shape(Painter.Polygon(new SKPoint(24, 52), new SKPoint(64, 36), new SKPoint(104, 52)), roof);
                return;
            case 4: // training ground
                p.Shape(Painter.Oval(64, 104, 50, 14), new SKColor(0xd8, 0xb0, 0x7a), gloss: false);
                p.Limb(44, 104, 44, 60, Wood, 5);
                p.Shape(Painter.Oval(44, 62, 10, 12), new SKColor(0xe0, 0xc0, 0x8a));
                p.Limb(32, 72, 56, 72, Wood, 4);
                p.Shape(Painter.Oval(86, 80, 14, 14), new SKColor(0xe8, 0x3a, 0x3a));
                p.Shape(Painter.Oval(86, 80, 9, 9), SKColors.White, gloss: false);
                p.Flat(Painter.Oval(86, 80, 4, 4), new SKColor(0xe8, 0x3a, 0x3a));
                p.Limb(86, 94, 86, 108, Wood, 4);
                return;
            case 7 or 8 or 9: // mines
                Mine(p, type == 7 ? "gold" : type == 8 ? "wood" : "emerald", level);
                return;
        }
        // A floor is 26 high and the base stays at y = 112, so the wall top is 86 up to level 2
        // and 60 from level 3. Roof, emblem and flags are all placed from it.
        var floors = 1 + (level >= 3 ? 1 : 0);
        var width = 60 + level * 4;
        var left = 64 - width / 2f;
        var wallTop = 112 - floors * 26;
        p.Shape(Painter.RoundRect(left, wallTop, width, 112 - wallTop, 3), wall);
        for (var f = 0; f < floors; f++)
        {
            var y = 112 - (f + 1) * 26 + 6;
            // Windows are 12 wide with 6 between them. At level 1 the wall starts at 32, which
            // puts them at 40, 58 and 76.
            for (var wx = left + 8; wx < left + width - 12; wx += 18)
            {
                // Leaves room for the door on the ground floor: at level 1 the window at 58 has
                // its centre at 64 and is skipped, while those at 40 and 76 are 18 away and stay.
                if (f == 0 && Math.Abs(wx + 6 - 64) < 10) continue;
                p.Shape(Painter.RoundRect(wx, y, 12, 12, 2), new SKColor(0x6a, 0xb8, 0xf0), gloss: false, outlineScale: 0.6f);
                p.Line(wx + 6, y, wx + 6, y + 12, ArtPalette.Darken(wall, 0.4f), 1);
            }
        }
        p.Shape(Painter.RoundRect(56, 90, 16, 22, 7), new SKColor(0x8a, 0x5a, 0x32));
        var roofPath = Painter.Polygon(new SKPoint(left - 10, wallTop + 2), new SKPoint(64, wallTop - 30 - level * 2), new SKPoint(left + width + 10, wallTop + 2));
        p.Shape(roofPath, roof);
        // The seams run from the quarter points of the eaves to the ridge, and repeat the roof's
        // tip formula; change both or the lines miss the point.
        for (var i = 1; i < 4; i++) p.Line(left - 10 + i * (width + 20) / 4f, wallTop + 2, 64, wallTop - 30 - level * 2, ArtPalette.WithAlpha(ArtPalette.Darken(roof, 0.3f), 0.6f), 1);
        Emblem(p, type, 64, wallTop - 10 - level);
        // Trim adds up: the left flag from level 2, the right one from 4, and at 5 a star centred
        // 6 above the roof tip.
        if (level >= 2) Flag(p, left + 2, wallTop - 8, roof);
        if (level >= 4) Flag(p, left + width - 2, wallTop - 8, roof);
        if (level >= 5) p.Shape(Painter.Star(64, wallTop - 36 - level * 2, 7, 3, 5), new SKColor(0xff, 0xd0, 0x2a));
    }

    /// <summary>
    /// The point given is the foot of the pole, which rises 22 units; the pennant points right on
    /// either side of a roof.
    /// </summary>
    private static void Flag(Painter p, float x, float y, SKColor c)
    {
        p.Line(x, y, x, y - 22, ArtPalette.Ink, 1.6f);
        p.Shape(Painter.Polygon(new SKPoint(x, y - 22), new SKPoint(x + 12, y - 18), new SKPoint(x, y - 14)), ArtPalette.Lighten(c, 0.1f), gloss: false, outlineScale: 0.5f);
    }

    /// <summary>
    /// The point given is the centre of the round plaque, radius 9, that the sign must fit. Types
    /// without a case, such as 0, get a star.
    /// </summary>
    private static void Emblem(Painter p, int type, float x, float y)
    {
        p.Shape(Painter.Oval(x, y, 9, 9), new SKColor(0xf8, 0xf0, 0xd8), gloss: false, outlineScale: 0.6f);
        var ink = ArtPalette.Darken(ArtPalette.Hsv(type * 360f / 17f, 0.6f, 0.8f), 0.3f);
        switch (type)
        {
            case 5: p.Shape(Painter.RoundRect(x - 4, y - 4, 8, 9, 2), new SKColor(0xe8, 0xa0, 0x2a), gloss: false, outlineScale: 0.4f); break; // mug
            case 11: p.Line(x - 5, y + 5, x + 4, y - 4, ink, 2.4f); p.Shape(Painter.RoundRect(x, y - 7, 7, 5, 1), ink, gloss: false, outlineScale: 0.3f); break; // hammer
            case 15: p.Line(x - 5, y - 5, x + 5, y + 5, ink, 2); p.Line(x + 5, y - 5, x - 5, y + 5, ink, 2); break; // swords
            case 16: p.FlatOval(x, y + 2, 3.5f, 3, ink); p.FlatOval(x - 3.5f, y - 3, 1.5f, 1.8f, ink); p.FlatOval(x, y - 4.5f, 1.5f, 1.8f, ink); p.FlatOval(x + 3.5f, y - 3, 1.5f, 1.8f, ink); break; // paw
            case 10 or 12 or 13 or 14: p.Shape(Painter.RoundRect(x - 5, y - 4, 10, 8, 1), new SKColor(0xa8, 0x6a, 0x3a), gloss: false, outlineScale: 0.4f); break; // crate
            default: p.Flat(Painter.Star(x, y, 6, 2.6f, 5), ink); break;
        }
    }

    /// <summary>Mines in a 128 box: an entrance with the resource piled beside it.</summary>
    public static void Mine(Painter p, string kind, int level)
    {
        // Draws no shadow of its own; Building lays one before calling. The level is used as given
        // here, and Building passes 1 to 5.
        p.Shape(Painter.Polygon(new SKPoint(14, 114), new SKPoint(36, 50), new SKPoint(64, 34), new SKPoint(94, 52), new SKPoint(116, 114)), new SKColor(0x9a, 0x8e, 0x86));
        p.Shape(Painter.RoundRect(44, 70, 40, 44, 18), new SKColor(0x2a, 0x1e, 0x2a), gloss: false);
        p.Limb(42, 114, 42, 70, Wood, 6);
        p.Limb(86, 114, 86, 70, Wood, 6);
        p.Limb(38, 70, 90, 70, Wood, 6);
        var resource = kind switch { "gold" => "Gold", "wood" => "Wood", _ => "GreenCrystal" };
        p.Save();
        // Moving before scaling keeps the icon's corner at (78, 78), so it grows right and down,
        // from 0.64 at level 1 to 0.8 at level 5.
        p.Canvas.Translate(78, 78);
        p.Canvas.Scale(0.6f + level * 0.04f);
        IconPainter.Resource(p, resource);
        p.Restore();
        // One star per level, 9 units apart; a level of zero or less draws none.
        for (var i = 0; i < level; i++) p.Shape(Painter.Star(20 + i * 9, 30, 4, 1.8f, 5), new SKColor(0xff, 0xd0, 0x2a), gloss: false, outlineScale: 0.5f);
    }

    /// <summary>A swirling portal, frame f of n, in a box of the given size.</summary>
    public static void Portal(Painter p, int f, int n, SKColor c, float size = 96)
    {
        var s = size / 96f;
        p.Save();
        p.Canvas.Scale(s);
        p.Shape(Painter.RoundRect(18, 20, 60, 70, 30), Stone);
        // Kept in a variable because the same outline is both filled and used as the clip.
        using var hole = Painter.RoundRect(26, 28, 44, 60, 22);
        p.Flat(hole, ArtPalette.Darken(c, 0.55f));
        // This inner save limits the clip to the swirl. Its Restore must come before the star and
        // the base, which lie partly outside the hole; the scale lasts until the outer Restore.
        p.Save();
        p.Canvas.ClipPath(hole, SKClipOperation.Intersect, true);
        // One full turn over n frames, so the loop closes: frame 2 of 8 is 90 degrees. An n of
        // zero or less counts as 1.
        var turn = f * 360f / Math.Max(1, n);
        for (var i = 0; i < 4; i++)
        {
            using var arcPaint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, StrokeCap = SKStrokeCap.Round, Color = ArtPalette.WithAlpha(ArtPalette.Lighten(c, 0.3f + i * 0.1f), 0.85f) };
            var r = 6 + i * 6;
            // Radii are 6, 12, 18 and 24, stretched 1.3 times in height. The largest spans x 24 to
            // 72, wider than the hole's 26 to 70, so the clip has to trim it.
            p.Canvas.DrawArc(new SKRect(48 - r, 58 - r * 1.3f, 48 + r, 58 + r * 1.3f), turn + i * 70, 200, false, arcPaint);
        }
        p.Glow(48, 58, 20, c, 0.7f);
        p.Restore();
        p.Shape(Painter.Star(48, 22, 6, 2.5f, 4), c, gloss: false);
        p.Shape(Painter.RoundRect(12, 84, 72, 10, 3), ArtPalette.Darken(Stone, 0.1f));
        p.Restore();
    }

    /// <summary>The camp fire: crossed logs on a ring of stones and a flame that flickers over n frames.</summary>
    public static void CampFire(Painter p, int f, int n)
    {
        p.Shadow(48, 84, 34, 8, 0.35f);
        p.Glow(48, 60, 40, new SKColor(0xff, 0x9a, 0x2a), 0.45f + 0.1f * (f % 2));
        for (var i = 0; i < 7; i++)
        {
            // The angles cover 18 to 162 degrees, so the stones form only the far side of the
            // ring: the end ones sit near y = 80, the middle one at 76. The logs then cover part
            // of them.
            var a = Math.PI * (0.1 + 0.8 * i / 6.0);
            p.Shape(Painter.Oval(48 - (float)Math.Cos(a) * 30, 80 - (float)Math.Sin(a) * 6 + 2, 7, 5), ArtPalette.Darken(Stone, 0.05f * (i % 2)), gloss: false);
        }
        var wood = new SKColor(0x7a, 0x4a, 0x24);
        p.Limb(24, 82, 70, 66, wood, 9);
        p.Limb(72, 82, 26, 66, ArtPalette.Darken(wood, 0.12f), 9);
        // One full turn over the loop, so sway and height return to their start after n frames.
        // The height uses twice the phase and peaks twice: frame 1 of 8 gives a sway of about 2.8
        // and the full height of 45.
        var phase = 2 * Math.PI * f / Math.Max(1, n);
        var sway = (float)Math.Sin(phase) * 4f;
        var tall = 40f + (float)Math.Sin(phase * 2) * 5f;
        // The foot points at y = 72 take no sway, so the flame bends from a fixed base.
        p.Shape(Painter.Polygon(new SKPoint(30, 72), new SKPoint(38 + sway * 0.5f, 52), new SKPoint(48 + sway, 72 - tall),
            new SKPoint(58 + sway * 0.5f, 52), new SKPoint(66, 72)), new SKColor(0xff, 0x5a, 0x1e), gloss: false);
        // The inner flame leans against the outer one, hence the minus signs, and reaches 0.7 of
        // its height.
        p.Shape(Painter.Polygon(new SKPoint(38, 72), new SKPoint(44 - sway * 0.4f, 58), new SKPoint(48 - sway * 0.6f, 72 - tall * 0.7f),
            new SKPoint(53, 58), new SKPoint(58, 72)), new SKColor(0xff, 0xb0, 0x30), gloss: false, outlineScale: 0f);
        p.Flat(Painter.Oval(48, 68, 6, 5 + (f % 3)), new SKColor(0xff, 0xf0, 0xa0));
    }

    /// <summary>Gates: "fog" a stone arch with a lock, "dragon" a horned arch, "dungeon" a dark door, "cage" a save-hero cage.</summary>
    public static void Gate(Painter p, string kind)
    {
        p.Shadow(48, 90, 38, 5, 0.3f);
        switch (kind)
        {
            case "cage":
                p.Shape(Painter.RoundRect(20, 80, 56, 10, 3), Wood);
                // Seven bars, from x = 24 to 72. The lid is drawn after them and hides their upper
                // ends.
                for (var x = 24; x <= 72; x += 8) p.Limb(x, 82, x, 30, new SKColor(0x7a, 0x7e, 0x8e), 2.4f);
                p.Shape(Painter.Oval(48, 30, 30, 8), Wood);
                p.Shape(Painter.RoundRect(42, 54, 12, 12, 2), new SKColor(0xff, 0xc8, 0x2a));
                return;
            case "dungeon":
                p.Shape(Painter.RoundRect(14, 20, 68, 72, 6), new SKColor(0x6a, 0x5e, 0x7a));
                p.Shape(Painter.RoundRect(28, 40, 40, 52, 20), new SKColor(0x1e, 0x14, 0x2a), gloss: false);
                p.Glow(48, 66, 18, new SKColor(0xb0, 0x4a, 0xff), 0.5f);
                p.FlatOval(40, 60, 2.5f, 2, new SKColor(0xff, 0x5a, 0x5a));
                p.FlatOval(56, 60, 2.5f, 2, new SKColor(0xff, 0x5a, 0x5a));
                return;
        }
        // "fog" has no test of its own: any kind other than the two that returned above gets this
        // arch, and "dragon" changes its colour and adds horns.
        var stone = kind == "dragon" ? new SKColor(0x8a, 0x5a, 0x4a) : Stone;
        p.Shape(Painter.RoundRect(10, 26, 18, 66, 3), stone);
        p.Shape(Painter.RoundRect(68, 26, 18, 66, 3), stone);
        p.Shape(Painter.RoundRect(6, 18, 84, 16, 4), ArtPalette.Lighten(stone, 0.08f));
        p.Shape(Painter.RoundRect(28, 36, 40, 56, 2), new SKColor(0x8a, 0x5a, 0x32));
        for (var x = 34; x < 66; x += 8) p.Line(x, 38, x, 90, ArtPalette.Darken(new SKColor(0x8a, 0x5a, 0x32), 0.35f), 1.2f);
        if (kind == "dragon")
        {
            // The horns mirror each other about x = 48, so a change to one needs the matching
            // change in the other.
            p.Shape(Painter.Polygon(new SKPoint(8, 20), new SKPoint(0, 0), new SKPoint(22, 18)), new SKColor(0xf0, 0xe6, 0xd0), gloss: false);
            p.Shape(Painter.Polygon(new SKPoint(88, 20), new SKPoint(96, 0), new SKPoint(74, 18)), new SKColor(0xf0, 0xe6, 0xd0), gloss: false);
        }
        // The three limbs form the shackle. The lock body starts at y = 54 and is drawn after
        // them, covering their lower ends at 56.
        p.Limb(40, 56, 40, 48, new SKColor(0xb0, 0xb8, 0xc8), 3);
        p.Limb(56, 56, 56, 48, new SKColor(0xb0, 0xb8, 0xc8), 3);
        p.Limb(40, 48, 56, 48, new SKColor(0xb0, 0xb8, 0xc8), 3);
        p.Shape(Painter.RoundRect(36, 54, 24, 18, 3), new SKColor(0xff, 0xbe, 0x2a));
        p.FlatOval(48, 63, 2.5f, 4, ArtPalette.Ink);
    }

    /// <summary>A soft fog cloud (128×96) that hides a locked area.</summary>
    public static void Fog(Painter p, int variant)
    {
        var rng = new ArtRandom("fog/" + variant);
        for (var i = 0; i < 9; i++)
        {
            var x = rng.Range(28f, 100f);
            var y = rng.Range(32f, 66f);
            var r = rng.Range(18f, 30f);
            // each puff with its blur stays inside the picture, so the cloud has no straight cut edge
            const float blurReach = 14f;
            // A puff of radius 30 may have its centre from 44 to 84 across and from 44 to 52 down.
            // Math.Clamp throws when its lower bound passes the upper, which for the height
            // happens once r exceeds 34, so a larger radius needs a taller picture or a shorter
            // blur reach.
            x = Math.Clamp(x, r + blurReach, 128f - r - blurReach);
            y = Math.Clamp(y, r + blurReach, 96f - r - blurReach);
            using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
            using var paint = new SKPaint { IsAntialias = true, MaskFilter = blur, Color = ArtPalette.WithAlpha(i % 3 == 0 ? new SKColor(0xd8, 0xd4, 0xe8) : new SKColor(0xf4, 0xf2, 0xfa), 0.85f) };
            p.Canvas.DrawCircle(x, y, r, paint);
        }
    }

    /// <summary>Map chests in a 64×48 box: wooden, silver, golden, boss.</summary>
    public static void Chest(Painter p, string kind)
    {
        p.Save();
        // Lifts the icon by 8 to suit the 48 high box. The boss star is drawn under the same
        // shift, so its y of 12 lands at 4.
        p.Canvas.Translate(0, -8);
        IconPainter.Resource(p, kind switch { "silver" => "SilverChest", "golden" or "boss" or "opened" => "GoldenChest", _ => "WoodenChest" });
        if (kind == "boss") p.Shape(Painter.Star(32, 12, 7, 3, 5), new SKColor(0xff, 0x3a, 0x5a), gloss: false);
        p.Restore();
        // What follows is outside the shift, so the glow and the spark use plain box coordinates.
        if (kind != "opened") return;
        // An opened chest: the gold light spilling out and a spark above it.
        p.Glow(32, 18, 16, new SKColor(0xff, 0xe0, 0x60), 0.9f);
        p.Shape(Painter.Star(32, 8, 7, 2.5f, 4), new SKColor(0xff, 0xf4, 0xb0), gloss: false);
    }

    /// <summary>A rest station (96×80): a tent and a campfire.</summary>
    public static void RestStation(Painter p, bool isBase)
    {
        p.Shadow(48, 72, 40, 6, 0.3f);
        // The base flag only picks the cloth colour, and the tent's dark opening is derived from
        // it.
        var cloth = isBase ? new SKColor(0x3a, 0x8a, 0xe8) : new SKColor(0xe8, 0x8a, 0x3a);
        p.Shape(Painter.Polygon(new SKPoint(6, 70), new SKPoint(34, 16), new SKPoint(62, 70)), cloth);
        p.Flat(Painter.Polygon(new SKPoint(26, 70), new SKPoint(34, 40), new SKPoint(42, 70)), ArtPalette.Darken(cloth, 0.5f));
        p.Line(34, 16, 34, 8, ArtPalette.Ink, 1.5f);
        p.Shape(Painter.Polygon(new SKPoint(34, 8), new SKPoint(44, 11), new SKPoint(34, 14)), new SKColor(0xff, 0xd0, 0x2a), gloss: false, outlineScale: 0.5f);
        p.Limb(64, 70, 82, 64, Wood, 4);
        p.Limb(82, 70, 64, 64, Wood, 4);
        // The glow goes over the crossed logs and under both flames, which keeps the flames' edges
        // crisp.
        p.Glow(73, 58, 16, new SKColor(0xff, 0x8a, 0x2a), 0.6f);
        p.Shape(Painter.Polygon(new SKPoint(73, 42), new SKPoint(80, 58), new SKPoint(73, 66), new SKPoint(66, 58)), new SKColor(0xff, 0x8a, 0x1e), gloss: false);
        p.Flat(Painter.Polygon(new SKPoint(73, 52), new SKPoint(76, 60), new SKPoint(73, 64), new SKPoint(70, 60)), new SKColor(0xff, 0xe8, 0x6a));
    }
}
