/*
 * Turns a feature name into a small drawing inside a 64-unit box. Draw is the way in: it lays down
 * a ground shadow, then a switch picks one private drawing method and hands it the colours for
 * that button. Several names share a method and differ by colour alone, so a change to one shape
 * can alter several buttons. Parts are painted back to front, so the order of calls inside a
 * method decides what covers what. Lettering is delegated to IconPainter.Text, and no state is
 * kept between calls beyond the fixed colours.
 */
using Engine.Art;
using SkiaSharp;

namespace Runtime.Art.Icons;

/// <summary>The world HUD's feature-button icons in a 64-unit box, in the resource icons' look: one bold object on a soft shadow.</summary>
internal static class FeatureIconPainter
{
    /// <summary>
    /// Has the same value as GoldC in IconPainter, so changing one alone would set the feature
    /// icons apart from the resource icons.
    /// </summary>
    private static readonly SKColor Gold = new(0xff, 0xc8, 0x2a);
    private static readonly SKColor Red = new(0xe8, 0x4a, 0x3a);
    private static readonly SKColor Blue = new(0x4a, 0x9a, 0xf0);
    private static readonly SKColor Green = new(0x5a, 0xc8, 0x4a);
    private static readonly SKColor Purple = new(0x9a, 0x5a, 0xe0);
    /// <summary>
    /// Matches WoodC in IconPainter. Scroll also takes the outline shade of this colour for its
    /// writing.
    /// </summary>
    private static readonly SKColor Wood = new(0xa8, 0x6a, 0x3a);
    private static readonly SKColor Steel = new(0xb8, 0xc4, 0xd4);
    private static readonly SKColor Orange = new(0xff, 0x8a, 0x2a);

    /// <summary>
    /// The name is matched exactly and by case, so "Shop" would not find "shop" but would get the
    /// fallback star.
    /// </summary>
    public static void Draw(Painter p, string name)
    {
        // The shadow goes down before the switch so that whichever object follows stands on top of
        // it.
        p.Shadow(32, 56, 20, 4, 0.3f);
        switch (name)
        {
            // "production_quantity" makes this same call, so the two buttons look identical;
            // "inventory" and "max_capacity" share a chest in the same way.
            case "shop": Bag(p, Gold); break;
            case "battle_pass": Ticket(p, Purple); break;
            case "setting": Gear(p, Steel); break;
            case "inventory": Chest(p, Wood, Steel); break;
            case "adventure_map": Map(p); break;
            case "quest": Scroll(p); break;
            case "challenge": Swords(p, Steel, Red); break;
            case "pvp": Swords(p, Gold, Blue); break;
            case "manage_team": Shield(p, Blue); break;
            case "manage_heroes": Helmet(p, Steel); break;
            case "daily_checkin": Calendar(p); break;
            case "world_boss": Skull(p, Red); break;
            case "event_harvest": Pumpkin(p, Orange, Green); break;
            // Reuses the harvest pumpkin with a deeper orange body and a dark violet stem, which
            // is what tells the two events apart.
            case "event_halloween": Pumpkin(p, new SKColor(0xff, 0x6a, 0x1a), new SKColor(0x3a, 0x2a, 0x4a)); break;
            case "event_spinner": Wheel(p); break;
            case "event_deforest": Tree(p); break;
            case "event_new_year": Gift(p, Red, Gold); break;
            case "cheat": Gear(p, Red); break;
            case "starter_pack": Gift(p, Blue, Gold); break;
            case "grow_pack": Sprout(p); break;
            case "flash_sale": Bolt(p, Gold); break;
            case "segment_pack": Gift(p, Purple, Gold); break;
            case "portal": Portal(p); break;
            case "pet_skill": Paw(p); break;
            case "camp": Fire(p); break;
            case "production_quantity": Bag(p, Gold); break;
            case "max_capacity": Chest(p, Wood, Steel); break;
            case "production_speed": Bolt(p, Green); break;
            case "chest": Chest(p, Gold, Wood); break;
            case "arrow": Arrow(p); break;
            // An unknown name still gets a visible icon, a gold five-pointed star, so a missing
            // case shows up on screen without throwing.
            default: p.Shape(Painter.Star(32, 32, 22, 10, 5), Gold); break;
        }
    }

