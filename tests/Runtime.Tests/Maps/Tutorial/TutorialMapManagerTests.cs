/*
 * Checks the tutorial map from its shipped documents up to a played walk: loading, hero placement,
 * rescues, drops, the restore-fog line and the boss show. A test makes a TutorialMapWorld, builds
 * the shipped map or a small one of its own, then calls the manager's handlers, moves colliders or
 * publishes messages. Results are read from the world's recorded creations, log lines and local
 * data. The map has to be built before its parts or chunks are looked up, and the manager's tasks
 * awaited before the creations they start are counted.
 */
using System.Numerics;
using Runtime.Definition;
using Runtime.Gameplay.Map;
using Runtime.Message;
using Runtime.Tests.Gameplay.Managers;
using Runtime.Tests.Maps.World;
using Runtime.Tests.PlayerFacade;
using Runtime.Tests.Startup;
using Xunit;

namespace Runtime.Tests.Maps.Tutorial;

/// <summary>
/// Covers the loader and the manager mostly by direct calls, so a failure points at one handler.
/// The worlds are not shared between tests, because heroes, log lines and the passed flag pile up
/// in them.
/// </summary>
public sealed class TutorialMapManagerTests
{
    /// <summary>
    /// A fault here means a log line with the [MAP] tag, which is what the world's Errors filters
    /// for; the rest pins the pieces the script relies on, by id, type and count.
    /// </summary>
    [Fact]
    public void The_shipped_map_holds_the_whole_script_and_loads_without_a_fault()
    {
        using var world = new TutorialMapWorld();
        world.BuildShipped();
        var map = world.Map!;

        // The order counts as well as the ids: the parts must come out as 01, 02, 03.
        Assert.Equal(["01", "02", "03"], map.Parts.Select(p => p.MapAreaId));
        Assert.IsType<TutorialMapBaseChunk>(map.Base.MapArea);
        Assert.Equal("01", map.Base.MapAreaId);
        var fog = Assert.Single(world.Chunk("02").MapFogs);
        Assert.Equal("1", fog.fogId);
        // The fog's own obstacle, the one its gate switches off, stands in the chunk's list instead of a fixed box.
        Assert.Contains(fog.NavigationObstacle!, world.Chunk("02").NavigationObstacles);
        // Three is the fog's own obstacle plus two others; a fourth would mean the fog is blocked
        // by something its gate does not switch off.
        Assert.Equal(3, world.Chunk("02").NavigationObstacles.Count);
        Assert.IsType<TutorialFogGate>(Assert.Single(world.Chunk("02").FogGates));
        Assert.Equal("tsh_02_1", Assert.IsType<TutorialSaveHeroGate>(Assert.Single(world.Chunk("02").SaveHeroGates)).gateId);
        // The trigger stands in chunk 02 and its zone in chunk 03, so the link crosses chunks.
        // Assert.Same asks for the very zone object, since an equal copy would not be the one that
        // spawns.
        var trigger = Assert.IsType<MapZoneTriggerImmortal>(Assert.Single(world.Chunk("02").TriggerImmortalMapZones));
        Assert.Same(world.Chunk("03").MapZones.Single(z => z.IsImmortalZone), trigger.triggeredZoneImmortal);

        // Inactive objects are included because a trigger armed by a rescue starts switched off
        // and would otherwise be missing from the list.
        var triggers = map.Parts.SelectMany(p => p.MapArea!.GameObject.GetComponentsInChildren<TutorialTriggerObject>(includeInactive: true)).ToList();
        // Sorting makes the check independent of where the triggers stand, while a missing or
        // doubled id still changes the sequence.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], triggers.Where(t => t._tutorialDialogTriggerType == TutorialTriggerType.ShowDialog).Select(t => t._id).Order());
        // For a DropHero trigger the number is the id of the hero to drop, so 1005 brings hero
        // "1005", not a dialog.
        Assert.Equal(1005, Assert.Single(triggers, t => t._tutorialDialogTriggerType == TutorialTriggerType.DropHero)._id);
        var line = Assert.Single(map.Parts.SelectMany(p => p.MapArea!.GameObject.GetComponentsInChildren<TriggerEventGate>(includeInactive: true)));
        Assert.IsType<TutorialTriggerEventGate>(line);
        Assert.Equal(GateEventTriggeredType.ApproachRestoreFogGate, line._gateEventTriggeredType);
        var boss = Assert.Single(map.Parts.SelectMany(p => p.MapArea!.GameObject.GetComponentsInChildren<TutorialBossPosition>(includeInactive: true)));
        // The toast has to start hidden, as it is shown when the camera has reached the boss.
        Assert.False(boss.toastBoss!.ActiveSelf);
        Assert.Empty(world.Errors);
    }

