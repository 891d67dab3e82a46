namespace Engine.Platform;

/// <summary>
/// Writes whole files so that a crash or a power cut at any moment leaves either the old or the new content: a
/// flushed, owner-only temporary file in the same folder, renamed over the old one, then the folder flushed.
/// A failed write leaves no temporary file.
/// </summary>
public static class AtomicFile
{
    public static void WriteAllText(string path, string contents) =>
        WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(contents));

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> contents)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        OwnerOnlyFiles.CreateDirectory(dir);
        var temp = TemporaryPathFor(path);
        try
        {
            WriteFlushed(temp, contents);
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        OwnerOnlyFiles.FlushDirectory(dir);
    }

    /// <summary>A fresh temporary name beside <paramref name="path"/>: ".name.pid.guid.tmp".</summary>
    public static string TemporaryPathFor(string path)
    {
        var full = Path.GetFullPath(path);
        return Path.Combine(Path.GetDirectoryName(full)!, $".{Path.GetFileName(full)}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
    }

    /// <summary>Creates a new owner-only file with these bytes and forces it to the disk.</summary>
    public static void WriteFlushed(string path, ReadOnlySpan<byte> contents)
    {
        using var stream = OwnerOnlyFiles.OpenWrite(path, FileMode.CreateNew);
        stream.Write(contents);
        stream.Flush(flushToDisk: true);
    }

    public static void TryDelete(string path)
    {
        try { File.Delete(path); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
