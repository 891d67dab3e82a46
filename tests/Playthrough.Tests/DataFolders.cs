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

    public void Dispose()
    {
        foreach (var path in _paths)
        {
            try { Directory.Delete(path, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
