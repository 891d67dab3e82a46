namespace Engine.Art;

/// <summary>
/// The drawings a scene's load read from the disk cache on the game loop's thread, listed per scene beside the cache,
/// and read on a thread of their own the next time that scene loads, while the loader fades in: the scene's build then
/// finds them in memory instead of reading them inside its frames. Nothing is drawn ahead, only read.
/// </summary>
public sealed class ArtReadAhead
{
    /// <summary>A list keeps at most this many keys (the oldest go first).</summary>
    public const int MaxKeys = 512;

    public const string FolderName = "read-ahead";

    private readonly ArtGenerator _art;
    private readonly object _gate = new();
    private string? _scene;
    private int _loopThread;
    private List<string> _keys = new();
    private HashSet<string> _listed = new(StringComparer.Ordinal);
    private bool _added;

    public ArtReadAhead(ArtGenerator art)
    {
        _art = art;
        art.ReadFromDisk += OnRead;
    }

    /// <summary>The file listing a scene's keys, or null without a disk cache.</summary>
    public string? ListPath(string scene)
    {
        if (_art.Disk is not { } disk) return null;
        var name = string.Concat(scene.Select(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' ? c : '_'));
        return Path.Combine(disk.Directory, FolderName, name + ".txt");
    }

    /// <summary>
    /// A load of <paramref name="scene"/> starts (on the loop's thread): the keys listed for it are read on another
    /// thread, and what the loop reads from the disk until <see cref="End"/> is listed for the next time.
    /// </summary>
    public Task Begin(string scene)
    {
        var keys = Read(ListPath(scene));
        lock (_gate)
        {
            _scene = scene;
            _loopThread = Environment.CurrentManagedThreadId;
            _keys = keys;
            _listed = new HashSet<string>(keys, StringComparer.Ordinal);
            _added = false;
        }
        if (keys.Count == 0) return Task.CompletedTask;
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // A thread of its own: the pool's threads carry the game's continuations, and this runs beside the fade.
        var thread = new Thread(() =>
        {
            foreach (var key in keys)
            {
                try { _art.ReadAhead(key); }
                catch (Exception e) when (e is not OutOfMemoryException) { /* the build reads or draws it in its place */ }
            }
            done.SetResult();
        }) { IsBackground = true, Name = "art read-ahead" };
        thread.Start();
        return done.Task;
    }

    /// <summary>The scene is shown: its list keeps what was read ahead and adds what the loop still read.</summary>
    public void End(string scene)
    {
        string? path;
        List<string> keys;
        lock (_gate)
        {
            if (_scene != scene) return;
            _scene = null;
            if (!_added) return;
            keys = _keys.Count > MaxKeys ? _keys.GetRange(_keys.Count - MaxKeys, MaxKeys) : _keys;
            path = ListPath(scene);
        }
        if (path is null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var temporary = path + ".tmp";
            File.WriteAllLines(temporary, keys);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without the list the next load reads its drawings in its frames, as a first load does.
        }
    }

    private void OnRead(string key)
    {
        if (Environment.CurrentManagedThreadId != _loopThread) return;
        lock (_gate)
        {
            if (_scene is null || Environment.CurrentManagedThreadId != _loopThread || !_listed.Add(key)) return;
            _keys.Add(key);
            _added = true;
        }
    }

    private static List<string> Read(string? path)
    {
        if (path is null) return new List<string>();
        try
        {
            return File.Exists(path) ? File.ReadAllLines(path).Where(l => l.Length > 0).ToList() : new List<string>();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new List<string>();
        }
    }
}

/// <summary>A world's <see cref="ArtReadAhead"/>, when its host reads scenes' drawings ahead (a window); none otherwise.</summary>
public sealed class SceneArtReadAhead
{
    public ArtReadAhead? Reader { get; set; }

    public static SceneArtReadAhead Of(EngineContext context) => context.Slot<SceneArtReadAhead>();
}
