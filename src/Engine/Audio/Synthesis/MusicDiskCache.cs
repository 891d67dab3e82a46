using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.InteropServices;
using System.Text;
using Engine.Art;
using Engine.Diagnostics;
using Engine.Platform;

namespace Engine.Audio.Synthesis;

/// <summary>
/// Composed music tracks kept in the art cache, so a returning player reads a track instead of composing it again.
/// A file is bound to its composition (the generator's version, the rate and the mood its seed comes from) and holds
/// the samples zlib-compressed under their checksum; a file that is damaged, short or for another composition is
/// ignored, and the track composed and written again.
/// </summary>
public sealed class MusicDiskCache
{
    private static ReadOnlySpan<byte> Magic => "HCMUS01\n"u8;
    private const int HeaderLength = 16;
    // Eight bars at the slowest tempo are well under a minute; anything past this is not a file of ours.
    private const int MaxSamples = 8 << 20;

    public MusicDiskCache(string folder)
    {
        Folder = folder;
    }

    /// <summary>The music cache of a data folder: beside the drawings and glyphs in its art cache.</summary>
    public static MusicDiskCache ForDataFolder(string dataFolder) =>
        new(Path.Combine(dataFolder, ArtGenerator.CacheFolderName, "music"));

    public string Folder { get; }

    /// <summary>What a file must have been written for: the composition's version, rate and seed.</summary>
    public static string KeyOf(string mood) => $"music/{mood};v{SoundGenerator.Version};{SoundGenerator.MusicRate} Hz";

    // Named by a hash of the key: a mood is never part of a path.
    public string PathFor(string mood) => Path.Combine(Folder, StableHash.Of(KeyOf(mood)).ToString("x16") + ".music");

    /// <summary>The cached samples of a mood's track, or false when there is no usable file (a damaged one says so once).</summary>
    public bool TryRead(string mood, out float[] samples)
    {
        samples = [];
        if (!BitConverter.IsLittleEndian) return false;
        var path = PathFor(mood);
        byte[] data;
        try
        {
            if (!File.Exists(path)) return false;
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[AUDIO] music cache file {path} unreadable, composing again: {e.Message}");
            return false;
        }

        var span = data.AsSpan();
        if (span.Length < Magic.Length + HeaderLength || !span[..Magic.Length].SequenceEqual(Magic)) return Damaged(path);
        span = span[Magic.Length..];
        var keyLength = BinaryPrimitives.ReadInt32LittleEndian(span);
        var rate = BinaryPrimitives.ReadInt32LittleEndian(span[4..]);
        var channels = BinaryPrimitives.ReadInt32LittleEndian(span[8..]);
        var count = BinaryPrimitives.ReadInt32LittleEndian(span[12..]);
        span = span[HeaderLength..];
        if (keyLength <= 0 || keyLength > span.Length || count <= 0 || count > MaxSamples) return Damaged(path);
        if (Encoding.UTF8.GetString(span[..keyLength]) != KeyOf(mood) || rate != SoundGenerator.MusicRate || channels != 1)
            return false; // another composition under the same name: not ours to read
        if (!ArtDiskCache.TryInflate(data, Magic.Length + HeaderLength + keyLength, count * sizeof(float), out var bytes)) return Damaged(path);
        samples = MemoryMarshal.Cast<byte, float>(bytes).ToArray();
        return true;
    }

    /// <summary>Writes a track whole or not at all; a cache that cannot be written only costs the next start the composing.</summary>
    public void Write(string mood, float[] samples)
    {
        if (!BitConverter.IsLittleEndian) return;
        var key = Encoding.UTF8.GetBytes(KeyOf(mood));
        using var stream = new MemoryStream(Magic.Length + HeaderLength + key.Length + samples.Length * sizeof(float) / 2);
        Span<byte> header = stackalloc byte[HeaderLength];
        BinaryPrimitives.WriteInt32LittleEndian(header, key.Length);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], SoundGenerator.MusicRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(header[12..], samples.Length);
        stream.Write(Magic);
        stream.Write(header);
        stream.Write(key);
        using (var zlib = new ZLibStream(stream, CompressionLevel.Fastest, leaveOpen: true))
            zlib.Write(MemoryMarshal.AsBytes(samples.AsSpan()));
        try
        {
            AtomicFile.WriteAllBytes(PathFor(mood), stream.GetBuffer().AsSpan(0, (int)stream.Length));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[AUDIO] could not keep the music in {Folder}: {e.Message}");
        }
    }

    private static bool Damaged(string path)
    {
        Log.Warning($"[AUDIO] music cache file {path} is damaged, composing again");
        return false;
    }
}
