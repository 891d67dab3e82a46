/*
 * Loads both font files at construction and serves them at whole pixel sizes. Measure and
 * LineHeight pick such a size with RasterSize, ask Get for the font and scale its answer back to
 * the size wanted.
 */
using Engine.Rendering;
using FontStashSharp;

namespace Game.Host;

/// <summary>The game's fonts (regular and bold), rasterised per pixel size on demand.</summary>
public sealed class FontLibrary : ITextMeasurer, IDisposable
{
    public const string RegularFile = "fonts/DejaVuSans.ttf";
    public const string BoldFile = "fonts/DejaVuSans-Bold.ttf";

    /// <summary>
    /// The lower bound also keeps the raster size above zero, since Measure and LineHeight divide
    /// by it.
    /// </summary>
    private const int MinPixelSize = 4;
    private const int MaxPixelSize = 400;

    private readonly FontSystem _regular;
    private readonly FontSystem _bold;

    public FontLibrary(string assetsPath)
    {
        _regular = Load(Path.Combine(assetsPath, RegularFile));
        _bold = Load(Path.Combine(assetsPath, BoldFile));
    }

    /// <summary>Whole pixel size the text is rasterised at for a wanted size.</summary>
    public static int RasterSize(float pixels) => Math.Clamp((int)MathF.Round(pixels), MinPixelSize, MaxPixelSize);

    /// <summary>
    /// The size is used as given: a fractional or extreme one must go through RasterSize first.
    /// </summary>
    public DynamicSpriteFont Get(int pixelSize, bool bold) => (bold ? _bold : _regular).GetFont(pixelSize);

    public System.Numerics.Vector2 Measure(string text, float fontSize, bool bold)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0f) return System.Numerics.Vector2.Zero;
        var raster = RasterSize(fontSize);
        var size = Get(raster, bold).MeasureString(text);
        // A size of 2 is rasterised at 4 and its measure halved; 14.4 is rasterised at 14 and
        // enlarged by 14.4 / 14.
        return new System.Numerics.Vector2(size.X, size.Y) * (fontSize / raster);
    }

    public float LineHeight(float fontSize, bool bold)
    {
        if (fontSize <= 0f) return 0f;
        var raster = RasterSize(fontSize);
        return Get(raster, bold).LineHeight * (fontSize / raster);
    }

    public void Dispose()
    {
        _regular.Dispose();
        _bold.Dispose();
    }

    private static FontSystem Load(string path)
    {
        // A missing file stops construction here, with its path in the error.
        if (!File.Exists(path)) throw new FileNotFoundException($"the game's font is missing: {path}", path);
        var system = new FontSystem();
        system.AddFont(File.ReadAllBytes(path));
        return system;
    }
}
