namespace Playthrough.Tests;

/// <summary>Fresh data folders for child runs, removed afterwards.</summary>
internal sealed class DataFolders : IDisposable
{
    private readonly string[] _paths;

    public DataFolders(int count)
    {
        _paths = new string[count];
        for (var i = 0; i < count; i++)
        {
            _paths[i] = Path.Combine(Path.GetTempPath(), "herocamp-play-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(_paths[i]);
        }
    }

    public string this[int index] => _paths[index];

    /// <summary>Copies a run's data folder (its record, saves and analytics) into <paramref name="target"/>, as a next start finds it.</summary>
    public static void CopyRecord(string from, string target)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(from, file);
            // The lock of the quit run is not the player's.
            if (relative == "herocamp.lock") continue;
            var to = Path.Combine(target, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to, overwrite: true);
        }
    }

    public void Dispose()
    {
        foreach (var path in _paths)
        {
            try { Directory.Delete(path, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
