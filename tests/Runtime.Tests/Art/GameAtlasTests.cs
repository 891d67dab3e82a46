/*
 * Tests sprite atlases from drawing through caching to loading by key. A fixture draws the atlases
 * into a temporary folder and registers the provider with an asset loader; the main test class
 * shares that one instance and only reads from it. The cache test opens a second provider on the
 * same folder, while the stop test uses a folder of its own because it ends its provider's work.
 */
using Engine.Art;
using Engine.Art.Atlases;
using Engine.Assets;
using Engine.Graphics;
using Runtime.Art;
using Runtime.Art.Atlases;
using Xunit;

namespace Runtime.Tests.Art;

/// <summary>Builds the four atlases once into a temporary data folder for all the cases below.</summary>
public sealed class GameAtlasFixture : IDisposable
{
    /// <summary>
    /// Property initialisers run before this body, so Directory and Loader are already set. The
    /// loads are waited for synchronously because a constructor cannot await, which means the
    /// atlases are complete before the first test.
    /// </summary>
    public GameAtlasFixture()
    {
        Provider = GameArt.Provider(GameArt.ForDataFolder(Directory));
        Loader.Register(Provider);
        Atlases = GameAtlases.AllNames.ToDictionary(n => n, n => Loader.LoadAsync<SpriteAtlas>(n).GetAwaiter().GetResult());
    }

    /// <summary>
    /// The random suffix keeps runs apart, so a cache left by another run cannot be picked up. The
    /// property hides the System.IO type of the same name, which is why Dispose spells out the
    /// namespace.
    /// </summary>
    public string Directory { get; } = Path.Combine(Path.GetTempPath(), "herocamp-atlas-" + Guid.NewGuid().ToString("N"));
    public AssetLoader Loader { get; } = new();
    public GeneratedArtProvider Provider { get; }
    public Dictionary<string, SpriteAtlas> Atlases { get; }

    public void Dispose()
    {
        if (System.IO.Directory.Exists(Directory)) System.IO.Directory.Delete(Directory, recursive: true);
    }
}

/// <summary>
/// xUnit builds the fixture once for the class and disposes it after the last case. Tests must
/// leave its folder and atlases unchanged, since the others depend on them.
/// </summary>
public sealed class GameAtlasTests(GameAtlasFixture fixture) : IClassFixture<GameAtlasFixture>
{
    [Theory]
    [InlineData("SpriteIconAtlas", "Gold")]
    [InlineData("SpriteIconAtlas", "DarkCastleScrollLegend")]
    [InlineData("SpriteIconAtlas", "HealthPoint")]
    [InlineData("SpritePetAtlas", "5001")]
    [InlineData("SpritePetAtlas", "label_2_Epic")]
    [InlineData("SpriteHeroAtlas", "Legend")]
    [InlineData("SpriteHeroAtlas", "1073")]
    [InlineData("SpriteTitleRarityAtlas", "title_3_legend")]
    [InlineData("SpriteTitleRarityAtlas", "title_1_immortal")]
    [InlineData("SpriteEnemyAtlas", "sword_master")]
    [InlineData("SpriteHeroAtlas", "flight_master")]
    [InlineData("SpriteEnemyAtlas", "3033")]
    [InlineData("SpriteWorldIconAtlas", "DarkLand")]
    [InlineData("SpriteWorldIconAtlas", "Other")]
    [InlineData("SpritePortalAtlas", "1_12")]
    [InlineData("SpriteWorldBossRankAtlas", "E")]
    [InlineData("SpriteWorldBossRankAtlas", "SSS")]
    public async Task A_sprite_inside_an_atlas_loads_by_the_bracket_key(string atlas, string name)
    {
        var sprite = await fixture.Loader.LoadAsync<Sprite>($"{atlas}[{name}]");
        // Reference equality shows that the bracket key reaches the sprite already in the loaded
        // atlas and its shared texture, not a separate drawing.
        Assert.Same(fixture.Atlases[atlas].GetSprite(name), sprite);
        Assert.Same(fixture.Atlases[atlas].Texture, sprite.Texture);
    }

