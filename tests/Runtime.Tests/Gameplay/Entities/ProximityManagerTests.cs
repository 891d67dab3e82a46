using System.Numerics;
using Engine;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Manager.Proximity;
using Xunit;

namespace Runtime.Tests.Gameplay.Entities;

public sealed class ProximityManagerTests
{
    /// <summary>A main hero at the origin, followed by proximity, and entities created shown at the given x.</summary>
    private static (EntitiesManagerWorld World, ProximityManager Proximity, RecordingEntity[] Entities) Scene(params float[] xs)
    {
        var world = new EntitiesManagerWorld();
        world.Own("1001", isLeader: true);
        world.Hero("1001");
        var entities = new RecordingEntity[xs.Length];
        for (int i = 0; i < xs.Length; i++)
        {
            world.Enemy(i % 2 == 0 ? "2001" : "2002", new Vector2(xs[i], 0));
            entities[i] = (RecordingEntity)ProximityManager.Instance.ManagedEntities[i];
        }

        ProximityManager.Instance.HandleHeroesSpawned();
        return (world, ProximityManager.Instance, entities);
    }

    [Fact]
    public void Entities_are_on_up_to_the_enable_distance_and_off_beyond_it_twice_a_second_of_game_time()
    {
        var (world, proximity, entities) = Scene(20f, 20.01f, 35f);
        using (world)
        {
            Assert.Same(world.Manager.MainHeroTransform, proximity.ProximityTarget);
            entities[0].SetActive(false);
            world.Frame(0.3f);
            Assert.False(entities[0].IsActive); // not yet half a second
            world.Frame(0.3f);
            Assert.True(entities[0].IsActive);
            Assert.False(entities[1].IsActive);
            Assert.False(entities[2].IsActive);

            // Game time stopped: no evaluation however long the frames.
            world.Context.Time.TimeScale = 0f;
            entities[0].Transform.Position = new Vector2(90, 0);
            for (int i = 0; i < 10; i++)
            {
                world.Frame(1f);
            }

            Assert.True(entities[0].IsActive);
            world.Context.Time.TimeScale = 1f;
            world.Frame(0.6f);
            Assert.False(entities[0].IsActive);

            // The hero walks up: the far one comes on.
            world.Manager.MainHeroTransform!.Position = new Vector2(30, 0);
            world.Frame(0.6f);
            Assert.True(entities[2].IsActive);
            Assert.True(entities[1].IsActive);
        }
    }

    [Fact]
    public void A_position_check_keeps_what_was_shown_evaluates_around_its_point_and_hands_back_when_ended()
    {
        var (world, proximity, entities) = Scene(1f, 30f, 60f, 64f);
        using (world)
        {
            entities[1].SetActive(false);
            entities[2].SetActive(false);
            entities[3].SetActive(true);
            // Called from the main loop, as the game does, so the check's frames come back to it.
            world.Context.StartInLoop(() =>
            {
                proximity.AddConditionPositionCheckVisible(new Vector3(62, 0, 0), true, true, 5f);
                return Task.FromResult(0);
            });

            // The first pass runs inside the call.
            Assert.True(proximity.IsCheckPosition);
            Assert.Equal(5f, proximity.EnableDistance);
            Assert.True(entities[0].IsActive && entities[0].IsUnscaled); // shown at the start: stays on far away
            Assert.False(entities[1].IsActive || entities[1].IsUnscaled);
            Assert.True(entities[2].IsActive && entities[2].IsUnscaled);
            Assert.True(entities[3].IsActive && entities[3].IsUnscaled);

            // The cached one comes back on if something switched it off; every frame, around the point, not the hero.
            entities[0].SetActive(false);
            entities[2].Transform.Position = new Vector2(200, 0);
            world.Frame(1f);
            Assert.True(entities[0].IsActive);
            Assert.False(entities[2].IsActive || entities[2].IsUnscaled);

            proximity.AddConditionPositionCheckVisible(Vector3.Zero, false, false, 0f);
            world.Frame();
            world.Frame();
            Assert.False(proximity.IsCheckPosition);
            Assert.Equal(ProximityManager.DefaultEnableDistance, proximity.EnableDistance);
            Assert.All(entities, e => Assert.False(e.IsUnscaled));

            // Back to the hero's rule on its own schedule.
            world.Frame(0.6f);
            Assert.True(entities[0].IsActive);
            Assert.False(entities[3].IsActive);
        }
    }

    [Fact]
    public void The_target_follows_the_main_hero_after_a_death_and_a_removed_entity_is_never_switched_on_again()
    {
        var (world, proximity, entities) = Scene(3f);
        using (world)
        {
            BattleServices.Random = new SequenceRandom(0f);
            HeroModel second = world.Hero("1002", new Vector2(50, 0));
            world.Die(world.Manager.MainHeroModel!);
            proximity.HandleHeroDied();
            Assert.Same(world.Manager.MainHeroTransform, proximity.ProximityTarget);
            Assert.Same(second, world.Manager.MainHeroModel);

            GameObject enemyObject = entities[0].GameObject;
            world.Manager.RemoveEntity(enemyObject);
            world.Manager.MainHeroTransform!.Position = new Vector2(3, 0);
            world.Frame(0.6f);
            Assert.False(enemyObject.ActiveSelf);
            Assert.Empty(proximity.ManagedEntities);
        }
    }
}
