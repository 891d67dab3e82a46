/*
 * Paints battle effects as vector shapes into small boxes of fixed size, apart from the warning
 * markers, whose size the caller passes. Each public painting method takes a Painter and draws one
 * picture or one animation frame, with the frame index f and the frame count n turned into a
 * progress value t. A text name selects the shape, and Element turns that name into a colour, so
 * one name keeps a common tint across projectiles, hits, areas and marks unless a case sets its
 * own. Nothing is kept between calls, and overlapping parts rely on being painted back to front.
 */
using Engine.Art;
using Runtime.Art.Icons;
using SkiaSharp;

namespace Runtime.Art.Effects;

/// <summary>Battle effects: projectiles, hit bursts, areas, warning markers, status marks and damage digits.</summary>
internal static class EffectPainter
{
    /// <summary>
    /// Matching is exact and case-sensitive. A name without an entry, such as "fear", still gets a
    /// colour: its hash modulo 360 becomes a hue at fixed saturation and full value, so new kinds
    /// work without a change here.
    /// </summary>
    public static SKColor Element(string kind) => kind switch
    {
        "fire" or "fireball" or "burn" => new SKColor(0xff, 0x7a, 0x1e),
        "ice" or "iceshard" or "freeze" or "snowball" => new SKColor(0x8a, 0xe0, 0xff),
        "poison" or "flask" => new SKColor(0x7a, 0xe0, 0x3a),
        "dark" or "darkball" or "curse" => new SKColor(0xa0, 0x4a, 0xe8),
        "electric" or "lightning" or "stun" => new SKColor(0xff, 0xe8, 0x3a),
        "holy" or "heal" => new SKColor(0xff, 0xf0, 0x9a),
        "blood" or "bleed" => new SKColor(0xe8, 0x1e, 0x3a),
        "nature" or "leaf" => new SKColor(0x5a, 0xd0, 0x4a),
        "water" => new SKColor(0x3a, 0x9a, 0xff),
        "slash" or "physical" => new SKColor(0xf8, 0xf4, 0xe8),
        "sand" or "earth" => new SKColor(0xd8, 0xb0, 0x6a),
        _ => ArtPalette.Hsv(StableHash.Of(kind) % 360, 0.6f, 1f),
    };

