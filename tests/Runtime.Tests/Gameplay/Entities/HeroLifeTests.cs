/*
 * Checks how EntitiesManager creates heroes, picks and replaces the main hero, handles deaths with
 * their tombs, revives the dead and clears the group. Each test builds its own
 * EntitiesManagerWorld, marks hero 1001 as the owned leader where leadership matters, creates
 * heroes through the world or the manager, then kills them with world.Die or a hand-made
 * HeroDiedMessage. Results are read from the manager's live, dead and tomb lists and from
 * world.Log. BattleServices.Random and DataManager.Transitioned are static, so a test that depends
 * on them sets them itself just before the step that reads them.
 */
using System.Numerics;
using Engine;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Manager.Data;
using Xunit;

namespace Runtime.Tests.Gameplay.Entities;

/// <summary>Hero creation, the leader rule, death with succession, the instant revive and the removal of the group.</summary>
public sealed class HeroLifeTests
{
    /// <summary>
    /// Order of creation is the point here: 1002 is made before any leader exists and is not
    /// updated when 1001 arrives, while 1003 is made afterwards and gets 1001 as its
    /// FollowingModel.
    /// </summary>
    [Fact]
    public void The_leader_leads_when_created_and_followed_models_are_set_only_at_creation()
    {
        using var world = new EntitiesManagerWorld();
        world.Own("1001", isLeader: true);
        world.Own("1002");
        HeroModel before = world.Hero("1002");
        HeroModel leader = world.Hero("1001");
        HeroModel after = world.Hero("1003"); // no owned record: never the leader

        Assert.Same(leader, world.Manager.MainHeroModel);
        Assert.Null(before.FollowingModel);
        Assert.Null(leader.FollowingModel);
        Assert.Same(leader, after.FollowingModel);

        // The leader coming back while another leads follows that one, which keeps following no one.
        BattleServices.Random = new SequenceRandom(0f);
        // Killing the leader leaves 1002 and 1003 alive, so a successor takes over. Recreating
        // 1001 then gives it back MainHeroModel, yet it follows the successor, because the model
        // to follow is read while the successor still leads.
        world.Die(leader);
        HeroModel successor = world.Manager.MainHeroModel!;
        HeroModel back = world.Hero("1001");
        Assert.Same(back, world.Manager.MainHeroModel);
        Assert.Same(successor, back.FollowingModel);
        Assert.Null(successor.FollowingModel);

        // A saved hero never leads at creation, even the leader's id.
        world.Die(back);
        // The two vectors differ so that the assertion can tell them apart: zero is the position,
        // and (4, 4) must end up in FormationPosition.
        HeroModel saved = world.Run(() => world.Manager.CreateHeroSaveAsync("1001", 1, MovementStrategyType.Follow, Vector2.Zero, new Vector2(4, 4),
            CancellationToken.None, null));
        Assert.NotSame(saved, world.Manager.MainHeroModel);
        Assert.Equal(new Vector2(4, 4), saved.FormationPosition);
    }

    /// <summary>
    /// Dead models are cleared at two moments of a creation, once before the data load and once
    /// after the build. The test holds the data of 1002 to stop the creation in between and put a
    /// second dead model there.
    /// </summary>
    [Fact]
    public void A_recreated_hero_leaves_no_dead_model_whether_it_died_before_or_during_its_creation()
    {
        using var world = new EntitiesManagerWorld();
        world.Own("1001", isLeader: true);
        world.Hero("1001");
        HeroModel follower = world.Hero("1002");
        world.Die(follower);
        Assert.Equal([follower], world.Manager.DiedHeroModels);
        Assert.Single(world.Manager.HeroTombs);

        // Died before: removed at once, with its tomb.
        world.ModelData.Hold("1002");
        // The task is started but not awaited. With its data held it cannot finish, so the empty
        // lists asserted next prove that the first clearing does not wait for the load.
        Task<HeroModel> again = world.Context.StartInLoop(() => world.Manager.CreateHeroAsync("1002", 1, MovementStrategyType.Follow, Vector2.Zero, CancellationToken.None));
        Assert.Empty(world.Manager.DiedHeroModels);
        Assert.Empty(world.Manager.HeroTombs);

        // Died while the data was on its way: removed after the build.
        HeroModel ghost = BattleFixture.Hero(id: "1002", following: world.Manager.MainHeroModel);
        // The ghost was never listed as alive, so its death adds a dead model without lowering the
        // count. That is why the final count is 2: hero 1001 and the recreated 1002.
        world.Manager.HandleHeroDied(new Message.HeroDiedMessage(ghost, world.Manager.Transform, 60f), CancellationToken.None, out _);
        Assert.Equal([ghost], world.Manager.DiedHeroModels);
        world.ModelData.Release("1002");
        world.Context.RunUntil(() => again.IsCompleted);
        Assert.Empty(world.Manager.DiedHeroModels);
        Assert.Equal(2, world.Manager.NumberOfAliveHeroes);
    }

