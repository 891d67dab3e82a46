using System.Buffers.Binary;
using System.Text;
using Engine.Diagnostics;
using Engine.Platform;

namespace Engine.Art;

/// <summary>
/// Generated images on disk, one file per key under a folder named after the generator version, so a new
/// version never reads an old drawing. A file that is short, foreign or for another key is ignored and redrawn.
/// </summary>
public sealed class ArtDiskCache
{
    private static readonly byte[] Magic = "HCART01\n"u8.ToArray();

    public ArtDiskCache(string root, int version)
    {
        Directory = Path.Combine(root, $"v{version}");
    }

    public string Directory { get; }

    public string PathFor(string key) => Path.Combine(Directory, StableHash.Of(key).ToString("x16") + ".art");

    /// <summary>The cached image and its metadata text, or false when there is no usable file.</summary>
    public bool TryRead(string key, out ArtImage image, out string meta)
    {
        image = null!;
        meta = "";
        var path = PathFor(key);
        byte[] data;
        try
        {
            if (!File.Exists(path)) return false;
            data = File.ReadAllBytes(path);
        }
        catch (IOException e)
        {
            Log.Warning($"[ART] cache file {path} unreadable, drawing again: {e.Message}");
            return false;
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Warning($"[ART] cache file {path} unreadable, drawing again: {e.Message}");
            return false;
        }

        var span = data.AsSpan();
        if (span.Length < Magic.Length + 16 || !span[..Magic.Length].SequenceEqual(Magic)) return Corrupt(path);
        span = span[Magic.Length..];
        var width = BinaryPrimitives.ReadInt32LittleEndian(span);
        var height = BinaryPrimitives.ReadInt32LittleEndian(span[4..]);
        var keyLength = BinaryPrimitives.ReadInt32LittleEndian(span[8..]);
        var metaLength = BinaryPrimitives.ReadInt32LittleEndian(span[12..]);
        span = span[16..];
        if (width <= 0 || height <= 0 || width > 16384 || height > 16384 || keyLength < 0 || metaLength < 0) return Corrupt(path);
        long pixelLength = (long)width * height * 4;
        if (span.Length != keyLength + metaLength + pixelLength) return Corrupt(path);
        if (Encoding.UTF8.GetString(span[..keyLength]) != key) return false; // a hash collision: not ours
        meta = Encoding.UTF8.GetString(span.Slice(keyLength, metaLength));
        image = new ArtImage(width, height, span.Slice(keyLength + metaLength).ToArray());
        return true;
    }

    public void Write(string key, ArtImage image, string meta = "")
    {
        var keyBytes = Encoding.UTF8.GetBytes(key);
        var metaBytes = Encoding.UTF8.GetBytes(meta);
        var buffer = new byte[Magic.Length + 16 + keyBytes.Length + metaBytes.Length + image.Pixels.Length];
        var span = buffer.AsSpan();
        Magic.CopyTo(span);
        span = span[Magic.Length..];
        BinaryPrimitives.WriteInt32LittleEndian(span, image.Width);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], image.Height);
        BinaryPrimitives.WriteInt32LittleEndian(span[8..], keyBytes.Length);
        BinaryPrimitives.WriteInt32LittleEndian(span[12..], metaBytes.Length);
        span = span[16..];
        keyBytes.CopyTo(span);
        metaBytes.CopyTo(span[keyBytes.Length..]);
        image.Pixels.CopyTo(span[(keyBytes.Length + metaBytes.Length)..]);
        try
        {
            AtomicFile.WriteAllBytes(PathFor(key), buffer);
        }
        catch (IOException e)
        {
            // The cache only saves time; the game goes on drawing in memory.
            Log.Warning($"[ART] could not write the art cache in {Directory}: {e.Message}");
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Warning($"[ART] could not write the art cache in {Directory}: {e.Message}");
        }
    }

    private static bool Corrupt(string path)
    {
        Log.Warning($"[ART] cache file {path} is damaged, drawing again");
        return false;
    }
}
