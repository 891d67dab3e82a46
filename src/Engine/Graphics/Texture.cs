namespace Engine.Graphics;

/// <summary>
/// An image the engine owns: RGBA bytes with premultiplied alpha, row by row from the top.
/// The host uploads it to the GPU and uploads again when <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    private static int _nextId;

    private byte[]? _pixels;
    private Func<byte[]>? _makePixels;

    public Texture(int width, int height, byte[]? pixels = null, string name = "")
    {
        var length = CheckedLength(width, height);
        if (pixels != null && pixels.Length != length)
            throw new ArgumentException($"{width}×{height} needs {length} bytes, not {pixels.Length}", nameof(pixels));
        Id = Interlocked.Increment(ref _nextId);
        Width = width;
        Height = height;
        _pixels = pixels ?? new byte[length];
        Name = name;
    }

    /// <summary>
    /// A texture whose pixels are made when first read (the host reads them when it first draws the texture), for
    /// pictures many sprites refer to and few frames ever show.
    /// </summary>
    public static Texture Deferred(int width, int height, Func<byte[]> makePixels, string name = "") => new(width, height, makePixels, name);

    private Texture(int width, int height, Func<byte[]> makePixels, string name)
    {
        CheckedLength(width, height);
        Id = Interlocked.Increment(ref _nextId);
        Width = width;
        Height = height;
        _makePixels = makePixels;
        Name = name;
    }

    private static int CheckedLength(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"a texture needs a positive size, not {width}×{height}");
        return checked(width * height * 4);
    }

    public int Id { get; }
    public int Width { get; }
    public int Height { get; }

    public byte[] Pixels => _pixels ?? MakePixels();

    /// <summary>True once the pixels exist (always, unless they are made on first read and nothing read them yet).</summary>
    public bool HasPixels => _pixels != null;

    private byte[] MakePixels()
    {
        // Two first reads at once may both make the pixels; the first kept is the one every reader gets.
        var make = Volatile.Read(ref _makePixels);
        if (make is null) return Volatile.Read(ref _pixels)!;
        var made = make();
        if (made.Length != Width * Height * 4)
            throw new InvalidOperationException($"{Name}: {Width}×{Height} needs {Width * Height * 4} bytes, not {made.Length}");
        var kept = Interlocked.CompareExchange(ref _pixels, made, null) ?? made;
        Volatile.Write(ref _makePixels, null);
        return kept;
    }

    public string Name { get; }
    public int Version { get; private set; }

    /// <summary>Which rows the recent versions changed; only kept for a texture changed a few rows at a time.</summary>
    private ChangedRows? _changedRows;

    /// <summary>Call after changing <see cref="Pixels"/>.</summary>
    public void MarkChanged()
    {
        var next = Version + 1;
        _changedRows?.Note(next, 0, Height - 1);
        Version = next;
    }

    /// <summary>Call after changing only the rows from <paramref name="top"/> to <paramref name="bottom"/> (inclusive) of <see cref="Pixels"/>.</summary>
    public void MarkRowsChanged(int top, int bottom)
    {
        if (top < 0 || bottom >= Height || bottom < top)
            throw new ArgumentOutOfRangeException(nameof(top), $"rows {top} to {bottom} of a texture {Height} high");
        var next = Version + 1;
        (_changedRows ??= new ChangedRows()).Note(next, top, bottom);
        Version = next;
    }

    /// <summary>
    /// The rows that changed from version <paramref name="held"/> to <paramref name="current"/> (a version read
    /// before the pixels are), as one span; false when they are not known and the whole texture is to be sent.
    /// </summary>
    public bool TryChangedRowsSince(int held, int current, out int top, out int count)
    {
        top = 0;
        count = 0;
        return _changedRows is { } rows && rows.TrySince(held, current, out top, out count);
    }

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
