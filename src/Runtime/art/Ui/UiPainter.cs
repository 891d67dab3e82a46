/*
 * Paints the pieces of the window skin, from panels, buttons and bars to portraits, badges and
 * rarity titles. A caller names a style, colour, kind or rarity, and the method turns it into
 * colours and draws shapes in a fixed box, except for Title and Label, which take a width and
 * height. The methods are mostly independent, but some build on others: Portrait layers
 * Background, the character and Frame, Label is one style of Title, and Badge hands numbered kinds
 * to Rank and Group. Nothing is stored between calls, so the one thing to keep in balance is the
 * canvas's Save and Restore.
 */
using System.Collections.Immutable;
using Engine.Art;
using Runtime.Art.Characters;
using Runtime.Art.Icons;
using SkiaSharp;

namespace Runtime.Art.Ui;

/// <summary>The window skin: panels, buttons, frames, backgrounds, portraits, badges, bars, rarity titles.</summary>
internal static class UiPainter
{
    /// <summary>
    /// Button uses this directly, while Bar and Badge fall back on it for names they don't list. A
    /// name unknown here is hashed to a hue between 0 and 359 degrees, so it still gets a colour of
    /// its own rather than an error. Matching is exact, so "Green" would be hashed.
    /// </summary>
    public static SKColor ButtonColor(string name) => name switch
    {
        "green" => new SKColor(0x4c, 0xc4, 0x4a),
        "blue" => new SKColor(0x3a, 0x94, 0xf0),
        "red" => new SKColor(0xe8, 0x4a, 0x3a),
        "yellow" => new SKColor(0xff, 0xbe, 0x2a),
        "purple" => new SKColor(0x9a, 0x5a, 0xe8),
        "grey" or "gray" or "disabled" => new SKColor(0x9a, 0x9c, 0xa8),
        _ => ArtPalette.Hsv(StableHash.Of(name) % 360, 0.6f, 0.85f),
    };

    /// <summary>Nine-slice panel in a 96 box; corners stay inside 28 units.</summary>
    public static void Panel(Painter p, string style)
    {
        // An unknown style gets the purple frame with the cream inside.
        var (frame, inner, accent) = style switch
        {
            "dark" => (new SKColor(0x2e, 0x2a, 0x4a), new SKColor(0x3e, 0x3a, 0x62), new SKColor(0x7a, 0x6a, 0xc8)),
            "popup" => (new SKColor(0x7a, 0x4a, 0x2a), new SKColor(0xfb, 0xee, 0xd2), new SKColor(0xff, 0xc8, 0x4a)),
            "inner" => (new SKColor(0xd8, 0xc4, 0x9c), new SKColor(0xee, 0xe0, 0xc0), new SKColor(0xc8, 0xa8, 0x7a)),
            _ => (new SKColor(0x5a, 0x3e, 0x6e), new SKColor(0xf4, 0xe6, 0xc8), new SKColor(0xff, 0xc8, 0x4a)),
        };
        p.Shadow(48, 52, 44, 42, 0.35f);
        // The layers go from the outside in: the frame, its top highlight, then the inner face
        // inset by about 7 units, which leaves the frame visible as a border.
        p.Shape(Painter.RoundRect(4, 4, 88, 86, 16), frame, gloss: false);
        p.Flat(Painter.RoundRect(6, 6, 84, 6, 3), ArtPalette.WithAlpha(ArtPalette.Lighten(frame, 0.4f), 0.5f));
        p.Shape(Painter.RoundRect(11, 12, 74, 70, 10), inner, gloss: false, outlineScale: 0.6f);
        p.Flat(Painter.RoundRect(13, 14, 70, 8, 4), ArtPalette.WithAlpha(SKColors.White, 0.35f));
        // The corner gems reach 5 units round their centres, so they stay well inside the 28 units
        // that a nine-slice leaves unstretched. Moved further in, they would be drawn out with the
        // panel.
        foreach (var (x, y) in new[] { (11f, 11f), (85f, 11f), (11f, 83f), (85f, 83f) })
        {
            p.Shape(Painter.Polygon(new SKPoint(x, y - 5), new SKPoint(x + 5, y), new SKPoint(x, y + 5), new SKPoint(x - 5, y)), accent, gloss: false, outlineScale: 0.6f);
        }
    }

