/*
 * Drives the PVP and tower trial managers through ModeEntitiesWorld, which creates entities, kills
 * them and returns each death's PlayResult. The tests follow a hero from the live list to the died
 * list and, after a revive, back to the live list as a new model. The side flag is true for the
 * player's side and false for the opposing one. Revives are started in the loop and need frames to
 * finish, so the lists and events are checked only after RunFrames. Two tests also check that a
 * pooled object carries only the component of its present role.
 */
using System.Numerics;
using Engine;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Message;
using Runtime.Tests.Gameplay.Entities;
using Xunit;

namespace Runtime.Tests.Gameplay.Managers.Modes;

/// <summary>PVP's two sides and the tower trial's hero bosses: deaths, results, revives on either side and the component swaps.</summary>
public sealed class ChallengeEntitiesManagerTests
{
    /// <summary>
    /// Given to every world here; the ids of heroes on both sides and of the hero bosses come from
    /// this set.
    /// </summary>
    private static readonly HashSet<string> HeroKeys = ["1001", "1002", "1003", "1004"];

    /// <summary>
    /// Run drives the async creation to its result, so the tests can stay synchronous.
    /// </summary>
    private static HeroModel Mine(ModeEntitiesWorld<PVPEntitiesManager> world, string id, Vector2 at) =>
        world.Run(() => world.Manager.CreateMyHeroPVPAsync(id, 1, default, at, CancellationToken.None));

    /// <summary>
    /// Opponents come back wrapped with their transform, so the model is taken out here.
    /// </summary>
    private static HeroModel Theirs(ModeEntitiesWorld<PVPEntitiesManager> world, string id, Vector2 at) =>
        world.Run(() => world.Manager.CreateOpponentHeroPVPAsync(id, 1, default, at, CancellationToken.None)).Model;

    [Fact]
    public void PVP_keeps_both_sides_wins_once_at_the_last_opponent_and_loses_at_the_last_player_hero()
    {
        using var world = new ModeEntitiesWorld<PVPEntitiesManager>(HeroKeys);
        // Never read, only kept for the length of the test. Being declared after the world, it is
        // disposed before it.
        using var kinds = new FakeEntityKinds();
        HeroModel mine1 = Mine(world, "1001", new Vector2(-3, 0));
        HeroModel mine2 = Mine(world, "1002", new Vector2(-5, 0));
        HeroModel theirs1 = Theirs(world, "1003", new Vector2(3, 0));
        HeroModel theirs2 = Theirs(world, "1004", new Vector2(5, 0));
        // PVP names no main hero, even with two player heroes standing.
        Assert.Null(world.Manager.MainHeroModel);
        Assert.True(theirs1.IsHeroBoss);
        Assert.Equal(2, world.Manager.GetTargetHeroModelTransforms(false)!.Count);
        Assert.Equal(2, world.Manager.GetSkillHeroModelTransforms(false).Count);

        // One opponent is still standing, so there is no result yet. The fallen one goes to the
        // opposing side's died list only.
        Assert.Equal(PlayResult.None, world.Die(theirs1));
        Assert.True(world.Manager.HasSkillHeroDied(false));
        Assert.Equal([theirs1], world.Manager.GetSkillHeroModelsDied(false));
        Assert.False(world.Manager.HasSkillHeroDied(true));

        Assert.Equal(PlayResult.None, world.Die(mine2));
        // The last opponent's death wins, and the win also empties that side's lists, the died one
        // included.
        Assert.Equal(PlayResult.WinGame, world.Die(theirs2));
        Assert.Empty(world.Manager.DiedOpponentHeroModels);
        Assert.Empty(world.Manager.OpponentHeroModelTransforms);

        // An unlisted opponent falling after the win does not report it again.
        var stray = new PVPHeroModel(99, "1003", default, BattleFixture.HeroData(FakeEntityModelData.Stats(), "1003"), null,
            MovementStrategyType.Follow, default, true);
        // The stray was never created through the manager, so the opposing list is already empty
        // when its death arrives. An empty list alone must not count as a second win.
        world.Manager.HandleHeroDied(new HeroDiedMessage(stray, world.Manager.Transform, 0f), CancellationToken.None, out PlayResult after);
        Assert.Equal(PlayResult.None, after);

        // An earlier win does not block the loss: the last player hero's death still reports it.
        Assert.Equal(PlayResult.LostGame, world.Die(mine1));
    }

