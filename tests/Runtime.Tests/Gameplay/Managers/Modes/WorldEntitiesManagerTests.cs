/*
 * Checks what the world map's manager does between a death and the return that may follow it. Most
 * tests build a group of three, kill through Die or Kill, then let game time pass just short of or
 * just beyond the respawn delay. A hero's default delay is 60 s and an enemy's 30 s, so 61 s or 31
 * s in total is enough for a return. Long waits at the end of a test show that a cancelled or
 * spent timer brings nobody back. Camping, spreading, base entry and portals each change what
 * becomes of a pending hero timer.
 */
using System.Numerics;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.Tests.Gameplay.Entities;
using Xunit;
using World = Runtime.Tests.Gameplay.Managers.Modes.ModeEntitiesWorld<Runtime.Gameplay.Manager.WorldEntitiesManager>;

namespace Runtime.Tests.Gameplay.Managers.Modes;

/// <summary>Deaths and respawns on the world map: heroes on timers near the group, enemies, bosses and objects where they first stood.</summary>
public sealed class WorldEntitiesManagerTests
{
    /// <summary>
    /// The leader is marked as owned before its creation and the others are created after it, so
    /// they follow it. The even spacing on the X axis makes group means easy to work out.
    /// </summary>
    private static (World World, HeroModel Leader, HeroModel A, HeroModel B) Group()
    {
        var world = new World();
        world.Own("1001", isLeader: true);
        HeroModel leader = world.Hero("1001", new Vector2(0, 0));
        HeroModel a = world.Hero("1002", new Vector2(2, 0));
        HeroModel b = world.Hero("1003", new Vector2(4, 0));
        return (world, leader, a, b);
    }

    [Fact]
    public void A_follower_leaves_a_tomb_with_a_ring_and_comes_back_at_the_group_mean_after_its_delay()
    {
        (World world, HeroModel leader, HeroModel a, HeroModel b) = Group();
        using World _ = world;
        // A marker position unlike any in the group, so the later check shows that a follower's
        // death does not overwrite it.
        DataManager.Transitioned.SetLastHeroStandPosition(new Vector2(-9, -9));

        Assert.Equal(PlayResult.None, world.Die(a));
        world.Context.RunFrames(2);
        Assert.Equal([a], world.Manager.DiedHeroModels);
        Assert.Equal(1, world.Tombs(t => t.IsInitialized));
        Assert.Equal(new Vector2(-9, -9), DataManager.Transitioned.LastHeroStandPosition);

        // Half of the 60 s delay has gone, so two heroes are still alive; the next step takes the
        // total to 61 s.
        world.Pass(30f);
        Assert.Equal(2, world.Manager.NumberOfAliveHeroes);
        world.Pass(31f);
        HeroModel back = world.Manager.HeroModelTransforms[^1].Model;
        Assert.Equal("1002", back.EntityId);
        // The same hero id with a new unique id shows that a new model was created and the dead
        // one was not reused.
        Assert.NotEqual(a.EntityUId, back.EntityUId);
        Assert.Equal(new Vector2(2, 0), back.Position); // mean of (0,0) and (4,0)
        Assert.Same(leader, back.FollowingModel);
        Assert.Empty(world.Manager.DiedHeroModels);
        Assert.Equal(0, world.Tombs());
        Assert.Same(leader, world.Manager.MainHeroModel);
    }

    [Fact]
    public void The_main_hero_dying_with_two_alive_hands_the_lead_to_one_drawn_at_random()
    {
        (World world, HeroModel leader, HeroModel a, HeroModel b) = Group();
        using World _ = world;
        // A draw near the top of the range picks the later of the two heroes still alive, which is
        // b; always taking the first would give a.
        BattleServices.Random = new SequenceRandom(0.99f);
        // The leader is moved off its starting point, so the stand position checked below can only
        // come from where it fell.
        leader.Position = new Vector2(1, 1);

        Assert.Equal(PlayResult.None, world.Die(leader));
        Assert.Same(b, world.Manager.MainHeroModel);
        Assert.Null(b.FollowingModel);
        Assert.Same(b, a.FollowingModel);
        Assert.Equal(new Vector2(1, 1), DataManager.Transitioned.LastHeroStandPosition);
        Assert.Equal([leader], world.Manager.DiedHeroModels);
    }

