/*
 * Runs two theories over skill rows read from the shipped configuration, one case for each skill
 * type and level. A case builds its own bench, places a caster and an enemy 1.5 units apart,
 * starts the cast, steps frames by hand and then checks what the dummies and the bench recorded.
 * The first theory arms the caster through ShippedRows.Arm; the second builds the model and
 * strategy itself and gives the caster three stages. Cases share only the configuration manager,
 * and both theories end by requiring an empty bench log.
 */
using System.Numerics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Tests.Config;
using Runtime.Tests.Skills.Bench;
using Xunit;

namespace Runtime.Tests.Skills.HeroesSecond;

/// <summary>
/// Every level of the second family's skills, read from the shipped tables, casts through both factories and does its
/// work: the shots, zones, prisons, clones and blessings beside an ally with the rocket points and damage counter at
/// hand; the kicks, waves, guards, dashes and summons through stages of their own.
/// </summary>
public sealed class ShippedSecondFamilySkillCastTests : IClassFixture<ContentFixture>
{
    private readonly ConfigDataManager _config;

    public ShippedSecondFamilySkillCastTests(ContentFixture content) => _config = content.Config;

    /// <summary>
    /// MemberData finds this method by name through reflection, so it has to stay public and
    /// static, as does the second list below.
    /// </summary>
    public static TheoryData<SkillType, int> WithAnAllyAndRocketPoints() => ShippedRows.Levels(
        SkillType.PoisonBoomerang, SkillType.PoisonousFlask, SkillType.PowerShot, SkillType.RocketBarrage, SkillType.RainOfArrow, SkillType.PoisonVines,
        SkillType.ScorchedEarth, SkillType.PikeThrust, SkillType.PunishmentLight, SkillType.PenetratingThrow, SkillType.Pray, SkillType.Purification,
        SkillType.Provoke, SkillType.ShadowClone, SkillType.StatisPrison, SkillType.ShurikenThrow, SkillType.SpearThrow, SkillType.SpearMaster,
        SkillType.SpiningFan, SkillType.ShieldExplosion, SkillType.SmokeBomb, SkillType.Slam, SkillType.SplashCannon);

    [Theory]
    [MemberData(nameof(WithAnAllyAndRocketPoints))]
    public async Task Each_shipped_level_casts_and_does_its_work(SkillType type, int level)
    {
        var row = await ShippedRows.Row(_config, type, level);
        using var bench = new SkillBench();
        // The template has to be registered before the cast: the ShadowClone branch expects one
        // clone, and the closing check expects nothing logged.
        bench.CloneTemplate("1001");
        var caster = bench.Hero(Vector2.Zero);
        HeroSkillParts.AddRocketPoints(bench.Context.Scenes.ActiveScene, caster.GameObject, 1f);
        HeroSkillParts.AddDamageCounter(bench.Context.Scenes.ActiveScene, caster.GameObject, 1f);
        // The offset (0.8, 0.6) puts the ally exactly 1 unit from the caster, nearer than the
        // enemy at 1.5.
        var ally = bench.Hero(new Vector2(0.8f, 0.6f), "1002");
        ally.Character.DebuffHpUnknowDamageSource(300f);
        var enemy = bench.Enemy(new Vector2(1.5f, 0f));
        var (model, strategy) = ShippedRows.Arm(bench, caster, enemy, type, row);

        // The task is kept and not awaited, because the frames stepped next are what carry the
        // cast forward. Those 420 frames have to cover the cast and everything it sends out.
        var run = bench.Cast(strategy);
        bench.Frames(420);

        // Checked first, so a faulted or unfinished cast is reported by its status and not as a
        // missing hit.
        Assert.True(run.IsCompletedSuccessfully, $"{type} {level}: {run.Status}");
        // Read after all 420 frames, so the cooldown must still be above zero by then, not merely
        // have been started.
        Assert.True(model.CurrentCooldown > 0f, $"{type} {level}: no cooldown");
        switch (type)
        {
            case SkillType.PenetratingThrow or SkillType.SplashCannon:
                // Their effect lives in the normal attack.
                Assert.Empty(enemy.Hits);
                break;
            case SkillType.Provoke:
                // Each entry of Affected is a group of effect models, so the taunt may come in any
                // group and beside other effects.
                Assert.Contains(enemy.Affected, l => l.Any(m => m.StatusEffectType == StatusEffectType.Taunt));
                break;
            case SkillType.ShadowClone:
                Assert.Single(bench.Entities.ClonesMade);
                break;
            case SkillType.Pray or SkillType.Purification or SkillType.SmokeBomb:
                // The counts are summed because one blessed hero is enough: 0 on the caster and 1
                // on the ally passes.
                Assert.True(caster.Affected.Count + ally.Affected.Count > 0, $"{type} {level}: nobody blessed");
                break;
            // A type added to the list without a branch of its own lands here and must hit the
            // enemy.
            default:
                Assert.NotEmpty(enemy.Hits);
                break;
        }
        Assert.Empty(bench.Logged);
    }

