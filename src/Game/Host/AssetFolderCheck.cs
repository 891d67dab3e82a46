namespace Game.Host;

/// <summary>
/// What the game cannot start without in its assets folder, checked before anything loads, so a broken install
/// says what is missing instead of failing later on the first file it happens to touch.
/// </summary>
public static class AssetFolderCheck
{
    /// <summary>Files and folders (ending in '/') every install ships.</summary>
    public static readonly IReadOnlyList<string> Required =
    [
        FontLibrary.RegularFile, FontLibrary.BoldFile, "config/", "strings/", "settings/game_config.json", "backend/", "player/save_settings.json",
    ];

    /// <summary>The required entries missing from the folder, in the order above.</summary>
    public static IReadOnlyList<string> Missing(string assetsPath) =>
        Required.Where(entry => entry.EndsWith('/')
            ? !Directory.Exists(Path.Combine(assetsPath, entry.TrimEnd('/')))
            : !File.Exists(Path.Combine(assetsPath, entry))).ToArray();
}
