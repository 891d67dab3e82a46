namespace Engine.Graphics;

/// <summary>
/// An image the engine owns: RGBA bytes with premultiplied alpha, row by row from the top.
/// The host uploads it to the GPU and uploads again when <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    private static int _nextId;

    public Texture(int width, int height, byte[]? pixels = null, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"a texture needs a positive size, not {width}×{height}");
        var length = checked(width * height * 4);
        if (pixels != null && pixels.Length != length)
            throw new ArgumentException($"{width}×{height} needs {length} bytes, not {pixels.Length}", nameof(pixels));
        Id = Interlocked.Increment(ref _nextId);
        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[length];
        Name = name;
    }

    public int Id { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
    public string Name { get; }
    public int Version { get; private set; }

    /// <summary>Call after changing <see cref="Pixels"/>.</summary>
    public void MarkChanged() => Version++;

    public void SetPixel(int x, int y, Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        var i = (y * Width + x) * 4;
        Pixels[i] = (byte)(r * a / 255);
        Pixels[i + 1] = (byte)(g * a / 255);
        Pixels[i + 2] = (byte)(b * a / 255);
        Pixels[i + 3] = a;
    }

    public static Texture Solid(int width, int height, Color color, string name = "")
    {
        var t = new Texture(width, height, name: name);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++) t.SetPixel(x, y, color);
        return t;
    }
}
