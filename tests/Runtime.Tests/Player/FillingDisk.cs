using Runtime.PlayerManager;

namespace Runtime.Tests.Player;

/// <summary>The real disk, except that while <see cref="IsFull"/> holds every new file fails as a full disk does, half written.</summary>
internal sealed class FillingDisk : ISaveFileSystem
{
    public volatile bool IsFull;

    public int RefusedWrites;

    public void WriteFlushed(string path, ReadOnlySpan<byte> contents)
    {
        if (IsFull)
        {
            Interlocked.Increment(ref RefusedWrites);
            File.WriteAllBytes(path, contents[..(contents.Length / 2)].ToArray());
            throw new IOException($"No space left on device : '{path}'", 28);
        }
        DiskSaveFileSystem.Instance.WriteFlushed(path, contents);
    }

    public void Move(string from, string to) => DiskSaveFileSystem.Instance.Move(from, to);

    public void FlushDirectory(string path) => DiskSaveFileSystem.Instance.FlushDirectory(path);

    public void Delete(string path) => DiskSaveFileSystem.Instance.Delete(path);
}
