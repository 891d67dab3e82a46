using Engine.Diagnostics;
using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Engine.Graphics.Texture;

namespace Game.Host;

/// <summary>
/// GPU copies of engine textures, made on first draw and refreshed when the texture's version changes.
/// Copies not drawn for a while are let go so that replaced art does not pile up; a copy made ahead of need is kept
/// longer, but not for ever: art the player never opened costs the GPU's memory (the process's, on a software driver).
/// </summary>
public sealed class TextureCache : IGpuTextures, IDisposable
{
    public const int EvictAfterFrames = 600;

    /// <summary>
    /// Seconds a drawn copy must go unused too: an uncapped window draws 600 frames in under a second, and a group
    /// walking to and fro would send the same pages to the GPU again and again.
    /// </summary>
    public const double EvictAfterSeconds = 10;

    /// <summary>Drawn frames between two looks for copies to let go.</summary>
    public const int SweepEveryFrames = 120;

    /// <summary>Copies let go at one sweep at most (the rest go at the next one, two seconds or so later).</summary>
    public const int EvictedAtMostAtOnce = 8;

    /// <summary>Drawn frames a copy made ahead waits for its first use (a minute or more) before it is let go too.</summary>
    public const int KeptAheadFrames = 3600;

    /// <summary>Seconds a copy made ahead waits for its first use too.</summary>
    public const double KeptAheadSeconds = 60;

    private readonly GraphicsDevice _device;
    private readonly Dictionary<int, Entry> _entries = new();
    private readonly HashSet<int> _refused = new();
    private readonly Func<double> _seconds;
    private long _frame;
    private double _frameTime;

    /// <param name="seconds">The clock copies go unused by, in seconds (the process's own when null).</param>
    public TextureCache(GraphicsDevice device, Func<double>? seconds = null)
    {
        _device = device;
        _seconds = seconds ?? Seconds;
        _frameTime = _seconds();
    }

    public int Count => _entries.Count;

    /// <summary>Uploads to the GPU so far (new copies and refreshed ones), their bytes and milliseconds, for measured runs.</summary>
    public int Uploads { get; private set; }
    public long UploadedBytes { get; private set; }
    public double UploadMs { get; private set; }

    /// <summary>Set by a measured run: each upload's texture name and size is added to it.</summary>
    public List<string>? UploadNames { get; set; }

    /// <summary>The GPU copy of <paramref name="texture"/>, or null when the GPU refused it (said once in the log).</summary>
    public Texture2D? Get(EngineTexture texture)
    {
        if (_refused.Contains(texture.Id)) return null;
        try
        {
            return GetOrUpload(texture);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            _refused.Add(texture.Id);
            Log.Error($"[RENDER] texture \"{texture.Name}\" ({texture.Width}×{texture.Height}) could not go to the GPU: {e.Message}");
            return null;
        }
    }

    private Texture2D GetOrUpload(EngineTexture texture)
    {
        if (_entries.TryGetValue(texture.Id, out var entry))
        {
            if (entry.Version != texture.Version)
            {
                var refresh = System.Diagnostics.Stopwatch.GetTimestamp();
                // The version read before the pixels: a change made meanwhile is sent again next time.
                var version = texture.Version;
                var pixels = texture.Pixels;
                if (texture.TryChangedRowsSince(entry.Version, version, out var top, out var rows))
                {
                    // Only the rows changed since the copy was made (a new glyph: a few rows of a page).
                    var rowBytes = texture.Width * 4;
                    if (rows > 0) entry.Gpu.SetData(0, new Microsoft.Xna.Framework.Rectangle(0, top, texture.Width, rows), pixels, top * rowBytes, rows * rowBytes);
                    entry.Version = version;
                    Uploaded(texture, refresh, (long)rows * rowBytes);
                }
                else
                {
                    entry.Gpu.SetData(pixels);
                    entry.Version = version;
                    Uploaded(texture, refresh, pixels.Length);
                }
            }
            entry.LastUsed = _frame;
            entry.LastUsedAt = _frameTime;
            // Made ahead and now drawn: from here it is let go like any other once unused.
            entry.Kept = false;
            return entry.Gpu;
        }
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        var gpu = new Texture2D(_device, texture.Width, texture.Height, false, SurfaceFormat.Color) { Name = texture.Name };
        var made = texture.Version;
        var all = texture.Pixels;
        gpu.SetData(all);
        // Pixels nobody changes need not live twice: the GPU's copy is the one drawn (and on a software driver it
        // lives in this process too). They are made again when read, or ahead of need once this copy goes.
        var letGo = texture.LetPixelsGo() ? texture : null;
        _entries[texture.Id] = new Entry(gpu) { Version = made, LastUsed = _frame, LastUsedAt = _frameTime, PixelsLetGo = letGo };
        Uploaded(texture, start, all.Length);
        return gpu;
    }