    /// <summary>Projectiles in a 64×32 box flying to the right.</summary>
    public static void Projectile(Painter p, string kind)
    {
        // The named cases mostly carry their own colours and outlines; any other name reaches the
        // default case, which builds a generic orb from the Element colour.
        switch (kind)
        {
            case "arrow":
                // The shaft runs to x 50 while the head starts at 48, so the head painted
                // afterwards overlaps it and leaves no gap.
                p.Limb(6, 16, 50, 16, new SKColor(0x9a, 0x62, 0x36), 2.2f);
                p.Shape(Painter.Polygon(new SKPoint(48, 11), new SKPoint(60, 16), new SKPoint(48, 21)), new SKColor(0xdc, 0xe4, 0xf0), gloss: false);
                p.Shape(Painter.Polygon(new SKPoint(4, 10), new SKPoint(14, 16), new SKPoint(4, 22), new SKPoint(8, 16)), new SKColor(0xe8, 0x3a, 0x3a), gloss: false);
                break;
            case "spear":
                p.Limb(2, 16, 48, 16, new SKColor(0x9a, 0x62, 0x36), 2.6f);
                p.Shape(Painter.Polygon(new SKPoint(46, 10), new SKPoint(62, 16), new SKPoint(46, 22)), new SKColor(0xdc, 0xe4, 0xf0), gloss: false);
                break;
            case "shuriken":
                p.Shape(Painter.Star(32, 16, 13, 4, 4, -45), new SKColor(0xb8, 0xc0, 0xd0));
                p.FlatOval(32, 16, 2.5f, 2.5f, ArtPalette.Ink);
                break;
            case "boomerang":
            {
                var b = new SKPathBuilder();
                // Both curves share their end points. At the middle the outer one reaches y 11 and
                // the inner one y 18, so the arms are 7 thick there and taper to points at the
                // tips.
                b.MoveTo(18, 26); b.QuadTo(32, -4, 48, 26); b.QuadTo(32, 10, 18, 26); b.Close();
                p.Shape(b, new SKColor(0xc8, 0x8a, 0x3a));
                break;
            }
            case "bullet":
                p.Glow(30, 16, 12, new SKColor(0xff, 0xd0, 0x5a), 0.6f);
                p.Shape(Painter.RoundRect(22, 11, 20, 10, 5), new SKColor(0xff, 0xc8, 0x2a));
                break;
            case "cannonball":
                p.Shape(Painter.Oval(38, 16, 11, 11), new SKColor(0x3a, 0x3c, 0x4e));
                // The trail stops at x 26, just short of the ball's left edge at 38 - 11 = 27, so
                // painting it after the ball does not cover the ball.
                Trail(p, new SKColor(0xc8, 0xc8, 0xd0), 26);
                break;
            case "flask":
                p.Shape(Painter.Oval(34, 19, 10, 10), new SKColor(0x7a, 0xe0, 0x3a));
                // The neck reaches down to y 12 and the body starts at y 9, so they overlap; the
                // stopper is painted last to sit over the neck's top.
                p.Shape(Painter.RoundRect(30, 3, 8, 9, 2), new SKColor(0xc8, 0xe8, 0xf0), gloss: false);
                p.Shape(Painter.RoundRect(29, 1, 10, 4, 1), new SKColor(0x9a, 0x62, 0x36), gloss: false);
                break;
            case "rock":
                p.Shape(Painter.Polygon(new SKPoint(26, 8), new SKPoint(44, 6), new SKPoint(50, 18), new SKPoint(40, 28), new SKPoint(24, 24)), new SKColor(0x9a, 0x8a, 0x7a));
                break;
            case "card":
                // The pivot (32, 16) is the card's own centre, so it tilts in place. The star is
                // painted before Restore to tilt with it, and Restore keeps the rotation from
                // leaking into later drawing.
                p.Save(); p.Canvas.RotateDegrees(-20, 32, 16);
                p.Shape(Painter.RoundRect(24, 4, 16, 24, 3), SKColors.White);
                p.Flat(Painter.Star(32, 16, 5, 2, 4), new SKColor(0xe8, 0x2a, 0x3a));
                p.Restore();
                break;
            case "rocket":
                // Trail and flame go down first because the hull, starting at x 22, has to cover
                // the trail's blunt end at x 24.
                Trail(p, new SKColor(0xff, 0xa0, 0x3a), 24);
                p.Glow(22, 16, 8, new SKColor(0xff, 0xc0, 0x3a), 0.8f);
                p.Shape(Painter.RoundRect(22, 11, 26, 10, 4), new SKColor(0xd8, 0xdc, 0xe8));
                p.Shape(Painter.Polygon(new SKPoint(46, 11), new SKPoint(58, 16), new SKPoint(46, 21)), new SKColor(0xe8, 0x3a, 0x3a), gloss: false);
                p.Shape(Painter.Polygon(new SKPoint(24, 11), new SKPoint(20, 5), new SKPoint(30, 11)), new SKColor(0xe8, 0x3a, 0x3a), gloss: false);
                p.Shape(Painter.Polygon(new SKPoint(24, 21), new SKPoint(20, 27), new SKPoint(30, 21)), new SKColor(0xe8, 0x3a, 0x3a), gloss: false);
                break;
            case "fan":
            {
                var fan = new SKPathBuilder();
                fan.MoveTo(32, 24);
                // The rectangle is a circle of radius 20 around (32, 24). Running from -160 to -20
                // degrees, the arc is centred on -90, which is straight up with y down.
                fan.ArcTo(new SKRect(12, 4, 52, 44), -160f, 140f, false);
                fan.Close();
                p.Shape(fan, new SKColor(0xff, 0x8a, 0xc8));
                for (var i = 0; i < 5; i++)
                {
                    // Ribs fall at -150, -120, -90, -60 and -30 degrees, 10 degrees inside the
                    // fan's edges, and their length of 19 stops just short of the rim.
                    var a = (-150f + i * 30f) * MathF.PI / 180f;
                    p.Line(32, 24, 32 + MathF.Cos(a) * 19, 24 + MathF.Sin(a) * 19, ArtPalette.Darken(new SKColor(0xff, 0x8a, 0xc8), 0.4f), 0.8f);
                }
                break;
            }
            case "laser":
                // a tileable beam segment: repeat it along the beam
                p.Flat(Painter.RoundRect(-4, 6, 72, 20, 10), ArtPalette.WithAlpha(new SKColor(0xff, 0x3a, 0x6a), 0.45f));
                // The three bars share the centre line y 16 with heights 20, 10 and 4. They go
                // from widest to narrowest, or the outer ones would hide the white core.
                p.Flat(Painter.RoundRect(-4, 11, 72, 10, 5), new SKColor(0xff, 0x8a, 0xa8));
                p.Flat(Painter.RoundRect(-4, 14, 72, 4, 2), SKColors.White);
                break;
            default:
            {
                var c = Element(kind);
                Trail(p, c, 30);
                // The glow reaches back to x 25, bridging the space between the trail's end at 30
                // and the orb's left edge at 32.
                p.Glow(40, 16, 15, c, 0.8f);
                if (kind is "iceshard")
                    p.Shape(Painter.Polygon(new SKPoint(28, 12), new SKPoint(56, 16), new SKPoint(28, 20), new SKPoint(32, 16)), c);
                else
                    p.Shape(Painter.Oval(40, 16, 8, 8), c, gloss: true);
                p.FlatOval(42, 14, 3.5f, 3.5f, ArtPalette.Lighten(c, 0.8f));
                break;
            }
        }
    }

