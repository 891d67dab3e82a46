/*
 * Resolves both folders once, in the constructor, to absolute paths, so a later change of working
 * directory or environment does not move them. An explicit argument wins over the environment
 * variable, which wins over the default. No folder is created until EnsureDataDirectory is called.
 */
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

    /// <summary>
    /// Creates missing parents too and accepts a folder that already exists, so callers may repeat
    /// it.
    /// </summary>
    public string EnsureDataDirectory(string relative = "")
    {
        var path = Path.Combine(PersistentDataPath, relative);
        Directory.CreateDirectory(path);
        return path;
    }

    private static string DefaultDataDirectory()
    {
        var fromEnv = Environment.GetEnvironmentVariable(DataDirectoryVariable);
        if (!string.IsNullOrEmpty(fromEnv)) return fromEnv;
        // XDG_DATA_HOME=/data gives /data/herocamp; unset, the result is .local/share/herocamp
        // under the home folder.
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
        // Climbs towards the root; requiring the solution file beside it keeps an unrelated assets
        // folder from matching.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(dir.FullName, "HeroCamp.sln"))) return candidate;
        }
        // Nothing matched: returns a path that does not exist instead of throwing.
        return beside;
    }
}
