using Engine;
using Runtime.Art;
using Runtime.Art.Characters;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Map;
using Runtime.Tests.Config;
using Xunit;

namespace Runtime.Tests.Maps.World;

/// <summary>
/// A zone shown for the first time builds its entities from drawings made ahead on another thread: warming a template
/// leaves its first build nothing to draw, the warm-up covers what the world's zone table spawns near the group, and
/// what no near zone spawns is let go of.
/// </summary>
public sealed class ZoneArtWarmUpTests
{
    [Theory]
    [InlineData("3009")] // a boss: its sheet is the largest drawing of a zone
    [InlineData("2008")] // an enemy
    [InlineData("4002")] // a crystal, with the relic it leaves
    [InlineData("4003")] // a tree
    public async Task A_warmed_template_draws_nothing_when_it_is_first_built(string id)
    {
        using var context = EngineContext.Create(new EngineOptions { LoadFileAssets = false, Seed = 1 });
        context.Scenes.Register("zone", _ => { });
        context.Scenes.Load("zone");
        var art = GameArt.Generator();
        CharacterTemplates.Register(context.Prefabs, art);
        BattlePropTemplates.Register(context.Prefabs, art);
        // What every character shares (its bars) is drawn by the first one on the map, long before a gate opens.
        context.Prefabs.Instantiate("2001");

        var before = art.DrawCount;
        await new ZoneArtWarmUp().Keep(context.Prefabs, [id], CancellationToken.None);
        var warmed = art.DrawCount;
        context.Prefabs.Instantiate(id);
        if (id.StartsWith('4')) context.Prefabs.Instantiate(Runtime.Definition.Constant.GetObjectRelicId(id));

        Assert.True(warmed > before, $"warming {id} drew nothing");
        Assert.Equal(warmed, art.DrawCount);
    }

    [Fact]
    public void The_warm_up_lists_each_spawned_id_of_the_world_once_in_the_table_s_order()
    {
        const string table = "Runtime.Config.WorldZoneConfig1";
        var tables = new MemoryAssetProvider();
        tables.Set(table, """
            {"items":[
              {"chunkId":"1","zoneItems":[
                {"zoneId":"1","zoneLevel":1,"zoneSpawnedEntitiesInfo":[{"spawnedEntityId":"2001"},{"spawnedEntityId":"4001"}]},
                {"zoneId":"2","zoneLevel":1}]},
              {"chunkId":"2","zoneItems":[
                {"zoneId":"1","zoneLevel":2,"zoneSpawnedEntitiesInfo":[{"spawnedEntityId":"2001"},{"spawnedEntityId":""},{"spawnedEntityId":"3009"}]}]}
            ]}
            """);
        using var world = new WorldMapWorld(tables);

        Assert.Equal(["2001", "4001", "3009"], ZoneArtWarmUp.SpawnedIds(1));
        Assert.Equal(["2001", "3009"], ZoneArtWarmUp.SpawnedIds(1, new HashSet<string> { "2" }));
        Assert.Equal(["2001", "4001"], ZoneArtWarmUp.SpawnedIds(1, new HashSet<string> { "1", "7" }));
        Assert.Empty(ZoneArtWarmUp.SpawnedIds(9));
    }

    [Fact]
    public void Every_id_world_one_spawns_has_something_to_warm()
    {
        using var world = new WorldMapWorld();
        var ids = ZoneArtWarmUp.SpawnedIds(1);

        Assert.NotEmpty(ids);
        var art = GameArt.Generator();
        var prefabs = world.Context.Prefabs;
        CharacterTemplates.Register(prefabs, art);
        BattlePropTemplates.Register(prefabs, art);
        Assert.All(ids, id => Assert.True(prefabs.HasWarmUp(id), $"world 1 spawns {id}, whose template has nothing to warm"));
    }

    [Fact]
    public async Task What_is_asked_for_no_more_is_let_go_and_comes_back_when_asked_again()
    {
        using var context = EngineContext.Create(new EngineOptions { LoadFileAssets = false, Seed = 1 });
        var art = GameArt.Generator();
        CharacterTemplates.Register(context.Prefabs, art);
        BattlePropTemplates.Register(context.Prefabs, art);
        var warmUp = new ZoneArtWarmUp();
        var boss = CharacterLook.Boss("3009").Key;
        var enemy = CharacterLook.Enemy("2008").Key;

        await warmUp.Keep(context.Prefabs, ["3009", "2008"], CancellationToken.None);
        Assert.True(warmUp.IsWarm("3009") && art.TryGetMade<CharacterArt>(boss, out _));

        await warmUp.Keep(context.Prefabs, ["2008", "4003"], CancellationToken.None);
        Assert.False(warmUp.IsWarm("3009"));
        Assert.False(art.TryGetMade<CharacterArt>(boss, out _), "a boss no near zone spawns is still held by the generator");
        Assert.True(warmUp.IsWarm("2008") && art.TryGetMade<CharacterArt>(enemy, out _));
        Assert.True(warmUp.IsWarm("4003"));

        var drawn = art.DrawCount;
        await warmUp.Keep(context.Prefabs, ["3009"], CancellationToken.None);
        Assert.True(warmUp.IsWarm("3009"));
        Assert.True(art.DrawCount > drawn, "a boss let go of and asked for again was not made again");
        Assert.False(art.TryGetMade<CharacterArt>(enemy, out _));
    }
}