    [Fact]
    public void The_last_hero_falling_outside_camping_loses_drops_every_timer_and_cages_the_pets()
    {
        (World world, HeroModel leader, HeroModel a, HeroModel b) = Group();
        using World _ = world;
        world.Pet("5101");
        // Fixes the random draws, so the course of the two deaths that follow is the same on each
        // run.
        BattleServices.Random = new SequenceRandom(0f, 0f);
        world.Die(a);
        world.Die(leader);
        world.Context.RunFrames(2);
        // Counted before the last fall, because the loss is expected to leave the number of active
        // tombs as it was.
        int tombsBefore = world.Tombs();

        // After a and the first leader have died, b is the one left and leads, so its death is the
        // one that loses the game.
        Assert.Equal(PlayResult.LostGame, world.Die(world.Manager.MainHeroModel!));
        world.Context.RunFrames(2);
        Assert.Empty(world.Manager.DiedHeroModels);
        Assert.Null(world.Manager.MainHeroModel);
        Assert.Equal(tombsBefore, world.Tombs());
        Assert.Empty(world.Manager.PetModelTransforms);
        Assert.Single(world.Manager.PetCageIdentities);

        // Twice the respawn delay passes, so a timer that had survived the loss would have brought
        // a hero back by now.
        world.Pass(120f);
        Assert.Equal(0, world.Manager.NumberOfAliveHeroes);
    }

    [Fact]
    public void The_last_hero_falling_while_camping_comes_back_where_it_fell_and_leads()
    {
        using var world = new World();
        // Set before the hero is created, since the creation is what decides whether it becomes
        // the main hero.
        DataManager.Transitioned.IsOnCamping = true;
        HeroModel only = world.Hero("1002", new Vector2(7, 3)); // not the leader: the empty group while camping takes it
        Assert.Same(only, world.Manager.MainHeroModel);

        Assert.Equal(PlayResult.None, world.Die(only));
        Assert.Null(world.Manager.MainHeroModel);
        // The 60 s delay is over; with nobody alive there is no group mean to use, so the place of
        // the fall is expected instead.
        world.Pass(61f);
        HeroModel back = Assert.Single(world.Manager.HeroModelTransforms).Model;
        Assert.Equal(new Vector2(7, 3), back.Position);
        Assert.Same(back, world.Manager.MainHeroModel);
    }

