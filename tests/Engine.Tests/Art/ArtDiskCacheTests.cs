using Engine.Art;
using Xunit;

namespace Engine.Tests.Art;

[Collection("Global")] // the damaged-file case logs through the process-wide log
public sealed class ArtDiskCacheTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "herocamp-art-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void A_second_start_reads_the_drawing_from_disk_instead_of_drawing()
    {
        const string key = "ui/portrait/pet/5001/Legend";
        var cold = ArtGenerator.ForDataFolder(_dir);
        var drawn = cold.Sprite(key).Texture.Pixels;
        Assert.Equal(1, cold.DrawCount);

        var warm = ArtGenerator.ForDataFolder(_dir);
        var read = warm.Sprite(key).Texture.Pixels;
        Assert.Equal(0, warm.DrawCount);
        Assert.Equal(drawn, read);
        Assert.Contains($"v{ArtGenerator.Version}", warm.Disk!.PathFor(key));
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("garbage")]
    [InlineData("empty")]
    public void A_damaged_cache_file_is_drawn_again_with_the_same_pixels(string damage)
    {
        const string key = "icon/GoldenChest";
        var first = ArtGenerator.ForDataFolder(_dir);
        var expected = first.Sprite(key).Texture.Pixels;
        var path = first.Disk!.PathFor(key);
        var bytes = File.ReadAllBytes(path);
        File.WriteAllBytes(path, damage switch
        {
            "truncated" => bytes[..(bytes.Length / 2)],
            "garbage" => Enumerable.Repeat((byte)0x5A, bytes.Length).ToArray(),
            _ => [],
        });

        var again = ArtGenerator.ForDataFolder(_dir);
        Assert.Equal(expected, again.Sprite(key).Texture.Pixels);
        Assert.Equal(1, again.DrawCount);
        Assert.Equal(bytes.Length, new FileInfo(path).Length); // rewritten whole
    }
}
