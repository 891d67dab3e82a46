/*
 * Checks how nearby characters are noticed, through a trigger-based detector and a box that forces
 * a skill when enemies are close. The detector's contact methods are called directly with a real
 * collider. The box is stepped by hand while one condition at a time is made to fail. Neither test
 * therefore depends on when the engine would make these calls.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Xunit;
using Runtime.Tests.Gameplay;
using static Runtime.Tests.Gameplay.BattleFixture;

namespace Runtime.Tests.Entities;

public sealed class TargetDetectionTests : IDisposable
{
    private readonly EntityWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_dead_character_enters_only_as_a_collider_but_leaves_as_both()
    {
        EnemyModel enemy = Enemy(HeroStatsRecord(hp: 10f));
        TestCharacterEntity target = _world.Place(enemy, EntityWorld.EnemyId);
        enemy.DeductHp(1f, DamageSource.None);
        GameObject holder = _world.Context.Scenes.ActiveScene.CreateObject("detector");
        EntityTargetDetector detector = holder.AddComponent<EntityTargetDetector>();
        // One shared list for all four callbacks keeps their order as well as their number.
        var seen = new List<string>();
        detector.Init(3f, t => seen.Add("target in"), t => seen.Add("target out"), c => seen.Add("collider in"), c => seen.Add("collider out"));
        Collider2D body = target.GameObject.GetComponent<Collider2D>()!;

        detector.OnTriggerEnter2D(body);
        detector.OnTriggerExit2D(body);

        // Entering reports a dead character only as a collider, but leaving reports it as a target
        // too. A listener must therefore cope with a target going out that never came in.
        Assert.Equal(new[] { "collider in", "collider out", "target out" }, seen);
        Assert.Equal(3f, holder.GetComponent<CircleCollider2D>()!.Radius);

        // Without callbacks contacts are simply ignored.
        detector.Init(null, null, null, null);
        // Passing means that no exception is thrown although every callback is null.
        detector.OnTriggerEnter2D(body);
    }

    [Fact]
    public void The_forced_skill_fires_once_per_step_and_only_for_an_idle_ready_character_without_a_target()
    {
        HeroModel hero = Hero();
        _world.Place(hero);
        _world.Place(Enemy(), EntityWorld.EnemyId, new Vector2(1f, 0f));
        _world.Place(Enemy(), EntityWorld.EnemyId, new Vector2(-1f, 0f));
        _world.Frames();
        var targeting = new RecordingTargeting();
        BattleServices.HeroTargeting = targeting;
        var skill = new FrontlineCourageSkillModel(new SkillData(new FrontlineCourageSkillDataConfigItem { cooldown = 5f }));
        GameObject holder = _world.Context.Scenes.ActiveScene.CreateObject("box");
        DetectEntityBox box = holder.AddComponent<DetectEntityBox>();
        int forced = 0;
        hero.ReactionChangedEvent += (reaction, _) => forced += reaction == CharacterReactionType.JustForceTriggerSkill ? 1 : 0;

        // Before Init the box has no hero or skill, and a step must do nothing.
        box.Step();
        Assert.Equal(0, forced);
        // Confirms that two enemies really are in range, so the single trigger below shows one per
        // step and not one per enemy.
        Assert.Equal(2, PhysicsWorld2D.Of(_world.Context).OverlapCircle(hero.Position, 3f, new List<Collider2D>(), Layer.ENEMY_LAYER_MASK));

        box.Init(hero, 3f, Layer.ENEMY_LAYER_MASK, skill);
        box.Step();
        Assert.Equal(1, forced);
        Assert.Equal(1, targeting.Calls);

        // Each blocked step breaks one condition and restores it before the next: a running
        // cooldown, then a moving hero, then a target already held. The count must stay at 1
        // through all three.
        skill.CurrentCooldown = 2f;
        box.Step();
        skill.CurrentCooldown = 0f;
        hero.UpdateState(CharacterState.Move);
        box.Step();
        hero.UpdateState(CharacterState.Idle);
        hero.UpdateTargetedTarget(new ModelInteractable(Enemy()));
        box.Step();
        Assert.Equal(1, forced);
    }

    private sealed class RecordingTargeting : IHeroTargetRefinder
    {
        public int Calls { get; private set; }

        /// <summary>
        /// Clearing the target leaves the hero without one after the first trigger, so a held
        /// target cannot be what blocks the cooldown and movement steps.
        /// </summary>
        public void RefindTargetForHero(HeroModel heroModel, IReadOnlyList<IInteractable>? ignoredTargets)
        {
            Calls++;
            heroModel.UpdateTargetedTarget(null);
        }
    }
}
