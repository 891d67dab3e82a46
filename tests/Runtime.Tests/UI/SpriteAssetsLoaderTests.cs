/*
 * Tests the sprite loader against a fake picture source that counts loads per key and can be told
 * that a picture is missing. Single sprites go through LoadAsset and its cache, while icon lookups
 * by name need their atlases loaded first by InitAtlasAsync. The loader is reached through a
 * shared Instance, which has to outlive a scene change.
 */
using Runtime.AssetLoading;
using Runtime.Definition;
using Xunit;

namespace Runtime.Tests.UI;

public sealed class SpriteAssetsLoaderTests
{
    private static async Task LoadAtlases()
    {
        // Atlases load one after another in the start-up order. This may run once per world, since
        // loading the same atlas again throws.
        foreach (var key in AtlasKey.StartUpOrder) await SpriteAssetsLoader.Instance.InitAtlasAsync(key);
    }

    [Fact]
    public void A_sprite_is_loaded_once_and_a_failed_load_caches_nothing()
    {
        using var world = new WindowWorld();
        var first = world.Context.Run(() => SpriteAssetsLoader.LoadAsset("SpriteIconAtlas[Gem]"));
        var again = SpriteAssetsLoader.LoadAsset("SpriteIconAtlas[Gem]");
        Assert.True(again.IsCompletedSuccessfully); // from the cache, without waiting
        Assert.Same(first, world.Context.Run(() => again));
        // Two requests, one load: the second was answered from the cache.
        Assert.Equal(1, world.Pictures.Loads["SpriteIconAtlas[Gem]"]);

        world.Pictures.Missing.Add("SpriteIconAtlas[Wood]");
        Assert.ThrowsAny<Exception>(() => world.Context.Run(() => SpriteAssetsLoader.LoadAsset("SpriteIconAtlas[Wood]")));
        world.Pictures.Missing.Clear();
        Assert.NotNull(world.Context.Run(() => SpriteAssetsLoader.LoadAsset("SpriteIconAtlas[Wood]")));
        // The count includes the failed attempt: one failure and one success make 2. Had the
        // failure been cached, the second request would not have reached the picture source.
        Assert.Equal(2, world.Pictures.Loads["SpriteIconAtlas[Wood]"]);
    }

    [Fact]
    public void Icons_come_from_the_shared_atlases_by_name()
    {
        using var world = new WindowWorld();
        // Before the atlases are loaded a lookup throws. Afterwards a name the atlas lacks, like
        // Food below, gives null instead.
        Assert.Throws<KeyNotFoundException>(() => SpriteAssetsLoader.GetResourceIcon(ResourceType.Gold));
        world.Context.Run(LoadAtlases);

        // The extra argument 7 makes no difference for Gold: both calls give the same sprite.
        Assert.Same(SpriteAssetsLoader.GetResourceIcon("Gold"), SpriteAssetsLoader.GetResourceIcon(ResourceType.Gold, 7));
        Assert.NotNull(SpriteAssetsLoader.GetResourceIcon("Gold"));
        Assert.Null(SpriteAssetsLoader.GetResourceIcon(ResourceType.Food));
        // The sprite name is built from both arguments: rank 3 and Legend give "title_3_legend".
        Assert.Equal("title_3_legend", SpriteAssetsLoader.GetRarityTitle(ExtraRarityType.Legend, 3)!.Name);
        Assert.Equal("Epic", SpriteAssetsLoader.GetRarityIcon(RarityType.Epic)!.Name);
        Assert.Equal("5001", SpriteAssetsLoader.GetPetIcon("5001")!.Name);

        // The repeated load fails inside its task, and the atlas loaded before stays usable.
        var twice = world.Context.StartInLoop(async () => { await SpriteAssetsLoader.Instance.InitAtlasAsync(AtlasKey.SPRITE_ICON_ATLAS); return 0; });
        world.Frames(2);
        Assert.IsType<ArgumentException>(twice.Exception!.InnerException);
        Assert.NotNull(SpriteAssetsLoader.GetResourceIcon("Gold"));
    }

    [Fact]
    public void The_cache_survives_a_scene_load()
    {
        using var world = new WindowWorld();
        var loader = SpriteAssetsLoader.Instance;
        world.Context.Run(() => SpriteAssetsLoader.LoadAsset("SpriteIconAtlas[Gem]"));
        world.Context.Scenes.Register("next", _ => { });
        world.Context.Scenes.Load("next");
        world.Frames(2);
        Assert.Same(loader, SpriteAssetsLoader.Instance);
        // One sprite was loaded before the scene change and is still counted after it.
        Assert.Equal(1, SpriteAssetsLoader.Instance.CachedSpriteCount);
    }

    /// <summary>
    /// Accepted are an atlas key with a plain sprite name in brackets and a relative path. Refused
    /// are "..", a slash inside the brackets, a backslash and a leading slash.
    /// </summary>
    [Theory]
    [InlineData("SpriteHeroAtlas[1001]", true)]
    [InlineData("ui/panel/popup", true)]
    [InlineData("SpriteHeroAtlas[../../saves/player]", false)]
    [InlineData("SpriteHeroAtlas[a/b]", false)]
    [InlineData("..\\prefs", false)]
    [InlineData("/etc/passwd", false)]
    public void Keys_built_from_data_cannot_reach_outside_the_pictures(string key, bool safe)
    {
        Assert.Equal(safe, SpriteAssetsLoader.IsSafeKey(key));
        if (safe) return;
        using var world = new WindowWorld();
        Assert.Throws<ArgumentException>(() => world.Context.Run(() => SpriteAssetsLoader.LoadAsset(key)));
        // The refusal comes before the picture source is asked, so the key has no load count at
        // all.
        Assert.False(world.Pictures.Loads.ContainsKey(key));
    }
}
