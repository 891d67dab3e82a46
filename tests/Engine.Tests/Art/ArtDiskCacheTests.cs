/*
 * Checks the disk cache of drawn art, both directly and through ArtGenerator. Each test works in
 * its own temporary folder, removed afterwards. Between them they cover reuse by a second
 * generator, logging when writes fail and recover, reading the uncompressed file layout, and
 * redrawing when a stored file is damaged.
 */
using Engine.Art;
using Xunit;

namespace Engine.Tests.Art;

public sealed class ArtDiskCacheTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets its own folder and no cached
    /// drawing leaks between cases.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "herocamp-art-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void A_second_start_reads_the_drawing_from_disk_instead_of_drawing()
    {
        const string key = "disc/40";
        var book = new SampleArt();
        var cold = ArtGenerator.ForDataFolder(book, _dir);
        var drawn = cold.Sprite(key).Texture.Pixels;
        Assert.Equal(1, cold.DrawCount);

        // A second generator over the same folder stands for a restart: its own draw count must
        // stay 0, while the shared book's count of 1 covers both generators.
        var warm = ArtGenerator.ForDataFolder(book, _dir);
        var read = warm.Sprite(key).Texture.Pixels;
        Assert.Equal(0, warm.DrawCount);
        Assert.Equal(drawn, read);
        Assert.Equal(1, book.Drawn);
        Assert.Contains($"v{book.Version}", warm.Disk!.PathFor(key));
        Assert.True(new FileInfo(warm.Disk.PathFor(key)).Length < drawn.Length / 2, "the pixels are stored compressed");
    }

    [Fact]
    public void A_cache_that_refuses_writes_says_so_once_and_once_more_when_it_takes_them_again()
    {
        var cache = new ArtDiskCache(_dir, new SampleArt().Version);
        Directory.CreateDirectory(_dir);
        // A plain file at the cache folder's path keeps that folder from being created, so writes
        // fail on any platform.
        File.WriteAllText(cache.Directory, "in the way"); // every write fails as on a full disk
        var image = new ArtImage(2, 1, new byte[8]);
        var lines = new List<(Engine.Diagnostics.Log.Level Level, string Text)>();
        Action<Engine.Diagnostics.Log.Level, string> sink = (level, text) =>
        {
            // The log is shared by the whole process, so only lines naming this test's folder are
            // kept; the lock guards the list if other threads log meanwhile.
            if (text.Contains(cache.Directory, StringComparison.Ordinal)) lock (lines) lines.Add((level, text));
        };
        Engine.Diagnostics.Log.AddSink(sink);
        try
        {
            for (var i = 0; i < 5; i++) cache.Write("disc/" + i, image);
            // Five failed writes give a single warning.
            Assert.Equal(Engine.Diagnostics.Log.Level.Warning, Assert.Single(lines).Level);

            File.Delete(cache.Directory);
            for (var i = 0; i < 3; i++) cache.Write("disc/" + i, image);
            // Three good writes add just one line, the Info notice that writing works again.
            Assert.Equal(2, lines.Count);
            Assert.Equal(Engine.Diagnostics.Log.Level.Info, lines[1].Level);
            Assert.True(cache.TryRead("disc/2", out _, out _));

            File.Delete(cache.PathFor("disc/0"));
            Directory.Delete(cache.Directory, recursive: true);
            File.WriteAllText(cache.Directory, "in the way");
            cache.Write("disc/0", image);
            cache.Write("disc/1", image);
            Assert.Equal(3, lines.Count); // a new spell of failures is told again, once
        }
        finally
        {
            // The sink must come off even when an assertion fails, or it would go on receiving
            // other tests' lines.
            Engine.Diagnostics.Log.RemoveSink(sink);
        }
    }

    [Fact]
    public void A_file_of_the_uncompressed_form_is_still_read()
    {
        const string key = "disc/0";
        var pixels = Enumerable.Range(0, 3 * 2 * 4).Select(i => (byte)(i * 7)).ToArray();
        var cache = new ArtDiskCache(_dir, new SampleArt().Version);
        Directory.CreateDirectory(cache.Directory);
        var keyBytes = System.Text.Encoding.UTF8.GetBytes(key);
        // The layout is an 8-byte signature, four 32-bit integers (width 3, height 2, key length
        // 6, meta length 2), the key, the meta text, then 24 raw bytes of pixels, four per pixel.
        // The order must match what TryRead expects.
        var file = new List<byte>("HCART01\n"u8.ToArray());
        foreach (var n in new[] { 3, 2, keyBytes.Length, 2 }) file.AddRange(BitConverter.GetBytes(n));
        file.AddRange(keyBytes);
        file.AddRange("m1"u8.ToArray());
        file.AddRange(pixels);
        File.WriteAllBytes(cache.PathFor(key), file.ToArray());

        Assert.True(cache.TryRead(key, out var image, out var meta));
        Assert.Equal((3, 2, "m1"), (image.Width, image.Height, meta));
        Assert.Equal(pixels, image.Pixels);
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("garbage")]
    [InlineData("empty")]
    [InlineData("flipped")]
    public void A_damaged_cache_file_is_drawn_again_with_the_same_pixels(string damage)
    {
        const string key = "disc/300";
        var first = ArtGenerator.ForDataFolder(new SampleArt(), _dir);
        var expected = first.Sprite(key).Texture.Pixels;
        var path = first.Disk!.PathFor(key);
        var bytes = File.ReadAllBytes(path);
        File.WriteAllBytes(path, damage switch
        {
            "truncated" => bytes[..(bytes.Length / 2)],
            "garbage" => Enumerable.Repeat((byte)0x5A, bytes.Length).ToArray(),
            // One byte of the compressed pixels changed: the stream's checksum no longer holds.
            "flipped" => bytes.Select((b, i) => i == bytes.Length - 40 ? (byte)(b ^ 0x10) : b).ToArray(),
            _ => [],
        });

        var again = ArtGenerator.ForDataFolder(new SampleArt(), _dir);
        Assert.Equal(expected, again.Sprite(key).Texture.Pixels);
        // One draw shows that the damaged file was treated as a miss, not returned as pixels or
        // thrown as an error.
        Assert.Equal(1, again.DrawCount);
        // The truncated and empty cases would fail here if the new drawing were not written back
        // over the damaged file.
        Assert.Equal(bytes.Length, new FileInfo(path).Length); // rewritten whole
    }
}