    private void Uploaded(EngineTexture texture, long start, long bytes)
    {
        Uploads++;
        UploadedBytes += bytes;
        var ms = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        UploadMs += ms;
        UploadNames?.Add(bytes == texture.Width * 4L * texture.Height
            ? $"{texture.Name} {texture.Width}x{texture.Height} {ms:0.0} ms"
            : $"{texture.Name} {texture.Width}x{bytes / (texture.Width * 4L)} rows {ms:0.0} ms");
    }

    /// <summary>
    /// Puts the texture on the GPU before anything draws it (false when it is there already or was refused), and keeps
    /// it there for <see cref="KeptAheadFrames"/> drawn frames at least, unless drawn sooner.
    /// </summary>
    public bool UploadAhead(EngineTexture texture)
    {
        if (IsCurrent(texture)) return false;
        if (Get(texture) is null) return false;
        var entry = _entries[texture.Id];
        entry.Kept = true;
        entry.LastUsed = _frame;
        entry.LastUsedAt = _frameTime;
        return true;
    }

    public bool Holds(EngineTexture texture) => _refused.Contains(texture.Id) || _entries.ContainsKey(texture.Id);

    /// <summary>True when the GPU holds this version of the texture (or refused it for good).</summary>
    public bool IsCurrent(EngineTexture texture)
        => _refused.Contains(texture.Id) || (_entries.TryGetValue(texture.Id, out var entry) && entry.Version == texture.Version);

    /// <summary>Call once per drawn frame.</summary>
    public void EndFrame()
    {
        if (_frame < 2) ReserveDisposals();
        _frame++;
        _frameTime = _seconds();
        if (_frame % SweepEveryFrames != 0) return;
        var evicted = 0;
        // A dictionary may lose entries while it is walked: no list of the stale ones is made.
        foreach (var (id, entry) in _entries)
        {
            if (!IsStale(_frame - entry.LastUsed, _frameTime - entry.LastUsedAt, entry.Kept)) continue;
            entry.Gpu.Dispose();
            _entries.Remove(id);
            // Drawn again, it is sent again: its pixels are made on a pool thread now rather than in that frame.
            entry.PixelsLetGo?.RemakeAhead();
            if (++evicted == EvictedAtMostAtOnce) break;
        }
    }

    /// <summary>
    /// The GPU's names of disposed textures wait on one of two lists the device swaps at every present, and a list
    /// allocates its room when it first fills. Disposing a sweep's worth of throwaway textures in each of the first two
    /// drawn frames gives both that room, so letting copies go later costs the collector nothing.
    /// </summary>
    private void ReserveDisposals()
    {
        var made = new Texture2D[EvictedAtMostAtOnce];
        for (var i = 0; i < made.Length; i++) made[i] = new Texture2D(_device, 1, 1);
        foreach (var texture in made) texture.Dispose();
    }

    /// <summary>
    /// True when a copy unused for that many drawn frames and seconds is let go (one made ahead and never drawn waits
    /// longer).
    /// </summary>
    public static bool IsStale(long framesUnused, double secondsUnused, bool madeAhead) => madeAhead
        ? framesUnused > KeptAheadFrames && secondsUnused > KeptAheadSeconds
        : framesUnused > EvictAfterFrames && secondsUnused > EvictAfterSeconds;

    private static double Seconds() => System.Diagnostics.Stopwatch.GetTimestamp() / (double)System.Diagnostics.Stopwatch.Frequency;

    public void Dispose()
    {
        foreach (var entry in _entries.Values) entry.Gpu.Dispose();
        _entries.Clear();
    }

    private sealed class Entry(Texture2D gpu)
    {
        public Texture2D Gpu { get; } = gpu;
        public int Version { get; set; }
        public long LastUsed { get; set; }
        public double LastUsedAt { get; set; }
        public bool Kept { get; set; }

        /// <summary>The texture when its pixels were let go after this copy was made (only then held here).</summary>
        public EngineTexture? PixelsLetGo { get; init; }
    }
}
