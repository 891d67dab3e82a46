/*
 * Casts the listed skills with rows from the shipped tables and checks that each cast lands.
 * Levels supplies skill and level pairs, the fixture's config supplies the row, and a fresh
 * SkillBench holds a caster, a hurt ally and an enemy. The row's target flags then decide whether
 * a buffed hero or a hit enemy counts as success.
 */
using System.Numerics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Tests.Config;
using Runtime.Tests.Skills.Bench;
using Xunit;

namespace Runtime.Tests.Skills;

/// <summary>Every level of the strike and support skills, read from the shipped tables, casts through both factories and does its work.</summary>
public sealed class ShippedStrikeSkillCastTests : IClassFixture<ContentFixture>
{
    private readonly ConfigDataManager _config;

    public ShippedStrikeSkillCastTests(ContentFixture content) => _config = content.Config;

    public static TheoryData<SkillType, int> Levels() => ShippedRows.Levels(
        SkillType.FlurryOfKnives, SkillType.GroundSlam, SkillType.HammerSlam, SkillType.GlaiveFlurry, SkillType.FlyingSword, SkillType.Frenzy,
        SkillType.FocusDefense, SkillType.FrontlineCourage, SkillType.FormChanging, SkillType.GoddessAura, SkillType.Hail, SkillType.HealingHand,
        SkillType.HealingMagic, SkillType.HealingOrb, SkillType.Invincibility, SkillType.IceNova, SkillType.IceBomb, SkillType.IceAndFire,
        SkillType.Kame, SkillType.HeavyStrike, SkillType.HeadShot);

    [Theory]
    [MemberData(nameof(Levels))]
    public async Task Each_shipped_level_casts_and_reaches_its_targets(SkillType type, int level)
    {
        var row = await ShippedRows.Row(_config, type, level);
        using var bench = new SkillBench();
        var caster = bench.Hero(Vector2.Zero);
        var ally = bench.Hero(new Vector2(0.8f, 0.6f), "1002");
        // Taken before the cast, so a healing skill has lost health to restore. The ally stands
        // exactly 1 unit from the caster (0.8, 0.6).
        ally.Character.DebuffHpUnknowDamageSource(300f);
        var enemy = bench.Enemy(new Vector2(1.5f, 0f));
        var (_, strategy) = ShippedRows.Arm(bench, caster, enemy, type, row);

        var run = bench.Cast(strategy);
        // The whole run must fit into these 420 frames, because its status is read straight
        // afterwards without waiting.
        bench.Frames(420);

        Assert.True(run.IsCompletedSuccessfully, $"{type} {level}: {run.Status}");
        // A row that names both Hero and Enemy is not a support here: it must hit the enemy.
        var supports = row.TargetType.HasFlag(SkillTargetType.Hero) && !row.TargetType.HasFlag(SkillTargetType.Enemy);
        if (supports)
            Assert.True(caster.Affected.Count + ally.Affected.Count > 0, $"{type} {level}: nobody buffed");
        else
            Assert.NotEmpty(enemy.Hits);
        Assert.Empty(bench.Logged);
    }
}