    [Fact]
    public void A_PVP_revive_comes_back_with_its_fraction_of_HP_and_its_statistics_on_the_side_asked_for()
    {
        using var world = new ModeEntitiesWorld<PVPEntitiesManager>(HeroKeys);
        using var kinds = new FakeEntityKinds();
        HeroModel mine = Mine(world, "1001", new Vector2(0, 0));
        HeroModel mineFar = Mine(world, "1002", new Vector2(0, 0));
        Theirs(world, "1003", new Vector2(3, 0));
        var theirs = (PVPHeroModel)Theirs(world, "1004", new Vector2(4, 1));
        // Set before the death, so the test can see them carried over to the model built by the
        // revive.
        theirs.ReFillStatisticsValue(120f, 30f, 75f);
        world.Die(theirs);

        world.InLoop(() => world.Manager.RespawnDiedHeroInstantly(true, "1004", 0.3f, CancellationToken.None)); // wrong side: nothing
        // An id that no fallen hero has is passed over without a revive or an event.
        world.InLoop(() => world.Manager.RespawnDiedHeroInstantly(false, "9999", 0.3f, CancellationToken.None));
        world.Context.RunFrames(20);
        // Only 1003, which never died, is on the opposing side.
        Assert.Single(world.Manager.OpponentHeroModelTransforms);
        Assert.DoesNotContain(GameStateEventType.RespawnedPVPHero, world.States);

        world.InLoop(() => world.Manager.RespawnDiedHeroInstantly(false, "1004", 0.3f, CancellationToken.None));
        world.Context.RunFrames(20);
        // The revived hero joins at the end of the live list, hence the last index. It is a new
        // model, so position, HP fraction and statistics are there only because the revive copied
        // them.
        var back = (PVPHeroModel)world.Manager.OpponentHeroModelTransforms[^1].Model;
        Assert.NotSame(theirs, back);
        Assert.Equal(new Vector2(4, 1), back.Position);
        Assert.Equal(0.3f, back.CurrentHp / back.MaxHp, 3);
        Assert.Equal((120f, 30f, 75f), (back.DamageDealtStatistics, back.DamageHealedStatistics, back.DamageReceivedStatistics));
        // Leaving the died list is part of the revive; otherwise the same hero could be brought
        // back twice.
        Assert.Empty(world.Manager.DiedOpponentHeroModels);
        Assert.Single(world.States, GameStateEventType.RespawnedPVPHero);

        // A player hero that fell off screen with one hero alive comes back on the circle of radius 1 around it.
        mineFar.Position = new Vector2(500, 0);
        world.Die(mineFar);
        world.InLoop(() => world.Manager.RespawnDiedHeroInstantly(true, "1002", 1f, CancellationToken.None));
        world.Context.RunFrames(20);
        HeroModel revived = world.Manager.HeroModelTransforms[^1].Model;
        Assert.Equal("1002", revived.EntityId);
        // The surviving hero stands at the origin, so a revive at the place of death would give a
        // distance of 500.
        Assert.Equal(1f, Vector2.Distance(mine.Position, revived.Position), 3);
        Assert.Empty(world.Manager.DiedHeroModels);
    }