    /// <summary>Glossy button in a 96×48 box with a darker lip underneath.</summary>
    public static void Button(Painter p, string color)
    {
        var c = ButtonColor(color);
        // The lip ends at y 45 and the face drawn over it at y 39, so 6 units of the darker colour
        // remain visible below the button.
        p.Shape(Painter.RoundRect(3, 8, 90, 37, 14), ArtPalette.Darken(c, 0.4f), gloss: false);
        p.Shape(Painter.RoundRect(3, 3, 90, 36, 14), c, gloss: false);
        p.Flat(Painter.RoundRect(9, 6, 78, 13, 7), ArtPalette.WithAlpha(ArtPalette.Lighten(c, 0.7f), 0.55f));
        p.FlatOval(16, 12, 4, 2.5f, ArtPalette.WithAlpha(SKColors.White, 0.8f));
    }

    /// <summary>Portrait frame for a rarity (nine-slice), 96 box, transparent inside.</summary>
    public static void Frame(Painter p, ArtRarity rarity)
    {
        var c = RarityPalette.Of(rarity);
        // Two nested rounded rectangles in one path, filled by the even-odd rule, give a band 7
        // units wide with a real hole. The hole must stay empty, because Portrait draws this over
        // a finished picture.
        var path = new SKPathBuilder();
        path.AddRoundRect(new SKRect(4, 4, 92, 92), 14, 14, SKPathDirection.Clockwise);
        path.AddRoundRect(new SKRect(11, 11, 85, 85), 9, 9, SKPathDirection.CounterClockwise);
        path.FillType = SKPathFillType.EvenOdd;
        using var ring = path.Detach();
        p.Shape(ring, c, gloss: false);
        p.Flat(Painter.RoundRect(8, 6, 80, 3, 1.5f), ArtPalette.WithAlpha(ArtPalette.Lighten(c, 0.7f), 0.7f));
        // The comparison relies on the enum being ordered from common to rare. Epic and above get
        // corner stars, which reach from 1 to 95 and so just fit the 96 box.
        if (rarity >= ArtRarity.Epic)
            foreach (var (x, y) in new[] { (8f, 8f), (88f, 8f), (8f, 88f), (88f, 88f) })
                p.Shape(Painter.Star(x, y, 7, 3, 4), ArtPalette.Lighten(c, 0.35f), gloss: false, outlineScale: 0.6f);
    }

