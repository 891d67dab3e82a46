/*
 * Runs three boss skills on the frame-stepped bench and checks what they leave behind: damage,
 * raised enemies, cooldowns, stat changes and animation names. The small factories fill a config
 * row, the fixture sets up the boss and a target 3 units away, and the cast returns a run whose
 * completion is awaited by stepping frames. Frame numbers are worked out from the row's durations
 * at 60 frames a second plus the 3 frames before the cast event. Boss health is lowered directly
 * through the character, which drives both the death cases and the cooldown refresh.
 */
using System.Numerics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Tests.Skills.Bench;
using Xunit;
using static Runtime.Tests.Skills.Boss.BossSkillFixture;

namespace Runtime.Tests.Skills.Boss;

/// <summary>The mummy lord's slow zone and death summons, and the stone boss's own stone form.</summary>
public sealed class SummoningBossSkillTests
{
    /// <summary>
    /// The range of 4 covers the target at 3 units, and the 1.5 damage factor shows up in the tests
    /// as 150 lost per pulse.
    /// </summary>
    private static SlowZoneSkillDataConfigItem SlowZone(float active, float step) => Row<SlowZoneSkillDataConfigItem>(r =>
    {
        r.hitDamageByPercent = 1.5f; r.rangeAoe = 4f; r.activeDuration = active; r.stepDuration = step; r.mummyLevel = 2;
    });

    /// <summary>
    /// With 5 s and a step of 2, two steps leave 1 s, so a third pulse still comes, at 6 s. With 2
    /// s and 0.4, exact arithmetic would give five pulses, but taking 0.4f from 2f five times in
    /// float leaves about 6e-8, hence the sixth. Counting in double or dividing first would change
    /// that row.
    /// </summary>
    [Theory]
    [InlineData(6f, 2f, 3)]
    [InlineData(5f, 2f, 3)]
    [InlineData(2f, 0.4f, 6)]
    public void The_zone_pulses_and_raises_a_mummy_once_per_step_counted_in_single_precision(float active, float step, int pulses)
    {
        using var fixture = new BossSkillFixture(SkillType.SlowZone, SlowZone(active, step), "3025", new Vector2(3f, 0f));
        var bench = fixture.Bench;
        var run = bench.Cast(fixture.Strategy);
        // The cast event comes at the third frame; a pulse at k steps after it.
        bench.Frames(3 + (int)MathF.Round(step * 60f) - 2);
        Assert.Equal(0f, fixture.Lost(fixture.Target));
        bench.Frames((int)MathF.Ceiling(pulses * step * 60f) + 30);
        Assert.True(run.IsCompletedSuccessfully);
        Assert.Equal(pulses * 150f, fixture.Lost(fixture.Target), 1);
        Assert.Equal(pulses, bench.Entities.EnemiesCreated.Count(e => e.Id == SlowZoneSkillAction.ENEMY_ID && e.Level == 2));
        foreach (var (_, _, position) in bench.Entities.EnemiesCreated)
            Assert.Equal(4f, Vector2.Distance(Vector2.Zero, position), 3);
        Assert.Contains(bench.Entities.NewlyCreatedEnemiesModel, m => !m.IsDead);
        // Each mummy crumbles 10 s after it rose and leaves the summoned list.
        bench.Frames(620);
        Assert.Empty(bench.Entities.NewlyCreatedEnemiesModel);
        Assert.Empty(bench.Logged);
    }

    /// <summary>
    /// 140 frames are 2.33 s of game time at scale 1, which holds the pulses at 1 and 2 s, and 4.67
    /// s at scale 2, which holds four. The 10 s zone outlasts both, so the clock alone limits the
    /// count.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 2)]
    [InlineData(2f, 4)]
    public void The_pulses_follow_the_game_clock(float timeScale, int pulses)
    {
        using var fixture = new BossSkillFixture(SkillType.SlowZone, SlowZone(10f, 1f), "3025", new Vector2(3f, 0f));
        var bench = fixture.Bench;
        _ = bench.Cast(fixture.Strategy);
        bench.Frames(3);
        bench.Context.Time.TimeScale = timeScale;
        bench.Frames(140);
        bench.Context.Time.TimeScale = 1f;
        Assert.Equal(pulses * 150f, fixture.Lost(fixture.Target), 1);
    }

