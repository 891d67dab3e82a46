using Engine.Diagnostics;
using Engine.Platform;

namespace Runtime.PlayerManager;

/// <summary>
/// The folder of the section files: the persistent-data path + "/Save/", one "SectionClass.kr" per section,
/// whoever the player is.
/// </summary>
public sealed class DeviceSaveFolder
{
    public const string FolderName = "Save";
    public const string Extension = ".kr";

    public DeviceSaveFolder(string persistentDataPath)
    {
        PersistentDataPath = persistentDataPath;
        Path = System.IO.Path.Combine(persistentDataPath, FolderName);
    }

    public string PersistentDataPath { get; }

    public string Path { get; }

    public string FileOf(Type sectionType) => System.IO.Path.Combine(Path, sectionType.Name + Extension);

    public void EnsureExists() => OwnerOnlyFiles.CreateDirectory(Path);

    /// <summary>
    /// Moves an unreadable section file out of the way under a new name ("PlayerShop.kr.unreadable-20261227T134501Z"),
    /// so that it is never lost and the section can start anew; false when even that failed.
    /// </summary>
    public bool KeepAside(string path, string reason)
    {
        try
        {
            var target = UnreadableFile.KeepAside(path);
            Log.Warning($"[SAVE] {System.IO.Path.GetFileName(path)} could not be read ({reason}); kept as {System.IO.Path.GetFileName(target)}, the section starts anew");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[SAVE] {System.IO.Path.GetFileName(path)} could not be read ({reason}) nor moved aside: {e.Message}");
            return false;
        }
    }

    /// <summary>Removes temporary files left by a write that was cut off; the section files themselves are whole.</summary>
    public void RemoveLeftoverTemporaryFiles()
    {
        if (!Directory.Exists(Path)) return;
        foreach (var temp in Directory.EnumerateFiles(Path, ".*" + Extension + ".*.tmp"))
        {
            try { File.Delete(temp); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"[SAVE] could not remove {temp}: {e.Message}"); }
        }
    }
}
