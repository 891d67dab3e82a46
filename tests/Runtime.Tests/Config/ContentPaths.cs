using Engine.Assets;
using Runtime.Config;

namespace Runtime.Tests.Config;

/// <summary>The game's own table files, found from the test's output folder upwards.</summary>
internal static class ContentPaths
{
    public static string AssetsRoot { get; } = Find();

    /// <param name="overrides">Tables read instead of the shipped files of the same key (fixtures).</param>
    public static ConfigDataManager NewManager(MemoryAssetProvider? overrides = null)
    {
        var loader = new AssetLoader();
        loader.Register(new FileAssetProvider(AssetsRoot));
        if (overrides is not null)
            loader.Register(overrides);
        return new ConfigDataManager(loader);
    }

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "config")))
                return candidate;
        }
        throw new DirectoryNotFoundException("assets/config not found above " + AppContext.BaseDirectory);
    }
}
