namespace Engine.Platform;

/// <summary>Where the game keeps the player's data and finds its shipped assets.</summary>
public sealed class AppPaths
{
    public const string DataDirectoryVariable = "HEROCAMP_DATA_DIR";
    public const string AssetsDirectoryVariable = "HEROCAMP_ASSETS_DIR";
    public const string GameFolderName = "herocamp";

    public AppPaths(string? dataDirectory = null, string? assetsDirectory = null)
    {
        PersistentDataPath = Path.GetFullPath(dataDirectory ?? DefaultDataDirectory());
        AssetsPath = Path.GetFullPath(assetsDirectory ?? Environment.GetEnvironmentVariable(AssetsDirectoryVariable) ?? FindAssets());
    }

    /// <summary>The player's data folder (saves, preferences, logs); made on first use.</summary>
    public string PersistentDataPath { get; }

    public string AssetsPath { get; }

    public string EnsureDataDirectory(string relative = "")
    {
        var path = Path.Combine(PersistentDataPath, relative);
        OwnerOnlyFiles.CreateDirectory(path);
        return path;
    }

    /// <summary>
    /// Null when the data folder exists (or could be made) and takes files; otherwise why not, in words for the
    /// player. Checked before anything else touches the folder, so a bad one stops the game with one clear line.
    /// </summary>
    public string? CheckDataDirectory()
    {
        var path = PersistentDataPath;
        if (File.Exists(path)) return $"the data folder {path} is a file, not a folder";
        try
        {
            OwnerOnlyFiles.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the data folder {path} cannot be made ({e.Message})";
        }
        var probe = Path.Combine(path, $".write-check.{Environment.ProcessId}.tmp");
        try
        {
            AtomicFile.WriteFlushed(probe, "ok"u8);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the data folder {path} does not take files ({e.Message})";
        }
        finally
        {
            AtomicFile.TryDelete(probe);
        }
    }

    private static string DefaultDataDirectory()
    {
        var fromEnv = Environment.GetEnvironmentVariable(DataDirectoryVariable);
        if (!string.IsNullOrEmpty(fromEnv)) return fromEnv;
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg)) return Path.Combine(xdg, GameFolderName);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = Path.GetTempPath();
        return Path.Combine(home, ".local", "share", GameFolderName);
    }

    /// <summary>Next to the executable once built; in a source checkout, the repository's assets folder.</summary>
    private static string FindAssets()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "assets");
        if (Directory.Exists(beside)) return beside;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(dir.FullName, "HeroCamp.sln"))) return candidate;
        }
        return beside;
    }
}
