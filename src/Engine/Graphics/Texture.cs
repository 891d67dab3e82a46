namespace Engine.Graphics;

/// <summary>
/// An image the engine owns: RGBA bytes with premultiplied alpha, row by row from the top.
/// The host uploads it to the GPU and uploads again when <see cref="Version"/> changes.
/// </summary>
public sealed class Texture : IThreadPoolWorkItem
{
    private static int _nextId;

    private byte[]? _pixels;
    private Func<byte[]>? _makePixels;

    /// <summary>
    /// Makes the pixels again, for a texture whose pixels nobody changes: once the GPU holds them, the host lets the
    /// bytes go and a later read makes them anew (null for a texture whose pixels may change).
    /// </summary>
    private readonly Func<byte[]>? _remake;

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
    /// <param name="remake">When given, the pixels never change and this makes them again after they were let go
    /// (<see cref="LetPixelsGo"/>); it must not hold on to the bytes it returns.</param>
    public static Texture Deferred(int width, int height, Func<byte[]> makePixels, string name = "", Func<byte[]>? remake = null)
        => new(width, height, null, makePixels, remake, name);

    /// <summary>
    /// A texture of pixels nobody changes: the host lets them go once the GPU holds them (a software driver keeps its
    /// GPU copy in the process, so the bytes would live twice), and <paramref name="remake"/> makes them again when
    /// they are read after that. It must give the same bytes and not hold on to them.
    /// </summary>
    public static Texture Fixed(int width, int height, byte[] pixels, Func<byte[]> remake, string name = "")
    {
        if (pixels.Length != CheckedLength(width, height))
            throw new ArgumentException($"{width}×{height} needs {width * height * 4} bytes, not {pixels.Length}", nameof(pixels));
        return new(width, height, pixels, null, remake, name);
    }

    private Texture(int width, int height, byte[]? pixels, Func<byte[]>? makePixels, Func<byte[]>? remake, string name)
    {
        CheckedLength(width, height);
        Id = Interlocked.Increment(ref _nextId);
        Width = width;
        Height = height;
        _pixels = pixels;
        _makePixels = makePixels;
        _remake = remake;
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

    public byte[] Pixels => Volatile.Read(ref _pixels) ?? MakePixels();

    /// <summary>
    /// True while the pixels are in memory (always, unless they are made on first read and nothing read them yet, or
    /// they were let go).
    /// </summary>
    public bool HasPixels => Volatile.Read(ref _pixels) != null;

    /// <summary>True when the pixels never change and can be let go and made again.</summary>
    public bool IsFixed => _remake != null;

    /// <summary>How many times the pixels were made again after being let go.</summary>
    public int Remade => _remade;
    private int _remade;

    /// <summary>
    /// Lets go of the pixels of a texture whose pixels never change (the GPU holds them now); a later read makes them
    /// again. False when there were none in memory or they may change.
    /// </summary>
    public bool LetPixelsGo() => _remake != null && Interlocked.Exchange(ref _pixels, null) != null;

    /// <summary>Makes the let-go pixels again on a pool thread, so the next read finds them (nothing when they are there).</summary>
    public void RemakeAhead()
    {
        if (_remake is null || HasPixels) return;
        // The texture is its own work item: the loop's thread queues it without allocating.
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    void IThreadPoolWorkItem.Execute()
    {
        try
        {
            _ = Pixels;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Nothing is lost: the next read makes them again, and a draw that cannot says so.
        }
    }

    private byte[] MakePixels()
    {
        // Two reads at once may both make the pixels; the first kept is the one every reader gets.
        var first = Volatile.Read(ref _makePixels);
        var make = first ?? _remake;
        if (make is null) return Volatile.Read(ref _pixels)!;
        var made = make();
        if (made.Length != Width * Height * 4)
            throw new InvalidOperationException($"{Name}: {Width}×{Height} needs {Width * Height * 4} bytes, not {made.Length}");
        var kept = Interlocked.CompareExchange(ref _pixels, made, null) ?? made;
        if (first is null) Interlocked.Increment(ref _remade);
        else Volatile.Write(ref _makePixels, null);
        return kept;
    }

    public string Name { get; }
    public int Version { get; private set; }

    /// <summary>Which rows the recent versions changed; only kept for a texture changed a few rows at a time.</summary>
    private ChangedRows? _changedRows;

    /// <summary>Call after changing <see cref="Pixels"/>.</summary>
    public void MarkChanged()
    {
        RefuseChange();
        var next = Version + 1;
        _changedRows?.Note(next, 0, Height - 1);
        Version = next;
    }

    /// <summary>Call after changing only the rows from <paramref name="top"/> to <paramref name="bottom"/> (inclusive) of <see cref="Pixels"/>.</summary>
    public void MarkRowsChanged(int top, int bottom)
    {
        if (top < 0 || bottom >= Height || bottom < top)
            throw new ArgumentOutOfRangeException(nameof(top), $"rows {top} to {bottom} of a texture {Height} high");
        RefuseChange();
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

    /// <summary>A change to pixels the host may let go would be lost with them.</summary>
    private void RefuseChange()
    {
        if (_remake != null) throw new InvalidOperationException($"{Name}: a texture of fixed pixels is not changed");
    }

    public void SetPixel(int x, int y, Color color)
    {
        RefuseChange();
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
