using SkiaSharp;

namespace Engine.Art;

/// <summary>A premultiplied RGBA drawing surface that yields an <see cref="ArtImage"/>.</summary>
public sealed class ArtSurface : IDisposable
{
    private readonly SKBitmap _bitmap;

    public ArtSurface(int width, int height, float outlineWidth = 1.6f)
    {
        _bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        _bitmap.Erase(SKColors.Transparent);
        Canvas = new SKCanvas(_bitmap);
        Painter = new Painter(Canvas, outlineWidth);
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }
    public SKCanvas Canvas { get; }
    public Painter Painter { get; }

    /// <summary>Runs a drawing in a cell of the surface scaled so that the drawing's design box fills the cell.</summary>
    public void InCell(int x, int y, int cellWidth, int cellHeight, float designWidth, float designHeight, Action<Painter> draw)
    {
        Canvas.Save();
        Canvas.ClipRect(new SKRect(x, y, x + cellWidth, y + cellHeight));
        Canvas.Translate(x, y);
        Canvas.Scale(cellWidth / designWidth, cellHeight / designHeight);
        draw(Painter);
        Canvas.Restore();
    }

    public ArtImage ToImage()
    {
        Canvas.Flush();
        return new ArtImage(Width, Height, _bitmap.GetPixelSpan().ToArray());
    }

    public void Dispose()
    {
        Painter.Dispose();
        Canvas.Dispose();
        _bitmap.Dispose();
    }

    /// <summary>Draws one design-box picture into a fresh image.</summary>
    public static ArtImage Draw(int width, int height, float designWidth, float designHeight, Action<Painter> draw, float outlineWidth = 1.6f)
    {
        using var surface = new ArtSurface(width, height, outlineWidth);
        surface.InCell(0, 0, width, height, designWidth, designHeight, draw);
        return surface.ToImage();
    }
}