    /// <summary>
    /// The two handles start on the bag's top edge at y 22 and lean inward to y 12. They use the
    /// outline shade of the bag's colour, so they follow it when it changes.
    /// </summary>
    private static void Bag(Painter p, SKColor c)
    {
        p.Shape(Painter.RoundRect(14, 22, 36, 32, 10), c);
        p.Limb(24, 22, 26, 12, ArtPalette.Outline(c), 4);
        p.Limb(40, 22, 38, 12, ArtPalette.Outline(c), 4);
        IconPainter.Text(p, "$", 32, 46, 22, SKColors.White, ArtPalette.Outline(c));
    }

    /// <summary>
    /// The gold star sits at (32, 32), the centre of a body that spans x 8 to 56 and y 18 to 46.
    /// </summary>
    private static void Ticket(Painter p, SKColor c)
    {
        p.Shape(Painter.RoundRect(8, 18, 48, 28, 6), c);
        p.Shape(Painter.Star(32, 32, 10, 4, 5), Gold, false);
    }

    /// <summary>
    /// The gear is an eight-pointed star whose radii, 24 and 17, are close enough to read as blunt
    /// teeth. The dark oval in the middle is painted on as a hub, not cut out.
    /// </summary>
    private static void Gear(Painter p, SKColor c)
    {
        p.Shape(Painter.Star(32, 32, 24, 17, 8, -90f), c);
        p.FlatOval(32, 32, 7, 7, ArtPalette.Outline(c));
    }

    /// <summary>
    /// The lid spans y 16 to 30 and overlaps the body, which starts at y 26, so no gap shows. The
    /// clasp is drawn last because it straddles that seam, from y 24 to 34.
    /// </summary>
    private static void Chest(Painter p, SKColor body, SKColor band)
    {
        p.Shape(Painter.RoundRect(10, 26, 44, 26, 4), body);
        // Moves the body colour 15% towards white, so the lid stands out from the box in whatever
        // colour is passed.
        p.Shape(Painter.RoundRect(10, 16, 44, 14, 7), ArtPalette.Lerp(body, SKColors.White, 0.15f));
        p.Shape(Painter.RoundRect(28, 24, 8, 10, 2), band, false);
    }

    private static void Map(Painter p)
    {
        // Top and bottom edges step up and down together: 16 to 54 at x 8, then 12 to 50 at x 24.
        // The sheet stays 38 units tall at the folds and looks pleated.
        p.Shape(Painter.Polygon(new SKPoint(8, 16), new SKPoint(24, 12), new SKPoint(40, 16), new SKPoint(56, 12),
            new SKPoint(56, 50), new SKPoint(40, 54), new SKPoint(24, 50), new SKPoint(8, 54)), new SKColor(0xe8, 0xd8, 0xa8));
        // The route's two strokes share the point (30, 28), so moving one end means moving the
        // other. The "x" is written near where the second stroke ends.
        p.Line(18, 40, 30, 28, Red, 3);
        p.Line(30, 28, 44, 34, Red, 3);
        IconPainter.Text(p, "x", 46, 36, 14, Red, SKColors.White);
    }

    private static void Scroll(Painter p)
    {
        p.Shape(Painter.RoundRect(14, 12, 36, 40, 6), new SKColor(0xf0, 0xe0, 0xb8));
        // Gives three lines of writing, at y 22, 30 and 38; the next step, 46, is past the limit
        // and would run into the seal.
        for (var y = 22; y <= 40; y += 8) p.Line(20, y, 44, y, ArtPalette.Outline(Wood), 2.5f);
        p.Shape(Painter.Oval(42, 46, 6, 6), Red);
    }