    [Fact]
    public void A_timer_ending_while_the_group_spreads_waits_for_the_base_which_brings_every_dead_hero_back_at_rest_points()
    {
        (World world, HeroModel leader, HeroModel a, HeroModel b) = Group();
        using World _ = world;
        RestPointsMapManager map = world.Context.Scenes.ActiveScene.CreateObject("map").AddComponent<RestPointsMapManager>();
        map.RestPoints.AddRange([new Vector2(10, 10), new Vector2(11, 10)]);
        world.Die(a);
        // A spreading leader holds the respawn back: the 60 s timer runs out below, yet a stays in
        // the list of the dead.
        leader.MovementStrategyType = MovementStrategyType.Spread;
        world.Pass(61f);
        Assert.Equal(2, world.Manager.NumberOfAliveHeroes);
        Assert.Equal([a], world.Manager.DiedHeroModels);

        // The longer delay keeps b's timer running at the base entry, so the entry has to deal
        // with one timer that has ended and one that has not.
        world.Die(b, respawnDelay: 90f);
        // Takes half of the leader's hit points, so that the full value checked after the base
        // entry proves a heal.
        leader.DebuffHpUnknowDamageSource(leader.MaxHp / 2f);
        Task<bool> entry = world.Context.StartInLoop(async () => { await world.Manager.HandleHeroesMoveIntoBase(CancellationToken.None); return true; });
        // Checked before the test runs another frame: the list is emptied and the leader healed at
        // the start of the entry, ahead of the respawns that take time.
        Assert.Empty(world.Manager.DiedHeroModels);
        Assert.Equal(leader.MaxHp, leader.CurrentHp);
        world.Context.RunUntil(() => entry.IsCompleted);
        Assert.True(entry.IsCompletedSuccessfully);

        Assert.Equal(3, world.Manager.NumberOfAliveHeroes);
        // The leader keeps index 0 and the dead return behind it in the order they died, each
        // taking the next rest point.
        Assert.Equal(["1002", "1003"], [world.Manager.HeroModelTransforms[1].Model.EntityId, world.Manager.HeroModelTransforms[2].Model.EntityId]);
        Assert.Equal(new Vector2(10, 10), world.Manager.HeroModelTransforms[1].Model.Position);
        Assert.Equal(new Vector2(11, 10), world.Manager.HeroModelTransforms[2].Model.Position);
        Assert.Equal(MovementStrategyType.Spread, world.Manager.HeroModelTransforms[2].Model.MovementStrategyType);

        // No old timer fires afterwards.
        world.Pass(200f);
        Assert.Equal(3, world.Manager.NumberOfAliveHeroes);
        Assert.Empty(world.Manager.DiedHeroModels);
    }

    public static TheoryData<string> Departures => new() { "out", "in", "teleport" };

    [Theory]
    [MemberData(nameof(Departures))]
    public void Portals_and_teleports_drop_pending_hero_respawns_even_when_asked_twice(string departure)
    {
        (World world, HeroModel leader, HeroModel a, HeroModel b) = Group();
        using World _ = world;
        world.Die(a);
        world.Die(b);
        // The second round finds the timers already dropped, and must neither throw nor bring
        // anything back.
        for (int i = 0; i < 2; i++)
        {
            switch (departure)
            {
                case "out": world.Manager.HandleOutBasePortalGateTriggered(); break;
                case "in": world.Manager.HandleInBasePortalGateTriggered(); break;
                default: world.Manager.HandleTeleportationSelected(); break;
            }
        }

        Assert.Empty(world.Manager.DiedHeroModels);
        // Both followers had the default 60 s delay, so after 61 s the leader alone shows that
        // their timers are gone.
        world.Pass(61f);
        Assert.Equal(1, world.Manager.NumberOfAliveHeroes);
    }

    [Fact]
    public void Camp_clean_up_is_lost_only_with_no_hero_alive()
    {
        using var world = new World();
        DataManager.Transitioned.IsOnCamping = true;
        HeroModel one = world.Hero("1001");
        HeroModel two = world.Hero("1002");
        // One hero is still alive at the first clean-up, so the result is None and the dead hero
        // stays listed with its respawn pending.
        world.Die(two);
        world.Manager.HandleCampCleanUp(CancellationToken.None, out PlayResult kept);
        Assert.Equal(PlayResult.None, kept);
        Assert.Single(world.Manager.DiedHeroModels);

        world.Die(one);
        // Nobody is alive now, so the same call reports the loss and empties the list, and the 61
        // s below bring no one back.
        world.Manager.HandleCampCleanUp(CancellationToken.None, out PlayResult lost);
        Assert.Equal(PlayResult.LostGame, lost);
        Assert.Empty(world.Manager.DiedHeroModels);
        world.Pass(61f);
        Assert.Equal(0, world.Manager.NumberOfAliveHeroes);
    }

