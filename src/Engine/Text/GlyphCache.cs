using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Engine.Art;
using Engine.Diagnostics;
using Engine.Platform;

namespace Engine.Text;

/// <summary>
/// A font's rasterised glyphs kept in the art cache, so a returning player's start places them instead of
/// rasterising and thickening them again. The file is bound to the exact font files (a hash of their bytes) and
/// the format version; each glyph carries its pixel size and outline, so another text size or output scale
/// simply rasterises what it lacks. A file that is damaged, short or for other fonts is ignored and rewritten.
/// </summary>
public sealed class GlyphCache
{
    /// <summary>Raise whenever rasterising or the file layout changes, so old files are never read.</summary>
    public const int FormatVersion = 1;

    private static ReadOnlySpan<byte> Magic => "HCGLYPH\n"u8;
    private const int EntryHeader = 8 * 4;
    private const int MaxBody = 64 << 20;

    private readonly Font _font;
    private readonly IReadOnlyList<FontFace> _faces;
    private int _savedAt = -1;

    public GlyphCache(Font font, string path)
    {
        _font = font;
        _faces = font.AllFaces;
        Path = path;
    }

    /// <summary>The cache of a font in a data folder's art cache.</summary>
    public static GlyphCache ForDataFolder(Font font, string dataFolder) =>
        new(font, System.IO.Path.Combine(dataFolder, ArtGenerator.CacheFolderName, "glyphs", StableHash.Of(font.Name).ToString("x16") + ".glyphs"));

    public string Path { get; }

    /// <summary>What the file must be made for: this format and these very font files.</summary>
    private string Key => $"v{FormatVersion};" + string.Join(";", _faces.Select(f => f.Fingerprint));

    /// <summary>Places the cached glyphs in the font's atlas; answers how many were read (0 when there is no usable file).</summary>
    public int Load()
    {
        var glyphs = Read();
        _font.Atlas.Preload(glyphs);
        _savedAt = _font.Atlas.RasterizedCount;
        return glyphs.Count;
    }

    /// <summary>Writes the glyphs used so far when any had to be rasterised since the last load or save.</summary>
    public bool SaveIfChanged()
    {
        var rasterized = _font.Atlas.RasterizedCount;
        if (rasterized == _savedAt) return false;
        Save();
        _savedAt = rasterized;
        return true;
    }

