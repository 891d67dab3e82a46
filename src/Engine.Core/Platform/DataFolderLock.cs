using System.Runtime.InteropServices;

namespace Engine.Platform;

/// <summary>
/// One game per data folder: an exclusive lock of the operating system on a file in the folder, held for the life of the
/// process. The system drops it whenever the process ends, killed included, so a crash never leaves the folder locked.
/// </summary>
public sealed partial class DataFolderLock : IDisposable
{
    public const string FileName = "herocamp.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>Takes the folder's lock; null when another process holds it.</summary>
    /// <exception cref="IOException">The lock file cannot be made or opened at all.</exception>
    public static DataFolderLock? TryTake(string folder)
    {
        var path = Path.Combine(folder, FileName);
        var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerOnlyFiles.FileMode;
        FileStream file;
        try
        {
            file = new FileStream(path, options);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return null;
        }
        if (OperatingSystem.IsWindows()) return new DataFolderLock(file);
        // The runtime's own lock can be switched off (DOTNET_SYSTEM_IO_DISABLEFILELOCKING): take it here as well.
        if (Flock((int)file.SafeFileHandle.DangerousGetHandle(), LockExclusive | LockNonBlocking) == 0) return new DataFolderLock(file);
        var error = Marshal.GetLastPInvokeError();
        file.Dispose();
        if (error == WouldBlock) return null;
        throw new IOException($"the data folder's lock {path} cannot be taken (error {error})");
    }

    public void Dispose() => _file.Dispose(); // closing the file drops the lock

    // Windows says so with a sharing violation; elsewhere the runtime's lock reports the system's "would block".
    private static bool IsHeldElsewhere(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is SharingViolation or LockViolation : e.HResult == WouldBlock;

    private const int SharingViolation = 32;
    private const int LockViolation = 33;
    private const int LockExclusive = 2;
    private const int LockNonBlocking = 4;
    private static int WouldBlock => OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD() ? 35 : 11;

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(int fd, int operation);
}
