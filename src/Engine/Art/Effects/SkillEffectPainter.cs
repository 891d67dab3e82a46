using SkiaSharp;

namespace Engine.Art.Effects;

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
}