    /// <summary>
    /// The boss notices heroes within its detection range and comes down to them; were that range to reach the
    /// restore-fog line, the fight would stand astride it, and a blow's shove (a unit, seen in play) or a follower made
    /// leader would carry the group over it mid-fight: the map counted as passed and a loss short of the line ended the
    /// tutorial instead of replaying it. The boss sees no hero closer than three units past the line's far edge (a
    /// group's followers stand within two units of its leader).
    /// </summary>
    [Fact]
    public void The_boss_notices_no_hero_short_of_the_restore_fog_line()
    {
        // Uses the shipped documents, because the distance checked comes from where the line and
        // the boss zone are really placed.
        using var world = new TutorialMapWorld();
        world.BuildShipped();
        var line = Assert.Single(world.Map!.Parts.SelectMany(p => p.MapArea!.GameObject.GetComponentsInChildren<TutorialTriggerEventGate>(includeInactive: true)));
        var box = line.GameObject.GetComponent<Engine.Physics.BoxCollider2D>()!;
        // The far edge is the line's centre plus half its height, as the group walks towards
        // higher y.
        var lineTop = line.Transform.Position.Y + box.Size.Y / 2f;
        var bossZone = Assert.Single(world.Chunk("03").MapZones, z => z.IsImmortalZone);
        bossZone.GetBounds(out _, out _, out var bossLowest, out _);
        // The constant is a squared distance, so its root is the reach in units: a stored 25 would
        // mean 5.
        var reach = MathF.Sqrt(TutorialMapChunk.DetectedSqrRange);

        // With a zone whose lowest y is 60 and a reach of 6, heroes are noticed down to y 54, so
        // the line would have to end at y 51 or lower.
        Assert.True(bossLowest - reach >= lineTop + 3f,
            $"a boss standing at y {bossLowest} notices heroes down to y {bossLowest - reach}; the line ends at y {lineTop}");
    }

    /// <summary>
    /// "Someone is trapped there" points at the cage: where a group walking north up the middle meets the line's
    /// trigger, the cage stands in the camera's view, below the HUD's top strip and clear of the screen's sides.
    /// </summary>
    [Fact]
    public async Task The_line_pointing_at_the_cage_starts_where_the_cage_is_in_view()
    {
        // The "World map" button's strip at the top and the cage's own height, in units; the cage's half-width.
        const float topStrip = 3.5f;
        const float cageHalfWidth = 1f;
        using var world = new TutorialMapWorld();
        // The world's constructor does not load the dialog table, and without it the key lookup
        // below has nothing to find the line by.
        await world.Config.LoadTutorialDialogConfig();
        world.BuildShipped();
        var triggers = world.Map!.Parts.SelectMany(p => p.MapArea!.GameObject.GetComponentsInChildren<TutorialTriggerObject>(includeInactive: true));
        // The trigger is found by the text it shows and not by its number, so renumbering the
        // dialogs does not point this test at another line. A trigger without a dialog entry gives
        // null and is passed over.
        var line = Assert.Single(triggers, t => t._tutorialDialogTriggerType == TutorialTriggerType.ShowDialog
            && world.Config.GetTutorialDialogItemInfo(t._id)?.localizeKey == "tut_dialog_5");
        var box = line.GameObject.GetComponent<Engine.Physics.BoxCollider2D>()!;
        // The group comes from the south, so it meets the box at the middle of its lower edge.
        var met = new Vector2(line.Transform.Position.X, line.Transform.Position.Y - box.Size.Y / 2f);
        var cage = Assert.IsType<TutorialSaveHeroGate>(Assert.Single(world.Chunk("02").SaveHeroGates)).Transform.Position;

        // Positive when the cage is still north of the group; a negative value means the group has
        // already passed it.
        var ahead = cage.Y - met.Y;
        var aside = MathF.Abs(cage.X - met.X);
        // The camera size is half the view's height, and the 1080 by 1920 portrait screen scales
        // it to half the width: 9.5 would give about 5.34.
        var halfWidth = TutorialMapScene.CameraSize * 1080f / 1920f;
        // The view is taken as centred on the group, so half its height less the top strip is the
        // farthest the cage may stand ahead.
        Assert.True(ahead >= 0f && ahead <= TutorialMapScene.CameraSize - topStrip, $"the cage stands {ahead} units north of where the line starts");
        Assert.True(aside <= halfWidth - cageHalfWidth, $"the cage stands {aside} units aside of the group, the screen shows {halfWidth}");
    }

