using System.Numerics;
using Runtime.Definition;

using Runtime.Gameplay.EntitySystem;
using Runtime.Tests.Skills.Bench;
using Runtime.Tests.Skills.Heroes;
using Xunit;

namespace Runtime.Tests.Skills.HeroesSecond;

/// <summary>
/// One table over the second family: who is hit how often and by how much (the attack of 100 times the row's
/// factor), what the hits carry, taunts and shields, summons made and ended, the sound, the cooldown, the pool.
/// </summary>
public sealed class SecondFamilySkillTableTests
{
    /// <summary>Hits on the target: an exact count, or at least one where the count follows animation lengths (-1).</summary>
    [Theory]
    [InlineData(SkillType.SwipeKick, 1, 1f, StatusEffectType.None, "sfx_skill_swipe_kick", 1, 0)]
    [InlineData(SkillType.WeaknessStrike, 1, 1f, StatusEffectType.BleedAttack, "sfx_skill_weakness_strike", 1, 0)]
    [InlineData(SkillType.WildClaw, 3, 0.3f, StatusEffectType.BleedAttack, "sfx_skill_wild_claw", 1, 0)]
    [InlineData(SkillType.WavingRage, 3, 0.5f, StatusEffectType.Chill, "sfx_skill_waving_rage", 3, 0)]
    [InlineData(SkillType.WhirlStrike, 1, 1f, StatusEffectType.None, "sfx_skill_whirl_strike", 1, 0)]
    [InlineData(SkillType.WeakenedShot, 1, 1f, StatusEffectType.AttackDebuff, "sfx_skill_weakened_shot", 1, 0)]
    [InlineData(SkillType.UltimateGuarding, 0, 0f, StatusEffectType.Taunt, "sfx_skill_ultimate_guarding", 1, 0)]
    [InlineData(SkillType.WindStep, 2, 1f, StatusEffectType.None, "sfx_skill_wind_step", 2, 0)]
    [InlineData(SkillType.VoidPower, 0, 0f, StatusEffectType.None, "sfx_skill_void_power", 0, 0)]
    [InlineData(SkillType.WildSpirit, -1, 0.3f, StatusEffectType.None, WildSpiritSkillAction.SFX_BEAR_ATTACK_KEY, -1, 0)]
    [InlineData(SkillType.SummonTreant, 0, 0f, StatusEffectType.None, "sfx_skill_summon_treant", 1, 2)]
    [InlineData(SkillType.WukongCommand, -1, 0.5f, StatusEffectType.None, "sfx_skill_wukong_command", 1, 0)]
    public void Each_skill_does_its_work_on_its_targets_only_and_gives_everything_back(SkillType type, int hits, float factor, StatusEffectType carried,
        string sound, int sounds, int clones)
    {
        using var bench = HeroSkillCasts.Bench();
        bench.CloneTemplate("1059");
        var hero = bench.Hero(Vector2.Zero, id: "1059");
        var ally = bench.Hero(new Vector2(-1f, 0.6f), id: "1002");
        var target = bench.Enemy(new Vector2(1.2f, 0f));
        var far = bench.Enemy(new Vector2(9f, 6f));
        hero.Target(target);
        hero.Character.UpdateTargetedTarget(target);
        var row = SecondFamilyRows.Row(type);
        row.cooldown = 60f;
        var strategy = bench.Strategy(hero, type, row);
        bench.Stage(hero, type, SkillActionPhase.Precast, frames: 3, eventFrame: null);
        bench.Stage(hero, type, SkillActionPhase.Cast, frames: 12, eventFrame: 4);
        bench.Stage(hero, type, SkillActionPhase.Backswing, frames: 3, eventFrame: null);

        var run = bench.Cast(strategy);
        bench.FramesUntil(() => run.IsCompleted, 1200);
        Assert.True(run.IsCompletedSuccessfully, $"{type}: {run.Exception?.InnerException?.Message}");
        Assert.False(strategy.CheckCanUseSkill());
        var shielded = hero.Character.CheckContainStatusEffectInStack(StatusEffectType.BlockUltimateGuarding);
        var taunted = target.Character.CheckContainStatusEffectInStack(StatusEffectType.Taunt);
        bench.Seconds(1.5f);
        var clonesAtWork = bench.Entities.HeroCloneModelTransforms.Count;
        bench.Seconds(8f);

        if (hits >= 0)
            Assert.Equal(hits, target.Hits.Count);
        else
            Assert.NotEmpty(target.Hits);
        Assert.All(target.Hits, h => Assert.Equal(100f * factor, h.Damage, 3));
        Assert.All(target.Hits, h => Assert.Equal(DamageSource.FromSkill, h.DamageSource));
        // A wave meeting a target chilled twice already freezes it instead.
        for (var i = 0; carried is not StatusEffectType.None and not StatusEffectType.Taunt && i < target.Hits.Count; i++)
        {
            var expected = carried == StatusEffectType.Chill && i + 1 >= Constant.COUNT_STACK_CHILL_TO_FREEZE ? StatusEffectType.Freeze : carried;
            Assert.Contains(target.Hits[i].DamageStatusEffectModels ?? [], m => m.StatusEffectType == expected);
        }
        Assert.Equal(carried == StatusEffectType.Taunt, taunted);
        Assert.Equal(type == SkillType.UltimateGuarding, shielded);
        Assert.Empty(far.Hits);
        Assert.Empty(ally.Hits);
        Assert.Equal(clones, bench.Entities.ClonesMade.Count);
        Assert.Equal(clones, clonesAtWork);
        // Summons end on their clocks and every pooled object is back.
        Assert.Empty(bench.Entities.HeroCloneModelTransforms);
        foreach (var key in new[] { WukongCommandSkillAction.WUKONG_CLONE_KEY, WildSpiritSkillAction.VFX_ID, "1059_clone",
                     WavingRageSkillAction.VFX_PROJECTILE_NAME, WhirlStrikeSkillAction.TORNAD0_PROJECTILE_NAME })
            Assert.Equal(0, bench.ActiveCount(key));
        if (sounds >= 0)
            Assert.Equal(sounds, bench.Sounds.Count(sound));
        else
            Assert.Equal(target.Hits.Count, bench.Sounds.Count(sound));
        Assert.Empty(bench.Logged);
        strategy.Dispose();
    }
}