    /// <summary>
    /// The blades cross at (32, 32). A guard's midpoint lies on its blade, such as (18, 46) on the
    /// stroke from (14, 50) to (50, 14), and runs at right angles to it, so blade and guard must be
    /// moved together.
    /// </summary>
    private static void Swords(Painter p, SKColor blade, SKColor hilt)
    {
        p.Limb(14, 50, 50, 14, blade, 7);
        p.Limb(50, 50, 14, 14, blade, 7);
        p.Limb(12, 40, 24, 52, hilt, 5);
        p.Limb(52, 40, 40, 52, hilt, 5);
    }

    /// <summary>
    /// The star is centred at y 30, slightly above the middle of the box, because the shield
    /// narrows to its point at y 54.
    /// </summary>
    private static void Shield(Painter p, SKColor c)
    {
        p.Shape(Painter.Polygon(new SKPoint(12, 12), new SKPoint(52, 12), new SKPoint(50, 36), new SKPoint(32, 54), new SKPoint(14, 36)), c);
        p.Shape(Painter.Star(32, 30, 10, 4, 5), Gold, false);
    }

    /// <summary>
    /// The eye slot is the outline shade of the helmet colour, so it stays darker than the metal
    /// for any tint. The plume keeps its own red.
    /// </summary>
    private static void Helmet(Painter p, SKColor c)
    {
        p.Shape(Painter.Oval(32, 32, 20, 20), c);
        p.Shape(Painter.RoundRect(20, 30, 24, 8, 3), ArtPalette.Outline(c), false);
        p.Limb(32, 10, 32, 4, Red, 6);
    }

    private static void Calendar(Painter p)
    {
        p.Shape(Painter.RoundRect(12, 14, 40, 38, 6), SKColors.White);
        // Laid over the white page with the same left edge, width and corner radius, so the header
        // fits the page's rounded top.
        p.Shape(Painter.RoundRect(12, 14, 40, 12, 6), Red, false);
        IconPainter.Text(p, "7", 32, 48, 20, Red, SKColors.White);
    }

    /// <summary>
    /// The jaw begins at y 38, inside the round skull that reaches y 46, so the two join. The
    /// colour passed in tints the eye sockets and not the bone.
    /// </summary>
    private static void Skull(Painter p, SKColor c)
    {
        p.Shape(Painter.Oval(32, 28, 20, 18), new SKColor(0xf4, 0xf0, 0xe8));
        p.Shape(Painter.RoundRect(22, 38, 20, 12, 3), new SKColor(0xf4, 0xf0, 0xe8));
        p.FlatOval(25, 28, 5, 6, c);
        p.FlatOval(39, 28, 5, 6, c);
    }

    private static void Pumpkin(Painter p, SKColor body, SKColor stem)
    {
        p.Shape(Painter.Oval(32, 36, 22, 17), body);
        // A narrow oval of the same height as the body, drawn as a line, suggests the ribs without
        // needing separate lobes.
        p.Outline(Painter.Oval(32, 36, 9, 17), ArtPalette.Outline(body), 0.6f);
        p.Limb(32, 20, 34, 12, stem, 5);
    }

    private static void Wheel(Painter p)
    {
        p.Shape(Painter.Oval(32, 32, 22, 22), Purple);
        for (var i = 0; i < 4; i++)
        {
            // Steps of 45 degrees over half a turn are enough, since a line runs through the
            // centre to both rims: four lines make eight spokes.
            var a = i * MathF.PI / 4f;
            p.Line(32 - 20 * MathF.Cos(a), 32 - 20 * MathF.Sin(a), 32 + 20 * MathF.Cos(a), 32 + 20 * MathF.Sin(a), Gold, 3);
        }
        p.FlatOval(32, 32, 5, 5, Gold);
    }

