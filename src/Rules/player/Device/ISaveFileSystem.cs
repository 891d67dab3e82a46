using Engine.Platform;

namespace Runtime.PlayerManager;

/// <summary>The few file operations a save tick makes; the real disk, or a test's stand-in that fails on cue.</summary>
internal interface ISaveFileSystem
{
    /// <summary>Creates a new owner-only file with these bytes and forces it to the disk.</summary>
    void WriteFlushed(string path, ReadOnlySpan<byte> contents);

    void Move(string from, string to);

    void FlushDirectory(string path);

    void Delete(string path);
}

internal sealed class DiskSaveFileSystem : ISaveFileSystem
{
    public static readonly DiskSaveFileSystem Instance = new();

    public void WriteFlushed(string path, ReadOnlySpan<byte> contents) => AtomicFile.WriteFlushed(path, contents);

    public void Move(string from, string to) => File.Move(from, to, overwrite: true);

    public void FlushDirectory(string path) => OwnerOnlyFiles.FlushDirectory(path);

    public void Delete(string path) => File.Delete(path);
}
