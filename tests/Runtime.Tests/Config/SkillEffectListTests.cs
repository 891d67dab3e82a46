/*
 * Checks the status effects that skill rows derive from their durations, percentages and flags. A
 * theory feeds hand-made rows through either the buff or the damage list and compares effect types
 * in order, a second test reads one row twice to show nothing is shared, and a third builds the
 * effects of the skill rows the fixture loaded.
 */
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Xunit;

namespace Runtime.Tests.Config;

/// <summary>The effect lists that skill rows build from their numbers.</summary>
public sealed class SkillEffectListTests : IClassFixture<ContentFixture>
{
    private readonly ContentFixture _content;

    public SkillEffectListTests(ContentFixture content) => _content = content;

    /// <summary>
    /// Keeps null as null, so a row with no list stays distinct from one with an empty list.
    /// </summary>
    private static StatusEffectType[]? Types(StatusEffectModel[]? models) => models?.Select(m => m.StatusEffectType).ToArray();

    /// <summary>
    /// Each entry holds a label for the failure message, the row, true to read the buff list or
    /// false for the damage list, and the expected types in order. Null expects no list, while []
    /// expects a list with nothing in it. A type can repeat: secondStunDuration = 1 with
    /// bleedDuration = 2 gives Stun, Stun, BleedAttack.
    /// </summary>
    public static TheoryData<string, SkillDataConfigItem, bool, StatusEffectType[]?> Rows => new()
    {
        { "curse without effects", new EvilCurseSkillDataConfigItem(), false, null },
        { "curse with both", new EvilCurseSkillDataConfigItem { stunDuration = 1, poisonDuration = 2 }, false,
            [StatusEffectType.Stun, StatusEffectType.PoisonAttack, StatusEffectType.PositiveStatusEffectRemove] },
        { "curse with poison only", new EvilCurseSkillDataConfigItem { poisonDuration = 2 }, false,
            [StatusEffectType.PoisonAttack, StatusEffectType.PositiveStatusEffectRemove] },
        { "double slam without effects is empty, not none", new DoubleSlamSkillDataConfigItem(), false, [] },
        { "double slam second stun only", new DoubleSlamSkillDataConfigItem { secondStunDuration = 1, bleedDuration = 2 }, false,
            [StatusEffectType.Stun, StatusEffectType.Stun, StatusEffectType.BleedAttack] },
        { "fire trail unlocked", new MasterOfElementalsSkillDataConfigItem { burnDuration = 2, unlockBurnAndChillEffect = true }, false,
            [StatusEffectType.BurnAndChillAttack] },
        { "fire trail plain", new MasterOfElementalsSkillDataConfigItem { stunDuration = 1, burnDuration = 2 }, false,
            [StatusEffectType.Stun, StatusEffectType.BurnAttack] },
        { "maelstrom needs both", new MaelstromSkillDataConfigItem { chillDuration = 2 }, false, null },
        { "maelstrom with both", new MaelstromSkillDataConfigItem { chillDuration = 2, pullDuration = 1 }, false,
            [StatusEffectType.Chill, StatusEffectType.PullToCenter] },
        { "ice and fire knock-up", new IceAndFireSkillDataConfigItem { canCauseKnockUp = true }, false, [StatusEffectType.KnockUp] },
        { "kitsune cleanse", new KitsuneBlessSkillDataConfigItem { canRemoveAllNegativeEffect = true }, true,
            [StatusEffectType.HealAttack, StatusEffectType.NegativeStatusEffectRemove] },
        { "brave heart needs an increase", new BraveHeartSkillDataConfigItem { attackIncreaseDuration = 3 }, true, null },
        { "frontline courage in order", new FrontlineCourageSkillDataConfigItem { moveSpeedIncreaseDuration = 1, immunityNegativeDuration = 1 }, true,
            [StatusEffectType.Haste, StatusEffectType.ImmunityNegative] },
        { "rabbit heals now and later", new RabbitActiveSkillDataConfigItem { immediateHealingByAttackPercent = 0.5f, healingDuration = 3 }, true,
            [StatusEffectType.HealAttack, StatusEffectType.HealingAttackDuration] },
        { "smash always knocks up", new SmashSkillDataConfigItem(), false, [StatusEffectType.KnockUp] },
        { "rows without effects of their own", new HeavyStrikeSkillDataConfigItem(), false, null },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Effects_follow_the_row_numbers(string what, SkillDataConfigItem row, bool buffs, StatusEffectType[]? expected)
    {
        // Only the chosen list is checked; what the row returns for the other has no effect on the
        // result.
        var models = buffs ? row.BuffStatusEffectModels : row.DamageStatusEffectModels;
        Assert.True(expected is null ? models is null : Types(models)!.SequenceEqual(expected), what);
    }

    [Fact]
    public void Every_read_builds_new_models_that_always_take_hold()
    {
        var row = new BloodInkSkillDataConfigItem { bleedPercent = 0.4f, bleedDuration = 3, decreaseHpPercent = 0.2f, decreaseHpDuration = 2 };

        var first = row.DamageStatusEffectModels!;
        var second = row.DamageStatusEffectModels!;

        // Both the array and its models must be new, so a change made to a model from one read
        // cannot reach the next.
        Assert.NotSame(first, second);
        Assert.NotSame(first[0], second[0]);
        // A chance of 1 is expected although the row sets none.
        Assert.All(first, model => Assert.Equal(1f, model.Chance));
        var bleed = Assert.IsType<BleedAttackStatusEffectModel>(first[0]);
        Assert.Equal(3f, bleed.Duration);
        Assert.IsType<DecreaseTakeHpStatusEffectModel>(first[1]);
    }

    [Fact]
    public async Task Every_skill_row_of_the_game_builds_its_effects()
    {
        foreach (var skill in Enum.GetValues<SkillType>())
        {
            // A skill with no cached table gives null and is skipped, since the fixture loads only
            // skills whose file exists.
            foreach (var row in _content.Config.GetCachedSkillConfigItems(skill) ?? [])
            {
                // Reading the two properties runs the building code, so a row that throws while
                // building fails here. Either list may be null and then counts as empty.
                var models = (row.BuffStatusEffectModels ?? []).Concat(row.DamageStatusEffectModels ?? []);
                Assert.All(models, model => Assert.Equal(1f, model.Chance));
            }
        }
        // The loop would also pass if each list came back empty, so one row of the game's own
        // table is held to an exact result.
        var fireBall = await _content.Config.GetSkillConfigItem<YanyanFireBallSkillDataConfigItem>(SkillType.YanyanFireBall, 1);
        Assert.Equal([StatusEffectType.BurnAttack], Types(fireBall!.DamageStatusEffectModels));
    }
}
