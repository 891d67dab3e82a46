/*
 * Draws one held weapon onto a painter's canvas as a few simple vector shapes. A single call to
 * Draw turns the hand point and angle into a local frame, then one switch case per weapon places
 * its parts in that frame through the At helper. Parts are painted back to front, so the order of
 * calls inside a case decides what covers what. The class keeps nothing between calls beyond three
 * fixed colours; the trim and magic colours come from the character's design.
 */
using Engine.Art;
using SkiaSharp;

namespace Runtime.Art.Characters;

/// <summary>Weapons drawn at a hand point along an angle (radians, 0 = facing right, y down).</summary>
internal static class WeaponPainter
{
    private static readonly SKColor Steel = new(0xdc, 0xe4, 0xf0);
    private static readonly SKColor Wood = new(0x9a, 0x62, 0x36);
    private static readonly SKColor Iron = new(0x5a, 0x5e, 0x70);

    /// <summary>
    /// The glow value matters only to the staff and the bomb, where it enlarges the light. None, or
    /// a value without a case, falls through the switch and draws nothing.
    /// </summary>
    public static void Draw(Painter p, CharacterDesign d, WeaponKind weapon, SKPoint hand, float angle, float glow)
    {
        var dir = new SKPoint(MathF.Cos(angle), MathF.Sin(angle));
        // This is the direction turned a quarter turn. With y down, a positive across is below the
        // hand at angle 0 but above it at angle pi, so one-sided heads such as the axe's change
        // sides with the angle.
        var side = new SKPoint(-dir.Y, dir.X);
        // Maps weapon coordinates to the canvas. With the hand at (50, 50), At(17, -1.6) is (67,
        // 48.4) at angle 0 and (51.6, 67) at a quarter turn.
        SKPoint At(float along, float across = 0f) => new(hand.X + dir.X * along + side.X * across, hand.Y + dir.Y * along + side.Y * across);

        switch (weapon)
        {
            case WeaponKind.Sword:
            {
                var blade = Painter.Polygon(At(2, -1.8f), At(17, -1.6f), At(20.5f, 0), At(17, 1.6f), At(2, 1.8f));
                p.Shape(blade, Steel, gloss: false);
                p.Line(At(3).X, At(3).Y, At(17).X, At(17).Y, ArtPalette.WithAlpha(SKColors.White, 0.7f), 0.8f);
                p.Limb(At(1.5f, -4.5f).X, At(1.5f, -4.5f).Y, At(1.5f, 4.5f).X, At(1.5f, 4.5f).Y, d.Trim, 2f);
                p.Limb(At(-3).X, At(-3).Y, At(0.5f).X, At(0.5f).Y, Wood, 2.2f);
                break;
            }
            case WeaponKind.Spear:
            case WeaponKind.Scythe:
            {
                p.Limb(At(-11).X, At(-11).Y, At(17).X, At(17).Y, weapon == WeaponKind.Scythe ? new SKColor(0x3a, 0x2e, 0x3e) : Wood, 2f);
                if (weapon == WeaponKind.Spear)
                {
                    p.Shape(Painter.Polygon(At(15, -2.6f), At(24, 0), At(15, 2.6f)), Steel, gloss: false);
                    p.FlatOval(At(14.5f).X, At(14.5f).Y, 1.6f, 1.6f, d.Trim);
                }
                else
                {
                    // The crescent runs from the shaft out to its point at (-2, -13) and returns
                    // along a shallower curve, so the gap between the two curves gives the blade
                    // its thickness.
                    var path = new SKPathBuilder();
                    path.MoveTo(At(16));
                    path.QuadTo(At(12, -14), At(-2, -13));
                    path.QuadTo(At(10, -9), At(17, 2));
                    path.Close();
                    p.Shape(path, new SKColor(0xc8, 0xd0, 0xe0), gloss: false);
                }
                break;
            }
            case WeaponKind.Bow:
            {
                // A bow is held upright whatever the arm does.
                var up = new SKPoint(hand.X, hand.Y - 11f);
                var down = new SKPoint(hand.X, hand.Y + 11f);
                // The control point lies 9 to the right, so the curve itself bulges by half of
                // that, 4.5, which is where the grip oval is centred below.
                var arc = new SKPathBuilder();
                arc.MoveTo(up);
                arc.QuadTo(hand.X + 9f, hand.Y, down.X, down.Y);
                using var arcPath = arc.Snapshot();
                p.Line(up.X, up.Y, down.X, down.Y, ArtPalette.WithAlpha(SKColors.White, 0.8f), 0.7f);
                // The wide dark stroke has to come first: the 2.4 stroke then covers its middle
                // and leaves a 0.9 outline on each side.
                using (var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4.2f, Color = ArtPalette.Outline(Wood), StrokeCap = SKStrokeCap.Round })
                    p.Canvas.DrawPath(arcPath, stroke);
                using (var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.4f, Color = ArtPalette.Lighten(Wood, 0.15f), StrokeCap = SKStrokeCap.Round })
                    p.Canvas.DrawPath(arcPath, stroke);
                p.FlatOval(hand.X + 4.5f, hand.Y, 1.4f, 2.2f, d.Trim);
                break;
            }
            case WeaponKind.Staff:
            {
                p.Limb(At(-10).X, At(-10).Y, At(14).X, At(14).Y, new SKColor(0x7a, 0x4e, 0x30), 2f);
                var tip = At(17);
                // From glow 0 to 1 the halo grows from 7 to 13 and its strength from 0.55 to 0.95.
                // It is painted before the orb so that the orb stays crisp on top.
                p.Glow(tip.X, tip.Y, 7f + glow * 6f, d.Magic, 0.55f + glow * 0.4f);
                p.Shape(Painter.Oval(tip.X, tip.Y, 3.6f, 3.6f), d.Magic);
                p.Limb(At(13, -3).X, At(13, -3).Y, At(15, -1).X, At(15, -1).Y, d.Trim, 1.2f);
                p.Limb(At(13, 3).X, At(13, 3).Y, At(15, 1).X, At(15, 1).Y, d.Trim, 1.2f);
                break;
            }
            case WeaponKind.Axe:
            {
                p.Limb(At(-4).X, At(-4).Y, At(14).X, At(14).Y, Wood, 2.2f);
                var blade = new SKPathBuilder();
                blade.MoveTo(At(9, -1));
                blade.QuadTo(At(6, -8), At(11, -10));
                blade.QuadTo(At(17, -7), At(15, -1));
                blade.Close();
                p.Shape(blade, Steel, gloss: false);
                break;
            }
            case WeaponKind.Hammer:
            {
                // The handle ends at 13, inside the head that spans 11 to 18, so the head painted
                // next hides the joint.
                p.Limb(At(-4).X, At(-4).Y, At(13).X, At(13).Y, Wood, 2.4f);
                p.Shape(Painter.Polygon(At(11, -6), At(18, -6), At(18, 6), At(11, 6)), Iron);
                p.Line(At(14.5f, -6).X, At(14.5f, -6).Y, At(14.5f, 6).X, At(14.5f, 6).Y, d.Trim, 1.4f);
                break;
            }
            case WeaponKind.Dagger:
            {
                p.Shape(Painter.Polygon(At(1, -1.5f), At(9, -1.2f), At(12, 0), At(9, 1.2f), At(1, 1.5f)), Steel, gloss: false);
                p.Limb(At(1, -3).X, At(1, -3).Y, At(1, 3).X, At(1, 3).Y, d.Trim, 1.4f);
                break;
            }
            case WeaponKind.Fan:
            {
                var fan = new SKPathBuilder();
                fan.MoveTo(hand);
                // Skia takes degrees here, hence the conversion. Starting 70 before the angle and
                // sweeping 140 centres the fan on it, and the false flag joins the arc to the hand
                // by a straight edge.
                fan.ArcTo(new SKRect(hand.X - 12, hand.Y - 12, hand.X + 12, hand.Y + 12), angle * 180f / MathF.PI - 70f, 140f, false);
                fan.Close();
                p.Shape(fan, d.Trim);
                for (var i = -2; i <= 2; i++)
                {
                    // The outer ribs sit 0.9 radians, about 52 degrees, off the middle, which
                    // keeps them inside the 70 degree edges.
                    var a = angle + i * 0.45f;
                    p.Line(hand.X, hand.Y, hand.X + MathF.Cos(a) * 11f, hand.Y + MathF.Sin(a) * 11f, ArtPalette.Outline(d.Trim), 0.7f);
                }
                break;
            }
            case WeaponKind.Gun:
            {
                p.Shape(Painter.Polygon(At(-4, -2.8f), At(13, -2.8f), At(13, 2.8f), At(-4, 2.8f)), Iron);
                p.Shape(Painter.Polygon(At(12, -3.6f), At(15, -3.6f), At(15, 3.6f), At(12, 3.6f)), d.Trim, gloss: false);
                break;
            }
            case WeaponKind.Bomb:
            {
                // Only this centre follows the angle. The offsets after it are plain canvas
                // offsets, so the fuse and spark stay on top however the arm points.
                var c = At(3);
                p.Shape(Painter.Oval(c.X, c.Y - 2, 5f, 5f), new SKColor(0x3a, 0x3a, 0x4a));
                p.Line(c.X + 2, c.Y - 6.5f, c.X + 4, c.Y - 9.5f, Wood, 1.2f);
                p.Glow(c.X + 4, c.Y - 10f, 3.5f + glow * 3f, new SKColor(0xff, 0xc0, 0x3a), 0.9f);
                break;
            }
        }
    }
}