    [Fact]
    public void A_reused_pooled_hero_object_ends_every_build_with_a_fresh_component_of_its_mode()
    {
        using var world = new ModeEntitiesWorld<PVPEntitiesManager>(HeroKeys);
        using var kinds = new FakeEntityKinds();
        HeroModel first = Mine(world, "1001", Vector2.Zero);
        GameObject obj = world.Manager.HeroModelTransforms[0].Transform.GameObject;
        FakePVPHeroEntity firstEntity = Assert.Single(obj.GetComponents<FakePVPHeroEntity>());
        // FakePVPHeroEntity is itself a FakeHeroEntity, so the query finds both; the filter leaves
        // plain hero components, of which none may remain.
        Assert.Empty(obj.GetComponents<FakeHeroEntity>().FindAll(e => e is not FakePVPHeroEntity));
        Assert.Same(first, firstEntity.Model);

        world.Die(first);
        // Gives the removal time to hand the object back to the pool before the next build asks
        // for one.
        world.Context.RunFrames(2);
        HeroModel second = Mine(world, "1001", Vector2.Zero);
        GameObject again = world.Manager.HeroModelTransforms[0].Transform.GameObject;
        Assert.Same(obj, again);
        FakePVPHeroEntity secondEntity = Assert.Single(again.GetComponents<FakePVPHeroEntity>());
        // The object is reused but its component is not: a kept one could still hold state of the
        // hero that died.
        Assert.NotSame(firstEntity, secondEntity);
        Assert.Same(second, secondEntity.Model);
    }

    [Fact]
    public void Tower_trial_hero_bosses_die_into_their_own_list_and_an_enemy_side_revive_brings_them_back()
    {
        using var world = new ModeEntitiesWorld<TowerTrialChallengeEntitiesManager>(HeroKeys);
        using var kinds = new FakeEntityKinds();
        HeroBossModelTransform boss = world.Run(() => world.Manager.CreateHeroBossAsync("1003", 2, 1.5f, false, new Vector2(6, 2), 900f, 225f, 1, 0f,
            false, CancellationToken.None));
        world.Run(() => world.Manager.CreateHeroBossAsync("1004", 2, 1f, false, new Vector2(8, 2), 900f, 225f, 1, 0f, false, CancellationToken.None));
        EnemyModel plain = world.Enemy("2001", new Vector2(1, 1));
        Assert.IsType<FakeHeroBossEntity>(boss.Transform.GameObject.GetComponent<IEntity>());
        Assert.Equal(2, world.Manager.GetSkillHeroModelTransforms(false).Count);

        // An ordinary enemy's death must not reach the hero bosses' died list, which revives draw
        // from.
        world.Kill(plain);
        Assert.Empty(world.Manager.DiedHeroBossModels);
        boss.Model.DeductHp(1f, DamageSource.None);
        world.Kill(boss.Model);
        Assert.True(world.Manager.HasSkillHeroDied(false));
        Assert.Equal([boss.Model], world.Manager.GetSkillHeroModelsDied(false));
        // The boss 1004 is still alive.
        Assert.Single(world.Manager.HeroBossModelTransforms);

        world.InLoop(() => world.Manager.RespawnDiedHeroInstantly(true, "1003", 0.5f, CancellationToken.None)); // the player's side: nothing there
        world.InLoop(() => world.Manager.RespawnDiedHeroInstantly(false, "1003", 0.5f, CancellationToken.None));
        world.Context.RunFrames(20);
        Assert.False(world.Manager.HasSkillHeroDied(false));
        HeroBossModel back = world.Manager.HeroBossModelTransforms[^1].Model;
        Assert.Equal("1003", back.EntityId);
        // The HP scale given at creation survives the revive, so the 0.5 below is half of the
        // scaled maximum.
        Assert.Equal(1.5f, back.HpScaleFactor);
        Assert.Equal(boss.Model.Position, back.Position);
        Assert.Equal(0.5f, back.CurrentHp / back.MaxHp, 3);
        // The boss 1004 and the revived 1003; the plain enemy stays dead.
        Assert.Equal(2, world.Manager.EnemyCount);

        // A player hero reusing a hero-boss object drops the hero-boss component for a hero one.
        GameObject pooled = boss.Transform.GameObject;
        world.Manager.RemoveEntity(pooled);
        world.Context.RunFrames(2);
        // Uses the boss's id, 1003, so that the object removed above can serve the new hero.
        world.Hero("1003");
        GameObject heroObject = world.Manager.HeroModelTransforms[0].Transform.GameObject;
        Assert.Null(heroObject.GetComponent<FakeHeroBossEntity>());
        Assert.NotNull(heroObject.GetComponent<FakeHeroEntity>());
    }
}