    /// <summary>A trigger armed by a captive waits switched off for the rescue; one naming a captive its chunk lacks says so and is armed at once.</summary>
    [Fact]
    public void A_trigger_armed_by_a_rescue_waits_for_its_captive_and_one_naming_no_captive_of_its_chunk_says_so()
    {
        // The extra text opens with a comma because Chunk pastes it straight after the spawn
        // points. Trigger 6 names the captive of this chunk, trigger 5 one that no gate here has.
        using var world = new TutorialMapWorld();
        world.BuildOwn(Chunk("01", spawn: 1, """
            , "saveHeroGates": [{ "id": "tsh_02_1", "kind": "TutorialSaveHeroGate", "pos": [5, 5] }],
              "triggers": [{ "id": 6, "type": 0, "rect": [0, 8, 24, 2], "after": "tsh_02_1" }, { "id": 5, "type": 0, "rect": [0, 12, 24, 2], "after": "tsh_09_9" }]
            """));
        // Trigger 6 is switched off at this point, so a search of active objects alone would leave
        // it out and the lookup by id would throw.
        var triggers = world.Chunk("01").GameObject.GetComponentsInChildren<TutorialTriggerObject>(includeInactive: true).ToDictionary(t => t._id);
        var cage = Assert.IsType<TutorialSaveHeroGate>(Assert.Single(world.Chunk("01").SaveHeroGates));

        Assert.False(triggers[6].GameObject.ActiveSelf);
        // The cage keeps the object it has to switch on at the rescue. Trigger 5 must not be in
        // that list, as nothing would ever free its captive.
        Assert.Equal([triggers[6].GameObject], cage._armedByRescue);
        Assert.True(triggers[5].GameObject.ActiveSelf);
        Assert.Single(world.Errors, e => e.Contains("trigger 5 is armed by captive tsh_09_9", StringComparison.Ordinal));
    }

    /// <summary>
    /// The expected point of hero i is (drawn + 1 + i) modulo the number of points. With 3 points
    /// and 2 drawn, four heroes get 0, 1, 2 and 0 again; with 4 points and 0 drawn, two heroes get
    /// 1 and 2; a single point takes everyone.
    /// </summary>
    [Theory]
    // start points, drawn start index, selected heroes -> the start point of each hero in creation order
    [InlineData(3, 2, 4, new[] { 0, 1, 2, 0 })]
    [InlineData(4, 0, 2, new[] { 1, 2 })]
    [InlineData(1, 0, 3, new[] { 0, 0, 0 })]
    public async Task Initial_heroes_stand_from_the_point_after_the_drawn_one_leader_first_at_the_fixed_level(
        int pointCount, int drawn, int heroCount, int[] expected)
    {
        // The scripted random fixes the drawn index, which has to be set before the data-loaded
        // call uses it.
        using var world = new TutorialMapWorld();
        var manager = world.BuildOwn(Chunk("01", spawn: pointCount));
        manager.Random = new ScriptedRandom(drawn);
        // The leader comes last in the record but first on the map; the record's level never counts.
        for (var i = 0; i < heroCount; i++) world.Own("100" + (i + 1), leader: i == heroCount - 1, level: 12);

        // The handler returns before the heroes are placed; InitialStuffTask is the handle to wait
        // on.
        manager.HandleDataLoaded(CancellationToken.None);
        await manager.InitialStuffTask;

        var heroes = world.Entities.Of("hero");
        var points = manager.BaseRandomHeroSpawnPositions!;
        // Comparing in creation order checks both the points and who got them first.
        Assert.Equal(expected.Select(i => points[i]), heroes.Select(h => h.Point));
        // The leader was added last, so with four heroes it is "1004" that has to be created
        // first.
        Assert.Equal("100" + heroCount, heroes[0].Id);
        // The records say level 12, so a 70 here proves that the fixed level replaced it.
        Assert.All(heroes, h => Assert.Equal((TutorialMapManager.HeroLevel, MovementStrategyType.Follow), (h.Level, h.Strategy)));
        // Pins the number itself, since the check above would follow any change of the constant.
        Assert.Equal(70, TutorialMapManager.HeroLevel);
        Assert.True(manager.HasSpawnedInitialHeroes);
    }

