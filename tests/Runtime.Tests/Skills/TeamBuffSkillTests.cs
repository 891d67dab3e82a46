/*
 * Casts the MysticSpell and NatureBlessing skills on a SkillBench and compares the status effect
 * types each fighter received with an expected list. Both tests place the fighters, build a model
 * from a config row, get a strategy for the caster, cast, and then step frames; only after that
 * does Received read the effects. xUnit builds a new instance of the class for each case, so no
 * case shares a bench with another.
 */
using System.Numerics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Tests.Gameplay;
using Runtime.Tests.Skills.Bench;
using Xunit;

namespace Runtime.Tests.Skills;

/// <summary>
/// The team buff skills cast through their real strategies on the bench: every hero of the caster's side, never the other side.
/// </summary>
public sealed class TeamBuffSkillTests : IDisposable
{
    private readonly SkillBench _bench = new();

    public void Dispose() => _bench.Dispose();

    /// <summary>
    /// The expected types follow from the fields a row fills: both speed pairs give Quick then
    /// Haste, the move speed pair alone gives Haste, and a row with only a cooldown gives nothing.
    /// The order counts, because the arrays are compared element by element.
    /// </summary>
    public static TheoryData<SkillType, Func<SkillDataConfigItem>, StatusEffectType[]> TeamBuffs() => new()
    {
        { SkillType.MysticSpell, () => new MysticSpellSkillDataConfigItem { cooldown = 30, attackSpeedIncreasePercent = 0.3f, attackSpeedIncreaseDuration = 3f, moveSpeedIncreasePercent = 0.2f, moveSpeedIncreaseDuration = 3f },
            [StatusEffectType.Quick, StatusEffectType.Haste] },
        { SkillType.MysticSpell, () => new MysticSpellSkillDataConfigItem { cooldown = 30, moveSpeedIncreasePercent = 0.2f, moveSpeedIncreaseDuration = 3f }, [StatusEffectType.Haste] },
        { SkillType.MysticSpell, () => new MysticSpellSkillDataConfigItem { cooldown = 30 }, [] },
        { SkillType.NatureBlessing, () => new NatureBlessingSkillDataConfigItem { cooldown = 30, hpIncreaseByAttackPercent = 0.5f }, [StatusEffectType.HealAttack] },
    };

    [Theory]
    [MemberData(nameof(TeamBuffs))]
    public void Team_buffs_reach_every_hero_of_the_casters_side_wherever_they_stand(SkillType type, Func<SkillDataConfigItem> row, StatusEffectType[] given)
    {
        var caster = _bench.Hero(Vector2.Zero);
        // The last hero stands at (40, 40), far from the caster at the origin, so a buff limited
        // by distance would miss it.
        var heroes = new[] { caster, _bench.Hero(new Vector2(1f, 0f)), _bench.Hero(new Vector2(-2f, 1f)), _bench.Hero(new Vector2(0f, 3f)), _bench.Hero(new Vector2(40f, 40f)) };
        var enemy = _bench.Enemy(new Vector2(1f, 1f));
        var opponent = _bench.HeroBoss(new Vector2(-1f, -1f));
        var model = SkillBench.Model(type, row());
        var strategy = _bench.Strategy(caster, model);
        _bench.Stage(caster, type, SkillActionPhase.Cast, frames: 6, eventFrame: 3);

        var run = _bench.Cast(strategy);
        // Ten frames run past the six staged ones and the event at frame 3, so the cast should be
        // over when its task is checked.
        _bench.Frames(10);

        Assert.True(run.IsCompletedSuccessfully);
        foreach (var hero in heroes)
            Assert.Equal(given, Received(hero));
        Assert.Empty(Received(enemy));
        Assert.Empty(Received(opponent));
        Assert.True(model.CurrentCooldown > 0f);
        Assert.Equal(1, _bench.Sounds.Count(SkillAction.SoundKey(type)));
    }

    [Fact]
    public void A_hero_boss_buffs_its_own_side_and_never_the_players_heroes()
    {
        var boss = _bench.HeroBoss(Vector2.Zero);
        var bossMate = _bench.HeroBoss(new Vector2(3f, 0f));
        var hero = _bench.Hero(new Vector2(1f, 0f));
        var strategy = _bench.Strategy(boss, SkillBench.Model(SkillType.NatureBlessing, new NatureBlessingSkillDataConfigItem { cooldown = 30, hpIncreaseByAttackPercent = 0.5f }));
        SkillBench.NoStage(boss, SkillType.NatureBlessing);

        _bench.Cast(strategy);
        _bench.Frames(2);

        Assert.Equal([StatusEffectType.HealAttack], Received(boss));
        Assert.Equal([StatusEffectType.HealAttack], Received(bossMate));
        Assert.Empty(Received(hero));
    }

    /// <summary>
    /// Flattens without removing duplicates, so a buff given twice fails the comparison.
    /// </summary>
    private static StatusEffectType[] Received(BenchDummy dummy) =>
        dummy.Affected.SelectMany(a => a).Select(m => m.StatusEffectType).ToArray();
}
