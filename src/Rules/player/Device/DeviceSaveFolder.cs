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

    /// <summary>The extension of the files the ticks write beside the sections (<see cref="IDeviceTickPart"/>), which are no section.</summary>
    public const string PartExtension = ".queue";

    /// <summary>
    /// A section file larger than this is set aside unread: real records are a few megabytes at most, and reading a
    /// file of gigabytes would stop every start on memory.
    /// </summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    public DeviceSaveFolder(string persistentDataPath)
    {
        PersistentDataPath = persistentDataPath;
        Path = System.IO.Path.Combine(persistentDataPath, FolderName);
    }

    public string PersistentDataPath { get; }

    public string Path { get; }

    /// <summary>Held while a tick is written or recovered: the writer thread and a write at load never overlap.</summary>
    internal object WriteGate { get; } = new();

    /// <summary>The disk, or a test's stand-in.</summary>
    internal ISaveFileSystem Files { get; set; } = DiskSaveFileSystem.Instance;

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

    /// <summary>
    /// Finishes a save tick that was cut off after it committed and removes the temporary files of one that was cut
    /// off before: the section files are whole and all from one tick afterwards.
    /// </summary>
    public void RecoverInterruptedWrites() => DeviceSaveTransaction.Recover(this);
}
