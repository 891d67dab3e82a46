/*
 * Checks that ArtGenerator and GeneratedArtProvider draw each key once, refuse unknown keys, and
 * reuse the disk cache only while book version and catalogue fingerprint match. The tests
 * construct their own generators over the SampleArt book, so the counters they read start at zero.
 * A provider puts an atlas catalogue on top of a generator, and one test reaches it through an
 * AssetLoader to cover the names a game would ask for. Only the warm-start test writes to the
 * folder in _dir, which Dispose removes.
 */
using Engine.Art;
using Engine.Art.Atlases;
using Engine.Assets;
using Engine.Graphics;
using Xunit;

namespace Engine.Tests.Art;

/// <summary>The generator and the provider draw whatever book and catalogue they are given, and keep what they drew.</summary>
public sealed class ArtGeneratorTests : IDisposable
{
    /// <summary>
    /// Xunit makes a new instance of the class for each test, so the fresh GUID keeps one test from
    /// finding another's cache.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "herocamp-artgen-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Most tests here never create the folder, and Directory.Delete throws on a missing one.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void A_key_is_drawn_by_its_book_once_and_a_key_the_book_lacks_is_refused_by_name()
    {
        var book = new SampleArt();
        var art = new ArtGenerator(book);
        Assert.True(art.CanDraw("bar/12") && art.CanAnimate("pulse/4"));
        // A bar must be 1 to 256 pixels wide, which rules out bar/0. The other two are known keys
        // asked of the wrong side: pulse is only an animation, disc only a sprite.
        Assert.False(art.CanDraw("bar/0") || art.CanDraw("pulse/4") || art.CanAnimate("disc/1"));

        var bar = art.Sprite("bar/12");
        Assert.Same(bar, art.Sprite("bar/12"));
        Assert.Equal((12, 8, 8f), (bar.Texture.Width, bar.Texture.Height, bar.PixelsPerUnit));
        // Two requests, one drawing: the second Sprite call was answered from memory.
        Assert.Equal(1, book.Drawn);

        Assert.False(art.TryGetSprite("icon/Gold", out _));
        Assert.Contains("icon/Gold", Assert.Throws<KeyNotFoundException>(() => art.Sprite("icon/Gold")).Message);
        Assert.Contains("bar/12", Assert.Throws<KeyNotFoundException>(() => art.Animation("bar/12")).Message);
    }

    [Fact]
    public void An_animation_is_one_strip_cut_into_its_frames()
    {
        var pulse = new ArtGenerator(new SampleArt()).Animation("pulse/5");
        Assert.Equal(5, pulse.Frames.Count);
        Assert.All(pulse.Frames, f => Assert.Same(pulse.Frames[0].Texture, f.Texture));
        // Five frames of 16 pixels lie side by side, so the strip is 80 wide and frame i starts at
        // 16 * i, the last at 64.
        Assert.Equal((80, 16), (pulse.Frames[0].Texture.Width, pulse.Frames[0].Texture.Height));
        Assert.Equal([0, 16, 32, 48, 64], pulse.Frames.Select(f => f.Region.X));
    }

    [Fact]
    public void What_is_made_from_drawings_is_made_once_per_key_and_kind()
    {
        var art = new ArtGenerator(new SampleArt());
        var made = 0;
        var first = art.Made("hero/1", () => { made++; return new List<int> { 1 }; });
        var again = art.Made("hero/1", () => { made++; return new List<int> { 2 }; });
        // Another kind under the same key is its own thing, not the first one cast.
        var text = art.Made("hero/1", () => { made++; return "sheet"; });
        Assert.Same(first, again);
        Assert.Equal("sheet", text);
        // One run for the list and one for the string. The second list factory must not run, or
        // this would be 3.
        Assert.Equal(2, made);
    }

    [Fact]
    public async Task Atlases_built_ahead_are_the_ones_later_asked_for_and_a_broken_one_does_not_stop_the_rest()
    {
        var provider = new GeneratedArtProvider(new ArtGenerator(new SampleArt()), new BrokenFirst());
        Assert.False(provider.TryGetBuilt("Bars", out _));

        // Broken comes first in Names, so an exception that ended the run would leave Discs and
        // Bars unbuilt. WaitAsync turns a hang into a TimeoutException.
        await provider.BuildAheadAsync(provider.Atlases.Names, CancellationToken.None).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.False(provider.TryGetBuilt("Broken", out _));
        Assert.True(provider.TryGetBuilt("Discs", out var discs));
        Assert.True(provider.TryGetBuilt("Bars", out var bars));
        // Same instance, not an equal one: loading after the build hands out the atlas already
        // made.
        Assert.Same(discs, await provider.LoadAtlasAsync("Discs"));
        Assert.Same(bars, await provider.LoadAtlasAsync("Bars"));
    }