    [Fact]
    public void A_dead_boss_takes_its_zone_away_at_once_and_pulses_no_more()
    {
        using var fixture = new BossSkillFixture(SkillType.SlowZone, SlowZone(6f, 1f), "3025", new Vector2(3f, 0f));
        var bench = fixture.Bench;
        _ = bench.Cast(fixture.Strategy);
        // 67 frames after the cast event is 1.1 s, so one pulse has landed before the boss dies.
        bench.Frames(70);
        Assert.Equal(150f, fixture.Lost(fixture.Target), 1);
        // The zone travels with the boss.
        var zone = Assert.Single(fixture.Boss.Transform.Children, c => c.GameObject.Name == SlowZoneSkillAction.VFX_AREA && c.GameObject.ActiveSelf).GameObject;
        fixture.Boss.Character.DebuffHpUnknowDamageSource(fixture.Boss.Character.MaxHp);
        bench.Frames(1);
        Assert.False(zone.ActiveSelf);
        // These 300 frames run past the end of the 6 s zone, so a pulse that survived the boss
        // would be caught.
        bench.Frames(300);
        Assert.Equal(150f, fixture.Lost(fixture.Target), 1);
    }

    private static SummonDeathSkillDataConfigItem SummonDeath(float threshold = 0.5f) => Row<SummonDeathSkillDataConfigItem>(r =>
    {
        r.rangeAoe = 2f; r.warningDuration = 0.5f; r.activeBloodThreshold = threshold;
    });

    [Fact]
    public void Everyone_in_the_circle_at_the_strike_is_tied_up_and_dies_whatever_its_health()
    {
        using var fixture = new BossSkillFixture(SkillType.SummonDeath, SummonDeath(), "3025", new Vector2(3f, 0f));
        var bench = fixture.Bench;
        var beside = bench.Hero(new Vector2(3f, 1.2f), stats: s => s.hp = Health);
        // This hero starts 1.12 units from the target, inside the circle of 2, while the next
        // starts 6 units away. They swap places during the half-second warning, so the outcome
        // shows that victims are picked at the strike and not at the cast.
        var leaving = bench.Hero(new Vector2(3.5f, -1f), stats: s => s.hp = Health);
        var arriving = bench.Hero(new Vector2(3f, 6f), stats: s => s.hp = Health);
        var run = bench.Cast(fixture.Strategy);
        bench.Frames(10);
        SkillBench.MoveTo(leaving, new Vector2(3f, -8f));
        SkillBench.MoveTo(arriving, new Vector2(2.5f, 0.5f));
        Assert.True(bench.FramesUntil(() => run.IsCompleted, 120));
        Assert.True(fixture.Model.CurrentCooldown > 0f);
        // The three ties belong to the target, the hero beside it and the one that arrived. The
        // run completes at the tie-up, with the deaths still to come.
        Assert.Equal(3, bench.ActiveCount(SummonDeathSkillAction.VFX_TIE_UP_NAME));
        Assert.False(fixture.Target.Character.IsDead);
        bench.Frames(36);
        Assert.True(fixture.Target.Character.IsDead);
        Assert.True(beside.Character.IsDead);
        Assert.True(arriving.Character.IsDead);
        Assert.False(leaving.Character.IsDead);
        Assert.Equal(0f, fixture.Lost(leaving));
        bench.Frames(20);
        Assert.Equal(0, fixture.Out(Markers));
        Assert.Equal(1, bench.Sounds.Count("sfx_skill_summon_death"));
    }

    [Fact]
    public void A_stopped_game_holds_the_death_that_follows_the_tie_up()
    {
        using var fixture = new BossSkillFixture(SkillType.SummonDeath, SummonDeath(), "3025", new Vector2(3f, 0f));
        var bench = fixture.Bench;
        var run = bench.Cast(fixture.Strategy);
        Assert.True(bench.FramesUntil(() => run.IsCompleted, 120));
        bench.Context.Time.TimeScale = 0f;
        // Two real seconds pass without a death, although 40 frames at normal speed are enough for
        // it below.
        bench.Frames(120);
        Assert.False(fixture.Target.Character.IsDead);
        bench.Context.Time.TimeScale = 1f;
        bench.Frames(40);
        Assert.True(fixture.Target.Character.IsDead);
    }

