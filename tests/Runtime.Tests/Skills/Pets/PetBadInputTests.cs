/*
 * Casts each skill in a shared table under two bad conditions, missing effect objects and no
 * attacked target, and checks that the cast still finishes, cools down and gives back what it took
 * from the pool. A test calls Field first, since that builds the bench, the pet and the enemy
 * everything else reads. CastAndSettle then casts once and runs two seconds of frames, after which
 * TakenOut counts what is still out. A row added to the table is run through both conditions.
 */
using System.Numerics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Tests.Skills.Bench;
using Xunit;

namespace Runtime.Tests.Skills.Pets;

/// <summary>
/// Pet skills on a scene that lacks their effect objects, or with no target: the run ends, the cooldown follows, the
/// failure is told in the log, and nothing is left taken out of the pool.
/// </summary>
public sealed class PetBadInputTests : IDisposable
{
    private static readonly List<SkillTargetType> Foes = [SkillTargetType.Enemy, SkillTargetType.Boss];
    /// <summary>
    /// Filled by Field rather than a constructor, because the two tests need differently built
    /// benches; Dispose relies on Field having run.
    /// </summary>
    private SkillBench _bench = null!;
    private BenchDummy _pet = null!;
    private BenchDummy _enemy = null!;

    public void Dispose() => _bench.Dispose();

    /// <summary>
    /// Without a target the enemy is still placed at 1.5 units, inside the areas of radius 3, so a
    /// test that wants it untouched must also move it away.
    /// </summary>
    private void Field(bool withSkillEffects, bool withTarget = true)
    {
        _bench = new SkillBench(withSkillEffects: withSkillEffects);
        var hero = _bench.Hero(new Vector2(-1f, 0f));
        var model = new PetModel(50, "5004", Vector2.Zero, new PetModelData("5004", "5004", 0, AttackType.MeleeAttack, 0f, new List<SkillModel>(),
            new PetLevelModel(1, new PetStats(new PetLevelStats { hp = 500f, attackDamage = 100f, moveSpeed = 3f, attackRange = 1f }))),
            MovementStrategyType.Follow, (HeroModel)hero.Character);
        _pet = _bench.Place(model, SkillBench.HeroLook, Vector2.Zero);
        _enemy = _bench.Enemy(new Vector2(1.5f, 0f));
        if (withTarget)
            _pet.Character.UpdateAttackedTarget(_enemy);
    }

    /// <summary>
    /// Cooldown and target types are left out because CastAndSettle sets them. The durations given
    /// are at most one second, which lets the effects run out within its 120 frames; a longer one
    /// would still be active when the pool is checked.
    /// </summary>
    public static TheoryData<SkillType, SkillDataConfigItem> Rows => new()
    {
        { SkillType.YanyanFireBall, new YanyanFireBallSkillDataConfigItem { damageByAttackPercent = 1f, numberOfBall = 3, projectileDistance = 3f, coneAngle = 60f } },
        { SkillType.ElephantActive, new ElephantActiveSkillDataConfigItem { damageByAttackPercent = 1f, projectileDistance = 3f } },
        { SkillType.PapaActive, new PapaActiveSkillDataConfigItem { damageByAttackPercent = 1f, rateStun = 1f, stunDuration = 1f } },
        { SkillType.ZapperActive, new ZapperActiveSkillDataConfigItem { rangeAoe = 3f, damageByAttackPercent = 1f, stunDuration = 1f } },
        { SkillType.GrilledChickenActive, new GrilledChickenActiveSkillDataConfigItem { rangeAoe = 3f, igniteDamageByAttackDamage = 0.5f, igniteDuration = 1f } },
        { SkillType.JaguarActive, new JaguarActiveSkillDataConfigItem { rangeAoe = 3f, bleedDamageByAttackPercent = 0.5f, bleedDuration = 1f } },
        { SkillType.SpiderActive, new SpiderActiveSkillDataConfigItem { rangeAoe = 3f, activeDuration = 1f, stepDuration = 0.5f, hitDamageByPercent = 1f } },
        { SkillType.SpeedyActive, new SpeedyActiveSkillDataConfigItem { shieldByPercent = 0.2f, shieldDuration = 1f } },
        { SkillType.RabbitActive, new RabbitActiveSkillDataConfigItem { immediateHealingByAttackPercent = 0.2f } },
        { SkillType.SharedLife, new SharedLifeSkillDataConfigItem { healByHpPercent = 0.2f, disableDuration = 1f } },
        { SkillType.BlueActive, new BlueActiveSkillDataConfigItem { numberClone = 2, cloneDuration = 1f, baseHp = 10f } },
    };

    private ISkillStrategy CastAndSettle(SkillType type, SkillDataConfigItem row)
    {
        row.cooldown = 9f;
        // Three skills act on the hero and get it as their target type; the others are aimed at
        // enemies and bosses.
        row.targetTypes = type is SkillType.SpeedyActive or SkillType.RabbitActive or SkillType.SharedLife ? [SkillTargetType.Hero] : Foes;
        var strategy = _bench.Strategy(_pet, SkillBench.Model(type, row));
        SkillBench.NoStage(_pet, type);
        var run = _bench.Cast(strategy);
        // Two seconds outlast the one-second effects but stay well inside the 9-second cooldown,
        // so the skill must still be unusable below.
        _bench.Frames(120);
        Assert.True(run.IsCompletedSuccessfully, run.Exception?.ToString());
        Assert.False(strategy.CheckCanUseSkill());
        Assert.Equal(1, _bench.Sounds.Count(SkillAction.SoundKey(type)));
        return strategy;
    }

    /// <summary>Objects taken from the pool and still out, anywhere in the scene.</summary>
    private int TakenOut()
    {
        // Looks at scene roots only and counts the active ones whose name has a pool; children of
        // a character are not visited.
        var count = 0;
        foreach (var root in _bench.Context.Scenes.ActiveScene.RootObjects.ToArray())
        {
            if (root.ActiveSelf && _bench.Pool.HasPool(root.Name))
                count++;
        }
        return count;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void Without_its_effect_objects_a_pet_skill_ends_cools_down_and_says_so(SkillType type, SkillDataConfigItem row)
    {
        Field(withSkillEffects: false);
        CastAndSettle(type, row);
        // Each missing key is told (a few per cast at most), never a crash of the run.
        Assert.NotEmpty(_bench.Logged);
        // The upper bound catches a failure repeated each frame, which would pass six long before
        // the 120 frames are over.
        Assert.InRange(_bench.Logged.Count, 1, 6);
        Assert.Equal(0, TakenOut());
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void Without_a_target_a_pet_skill_hits_no_one_and_leaves_nothing_out(SkillType type, SkillDataConfigItem row)
    {
        Field(withSkillEffects: true, withTarget: false);
        // Out of every area's reach too.
        SkillBench.MoveTo(_enemy, new Vector2(30f, 0f));
        CastAndSettle(type, row);
        // Hits and effects are recorded separately, and some of these skills only apply an effect,
        // so both must be empty.
        Assert.Empty(_enemy.Hits);
        Assert.Empty(_enemy.Affected);
        Assert.Equal(0, TakenOut());
    }
}
