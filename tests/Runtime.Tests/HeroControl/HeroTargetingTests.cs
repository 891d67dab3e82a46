/*
 * Tests which target each hero aims at as targets come and go. The control keeps one list for a
 * small circle round the group and one for a large circle; entering and leaving either makes it
 * choose again for the heroes concerned, by priority, then distance, then order in the list. Most
 * tests call the enter and exit methods directly, while two attach real detectors to check layers
 * and radii. Targets are compared by reference, since the enemy models here share one id.
 */
using System.Numerics;
using Runtime.Gameplay.EntitySystem;
using Runtime.Manager.Data;
using Runtime.Tests.Gameplay;
using Xunit;

namespace Runtime.Tests.HeroControl;

public sealed class HeroTargetingTests
{
    private static IInteractable Enemy(Vector2 position, int priority = 0) =>
        HeroControlScene.Target(new PriorityEnemy(priority), position);

    private static IInteractable Tree(Vector2 position) => HeroControlScene.Target(new TreeModel(), position);

    [Fact]
    public void Priority_comes_before_distance_and_the_first_entered_wins_a_tie()
    {
        using var scene = new HeroControlScene();
        var hero = scene.AddHero(Vector2.Zero);
        scene.Start();
        var near = Enemy(new Vector2(1, 0));
        var farImportant = Enemy(new Vector2(2.5f, 0), priority: 5);
        var tieFirst = Enemy(new Vector2(0, 2), priority: 5);
        var tieSecond = Enemy(new Vector2(0, -2), priority: 5);
        // The list order decides the tie, not the names: tieSecond stands before tieFirst. Of the
        // three with priority 5, two are at distance 2 and beat the one at 2.5, and tieSecond
        // comes first. With those three ignored, the priority 0 enemy is left, although it was the
        // closest from the start.
        List<IInteractable> targets = [near, tieSecond, tieFirst, farImportant];

        Assert.Same(tieSecond, scene.Control.GetHeroClosestTarget(hero, targets));
        Assert.Same(tieFirst, scene.Control.GetHeroClosestTargetExceptIgnored(hero, targets, [tieSecond]));
        Assert.Same(near, scene.Control.GetHeroClosestTargetExceptIgnored(hero, targets, [tieSecond, tieFirst, farImportant]));
        Assert.Null(scene.Control.GetHeroClosestTarget(hero, []));
    }

    [Theory]
    [InlineData(Runtime.Definition.Layer.ENEMY_LAYER, true)]
    [InlineData(Runtime.Definition.Layer.OBJECT_LAYER, true)]
    [InlineData(Runtime.Definition.Layer.HERO_LAYER, false)]
    public void The_group_circles_take_enemies_and_map_objects_for_targets_never_the_heroes_they_sit_on(int layer, bool isTarget)
    {
        using var scene = new HeroControlScene();
        var active = scene.Context.Scenes.ActiveScene;
        var small = active.CreateObject("small", scene.Holder).AddComponent<EntityTargetDetector>();
        var large = active.CreateObject("large", scene.Holder).AddComponent<EntityTargetDetector>();
        // Calling Setup again hands over the two detectors, which the scene's own setup left out.
        scene.Control.Setup(scene.Holder, scene.Indicator, small, large);
        scene.AddHero(Vector2.Zero);
        scene.Start();
        var body = active.CreateObject("body");
        body.Layer = layer;
        // The body carries a hero model whatever its layer, so the result depends on the layer of
        // the collider's object alone.
        body.AddComponent<Runtime.Tests.Gates.GateKindTests.HeroBody>().Model = scene.AddHero(new Vector2(1, 0), id: "1002");
        var collider = body.AddComponent<Engine.Physics.CircleCollider2D>();

        small.OnTriggerEnter2D(collider);
        large.OnTriggerEnter2D(collider);

        Assert.Equal(isTarget ? 1 : 0, scene.Control.SmallBoundDetectedTargets.Count);
        Assert.Equal(isTarget ? 1 : 0, scene.Control.LargeBoundDetectedTargets.Count);
        small.OnTriggerExit2D(collider);
        Assert.Empty(scene.Control.SmallBoundDetectedTargets);
    }

