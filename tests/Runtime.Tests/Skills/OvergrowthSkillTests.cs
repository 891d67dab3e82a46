/*
 * Casts a root skill around a hero and follows its separate clocks: damage ticks on game time, the
 * root on real time, and clones that appear, live and return to the pool. The Caster helper
 * prepares hero, model and strategy from a Row, and the tests then add enemies or trees and step
 * the bench. Results are read from the hits, the move speed, the clones recorded by the bench's
 * entities and the log. A subscription to the destroyed-object message runs beside the bench and
 * has to be ended with it.
 */
using System.Numerics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Message;
using Runtime.Tests.Skills.Bench;
using Xunit;

namespace Runtime.Tests.Skills;

/// <summary>
/// Roots around the caster on the bench through the real strategy: enemies rooted and hurt in ticks, trees torn
/// down through the ordinary road each leaving a clone, bonus clones, and what ends them.
/// </summary>
public sealed class OvergrowthSkillTests : IDisposable
{
    private readonly SkillBench _bench = new();
    private readonly List<ObjectDestroyedMessage> _destroyed = new();
    private readonly MessageRegistry<ObjectDestroyedMessage> _registry;

    public OvergrowthSkillTests()
    {
        _registry = Messenger.Subscribe<ObjectDestroyedMessage>(m => _destroyed.Add(m));
        // Registers a clone body for hero 1059, the one the Caster helper uses. A hero without
        // such a template gets no clones, as the test with hero 1020 shows.
        _bench.CloneTemplate("1059");
    }

    public void Dispose()
    {
        // The messenger is static: a subscription left open would go on filling this instance's
        // list from later tests.
        _registry.Dispose();
        _bench.Dispose();
    }

    /// <summary>
    /// With an attack of 100 each tick does 40, and duration 3 with step 1 makes three ticks. Only
    /// values that change the clones or the timing are parameters.
    /// </summary>
    private static OvergrowthSkillDataConfigItem Row(int bonus = 0, float cloneDuration = 2.5f, float duration = 3f, float stepTime = 1f) => new()
    {
        cooldown = 30, targetTypes = [SkillTargetType.Enemy], damagePercent = 0.4f, rangeAoe = 3f, duration = duration, stepTime = stepTime,
        cloneRate = 0.5f, cloneDuration = cloneDuration, numberOfCloneBonus = bonus,
    };

    private (BenchDummy Caster, SkillModel Model, ISkillStrategy Strategy) Caster(OvergrowthSkillDataConfigItem row)
    {
        var caster = _bench.Hero(Vector2.Zero, id: "1059");
        var model = SkillBench.Model(SkillType.Overgrowth, row);
        var strategy = _bench.Strategy(caster, model);
        SkillBench.NoStage(caster, SkillType.Overgrowth);
        return (caster, model, strategy);
    }

    /// <summary>
    /// Reads the speed after all modifiers: 0 while rooted, 3 for a plain enemy.
    /// </summary>
    private static float Speed(BenchDummy dummy) => dummy.Character.GetTotalStatValue(StatType.MoveSpeed);