    /// <summary>
    /// Unlike an ordinary creation, which takes the tomb away, the save path must leave it standing
    /// while still dropping the dead model.
    /// </summary>
    [Fact]
    public void A_saved_hero_keeps_the_tomb_drops_its_dead_model_and_runs_its_callback_before_HeroSpawned()
    {
        using var world = new EntitiesManagerWorld();
        world.Own("1001", isLeader: true);
        world.Hero("1001");
        HeroModel follower = world.Hero("1002");
        world.Die(follower);
        // Clearing the log drops the entries of the first two creations, so the exact list below
        // covers the saved hero alone.
        world.Log.Clear();
        HeroModel saved = world.Run(() => world.Manager.CreateHeroSaveAsync("1002", 1, MovementStrategyType.Follow, new Vector2(1, 0), new Vector2(3, 3),
            CancellationToken.None, () => world.Log.Add("callback:" + world.Manager.NumberOfAliveHeroes)));

        // The whole order is fixed: data, build, callback, then the spawn signal. The callback
        // already counts 2 heroes, so the saved hero must be listed before it runs.
        Assert.Equal(["data:1002", "build:1002:uid2:layer7:parentedTrue", "callback:2", "spawned:2"], world.Log);
        Assert.Empty(world.Manager.DiedHeroModels);
        Assert.Equal("1002", Assert.Single(world.Manager.HeroTombs).HeroId);
        Assert.Equal(new Vector2(1, 0), saved.Position);
    }

    /// <summary>
    /// A follower's death must change neither the leader nor the last stand position. The follower
    /// falls at (5, 5) while the stored position is preset to (-9, -9), so a wrong write would show
    /// up.
    /// </summary>
    [Fact]
    public void A_follower_dies_and_the_main_hero_stays()
    {
        using var world = new EntitiesManagerWorld();
        world.Own("1001", isLeader: true);
        HeroModel main = world.Hero("1001");
        HeroModel follower = world.Hero("1002", new Vector2(5, 5));
        // Set after both creations and right before the death, so that the death is the one step
        // that could overwrite it.
        DataManager.Transitioned.SetLastHeroStandPosition(new Vector2(-9, -9));

        Assert.Equal(PlayResult.None, world.Die(follower));
        Assert.Same(main, world.Manager.MainHeroModel);
        Assert.Equal([follower], world.Manager.DiedHeroModels);
        Assert.Equal(new Vector2(-9, -9), DataManager.Transitioned.LastHeroStandPosition);
        Assert.True(world.Manager.HasSkillHeroDied(true));
        Assert.False(world.Manager.HasSkillHeroDied(false));
        Assert.Equal([follower], world.Manager.GetSkillHeroModelsDied(true));
        Assert.Empty(world.Manager.GetSkillHeroModelsDied(false));
    }