    [Fact]
    public void Melee_heroes_choose_from_the_small_circle_and_ranged_ones_fall_back_on_the_large()
    {
        using var scene = new HeroControlScene();
        var melee = scene.AddHero(Vector2.Zero);
        var ranged = scene.AddHero(new Vector2(1, 0), ranged: true);
        scene.Start();
        var far = Enemy(new Vector2(7, 0));
        scene.Control.OnTargetEnteredLargeBound(far);
        // The target is in the large circle only, which a melee hero doesn't look at, while the
        // ranged hero falls back on it because the small circle is empty.
        Assert.Null(melee.CurrentTargetedTarget);
        Assert.Same(far, ranged.CurrentTargetedTarget);

        var close = Enemy(new Vector2(2, 0));
        scene.Control.OnTargetEnteredSmallBound(close);
        Assert.Same(close, melee.CurrentTargetedTarget);
        // A hero with an enemy keeps it when another enemy comes.
        Assert.Same(far, ranged.CurrentTargetedTarget);

        // This call makes heroes choose afresh even if they already have an enemy. The small
        // circle comes first, so the ranged hero drops the far target for the close one.
        scene.Control.UpdateAllHeroesTargets();
        Assert.Same(close, ranged.CurrentTargetedTarget);

        // Its small-circle target leaving: the next of the small circle or none, never the large circle's.
        scene.Control.OnTargetExitedSmallBound(close);
        Assert.Null(ranged.CurrentTargetedTarget);
        Assert.Null(melee.CurrentTargetedTarget);
    }

    [Fact]
    public void A_hero_aiming_at_an_object_switches_to_an_enemy_as_soon_as_one_is_best()
    {
        using var scene = new HeroControlScene();
        var hero = scene.AddHero(Vector2.Zero);
        scene.Start();
        var tree = Tree(new Vector2(1, 0));
        scene.Control.OnTargetEnteredSmallBound(tree);
        Assert.Same(tree, hero.CurrentTargetedTarget);

        // The enemy is farther away than the tree, 2 against 1, but its priority of 3 beats the
        // tree's 0. A hero aiming at an object gives it up at once, unlike one that already has an
        // enemy.
        var enemy = Enemy(new Vector2(2, 0), priority: 3);
        scene.Control.OnTargetEnteredSmallBound(enemy);
        Assert.Same(enemy, hero.CurrentTargetedTarget);
    }

    [Fact]
    public void A_taunted_hero_keeps_its_target_except_when_it_has_none()
    {
        using var scene = new HeroControlScene();
        var hero = scene.AddHero(Vector2.Zero);
        scene.Start();
        var taunter = Enemy(new Vector2(3, 0));
        hero.UpdateTargetedTarget(taunter);
        hero.StartGettingTaunt();
        // Closer and of higher priority than the taunter, so any of the four calls below would
        // pick it if the taunt didn't hold.
        var better = Enemy(new Vector2(1, 0), priority: 9);

        scene.Control.OnTargetEnteredSmallBound(better);
        scene.Control.RefindTargetForHero(hero, null);
        scene.Control.UpdateAllHeroesTargets();
        scene.Control.OnTargetExitedSmallBound(taunter);
        Assert.Same(taunter, hero.CurrentTargetedTarget);

        // The taunt is still on, but it protects a target and not the lack of one: the search for
        // heroes without a target fills the gap from the small circle.
        hero.UpdateTargetedTarget(null);
        scene.Control.CheckUpdateHeroesMissingTarget();
        Assert.Same(better, hero.CurrentTargetedTarget);
    }