    /// <summary>Card background of a rarity: a radial glow with light rays, 96 box.</summary>
    public static void Background(Painter p, ArtRarity rarity)
    {
        var c = RarityPalette.Of(rarity);
        // The light sits above the middle, at (48, 40). The farthest card corner is about 65 units
        // away, so a radius of 70 covers the card, and the plain rarity colour falls at 45 % of
        // the way out.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(48, 40), 70, [ArtPalette.Lighten(c, 0.35f), c, ArtPalette.Darken(c, 0.45f)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        p.Canvas.DrawRoundRect(new SKRect(6, 6, 90, 90), 10, 10, paint);
        // Twelve rays stand 30 degrees apart, each 0.2 radians wide at the tip. They are 70 long,
        // so some reach past the 96 box; this method sets no clip, and Portrait limits them with
        // its own.
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6f;
            p.Flat(Painter.Polygon(new SKPoint(48, 40), new SKPoint(48 + MathF.Cos(a - 0.1f) * 70, 40 + MathF.Sin(a - 0.1f) * 70), new SKPoint(48 + MathF.Cos(a + 0.1f) * 70, 40 + MathF.Sin(a + 0.1f) * 70)), ArtPalette.WithAlpha(ArtPalette.Lighten(c, 0.6f), 0.12f));
        }
    }

    /// <summary>A head-and-shoulders portrait: rarity background, the character drawn large, the rarity frame.</summary>
    public static void Portrait(Painter p, CharacterLook look)
    {
        var rarity = look.Rarity;
        // There are two nested saves. The outer one holds the clip to the 96 box for background
        // and frame, the inner one holds the tighter clip and the transform for the character
        // alone.
        p.Save();
        p.Canvas.ClipRect(new SKRect(0, 0, 96, 96));
        Background(p, rarity);
        p.Save();
        // This rounded clip lies within the frame's band, whose inner edge is at 11, so the zoomed
        // character is cut off underneath the frame and its cut edge doesn't show.
        using (var clip = Painter.RoundRect(9, 9, 78, 78, 9)) p.Canvas.ClipPath(clip, SKClipOperation.Intersect, true);
        var design = CharacterDesigner.Design(look);
        // Plans without an arm of their own, Golem and Beast among them, use the 2.1 zoom.
        var zoom = design.Plan switch
        {
            BodyPlan.Humanoid => 2.5f,
            BodyPlan.Flyer => 2.4f,
            BodyPlan.Tentacle => 1.7f,
            _ => 2.1f,
        };
        // This is the height in the character's own coordinates that ends up at y 52 of the
        // portrait. A larger value moves the figure up.
        var focusY = design.Plan switch
        {
            BodyPlan.Humanoid => 30f,
            BodyPlan.Flyer => 36f,
            BodyPlan.Golem => 28f,
            BodyPlan.Beast => 38f,
            BodyPlan.Tentacle => 32f,
            _ => 44f,
        };
        // Canvas transforms apply to a point in reverse order of the calls: the point (32, focusY)
        // goes to the origin, is scaled there, then lands on (48, 52). For a Humanoid of size 1, a
        // point 10 units above the focus comes out 25 above it, at y 27.
        p.Canvas.Translate(48, 52);
        // Dividing by Size means a larger design is scaled up less: at size 2 a Humanoid gets 1.25
        // instead of 2.5. Size must not be zero.
        p.Canvas.Scale(zoom / design.Size);
        p.Canvas.Translate(-32, -focusY);
        CharacterPainter.Draw(p, design, CharacterPose.Rest);
        // Ends the zoom and the inner clip before the frame, which is drawn in plain 96-box units.
        p.Restore();
        Frame(p, rarity);
        p.Restore();
    }

    /// <summary>A die face of the spinner event: the rounded die and its pips (1 to 6).</summary>
    public static void DiceFace(Painter p, int face)
    {
        p.Shadow(64, 116, 44, 8, 0.3f);
        p.Shape(Painter.RoundRect(14, 10, 100, 100, 22), new SKColor(0xfa, 0xf4, 0xe8));
        // A single pip is red and has radius 14; other faces use dark pips of radius 10. The
        // layouts are written around (64, 60), the centre of the die, and a face outside 1 to 5 is
        // drawn as a six.
        var pip = face == 1 ? new SKColor(0xe8, 0x3a, 0x3a) : new SKColor(0x2a, 0x22, 0x30);
        (float X, float Y)[] pips = face switch
        {
            1 => [(64, 60)],
            2 => [(40, 36), (88, 84)],
            3 => [(40, 36), (64, 60), (88, 84)],
            4 => [(40, 36), (88, 36), (40, 84), (88, 84)],
            5 => [(40, 36), (88, 36), (64, 60), (40, 84), (88, 84)],
            _ => [(40, 34), (88, 34), (40, 60), (88, 60), (40, 86), (88, 86)],
        };
        foreach (var (x, y) in pips) p.Shape(Painter.Oval(x, y, face == 1 ? 14 : 10, face == 1 ? 14 : 10), pip, gloss: false);
    }

    /// <summary>
    /// Draws a small mark centred around (16, 16). The kind is matched as a fixed name first, then
    /// as a prefix with a number, and last as a plain colour name, so an unknown kind still gives a
    /// disc.
    /// </summary>
    public static void Badge(Painter p, string kind)
    {
        switch (kind)
        {
            case "reddot":
                p.Shape(Painter.Oval(16, 16, 12, 12), new SKColor(0xff, 0x3a, 0x3a));
                IconPainter.Text(p, "!", 16, 22, 16, SKColors.White, new SKColor(0x8a, 0x1e, 0x1e));
                break;
            case "new":
                p.Shape(Painter.RoundRect(2, 6, 28, 20, 8), new SKColor(0xff, 0x5a, 0x3a));
                // A star rather than a word: the badge reads the same in every language.
                using (var star = Painter.Star(16, 16.5f, 8, 3.4f, 5)) p.Flat(star, SKColors.White);
                break;
            case "lock":
                // The shackle is three strokes whose legs end at y 14, just where the body drawn
                // next begins.
                p.Limb(11, 14, 11, 8, new SKColor(0xb0, 0xb8, 0xc8), 3);
                p.Limb(21, 14, 21, 8, new SKColor(0xb0, 0xb8, 0xc8), 3);
                p.Limb(11, 8, 21, 8, new SKColor(0xb0, 0xb8, 0xc8), 3);
                p.Shape(Painter.RoundRect(6, 14, 20, 15, 3), new SKColor(0xff, 0xbe, 0x2a));
                p.FlatOval(16, 21, 2, 3, ArtPalette.Ink);
                break;
            case "check":
                p.Shape(Painter.Oval(16, 16, 13, 13), new SKColor(0x4c, 0xc4, 0x4a));
                p.Line(9, 16, 14, 21, SKColors.White, 3.5f);
                p.Line(14, 21, 23, 11, SKColors.White, 3.5f);
                break;
            // Both kinds share the arrow; green marks "up" and orange marks "up_short".
            case "up" or "up_short":
                p.Shape(Painter.Oval(16, 16, 13, 13), kind == "up" ? new SKColor(0x4c, 0xc4, 0x4a) : new SKColor(0xf0, 0x9a, 0x2a));
                p.Line(16, 24, 16, 8, SKColors.White, 4f);
                p.Line(9, 15, 16, 8, SKColors.White, 4f);
                p.Line(23, 15, 16, 8, SKColors.White, 4f);
                break;
            case "star":
                p.Shape(Painter.Star(16, 17, 14, 6, 5), new SKColor(0xff, 0xc8, 0x2a));
                break;
            case "star_empty":
                p.Shape(Painter.Star(16, 17, 14, 6, 5), new SKColor(0x6a, 0x6a, 0x7a));
                break;
            case "level":
                p.Shape(Painter.Oval(16, 16, 14, 14), new SKColor(0x3a, 0x6a, 0xd8));
                p.Outline(Painter.Oval(16, 16, 10, 10), new SKColor(0x8a, 0xb8, 0xff), 0.7f);
                break;
            default:
                // The number is read after the prefix: "rank_3" skips 5 characters and draws rank
                // 3, and "group_2" skips 6. If the rest isn't a whole number, as in "rank_x", the
                // test fails and the kind falls through to the coloured disc.
                if (kind.StartsWith("rank_", StringComparison.Ordinal) && int.TryParse(kind.AsSpan(5), out var rank)) Rank(p, rank);
                else if (kind.StartsWith("group_", StringComparison.Ordinal) && int.TryParse(kind.AsSpan(6), out var group)) Group(p, group);
                else p.Shape(Painter.Oval(16, 16, 12, 12), ButtonColor(kind));
                break;
        }
    }

    /// <summary>
    /// The position in this list is the rank number, so the order must stay from lowest to highest.
    /// Rank clamps to the list's length.
    /// </summary>
    private static readonly ImmutableArray<SKColor> RankColors =
    [
        new(0xc8, 0x7a, 0x4a), new(0xc8, 0xd0, 0xe0), new(0xff, 0xc8, 0x2a), new(0x5a, 0xe0, 0xd0), new(0x8a, 0xb8, 0xff), new(0xd0, 0x5a, 0xff),
    ];

    /// <summary>Arena ranks from bronze (0) to master (5): a shield with more points as the rank rises.</summary>
    private static void Rank(Painter p, int rank)
    {
        var c = RankColors[Math.Clamp(rank, 0, RankColors.Length - 1)];
        if (rank >= 3) p.Glow(16, 16, 16, c, 0.5f);
        p.Shape(Painter.Polygon(new SKPoint(16, 2), new SKPoint(28, 7), new SKPoint(26, 22), new SKPoint(16, 30), new SKPoint(6, 22), new SKPoint(4, 7)), c);
        // This count drives both the size and the points of the star. Rank 0 gives n = 1, an outer
        // radius of 6.6 and 4 points; rank 5 gives n = 6, 9.6 and 8 points. Four is the lower
        // limit, so ranks 0 and 1 share it and differ by size.
        var n = Math.Clamp(rank + 1, 1, 6);
        p.Flat(Painter.Star(16, 16, 6 + n * 0.6f, 3f, Math.Max(4, n + 2)), ArtPalette.Lighten(c, 0.6f));
    }

    /// <summary>Hero group marks: 1 strength (fist red), 2 intellect (blue orb), 3 agility (green wing).</summary>
    private static void Group(Painter p, int group)
    {
        // A number other than 1 or 2 gets the green mark, here and in the switch below, so the two
        // must agree.
        var c = group switch { 1 => new SKColor(0xe8, 0x4a, 0x3a), 2 => new SKColor(0x4a, 0x7c, 0xff), _ => new SKColor(0x3f, 0xbf, 0x5f) };
        p.Shape(Painter.Oval(16, 16, 14, 14), c);
        var w = ArtPalette.Lighten(c, 0.75f);
        switch (group)
        {
            case 1: p.Flat(Painter.Polygon(new SKPoint(10, 22), new SKPoint(10, 12), new SKPoint(22, 10), new SKPoint(23, 22)), w); break;
            case 2: p.FlatOval(16, 16, 6, 6, w); break;
            default: p.Flat(Painter.Polygon(new SKPoint(8, 22), new SKPoint(24, 8), new SKPoint(20, 22)), w); break;
        }
    }

    /// <summary>Progress bar pieces, 64×16: the track ("bg") or a fill colour.</summary>
    public static void Bar(Painter p, string part)
    {
        // The track has its own look and returns early, so "bg" never reaches the colour lookup.
        if (part == "bg")
        {
            p.Shape(Painter.RoundRect(1, 1, 62, 14, 7), new SKColor(0x2a, 0x22, 0x3a), gloss: false);
            p.Flat(Painter.RoundRect(3, 9, 58, 4, 2), ArtPalette.WithAlpha(SKColors.Black, 0.25f));
            return;
        }
        // These tones differ from the button colours of the same names. Other names go to
        // ButtonColor, so any name gives a usable fill.
        var c = part switch
        {
            "green" => new SKColor(0x5a, 0xe0, 0x4a),
            "red" => new SKColor(0xf0, 0x3a, 0x3a),
            "blue" => new SKColor(0x3a, 0xb0, 0xff),
            "yellow" => new SKColor(0xff, 0xc8, 0x2a),
            "purple" => new SKColor(0xb0, 0x5a, 0xff),
            "white" => new SKColor(0xf0, 0xf0, 0xf8),
            _ => ButtonColor(part),
        };
        // The fill is 1 unit smaller than the track on all sides, which leaves the track visible
        // as a rim when one is laid over the other.
        p.Shape(Painter.RoundRect(2, 2, 60, 12, 6), c, gloss: false, outlineScale: 0f);
        p.Flat(Painter.RoundRect(4, 3, 56, 4, 2), ArtPalette.WithAlpha(ArtPalette.Lighten(c, 0.7f), 0.7f));
        p.Flat(Painter.RoundRect(4, 10, 56, 3, 1.5f), ArtPalette.WithAlpha(ArtPalette.Darken(c, 0.3f), 0.6f));
    }

    /// <summary>
    /// Rarity titles: style 1 a wide banner, 2 a ribbon, 3 a small tag; each carries one gem per rarity step. The
    /// sprite is drawn once for every language, so it spells no word: the window writes the rarity's name beside it.
    /// </summary>
    public static void Title(Painter p, int style, ArtRarity rarity, float width, float height)
    {
        var c = RarityPalette.Of(rarity);
        switch (style)
        {
            // The banner fades out at both ends. Full colour holds from 25 % to 75 % of the width,
            // so at width 200 it is solid from 50 to 150. The transparent ends reuse c with zero
            // alpha, which keeps its hue through the fade.
            case 1:
            {
                using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(width, 0),
                    [c.WithAlpha(0), ArtPalette.Darken(c, 0.1f), ArtPalette.Darken(c, 0.1f), c.WithAlpha(0)], [0f, 0.25f, 0.75f, 1f], SKShaderTileMode.Clamp);
                using var paint = new SKPaint { IsAntialias = true, Shader = shader };
                // The rectangle is inset by 6 at the top and bottom, so the height has to be more
                // than 12 for a banner to appear.
                p.Canvas.DrawRect(new SKRect(0, 6, width, height - 6), paint);
                p.Line(width * 0.15f, 7, width * 0.85f, 7, ArtPalette.Lighten(c, 0.6f), 1.5f);
                p.Line(width * 0.15f, height - 7, width * 0.85f, height - 7, ArtPalette.Lighten(c, 0.6f), 1.5f);
                Gems(p, rarity, width / 2, height / 2, height * 0.2f, width * 0.6f, c);
                break;
            }
            case 2:
            {
                var fold = ArtPalette.Darken(c, 0.35f);
                // The notch point lies halfway between the tail's top at 12 and its bottom at
                // height - 4, which is (height + 8) / 2. The second tail mirrors this one.
                p.Shape(Painter.Polygon(new SKPoint(2, 12), new SKPoint(22, 12), new SKPoint(22, height - 4), new SKPoint(2, height - 4), new SKPoint(9, (height + 8) / 2)), fold, gloss: false);
                p.Shape(Painter.Polygon(new SKPoint(width - 2, 12), new SKPoint(width - 22, 12), new SKPoint(width - 22, height - 4), new SKPoint(width - 2, height - 4), new SKPoint(width - 9, (height + 8) / 2)), fold, gloss: false);
                // The band starts at x 14 and the tails end at 22, so drawing it last hides their
                // inner ends and makes them look folded behind.
                p.Shape(Painter.RoundRect(14, 4, width - 28, height - 12, 4), c);
                Gems(p, rarity, width / 2, (height - 8) / 2 + 4, height * 0.2f, width - 48, c);
                break;
            }
            // Style 3 and any unknown style end here.
            default:
            {
                // A corner radius of half the height makes round ends. The gems get width -
                // height, which is exactly the straight part between those ends.
                p.Shape(Painter.RoundRect(2, 2, width - 4, height - 4, (height - 4) / 2), c);
                Gems(p, rarity, width / 2, height / 2, height * 0.24f, width - height, c);
                break;
            }
        }
    }

    /// <summary>One small white gem per rarity step (common one, immortal seven), in a row centred on (cx, cy) within a width.</summary>
    private static void Gems(Painter p, ArtRarity rarity, float cx, float cy, float radius, float width, SKColor c)
    {
        // The enum's number is used as a count, so the rarities must be numbered from 0 without
        // gaps.
        var count = (int)rarity + 1;
        // The gems keep a spacing of 2.4 radii while they fit; otherwise the width is shared out
        // and they shrink to match. With radius 10, width 60 and seven gems, the step is 60 / 7 =
        // 8.57 rather than 24, and r becomes 3.57. A single gem keeps radius 10.
        var step = Math.Min(radius * 2.4f, count > 1 ? width / count : width);
        var r = Math.Min(radius, step / 2.4f);
        var outline = ArtPalette.Outline(c);
        for (var i = 0; i < count; i++)
        {
            // Offsets are measured from the middle of the row, so it stays centred for odd and
            // even counts.
            var x = cx + (i - (count - 1) / 2f) * step;
            p.Shape(Painter.Polygon(new SKPoint(x, cy - r * 1.25f), new SKPoint(x + r, cy), new SKPoint(x, cy + r * 1.25f), new SKPoint(x - r, cy)),
                SKColors.White, gloss: false, outlineScale: 0.6f);
            // A faint dark facet over the upper right quarter gives the flat white diamond some
            // depth.
            p.Flat(Painter.Polygon(new SKPoint(x, cy - r * 1.25f), new SKPoint(x + r, cy), new SKPoint(x, cy)), ArtPalette.WithAlpha(outline, 0.25f));
        }
    }

    /// <summary>
    /// The rarity icon: a gem badge in the rarity's colour with one to four stars. It is the frame pictures are drawn on
    /// (reward cells, bag and gear slots), so it carries no letter to show round a thin picture.
    /// </summary>
    public static void RarityIcon(Painter p, ArtRarity rarity, int stars)
    {
        var c = RarityPalette.Of(rarity);
        // The glow has to come before the gem to lie behind it. Like the corner stars in Frame, it
        // starts at Epic.
        if (rarity >= ArtRarity.Epic) p.Glow(32, 30, 30, c, 0.5f);
        p.Shape(Painter.Polygon(new SKPoint(32, 4), new SKPoint(56, 20), new SKPoint(50, 48), new SKPoint(32, 58), new SKPoint(14, 48), new SKPoint(8, 20)), c);
        p.Flat(Painter.Polygon(new SKPoint(32, 4), new SKPoint(56, 20), new SKPoint(32, 24), new SKPoint(8, 20)), ArtPalette.WithAlpha(ArtPalette.Lighten(c, 0.6f), 0.45f));
        for (var i = 0; i < stars; i++)
        {
            // Stars are 10 apart, equal to their own width, so they sit tip to tip: four land at x
            // 17, 27, 37 and 47. The count isn't clamped, and zero draws none.
            var x = 32 + (i - (stars - 1) / 2f) * 10;
            p.Shape(Painter.Star(x, 56, 5, 2.2f, 5), new SKColor(0xff, 0xe0, 0x4a), gloss: false, outlineScale: 0.5f);
        }
    }

    /// <summary>A pet-window label: a ribbon in the rarity colour with its name.</summary>
    public static void Label(Painter p, ArtRarity rarity, float width, float height) => Title(p, 2, rarity, width, height);

    /// <summary>The world-boss grades from E to SSS: a shield in the grade's colour with its letters; S and above glow and carry stars.</summary>
    public static void Grade(Painter p, string grade)
    {
        var c = grade switch
        {
            "E" => new SKColor(0x9a, 0x9c, 0xa8),
            "D" => new SKColor(0x4c, 0xc4, 0x4a),
            "C" => new SKColor(0x3a, 0x94, 0xf0),
            "B" => new SKColor(0x9b, 0x59, 0xe6),
            "A" => new SKColor(0xff, 0x8a, 0x1e),
            "S" => new SKColor(0xff, 0xc8, 0x2a),
            "SS" => new SKColor(0xf0, 0x52, 0x4a),
            _ => new SKColor(0xe6, 0x3c, 0xc8),
        };
        // The first letter decides, so "S", "SS" and "SSS" all count as high. The glow is drawn
        // here, behind the shield, while the stars have to wait until the letters are done.
        var high = grade.StartsWith('S');
        if (high) p.Glow(64, 62, 60, c, 0.7f);
        p.Shape(Painter.Polygon(new SKPoint(64, 8), new SKPoint(112, 26), new SKPoint(106, 80), new SKPoint(64, 120), new SKPoint(22, 80), new SKPoint(16, 26)), c);
        p.Flat(Painter.Polygon(new SKPoint(64, 8), new SKPoint(112, 26), new SKPoint(64, 40), new SKPoint(16, 26)), ArtPalette.WithAlpha(ArtPalette.Lighten(c, 0.6f), 0.45f));
        // Longer grades get smaller letters so that they fit the same shield. The y passed to Text
        // also depends on the size: 64 + 0.36 * 62 = 86.32 for one letter, but 76.96 for three.
        var size = grade.Length switch { 1 => 62f, 2 => 48f, _ => 36f };
        IconPainter.Text(p, grade, 64, 64 + size * 0.36f, size, SKColors.White, ArtPalette.Outline(c));
        if (!high) return;
        // A high grade has one star per letter, so the text's length serves as the count. "SS"
        // puts its two stars at x 55 and 73.
        for (var i = 0; i < grade.Length; i++)
        {
            var x = 64 + (i - (grade.Length - 1) / 2f) * 18;
            p.Shape(Painter.Star(x, 104, 7, 3f, 5), new SKColor(0xff, 0xf0, 0x8a), gloss: false, outlineScale: 0.5f);
        }
    }

    /// <summary>The world-boss difficulty badge: a green shield with one star (Normal) or a spiked red one with three (Hard).</summary>
    public static void Difficulty(Painter p, bool hard)
    {
        var c = hard ? new SKColor(0xe0, 0x3a, 0x2e) : new SKColor(0x4c, 0xb8, 0x4a);
        // The spikes go first so the shield covers their roots. They mirror each other about x 48,
        // for example 12 and 84.
        if (hard)
        {
            p.Shape(Painter.Polygon(new SKPoint(12, 10), new SKPoint(30, 22), new SKPoint(22, 36)), ArtPalette.Darken(c, 0.3f), gloss: false);
            p.Shape(Painter.Polygon(new SKPoint(84, 10), new SKPoint(66, 22), new SKPoint(74, 36)), ArtPalette.Darken(c, 0.3f), gloss: false);
        }
        p.Shape(Painter.Polygon(new SKPoint(48, 10), new SKPoint(82, 22), new SKPoint(78, 60), new SKPoint(48, 88), new SKPoint(18, 60), new SKPoint(14, 22)), c);
        var stars = hard ? 3 : 1;
        for (var i = 0; i < stars; i++)
        {
            // One star sits at x 48; three sit at 28, 48 and 68.
            var x = 48 + (i - (stars - 1) / 2f) * 20;
            p.Shape(Painter.Star(x, 48, 11, 4.5f, 5), new SKColor(0xff, 0xe0, 0x4a), gloss: false, outlineScale: 0.6f);
        }
    }

    /// <summary>A team-power badge: a shield from green (easy, 0) to red (very hard, 3) with one sword more per step.</summary>
    public static void PowerDifficulty(Painter p, int level)
    {
        SKColor[] colors = [new(0x4c, 0xb8, 0x4a), new(0xf0, 0xc0, 0x30), new(0xf0, 0x80, 0x2a), new(0xe0, 0x3a, 0x2e)];
        // The level is clamped for the colour and again for the sword count, and both must use the
        // same limits. A level of -1 is drawn like 0, and 7 like 3.
        var c = colors[Math.Clamp(level, 0, 3)];
        p.Shape(Painter.Polygon(new SKPoint(48, 8), new SKPoint(84, 20), new SKPoint(80, 58), new SKPoint(48, 90), new SKPoint(16, 58), new SKPoint(12, 20)), c);
        var marks = Math.Clamp(level, 0, 3) + 1;
        for (var i = 0; i < marks; i++)
        {
            // Four swords stand at x 25.5, 40.5, 55.5 and 70.5. Their guards are 18 wide at a step
            // of 15, so neighbouring guards overlap by 3.
            var x = 48 + (i - (marks - 1) / 2f) * 15;
            // The blade points down, with its tip at y 70. The guard is drawn after it, crossing
            // it at y 58 to 63.
            p.Shape(Painter.Polygon(new SKPoint(x - 3, 24), new SKPoint(x + 3, 24), new SKPoint(x + 3, 62), new SKPoint(x, 70), new SKPoint(x - 3, 62)),
                new SKColor(0xf4, 0xf4, 0xf8), gloss: false, outlineScale: 0.6f);
            p.Shape(Painter.Polygon(new SKPoint(x - 9, 58), new SKPoint(x + 9, 58), new SKPoint(x + 9, 63), new SKPoint(x - 9, 63)), new SKColor(0x6a, 0x4a, 0x2a),
                gloss: false, outlineScale: 0.6f);
        }
    }
}
