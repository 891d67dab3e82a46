using System.Collections.Concurrent;
using Engine.Graphics;

namespace Engine.Art;

/// <summary>
/// Draws art from keys through a book of recipes. The same key always gives the same pixels; each drawing is
/// kept in memory and, when a cache folder is given, on disk under the book's version, so the second
/// start of the game reads files instead of drawing.
/// </summary>
public sealed partial class ArtGenerator
{
    public const string CacheFolderName = "art-cache";

    private readonly ConcurrentDictionary<string, Lazy<Texture>> _textures = new();
    /// <summary>
    /// How to draw the keys read from disk ahead of their first ask (null until asked): their textures make their
    /// pixels again from the cache file, and from this should the file be gone.
    /// </summary>
    private readonly ConcurrentDictionary<string, Func<ArtImage>?> _readAheadDraws = new();
    private readonly ConcurrentDictionary<(Type, string), Lazy<object>> _made = new();
    private readonly ConcurrentDictionary<string, Lazy<Sprite>> _sprites = new();

    public ArtGenerator(IArtRecipes recipes, ArtDiskCache? disk = null)
    {
        Recipes = recipes;
        Disk = disk;
    }

    /// <summary>A generator caching under "art-cache" in the data folder.</summary>
    public static ArtGenerator ForDataFolder(IArtRecipes recipes, string dataFolder) =>
        new(recipes, new ArtDiskCache(Path.Combine(dataFolder, CacheFolderName), recipes.Version));

    public IArtRecipes Recipes { get; }

    public ArtDiskCache? Disk { get; }

    /// <summary>How many drawings were made rather than read from a cache (for tests and the benchmark).</summary>
    public int DrawCount => _drawCount;
    private int _drawCount;

    /// <summary>How many drawings were read back from the disk cache (for the benchmarks).</summary>
    public int ReadCount => _readCount;
    private int _readCount;

    /// <summary>Stopwatch ticks spent reading drawings back from the disk cache, by every thread (for the benchmarks).</summary>
    public long ReadTicks => Interlocked.Read(ref _readTicks);
    private long _readTicks;

    /// <summary>Told the key of every drawing read back from the disk cache, on the thread that read it.</summary>
    public event Action<string>? ReadFromDisk;

    /// <summary>
    /// Reads a key's drawing from the disk cache into memory now, so a later <see cref="Texture"/> of it finds it there;
    /// false when it is in memory already or the cache has no usable file for it (nothing is drawn here).
    /// </summary>
    public bool ReadAhead(string key)
    {
        if (Disk is null || _textures.ContainsKey(key)) return false;
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        if (!Disk.TryRead(key, out var cached, out _)) return false;
        Interlocked.Add(ref _readTicks, System.Diagnostics.Stopwatch.GetTimestamp() - started);
        Interlocked.Increment(ref _readCount);
        // Whoever asked meanwhile keeps what it made: the same pixels either way.
        _readAheadDraws.TryAdd(key, null);
        var texture = Graphics.Texture.Fixed(cached.Width, cached.Height, cached.Pixels, () => ReadOrDraw(key, () => DrawReadAhead(key)).Pixels, key);
        if (_textures.TryAdd(key, new Lazy<Texture>(texture))) return true;
        _readAheadDraws.TryRemove(key, out _);
        return false;
    }

    /// <summary>A key read ahead whose cache file went since: drawn as its first ask said.</summary>
    private ArtImage DrawReadAhead(string key) => _readAheadDraws.TryGetValue(key, out var draw) && draw is not null
        ? draw()
        : throw new InvalidOperationException($"{key}: its cache file is gone and nothing asked for its drawing");

    /// <summary>The texture of a key: from memory, else from disk, else drawn now (and stored in both).</summary>
    public Texture Texture(string key, Func<ArtImage> draw)
    {
        var texture = _textures.GetOrAdd(key, k => new Lazy<Texture>(() => Load(k, draw))).Value;
        if (!_readAheadDraws.IsEmpty && _readAheadDraws.TryGetValue(key, out var known) && known is null) _readAheadDraws.TryUpdate(key, draw, null);
        return texture;
    }

    /// <summary>
    /// Something built from drawings (a character's sheet with its animations), made once per key and kind and
    /// then kept with this generator's drawings.
    /// </summary>
    public T Made<T>(string key, Func<T> make) where T : class =>
        (T)_made.GetOrAdd((typeof(T), key), _ => new Lazy<object>(make)).Value;

    /// <summary>The thing built under the key and kind when it is already made (nothing is made here).</summary>
    public bool TryGetMade<T>(string key, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? made) where T : class
    {
        made = _made.TryGetValue((typeof(T), key), out var lazy) && lazy.IsValueCreated ? lazy.Value as T : null;
        return made is not null;
    }

    /// <summary>
    /// Lets go of the thing built under the key and kind and of the key's texture, so memory holds them only while
    /// something still uses them; asked again, they are read back from disk (or drawn). False when neither was kept.
    /// </summary>
    public bool LetGo<T>(string key) where T : class
    {
        var made = _made.TryRemove((typeof(T), key), out _);
        _readAheadDraws.TryRemove(key, out _);
        return _textures.TryRemove(key, out _) | made;
    }

    /// <summary>Image and metadata text of a key, for composite drawings such as atlases whose layout goes with the pixels.</summary>
    internal (ArtImage Image, string Meta) ImageWithMeta(string key, Func<(ArtImage Image, string Meta)> draw)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        if (Disk != null && Disk.TryRead(key, out var cached, out var meta))
        {
            Interlocked.Add(ref _readTicks, System.Diagnostics.Stopwatch.GetTimestamp() - started);
            Interlocked.Increment(ref _readCount);
            return (cached, meta);
        }
        var phases = Diagnostics.LoopPhases.Current;
        var at = phases?.Start() ?? 0;
        var made = draw();
        phases?.Add(Diagnostics.LoopPhase.ArtDrawn, at);
        Interlocked.Increment(ref _drawCount);
        Disk?.Write(key, made.Image, made.Meta);
        return made;
    }

    /// <summary>
    /// A key's texture; its pixels never change, so once the GPU holds them they may be let go and read back (or drawn)
    /// again.
    /// </summary>
    private Texture Load(string key, Func<ArtImage> draw)
    {
        var image = ReadOrDraw(key, draw);
        return Graphics.Texture.Fixed(image.Width, image.Height, image.Pixels, () => ReadOrDraw(key, draw).Pixels, key);
    }

    private ArtImage ReadOrDraw(string key, Func<ArtImage> draw)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        if (Disk != null && Disk.TryRead(key, out var cached, out _))
        {
            Interlocked.Add(ref _readTicks, System.Diagnostics.Stopwatch.GetTimestamp() - started);
            Interlocked.Increment(ref _readCount);
            ReadFromDisk?.Invoke(key);
            return cached;
        }
        var phases = Diagnostics.LoopPhases.Current;
        var at = phases?.Start() ?? 0;
        var image = draw();
        phases?.Add(Diagnostics.LoopPhase.ArtDrawn, at);
        Interlocked.Increment(ref _drawCount);
        Disk?.Write(key, image);
        return image;
    }

    internal Sprite CachedSprite(string key, Func<Sprite> make) =>
        _sprites.GetOrAdd(key, k => new Lazy<Sprite>(make)).Value;
}