    /// <summary>
    /// Selection wins over leadership: hero 1001 is marked leader but not selected, so the group is
    /// 1002 and 1003. The second half calls the initial spawn again, as a replay does.
    /// </summary>
    [Fact]
    public async Task An_unselected_record_is_never_created_even_as_leader_and_a_replay_places_the_group_again_without_respawning_zones()
    {
        using var world = new TutorialMapWorld();
        var manager = world.BuildShipped();
        world.Own("1001", selected: false, leader: true);
        world.Own("1002");
        world.Own("1003");

        manager.HandleDataLoaded(CancellationToken.None);
        await manager.InitialStuffTask;
        // The zones spawn on the chunk's own task, apart from the heroes' one, so counting before
        // it ends could miss some.
        await world.Chunk("01").SpawningTask;
        // Objects are recorded under the name of their type, hence "Tree" beside "enemy".
        var zoneEntities = world.Entities.Calls.Count(c => c.Kind is "enemy" or "Tree");

        Assert.Equal(["1002", "1003"], world.Entities.Of("hero").Select(h => h.Id));
        Assert.Equal(["01"], manager.GetActiveMapAreaIds());
        Assert.Equal(7, zoneEntities);

        // The record of calls keeps growing, so a replay shows as the same two heroes listed
        // twice, while an unchanged zone count shows that nothing was respawned.
        await manager.SpawnInitialStuffAsync(CancellationToken.None);
        Assert.Equal(["1002", "1003", "1002", "1003"], world.Entities.Of("hero").Select(h => h.Id));
        Assert.Equal(zoneEntities, world.Entities.Calls.Count(c => c.Kind is "enemy" or "Tree"));
    }

    /// <summary>
    /// Two ways to end up with no hero: the creation fails, or there is nowhere to stand. In both
    /// HasSpawnedInitialHeroes must still turn true, or whoever waits for it would wait for ever.
    /// </summary>
    [Fact]
    public async Task A_failed_first_hero_or_a_base_without_start_points_still_shows_the_scene_with_one_line()
    {
        using var world = new TutorialMapWorld();
        var manager = world.BuildOwn(Chunk("01", spawn: 2));
        world.Own("1001", leader: true);
        world.Entities.FailHeroCreation = new InvalidOperationException("no template");
        manager.HandleDataLoaded(CancellationToken.None);
        // The failure is not swallowed: awaiting the task throws it again, although the flag is
        // set and the line is logged.
        await Assert.ThrowsAsync<InvalidOperationException>(() => manager.InitialStuffTask);
        Assert.True(manager.HasSpawnedInitialHeroes);
        Assert.Single(world.LogLines, l => l.Contains("initial heroes were not all placed"));

        // The new world puts its own config in the shared DataManager, so the first one is not
        // used from here on.
        using var bare = new TutorialMapWorld();
        var empty = bare.BuildOwn(Chunk("01", spawn: 0));
        bare.Own("1001", leader: true);
        empty.HandleDataLoaded(CancellationToken.None);
        // Unlike the failed creation, a base without start points lets the task end normally.
        await empty.InitialStuffTask;
        Assert.True(empty.HasSpawnedInitialHeroes);
        Assert.Empty(bare.Entities.Of("hero"));
        Assert.Single(bare.LogLines, l => l.Contains("no start points"));
    }