    /// <summary>
    /// Paints a wedge that widens from 2 units at x 2 to 14 units at the head, centred on y 16 like
    /// the projectiles. The head must lie to the right of x 2; callers pass 24 to 30.
    /// </summary>
    private static void Trail(Painter p, SKColor c, float head)
    {
        // Both stops use the same colour and differ only in alpha, so the tail fades out without
        // shifting hue.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(2, 16), new SKPoint(head, 16), [c.WithAlpha(0), ArtPalette.WithAlpha(c, 0.7f)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        using var path = Painter.Polygon(new SKPoint(2, 15), new SKPoint(head, 9), new SKPoint(head, 23), new SKPoint(2, 17));
        p.Canvas.DrawPath(path, paint);
    }

    /// <summary>Hit bursts, frame f of n in a 64 box.</summary>
    public static void Hit(Painter p, string kind, int f, int n)
    {
        // Samples the middle of each frame, so t stays strictly between 0 and 1 for f from 0 to n
        // - 1. Four frames give 0.125, 0.375, 0.625 and 0.875.
        var t = (f + 0.5f) / n;
        var c = Element(kind);
        // The squared term holds the burst bright early and drops it late: 0.98 at t 0.125 but
        // 0.23 at t 0.875, so the last frame is faint rather than empty.
        var fade = 1f - t * t;
        // Only the exact name "slash" gets the sweeping arc and returns early. "physical" shares
        // its colour but takes the radial burst below.
        if (kind == "slash")
        {
            // The arc always starts at -150 degrees and lengthens; over four frames it grows from
            // 57.5 to 162.5 degrees, which reads as a blade passing through.
            var sweep = 40f + t * 140f;
            var arc = new SKPathBuilder();
            arc.ArcTo(new SKRect(10, 10, 54, 54), -150f, sweep, true);
            using var path = arc.Detach();
            using var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeWidth = 9 * fade + 1, Color = ArtPalette.WithAlpha(new SKColor(0xa8, 0xd8, 0xff), 0.5f * fade) };
            using var core = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeWidth = 3.5f * fade + 0.5f, Color = ArtPalette.WithAlpha(SKColors.White, fade) };
            // The wide blue stroke goes under the thin white one, leaving a coloured fringe around
            // a bright core.
            p.Canvas.DrawPath(path, glow);
            p.Canvas.DrawPath(path, core);
            return;
        }
        p.Glow(32, 32, 10 + t * 22, c, 0.9f * fade);
        var rays = kind == "electric" ? 6 : 8;
        for (var i = 0; i < rays; i++)
        {
            // The hash adds a turn of up to 0.9 radians, so kinds differ in ray direction. It does
            // not depend on the frame, so the rays fly straight out instead of spinning.
            var a = i * MathF.PI * 2f / rays + (StableHash.Of(kind) % 10) * 0.1f;
            var r0 = 6 + t * 14;
            // The outer end moves faster than the inner one, so each ray stretches from 8 towards
            // 12 units as it travels. At t 1 it would just touch the box edge, 32 from the centre.
            var r1 = 14 + t * 18;
            p.Line(32 + MathF.Cos(a) * r0, 32 + MathF.Sin(a) * r0, 32 + MathF.Cos(a) * r1, 32 + MathF.Sin(a) * r1, ArtPalette.WithAlpha(ArtPalette.Lighten(c, 0.5f), fade), 3.5f * fade + 0.5f);
        }
        // The white flash belongs to the first half only. Integer division rounds down, so five
        // frames show it on frames 0 and 1, and a single-frame burst has none.
        if (f < n / 2)
            p.Flat(Painter.Star(32, 32, 14 - t * 6, 5, 4, 45 * f), ArtPalette.WithAlpha(SKColors.White, fade));
    }

    /// <summary>
    /// A big one's arrival in a 160 box, frame f of n: a rift opens on the ground, a pillar of light rises and
    /// bursts, and the ring fades.
    /// </summary>
    public static void Entrance(Painter p, string kind, int f, int n)
    {
        var t = (f + 0.5f) / n;
        var c = Element(kind);
        // The rift is fully open at t of about 0.45, before the fade starts at 0.7. At t 0.25 it
        // is 55 percent open, the moment the pillar begins.
        var open = MathF.Min(1f, t * 2.2f);
        var fade = t < 0.7f ? 1f : 1f - (t - 0.7f) / 0.3f;
        // Skia draws y down: the rift lies near the bottom of the box and the light climbs.
        const float ground = 128f;
        p.FlatOval(80, ground, 62 * open, 20 * open, ArtPalette.WithAlpha(SKColors.Black, 0.55f * fade));
        p.FlatOval(80, ground, 50 * open, 15 * open, ArtPalette.WithAlpha(c, 0.8f * fade));
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = ArtPalette.WithAlpha(ArtPalette.Lighten(c, 0.5f), fade) };
        // Uses the same radii as the dark oval, so the bright line stays on the rift's edge while
        // it opens.
        p.Canvas.DrawOval(new SKRect(80 - 62 * open, ground - 20 * open, 80 + 62 * open, ground + 20 * open), rim);
        // Runs from 0 at t 0.25 through 1 at t 0.75 and on towards 1.5. Values up to 1 raise the
        // pillar; the excess over 1 thins it.
        var rise = MathF.Max(0f, (t - 0.25f) / 0.5f);
        if (rise > 0f)
        {
            // The height is capped at 112, so the top stops at y 16. At t 0.5 rise is 0.5 and the
            // top is at 72.
            var top = ground - MathF.Min(1f, rise) * 112;
            // The width holds at 34 until the pillar has its full height, then shrinks towards 17
            // as t nears 1.
            var width = MathF.Max(4f, 34f * (1f - MathF.Max(0f, rise - 1f)));
            p.Flat(Painter.RoundRect(80 - width / 2, top, width, ground - top, width / 2), ArtPalette.WithAlpha(ArtPalette.Lighten(c, 0.6f), 0.7f * fade));
            p.Glow(80, top, 16 + rise * 20, c, 0.9f * fade);
        }

        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f + t * 2f;
            var r = 20 + t * 50;
            // Eight lights spiral outwards while lifting by up to 40. The vertical part of the
            // circle is scaled by 0.35 so that the ring looks as if it lies on the ground.
            p.Glow(80 + MathF.Cos(a) * r, ground + MathF.Sin(a) * r * 0.35f - t * 40, 5, ArtPalette.Lighten(c, 0.4f), 0.8f * fade);
        }
    }

    /// <summary>
    /// A cluster of thorns bursting from a crack in the ground (96×128, ground 16 px above the bottom): the crack opens,
    /// three thorns shoot up to full height by the last frame.
    /// </summary>
    public static void Spike(Painter p, string kind, int f, int n)
    {
        // Counts finished frames, unlike the mid-frame sampling of Hit and Entrance, so the last
        // frame has t exactly 1 and shows the thorns fully grown.
        var t = (f + 1f) / n;
        var c = Element(kind);
        const float ground = 112f;
        p.FlatOval(48, ground, 40 * MathF.Min(1f, t * 2f), 10 * MathF.Min(1f, t * 2f), ArtPalette.WithAlpha(ArtPalette.Darken(c, 0.6f), 0.8f));
        // This array and the next are paired by index, and the loop runs over the length of this
        // one, so both must keep the same number of entries.
        float[] xs = [30f, 48f, 66f];
        float[] heights = [70f, 100f, 62f];
        for (var i = 0; i < xs.Length; i++)
        {
            // Each thorn starts a little after the one before. The factor 1.4 makes up for the
            // delay: at t 1 the values are 1.4, 1.28 and 1.16, all clamped to full height.
            var grow = MathF.Min(1f, MathF.Max(0f, t * 1.4f - i * 0.12f));
            // A thorn whose delay has not passed yet is skipped, which avoids painting a flat
            // shape on the ground.
            if (grow <= 0f)
                continue;
            var top = ground - heights[i] * grow;
            // Gives half-widths of 12, 9 and 12, so the tall middle thorn is also the slimmest.
            var half = 9f + 3f * (1 - i % 2);
            // The tip shifts by -6, 0 and 6, so the outer thorns lean away from the middle one.
            using var thorn = Painter.Polygon(new SKPoint(xs[i] - half, ground), new SKPoint(xs[i] + (i - 1) * 6f, top), new SKPoint(xs[i] + half, ground));
            p.Shape(thorn, ArtPalette.Lighten(c, 0.15f));
        }
        // Painted after the thorns so that the shade falls over their feet and ties them to the
        // ground. It has its full size from the first frame.
        p.FlatOval(48, ground + 2, 40, 6, ArtPalette.WithAlpha(SKColors.Black, 0.25f));
    }

    /// <summary>A ground area (top-down disc) in a 128 box: soft fill, bright rim, a ring of marks.</summary>
    public static void Area(Painter p, string kind)
    {
        var c = Element(kind);
        // Opacity rises slowly from 0.15 to 0.35 over the inner 80 percent and then quickly to
        // 0.7, which keeps the middle see-through and the border clear.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(64, 64), 60, [ArtPalette.WithAlpha(c, 0.15f), ArtPalette.WithAlpha(c, 0.35f), ArtPalette.WithAlpha(c, 0.7f)], [0f, 0.8f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        p.Canvas.DrawCircle(64, 64, 60, paint);
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = ArtPalette.Lighten(c, 0.5f) };
        p.Canvas.DrawCircle(64, 64, 58, rim);
        // The same paint is reused for the inner ring, so these changes must follow the first
        // circle and precede the second.
        rim.StrokeWidth = 1.5f;
        rim.Color = ArtPalette.WithAlpha(ArtPalette.Lighten(c, 0.4f), 0.7f);
        p.Canvas.DrawCircle(64, 64, 44, rim);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            // Radius 51 is halfway between the rings at 44 and 58, and marks of radius 4 fit
            // between them.
            p.Flat(Painter.Star(64 + MathF.Cos(a) * 51, 64 + MathF.Sin(a) * 51, 4, 1.5f, 4, i * 45), ArtPalette.WithAlpha(ArtPalette.Lighten(c, 0.6f), 0.9f));
        }
    }

    /// <summary>The hero group's ground marker in a 128 box: a gold ring with four chevrons pointing inward.</summary>
    public static void GroupMarker(Painter p)
    {
        var gold = new SKColor(0xff, 0xd2, 0x4a);
        // The glow peaks at 0.9 of 62, about radius 56, close to the solid ring at 54, and falls
        // back to nothing at the rim so the disc shows no hard edge.
        using var glow = SKShader.CreateRadialGradient(new SKPoint(64, 64), 62, [ArtPalette.WithAlpha(gold, 0f), ArtPalette.WithAlpha(gold, 0.08f), ArtPalette.WithAlpha(gold, 0.45f), ArtPalette.WithAlpha(gold, 0f)], [0f, 0.7f, 0.9f, 1f], SKShaderTileMode.Clamp);
        using var fill = new SKPaint { IsAntialias = true, Shader = glow };
        p.Canvas.DrawCircle(64, 64, 62, fill);
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = ArtPalette.WithAlpha(gold, 0.95f) };
        p.Canvas.DrawCircle(64, 64, 54, ring);
        ring.StrokeWidth = 1.5f;
        ring.Color = ArtPalette.WithAlpha(ArtPalette.Lighten(gold, 0.5f), 0.8f);
        p.Canvas.DrawCircle(64, 64, 47, ring);
        using var chevron = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = ArtPalette.Lighten(gold, 0.3f) };
        for (var i = 0; i < 4; i++)
        {
            var a = i * MathF.PI / 2f;
            var dir = new System.Numerics.Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new System.Numerics.Vector2(-dir.Y, dir.X);
            // The tip is nearer the centre than the back points, which makes the chevron point
            // inward. For i 0 it runs from (108, 72) through (100, 64) to (108, 56).
            var tip = new System.Numerics.Vector2(64, 64) + dir * 36;
            var back = new System.Numerics.Vector2(64, 64) + dir * 44;
            var b = new SKPathBuilder();
            b.MoveTo(back.X + side.X * 8, back.Y + side.Y * 8);
            b.LineTo(tip.X, tip.Y);
            b.LineTo(back.X - side.X * 8, back.Y - side.Y * 8);
            using var path = b.Detach();
            p.Canvas.DrawPath(path, chevron);
        }
    }

    /// <summary>Warning markers in red: circle and cross in a 128 box, cone pointing right, box 128×64.</summary>
    public static void Warning(Painter p, string shape, float width, float height)
    {
        var red = new SKColor(0xff, 0x2a, 0x2a);
        using var fill = new SKPaint { IsAntialias = true, Color = ArtPalette.WithAlpha(red, 0.28f) };
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = ArtPalette.WithAlpha(new SKColor(0xff, 0x6a, 0x5a), 0.95f), StrokeJoin = SKStrokeJoin.Round };
        // Each case only builds the outline. Fill, stripes and edge are then painted the same way
        // for every shape, so a new shape needs just a closed path here.
        SKPath path;
        switch (shape)
        {
            case "cone":
            {
                var b = new SKPathBuilder();
                b.MoveTo(4, height / 2);
                // The arc's circle is centred on the apex at x 4 with radius width - 8, so width
                // must exceed 8. A width of 128 gives radius 120, with the front at x 124 and 40
                // degrees to either side.
                b.ArcTo(new SKRect(4 - (width - 8), height / 2 - (width - 8), width - 4, height / 2 + (width - 8)), -40, 80, false);
                b.Close();
                path = b.Detach();
                break;
            }
            case "box":
                // The inset of 3 leaves room for the edge stroke, half of which, 1.5, falls
                // outside the path.
                path = Painter.RoundRect(3, 3, width - 6, height - 6, 4);
                break;
            case "cross":
            {
                var b = new SKPathBuilder();
                // Both arms take their thickness from the width, 25.6 for a width of 128, so they
                // match even when the height differs.
                var w = width / 5f;
                b.AddPoly([
                    new SKPoint(width / 2 - w / 2, 3), new SKPoint(width / 2 + w / 2, 3), new SKPoint(width / 2 + w / 2, height / 2 - w / 2),
                    new SKPoint(width - 3, height / 2 - w / 2), new SKPoint(width - 3, height / 2 + w / 2), new SKPoint(width / 2 + w / 2, height / 2 + w / 2),
                    new SKPoint(width / 2 + w / 2, height - 3), new SKPoint(width / 2 - w / 2, height - 3), new SKPoint(width / 2 - w / 2, height / 2 + w / 2),
                    new SKPoint(3, height / 2 + w / 2), new SKPoint(3, height / 2 - w / 2), new SKPoint(width / 2 - w / 2, height / 2 - w / 2),
                ], true);
                path = b.Detach();
                break;
            }
            default:
                // Any other name ends here, the circle included. Unequal width and height give an
                // ellipse.
                path = Painter.Oval(width / 2, height / 2, width / 2 - 3, height / 2 - 3);
                break;
        }
        p.Canvas.DrawPath(path, fill);
        // stripes inside make the marker readable over any ground
        p.Save();
        // Confines the stripes to the marker, since the lines below run across the whole box.
        p.Canvas.ClipPath(path, SKClipOperation.Intersect, true);
        // Each stripe climbs to the right by the full height, so starting at -height is needed to
        // cover the upper left corner. With height 64 the first one runs from (-64, 64) to (0, 0).
        for (var x = -height; x < width; x += 14)
            p.Line(x, height, x + height, 0, ArtPalette.WithAlpha(red, 0.22f), 5);
        // The clip has to end before the edge is drawn, or it would cut off the outer half of that
        // stroke.
        p.Restore();
        p.Canvas.DrawPath(path, edge);
        // The path is assigned inside the switch rather than in a using declaration, so it is
        // released by hand once the last draw is done.
        path.Dispose();
    }

    /// <summary>Status marks over a character's head, 32 box.</summary>
    public static void Status(Painter p, string kind)
    {
        // Several marks ignore this colour and set their own. "heal" would be pale gold here, yet
        // its cross is painted green.
        var c = Element(kind);
        switch (kind)
        {
            case "stun":
                // The stars sit at x 8, 16 and 24 with y 14, 18 and 14, so the middle one hangs
                // lower and the row looks like an arc.
                for (var i = 0; i < 3; i++) p.Shape(Painter.Star(8 + i * 8, 16 + (i % 2) * 4 - 2, 6, 2.5f, 5), c, gloss: false, outlineScale: 0.6f);
                break;
            case "burn":
                p.Glow(16, 18, 14, c, 0.5f);
                p.Shape(Painter.Polygon(new SKPoint(16, 2), new SKPoint(26, 20), new SKPoint(16, 30), new SKPoint(6, 20)), c, gloss: false);
                p.Flat(Painter.Polygon(new SKPoint(16, 12), new SKPoint(21, 22), new SKPoint(16, 27), new SKPoint(11, 22)), new SKColor(0xff, 0xe8, 0x6a));
                break;
            case "freeze":
                for (var i = 0; i < 3; i++)
                {
                    var a = i * MathF.PI / 3f;
                    // Each limb passes through the centre, so three of them at 60 degree steps
                    // make the six arms of a snowflake.
                    p.Limb(16 - MathF.Cos(a) * 12, 16 - MathF.Sin(a) * 12, 16 + MathF.Cos(a) * 12, 16 + MathF.Sin(a) * 12, c, 2.4f);
                }
                p.FlatOval(16, 16, 3, 3, SKColors.White);
                break;
            case "poison":
                p.Shape(Painter.Oval(12, 20, 7, 7), c);
                p.Shape(Painter.Oval(22, 12, 5, 5), c);
                p.Shape(Painter.Oval(24, 24, 3.5f, 3.5f), c);
                break;
            case "bleed":
            {
                var d = new SKPathBuilder();
                // The second curve mirrors the first about x 16, so a change to one control point
                // needs the same change on the other side.
                d.MoveTo(16, 3); d.CubicTo(27, 16, 26, 28, 16, 28); d.CubicTo(6, 28, 5, 16, 16, 3); d.Close();
                p.Shape(d, c);
                break;
            }
            case "slow":
                p.Shape(Painter.Polygon(new SKPoint(6, 6), new SKPoint(26, 6), new SKPoint(16, 16)), new SKColor(0x8a, 0xb0, 0xff), gloss: false);
                // This triangle's top edge is at y 16, where the first one's point ends, so the
                // two stack into a double downward arrow.
                p.Shape(Painter.Polygon(new SKPoint(6, 16), new SKPoint(26, 16), new SKPoint(16, 26)), new SKColor(0x8a, 0xb0, 0xff), gloss: false);
                break;
            case "shield" or "invincible":
            {
                // Both states share one outline and are told apart by colour alone: blue for the
                // shield, gold for invincible.
                var col = kind == "shield" ? new SKColor(0x5a, 0xb0, 0xff) : new SKColor(0xff, 0xc8, 0x2a);
                p.Shape(Painter.Polygon(new SKPoint(16, 2), new SKPoint(28, 7), new SKPoint(26, 20), new SKPoint(16, 30), new SKPoint(6, 20), new SKPoint(4, 7)), col);
                break;
            }
            case "silence":
                p.Shape(Painter.Oval(16, 16, 12, 12), new SKColor(0xd0, 0xd0, 0xe0));
                p.Line(9, 9, 23, 23, new SKColor(0xe8, 0x2a, 0x3a), 3.5f);
                p.Line(10, 17, 22, 17, ArtPalette.Ink, 2f);
                break;
            case "heal":
                p.Glow(16, 16, 15, new SKColor(0x5a, 0xff, 0x7a), 0.5f);
                p.Shape(Painter.Polygon(new SKPoint(12, 4), new SKPoint(20, 4), new SKPoint(20, 12), new SKPoint(28, 12), new SKPoint(28, 20), new SKPoint(20, 20), new SKPoint(20, 28), new SKPoint(12, 28), new SKPoint(12, 20), new SKPoint(4, 20), new SKPoint(4, 12), new SKPoint(12, 12)), new SKColor(0x4c, 0xe0, 0x5a));
                break;
            case "atkup" or "defup" or "speedup":
            {
                // The last colour is the fallback of the chain, so a further name added to this
                // case label would turn green unless it gets its own test.
                var col = kind == "atkup" ? new SKColor(0xff, 0x5a, 0x3a) : kind == "defup" ? new SKColor(0x3a, 0x9a, 0xff) : new SKColor(0x4c, 0xe0, 0x5a);
                p.Shape(Painter.Polygon(new SKPoint(16, 2), new SKPoint(29, 16), new SKPoint(21, 16), new SKPoint(21, 30), new SKPoint(11, 30), new SKPoint(11, 16), new SKPoint(3, 16)), col);
                break;
            }
            case "atkdown":
                // The same arrow as for the increases, flipped by replacing y with 32 - y.
                p.Shape(Painter.Polygon(new SKPoint(16, 30), new SKPoint(29, 16), new SKPoint(21, 16), new SKPoint(21, 2), new SKPoint(11, 2), new SKPoint(11, 16), new SKPoint(3, 16)), new SKColor(0x8a, 0x5a, 0xa8));
                break;
            case "sleep":
                IconPainter.Text(p, "Z", 12, 26, 16, SKColors.White, new SKColor(0x3a, 0x4a, 0x9a));
                IconPainter.Text(p, "z", 24, 14, 11, SKColors.White, new SKColor(0x3a, 0x4a, 0x9a));
                break;
            case "fear" or "curse":
                p.Shape(Painter.Oval(16, 14, 11, 10), c);
                p.FlatOval(12, 14, 2.6f, 3.2f, ArtPalette.Ink);
                p.FlatOval(20, 14, 2.6f, 3.2f, ArtPalette.Ink);
                // The lower block starts at y 21, above the oval's bottom at y 24, so the two join
                // without a gap.
                p.Shape(Painter.RoundRect(10, 21, 12, 7, 2), c, gloss: false);
                break;
            default:
                // An unknown status still shows up, as a plain disc in its Element colour.
                p.Shape(Painter.Oval(16, 16, 11, 11), c);
                break;
        }
    }

    /// <summary>A damage-number glyph (0–9, +, -, %, !) in a 32×40 box; styles: normal, crit, heal, enemy.</summary>
    public static void Digit(Painter p, string style, string glyph)
    {
        // An unknown style falls back to white with a dark violet edge, the look of normal damage.
        var (fill, edge) = style switch
        {
            "crit" => (new SKColor(0xff, 0xd0, 0x2a), new SKColor(0x8a, 0x2a, 0x0a)),
            "heal" => (new SKColor(0x6a, 0xf0, 0x5a), new SKColor(0x1a, 0x5a, 0x1a)),
            "enemy" => (new SKColor(0xff, 0x5a, 0x4a), new SKColor(0x5a, 0x0a, 0x0a)),
            _ => (new SKColor(0xff, 0xff, 0xff), new SKColor(0x2a, 0x1a, 0x3a)),
        };
        using var font = new SKFont(ArtFonts.Bold, 34);
        using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = edge, StrokeJoin = SKStrokeJoin.Round };
        // The gradient is fixed to the box from y 8 to 36, not to the glyph, so digits side by
        // side shade alike; beyond those heights the end colours continue.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 8), new SKPoint(0, 36), [ArtPalette.Lighten(fill, 0.5f), fill, ArtPalette.Darken(fill, 0.2f)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        // The outline goes first: the fill then covers its inner half and leaves 3 of the 6 units
        // showing. Both calls need the same position, where x 16 is the centre and y 34 the
        // baseline.
        p.Canvas.DrawText(glyph, 16, 34, SKTextAlign.Center, font, stroke);
        p.Canvas.DrawText(glyph, 16, 34, SKTextAlign.Center, font, paint);
    }
}