    [Fact]
    public void An_instant_revive_cancels_the_hero_timer_and_an_unknown_id_does_nothing()
    {
        (World world, HeroModel leader, HeroModel a, HeroModel b) = Group();
        using World _ = world;
        world.Die(a);
        // An id that matches no dead hero must leave the pending timer of 1002 alone, so the next
        // call still has a hero to revive.
        world.Manager.RespawnDiedHeroInstantly(true, "9999", 1f, CancellationToken.None);
        world.Manager.RespawnDiedHeroInstantly(true, "1002", 1f, CancellationToken.None);
        world.Context.RunFrames(5);
        Assert.Equal(3, world.Manager.NumberOfAliveHeroes);
        // Goes past the time the first timer was due; a fourth hero here would mean that the
        // revive had not cancelled it.
        world.Pass(61f);
        Assert.Equal(3, world.Manager.NumberOfAliveHeroes);

        // A death of a hero that is not listed still gets its wait and does not disturb the group.
        HeroModel stranger = BattleFixture.Hero(id: "1004", following: leader);
        world.Manager.HandleHeroDied(new HeroDiedMessage(stranger, world.Manager.Transform, 60f), CancellationToken.None, out PlayResult result);
        Assert.Equal(PlayResult.None, result);
        Assert.Equal(3, world.Manager.NumberOfAliveHeroes);
    }

    [Fact]
    public void A_killed_boss_is_found_by_id_until_it_is_forced_back_at_its_first_position()
    {
        using var world = new World();
        BossModel boss = world.Boss("3001", new Vector2(6, 8));
        // Kill moves the boss to (11, 13) first, so the (6, 8) expected below is its first
        // position and not where it died.
        world.Kill(boss);
        Assert.Equal([boss], world.Manager.BossDeathModels);
        Assert.Equal(new Vector2(6, 8), world.Manager.GetPositionBossDeath("3001", CancellationToken.None));
        // Zero is the answer for an id with no dead boss, both for the position query and for the
        // forced respawn.
        Assert.Equal(Vector2.Zero, world.Manager.GetPositionBossDeath("3002", CancellationToken.None));
        Assert.Equal(Vector2.Zero, world.Manager.RespawnBossInstantly("3002", CancellationToken.None));

        Assert.Equal(new Vector2(6, 8), world.Manager.RespawnBossInstantly("3001", CancellationToken.None));
        // The respawn returns its position at once while the creation still needs frames to
        // finish.
        world.Context.RunFrames(5);
        Assert.Empty(world.Manager.BossDeathModels);
        EnemyModel again = Assert.Single(world.Manager.GetListEnemy());
        Assert.IsType<BossModel>(again);
        Assert.NotEqual(boss.EntityUId, again.EntityUId);
        Assert.Equal(new Vector2(6, 8), again.Position);
        Assert.False(again.IsActive);
        // The first call used up the dead entry, so asking again finds nothing and answers zero.
        Assert.Equal(Vector2.Zero, world.Manager.RespawnBossInstantly("3001", CancellationToken.None));

        // Its old timer is spent: no second boss later.
        world.Pass(60f);
        Assert.Single(world.Manager.GetListEnemy());
    }

    [Fact]
    public void Respawnable_enemies_come_back_hidden_where_they_first_stood_unscaled_without_a_difficulty_table()
    {
        using var world = new World();
        EnemyModel marked = world.Enemy("2001", new Vector2(3, 4), respawnable: true);
        // The same death and delay without the respawn mark, as a control: just one enemy may
        // return.
        EnemyModel plain = world.Enemy("2002", new Vector2(1, 1));
        world.Kill(marked, respawnDelay: 30f);
        world.Kill(plain, respawnDelay: 30f);
        Assert.Equal(0, world.Manager.EnemyCount);

        // Stops one second short of the 30 s delay; the next two seconds take the total to 31 s.
        world.Pass(29f);
        Assert.Equal(0, world.Manager.EnemyCount);
        world.Pass(2f);
        EnemyModel back = Assert.Single(world.Manager.GetListEnemy());
        Assert.Equal("2001", back.EntityId);
        Assert.Equal(new Vector2(3, 4), back.Position);
        Assert.Equal(marked.ZoneLevel, back.ZoneLevel);
        Assert.True(back.MarkRepspawnable);
        Assert.False(back.IsActive);
        // No difficulty table is set in this test, so the respawned enemy must have the same hit
        // points as the first one.
        Assert.Equal(marked.MaxHp, back.MaxHp);
    }