    /// <summary>
    /// The data may be loaded before the map is ready. The manager has to remember that call and
    /// carry it out in Setup, once.
    /// </summary>
    [Fact]
    public async Task A_data_loaded_call_before_the_documents_runs_once_they_are_set_up()
    {
        using var world = new TutorialMapWorld();
        world.Own("1001", leader: true);
        // Made by hand because the world's own builders call Setup at once, which would leave no
        // moment for an early call.
        var manager = world.Scene.CreateObject("early manager").AddComponent<TutorialMapManager>();
        manager.Entities = world.Entities;
        manager.HandleDataLoaded(CancellationToken.None);
        Assert.False(manager.HasSpawnedInitialHeroes);

        var map = TutorialMapLoader.Build(world.Scene, new WorldMapDocument { chunks = ["01"], @base = "01" },
            _ => Chunk("01", spawn: 3));
        // Setup finds the pending call and starts the spawn, so InitialStuffTask is worth awaiting
        // from here on.
        manager.Setup(map.Parts, map.Base);
        await manager.InitialStuffTask;

        // One hero in the record gives one creation; a second would mean that both the early call
        // and Setup had placed the group.
        Assert.Single(world.Entities.Of("hero"));
        Assert.Equal(["01"], manager.GetActiveMapAreaIds());
    }

    /// <summary>
    /// The strategy is copied from the main hero, so the test gives that hero Spread to tell a copy
    /// from the Follow used at the start.
    /// </summary>
    [Fact]
    public async Task A_rescued_hero_takes_the_main_heroes_strategy_and_walks_to_a_point_on_the_ring_round_it()
    {
        using var world = new TutorialMapWorld();
        var manager = world.BuildShipped();
        // The first model added becomes the main hero, the centre of the ring and the source of
        // the strategy.
        world.AddHeroModel("1001", new Vector2(10f, 40f), MovementStrategyType.Spread);
        var called = 0;

        manager.HandleSingleHeroSpawned(new SingleHeroSpawnedMessage("1009", new Vector2(17f, 54f), () => called++), CancellationToken.None);
        // The handler starts the creation without waiting, and HeroTasks holds what it started.
        await Task.WhenAll(manager.HeroTasks);

        var rescued = Assert.Single(world.Entities.Of("saved hero"));
        Assert.Equal(("1009", new Vector2(17f, 54f), 70, MovementStrategyType.Spread), (rescued.Id, rescued.Point, rescued.Level, rescued.Strategy));
        // The angle on the ring is left open; what is fixed is the distance of 1 unit from the
        // main hero, to three decimals.
        Assert.Equal(1f, Vector2.Distance(rescued.Target, new Vector2(10f, 40f)), 3);
        Assert.Equal(1, called);
    }

    /// <summary>
    /// Sends the same id and place with every other type first, so that the type alone decides
    /// whether a hero is dropped.
    /// </summary>
    [Fact]
    public async Task A_drop_trigger_plays_the_portal_then_drops_its_hero_and_other_trigger_types_change_nothing()
    {
        using var world = new TutorialMapWorld();
        var manager = world.BuildShipped();
        world.AddHeroModel("1001", new Vector2(12f, 24f), MovementStrategyType.Spread);
        var at = new Vector2(12f, 26f);

        foreach (var type in new[] { TutorialTriggerType.ShowDialog, TutorialTriggerType.MoveCamera, TutorialTriggerType.SaveHero })
            manager.HandleTutorialDialogTriggered(new TutorialDialogTriggeredMessage(1005, type, at), CancellationToken.None);
        Assert.Empty(world.Entities.Calls);

        manager.HandleTutorialDialogTriggered(new TutorialDialogTriggeredMessage(1005, TutorialTriggerType.DropHero, at), CancellationToken.None);
        await Task.WhenAll(manager.HeroTasks);

        // The order matters: the portal effect comes first and the hero steps out of it
        // afterwards.
        Assert.Equal(["appear", "saved hero"], world.Entities.Calls.Select(c => c.Kind));
        Assert.Equal(at, world.Entities.Calls[0].Point);
        var dropped = world.Entities.Calls[1];
        // A dropped hero gets Follow even though the main hero is on Spread, unlike a rescued one,
        // which copies the strategy.
        Assert.Equal(("1005", at, 70, MovementStrategyType.Follow), (dropped.Id, dropped.Point, dropped.Level, dropped.Strategy));
        Assert.Equal(1f, Vector2.Distance(dropped.Target, new Vector2(12f, 24f)), 3);
    }

