/*
 * Arms damage boxes in a running EntityWorld and checks whom they hit, how often, and when they
 * switch themselves off. A test builds a box from a template, places it through Box, lets a frame
 * pass, arms it with Init, then steps frames of 1/60 s and reads hit points or active flags. xunit
 * creates a new instance of the class for every test and disposes it afterwards, so tests share no
 * world, box or character.
 */
using System.Numerics;
using Engine;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Xunit;
using static Runtime.Tests.Gameplay.BattleFixture;

namespace Runtime.Tests.Entities;

public sealed class DamageBoxTests : IDisposable
{
    private readonly EntityWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The position is set before activation, so whatever runs on switching the object on already
    /// finds it in place. The object passed in is itself returned, not a copy.
    /// </summary>
    private GameObject Box(GameObject template, Vector2 position)
    {
        template.Transform.Position = position;
        template.SetActive(true);
        return template;
    }

    [Fact]
    public void A_plain_box_hits_a_target_inside_once_until_it_is_armed_again()
    {
        HeroModel creator = Hero(HeroStatsRecord(attack: 100f));
        // With attack 100 against 1000 hit points, one hit leaves 900, and an unwanted second one
        // would show as 800.
        EnemyModel enemy = Enemy(HeroStatsRecord(hp: 1000f));
        TestCharacterEntity target = _world.Place(enemy, EntityWorld.EnemyId, new Vector2(0.3f, 0f));
        GameObject obj = Box(DamageBoxTemplates.BuildPlain(_world.Context.Scenes.ActiveScene, "box", 1f), Vector2.Zero);
        DamageBox box = obj.GetComponent<DamageBox>()!;
        _world.Frames();

        box.Init(creator, DamageSource.FromAttack, false, 1f, null);
        _world.Frames(2);
        Assert.Equal(900f, enemy.CurrentHp);

        // Leaving and coming back makes a fresh overlap; hit points staying at 900 show that a
        // target is remembered for the whole arming, not just while it stays inside.
        target.Transform.Position = new Vector2(5f, 0f);
        _world.Frames(2);
        target.Transform.Position = new Vector2(0.3f, 0f);
        _world.Frames(2);
        Assert.Equal(900f, enemy.CurrentHp);

        // Taken from the pool again: switched off and on, then armed.
        obj.SetActive(false);
        _world.Frames();
        obj.SetActive(true);
        box.Init(creator, DamageSource.FromAttack, false, 1f, null);
        _world.Frames(2);
        Assert.Equal(800f, enemy.CurrentHp);
    }

    [Fact]
    public void An_animated_box_hits_only_while_its_area_frames_show_and_never_its_own_side()
    {
        HeroModel creator = Hero(HeroStatsRecord(attack: 100f));
        EnemyModel enemy = Enemy(HeroStatsRecord(hp: 1000f));
        HeroModel ally = Hero(HeroStatsRecord(hp: 1000f));
        // The enemy waits outside the box while the ally stands inside from the start, so the
        // ally's untouched 1000 at the end covers the whole run.
        TestCharacterEntity target = _world.Place(enemy, EntityWorld.EnemyId, new Vector2(5f, 0f));
        _world.Place(ally, EntityWorld.HeroId, new Vector2(0.2f, 0f));
        GameObject obj = Box(DamageBoxTemplates.BuildAnimated(_world.Context.Scenes.ActiveScene, EntityWorld.SharedArt, "burst", "fire", 1f, 3, 5, null), Vector2.Zero);
        var box = obj.GetComponent<SpriteAnimatorDamageBox>()!;
        var animator = obj.GetComponent<Runtime.Animation.SpriteAnimator>()!;
        int finished = 0;
        _world.Frames();

        box.Init(creator, DamageSource.FromAttack, false, 1f, null, () => finished++, 0f);
        // Steps by the animator's own index instead of a number of world frames, so the enemy
        // moves in once frame 3, the first area frame given to the template, is reached.
        while (animator.FrameIndex < 3)
        {
            _world.Frames();
        }

        target.Transform.Position = new Vector2(0.3f, 0f);
        _world.Frames(2);
        Assert.Equal(900f, enemy.CurrentHp);
        Assert.Equal(1000f, ally.CurrentHp);

        _world.Frames(30);
        Assert.Equal(1, finished);
        Assert.False(obj.ActiveSelf);
    }

    [Fact]
    public void The_creators_death_removes_the_box_at_once_and_a_reused_box_forgets_its_old_creator()
    {
        HeroModel first = Hero(HeroStatsRecord(hp: 10f));
        HeroModel second = Hero();
        GameObject obj = Box(DamageBoxTemplates.BuildAnimated(_world.Context.Scenes.ActiveScene, EntityWorld.SharedArt, "burst", "fire", 1f, 3, 5, null), Vector2.Zero);
        var box = obj.GetComponent<SpriteAnimatorDamageBox>()!;
        int finished = 0;
        _world.Frames();

        box.Init(first, DamageSource.FromAttack, true, 1f, null, () => finished++, 0f);
        // Nobody has died yet: 40 frames let the animation play out, which switches the box off
        // and brings finished to 1.
        _world.Frames(40);
        Assert.False(obj.ActiveSelf);

        obj.SetActive(true);
        box.Init(second, DamageSource.FromAttack, true, 1f, null, () => finished++, 0f);
        // A box still tied to its first creator would go away here; arming it with second has
        // replaced that tie.
        first.DeductHp(1f, DamageSource.None);
        Assert.True(obj.ActiveSelf);

        second.DeductHp(1f, DamageSource.None);
        Assert.False(obj.ActiveSelf);
        // The count still stands at 1 from the first run, so removal through the creator's death
        // does not call the finish callback.
        Assert.Equal(1, finished);
    }

    [Fact]
    public void A_warned_box_waits_out_its_warning_before_it_plays()
    {
        GameObject obj = Box(DamageBoxTemplates.BuildAnimated(_world.Context.Scenes.ActiveScene, EntityWorld.SharedArt, "slam", "physical", 1f, 2, 4, "circle"), Vector2.Zero);
        var box = obj.GetComponent<SpriteAnimatorDamageBox>()!;
        GameObject warning = obj.Transform.Find(DamageBoxTemplates.WarningName)!.GameObject;
        _world.Frames();

        box.Init(Hero(), DamageSource.FromSkill, false, 1f, null, null, 0.5f);
        Assert.True(warning.ActiveSelf);
        Assert.False(box.HasStartedDamaging);
        // A warning of 0.5 s lasts 30 frames at 1/60 s; 32 leave a margin of two.
        _world.Frames(32);
        Assert.False(warning.ActiveSelf);
        Assert.True(box.HasStartedDamaging);
    }
}
