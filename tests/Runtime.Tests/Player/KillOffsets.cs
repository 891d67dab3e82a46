using Runtime.PlayerManager;

namespace Runtime.Tests.Player;

/// <summary>
/// Kills a save at every point of its writes, without a process: while a test acts, every file operation of the save
/// ticks is done on the disk and kept in order; afterwards the folder as it stood before is copied once per offset n
/// and only the first n operations are done again on the copy (the one after them, when it writes a file, half done),
/// as if the game had been killed there. Each copy is then loaded as the next start would load it.
/// </summary>
internal sealed class KillOffsets : ISaveFileSystem, IDisposable
{
    private readonly string _dataPath;
    private readonly string _before;
    private readonly List<Operation> _operations = new();
    private readonly List<string> _copies = new();

    private KillOffsets(string dataPath)
    {
        _dataPath = Path.GetFullPath(dataPath);
        _before = Path.Combine(Path.GetTempPath(), "herocamp-kill-before-" + Guid.NewGuid().ToString("N"));
        Copy(_dataPath, _before);
    }

    /// <summary>
    /// Writes what the service holds, keeps the folder as it stands, then records every write of <paramref name="act"/>
    /// (which ends with the writes on the disk).
    /// </summary>
    public static KillOffsets Record(PlayerService service, Action act)
    {
        // The device part of a forced save is done before it returns; a world's services are offline, so nothing is awaited.
        _ = service.Save(force: true);
        if (!service.FlushWrites(TimeSpan.FromSeconds(10))) throw new InvalidOperationException("the record did not reach the disk before the kills");
        var offsets = new KillOffsets(service.SaveFolder.PersistentDataPath);
        service.SaveFolder.Files = offsets;
        try
        {
            act();
            if (!service.FlushWrites(TimeSpan.FromSeconds(10))) throw new InvalidOperationException("the writes did not finish");
        }
        finally
        {
            service.SaveFolder.Files = DiskSaveFileSystem.Instance;
        }
        return offsets;
    }

    /// <summary>The number of file operations the act made.</summary>
    public int Count
    {
        get { lock (_operations) return _operations.Count; }
    }

    /// <summary>
    /// Every kill: the offset (operations done), whether the next write was cut in half, and the data folder of the
    /// start after it (read it with the real game's loading).
    /// </summary>
    public IEnumerable<(int Done, bool Torn, string DataPath)> Kills()
    {
        Operation[] operations;
        lock (_operations) operations = _operations.ToArray();
        for (var done = 0; done <= operations.Length; done++)
        {
            yield return (done, false, Replay(operations, done, torn: false));
            if (done < operations.Length && operations[done].Kind == Kind.Write) yield return (done, true, Replay(operations, done, torn: true));
        }
    }

    /// <summary>
    /// Loads every kill's folder and reads its state: the kills, and those whose state is neither the one before the act
    /// nor the one after it (two things that belong together kept apart).
    /// </summary>
    public (int Kills, List<string> Apart) StatesApart<T>(T before, T after, Func<string, PlayerService, T> read)
    {
        var (kills, apart) = (0, new List<string>());
        foreach (var (done, torn, dataPath) in Kills())
        {
            kills++;
            var state = read(dataPath, Load(dataPath));
            if (!Equals(state, before) && !Equals(state, after)) apart.Add($"killed after {done} of {Count} writes{(torn ? ", the next half done" : "")}: {state}");
        }
        return (kills, apart);
    }

    /// <summary>A service that has read a kill's folder as the next start does.</summary>
    public static PlayerService Load(string dataPath)
    {
        var service = new PlayerService(new PlayerServiceOptions
        {
            PersistentDataPath = dataPath, IsOnline = _ => Task.FromResult(false), IntervalDelay = (_, ct) => Task.Delay(Timeout.Infinite, ct),
        });
        service.CreateSections();
        service.LoadPlayerFromDevice();
        return service;
    }

    private string Replay(Operation[] operations, int done, bool torn)
    {
        var target = Path.Combine(Path.GetTempPath(), "herocamp-kill-" + Guid.NewGuid().ToString("N"));
        _copies.Add(target);
        Copy(_before, target);
        for (var i = 0; i < done; i++) Apply(operations[i], target, half: false);
        if (torn) Apply(operations[done], target, half: true);
        return target;
    }

    private void Apply(Operation operation, string root, bool half)
    {
        var path = Rebase(operation.Path, root);
        switch (operation.Kind)
        {
            case Kind.Write:
                var bytes = half ? operation.Bytes![..(operation.Bytes!.Length / 2)] : operation.Bytes!;
                File.WriteAllBytes(path, bytes);
                break;
            case Kind.Move:
                File.Move(path, Rebase(operation.To!, root), overwrite: true);
                break;
            case Kind.Delete:
                File.Delete(path);
                break;
        }
    }

    private string Rebase(string path, string root)
    {
        var full = Path.GetFullPath(path);
        if (!full.StartsWith(_dataPath, StringComparison.Ordinal)) throw new InvalidOperationException($"a write outside the data folder: {path}");
        return root + full[_dataPath.Length..];
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        if (!Directory.Exists(from)) return;
        foreach (var directory in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, directory)));
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)), overwrite: true);
    }

    public void WriteFlushed(string path, ReadOnlySpan<byte> contents)
    {
        DiskSaveFileSystem.Instance.WriteFlushed(path, contents);
        Add(new Operation(Kind.Write, path, null, contents.ToArray()));
    }

    public void Move(string from, string to)
    {
        DiskSaveFileSystem.Instance.Move(from, to);
        Add(new Operation(Kind.Move, from, to, null));
    }

    // A folder flush changes nothing a later start can see.
    public void FlushDirectory(string path) => DiskSaveFileSystem.Instance.FlushDirectory(path);

    public void Delete(string path)
    {
        DiskSaveFileSystem.Instance.Delete(path);
        Add(new Operation(Kind.Delete, path, null, null));
    }

    private void Add(Operation operation)
    {
        lock (_operations) _operations.Add(operation);
    }

    public void Dispose()
    {
        foreach (var folder in _copies.Append(_before))
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }

    private enum Kind
    {
        Write,
        Move,
        Delete,
    }

    private sealed record Operation(Kind Kind, string Path, string? To, byte[]? Bytes);
}
