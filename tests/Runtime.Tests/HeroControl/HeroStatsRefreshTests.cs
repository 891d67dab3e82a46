/*
 * Tests hero control against loaded gameplay data, where hero stats and the unlocked base come
 * from the player's own records. GameplayDataWorld supplies the data, and the Add helpers put
 * fixture heroes into the EntitiesManager, from which the control takes its group. One test
 * refreshes stats and skills from the records, the other checks who leads in a rest station.
 * Heroes must be added before the control handles the spawn or the refresh.
 */
using System.Numerics;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.SceneLoading;
using Runtime.Tests.Core.Support;
using Runtime.Tests.Gameplay;
using Runtime.Tests.Gameplay.Managers;
using Xunit;

namespace Runtime.Tests.HeroControl;

public sealed class HeroStatsRefreshTests
{
    [Fact]
    public async Task Refresh_rebuilds_stats_and_skills_and_passes_over_a_hero_without_a_record()
    {
        using var world = new GameplayDataWorld();
        HeroFixture.Install(world);
        world.Own(HeroFixture.Strong, 10);
        world.Own(HeroFixture.Agile, 1);
        // Ownership is set up before entering the scene and loading the config, so the levels 10
        // and 1 are on record when the refresh looks them up.
        var manager = world.Enter(SceneName.DUNGEON_RAID_CHALLENGE_MAP_SCENE_NAME);
        await GameplayDataWorld.LoadConfig(manager);

        var scene = world.World.Context.Scenes.ActiveScene;
        var entities = EntitiesManager.Instance;
        var strong = Add(entities, scene, HeroFixture.Strong);
        var agile = Add(entities, scene, HeroFixture.Agile);
        // This id isn't owned, so the refresh has nothing to rebuild from: the hero keeps its
        // stats, raises no skill event and is named in a log line.
        var stranger = Add(entities, scene, "9999");
        var control = scene.CreateObject("heroes_control").AddComponent<HeroesControlManager>();
        control.HandleDataLoaded(CancellationToken.None);
        var skillEvents = new List<string>();
        foreach (var hero in new[] { strong, agile, stranger })
            hero.SkillStrategyUpdatedEvent += models => skillEvents.Add(hero.EntityId + ":" + models.Count);
        var strangerAttack = stranger.GetTotalStatValue(StatType.AttackDamage);

        using var log = new LogCapture();
        await control.RunHeroesStatsUpdatedAsync(CancellationToken.None);

        var expected = (await manager.GetHeroStatsAsync(HeroFixture.Strong, 10)).GetStatTotalValue(StatType.AttackDamage);
        Assert.Equal(expected, strong.GetTotalStatValue(StatType.AttackDamage), 3);
        Assert.Equal((await manager.GetHeroStatsAsync(HeroFixture.Agile, 1)).GetStatTotalValue(StatType.AttackDamage), agile.GetTotalStatValue(StatType.AttackDamage), 3);
        // Shows that the refresh really changed the value: had the hero kept the stats of the
        // fixture, the two numbers would be equal.
        Assert.NotEqual(BattleFixture.Hero().GetTotalStatValue(StatType.AttackDamage), agile.GetTotalStatValue(StatType.AttackDamage));
        Assert.Equal(strangerAttack, stranger.GetTotalStatValue(StatType.AttackDamage));
        Assert.Equal([HeroFixture.Strong + ":1"], skillEvents);
        Assert.Contains(log.Lines, l => l.Text.Contains("9999", StringComparison.Ordinal));
    }

    /// <summary>
    /// The stick points east, so by the usual rule the hero at (3, 0) leads. With the main building
    /// unlocked, being in a rest station overrides that and the main hero leads. The three
    /// positions average to (0, 0), which is also where the main hero stands, so the centre is
    /// expected there in both cases.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void In_a_rest_station_of_an_unlocked_base_the_main_hero_leads_whatever_the_stick_says(bool unlocked)
    {
        using var world = new GameplayDataWorld();
        if (unlocked) world.Local.UnlockBuilding(BuildingType.MainBuilding);
        var scene = world.World.Context.Scenes.ActiveScene;
        var entities = EntitiesManager.Instance;
        var main = Add(entities, scene, "1001", new Vector2(0, 0));
        var east = Add(entities, scene, "1002", new Vector2(3, 0));
        Add(entities, scene, "1003", new Vector2(-3, 0));
        var control = scene.CreateObject("heroes_control").AddComponent<HeroesControlManager>();
        var stick = new TestStick();
        Runtime.Manager.InputManager.Instance.MovementInput = stick;
        control.HandleDataLoaded(CancellationToken.None);
        control.HandleHeroesSpawned();
        control.SetInitialInRestStationStatus(true);
        stick.Set(1, 0);

        control.UpdateHeroesGroupPositions();
        Assert.Same(unlocked ? main : east, control.MovementBiasHeroModel);
        Assert.Equal(unlocked ? main.Position : Vector2.Zero, control.HeroGroupCenterPoint);
        // There is no HeroControlScene here to reset the services on disposal, so the test does
        // it.
        BattleServices.Reset();
    }

    private static HeroModel Add(EntitiesManager entities, Engine.Scene scene, string id, Vector2 position)
    {
        var hero = Add(entities, scene, id);
        hero.Position = position;
        return hero;
    }

    /// <summary>
    /// The hero starts with the stats of the battle fixture whatever its id, and the first one
    /// added becomes the main hero.
    /// </summary>
    private static HeroModel Add(EntitiesManager entities, Engine.Scene scene, string id)
    {
        var hero = BattleFixture.Hero(id: id);
        entities.HeroModelTransforms.Add(new HeroModelTransform(hero, scene.CreateObject("hero_" + id).Transform));
        entities.MainHeroModel ??= hero;
        return hero;
    }
}