    /// <summary>
    /// Succession has three effects to keep together: the chosen survivor becomes main, its own
    /// FollowingModel is null, and the other survivor is pointed at it. The place where the old
    /// leader fell, (2, 3), is stored as the last stand position.
    /// </summary>
    [Fact]
    public void The_main_hero_dies_and_a_random_survivor_leads_the_other()
    {
        using var world = new EntitiesManagerWorld();
        world.Own("1001", isLeader: true);
        HeroModel main = world.Hero("1001", new Vector2(2, 3));
        HeroModel first = world.Hero("1002");
        HeroModel second = world.Hero("1003");
        // A high draw of 0.9 must select the second of two survivors, 1003. A choice that simply
        // took the first in the list would return 1002 and fail.
        BattleServices.Random = new SequenceRandom(0.9f);

        Assert.Equal(PlayResult.None, world.Die(main));
        Assert.Same(second, world.Manager.MainHeroModel);
        Assert.Null(second.FollowingModel);
        Assert.Same(second, first.FollowingModel);
        Assert.Equal([main], world.Manager.DiedHeroModels);
        Assert.Equal(new Vector2(2, 3), DataManager.Transitioned.LastHeroStandPosition);
    }

    /// <summary>
    /// Hero 1002 is created before the leader, so its FollowingModel is null, and a death with no
    /// followed model is handled as a main hero's. Succession then runs although 1001 is alive, and
    /// with one survivor the draw can land on no one else, so 1001 stays in charge.
    /// </summary>
    [Fact]
    public void A_hero_made_before_the_leader_counts_as_a_main_hero_when_it_dies()
    {
        using var world = new EntitiesManagerWorld();
        world.Own("1001", isLeader: true);
        HeroModel early = world.Hero("1002");
        HeroModel leader = world.Hero("1001");
        BattleServices.Random = new SequenceRandom(0f);

        Assert.Equal(PlayResult.None, world.Die(early));
        Assert.Same(leader, world.Manager.MainHeroModel);
        Assert.Equal([early], world.Manager.DiedHeroModels);
    }

    /// <summary>
    /// The follower dies first, so the dead list is not empty when the last hero falls. That final
    /// death returns LostGame and empties the list, but both tombs remain and the fall at (6, 1) is
    /// still recorded.
    /// </summary>
    [Fact]
    public void The_last_hero_dies_the_game_is_lost_the_dead_are_dropped_and_the_tomb_still_stands()
    {
        using var world = new EntitiesManagerWorld();
        world.Own("1001", isLeader: true);
        HeroModel main = world.Hero("1001", new Vector2(6, 1));
        world.Die(world.Hero("1002"));

        Assert.Equal(PlayResult.LostGame, world.Die(main));
        Assert.Empty(world.Manager.DiedHeroModels);
        Assert.Null(world.Manager.MainHeroModel);
        Assert.Null(world.Manager.MainHeroTransform);
        Assert.Equal(2, world.Manager.HeroTombs.Count);
        Assert.Equal(new Vector2(6, 1), DataManager.Transitioned.LastHeroStandPosition);
    }

    /// <summary>
    /// The stranger is built by the fixture and never enters the manager's live list. Handling its
    /// death must not remove somebody else by mistake, so the count stays at 1 and the leader is
    /// unchanged, while a tomb for 1009 is still placed.
    /// </summary>
    [Fact]
    public void A_death_message_for_an_unlisted_hero_places_its_tomb_and_harms_nobody()
    {
        using var world = new EntitiesManagerWorld();
        world.Own("1001", isLeader: true);
        HeroModel main = world.Hero("1001");
        HeroModel stranger = BattleFixture.Hero(id: "1009", following: main);
        world.Manager.HandleHeroDied(new Message.HeroDiedMessage(stranger, world.Manager.Transform, 60f), CancellationToken.None, out PlayResult result);

        Assert.Equal(PlayResult.None, result);
        Assert.Same(main, world.Manager.MainHeroModel);
        Assert.Equal(1, world.Manager.NumberOfAliveHeroes);
        Assert.Equal("1009", Assert.Single(world.Manager.HeroTombs).HeroId);
    }

