using SkiaSharp;

namespace Engine.Art;

/// <summary>The typeface of generated labels (titles, badges, damage numbers).</summary>
internal static class ArtFonts
{
    private static readonly Lazy<SKTypeface> BoldFace = new(() =>
        SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyle.Bold) ?? SKTypeface.Default);

    public static SKTypeface Bold => BoldFace.Value;
}
