/*
 * Checks how each challenge mode ends: when the win or loss is set, how long the result is held
 * back, and what is booked in the save. ModeFlowWorld joins one mode's entities manager, resource
 * manager and flow in a scene; a test prepares config and transition data, calls Start, publishes
 * deaths, and lets Pass run the frames of the closing wait. The game moment and
 * DataManager.Transitioned are shared between worlds, so values a flow reads at its start must be
 * set before Start, and one world is disposed before the next is built.
 */
using System.Numerics;
using Engine;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Manager.Data;
using Runtime.Manager.Game;
using Runtime.Message;
using Runtime.Tests.Gameplay.Managers.Modes;
using Runtime.Tests.PlayerFacade;
using Runtime.Tutorial;
using Xunit;

namespace Runtime.Tests.Gameplay.Flow;

/// <summary>One challenge scene headless: its entities manager, its resource manager and its flow processor.</summary>
internal sealed class ModeFlowWorld<TEntities, TResources, TFlow> : IDisposable
    where TEntities : EntitiesManager, new()
    where TResources : GameResourceManager, new()
    where TFlow : Component, new()
{
    /// <summary>
    /// Entities and the two logs come from property initializers, which run before this body, so
    /// the scene is ready and DataLoaded will be recorded. The resource manager is given its
    /// visuals and random source before the flow is added.
    /// </summary>
    public ModeFlowWorld()
    {
        var scene = Entities.Context.Scenes.ActiveScene;
        Resources = scene.CreateObject("resources").AddComponent<TResources>();
        Resources.Visuals = new RecordingRewardVisuals();
        Resources.Random = new ScriptedRandom(1f);
        Flow = scene.CreateObject("flow").AddComponent<TFlow>();
    }

    public ModeEntitiesWorld<TEntities> Entities { get; } = new();

    public TResources Resources { get; }

    public TFlow Flow { get; }

    public MessageLog<GameStateChangedMessage> States { get; } = new();

    public MessageLog<GameActionNotifiedMessage> Actions { get; } = new();

    public LocalDataManager Local => Entities.Data.Local;

    public GameMomentType Moment => GameManager.Instance.GameMomentType;

    /// <summary>
    /// Looks through the log from the creation of the world onwards, so a false result means the
    /// state has not been published at any point so far.
    /// </summary>
    public bool Published(GameStateEventType type) => States.Messages.Exists(m => m.GameStateEventType == type);

    /// <summary>
    /// Running inside the loop brings awaiting handlers back to the frames that Pass runs. Whatever
    /// a handler does before its first wait is done when this returns, so a test can check Moment
    /// without running a frame.
    /// </summary>
    public void Publish<T>(T message) where T : struct =>
        Entities.Context.StartInLoop(() => { Messenger.Publish(message); return Task.FromResult(true); });

    /// <summary>
    /// Tables, the chosen floor or stage and the save have to be ready by now, since the flow
    /// begins its work on this message.
    /// </summary>
    public void Start() => Publish(new GameStateChangedMessage(GameStateEventType.DataLoaded));

    /// <summary>Unscaled time passes in frames of a tenth of a second while the game clock stands still.</summary>
    public void Pass(float seconds)
    {
        // The scale stays at 0 after the call, so a wait that ran on game time would not end and
        // its test would fail.
        Entities.Context.Time.TimeScale = 0f;
        // The small allowance stops float rounding from adding a frame: when four steps of 0.1 add
        // up to slightly under 0.4, no fifth one runs.
        for (var t = 0f; t < seconds - 0.001f; t += 0.1f) Entities.Context.RunFrame(0.1f);
    }

    public void Dispose()
    {
        // The logs are closed before the entities world that they were opened in.
        States.Dispose();
        Actions.Dispose();
        Entities.Dispose();
    }
}

