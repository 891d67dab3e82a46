/*
 * Exercises the world boss entrance, a pooled one-shot effect and the attack range check in an
 * EntityWorld that xUnit builds anew for each test and Dispose tears down. WorldBoss adds the boss
 * and the controller on top of the bare objects that Controller makes. Nothing plays until a test
 * calls _world.Frames, so the wiring has to be complete before that first call.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Runtime.Animation;
using Runtime.Gameplay.EntitySystem;
using Runtime.Tests.Animation;
using Xunit;
using Runtime.Tests.Gameplay;
using static Runtime.Tests.Gameplay.BattleFixture;

namespace Runtime.Tests.Entities;

public sealed class AppearanceControllerTests : IDisposable
{
    private readonly EntityWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Returns the pieces a test asserts on. The fields are filled after AddComponent and before
    /// frames run, so the controller must not need them while it is being added.
    /// </summary>
    private (WorldBossAnimationController Controller, BossModel Boss, ObjectSpriteAnimator Animator, GameObject Skin) WorldBoss(params int[] appearTicks)
    {
        BossModel boss = Boss(id: WorldBossAnimationController.BOSS_ID);
        // The test never hands the boss to the controller. The boss carries BOSS_ID and is listed
        // among the enemies before the controller is added.
        _world.Context.Scenes.ActiveScene.CreateObject("entities").AddComponent<Gameplay.Entities.TestEntitiesManager>().Enemies.Add(boss);
        (GameObject root, ObjectSpriteAnimator animator, GameObject skin) = Controller();
        var controller = root.AddComponent<WorldBossAnimationController>();
        controller._objectSpriteAnimator = animator;
        controller._skinGameObject = skin;
        controller._appearAnimation = AnimatorWorld.Anim("appear", 10, appearTicks);
        return (controller, boss, animator, skin);
    }

    /// <summary>
    /// Skin and appear object are separate children of the root, so one can be hidden while the
    /// other shows.
    /// </summary>
    private (GameObject Root, ObjectSpriteAnimator Animator, GameObject Skin) Controller()
    {
        Scene scene = _world.Context.Scenes.ActiveScene;
        GameObject root = scene.CreateObject("boss view");
        GameObject skin = scene.CreateObject("skin", root.Transform);
        GameObject appear = scene.CreateObject("appear", root.Transform);
        ObjectSpriteAnimator animator = appear.AddComponent<ObjectSpriteAnimator>();
        animator.spriteRenderer = appear.AddComponent<SpriteRenderer>();
        return (root, animator, skin);
    }

    [Fact]
    public void The_world_boss_entrance_holds_the_boss_and_a_destroyed_controller_releases_it()
    {
        (WorldBossAnimationController controller, BossModel boss, _, GameObject skin) = WorldBoss(5, 5, 5);
        _world.Frames();

        Assert.True(boss.IsBlockControl);
        Assert.False(skin.ActiveSelf);
        // The entrance is still running here, so only the destruction can release the block; the
        // following frames let it take effect.
        controller.GameObject.Destroy();
        _world.Frames();
        Assert.False(boss.IsBlockControl);
    }

    [Fact]
    public void The_world_boss_entrance_shows_the_skin_and_lets_the_boss_go_when_the_animation_ends()
    {
        (WorldBossAnimationController controller, BossModel boss, ObjectSpriteAnimator animator, GameObject skin) = WorldBoss(1, 1);
        _world.Frames(20);

        Assert.True(skin.ActiveSelf);
        Assert.False(animator.GameObject.ActiveSelf);
        Assert.False(boss.IsBlockControl);
        Assert.False(controller.IsPlayingAnimation);
    }

    [Fact]
    public async Task A_pooled_one_shot_effect_goes_back_to_its_pool_at_the_end()
    {
        GameObject burst = await Runtime.Manager.PoolManager.Instance.Get(DeathOvercomeStatusEffect._vfx_start);
        var animator = burst.GetComponent<ObjectSpriteAnimator>()!;
        Assert.True(animator.IsPlaying);

        _world.Frames(60);

        Assert.False(burst.ActiveSelf);
        // A count of exactly one shows that the burst was returned and kept for reuse, and was not
        // returned twice.
        Assert.Equal(1, Runtime.Manager.PoolManager.Instance.CountInactive(DeathOvercomeStatusEffect._vfx_start));
    }

    [Fact]
    public void A_target_counts_as_in_range_up_to_its_body_edge()
    {
        HeroModel hero = Hero();
        TestCharacterEntity entity = _world.Place(hero);
        EnemyModel enemy = Enemy();
        enemy.Position = new Vector2(2f, 0f);
        enemy.BodyBound = new EntityBodyBound(1f, 1f, 0f);
        hero.UpdateTargetedTarget(new ModelInteractable(enemy));

        // The enemy stands at x = 2 with a body 1 wide, so its near edge is at 2 - 0.5 = 1.5. A
        // range of 1.5 just touches it and counts; 1.4 falls short.
        Assert.True(entity.IsTargetInAttackTriggeredRange(1.5f));
        Assert.False(entity.IsTargetInAttackTriggeredRange(1.4f));
    }
}