    /// <summary>
    /// One number matches no hero and the other is negative; both must end in a log line and not in
    /// an exception.
    /// </summary>
    [Theory]
    [InlineData(4242)]
    [InlineData(-3)]
    public async Task A_drop_trigger_numbering_no_hero_drops_nothing_and_says_so_once(int number)
    {
        using var world = new TutorialMapWorld();
        var manager = world.BuildShipped();
        world.AddHeroModel("1001", Vector2.Zero);

        manager.HandleTutorialDialogTriggered(new TutorialDialogTriggeredMessage(number, TutorialTriggerType.DropHero, Vector2.One), CancellationToken.None);
        await Task.WhenAll(manager.HeroTasks);

        // The hero is looked up before the portal is played, so not even the effect is recorded.
        Assert.Empty(world.Entities.Calls);
        Assert.Single(world.LogLines, l => l.Contains($"DropHero trigger {number}") && l.Contains("names no hero"));
    }

    /// <summary>
    /// The first row is the one that passes. The second has the right gate but reports leaving it,
    /// the third reports entering a gate of another type.
    /// </summary>
    [Theory]
    [InlineData(GateEventTriggeredType.ApproachRestoreFogGate, true, true)]
    [InlineData(GateEventTriggeredType.ApproachRestoreFogGate, false, false)]
    [InlineData(GateEventTriggeredType.ShakeScreenGate, true, false)]
    public void Only_entering_the_restore_fog_line_passes_the_map_and_closes_the_shown_chunks_fogs(GateEventTriggeredType type, bool enter, bool passes)
    {
        using var world = new TutorialMapWorld();
        var manager = world.BuildShipped();
        // The fogs to close are looked for in shown chunks, so chunk 02 has to be shown for its
        // fog to be found.
        world.Part("01").Show();
        world.Part("02").Show();
        var fog = world.Chunk("02").MapFogs[0];
        // Puts the fog in its opened state, with the obstacle disabled and the object off, so that
        // closing it again makes a visible difference.
        fog.RunUnlockOperation();
        fog.GameObject.SetActive(false);

        manager.HandleGateEventTriggered(new GateEventTriggeredMessage(type, enter, false));

        Assert.Equal(passes, world.Local.HasPassedTutorialMap);
        Assert.Equal(passes, fog.GameObject.ActiveSelf);
        // Closing has to bring back the obstacle together with the object; otherwise heroes could
        // walk through a fog that is seen.
        Assert.Equal(!passes, fog.NavigationObstacle!.isDisabled);
    }