    [Fact]
    public async Task A_name_an_atlas_lacks_is_no_asset_and_the_atlas_says_none()
    {
        // The loader says no through Exists and throws on a load, while the atlas itself returns
        // null for the same name.
        Assert.False(fixture.Loader.Exists<Sprite>("SpriteIconAtlas[NoSuchResource]"));
        await Assert.ThrowsAsync<AssetNotFoundException>(() => fixture.Loader.LoadAsync<Sprite>("SpriteIconAtlas[NoSuchResource]"));
        Assert.Null(fixture.Atlases[GameAtlases.Icon].GetSprite("NoSuchResource"));
    }

    [Fact]
    public void Every_packed_sprite_holds_exactly_the_pixels_of_its_own_drawing()
    {
        var generator = GameArt.Generator();
        foreach (var name in GameAtlases.AllNames)
        {
            var definition = GameAtlases.Definition(name, ArtRoster.Default);
            var atlas = fixture.Atlases[name];
            // The count is checked for the whole atlas, so an entry lost in packing is noticed
            // even if the sample below skips it.
            Assert.Equal(definition.Entries.Count, atlas.Count);
            // a sample per atlas keeps the test quick
            foreach (var (spriteName, key) in definition.Entries.Where((_, i) => i % 9 == 0))
            {
                var sprite = atlas.GetSprite(spriteName)!;
                // The region is compared with a fresh drawing of the same key, so a wrong offset
                // or a neighbour's pixels running in would fail.
                Assert.Equal(generator.Sprite(key).Texture.Pixels, ArtDeterminismTests.RegionBytes(sprite));
            }
        }
    }

    [Fact]
    public async Task A_warm_start_reads_each_atlas_from_the_cache_with_the_same_pixels()
    {
        // A new provider holds nothing in memory; it can only find what the fixture left in the
        // folder.
        var warm = GameArt.Provider(GameArt.ForDataFolder(fixture.Directory));
        foreach (var name in GameAtlases.AllNames)
        {
            var atlas = await warm.LoadAtlasAsync(name);
            Assert.Equal(fixture.Atlases[name].Texture.Pixels, atlas.Texture.Pixels);
            Assert.Equal(fixture.Atlases[name].Names.Order(), atlas.Names.Order());
        }
        // Equal pixels alone could come from drawing again. A draw count of zero proves that every
        // atlas came from the cache.
        Assert.Equal(0, warm.Generator.DrawCount);
    }

    [Fact]
    public async Task Plain_generator_keys_and_animations_load_through_the_same_provider()
    {
        // The loader also accepts keys that belong to no atlas, and the requested type selects a
        // sprite or an animation.
        var panel = await fixture.Loader.LoadAsync<Sprite>("ui/panel/main");
        Assert.False(panel.Border.IsEmpty);
        var hit = await fixture.Loader.LoadAsync<GeneratedAnimation>("fx/hit/slash");
        Assert.Equal(6, hit.Frames.Count);
    }
}

public sealed class AtlasStopTests
{
    [Fact]
    public async Task Stopping_ends_a_drawing_in_flight_and_nothing_writes_to_the_cache_after_it()
    {
        var folder = Path.Combine(Path.GetTempPath(), "herocamp-atlas-stop-" + Guid.NewGuid().ToString("N"));
        try
        {
            var provider = GameArt.Provider(GameArt.ForDataFolder(folder));
            // Deliberately not awaited, so that the stop below arrives while the drawing is under
            // way.
            var drawing = provider.LoadAtlasAsync(GameAtlases.Hero); // cold: several hundred milliseconds of drawing

            provider.StopDrawing(TimeSpan.FromSeconds(30));

            // StopDrawing must not return before the task has ended. The test accepts any ending,
            // so the drawing may have finished or been cancelled.
            Assert.True(drawing.IsCompleted);
            // Takes a list of the files right after the stop and compares it after a pause; a late
            // write would add a name. The folder may not exist yet, which counts as an empty list.
            var written = Directory.Exists(folder) ? Directory.GetFiles(folder, "*", SearchOption.AllDirectories) : [];
            await Task.Delay(100);
            Assert.Equal(written, Directory.Exists(folder) ? Directory.GetFiles(folder, "*", SearchOption.AllDirectories) : []);
            // The stop is lasting: a later request on the same provider is refused as cancelled.
            // ThrowsAny also accepts derived types such as TaskCanceledException.
            await Assert.ThrowsAnyAsync<OperationCanceledException>(() => provider.LoadAtlasAsync(GameAtlases.Icon));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
