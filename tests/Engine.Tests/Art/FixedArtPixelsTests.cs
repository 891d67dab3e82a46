/*
 * Takes a texture from each way art can be made, lets its pixels go, and checks that reading them
 * again restores equal ones. Make turns a kind from Kinds into a texture and the generator behind
 * it. The test then uses that generator's DrawCount to tell a redraw from a read of the cache
 * file. Kinds that need the disk cache share the folder in _dir, which belongs to one test run and
 * is deleted by Dispose.
 */
using Engine.Art;
using Engine.Art.Atlases;
using Engine.Graphics;
using Xunit;
using TestSupport;

namespace Engine.Tests.Art;

/// <summary>
/// Generated art never changes its pixels: once the GPU holds them they may be let go, and read again they come back
/// the same from the disk cache or the book, with nothing left holding the bytes that went.
/// </summary>
public sealed class FixedArtPixelsTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "herocamp-fixed-art-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Each text selects a case in Make and also decides the expected draw count, where the word
    /// "went" means a deleted cache file. A new kind has to fit both places.
    /// </summary>
    public static TheoryData<string> Kinds => new()
    {
        "sprite drawn, no disk cache",
        "sprite read from the disk cache",
        "sprite whose cache file went since",
        "sprite read ahead from the disk cache",
        "sprite read ahead whose cache file went since",
        "animation strip",
        "atlas drawn",
        "atlas read from the disk cache",
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task Let_go_pixels_come_back_the_same_and_nothing_keeps_the_ones_that_went(string kind)
    {
        var (texture, generator) = await Make(kind);
        Assert.True(texture.IsFixed, $"{kind}: its pixels may change");
        var (went, expected) = LetGoPixels.Of(texture);
        Assert.False(texture.HasPixels);
        Assert.False(texture.LetPixelsGo(), "pixels let go twice");

        // The second collection takes objects that stayed reachable only until their finalizers
        // had run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(went.IsAlive, $"{kind}: something still holds the pixels that were let go");

        // Noted before Pixels is read, because that read is what makes the pixels again.
        var draws = generator.DrawCount;
        Assert.Equal(expected, texture.Pixels);
        Assert.True(texture.HasPixels);
        Assert.Equal(1, texture.Remade);
        // Made again from the cache file when there is one: only a missing file is drawn again.
        var drawnAgain = kind is "sprite drawn, no disk cache" or "animation strip" or "atlas drawn" || kind.Contains("went");
        // For a sprite whose cache file went, the count goes from 0 to 1; with the file still
        // there it stays at 0.
        Assert.Equal(drawnAgain ? draws + 1 : draws, generator.DrawCount);
    }

    private async Task<(Texture, ArtGenerator)> Make(string kind)
    {
        switch (kind)
        {
            case "sprite drawn, no disk cache":
            {
                var art = new ArtGenerator(new SampleArt());
                return (art.Sprite("disc/120").Texture, art);
            }
            case "sprite read from the disk cache":
            case "sprite whose cache file went since":
            {
                // This generator only fills the cache. The next one starts with empty memory, so
                // it has to read the file, which the counts (0, 1) confirm.
                ArtGenerator.ForDataFolder(new SampleArt(), _dir).Sprite("bar/90");
                var art = ArtGenerator.ForDataFolder(new SampleArt(), _dir);
                var texture = art.Sprite("bar/90").Texture;
                Assert.Equal((0, 1), (art.DrawCount, art.ReadCount));
                // Deleted only after the texture is loaded, so the first read succeeds and just
                // the later remake finds no file.
                if (kind.Contains("went")) File.Delete(art.Disk!.PathFor("bar/90"));
                return (texture, art);
            }
            case "sprite read ahead from the disk cache":
            case "sprite read ahead whose cache file went since":
            {
                ArtGenerator.ForDataFolder(new SampleArt(), _dir).Sprite("disc/240");
                var art = ArtGenerator.ForDataFolder(new SampleArt(), _dir);
                Assert.True(art.ReadAhead("disc/240"));
                // The second call reports false because the drawing is already in memory.
                Assert.False(art.ReadAhead("disc/240"));
                var texture = art.Sprite("disc/240").Texture;
                // ReadCount stays at 1: Sprite took what ReadAhead had read and did not go to the
                // disk again.
                Assert.Equal((0, 1), (art.DrawCount, art.ReadCount));
                if (kind.Contains("went")) File.Delete(art.Disk!.PathFor("disc/240"));
                return (texture, art);
            }
            case "animation strip":
            {
                var art = new ArtGenerator(new SampleArt());
                return (art.Animation("pulse/5").Frames[0].Texture, art);
            }
            case "atlas drawn":
            {
                var provider = new GeneratedArtProvider(new ArtGenerator(new SampleArt()), new SampleAtlases());
                return ((await provider.LoadAtlasAsync("Discs")).Texture, provider.Generator);
            }
            case "atlas read from the disk cache":
            {
                // Fills the cache and is thrown away; the zero draws checked below prove that the
                // second provider's atlas came from disk.
                await new GeneratedArtProvider(ArtGenerator.ForDataFolder(new SampleArt(), _dir), new SampleAtlases()).LoadAtlasAsync("Discs");
                var provider = new GeneratedArtProvider(ArtGenerator.ForDataFolder(new SampleArt(), _dir), new SampleAtlases());
                var texture = (await provider.LoadAtlasAsync("Discs")).Texture;
                Assert.Equal(0, provider.Generator.DrawCount);
                return (texture, provider.Generator);
            }
            default:
                // A text added to Kinds without a case here fails loudly instead of testing
                // nothing.
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }
}