    [Fact]
    public void Refind_with_every_participant_ignored_leaves_no_target()
    {
        using var scene = new HeroControlScene();
        var hero = scene.AddHero(Vector2.Zero, ranged: true);
        scene.Start();
        var a = Enemy(new Vector2(1, 0));
        var b = Enemy(new Vector2(8, 0));
        scene.Control.OnTargetEnteredSmallBound(a);
        scene.Control.OnTargetEnteredLargeBound(b);

        // Ignoring the only target in the small circle sends the ranged hero on to the large one.
        // With both ignored the old target is cleared rather than kept.
        scene.Control.RefindTargetForHero(hero, [a]);
        Assert.Same(b, hero.CurrentTargetedTarget);
        scene.Control.RefindTargetForHero(hero, [a, b]);
        Assert.Null(hero.CurrentTargetedTarget);
        Assert.Same(scene.Control, BattleServices.HeroTargeting);
    }

    [Fact]
    public void In_dungeon_auto_mode_everyone_focuses_the_best_target_for_the_main_hero()
    {
        using var scene = new HeroControlScene();
        var main = scene.AddHero(Vector2.Zero);
        var other = scene.AddHero(new Vector2(10, 0));
        scene.Start();
        var nearOther = Enemy(new Vector2(9, 0));
        scene.Control.OnTargetEnteredSmallBound(nearOther);
        Assert.Same(nearOther, other.CurrentTargetedTarget);

        DataManager.Transitioned.EnableAutoDungeon = true;
        var nearMain = Enemy(new Vector2(1, 0));
        // The new enemy is 1 from the main hero and 9 from the other, which already has an enemy
        // right beside it. Auto mode sets aside both the distance and the rule of keeping an
        // enemy, and gives the main hero's choice to both.
        scene.Control.OnTargetEnteredSmallBound(nearMain);
        Assert.Same(nearMain, main.CurrentTargetedTarget);
        Assert.Same(nearMain, other.CurrentTargetedTarget);
    }

    /// <summary>
    /// The small radius is the group's exploit radius; the large one goes from 7.5 for one hero to
    /// 7.75 for two. The camp bonus of 2 is added to the large radius, 7.75 + 2 = 9.75, and both
    /// circles take the result.
    /// </summary>
    [Fact]
    public void The_camp_bonus_survives_radius_changes_until_reset()
    {
        using var scene = new HeroControlScene();
        var small = scene.Context.Scenes.ActiveScene.CreateObject("small").AddComponent<EntityTargetDetector>();
        var large = scene.Context.Scenes.ActiveScene.CreateObject("large").AddComponent<EntityTargetDetector>();
        scene.Control.Setup(scene.Holder, scene.Indicator, small, large);
        scene.AddHero(Vector2.Zero);
        scene.AddHero(new Vector2(1, 0));
        scene.Start();
        Assert.Equal(3.45f, Radius(small), 3);
        Assert.Equal(7.75f, Radius(large), 3);

        DataManager.Transitioned.IsOnCamping = true;
        Assert.Equal(9.75f, scene.Control.BuffTargetEnemyDetectionRangeOnCamp(2f), 3);
        scene.Entities.HeroModelTransforms.RemoveAt(1);
        scene.Control.HandleHeroDied();
        // The loss of a hero would shrink the circles, but the camp value stays as it was set, not
        // 7.5 + 2 = 9.5. The reset then works from the one hero left and gives 3 and 7.5.
        Assert.Equal(9.75f, Radius(small), 3);
        Assert.Equal(9.75f, Radius(large), 3);

        DataManager.Transitioned.IsOnCamping = false;
        scene.Control.ResetTargetEnemyDetectionRange();
        Assert.Equal(3f, Radius(small), 3);
        Assert.Equal(7.5f, Radius(large), 3);
    }

    /// <summary>
    /// The tests add only the detector, so the circle collider must be on its object by the time
    /// this reads it.
    /// </summary>
    private static float Radius(EntityTargetDetector detector) => detector.GameObject.GetComponent<Engine.Physics.CircleCollider2D>()!.Radius;

    private sealed class PriorityEnemy(int priority) : EntityModel(9, "enemy", "", priority)
    {
        public override Runtime.Definition.EntityType EntityType => Runtime.Definition.EntityType.Enemy;
    }

    private sealed class TreeModel() : EntityModel(8, "tree", "", 0)
    {
        public override Runtime.Definition.EntityType EntityType => Runtime.Definition.EntityType.ObjectTree;
    }
}