    [Fact]
    public void With_a_difficulty_table_a_respawned_enemy_keeps_its_zone_level_through_every_respawn()
    {
        using var world = new World();
        // The last argument is the zone bonus of 3, which makes a first level of 1 become 4.
        var scaler = new Runtime.Config.CharacterStatScaler(2f, 1.5f, 1f, 3);
        world.Data.Config.SetTable(new Runtime.Config.WorldLevelDifficultyConfig
        {
            items = [new Runtime.Config.WorldLevelDifficultyConfigItem { worldLevel = 1, enemyStatScaler = scaler, bossStatScaler = scaler }],
        }, Runtime.Config.ConfigDataManager.KeyOf(typeof(Runtime.Config.WorldLevelDifficultyConfig), "1"));

        // First spawned as the world map does: with the world's scaler, whose zone bonus the creation adds.
        EnemyModel enemy = world.Run(() => world.Manager.CreateEnemyAsync("2001", 1, false, new Vector2(3, 4), 1, 400f, 100f, false, 0f, true, scaler,
            CancellationToken.None, true));
        enemy.OriginalPosition = new Vector2(3, 4);
        Assert.Equal(4, enemy.ZoneLevel);
        // Two rounds, because a bonus added again on each respawn would grow: 4 would become 7 and
        // then 10.
        for (int round = 0; round < 2; round++)
        {
            world.Kill(enemy, respawnDelay: 5f);
            world.Pass(6f);
            enemy = Assert.Single(world.Manager.GetListEnemy());
            Assert.Equal(4, enemy.ZoneLevel);
        }
    }

    [Fact]
    public void A_felled_tree_stands_as_its_relic_and_comes_back_only_when_respawnable()
    {
        using var world = new World();
        ObjectModel lasting = world.Run(() => world.Manager.CreateObjectAsync("4001", ObjectType.Tree, new Vector2(2, 2), true, CancellationToken.None));
        // Written by hand because the object is created without a helper; it is where the relic
        // and the new tree are expected.
        lasting.OriginalPosition = new Vector2(2, 2);
        world.Manager.HandleObjectDestroyed(new ObjectDestroyedMessage(lasting, 20f, false), CancellationToken.None);
        world.Context.RunFrames(3);
        // The relic is found as a child of the manager by the prefix R4001, that is, R and the
        // tree's own id.
        Engine.GameObject relic = world.Manager.Transform.Children.First(c => c.GameObject.Name.StartsWith("R4001", StringComparison.Ordinal)).GameObject;
        Assert.True(relic.ActiveSelf);
        Assert.Equal(new Vector2(2, 2), relic.Transform.Position);

        world.Pass(21f);
        Assert.False(relic.ActiveSelf);
        // Inactive children are searched too, and the new unique id rules out the felled tree
        // itself.
        Assert.Contains(world.Manager.GameObject.GetComponentsInChildren<RecordingEntity>(includeInactive: true), e => e.Model is ObjectModel o && o.EntityUId != lasting.EntityUId && o.Position == new Vector2(2, 2));

        // The second tree is not respawnable and stands elsewhere, so its relic cannot be confused
        // with the first one at (2, 2).
        ObjectModel felled = world.Run(() => world.Manager.CreateObjectAsync("4001", ObjectType.Tree, new Vector2(5, 5), false, CancellationToken.None));
        felled.OriginalPosition = new Vector2(5, 5);
        world.Manager.HandleObjectDestroyed(new ObjectDestroyedMessage(felled, 20f, false), CancellationToken.None);
        // Three times the 20 s delay passes, and the relic must still be standing because no tree
        // comes to replace it.
        world.Pass(60f);
        Assert.Contains(world.Manager.Transform.Children, c => c.GameObject.Name.StartsWith("R4001", StringComparison.Ordinal) && c.GameObject.ActiveSelf && c.Position == new Vector2(5, 5));
    }
}
