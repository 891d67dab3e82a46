using Engine.Art;
using SkiaSharp;

namespace Runtime.Art.Effects;

/// <summary>Skill effects drawn in the battle effects' look: beams, auras, falling volleys and focus marks.</summary>
internal static class SkillEffectPainter
{
    /// <summary>A beam rising from the bottom edge of a 32×128 box: a soft glow, a bright core, a white heart.</summary>
    public static void Beam(Painter p, string kind)
    {
        var c = EffectPainter.Element(kind);
        using var glow = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(32, 0),
            [c.WithAlpha(0), ArtPalette.WithAlpha(c, 0.6f), c.WithAlpha(0)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = glow };
        p.Canvas.DrawRect(0, 0, 32, 128, paint);
        p.Flat(Painter.RoundRect(9, 0, 14, 128, 7), ArtPalette.Lighten(c, 0.3f));
        p.Flat(Painter.RoundRect(13, 0, 6, 128, 3), SKColors.White);
        for (var i = 0; i < 5; i++)
            p.FlatOval(16 + (i % 2 == 0 ? -7 : 7), 14 + i * 24, 2.5f, 2.5f, ArtPalette.Lighten(c, 0.7f));
    }

    /// <summary>An aura seen from above in a 128 box: a glowing ring of light with rays and a calm centre.</summary>
    public static void Aura(Painter p, string kind)
    {
        var c = EffectPainter.Element(kind);
        using var shader = SKShader.CreateRadialGradient(new SKPoint(64, 64), 62,
            [ArtPalette.WithAlpha(c, 0.05f), ArtPalette.WithAlpha(c, 0.2f), ArtPalette.WithAlpha(c, 0.55f), c.WithAlpha(0)], [0f, 0.6f, 0.88f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        p.Canvas.DrawCircle(64, 64, 62, paint);
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = ArtPalette.Lighten(c, 0.55f) };
        p.Canvas.DrawCircle(64, 64, 54, ring);
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6f;
            p.Line(64 + MathF.Cos(a) * 20, 64 + MathF.Sin(a) * 20, 64 + MathF.Cos(a) * 34, 64 + MathF.Sin(a) * 34, ArtPalette.WithAlpha(ArtPalette.Lighten(c, 0.6f), 0.6f), 2.5f);
        }
        p.Flat(Painter.Star(64, 64, 10, 4, 4, 45), ArtPalette.WithAlpha(ArtPalette.Lighten(c, 0.8f), 0.9f));
    }

    /// <summary>Three arrows (or shards) falling straight down in a 64 box, with streaks behind them.</summary>
    public static void Rain(Painter p, string kind)
    {
        var c = kind == "arrow" ? new SKColor(0xd8, 0xc0, 0x90) : EffectPainter.Element(kind);
        for (var i = 0; i < 3; i++)
        {
            var x = 14 + i * 18;
            var tip = 36 + (i % 2) * 14;
            p.Line(x, tip - 30, x, tip - 6, ArtPalette.WithAlpha(ArtPalette.Lighten(c, 0.5f), 0.5f), 2f);
            p.Line(x, tip - 22, x, tip - 4, ArtPalette.Darken(c, 0.3f), 2.5f);
            p.Shape(Painter.Polygon(new SKPoint(x - 4, tip - 6), new SKPoint(x, tip + 2), new SKPoint(x + 4, tip - 6)), ArtPalette.Lighten(c, 0.2f), gloss: false);
        }
    }

