using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Engine.Diagnostics;
using Engine.Platform;

namespace Engine.Art;

/// <summary>
/// Generated images on disk, one file per key under a folder named after the drawings' version, so a new
/// version never reads an old drawing. Pixels are stored zlib-compressed (generated art shrinks about six times);
/// files of the older uncompressed form are still read. A file that is short, foreign, fails its checksum or is
/// for another key is ignored and redrawn.
/// </summary>
public sealed class ArtDiskCache
{
    private static ReadOnlySpan<byte> Magic => "HCART02\n"u8;
    private static ReadOnlySpan<byte> RawMagic => "HCART01\n"u8;

    public ArtDiskCache(string root, int version)
    {
        Directory = Path.Combine(root, $"v{version}");
    }

    public string Directory { get; }

    private readonly FaultSpellLog _writes = new();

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
        var compressed = span.Length >= Magic.Length && span[..Magic.Length].SequenceEqual(Magic);
        if (span.Length < Magic.Length + 16 || !(compressed || span[..RawMagic.Length].SequenceEqual(RawMagic))) return Corrupt(path);
        span = span[Magic.Length..];
        var width = BinaryPrimitives.ReadInt32LittleEndian(span);
        var height = BinaryPrimitives.ReadInt32LittleEndian(span[4..]);
        var keyLength = BinaryPrimitives.ReadInt32LittleEndian(span[8..]);
        var metaLength = BinaryPrimitives.ReadInt32LittleEndian(span[12..]);
        span = span[16..];
        if (width <= 0 || height <= 0 || width > 16384 || height > 16384 || keyLength < 0 || metaLength < 0) return Corrupt(path);
        long pixelLength = (long)width * height * 4;
        if (compressed ? span.Length <= (long)keyLength + metaLength : span.Length != keyLength + metaLength + pixelLength) return Corrupt(path);
        if (Encoding.UTF8.GetString(span[..keyLength]) != key) return false; // a hash collision: not ours
        meta = Encoding.UTF8.GetString(span.Slice(keyLength, metaLength));
        var body = keyLength + metaLength;
        byte[] pixels;
        if (!compressed) pixels = span[body..].ToArray();
        else if (!TryInflate(data, Magic.Length + 16 + body, (int)pixelLength, out pixels)) return Corrupt(path);
        image = new ArtImage(width, height, pixels);
        return true;
    }

    /// <summary>Exactly <paramref name="length"/> bytes out of the zlib stream, its checksum checked; false for anything else.</summary>
    internal static bool TryInflate(byte[] data, int offset, int length, out byte[] pixels)
    {
        pixels = GC.AllocateUninitializedArray<byte>(length);
        try
        {
            using var zlib = new ZLibStream(new MemoryStream(data, offset, data.Length - offset, writable: false), CompressionMode.Decompress);
            if (zlib.ReadAtLeast(pixels, length, throwOnEndOfStream: false) != length) return false;
            // Reading on to the stream's end makes it check its checksum, and shows pixels left over.
            return zlib.Read(new byte[1], 0, 1) == 0;
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }

    public void Write(string key, ArtImage image, string meta = "")
    {
        var keyBytes = Encoding.UTF8.GetBytes(key);
        var metaBytes = Encoding.UTF8.GetBytes(meta);
        using var stream = new MemoryStream(Magic.Length + 16 + keyBytes.Length + metaBytes.Length + image.Pixels.Length / 4);
        Span<byte> header = stackalloc byte[16];
        BinaryPrimitives.WriteInt32LittleEndian(header, image.Width);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], image.Height);
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], keyBytes.Length);
        BinaryPrimitives.WriteInt32LittleEndian(header[12..], metaBytes.Length);
        stream.Write(Magic);
        stream.Write(header);
        stream.Write(keyBytes);
        stream.Write(metaBytes);
        using (var zlib = new ZLibStream(stream, CompressionLevel.Fastest, leaveOpen: true)) zlib.Write(image.Pixels);
        var buffer = stream.ToArray();
        try
        {
            AtomicFile.WriteAllBytes(PathFor(key), buffer);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The cache only saves time; the game goes on drawing in memory. A full disk refuses every write: said once.
            _writes.Failed($"[ART] could not write the art cache in {Directory}: {e.Message}; drawings stay in memory until it can");
            return;
        }
        if (_writes.IsFailing) _writes.Worked($"[ART] the art cache in {Directory} is written again");
    }

    private static bool Corrupt(string path)
    {
        Log.Warning($"[ART] cache file {path} is damaged, drawing again");
        return false;
    }
}
