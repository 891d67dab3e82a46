using Engine.Art;
using SkiaSharp;

namespace Runtime.Art.Effects;

/// <summary>
/// The parts of the boss warning markers, in the warning red: rings and glows for the circle marker (whole-radius
/// tiles keep a constant line width; the unit ring is scaled), the disc and square fills, and the wedge a cone's fan
/// is built from.
/// </summary>
internal static class IndicatorPainter
{
    private static readonly SKColor Red = new(0xff, 0x2a, 0x2a);
    private static readonly SKColor Edge = new(0xff, 0x70, 0x5c);

    /// <summary>A ring filling its square box, with a stroke of <paramref name="stroke"/> pixels.</summary>
    public static void Ring(Painter p, float size, float stroke)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = stroke, Color = ArtPalette.WithAlpha(Edge, 0.95f) };
        p.Canvas.DrawCircle(size / 2f, size / 2f, size / 2f - stroke, paint);
        paint.StrokeWidth = Math.Max(1f, stroke * 0.35f);
        paint.Color = ArtPalette.WithAlpha(SKColors.White, 0.55f);
        p.Canvas.DrawCircle(size / 2f, size / 2f, size / 2f - stroke, paint);
    }

    /// <summary>A soft band just inside the ring's edge.</summary>
    public static void Glow(Painter p, float size, float band)
    {
        var r = size / 2f;
        var inner = Math.Max(0f, (r - band * 2f) / r);
        using var shader = SKShader.CreateRadialGradient(new SKPoint(r, r), r,
            [ArtPalette.WithAlpha(Red, 0f), ArtPalette.WithAlpha(Red, 0f), ArtPalette.WithAlpha(Red, 0.45f), ArtPalette.WithAlpha(Red, 0f)],
            [0f, inner, (1f + inner) / 2f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        p.Canvas.DrawCircle(r, r, r, paint);
    }

    /// <summary>The filling disc: stronger towards its rim, so the growing front reads clearly.</summary>
    public static void Disc(Painter p, float size)
    {
        var r = size / 2f;
        using var shader = SKShader.CreateRadialGradient(new SKPoint(r, r), r,
            [ArtPalette.WithAlpha(Red, 0.18f), ArtPalette.WithAlpha(Red, 0.32f), ArtPalette.WithAlpha(Red, 0.55f)], [0f, 0.85f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        p.Canvas.DrawCircle(r, r, r - 0.5f, paint);
    }

    /// <summary>The box marker's fill: the unit square, a little stronger at its far edge.</summary>
    public static void Square(Painter p, float size)
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, size), new SKPoint(0, 0),
            [ArtPalette.WithAlpha(Red, 0.22f), ArtPalette.WithAlpha(Red, 0.4f)], [0f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        p.Canvas.DrawRect(0, 0, size, size, paint);
    }

    /// <summary>A wedge with its apex at the middle of the bottom edge and its base along the top, in plain white (tinted by its renderer).</summary>
    public static void Wedge(Painter p, float size)
    {
        using var path = Painter.Polygon(new SKPoint(size / 2f, size), new SKPoint(0, 0), new SKPoint(size, 0));
        p.Flat(path, SKColors.White);
    }
}