public sealed class ModeFlowTests
{
    private static void ClearTower(LocalDataManager local, int mode, int lastCleared)
    {
        // The setter takes no index, so it is called until the getter reports the wanted floor;
        // each call has to raise the value for the loop to end. With -1 on a mode never played,
        // the loop does not run at all.
        while (local.GetLastReachChallengeMilestoneIndex(ChallengeType.TowerTrial, mode) < lastCleared)
            local.SetLastReachChallengeMilestoneIndex(ChallengeType.TowerTrial, mode);
    }

    [Theory]
    [InlineData(-1, 0, 0)] // a mode never played: its first floor is booked
    [InlineData(5, 2, 5)]  // an older floor counts a use and changes nothing
    public void A_won_tower_floor_books_its_floor_and_a_use_two_unscaled_seconds_later_and_feeds_no_quest(int lastBefore, int floor, int expected)
    {
        using var world = new ModeFlowWorld<TowerTrialChallengeEntitiesManager, TowerTrialChallengeGameResourceManager, TowerTrialChallengeGameplayFlowProcessor>();
        // The mode is read from the shared transition data and reused for the table, the save and
        // the checks, so all of them refer to the same tower.
        var mode = DataManager.Transitioned.GoneToTowerTrialChallengeModeType;
        var floors = new TowerTrialFloorInfoData[10];
        for (var i = 0; i < floors.Length; i++) floors[i] = new TowerTrialFloorInfoData { floorIndex = i };
        world.Entities.Data.Config.SetTable(new TowerTrialChallengeInfoConfig
        {
            items = [new TowerTrialChallengeInfoConfigItem { towerTrialChallengeModeType = mode, towerTrialFloorsInfoData = floors }],
        });
        DataManager.Transitioned.GoneToTowerTrialChallengeFloorIndex = floor;
        ClearTower(world.Local, (int)mode, lastBefore);
        // Read after ClearTower and before the start, so the difference at the end belongs to this
        // one fight.
        var usesBefore = world.Local.GetChallengeCountUsedTimes(ChallengeType.TowerTrial);
        world.Start();

        world.Publish(new EnemyDiedMessage(world.Entities.Enemy("2001", Vector2.Zero), 0f));
        Assert.Equal(GameMomentType.WonGame, world.Moment);
        Assert.Empty(world.Actions.Messages);
        // The win is set at the kill, but the booking waits: at 1.8 seconds neither the message
        // nor the use is there, and at 2.2 both are.
        world.Pass(1.8f);
        Assert.False(world.Published(GameStateEventType.MapAreaCompleted));
        Assert.Equal(usesBefore, world.Local.GetChallengeCountUsedTimes(ChallengeType.TowerTrial));

        world.Pass(0.4f);
        Assert.True(world.Published(GameStateEventType.MapAreaCompleted));
        // The milestone keeps the higher floor: -1 with floor 0 becomes 0, while 5 with floor 2
        // stays 5. The use below is counted in both cases.
        Assert.Equal(expected, world.Local.GetLastReachChallengeMilestoneIndex(ChallengeType.TowerTrial, (int)mode));
        Assert.Equal(usesBefore + 1, world.Local.GetChallengeCountUsedTimes(ChallengeType.TowerTrial));
    }

