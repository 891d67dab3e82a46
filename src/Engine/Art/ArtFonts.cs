using Engine.Platform;
using SkiaSharp;

namespace Engine.Art;

/// <summary>The typeface of generated labels (titles, badges, damage numbers).</summary>
public static class ArtFonts
{
    private const string ShippedBoldFont = "fonts/DejaVuSans-Bold.ttf";

    // The shipped file first: the same glyphs on every machine keep generated art identical,
    // and a bare system needs no font configuration.
    private static readonly Lazy<SKTypeface> BoldFace = new(() =>
    {
        var shipped = Path.Combine(new AppPaths().AssetsPath, ShippedBoldFont);
        return (File.Exists(shipped) ? SKTypeface.FromFile(shipped) : null)
            ?? SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyle.Bold)
            ?? SKTypeface.Default;
    });

    public static SKTypeface Bold => BoldFace.Value;
}