    /// <summary>An aiming mark in a 64 box: a broken ring with four ticks and a centre dot.</summary>
    public static void Focus(Painter p, string kind)
    {
        var c = kind == "mark" ? new SKColor(0xff, 0x4a, 0x3a) : EffectPainter.Element(kind);
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, StrokeCap = SKStrokeCap.Round, Color = c };
        for (var i = 0; i < 4; i++)
            p.Canvas.DrawArc(new SKRect(10, 10, 54, 54), i * 90 + 12, 66, false, ring);
        for (var i = 0; i < 4; i++)
        {
            var a = i * MathF.PI / 2f;
            p.Line(32 + MathF.Cos(a) * 16, 32 + MathF.Sin(a) * 16, 32 + MathF.Cos(a) * 28, 32 + MathF.Sin(a) * 28, ArtPalette.Lighten(c, 0.3f), 2.5f);
        }
        p.FlatOval(32, 32, 3, 3, ArtPalette.Lighten(c, 0.5f));
    }

    /// <summary>A stone pillar standing on the bottom edge of a 32×96 box, with glowing runes of the element.</summary>
    public static void Pillar(Painter p, string kind)
    {
        var c = EffectPainter.Element(kind);
        var stone = new SKColor(0x6a, 0x70, 0x8a);
        p.Shape(Painter.RoundRect(7, 10, 18, 82, 3), stone);
        p.Shape(Painter.RoundRect(4, 4, 24, 9, 2), ArtPalette.Lighten(stone, 0.2f));
        p.Shape(Painter.RoundRect(4, 86, 24, 9, 2), ArtPalette.Darken(stone, 0.2f));
        for (var i = 0; i < 4; i++)
        {
            var y = 22 + i * 17;
            p.Glow(16, y, 6, c, 0.7f);
            p.Flat(Painter.Star(16, y, 4, 1.6f, 4, 45), ArtPalette.Lighten(c, 0.5f));
        }
    }

    /// <summary>A tuft of grass blades seen from the side in a 64×48 box, on the bottom edge.</summary>
    public static void Grass(Painter p, string kind)
    {
        var c = kind == "poison" ? new SKColor(0x6a, 0xc0, 0x3a) : EffectPainter.Element(kind);
        p.FlatOval(32, 44, 28, 4, ArtPalette.WithAlpha(ArtPalette.Darken(c, 0.5f), 0.6f));
        for (var i = 0; i < 9; i++)
        {
            var x = 8 + i * 6;
            var h = 14 + (i * 7 % 5) * 5;
            var lean = (i % 2 == 0 ? -1 : 1) * 4;
            p.Shape(Painter.Polygon(new SKPoint(x - 3, 44), new SKPoint(x + lean, 44 - h), new SKPoint(x + 3, 44)), i % 3 == 0 ? ArtPalette.Lighten(c, 0.2f) : c, gloss: false);
        }
    }

    /// <summary>Thorns bursting up from the ground in a 64 box: sharp, dark-tipped spikes.</summary>
    public static void Thorn(Painter p, string kind)
    {
        var c = kind == "poison" ? new SKColor(0x4a, 0x8a, 0x2a) : EffectPainter.Element(kind);
        for (var i = 0; i < 5; i++)
        {
            var x = 10 + i * 11;
            var h = 30 + (i % 2) * 16;
            p.Shape(Painter.Polygon(new SKPoint(x - 5, 60), new SKPoint(x + (i - 2) * 2, 60 - h), new SKPoint(x + 5, 60)), c);
            p.Shape(Painter.Polygon(new SKPoint(x - 2, 60 - h + 10), new SKPoint(x + (i - 2) * 2, 60 - h), new SKPoint(x + 2, 60 - h + 10)), new SKColor(0x7a, 0x2a, 0x5a), gloss: false);
        }
    }

    /// <summary>A soul in a 48 box: a glowing wisp with a trailing tail and two eyes, facing right.</summary>
    public static void Soul(Painter p, string kind)
    {
        var c = kind == "soul" ? new SKColor(0x9a, 0xf0, 0xe8) : EffectPainter.Element(kind);
        p.Glow(28, 24, 18, c, 0.7f);
        var tail = new SKPathBuilder();
        tail.MoveTo(36, 14); tail.QuadTo(14, 10, 4, 24); tail.QuadTo(14, 38, 36, 34); tail.Close();
        p.Shape(tail, ArtPalette.WithAlpha(c, 0.8f), gloss: false);
        p.Shape(Painter.Oval(32, 24, 11, 10), ArtPalette.Lighten(c, 0.3f));
        p.FlatOval(35, 21, 1.8f, 2.4f, ArtPalette.Ink);
        p.FlatOval(30, 21, 1.8f, 2.4f, ArtPalette.Ink);
    }
}