    [Fact]
    public void The_golden_fight_totals_every_held_drop_and_its_win_books_the_stage_while_the_world_boss_books_nothing()
    {
        // This world sits in its own block so that it is disposed before the world boss one is
        // built; the two would otherwise overlap on the shared game state.
        using (var golden = new ModeFlowWorld<GoldenChallengeEntitiesManager, GoldenChallengeGameResourceManager, GoldenChallengeGameplayFlowProcessor>())
        {
            golden.Entities.Data.Config.SetTable(new GoldenChallengeInfoConfig
            {
                items = [new GoldenChallengeInfoConfigItem { stageIndex = 0 }, new GoldenChallengeInfoConfigItem { stageIndex = 1 }, new GoldenChallengeInfoConfigItem { stageIndex = 2 }],
            });
            // The fight is for the stage the save last reached, so winning it has to move the
            // milestone on by exactly one.
            DataManager.Transitioned.GoneToGoldenChallengeStageIndex = golden.Local.GetLastReachChallengeMilestoneIndex(ChallengeType.Golden);
            var stage = DataManager.Transitioned.GoneToGoldenChallengeStageIndex;
            golden.Start();
            var boss = golden.Entities.Boss("3001", Vector2.Zero, respawnable: false);
            // Each message carries 1 gold and the loop itself runs no frames, so a burst that
            // loses or merges a drop would end below 120.
            for (var i = 0; i < 120; i++) golden.Publish(new ResourceDropHoldMessage(new ResourceData(ResourceType.Gold, 0, 1), Vector2.Zero, boss.EntityId));
            // A couple of frames let any drop handling still under way finish before the total is
            // read.
            golden.Entities.Context.RunFrames(2);
            Assert.Equal(120, DataManager.Transitioned.TotalResourceNumberGetOnGoldenChallenge);

            golden.Publish(new EnemyDiedMessage(boss, 0f));
            golden.Pass(3.2f);
            Assert.True(golden.Published(GameStateEventType.MapAreaCompleted));
            Assert.Equal(stage + 1, golden.Local.GetLastReachChallengeMilestoneIndex(ChallengeType.Golden));
        }

        using var worldBoss = new ModeFlowWorld<WorldBossChallengeEntitiesManager, WorldBossChallengeGameResourceManager, WorldBossChallengeGameplayFlowProcessor>();
        // Taken before the start, so a use booked at the beginning of the fight would be noticed
        // as well as one booked at its end.
        var uses = worldBoss.Local.GetChallengeCountUsedTimes(ChallengeType.WorldBoss);
        worldBoss.Start();
        Assert.True(DataManager.Transitioned.GoneToWorldBossGameplay);
        worldBoss.Publish(new EnemyDiedMessage(worldBoss.Entities.Boss("3001", Vector2.Zero, respawnable: false), 0f));
        // The result is held back for about three seconds: not published at 2.8, published by 3.2.
        worldBoss.Pass(2.8f);
        Assert.False(worldBoss.Published(GameStateEventType.MapAreaCompleted));
        worldBoss.Pass(0.4f);
        Assert.True(worldBoss.Published(GameStateEventType.MapAreaCompleted));
        Assert.Equal(uses, worldBoss.Local.GetChallengeCountUsedTimes(ChallengeType.WorldBoss));
    }

    [Theory]
    [InlineData(ChallengeType.DungeonPet)]
    [InlineData(ChallengeType.Golden)]
    [InlineData(ChallengeType.WorldBoss)]
    [InlineData(ChallengeType.TowerTrial)]
    public void A_last_enemy_dying_after_the_lost_game_wins_nothing_and_completes_nothing(ChallengeType mode)
    {
        // Type arguments cannot be chosen by a value at run time, so each mode is mapped to its
        // three types here. The tower runs through the default branch, so a new row needs a case
        // of its own or it would test the tower again.
        switch (mode)
        {
            case ChallengeType.DungeonPet:
                LateLastKill<DungeonPetChallengeEntitiesManager, DungeonPetChallengeGameResourceManager, DungeonPetChallengeGameplayFlowProcessor>();
                break;
            case ChallengeType.Golden:
                LateLastKill<GoldenChallengeEntitiesManager, GoldenChallengeGameResourceManager, GoldenChallengeGameplayFlowProcessor>();
                break;
            case ChallengeType.WorldBoss:
                LateLastKill<WorldBossChallengeEntitiesManager, WorldBossChallengeGameResourceManager, WorldBossChallengeGameplayFlowProcessor>();
                break;
            default:
                LateLastKill<TowerTrialChallengeEntitiesManager, TowerTrialChallengeGameResourceManager, TowerTrialChallengeGameplayFlowProcessor>();
                break;
        }
    }