    [Fact]
    public async Task Building_ahead_stopped_before_it_starts_builds_nothing()
    {
        var provider = new GeneratedArtProvider(new ArtGenerator(new SampleArt()), new SampleAtlases());
        // The returned task has to end normally even though its token is cancelled; awaiting a
        // cancelled task would throw and fail the test.
        await provider.BuildAheadAsync(provider.Atlases.Names, new CancellationToken(canceled: true)).WaitAsync(TimeSpan.FromSeconds(30));
        Assert.False(provider.TryGetBuilt("Discs", out _));
        Assert.False(provider.TryGetBuilt("Bars", out _));
    }

    /// <summary>The sample atlases behind one whose entries cannot be listed.</summary>
    private sealed class BrokenFirst : IAtlasCatalog
    {
        private readonly SampleAtlases _sample = new();

        public IReadOnlyList<string> Names { get; } = ["Broken", "Discs", "Bars"];

        public string Fingerprint => _sample.Fingerprint;

        /// <summary>
        /// Throws only when asked for the Broken entries, so the name can be listed while building
        /// it fails.
        /// </summary>
        public AtlasDefinition Definition(string name) =>
            name == "Broken" ? throw new InvalidDataException("no entries") : _sample.Definition(name);
    }

    [Fact]
    public async Task The_provider_serves_the_catalogue_and_the_book_and_nothing_else()
    {
        var loader = new AssetLoader();
        var provider = new GeneratedArtProvider(new ArtGenerator(new SampleArt()), new SampleAtlases());
        loader.Register(provider);

        var discs = await loader.LoadAsync<SpriteAtlas>("Discs");
        // Sorted before comparing, because the catalogue lists them as red, green, blue.
        Assert.Equal(["blue", "green", "red"], discs.Names.Order());
        // A name of the form atlas[sprite] must give the very sprite the loaded atlas holds, not a
        // second copy.
        Assert.Same(discs.GetSprite("green"), await loader.LoadAsync<Sprite>("Discs[green]"));
        // No atlas name here: the key goes to the book, whose disc recipe is 32 pixels wide.
        Assert.Equal(32, (await loader.LoadAsync<Sprite>("disc/8")).Texture.Width);
        Assert.Equal(3, (await loader.LoadAsync<GeneratedAnimation>("pulse/3")).Frames.Count);

        // Three ways to miss: an atlas outside the catalogue, a sprite its atlas lacks, and a key
        // the book lacks.
        Assert.False(loader.Exists<SpriteAtlas>("SpriteIconAtlas"));
        Assert.False(loader.Exists<Sprite>("Discs[yellow]"));
        Assert.False(loader.Exists<Sprite>("icon/Gold"));
        await Assert.ThrowsAsync<AssetNotFoundException>(() => provider.LoadAtlasAsync("Bricks"));
    }

    [Fact]
    public async Task A_warm_start_reads_its_atlases_from_the_cache_unless_the_catalogue_fingerprint_changed()
    {
        var cold = new GeneratedArtProvider(ArtGenerator.ForDataFolder(new SampleArt(), _dir), new SampleAtlases("one"));
        var drawn = await cold.LoadAtlasAsync("Bars");
        // The atlas counts as one drawing for the generator, although Bars holds two sprites.
        Assert.Equal(1, cold.Generator.DrawCount);

        var warmBook = new SampleArt();
        var warm = new GeneratedArtProvider(ArtGenerator.ForDataFolder(warmBook, _dir), new SampleAtlases("one"));
        Assert.Equal(drawn.Texture.Pixels, (await warm.LoadAtlasAsync("Bars")).Texture.Pixels);
        // Both counters matter: neither the atlas nor any single bar in it was drawn again.
        Assert.Equal((0, 0), (warm.Generator.DrawCount, warmBook.Drawn));

        // Same folder and same book version; the fingerprint alone makes the cached atlas unusable
        // and forces a draw.
        var changed = new GeneratedArtProvider(ArtGenerator.ForDataFolder(new SampleArt(), _dir), new SampleAtlases("two"));
        await changed.LoadAtlasAsync("Bars");
        Assert.Equal(1, changed.Generator.DrawCount);

        // A book of another version keeps its drawings apart.
        var newer = ArtGenerator.ForDataFolder(new SampleArt(version: 4), _dir);
        newer.Sprite("bar/12");
        Assert.Equal(1, newer.DrawCount);
        Assert.Contains("v4", newer.Disk!.PathFor("bar/12"));
    }
}