    [Fact]
    public void A_tree_in_reach_leaves_by_the_ordinary_road_and_a_clone_rises_there_while_a_crystal_stays()
    {
        var (caster, model, strategy) = Caster(Row(bonus: 1));
        var tree = _bench.MapObject(new Vector2(2f, 0f), isTree: true);
        // As near as the tree, at distance 2 of a reach of 3, so only its kind can spare it; the
        // far tree, at 6, is spared by distance.
        var crystal = _bench.MapObject(new Vector2(-2f, 0f), isTree: false);
        var farTree = _bench.MapObject(new Vector2(6f, 0f), isTree: true);

        var run = _bench.Cast(strategy);
        _bench.Frames(2);

        Assert.True(run.IsCompletedSuccessfully);
        Assert.True(model.CurrentCooldown > 0f);
        var destroyed = Assert.Single(_destroyed);
        // The message must carry the same model object, so listeners can match it to the tree that
        // fell.
        Assert.Same(tree.Model, destroyed.ObjectModel);
        Assert.True(destroyed.IsDestroyBySkill);
        Assert.Same(tree.GameObject, Assert.Single(_bench.Entities.RemovedEntities));
        Assert.False(tree.GameObject.ActiveSelf);
        Assert.True(crystal.GameObject.ActiveSelf);
        Assert.True(farTree.GameObject.ActiveSelf);
        Assert.True(_bench.Pool.HasPool(Constant.GetEntityExplosionEffectName(EntityType.ObjectTree)));

        // One clone on the tree's spot, one bonus clone within 2.5 of the caster; both blocked while they appear.
        Assert.Equal(2, _bench.Entities.ClonesMade.Count);
        Assert.Contains(_bench.Entities.ClonesMade, c => Vector2.Distance(c.Position, new Vector2(2f, 0f)) < 1e-3f);
        Assert.All(_bench.Entities.ClonesMade, c => Assert.True(Vector2.Distance(c.Position, Vector2.Zero) <= 2.5f + 1e-3f));
        // The single cloneRate of 0.5 scales both damage and hp, and these clones carry no
        // explosion.
        Assert.All(_bench.Entities.CloneRequests, r => Assert.Equal((0.5f, 0.5f, 0f, 0f), (r.DamageScaleFactor, r.HpScaleFactor, r.DamageExplosionPercent, r.RangeAoeExplosion)));
        Assert.All(_bench.Entities.ClonesMade, c => Assert.True(c.IsBlockControl));
        Assert.Equal(500f, _bench.Entities.ClonesMade[0].MaxHp, 3);
        Assert.Equal(1, _bench.Sounds.Count(SkillAction.SoundKey(SkillType.Overgrowth)));
        Assert.Same(caster.Character, _bench.Entities.ClonesMade[0].CreatorHeroModel);
        Assert.Empty(_bench.Logged);
    }

    [Theory]
    // A clone acts after 0.667 s and falls ceil(clone duration) whole seconds later.
    [InlineData(2.5f, 3)]
    [InlineData(0f, 0)]
    public void Clones_appear_then_live_their_whole_seconds_and_go_back_to_the_pool(float cloneDuration, int seconds)
    {
        var (_, _, strategy) = Caster(Row(bonus: 2, cloneDuration: cloneDuration));
        _bench.Cast(strategy);
        _bench.Frames(2);
        var clones = _bench.Entities.ClonesMade;
        Assert.Equal(2, clones.Count);

        // 38 frames after the cast, or 0.633 s, the clones are still appearing; six frames later,
        // at 0.733 s, the 0.667 s have passed.
        _bench.Frames(36);
        Assert.All(clones, c => Assert.True(c.IsBlockControl));
        _bench.Frames(6);
        // A clone with no lifetime may already be dead here and still blocked, so only living
        // clones are required to act.
        Assert.All(clones, c => Assert.False(c.IsBlockControl && !c.IsDead));
        if (seconds > 0)
        {
            // A duration of 2.5 is rounded up to 3 s, or 180 frames counted from about frame 40.
            // This stops at frame 214, shortly before the end near 220, and the 20 frames below go
            // past it.
            _bench.Frames(seconds * 60 - 10);
            Assert.All(clones, c => Assert.False(c.IsDead));
        }
        _bench.Frames(20);
        Assert.All(clones, c => Assert.True(c.IsDead));
        Assert.Empty(_bench.Entities.HeroCloneModelTransforms);
        // Both bodies are back in the pool, so a later cast can use them again.
        Assert.Equal(2, _bench.PoolCount("1059_clone"));
    }

    [Theory]
    [InlineData("death")]
    [InlineData("teleport")]
    public void The_casters_death_or_teleport_ends_its_clones_and_root_effects_at_once(string how)
    {
        // A clone life of 10 s is far longer than the test waits, so only the death or the
        // teleport can end the clones here.
        var (caster, _, strategy) = Caster(Row(bonus: 2, cloneDuration: 10f));
        var enemy = _bench.Enemy(new Vector2(1.5f, 0f));
        _bench.Cast(strategy);
        _bench.Frames(60);
        Assert.Equal(2, _bench.Entities.HeroCloneModelTransforms.Count);
        Assert.Equal(1, _bench.ActiveCount(OvergrowthSkillAction.VFX_SKILL_NAME));

        if (how == "death")
            caster.Character.DebuffHpUnknowDamageSource(caster.Character.MaxHp);
        else
            caster.Character.RaiseGoToTeleport();
        _bench.Frames(1);

        Assert.All(_bench.Entities.ClonesMade, c => Assert.True(c.IsDead));
        Assert.Empty(_bench.Entities.HeroCloneModelTransforms);
        Assert.Equal(0, _bench.ActiveCount(OvergrowthSkillAction.VFX_SKILL_NAME));
        // The ticks already running go on: 3 in all.
        _bench.Frames(180);
        Assert.Equal(3, enemy.Hits.Count);
    }

