/*
 * Draws filled, outlined, blurred and glowing shapes on a Skia canvas. The instance methods share
 * two paints, so each sets the colour or width it needs before drawing, and those that attach a
 * shader or mask filter detach it afterwards. Shape layers a gradient, an optional gloss and an
 * outline, while Limb is built from Line and Eye from FlatOval. The static helpers only build
 * paths, which the caller then owns and disposes.
 */
using SkiaSharp;

namespace Engine.Art;

/// <summary>
/// Draws shapes in the shared visual language: a body lit from the upper left, a soft gloss, the common dark
/// outline, and soft ground shadows. Every painter goes through this so all art reads as one family.
/// </summary>
public sealed class Painter : IDisposable
{
    /// <summary>
    /// Shared by the fill methods: a shader or mask filter left on it would carry over into the
    /// next shape.
    /// </summary>
    private readonly SKPaint _fill = new() { IsAntialias = true, Style = SKPaintStyle.Fill };
    private readonly SKPaint _stroke = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round };

    public Painter(SKCanvas canvas, float outlineWidth)
    {
        Canvas = canvas;
        OutlineWidth = outlineWidth;
    }

    public SKCanvas Canvas { get; }
    /// <summary>
    /// Read at each draw, so a change affects only later shapes. Zero turns off the outline in
    /// Shape and Outline.
    /// </summary>
    public float OutlineWidth { get; set; }

    /// <summary>Fills a shape with the lit gradient and outlines it.</summary>
    public void Shape(SKPath path, SKColor color, bool gloss = true, float outlineScale = 1f)
    {
        // The gradient runs corner to corner over the bounds, so the shading scales with the
        // shape.
        var bounds = path.Bounds;
        using (var shader = SKShader.CreateLinearGradient(
                   new SKPoint(bounds.Left, bounds.Top), new SKPoint(bounds.Right, bounds.Bottom),
                   [ArtPalette.Lighten(color, 0.28f), color, ArtPalette.Darken(color, 0.3f)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp))
        {
            // A paint's own alpha scales its shader: keep it opaque.
            _fill.Color = SKColors.White;
            _fill.Shader = shader;
            Canvas.DrawPath(path, _fill);
            // Detached before the using block disposes the shader; otherwise the next Flat would
            // paint this gradient instead of its colour.
            _fill.Shader = null;
        }
        // Shapes 6 units or less on either side get no gloss. On a 100×100 shape the gloss is an
        // oval centred at (34, 28) with radii 26 and 16.
        if (gloss && bounds.Width > 6 && bounds.Height > 6)
        {
            // The clip keeps the gloss inside the path, and Restore removes it so that the outline
            // can extend past the edge.
            Canvas.Save();
            Canvas.ClipPath(path, SKClipOperation.Intersect, true);
            _fill.Color = ArtPalette.WithAlpha(ArtPalette.WarmLight, 0.32f);
            Canvas.DrawOval(bounds.Left + bounds.Width * 0.34f, bounds.Top + bounds.Height * 0.28f, bounds.Width * 0.26f, bounds.Height * 0.16f, _fill);
            Canvas.Restore();
        }
        Outline(path, color, outlineScale);
    }

    public void Shape(SKPathBuilder path, SKColor color, bool gloss = true, float outlineScale = 1f)
    {
        // Only the snapshot is disposed here; the builder stays with the caller.
        using var snapshot = path.Snapshot();
        Shape(snapshot, color, gloss, outlineScale);
    }

    public void Outline(SKPath path, SKColor color, float scale = 1f)
    {
        // Skia draws a stroke of width 0 as a hairline, so a zero width has to return early to
        // give no outline.
        if (OutlineWidth * scale <= 0) return;
        // Takes the fill's alpha, so a translucent shape gets an equally translucent outline.
        _stroke.Color = ArtPalette.Outline(color).WithAlpha(color.Alpha);
        _stroke.StrokeWidth = OutlineWidth * scale;
        Canvas.DrawPath(path, _stroke);
    }

    /// <summary>A flat fill with no outline (details on top of a body).</summary>
    public void Flat(SKPath path, SKColor color)
    {
        _fill.Color = color;
        Canvas.DrawPath(path, _fill);
    }

    public void FlatOval(float cx, float cy, float rx, float ry, SKColor color)
    {
        _fill.Color = color;
        Canvas.DrawOval(cx, cy, rx, ry, _fill);
    }

    public void Line(float x0, float y0, float x1, float y1, SKColor color, float width)
    {
        _stroke.Color = color;
        _stroke.StrokeWidth = width;
        Canvas.DrawLine(x0, y0, x1, y1, _stroke);
    }

    /// <summary>A thick limb-like stroke with an outline: draws the outline wider underneath, then the colour.</summary>
    public void Limb(float x0, float y0, float x1, float y1, SKColor color, float width)
    {
        // The outline shows on both sides, hence twice its width: a limb of 10 with an outline of
        // 2 is drawn 14 wide first.
        Line(x0, y0, x1, y1, ArtPalette.Outline(color).WithAlpha(color.Alpha), width + OutlineWidth * 2f);
        Line(x0, y0, x1, y1, color, width);
        // A highlight 30% as wide as the limb, shifted up and left by 15% of its width to match
        // the light on Shape.
        Line(x0 - width * 0.15f, y0 - width * 0.15f, x1 - width * 0.15f, y1 - width * 0.15f, ArtPalette.WithAlpha(ArtPalette.Lighten(color, 0.4f), 0.5f), width * 0.3f);
    }

    public void Shadow(float cx, float cy, float rx, float ry, float strength = 0.3f)
    {
        // The blur grows with the vertical radius, 4.5 for an ry of 10, and stays at 0.8 or more
        // for very flat shadows.
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(0.8f, ry * 0.45f));
        _fill.MaskFilter = blur;
        _fill.Color = ArtPalette.WithAlpha(ArtPalette.DeepShade, strength);
        Canvas.DrawOval(cx, cy, rx, ry, _fill);
        _fill.MaskFilter = null;
    }

    /// <summary>A soft radial glow, additive in look (bright centre fading out).</summary>
    public void Glow(float cx, float cy, float radius, SKColor color, float strength = 0.8f)
    {
        // The lower limit keeps the gradient's radius positive when the glow's radius is zero.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), Math.Max(0.5f, radius),
            [ArtPalette.WithAlpha(color, strength), ArtPalette.WithAlpha(color, strength * 0.35f), color.WithAlpha(0)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        _fill.Color = SKColors.White;
        _fill.Shader = shader;
        Canvas.DrawCircle(cx, cy, radius, _fill);
        _fill.Shader = null;
    }

    public void Eye(float cx, float cy, float size, SKColor iris)
    {
        // The order matters: dark base, then the iris set low, then the white glint at the upper
        // left on top of both.
        FlatOval(cx, cy, size * 0.62f, size, ArtPalette.Ink);
        FlatOval(cx, cy + size * 0.25f, size * 0.42f, size * 0.55f, iris);
        FlatOval(cx - size * 0.2f, cy - size * 0.38f, size * 0.26f, size * 0.26f, SKColors.White);
    }

    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        var p = new SKPathBuilder();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), SKPathDirection.Clockwise);
        return p.Detach();
    }

    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        var p = new SKPathBuilder();
        p.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r, SKPathDirection.Clockwise);
        return p.Detach();
    }

    public static SKPath Polygon(params SKPoint[] points)
    {
        var p = new SKPathBuilder();
        p.AddPoly(points, true);
        return p.Detach();
    }

    /// <summary>
    /// Alternates outer and inner corners at equal angles: 5 points give 10 corners, 36° apart. As
    /// y grows downwards, the default −90° puts the first outer corner at the top.
    /// </summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points, float rotationDegrees = -90f)
    {
        var pts = new SKPoint[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = (rotationDegrees + i * 180f / points) * MathF.PI / 180f;
            pts[i] = new SKPoint(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return Polygon(pts);
    }

    public void Save() => Canvas.Save();

    public void Restore() => Canvas.Restore();

    /// <summary>
    /// Frees the two paints only; the canvas belongs to whoever passed it in.
    /// </summary>
    public void Dispose()
    {
        _fill.Dispose();
        _stroke.Dispose();
    }
}
