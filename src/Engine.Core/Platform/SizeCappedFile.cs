namespace Engine.Platform;

/// <summary>
/// Whole-file reads of the game's own JSON files (preferences, the session, settings, assets) under a cap far above any
/// real file of the kind: a file that grew huge by damage or on purpose is refused before it is read into memory.
/// </summary>
public static class SizeCappedFile
{
    public static string ReadAllText(string path, long maxBytes)
    {
        using var stream = File.OpenRead(path);
        Check(path, stream, maxBytes);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    public static async Task<string> ReadAllTextAsync(string path, long maxBytes, CancellationToken cancellationToken)
    {
        await using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, useAsync: true);
        Check(path, stream, maxBytes);
        using var reader = new StreamReader(stream);
        return await reader.ReadToEndAsync(cancellationToken);
    }

    // The size of the opened file, not of a name looked up before: what is read is what was measured.
    private static void Check(string path, FileStream stream, long maxBytes)
    {
        if (stream.CanSeek && stream.Length > maxBytes) throw new FileTooLargeException(path, stream.Length, maxBytes);
    }
}

/// <summary>A file larger than any real one of its kind, refused unread.</summary>
public sealed class FileTooLargeException(string path, long size, long cap)
    : IOException($"{Path.GetFileName(path)} holds {size} bytes, more than any such file ({cap} bytes)")
{
    public string FilePath { get; } = path;
}