    /// <summary>
    /// Plays the same late kill for whichever mode is given. The enemy is created while the game is
    /// still running, then the loss is set, and just then does the death arrive, so the flow meets
    /// a last kill in a game already decided.
    /// </summary>
    private static void LateLastKill<TEntities, TResources, TFlow>()
        where TEntities : EntitiesManager, new()
        where TResources : GameResourceManager, new()
        where TFlow : Component, new()
    {
        using var world = new ModeFlowWorld<TEntities, TResources, TFlow>();
        world.Start();
        var enemy = world.Entities.Enemy("2001", Vector2.Zero);
        // The last hero fell first; a burn then takes the last enemy.
        GameManager.Instance.SetGameMomentType(GameMomentType.LostGame);
        world.Publish(new EnemyDiedMessage(enemy, 0f));
        // Longer than the two seconds of the tower and the three of the world boss, so a
        // completion that had wrongly been started would show up.
        world.Pass(3.5f);
        Assert.Equal(GameMomentType.LostGame, world.Moment);
        Assert.False(world.Published(GameStateEventType.MapAreaCompleted));
    }

    [Theory]
    [InlineData(true, GameStateEventType.MapAreaCompleted, GameMomentType.WonGame)]
    [InlineData(false, GameStateEventType.GameLost, GameMomentType.LostGame)]
    public void A_pvp_fight_ends_a_second_after_one_side_has_no_hero_left(bool opponentFalls, GameStateEventType published, GameMomentType moment)
    {
        using var world = new ModeFlowWorld<PVPEntitiesManager, PVPGameResourceManager, PVPGameplayFlowProcessor>();
        world.Entities.Own("1001", isLeader: true);
        // A value other than 0 is needed for the check after the start to prove that starting a
        // fight resets the count.
        world.Local.Player.pvpInfo.CurrentRerollCount = 3;
        world.Start();
        Assert.Equal(0, world.Local.Player.pvpInfo.CurrentRerollCount);
        Assert.True(DataManager.Transitioned.GoneToPVPGameplay);

        // This is the player's only hero, so its death alone leaves that side empty, whereas the
        // opponents have to lose two.
        var mine = world.Entities.Hero("1001");
        var first = world.Entities.Run(() => world.Entities.Manager.CreateOpponentHeroPVPAsync("1002", 1, default, new Vector2(5, 0), CancellationToken.None));
        var second = world.Entities.Run(() => world.Entities.Manager.CreateOpponentHeroPVPAsync("1004", 1, default, new Vector2(6, 0), CancellationToken.None));

        void Die(HeroModel hero, Transform node)
        {
            // Health is emptied before the message goes out, so handlers that count the living
            // already find this hero dead.
            hero.DeductHp(float.MaxValue, DamageSource.None);
            world.Publish(new HeroDiedMessage(hero, node, 0f));
        }

        Die(first.Model, first.Transform);
        Assert.Equal(GameMomentType.StartGame, world.Moment); // another opponent stands
        // In one case the second opponent falls and nobody is left against the player; in the
        // other the player's hero falls while that opponent still stands.
        if (opponentFalls) Die(second.Model, second.Transform);
        else Die(mine, world.Entities.Manager.HeroModelTransforms[0].Transform);

        Assert.Equal(moment, world.Moment);
        // The moment changes with the death, the message about a second later: not at 0.8, but by
        // 1.2.
        world.Pass(0.8f);
        Assert.False(world.Published(published));
        world.Pass(0.4f);
        Assert.True(world.Published(published));
        Assert.Empty(world.Actions.Messages); // no enemy routing, so no kill quests
    }

