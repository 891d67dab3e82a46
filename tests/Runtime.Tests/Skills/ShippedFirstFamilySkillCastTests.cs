/*
 * Casts the first family's skills on a SkillBench, in two theories that differ in how much the
 * scene holds and how much is checked. Both load a row by type and level, place a caster, a
 * wounded ally and an enemy, arm the skill and run the bench for several hundred frames. The row's
 * target flags then decide whether a buffed hero or a hit enemy is expected. The second theory
 * also demands an early cooldown and a single sound.
 */
using System.Numerics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Tests.Config;
using Runtime.Tests.Gameplay;
using Runtime.Tests.Skills.Bench;
using Xunit;

namespace Runtime.Tests.Skills;

/// <summary>
/// Every shipped level of the first family's skills, read from the shipped tables, casts through both factories and
/// reaches what it is for: enemies hit, allies buffed, a fallen hero revived. The strikes and supports cast alone with
/// an ally and an enemy; the rest also have a fallen ally, a clone object and a lucky draw at hand.
/// </summary>
public sealed class ShippedFirstFamilySkillCastTests : IClassFixture<ContentFixture>
{
    private readonly ConfigDataManager _config;

    public ShippedFirstFamilySkillCastTests(ContentFixture content) => _config = content.Config;

    public static TheoryData<SkillType, int> StrikesAndSupports() => ShippedRows.Levels(
        SkillType.FlurryOfKnives, SkillType.GroundSlam, SkillType.HammerSlam, SkillType.GlaiveFlurry, SkillType.FlyingSword, SkillType.Frenzy,
        SkillType.FocusDefense, SkillType.FrontlineCourage, SkillType.FormChanging, SkillType.GoddessAura, SkillType.Hail, SkillType.HealingHand,
        SkillType.HealingMagic, SkillType.HealingOrb, SkillType.Invincibility, SkillType.IceNova, SkillType.IceBomb, SkillType.IceAndFire,
        SkillType.Kame, SkillType.HeavyStrike, SkillType.HeadShot);

    [Theory]
    [MemberData(nameof(StrikesAndSupports))]
    public async Task Each_shipped_level_casts_and_reaches_its_targets(SkillType type, int level)
    {
        var row = await ShippedRows.Row(_config, type, level);
        using var bench = new SkillBench();
        var caster = bench.Hero(Vector2.Zero);
        var ally = bench.Hero(new Vector2(0.8f, 0.6f), "1002");
        // Health is taken away before the cast, so that healing skills have someone to heal.
        ally.Character.DebuffHpUnknowDamageSource(300f);
        var enemy = bench.Enemy(new Vector2(1.5f, 0f));
        var (_, strategy) = ShippedRows.Arm(bench, caster, enemy, type, row);

        var run = bench.Cast(strategy);
        bench.Frames(420);

        Assert.True(run.IsCompletedSuccessfully, $"{type} {level}: {run.Status}");
        // A skill is a support when it targets heroes and not enemies. One flagged for both still
        // has to hit the enemy.
        var supports = row.TargetType.HasFlag(SkillTargetType.Hero) && !row.TargetType.HasFlag(SkillTargetType.Enemy);
        if (supports)
            Assert.True(caster.Affected.Count + ally.Affected.Count > 0, $"{type} {level}: nobody buffed");
        else
            Assert.NotEmpty(enemy.Hits);
        Assert.Empty(bench.Logged);
    }

    public static TheoryData<SkillType, int> WithRevivalsClonesAndChances() => ShippedRows.Levels(
        SkillType.MultiShot, SkillType.NatureBlessing, SkillType.KitsuneBless, SkillType.KitsuneReincarnation, SkillType.LightningBolt,
        SkillType.LightningHuge, SkillType.Maelstrom, SkillType.NaturesWeapon, SkillType.PandemicEnd, SkillType.MysteryBox, SkillType.Overgrowth,
        SkillType.MegaPunch, SkillType.Madness, SkillType.MultiStrike, SkillType.MysticSpell, SkillType.MasterOfElementals);

    [Theory]
    [MemberData(nameof(WithRevivalsClonesAndChances))]
    public async Task Each_shipped_level_casts_cools_down_sounds_once_and_reaches_its_targets(SkillType type, int level)
    {
        var row = await ShippedRows.Row(_config, type, level);
        using var bench = new SkillBench();
        bench.CloneTemplate("1001");
        var caster = bench.Hero(Vector2.Zero);
        // A lucky draw, so the skill with a chance plays.
        if (type == SkillType.NaturesWeapon)
            caster.Character.RandomSource = new SequenceRandom(0f);
        var ally = bench.Hero(new Vector2(0.8f, 0.6f), "1002");
        ally.Character.DebuffHpUnknowDamageSource(300f);
        var fallen = BattleFixture.Hero(id: "1003");
        // The fallen hero is a bare model listed among the dead, not a participant in the scene,
        // so a revival has to find it through the entities manager.
        bench.Entities.PlayerDied.Add(fallen);
        var enemy = bench.Enemy(new Vector2(1.5f, 0f));
        var (model, strategy) = ShippedRows.Arm(bench, caster, enemy, type, row);

        var run = bench.Cast(strategy);
        // The cooldown is read 30 frames in, so it must begin early in the cast and not somewhere
        // in the 480 frames that the run lasts.
        bench.Frames(30);
        Assert.True(model.CurrentCooldown > 0f, $"{type} {level}: no cooldown");
        bench.Frames(450);

        Assert.True(run.IsCompletedSuccessfully, $"{type} {level}: {run.Status}");
        // Revival is tested before the target flags, because its result shows in the respawn list
        // and not in what the caster or ally received.
        if (type == SkillType.KitsuneReincarnation)
            Assert.Contains(bench.Entities.Respawned, r => r.Id == "1003");
        else if (row.TargetType.HasFlag(SkillTargetType.Hero) && !row.TargetType.HasFlag(SkillTargetType.Enemy))
            Assert.True(caster.Affected.Count + ally.Affected.Count > 0, $"{type} {level}: nobody buffed");
        else
            Assert.True(enemy.Hits.Count > 0, $"{type} {level}: no hit; " + string.Join(" | ", bench.Logged));
        // Counted over the whole run, so a skill that strikes several times must still play its
        // cast sound just once.
        Assert.Equal(1, bench.Sounds.Count(SkillAction.SoundKey(type)));
        Assert.Empty(bench.Logged);
    }
}