    /// <summary>
    /// The crown reaches down to y 44 and is drawn after the trunk, which starts at y 38, so it
    /// hides the trunk's top.
    /// </summary>
    private static void Tree(Painter p)
    {
        p.Shape(Painter.RoundRect(28, 38, 8, 16, 2), Wood);
        p.Shape(Painter.Oval(32, 28, 18, 16), Green);
    }

    /// <summary>
    /// The ribbon, x 28 to 36, is centred on a box that runs from 12 to 52. The bow's loops reach
    /// down to y 24, just touching the box's top edge.
    /// </summary>
    private static void Gift(Painter p, SKColor box, SKColor ribbon)
    {
        p.Shape(Painter.RoundRect(12, 24, 40, 28, 4), box);
        p.Shape(Painter.RoundRect(28, 24, 8, 28, 1), ribbon, false);
        p.Shape(Painter.Oval(25, 19, 7, 5), ribbon);
        p.Shape(Painter.Oval(39, 19, 7, 5), ribbon);
    }

    private static void Sprout(Painter p)
    {
        p.Shape(Painter.RoundRect(18, 38, 28, 16, 4), Wood);
        // The stem starts at y 40, two units below the pot's rim, so that it looks rooted. The
        // leaves sit at different heights to avoid a stiff, mirrored look.
        p.Limb(32, 40, 32, 22, Green, 4);
        p.Shape(Painter.Oval(24, 22, 8, 5), Green);
        p.Shape(Painter.Oval(40, 18, 8, 5), Green);
    }

    private static void Bolt(Painter p, SKColor c) =>
        p.Shape(Painter.Polygon(new SKPoint(36, 6), new SKPoint(16, 36), new SKPoint(30, 36), new SKPoint(26, 58), new SKPoint(48, 26), new SKPoint(34, 26)), c);

    private static void Portal(Painter p)
    {
        // The glow comes first so that the oval gate covers its middle and leaves a halo around
        // the sides.
        p.Glow(32, 32, 26, Blue);
        p.Shape(Painter.Oval(32, 32, 18, 24), new SKColor(0x5a, 0x3a, 0xc8));
        p.FlatOval(32, 32, 10, 16, new SKColor(0x9a, 0xd8, 0xff));
    }

    /// <summary>
    /// The toes mirror each other about x 32 (18 with 46, 27 with 37), so a shift on one side needs
    /// the opposite shift on the other.
    /// </summary>
    private static void Paw(Painter p)
    {
        var c = new SKColor(0xf0, 0xa8, 0x6a);
        p.Shape(Painter.Oval(32, 40, 12, 10), c);
        p.Shape(Painter.Oval(18, 26, 5, 6), c);
        p.Shape(Painter.Oval(27, 18, 5, 6), c);
        p.Shape(Painter.Oval(37, 18, 5, 6), c);
        p.Shape(Painter.Oval(46, 26, 5, 6), c);
    }

    private static void Fire(Painter p)
    {
        p.Limb(16, 52, 48, 44, Wood, 6);
        p.Limb(16, 44, 48, 52, Wood, 6);
        // The flame is painted over the crossed logs, and the gold core ends at y 46, level with
        // the flame's base.
        p.Shape(Painter.Polygon(new SKPoint(32, 8), new SKPoint(46, 34), new SKPoint(40, 46), new SKPoint(24, 46), new SKPoint(18, 34)), Orange);
        p.FlatOval(32, 38, 6, 8, Gold);
    }

    /// <summary>
    /// The outline is symmetrical about y 32, with the shaft from y 20 to 44 and the head from y 8
    /// to 56, so it points straight right.
    /// </summary>
    private static void Arrow(Painter p) =>
        p.Shape(Painter.Polygon(new SKPoint(10, 20), new SKPoint(38, 20), new SKPoint(38, 8), new SKPoint(58, 32),
            new SKPoint(38, 56), new SKPoint(38, 44), new SKPoint(10, 44)), SKColors.White);
}