    /// <summary>
    /// The group falls on the tutorial map. Before the map is passed the tutorial plays on in place: no closing story,
    /// no scene loaded. After the pass the closing story (dialog 8) is announced and the world map waits for its end,
    /// even when an earlier closing story left its end flag set, which would end the wait at once and skip the story.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_tutorial_loss_replays_in_place_before_the_pass_and_after_it_waits_for_the_closing_story(bool passed, bool endLeftFromBefore)
    {
        // The hand-over is the test world's own: nothing of it is left to put back after.
        // Each line is heard with the world it was written in: other tests' worlds load scenes meanwhile, even while
        // this one is being built, so only this world's lines count.
        var heard = new List<(EngineContext? World, string Line)>();
        // Filled in once the world exists. Loads compares against it when called, not when a line
        // is heard, so lines logged while this world was being built are still matched correctly.
        EngineContext? own = null;
        // Lines are stored with the context current at that moment. Without one, null is stored,
        // which cannot match this test's world once it has been set.
        Action<Engine.Diagnostics.Log.Level, string> sink = (_, line) =>
        {
            if (!line.StartsWith("[LOADING] loading scene", StringComparison.Ordinal)) return;
            var current = EngineContext.HasCurrent ? EngineContext.Current : null;
            // Worlds of other tests may log from other threads, so the list is touched only under
            // its lock.
            lock (heard) heard.Add((current, line));
        };
        List<string> Loads()
        {
            // ToList does the filtering while the lock is held; returning the lazy query would
            // read the list later, when another thread might be adding to it.
            lock (heard) return heard.Where(h => ReferenceEquals(h.World, own)).Select(h => h.Line).ToList();
        }
        // Added before the world is built so that a scene load during its construction is heard
        // too.
        Engine.Diagnostics.Log.AddSink(sink);
        try
        {
            using var world = new ModeFlowWorld<TutorialEntitiesManager, TutorialGameResourceManager, TutorialGameplayFlowProcessor>();
            own = world.Entities.Context;
            using var dialogs = new MessageLog<TutorialDialogTriggeredMessage>();
            world.Entities.Own("1001", isLeader: true);
            world.Start();
            var hero = world.Entities.Hero("1001");
            // The pass has to be in the save before the hero dies, because it decides how the loss
            // goes on.
            if (passed) world.Local.UpdatePassTutorialMap();
            // The flag is shared between worlds, so it is set in both directions instead of being
            // trusted to start out false.
            DataManager.Transitioned.IsEndTutorialDialog = endLeftFromBefore;

            var node = world.Entities.Manager.HeroModelTransforms[0].Transform;
            hero.DeductHp(float.MaxValue, DamageSource.None);
            world.Publish(new HeroDiedMessage(hero, node, 0f));
            world.Pass(1.5f);

            Assert.Equal(GameMomentType.LostGame, world.Moment);
            // After the pass exactly one dialog message is expected, and before it none, so a
            // story announced twice fails as well.
            Assert.Equal(passed ? [(TutorialMapScreen.CLOSING_DIALOG_ID, TutorialTriggerType.ShowDialog)] : Array.Empty<(int, TutorialTriggerType)>(),
                dialogs.Messages.Select(m => (m.Id, m.TutorialDialogTriggerType)));
            // For the row with the flag left set, this is the real check: unless the flow clears
            // the old flag before waiting, the world map would already have loaded.
            Assert.Empty(Loads());
            // A replay in place has no story to wait for, so its case ends here; the finally block
            // still removes the sink.
            if (!passed) return;

            // The tutorial screen ends the closing story: only now does the world map load.
            DataManager.Transitioned.IsEndTutorialDialog = true;
            // The wait looks at the flag as frames run, so it needs some time to notice the change
            // and load the map exactly once.
            world.Pass(0.5f);
            Assert.Equal(["[LOADING] loading scene WorldMap_1"], Loads());
        }
        finally
        {
            // The log outlives this test, so the same delegate must be taken out again even after
            // a failure. The world, declared inside the try, has been disposed by then.
            Engine.Diagnostics.Log.RemoveSink(sink);
        }
    }
}