    [Fact]
    public void The_first_fall_to_the_threshold_between_casts_ends_the_cooldown_once()
    {
        using var fixture = new BossSkillFixture(SkillType.SummonDeath, SummonDeath(), "3025", new Vector2(3f, 0f));
        var bench = fixture.Bench;
        var boss = fixture.Boss.Character;
        var run = bench.Cast(fixture.Strategy);
        Assert.True(bench.FramesUntil(() => run.IsCompleted, 120));
        bench.Frames(2);
        Assert.True(fixture.Model.CurrentCooldown > 0f);
        // Health changes above the threshold claim nothing.
        boss.DebuffHpUnknowDamageSource(boss.MaxHp * 0.3f);
        bench.Frames(2);
        Assert.True(fixture.Model.CurrentCooldown > 0f);
        boss.DebuffHpUnknowDamageSource(boss.MaxHp * 0.3f);
        bench.Frames(2);
        Assert.Equal(0f, fixture.Model.CurrentCooldown);
        Assert.True(fixture.Action<SummonDeathSkillAction>().DidRefreshSkill);

        // The second cast runs its full cooldown: the refresh came once.
        var second = bench.Cast(fixture.Strategy);
        Assert.True(bench.FramesUntil(() => second.IsCompleted, 120));
        // Health goes from 40% to 30%, so this hit starts below the threshold and is no new fall
        // to it.
        boss.DebuffHpUnknowDamageSource(boss.MaxHp * 0.1f);
        bench.Frames(2);
        Assert.True(fixture.Model.CurrentCooldown > 0f);
    }

    [Fact]
    public void A_fall_during_the_warning_followed_by_another_hit_claims_no_refresh()
    {
        using var fixture = new BossSkillFixture(SkillType.SummonDeath, SummonDeath(), "3025", new Vector2(3f, 0f));
        var bench = fixture.Bench;
        var boss = fixture.Boss.Character;
        var run = bench.Cast(fixture.Strategy);
        bench.Frames(5);
        // The two hits land before the strike and take health to 40%, then 35%. The hit after the
        // cast therefore starts below the threshold too, and the crossing made during the warning
        // is not honoured later.
        boss.DebuffHpUnknowDamageSource(boss.MaxHp * 0.6f);
        boss.DebuffHpUnknowDamageSource(boss.MaxHp * 0.05f);
        Assert.True(bench.FramesUntil(() => run.IsCompleted, 120));
        bench.Frames(2);
        Assert.True(fixture.Model.CurrentCooldown > 0f);
        boss.DebuffHpUnknowDamageSource(boss.MaxHp * 0.05f);
        bench.Frames(2);
        Assert.True(fixture.Model.CurrentCooldown > 0f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Stone_form_shows_its_stone_set_until_a_cancel_or_death_puts_the_normal_one_back(bool death)
    {
        var row = Row<StoneFormSkillDataConfigItem>(r => { r.counterDamagePercent = 0.2f; r.decreaseTakeDamagePercent = 0.3f; r.duration = 5f; });
        using var fixture = new BossSkillFixture(SkillType.StoneForm, row, "3016", new Vector2(3f, 0f));
        var bench = fixture.Bench;
        var boss = fixture.Boss.Character;
        var body = fixture.Boss.GameObject.GetComponentInChildren<CharacterSpriteAnimationPlayer>(includeInactive: true)!;
        var skill = fixture.Boss.GameObject.GetComponentInChildren<CharacterSkillSpriteAnimationActionPlayer>(includeInactive: true)!;
        // Read before the cast, since the buff is checked as a difference of 0.3 from the boss's
        // own value.
        var reduction = boss.GetTotalStatValue(StatType.DamageReduction);
        var run = bench.Cast(fixture.Strategy);
        bench.Frames(4);
        Assert.Equal("IdleBuff", body.GetAnimationName(CharacterAnimationState.Idle));
        // The stone set also replaces the animation of another skill, so the rock throw is looked
        // up although it is not cast here.
        Assert.Equal("Cast_Skill_2_Buff", skill.GetAnimationName(SkillType.RockThrow, SkillActionPhase.Cast));
        Assert.Equal(reduction + 0.3f, boss.GetTotalStatValue(StatType.DamageReduction), 4);
        if (death)
            boss.DebuffHpUnknowDamageSource(boss.MaxHp);
        else
            fixture.Strategy.Cancel();
        bench.Frames(1);
        Assert.Equal("IdleNormal", body.GetAnimationName(CharacterAnimationState.Idle));
        Assert.Equal("Cast_Skill_2_Normal", skill.GetAnimationName(SkillType.RockThrow, SkillActionPhase.Cast));
        if (death)
            return;
        // The buff was given, so the cooldown follows the cancel and the buff cannot be stacked at once.
        Assert.True(fixture.Model.CurrentCooldown > 0f);
        // The cancel restores the animations but leaves the 5 s damage reduction running.
        Assert.Equal(reduction + 0.3f, boss.GetTotalStatValue(StatType.DamageReduction), 4);
        Assert.True(bench.FramesUntil(() => run.IsCompleted, 10));
    }
}
