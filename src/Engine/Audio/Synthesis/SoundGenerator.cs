using System.Collections.Concurrent;

namespace Engine.Audio.Synthesis;

/// <summary>
/// Makes the game's sounds in code: effects by key ("sfx_ui_click", "sfx_hit_sword", "sfx_skill_fire_burst"…)
/// and looping music by mood ("music_battle"…). The same key always gives the same samples. Unknown effect
/// keys get a sound of their family (skill, boss, projectile, hit, swing) shaped by the key itself.
/// </summary>
public sealed class SoundGenerator
{
    public const int Version = 6;
    public const int EffectRate = 44100;
    public const int MusicRate = 22050;

    public static IReadOnlyList<string> Moods { get; } = ["calm", "town", "adventure", "battle", "boss", "dungeon", "event", "menu", "dusk", "cavern"];

    public static IReadOnlyList<string> WeaponKinds { get; } = ["sword", "axe", "hammer", "spear", "bow", "staff", "dagger", "fist", "gun", "magic"];

    private readonly ConcurrentDictionary<string, Lazy<AudioClip>> _clips = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Task<AudioClip>> _composing = new(StringComparer.Ordinal);

    /// <summary>A sound effect by key.</summary>
    public AudioClip Effect(string key) =>
        _clips.GetOrAdd(key, k => new Lazy<AudioClip>(() => new AudioClip(k, EffectRate, 1, EffectRecipes.Make(k)))).Value;

    private int _musicComposed;

    /// <summary>Where composed tracks are kept between runs; none composes every track each run.</summary>
    public MusicDiskCache? MusicCache { get; set; }

    /// <summary>Tracks this generator composed (not read from <see cref="MusicCache"/>).</summary>
    public int MusicComposed => Volatile.Read(ref _musicComposed);

    /// <summary>A looping music track for a mood; "music_{mood}" or the bare mood both work.</summary>
    public AudioClip Music(string mood)
    {
        var name = mood.StartsWith("music_", StringComparison.Ordinal) ? mood[6..] : mood;
        return _clips.GetOrAdd("music_" + name, k => new Lazy<AudioClip>(() => new AudioClip(k, MusicRate, 1, ReadOrCompose(name)))).Value;
    }

    private float[] ReadOrCompose(string mood)
    {
        var cache = MusicCache;
        if (cache is not null && cache.TryRead(mood, out var kept)) return kept;
        var samples = MusicComposer.Compose(mood);
        Interlocked.Increment(ref _musicComposed);
        cache?.Write(mood, samples);
        return samples;
    }

    /// <summary>
    /// <see cref="Music"/> composed off the calling thread (a track takes a good part of a second), once per mood; at
    /// once when background work runs inline (scripted runs) or the track is composed already.
    /// </summary>
    public Task<AudioClip> MusicAsync(string mood)
    {
        var name = mood.StartsWith("music_", StringComparison.Ordinal) ? mood[6..] : mood;
        if (_clips.TryGetValue("music_" + name, out var made) && made.IsValueCreated) return Task.FromResult(made.Value);
        if (Platform.BackgroundWork.RunInline) return Task.FromResult(Music(name));
        return _composing.GetOrAdd(name, n => Task.Run(() => Music(n)));
    }

    /// <summary>
    /// Waits for the tracks being composed to be done (each is written to the cache it started with): a run that ends
    /// must not leave one still writing into its data folder. False if some were still going at the timeout.
    /// </summary>
    public bool WaitForComposing(TimeSpan timeout)
    {
        var pending = new List<Task>();
        foreach (var task in _composing.Values)
            if (!task.IsCompleted) pending.Add(task);
        if (pending.Count == 0) return true;
        try { return Task.WaitAll([.. pending], timeout); }
        catch (AggregateException) { return true; } // a failed composition has ended; its own asker reports it
    }

    /// <summary>Whether a mood's track has been composed.</summary>
    public bool IsMusicComposed(string mood) =>
        _clips.TryGetValue("music_" + (mood.StartsWith("music_", StringComparison.Ordinal) ? mood[6..] : mood), out var made) && made.IsValueCreated;

    /// <summary>A looping ambience bed: "forest", "wind", "cave", "waves", "lava", "night".</summary>
    public AudioClip Ambience(string kind) =>
        _clips.GetOrAdd("ambience_" + kind, k => new Lazy<AudioClip>(() => new AudioClip(k, MusicRate, 1, EffectRecipes.Ambience(kind, MusicRate)))).Value;

    /// <summary>Any of the three by key: "music_…", "ambience_…" or an effect key.</summary>
    public AudioClip Clip(string key) =>
        key.StartsWith("music_", StringComparison.Ordinal) ? Music(key)
        : key.StartsWith("ambience_", StringComparison.Ordinal) ? Ambience(key[9..])
        : Effect(key);
}