    [Theory]
    // Game speed sets the ticks (three of duration 3, step 1), real time the root: 3 real seconds whatever the speed.
    [InlineData(1f, 3)]
    [InlineData(2f, 3)]
    [InlineData(0f, 1)]
    public void Ticks_run_on_game_time_while_the_root_lasts_three_real_seconds(float timeScale, int ticksInThreeSeconds)
    {
        var (_, _, strategy) = Caster(Row());
        var enemy = _bench.Enemy(new Vector2(1.5f, 0f));
        var before = Speed(enemy);
        _bench.Context.Time.TimeScale = timeScale;
        _bench.Cast(strategy);
        // The first tick and the root come with the cast itself, even with the clock stopped, so
        // two frames are enough in all three cases.
        _bench.Frames(2);
        Assert.Single(enemy.Hits);
        Assert.Equal(40f, enemy.Hits[0].Damage, 3);
        Assert.Equal(0f, Speed(enemy));

        // At double speed the three ticks are in within about 1 real second.
        _bench.Frames(timeScale == 2f ? 64 : 30);
        if (timeScale == 2f)
            Assert.Equal(3, enemy.Hits.Count);
        // Brings each case to frame 172, or 2.87 s, with the root still holding. The 14 frames
        // after the next checks lead to 3.1 s, when it must be gone.
        _bench.Frames(170 - (timeScale == 2f ? 64 : 30));
        Assert.Equal(ticksInThreeSeconds, enemy.Hits.Count);
        Assert.Equal(0f, Speed(enemy));
        _bench.Frames(14);
        Assert.Equal(before, Speed(enemy));
        // Starts the clock again for the case that stood still: its two missing ticks now follow,
        // although the root is long over. The other cases already have three and must not get
        // more.
        _bench.Context.Time.TimeScale = 1f;
        _bench.Frames(240);
        Assert.Equal(3, enemy.Hits.Count);
    }

    [Theory]
    // The speed comes back exactly, whatever happened to it during the root.
    [InlineData("nothing")]
    [InlineData("haste")]
    [InlineData("haste ends")]
    [InlineData("death")]
    public void The_root_gives_back_exactly_the_speed_the_target_has_meanwhile(string meanwhile)
    {
        var (_, _, strategy) = Caster(Row());
        var enemy = _bench.Enemy(new Vector2(1.5f, 0f));
        var model = enemy.Character;
        // This haste is in place before the root and is taken away during it, so giving back a
        // speed remembered from the start would wrongly return 4.5.
        if (meanwhile == "haste ends")
            model.BuffStat(StatType.MoveSpeed, 0.5f, StatModifyType.BaseMultiply);
        _bench.Cast(strategy);
        _bench.Frames(30);
        Assert.True(model.IsRooted);
        switch (meanwhile)
        {
            case "haste":
                model.BuffStat(StatType.MoveSpeed, 0.5f, StatModifyType.BaseMultiply);
                // Haste gained under the root does not move the target, but it has to count once
                // the root lets go.
                Assert.Equal(0f, Speed(enemy));
                break;
            case "haste ends":
                model.DebuffStat(StatType.MoveSpeed, 0.5f, StatModifyType.BaseMultiply);
                break;
            case "death":
                model.DebuffHpUnknowDamageSource(model.MaxHp);
                break;
        }
        Assert.Equal(0f, Speed(enemy));
        _bench.Frames(200);

        Assert.False(model.IsRooted);
        // Only the haste gained and kept raises the result: 3 × 1.5 = 4.5. A dead target is
        // released in the same way and has its 3 back.
        Assert.Equal(meanwhile == "haste" ? 4.5f : 3f, Speed(enemy), 3);
        // A dead target takes no further ticks.
        Assert.Equal(meanwhile == "death" ? 1 : 3, enemy.Hits.Count);
    }

