/*
 * Steps the world-boss map through its timed entrance and checks the state at each stage. The
 * heroes come first through portals and are frozen, then the boss and enemies appear, and only
 * after the area is reported loaded is everyone released. Time is moved by hand with PassUnscaled,
 * so the checks depend on the running total of seconds. The input blocker is reached through a
 * static instance, and both tests check that it is let go at the end.
 */
using System.Numerics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.Map;
using Runtime.UI;
using Xunit;
using static Runtime.Tests.Maps.Challenge.ChallengeMapWorld;

namespace Runtime.Tests.Maps.Challenge;

public sealed class WorldBossMapTests
{
    /// <summary>The boss chunk in the scene: a boss zone the table marks mortal, an enemy zone, five stand points.</summary>
    private static (ChallengeMapWorld World, WorldBossChallengeMapManager Map) Chunk()
    {
        var world = new ChallengeMapWorld();
        world.Config.SetTable(new WorldBossChallengeZoneConfig
        {
            items = [new WorldBossChallengeZoneConfigItem { worldBossModeType = WorldBossModeType.Normal, zoneItems = [ZoneRow("1", ("3001", 1)), ZoneRow("2", ("2001", 2))] }],
        });
        world.Transitioned.GoneToWorldBossChallengeModeType = WorldBossModeType.Normal;
        // Ids are separated by slashes. The empty entry and the unowned 1009 are dropped, which
        // leaves 1001 and 1003.
        world.Transitioned.HeroesOnWorldBossChallenge = "1001//1003/1009";
        world.Own("1001");
        world.Own("1003");
        var map = world.AddMap<WorldBossChallengeMapManager>();
        var doc = Doc("1", Line(5), Zone("1", "Boss", 20), Zone("2", "Enemy", 12));
        doc.entrance = [12f, 22f];
        ChallengeMapScene.SetUpChunk(map, doc, "test chunk", art: null);
        return (world, map);
    }

    [Fact]
    public void The_entrance_shows_the_scene_first_then_teleports_the_team_in_frozen_waits_on_real_time_and_releases_everyone_after_loaded()
    {
        var (world, map) = Chunk();
        using var _ = world;
        // 0.9 * 5 = 4.5 picks point 4, and stepping on wraps the two heroes to points 0 and 1.
        world.Draws(0.9f); // start at point 4 of 5
        world.DataLoaded(map, frames: 3);
        var blocker = ScreenInteractionBlocker.Instance;

        Assert.True(blocker.IsBlocking);
        Assert.True(map.HasSpawnedInitialHeroes);
        Assert.Equal([("portal", Line(5)[0]), ("world boss hero", Line(5)[0]), ("portal", Line(5)[1]), ("world boss hero", Line(5)[1])],
            world.Entities.Creations.Select(c => (c.Kind, c.Position)));
        Assert.All(world.Entities.HeroModelTransforms, h => Assert.True(h.Model.IsBlockControl));

        // The boss must still be missing after 2.2 seconds and present after 2.6, which brackets
        // its arrival. Loading is reported later, by 3.6 seconds in all. Changing the entrance
        // timing means moving these steps.
        world.PassUnscaled(2.2f); // the game is paused: only real time runs the entrance
        Assert.DoesNotContain(world.Entities.Creations, c => c.Kind == "boss");
        world.PassUnscaled(0.4f);
        var boss = world.Entities.Of("boss").Single();
        Assert.Equal((true, true, 3600f, 1024f, false), (boss.Immortal, boss.IsWorldBoss, boss.Activated, boss.Detected, boss.SetActive));
        Assert.All(world.Entities.Of("enemy"), e => Assert.Equal((3600f, 225f, false), (e.Activated, e.Detected, e.SetActive)));
        Assert.All(world.Entities.GetListEnemy(), e => Assert.True(e.IsBlockControl));
        Assert.Equal(0, world.MapAreaLoadedCount);

        world.PassUnscaled(1f);
        Assert.Equal(1, world.MapAreaLoadedCount);
        Assert.All(world.Entities.HeroModelTransforms, h => Assert.False(h.Model.IsBlockControl));
        // Enemies were blocked when they appeared, so the release has to cover them as well as the
        // heroes.
        Assert.All(world.Entities.GetListEnemy(), e => Assert.False(e.IsBlockControl));
        Assert.False(blocker.IsBlocking);
        // Every picked hero the player owns counts one play, once the team stands.
        Assert.Equal([1, 1], world.Local.HeroFragments.Select(h => h.WorldBossPlayedTime));
    }

    [Fact]
    public void A_cancelled_entrance_still_releases_input_and_everyone_and_counts_no_play()
    {
        var (world, map) = Chunk();
        using var _ = world;
        // Holds back the second hero's model, so the entrance is stuck partway when the
        // cancellation comes.
        world.World.ModelData.Hold("1003");
        using var cancel = new CancellationTokenSource();
        world.DataLoaded(map, cancel.Token, frames: 5);
        Assert.True(ScreenInteractionBlocker.Instance.IsBlocking);
        cancel.Cancel();
        // Gives the cancelled entrance frames in which to run its clean-up before the checks.
        world.Frames(5);

        Assert.False(ScreenInteractionBlocker.Instance.IsBlocking);
        Assert.All(world.Entities.HeroModelTransforms, h => Assert.False(h.Model.IsBlockControl));
        Assert.Equal(0, world.MapAreaLoadedCount);
        // Plays are counted only once the team stands, so even a hero already placed keeps a count
        // of 0.
        Assert.All(world.Local.HeroFragments, h => Assert.Equal(0, h.WorldBossPlayedTime));
    }
}