    /// <summary>
    /// The rows cover the three ways to choose the revival spot. The last one also passes a share
    /// of 0, so the hero returns with 0 HP and IsDead is true even though it is back in the live
    /// list.
    /// </summary>
    [Theory]
    [InlineData("on screen, where it fell", 1, false, 1f)]
    [InlineData("off screen beside the one survivor", 1, true, 0.5f)]
    [InlineData("off screen amid several survivors", 2, true, 0f)]
    public void The_instant_revive_brings_a_dead_hero_back_with_its_share_of_hp(string where, int survivors, bool offScreen, float hpShare)
    {
        using var world = new EntitiesManagerWorld();
        world.Own("1001", isLeader: true);
        HeroModel main = world.Hero("1001", new Vector2(2, 0));
        if (survivors == 2)
        {
            world.Hero("1003", new Vector2(4, 6));
        }

        // At x = 80 the hero falls out of view, so its own position cannot be reused; (-3, 1) is
        // in view and must be kept exactly.
        HeroModel dead = world.Hero("1002", offScreen ? new Vector2(80, 0) : new Vector2(-3, 1));
        world.Die(dead);
        BattleServices.Random = new SequenceRandom(0f);
        // With false as the first argument the call revives nobody, and the dead model stays
        // available for the second call.
        world.Manager.RespawnDiedHeroInstantly(false, "1002", hpShare, CancellationToken.None);
        Assert.Single(world.Manager.DiedHeroModels);

        world.Manager.RespawnDiedHeroInstantly(true, "1002", hpShare, CancellationToken.None);
        // The revive call returns no task to wait for, so a frame is run to let the creation
        // finish. The new hero is then the last entry of the live list.
        world.Frame();
        HeroModel back = world.Manager.HeroModelTransforms[^1].Model;
        Assert.Equal("1002", back.EntityId);
        Assert.NotSame(dead, back);
        Assert.Empty(world.Manager.DiedHeroModels);
        // Beside a lone survivor at (2, 0), a draw of 0 gives an offset of (1, 0), hence (3, 0).
        // With survivors at (2, 0) and (4, 6) the spot is their midpoint: (2 + 4) / 2 = 3 and (0 +
        // 6) / 2 = 3.
        Vector2 expected = (offScreen, survivors) switch
        {
            (false, _) => new Vector2(-3, 1),
            (true, 1) => main.Position + new Vector2(1, 0),
            _ => new Vector2(3, 3),
        };
        Assert.True(Vector2.Distance(expected, back.Position) < 1e-4f, where);
        Assert.Equal(back.MaxHp * hpShare, back.CurrentHp, 3);
        Assert.Equal(hpShare <= 0f, back.IsDead);
    }

    /// <summary>
    /// The death of the last hero empties the dead list, so a dead 1002 has to be added after it.
    /// The revive must then stop for lack of a main hero and leave that dead model in place.
    /// </summary>
    [Fact]
    public void The_instant_revive_without_a_main_hero_creates_nobody()
    {
        using var world = new EntitiesManagerWorld();
        world.Own("1001", isLeader: true);
        HeroModel main = world.Hero("1001");
        world.Die(main);
        HeroModel dead = BattleFixture.Hero(id: "1002", following: main);
        world.Manager.HandleHeroDied(new Message.HeroDiedMessage(dead, world.Manager.Transform, 60f), CancellationToken.None, out _);
        world.Manager.RespawnDiedHeroInstantly(true, "1002", 1f, CancellationToken.None);
        world.Frame();

        Assert.Equal(0, world.Manager.NumberOfAliveHeroes);
        Assert.Single(world.Manager.DiedHeroModels);
    }