    /// <summary>Writes the glyphs used so far, whole or not at all (a temporary file renamed over the old one).</summary>
    public void Save()
    {
        var glyphs = _font.Atlas.UsedGlyphs();
        var faceIndex = new Dictionary<FontFace, int>();
        for (var i = 0; i < _faces.Count; i++) faceIndex.TryAdd(_faces[i], i);

        using var body = new MemoryStream();
        Span<byte> header = stackalloc byte[EntryHeader];
        var count = 0;
        body.Write(stackalloc byte[4]);
        foreach (var g in glyphs)
        {
            if (!faceIndex.TryGetValue(g.Face, out var face)) continue; // placed from a face this font does not list
            var b = g.Bitmap;
            Write(header, face, g.Glyph, g.PixelSize, g.OutlinePixels, b.Width, b.Height, b.OffsetX, b.OffsetY);
            body.Write(header);
            body.Write(b.Coverage, 0, b.Width * b.Height);
            count++;
        }
        var raw = body.GetBuffer();
        BinaryPrimitives.WriteInt32LittleEndian(raw, count);

        var key = Encoding.UTF8.GetBytes(Key);
        using var file = new MemoryStream();
        file.Write(Magic);
        file.Write(stackalloc byte[12]);
        file.Write(key);
        using (var zlib = new ZLibStream(file, CompressionLevel.Fastest, leaveOpen: true)) zlib.Write(raw, 0, (int)body.Length);
        var bytes = file.ToArray();
        // The packed length too: a file cut anywhere, even in the stream's last bytes, is seen as short.
        var lengths = bytes.AsSpan(Magic.Length);
        BinaryPrimitives.WriteInt32LittleEndian(lengths, key.Length);
        BinaryPrimitives.WriteInt32LittleEndian(lengths[4..], (int)body.Length);
        BinaryPrimitives.WriteInt32LittleEndian(lengths[8..], bytes.Length - Magic.Length - 12 - key.Length);
        try
        {
            AtomicFile.WriteAllBytes(Path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The cache only saves time; the glyphs stay in memory.
            Log.Warning($"[TEXT] could not write the glyph cache {Path}: {e.Message}");
        }
    }

    private List<CachedGlyph> Read()
    {
        byte[] data;
        try
        {
            if (!File.Exists(Path)) return [];
            data = File.ReadAllBytes(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[TEXT] glyph cache {Path} unreadable, rasterising again: {e.Message}");
            return [];
        }
        var span = data.AsSpan();
        if (span.Length < Magic.Length + 12 || !span[..Magic.Length].SequenceEqual(Magic)) return Damaged();
        var keyLength = BinaryPrimitives.ReadInt32LittleEndian(span[Magic.Length..]);
        var bodyLength = BinaryPrimitives.ReadInt32LittleEndian(span[(Magic.Length + 4)..]);
        var packedLength = BinaryPrimitives.ReadInt32LittleEndian(span[(Magic.Length + 8)..]);
        var keyStart = Magic.Length + 12;
        if (keyLength < 0 || packedLength < 0 || (long)keyStart + keyLength + packedLength != span.Length
            || bodyLength < 4 || bodyLength > MaxBody) return Damaged();
        // Other fonts or an older format: not damaged, just not ours; the next save replaces it.
        if (Encoding.UTF8.GetString(span.Slice(keyStart, keyLength)) != Key) return [];
        if (!ArtDiskCache.TryInflate(data, keyStart + keyLength, bodyLength, out var body)) return Damaged();
        return Parse(body) ?? Damaged();
    }

    private List<CachedGlyph>? Parse(byte[] body)
    {
        var span = body.AsSpan();
        var count = BinaryPrimitives.ReadInt32LittleEndian(span);
        if (count < 0 || count > (span.Length - 4) / EntryHeader) return null;
        var glyphs = new List<CachedGlyph>(count);
        var at = 4;
        for (var n = 0; n < count; n++)
        {
            if (span.Length - at < EntryHeader) return null;
            var e = span.Slice(at, EntryHeader);
            int face = Field(e, 0), glyph = Field(e, 1), size = Field(e, 2), outline = Field(e, 3);
            int width = Field(e, 4), height = Field(e, 5), offsetX = Field(e, 6), offsetY = Field(e, 7);
            at += EntryHeader;
            if (face < 0 || face >= _faces.Count || glyph < 0 || size < 1 || outline < 0 || width < 0 || height < 0
                || width > FontAtlas.PageSize * 4 || height > FontAtlas.PageSize * 4 || (width == 0) != (height == 0)) return null;
            var length = width * height;
            if (span.Length - at < length) return null;
            glyphs.Add(new CachedGlyph(_faces[face], glyph, size, outline, new GlyphBitmap(width, height, offsetX, offsetY, span.Slice(at, length).ToArray())));
            at += length;
        }
        return at == span.Length ? glyphs : null;
    }

    private static int Field(ReadOnlySpan<byte> entry, int index) => BinaryPrimitives.ReadInt32LittleEndian(entry[(index * 4)..]);

    private static void Write(Span<byte> header, params ReadOnlySpan<int> values)
    {
        for (var i = 0; i < values.Length; i++) BinaryPrimitives.WriteInt32LittleEndian(header[(i * 4)..], values[i]);
    }

    private List<CachedGlyph> Damaged()
    {
        Log.Warning($"[TEXT] glyph cache {Path} is damaged, rasterising again");
        return [];
    }
}
