using System.Globalization;

namespace Engine.Platform;

/// <summary>
/// Moves a file the game cannot read out of the way under a new name ("prefs.json.unreadable-20261227T134501123Z"),
/// so that it is never destroyed and the game can start that file anew.
/// </summary>
public static class UnreadableFile
{
    /// <summary>The new path; raises <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the move failed.</summary>
    public static string KeepAside(string path, params string[] companionSuffixes)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        var target = $"{path}.unreadable-{stamp}";
        for (var n = 1; File.Exists(target) || Directory.Exists(target); n++) target = $"{path}.unreadable-{stamp}-{n}";
        File.Move(path, target);
        foreach (var suffix in companionSuffixes)
            if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix, overwrite: true);
        return target;
    }
}