    /// <summary>
    /// The dead list ends up with 1003 alone, since recreating 1002 removes its dead model as well
    /// as its tomb. The pet gets the teleport signal together with the heroes but must stay listed.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Removing_all_heroes_keeps_pets_and_dead_and_signals_a_teleport_only_when_asked(bool causeTeleport)
    {
        using var world = new EntitiesManagerWorld();
        world.Own("1001", isLeader: true);
        HeroModel main = world.Hero("1001");
        HeroModel follower = world.Hero("1002");
        world.Die(world.Hero("1003"));
        world.Die(follower);
        world.Hero("1002"); // back: its tomb is gone, the other tomb stays
        PetModel pet = world.Run(() => world.Manager.CreatePetAsync("5101", 1, MovementStrategyType.Follow, Vector2.Zero, CancellationToken.None));
        var teleported = new List<string>();
        foreach (HeroModelTransform hero in world.Manager.HeroModelTransforms)
        {
            HeroModel model = hero.Model;
            model.GoToTeleport += () => teleported.Add(model.EntityId);
        }

        pet.GoToTeleport += () => teleported.Add("pet");
        // Objects are collected before the removal because the live list is empty afterwards.
        List<GameObject> objects = world.Manager.HeroModelTransforms.Select(h => h.Transform.GameObject).ToList();
        // An object may already have been disposed, as 1002 died once, so the check is for one
        // more than before. ToList reads the counts now; a lazy query would read them after the
        // removal and never match.
        List<int> disposedBefore = objects.Select(o => o.GetComponent<RecordingEntity>()!.Disposes).ToList();
        world.Manager.RemoveAllHeroes(causeTeleport);

        Assert.Equal(causeTeleport ? ["1001", "1002", "pet"] : [], teleported);
        Assert.Empty(world.Manager.HeroModelTransforms);
        Assert.Null(world.Manager.MainHeroModel);
        Assert.Single(world.Manager.PetModelTransforms);
        Assert.Equal("1003", Assert.Single(world.Manager.DiedHeroModels).EntityId);
        Assert.Equal("1003", Assert.Single(world.Manager.HeroTombs).HeroId);
        Assert.Equal(disposedBefore.Select(d => d + 1), objects.Select(o => o.GetComponent<RecordingEntity>()!.Disposes));
        Assert.All(objects, o => Assert.False(o.ActiveSelf));
        Assert.NotNull(main);
    }

    /// <summary>
    /// The handler starts a second creation while the first is still announcing itself. Both heroes
    /// must be listed in order and each must raise its own signal.
    /// </summary>
    [Fact]
    public void A_hero_created_from_a_HeroSpawned_handler_is_listed_and_announced_too()
    {
        using var world = new EntitiesManagerWorld();
        Task<HeroModel>? nested = null;
        bool started = false;
        world.HeroSpawned = () =>
        {
            // The nested hero raises HeroSpawned too, so without this flag every spawn would start
            // another creation without end.
            if (!started)
            {
                started = true;
                nested = world.Manager.CreateHeroAsync("1002", 1, MovementStrategyType.Follow, Vector2.Zero, CancellationToken.None);
            }
        };
        world.Hero("1001");
        world.Context.RunUntil(() => nested!.IsCompleted);

        Assert.True(nested!.IsCompletedSuccessfully);
        Assert.Equal(["1001", "1002"], world.Manager.HeroModelTransforms.Select(h => h.Model.EntityId));
        Assert.Equal(2, world.Log.Count(l => l.StartsWith("spawned", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Hero 1001 is the owned leader, yet the PVP creation leaves MainHeroModel null. The opponent
    /// changes neither the live count nor the number of spawn entries, while the world boss hero
    /// does join the list and raises the count from 1 to 2.
    /// </summary>
    [Fact]
    public void Pvp_heroes_choose_no_leader_the_opponent_is_listed_nowhere_and_world_boss_heroes_keep_statistics()
    {
        using var world = new EntitiesManagerWorld();
        world.Own("1001", isLeader: true);
        HeroModel mine = world.Run(() => world.Manager.CreateMyHeroPVPAsync("1001", 1, default, Vector2.Zero, CancellationToken.None));
        Assert.IsType<PVPHeroModel>(mine);
        Assert.False(mine.IsHeroBoss);
        Assert.Null(world.Manager.MainHeroModel);
        Assert.Equal(1, world.Manager.NumberOfAliveHeroes);

        HeroModelTransform opponent = world.Run(() => world.Manager.CreateOpponentHeroPVPAsync("1002", 1, default, new Vector2(5, 0), CancellationToken.None));
        Assert.True(opponent.Model.IsHeroBoss);
        Assert.Equal(Layer.ENEMY_LAYER, opponent.Transform.GameObject.Layer);
        Assert.Equal(1, world.Manager.NumberOfAliveHeroes);
        Assert.Equal(1, world.Log.Count(l => l.StartsWith("spawned", StringComparison.Ordinal)));

        HeroModel bossFighter = world.Run(() => world.Manager.CreateWorldBossHeroAsync("1003", 1, MovementStrategyType.Follow, Vector2.Zero, CancellationToken.None));
        Assert.IsType<WorldBossHeroModel>(bossFighter);
        Assert.Equal(2, world.Manager.NumberOfAliveHeroes);
    }
}