    /// <summary>
    /// Plays the line through its collider callbacks and the message it publishes, not by calling
    /// the manager directly.
    /// </summary>
    [Fact]
    public void The_restore_fog_line_leaves_the_fogs_of_hidden_chunks_alone_and_fires_once()
    {
        using var world = new TutorialMapWorld();
        var manager = world.BuildShipped();
        world.Part("02").Show();
        world.Part("03").Show();
        var fog = world.Chunk("02").MapFogs[0];
        fog.GameObject.SetActive(false);
        // Chunk 02 has been shown and then hidden, so its fog must be left as it is when the line
        // is crossed.
        world.Part("02").Hide();
        var line = world.Chunk("03").GameObject.GetComponentInChildren<TutorialTriggerEventGate>()!;
        var hero = world.AddHeroModel("1001", line.Transform.Position);
        // Passes the published gate messages on to the manager for as long as this object lives.
        using var registry = new MessageLogAction<GateEventTriggeredMessage>(manager.HandleGateEventTriggered);
        using var events = new MessageLog<GateEventTriggeredMessage>();

        // A body that is not the main hero's must not set off the line, so the flag is still false
        // afterwards.
        line.OnTriggerEnter2D(world.Body(hero, isMain: false));
        Assert.False(world.Local.HasPassedTutorialMap);
        line.OnTriggerEnter2D(world.Body(hero));
        // Leaving comes after the line has fired and switched itself off, so no second message may
        // follow.
        line.OnTriggerExit2D(world.Body(hero));

        Assert.True(world.Local.HasPassedTutorialMap);
        Assert.False(fog.GameObject.ActiveSelf);
        Assert.True(Assert.Single(events.Messages).IsTriggeredEnter);
        Assert.False(line.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Calls the loader directly, because the world's BuildOwn parses each document itself to learn
    /// its id and so needs readable text.
    /// </summary>
    [Fact]
    public void A_tutorial_chunk_that_cannot_be_read_is_named_once_and_the_others_stand_on_their_bounds()
    {
        using var world = new TutorialMapWorld();
        var documents = new Dictionary<string, string>
        {
            [TutorialMapLoader.ChunkKey("01")] = """{ "kind": "tutorialChunk", "id": "01", "rect": [10,20,40,8], "spawnPoints": [[12,22]] }""",
            [TutorialMapLoader.ChunkKey("02")] = """{ "kind": "tutorialChunk", "id": "02" }""",
            [TutorialMapLoader.ChunkKey("03")] = "{ not a document",
        };
        var map = TutorialMapLoader.Build(world.Scene, new WorldMapDocument { chunks = ["01", "02", "03"], @base = "01" }, key => documents[key]);

        // Chunk 03 is dropped and the two readable ones stay, in their order.
        Assert.Equal(["01", "02"], map.Parts.Select(p => p.MapAreaId));
        Assert.Single(world.LogLines, l => l.Contains($"{TutorialMapManager.MapName} chunk 03", StringComparison.Ordinal));
        // The given rect, then the tutorial's own default for a chunk that gives none.
        foreach (var (part, centre, size) in new[] { (map.Parts[0], new Vector2(30f, 24f), new Vector2(40f, 8f)), (map.Parts[1], new Vector2(12f, 15f), new Vector2(24f, 30f)) })
        {
            Assert.Equal(Layer.WORLD_CHUNK_BOUND_LAYER, part.GameObject.Layer);
            // A rect is x, y, width and height, and the object stands at its centre: [10,20,40,8]
            // gives (10 + 20, 20 + 4) = (30, 24). The default of 24 by 30 from the origin gives
            // (12, 15).
            Assert.Equal(centre, part.Transform.Position);
            var bound = part.GameObject.GetComponent<Engine.Physics.BoxCollider2D>()!;
            Assert.True(bound.IsTrigger);
            Assert.Equal(size, bound.Size);
        }
    }

    /// <summary>A small base chunk document with that many spawn points and no other content.</summary>
    internal static string Chunk(string id, int spawn, string extra = "")
    {
        // Point i is [2 + i, 3 + i], so three points are [2,3], [3,4] and [4,5], all different;
        // zero gives an empty list, the base without start points.
        var points = string.Join(",", Enumerable.Range(0, spawn).Select(i => $"[{2 + i},{3 + i}]"));
        // With two dollar signs, single braces are plain text and double ones insert a value.
        // Extra content has to bring its own leading comma.
        return $$"""{ "kind": "tutorialChunk", "id": "{{id}}", "rect": [0,0,24,30], "spawnPoints": [{{points}}] {{extra}} }""";
    }
}

/// <summary>
/// Plays the shipped script as a player would meet it, with colliders moved frame by frame and
/// messages sent inside the loop, to check the order and timing that single handler calls cannot
/// show.
/// </summary>
public sealed class TutorialScriptTests
{
    [Fact]
    public void Walking_the_path_up_fires_the_steps_in_order_each_once_and_ends_at_the_restore_fog_line()
    {
        using var world = new TutorialMapWorld();
        var manager = world.BuildShipped();
        // One walk crosses the whole map, so every chunk is shown up front instead of being
        // switched on along the way.
        foreach (var part in world.Map!.Parts) part.Show();
        var hero = world.AddHeroModel("1001", new Vector2(14f, 4f));
        var body = world.Body(hero);
        // This body meets the same triggers a unit to the side; if it counted as the main hero, it
        // could fire them too.
        var other = world.Body(world.AddHeroModel("1002", new Vector2(14f, 4f)), isMain: false);
        using var dialogs = new MessageLog<TutorialDialogTriggeredMessage>();
        using var gates = new MessageLog<GateEventTriggeredMessage>();
        using var passing = new MessageLogAction<GateEventTriggeredMessage>(manager.HandleGateEventTriggered);

        // Up the middle of the path past the locked cage, the other hero walking beside the main one: the line of the
        // freed hero stays silent while the captive is still inside.
        for (var y = 4f; y <= 78f; y += 0.25f) Step(y);
        (int, TutorialTriggerType)[] beforeRescue = [(1, TutorialTriggerType.ShowDialog), (2, TutorialTriggerType.ShowDialog), (3, TutorialTriggerType.ShowDialog),
            (4, TutorialTriggerType.ShowDialog), (1005, TutorialTriggerType.DropHero), (7, TutorialTriggerType.ShowDialog), (5, TutorialTriggerType.ShowDialog)];
        // Trigger 6 is missing on purpose, since its captive has not been freed yet. The sequence
        // follows the path and not the ids, which is why 7 comes before 5.
        Assert.Equal(beforeRescue, dialogs.Messages.Select(m => (m.Id, m.TutorialDialogTriggerType)));
        var line = Assert.Single(gates.Messages);
        Assert.Equal((GateEventTriggeredType.ApproachRestoreFogGate, true), (line.GateEventTriggeredType, line.IsTriggeredEnter));
        Assert.True(world.Local.HasPassedTutorialMap);

        // Back down to the cage, whose captive comes out: walking on past it now tells of the new hero, once.
        for (var y = 78f; y >= 66f; y -= 0.25f) Step(y);
        // Walking back over the triggers adds nothing, as each has already fired.
        Assert.Equal(beforeRescue, dialogs.Messages.Select(m => (m.Id, m.TutorialDialogTriggerType)));
        var cage = Assert.IsType<TutorialSaveHeroGate>(Assert.Single(world.Chunk("02").SaveHeroGates));
        // Started in the loop, as the gate starts it: its waits resume on the game's context, not on the test runner's
        // threads, which are all busy while other tests run beside this one.
        var rescue = world.Context.StartInLoop(async () => { await cage.CompleteUnlockedAnimationAsync(); return true; });
        // The limit of 600 frames turns a rescue that never ends into a failed check instead of a
        // hanging test.
        for (var i = 0; i < 600 && !rescue.IsCompleted; i++) world.Frames(1);
        Assert.True(rescue.IsCompleted);
        for (var y = 66f; y <= 74f; y += 0.25f) Step(y);
        for (var y = 74f; y >= 52f; y -= 0.25f) Step(y);
        // The second walk up and down adds trigger 6 and nothing else, though it crosses its box
        // more than once.
        Assert.Equal([.. beforeRescue, (6, TutorialTriggerType.ShowDialog)], dialogs.Messages.Select(m => (m.Id, m.TutorialDialogTriggerType)));
        Assert.Single(gates.Messages);
        return;

        // Moves both bodies before running the frame, so the physics sees them at the new place. A
        // step of 0.25 is exact in a float, so the first walk ends at 78 without drift, after 297
        // frames.
        void Step(float y)
        {
            body.Transform.Position = new Vector2(14f, y);
            other.Transform.Position = new Vector2(15f, y);
            world.Frames(1);
        }
    }

    /// <summary>
    /// Dialog 8 belongs to no trigger on the map, whose dialogs run from 1 to 7, so its message is
    /// published by hand. The other rows change one thing each, the type or the id.
    /// </summary>
    [Theory]
    [InlineData(8, TutorialTriggerType.ShowDialog, true)]
    [InlineData(8, TutorialTriggerType.DropHero, false)]
    [InlineData(7, TutorialTriggerType.ShowDialog, false)]
    public void The_last_dialog_takes_the_camera_to_the_boss_and_then_shows_its_toast(int id, TutorialTriggerType type, bool moves)
    {
        using var world = new TutorialMapWorld();
        world.AddCamera();
        world.BuildShipped();
        var boss = world.Map!.Parts.SelectMany(p => p.MapArea!.GameObject.GetComponentsInChildren<TutorialBossPosition>(includeInactive: true)).Single();
        var camera = Engine.Rendering.Camera2D.Main!;
        // A known start, so that a camera left alone can be told from one that moved.
        camera.Transform.Position = Vector2.Zero;

        // Published inside the loop, as the dialogs publish it: the camera move it starts then resumes on the game's own context.
        world.Context.InLoop(() => Messenger.Publish(new TutorialDialogTriggeredMessage(id, type, Vector2.Zero)));
        // Stops when the toast appears. In the rows where nothing should happen all 900 frames
        // run, which gives a wrong move time to show itself.
        for (var i = 0; i < 900 && !boss.toastBoss!.ActiveSelf; i++) world.Frames(1);

        Assert.Equal(moves, boss.toastBoss!.ActiveSelf);
        // Where the camera moves it must stand exactly on the boss by the time the toast is up;
        // otherwise it stays at the origin.
        Assert.Equal(moves ? boss.Transform.Position : Vector2.Zero, camera.Transform.Position);
    }
}
