/*
 * Casts the second family's skills on a bench with a wounded ally and an enemy close by, then
 * checks the effect that suits the skill. Levels supplies pairs of skill type and level, and the
 * theory loads the row for each pair. ShippedRows.Arm turns that row into a model and a strategy,
 * which the bench casts and runs for 420 frames. The model then shows the cooldown, while the
 * participants and the bench's entity manager show the effect.
 */
using System.Numerics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Tests.Config;
using Runtime.Tests.Skills.Bench;
using Xunit;

namespace Runtime.Tests.Skills.ProjectilesAndClones;

/// <summary>Every level of the second family's cast skills, read from the shipped tables, casts through both factories and does its work.</summary>
public sealed class ShippedSecondFamilySkillCastTests : IClassFixture<ContentFixture>
{
    private readonly ConfigDataManager _config;

    public ShippedSecondFamilySkillCastTests(ContentFixture content) => _config = content.Config;

    public static TheoryData<SkillType, int> Levels() => ShippedRows.Levels(
        SkillType.PoisonBoomerang, SkillType.PoisonousFlask, SkillType.PowerShot, SkillType.RocketBarrage, SkillType.RainOfArrow, SkillType.PoisonVines,
        SkillType.ScorchedEarth, SkillType.PikeThrust, SkillType.PunishmentLight, SkillType.PenetratingThrow, SkillType.Pray, SkillType.Purification,
        SkillType.Provoke, SkillType.ShadowClone, SkillType.StatisPrison, SkillType.ShurikenThrow, SkillType.SpearThrow, SkillType.SpearMaster,
        SkillType.SpiningFan, SkillType.ShieldExplosion, SkillType.SmokeBomb, SkillType.Slam, SkillType.SplashCannon);

    [Theory]
    [MemberData(nameof(Levels))]
    public async Task Each_shipped_level_casts_and_does_its_work(SkillType type, int level)
    {
        var row = await ShippedRows.Row(_config, type, level);
        using var bench = new SkillBench();
        // The clone template and the caster's extra parts are in place before Arm and Cast, so a
        // skill that looks for them finds them whichever row is running.
        bench.CloneTemplate("1001");
        var caster = bench.Hero(Vector2.Zero);
        HeroSkillParts.AddRocketPoints(bench.Context.Scenes.ActiveScene, caster.GameObject, 1f);
        HeroSkillParts.AddDamageCounter(bench.Context.Scenes.ActiveScene, caster.GameObject, 1f);
        var ally = bench.Hero(new Vector2(0.8f, 0.6f), "1002");
        // The ally starts with lost health, so a healing skill has something to restore.
        ally.Character.DebuffHpUnknowDamageSource(300f);
        var enemy = bench.Enemy(new Vector2(1.5f, 0f));
        var (model, strategy) = ShippedRows.Arm(bench, caster, enemy, type, row);

        var run = bench.Cast(strategy);
        bench.Frames(420);

        Assert.True(run.IsCompletedSuccessfully, $"{type} {level}: {run.Status}");
        Assert.True(model.CurrentCooldown > 0f, $"{type} {level}: no cooldown");
        // Skills that do not strike the enemy directly have a case of their own. A type added to
        // Levels without one falls to the default and must hit the enemy.
        switch (type)
        {
            case SkillType.PenetratingThrow or SkillType.SplashCannon:
                // Their effect lives in the normal attack.
                Assert.Empty(enemy.Hits);
                break;
            case SkillType.Provoke:
                Assert.Contains(enemy.Affected, l => l.Any(m => m.StatusEffectType == StatusEffectType.Taunt));
                break;
            case SkillType.ShadowClone:
                Assert.Single(bench.Entities.ClonesMade);
                break;
            // One affected hero is enough, because a blessing may reach the caster, the ally or
            // both.
            case SkillType.Pray or SkillType.Purification or SkillType.SmokeBomb:
                Assert.True(caster.Affected.Count + ally.Affected.Count > 0, $"{type} {level}: nobody blessed");
                break;
            default:
                Assert.NotEmpty(enemy.Hits);
                break;
        }
        Assert.Empty(bench.Logged);
    }
}
