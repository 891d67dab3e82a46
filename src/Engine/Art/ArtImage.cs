namespace Engine.Art;

/// <summary>Pixels as the generator hands them out: RGBA, premultiplied alpha, rows top to bottom.</summary>
public sealed class ArtImage
{
    public ArtImage(int width, int height, byte[] pixels)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "An image needs a positive size.");
        if (pixels.Length != width * height * 4) throw new ArgumentException("Pixel data does not match the size.", nameof(pixels));
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    public string Hash() => StableHash.Hex(Pixels);
}