    public static TheoryData<SkillType, int> OnTheirOwnStages() => ShippedRows.Levels(
        SkillType.SwipeKick, SkillType.WeaknessStrike, SkillType.WildClaw, SkillType.WavingRage, SkillType.WhirlStrike, SkillType.WeakenedShot,
        SkillType.UltimateGuarding, SkillType.WindStep, SkillType.VoidPower, SkillType.WildSpirit, SkillType.SummonTreant, SkillType.WukongCommand);

    [Theory]
    [MemberData(nameof(OnTheirOwnStages))]
    public async Task Each_shipped_level_casts_through_its_stages_and_does_its_work(SkillType type, int level)
    {
        var row = await ShippedRows.Row(_config, type, level);
        using var bench = new SkillBench();
        bench.CloneTemplate("1059");
        // The caster's id matches the template above, since a clone is looked up under its hero's
        // id.
        var caster = bench.Hero(Vector2.Zero, id: "1059");
        var enemy = bench.Enemy(new Vector2(1.5f, 0f));
        // Within reach of every point a Wukong clone may take.
        var close = bench.Enemy(new Vector2(0.1f, 0.1f));
        caster.Character.UpdateAttackedTarget(enemy);
        caster.Character.UpdateTargetedTarget(enemy);
        var model = SkillModelFactory.GetSkillModel(type, new SkillData(row))!;
        var strategy = bench.Strategy(caster, model);
        // The stages add up to 6 + 12 + 6 = 24 frames, and only the cast stage raises an event, at
        // its sixth frame.
        bench.Stage(caster, type, SkillActionPhase.Precast, frames: 6, eventFrame: null);
        bench.Stage(caster, type, SkillActionPhase.Cast, frames: 12, eventFrame: 6);
        bench.Stage(caster, type, SkillActionPhase.Backswing, frames: 6, eventFrame: null);

        var run = bench.Cast(strategy);
        // Stops as soon as the run completes. A cast still running after 1200 frames fails the
        // status check below.
        bench.FramesUntil(() => run.IsCompleted, 1200);

        Assert.True(run.IsCompletedSuccessfully, $"{type} {level}: {run.Status} {run.Exception?.InnerException?.Message}");
        // Asked before the extra 240 frames, during which a short cooldown could run out.
        Assert.False(strategy.CheckCanUseSkill());
        // The shield has a limited duration, so it is read now and only judged after the extra
        // frames, when it may be gone.
        var shielded = caster.Character.CheckContainStatusEffectInStack(StatusEffectType.BlockUltimateGuarding);
        // Time for what the cast sent out (waves, clones, the bear) to do its work.
        bench.Frames(240);
        switch (type)
        {
            case SkillType.VoidPower:
                // Its effect rides on the hero's attack, not on the cast.
                Assert.Empty(enemy.Hits);
                break;
            case SkillType.UltimateGuarding:
                Assert.True(shielded, $"{type} {level}: no shield");
                Assert.NotEmpty(enemy.Affected);
                break;
            case SkillType.SummonTreant:
                // The expected count comes from the row itself, so each level is held to its own
                // number.
                Assert.Equal(((SummonTreantSkillDataConfigItem)row).numberOfClone, bench.Entities.ClonesMade.Count);
                break;
            case SkillType.WukongCommand:
                Assert.NotEmpty(close.Hits);
                break;
            default:
                Assert.NotEmpty(enemy.Hits);
                break;
        }
        Assert.Empty(bench.Logged);
        strategy.Dispose();
    }
}