    [Fact]
    public void A_target_that_left_the_field_and_whose_body_serves_someone_else_is_left_alone()
    {
        var (_, _, strategy) = Caster(Row());
        var enemy = _bench.Enemy(new Vector2(1.5f, 0f));
        _bench.Cast(strategy);
        _bench.Frames(2);
        // Kept because the dummy will point to the new model once its body is built again, and the
        // old one must be checked too.
        var first = enemy.Character;

        // The pooled body is built again for a new enemy: the ticks stop, the new one is neither hurt nor rooted.
        enemy.Dispose();
        // The new enemy takes over the same body at the same spot inside the reach, so anything
        // that recognised its target by body or place would hit the wrong one.
        var next = new EnemyModel(999, "2001", false, Gameplay.BattleFixture.EnemyData("2001", ""), 1, false, 0f, false);
        enemy.Build(next, new Vector3(1.5f, 0f, 0f));
        _bench.Frames(240);

        Assert.Single(enemy.Hits);
        Assert.False(next.IsRooted);
        Assert.False(first.IsRooted);
        Assert.Equal(3f, next.GetTotalStatValue(StatType.MoveSpeed));
    }

    [Fact]
    public void Without_a_clone_object_no_clone_rises_and_the_rest_of_the_skill_plays()
    {
        var caster = _bench.Hero(Vector2.Zero, id: "1020");
        var model = SkillBench.Model(SkillType.Overgrowth, Row(bonus: 1));
        var strategy = _bench.Strategy(caster, model);
        SkillBench.NoStage(caster, SkillType.Overgrowth);
        var enemy = _bench.Enemy(new Vector2(1.5f, 0f));
        _bench.MapObject(new Vector2(2f, 0f), isTree: true);

        var run = _bench.Cast(strategy);
        _bench.Frames(240);

        Assert.True(run.IsCompletedSuccessfully);
        Assert.True(model.CurrentCooldown > 0f);
        // One request for the tree's clone and one for the bonus clone: both are made and both
        // fail, each with its own line in the log.
        Assert.Equal(2, _bench.Entities.CloneRequests.Count);
        Assert.Empty(_bench.Entities.ClonesMade);
        Assert.Single(_destroyed);
        Assert.Equal(3, enemy.Hits.Count);
        Assert.Equal(3f, Speed(enemy));
        // Written as a plain condition so that a failure prints the logged lines and not just
        // their number.
        Assert.True(_bench.Logged.Count == 2, string.Join("\n", _bench.Logged));
        Assert.All(_bench.Logged, l => Assert.Contains("1020_clone", l));
    }

    [Fact]
    public void Missing_root_effects_are_said_once_each_and_the_roots_still_hold_and_let_go()
    {
        // Needs a bench built without the skill effects, so it uses its own and leaves the shared
        // one idle.
        using var bench = new SkillBench(withSkillEffects: false);
        var caster = bench.Hero(Vector2.Zero, id: "1059");
        var model = SkillBench.Model(SkillType.Overgrowth, Row());
        var strategy = bench.Strategy(caster, model);
        SkillBench.NoStage(caster, SkillType.Overgrowth);
        var enemy = bench.Enemy(new Vector2(1.5f, 0f));

        var run = bench.Cast(strategy);
        bench.Frames(30);
        Assert.Equal(0f, Speed(enemy));
        bench.Frames(210);

        Assert.True(run.IsCompletedSuccessfully);
        Assert.True(model.CurrentCooldown > 0f);
        Assert.Equal(3, enemy.Hits.Count);
        Assert.Equal(3f, Speed(enemy));
        // No tree and no bonus clone are in play, so the two missing effects are the only things
        // to report, each once despite three ticks.
        Assert.Equal(2, bench.Logged.Count);
        // The closing quote makes the whole name match, so one effect name that begins with the
        // other could not pass for it.
        Assert.Contains(bench.Logged, l => l.Contains(OvergrowthSkillAction.VFX_CAST_SKILL_NAME + "\""));
        Assert.Contains(bench.Logged, l => l.Contains(OvergrowthSkillAction.VFX_SKILL_NAME + "\""));
    }
}
