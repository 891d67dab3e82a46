using System.Runtime.InteropServices;

namespace Engine.Platform;

/// <summary>
/// Files and folders of the player's data folder are the player's alone: files are created 0600 and folders 0700
/// at the moment they are made, never made first and restricted after.
/// </summary>
public static partial class OwnerOnlyFiles
{
    public const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    public const UnixFileMode DirectoryMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>Makes a folder and every missing parent, each owner-only; an existing folder is left as it is.</summary>
    public static DirectoryInfo CreateDirectory(string path)
    {
        if (OperatingSystem.IsWindows()) return Directory.CreateDirectory(path);
        var full = Path.GetFullPath(path);
        if (Directory.Exists(full)) return new DirectoryInfo(full);
        // The mode of the system call covers only the last folder: make every missing level with it.
        var parent = Path.GetDirectoryName(full);
        if (parent != null && !Directory.Exists(parent)) CreateDirectory(parent);
        return Directory.CreateDirectory(full, DirectoryMode);
    }

    /// <summary>Opens a file for writing; a file this call creates is owner-only from its first byte.</summary>
    public static FileStream OpenWrite(string path, System.IO.FileMode mode, FileShare share = FileShare.None, FileOptions options = FileOptions.None)
    {
        var streamOptions = new FileStreamOptions { Mode = mode, Access = FileAccess.Write, Share = share, Options = options };
        if (!OperatingSystem.IsWindows()) streamOptions.UnixCreateMode = FileMode;
        return new FileStream(path, streamOptions);
    }

    /// <summary>Writes a whole new file (its folder made owner-only when missing).</summary>
    public static void WriteAllText(string path, string contents)
    {
        CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var stream = OpenWrite(path, System.IO.FileMode.Create);
        stream.Write(System.Text.Encoding.UTF8.GetBytes(contents));
    }

    /// <summary>
    /// Forces a folder's entries (renames, new and removed files) to the disk, so that a rename that already
    /// happened survives a power cut. Nothing to do where the system offers no such call.
    /// </summary>
    public static void FlushDirectory(string path)
    {
        if (OperatingSystem.IsWindows()) return;
        var fd = Open(path, ReadOnlyDirectory);
        if (fd < 0) throw new IOException($"could not open {path} to flush it (error {Marshal.GetLastPInvokeError()})");
        try
        {
            if (Fsync(fd) != 0) throw new IOException($"could not flush {path} (error {Marshal.GetLastPInvokeError()})");
        }
        finally
        {
            _ = Close(fd);
        }
    }

    private const int ReadOnlyDirectory = 0x10000; // O_RDONLY | O_DIRECTORY (Linux)

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
