using System.Collections.Concurrent;
using Engine.Assets;
using Engine.Async;
using Engine.Graphics;

namespace Engine.Art.Atlases;

/// <summary>
/// Serves generated art through the asset loader: the catalogue's atlases by name (as <see cref="SpriteAtlas"/>),
/// a sprite inside one written "Atlas[name]", any generator key as a <see cref="Sprite"/>, and animation keys
/// as <see cref="GeneratedAnimation"/>. Atlases are drawn off the main loop and kept until let go.
/// </summary>
public sealed class GeneratedArtProvider : IAssetProvider
{
    private readonly ConcurrentDictionary<string, Lazy<Task<SpriteAtlas>>> _atlases = new(StringComparer.Ordinal);
    // Each atlas's sprite names are listed when first asked about: listing all of them cost the start a few
    // hundredths of a second before the first panel showed.
    private readonly Dictionary<string, Lazy<HashSet<string>>> _spriteNames;
    private readonly CancellationTokenSource _stopping = new();
    private readonly ConcurrentDictionary<Task, byte> _drawing = new();

    public GeneratedArtProvider(ArtGenerator generator, IAtlasCatalog atlases)
    {
        Generator = generator;
        Atlases = atlases;
        _spriteNames = atlases.Names.ToDictionary(n => n, n => new Lazy<HashSet<string>>(
            () => atlases.Definition(n).Entries.Select(e => e.SpriteName).ToHashSet(StringComparer.Ordinal),
            LazyThreadSafetyMode.ExecutionAndPublication), StringComparer.Ordinal);
    }

    public ArtGenerator Generator { get; }
    public IAtlasCatalog Atlases { get; }

    public bool CanProvide(string key, Type type)
    {
        if (type == typeof(SpriteAtlas)) return _spriteNames.ContainsKey(key);
        if (type == typeof(Sprite))
            return TrySplit(key, out var atlas, out var name) ? _spriteNames.TryGetValue(atlas, out var names) && names.Value.Contains(name) : Generator.CanDraw(key);
        if (type == typeof(GeneratedAnimation)) return Generator.CanAnimate(key);
        if (type == typeof(object)) return _spriteNames.ContainsKey(key) || Generator.CanDraw(key);
        return false;
    }

    public async Task<object> LoadAsync(string key, Type type, CancellationToken ct)
    {
        ct.ThrowIfCancellationRequested();
        if (type == typeof(GeneratedAnimation)) return Generator.Animation(key);
        if (_spriteNames.ContainsKey(key) && (type == typeof(SpriteAtlas) || type == typeof(object)))
            return await LoadAtlasAsync(key).WaitAsync(ct);
        if (TrySplit(key, out var atlasName, out var spriteName) && _spriteNames.ContainsKey(atlasName))
        {
            var atlas = await LoadAtlasAsync(atlasName).WaitAsync(ct);
            return atlas.GetSprite(spriteName) ?? throw new AssetNotFoundException(key, type);
        }
        if (Generator.CanDraw(key))
            return Platform.BackgroundWork.RunInline ? Generator.Sprite(key) : await Track(Task.Run(() => Generator.Sprite(key), _stopping.IsCancellationRequested ? _stopping.Token : ct));
        throw new AssetNotFoundException(key, type);
    }

    /// <summary>The atlas of that name, built on first request (a failed build is tried again next time).</summary>
    public Task<SpriteAtlas> LoadAtlasAsync(string name)
    {
        if (!_spriteNames.ContainsKey(name)) throw new AssetNotFoundException(name, typeof(SpriteAtlas));
        var token = _stopping.Token;
        var lazy = _atlases.GetOrAdd(name, n => new Lazy<Task<SpriteAtlas>>(() => Platform.BackgroundWork.RunInline
            ? Task.FromResult(AtlasBuilder.Build(Generator, Atlases.Definition(n), Atlases.Fingerprint, token))
            : Track(Task.Run(() => AtlasBuilder.Build(Generator, Atlases.Definition(n), Atlases.Fingerprint, token), token))));
        var task = lazy.Value;
        if (task.IsFaulted || task.IsCanceled) _atlases.TryRemove(new KeyValuePair<string, Lazy<Task<SpriteAtlas>>>(name, lazy));
        return task;
    }

    /// <summary>The atlas of that name when it is built already (nothing is built here).</summary>
    public bool TryGetBuilt(string name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out SpriteAtlas? atlas)
    {
        atlas = _atlases.TryGetValue(name, out var lazy) && lazy.IsValueCreated && lazy.Value.IsCompletedSuccessfully ? lazy.Value.Result : null;
        return atlas is not null;
    }

    /// <summary>
    /// Lets a built atlas go: the next request builds it again (from the art cache, same pixels). An atlas still being
    /// built is left alone. True when one was let go.
    /// </summary>
    public bool Release(string name)
    {
        if (!_atlases.TryGetValue(name, out var lazy) || !lazy.IsValueCreated || !lazy.Value.IsCompleted) return false;
        return _atlases.TryRemove(new KeyValuePair<string, Lazy<Task<SpriteAtlas>>>(name, lazy));
    }

    /// <summary>
    /// Builds the named atlases not built yet, one after another, from a thread of its own below the game loop's
    /// priority that waits for each (read back from the art cache, or drawn): a window opened later finds its atlases
    /// made. Stops between atlases once <paramref name="stop"/> is cancelled or the game is ending.
    /// </summary>
    public Task BuildAheadAsync(IReadOnlyList<string> names, CancellationToken stop)
    {
        // A failed build is left to the window that asks for the atlas: it builds it again and reports it.
        return AheadOfNeed.Run("atlases ahead", names, name =>
        {
            if (!_stopping.IsCancellationRequested) LoadAtlasAsync(name).Wait(stop);
        }, stop);
    }

    /// <summary>
    /// The game is ending: atlases still being drawn stop between sprites, and this waits (at most
    /// <paramref name="timeout"/>) until none is still writing to the art cache. Later requests are refused.
    /// </summary>
    public void StopDrawing(TimeSpan timeout)
    {
        _stopping.Cancel();
        try { Task.WaitAll(_drawing.Keys.ToArray(), timeout); }
        catch (AggregateException) { /* stopped or failed: either way nothing is drawing any more */ }
    }

    /// <summary>Remembers a drawing until it ends, so <see cref="StopDrawing"/> can wait for it.</summary>
    private Task<T> Track<T>(Task<T> drawing)
    {
        _drawing.TryAdd(drawing, 0);
        drawing.ContinueWith(d => _drawing.TryRemove(d, out _), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return drawing;
    }

    /// <summary>"SpriteIconAtlas[Gold]" → ("SpriteIconAtlas", "Gold").</summary>
    public static bool TrySplit(string key, out string atlas, out string name)
    {
        atlas = name = "";
        var open = key.IndexOf('[');
        if (open <= 0 || !key.EndsWith(']') || open >= key.Length - 2) return false;
        atlas = key[..open];
        name = key[(open + 1)..^1];
        return true;
    }
}
