/*
 * Times two pieces of combat arithmetic on bare models, with no world or scene. One benchmark
 * sends hits from a hero to an enemy through GetDamageInfo and ReceiveHit; the other advances the
 * status effects of many heroes by one frame. Setup builds everything once, and all models draw
 * from a single seeded generator, so the order in which they are created and used decides which
 * rolls each one gets.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Benchmarks.Gameplay;

/// <summary>The arithmetic of a fight: hits through the damage formula and a frame of running status effects.</summary>
[ShortRunJob]
[MemoryDiagnoser]
public class BattleBenchmarks
{
    /// <summary>
    /// The benchmark descriptions state both counts as text and have to follow a change here.
    /// </summary>
    private const int Hits = 100_000;
    private const int Characters = 1_000;

    private HeroModel _attacker = null!;
    private EnemyModel _target = null!;
    private CharacterStatusEffects[] _effects = null!;

    [GlobalSetup]
    public void Setup()
    {
        var random = new XorShiftRandom(12345);
        _attacker = new HeroModel(1, "1001", Vector2.Zero, HeroData(new HeroLevelStats
        {
            attackDamage = 250f, hp = 5000f, critChance = 0.3f, critDamage = 0.5f, lifeSteal = 0.05f,
        }), null, MovementStrategyType.Follow) { RandomSource = random };
        // 1e9 hit points keep the target alive for a whole invocation: even at 1,000 a hit,
        // 100,000 hits would take only 1e8.
        _target = Enemy(new EnemyLevelStats
        {
            hp = 1e9f, evasion = 0.1f, damageReduction = 0.2f, fixedDamageReduction = 10f, counterDamage = 0.1f,
        }, random);
        _target.StartGettingGargoyle();

        var sender = Enemy(new EnemyLevelStats { attackDamage = 40f, hp = 1000f }, random);
        _effects = new CharacterStatusEffects[Characters];
        for (int i = 0; i < Characters; i++)
        {
            // The heroes can share id 2 because each is reached only through its own effects
            // object.
            HeroModel hero = new(2, "1002", Vector2.Zero, HeroData(new HeroLevelStats { attackDamage = 100f, hp = 1e9f, moveSpeed = 3f, attackSpeed = 1f }), null, MovementStrategyType.Follow)
            {
                RandomSource = random,
            };
            var effects = new CharacterStatusEffects(hero);
            effects.CauseAffect(new BleedAttackStatusEffectModel(0.2f, 1e6f, 1f), sender, Vector2.Zero);
            effects.CauseAffect(new AttackBuffStatusEffectModel(0.3f, 1e6f, 1f, StatModifyType.BaseMultiply), sender, Vector2.Zero);
            effects.CauseAffect(new ChillStatusEffectModel(0.1f, 1e6f, 1f), sender, Vector2.Zero);
            _effects[i] = effects;
        }
    }

    [Benchmark(Description = "100,000 hits through the damage formula")]
    public float HundredThousandHits()
    {
        float lost = 0f;
        for (int i = 0; i < Hits; i++)
        {
            DamageInfo info = _attacker.GetDamageInfo(DamageSource.FromAttack, 1f, null, _target);
            // Summing the loss and returning it keeps the hits from being optimised away.
            lost += _target.ReceiveHit(info).HpLost;
        }

        // Hit points go back to their starting values so that each invocation begins with the same
        // fighters; the generator is not reset and its sequence carries on.
        _target.SetCurrentHpValueOnly(1e9f);
        _attacker.SetCurrentHpValueOnly(5000f);
        return lost;
    }

    [Benchmark(Description = "one frame of 1,000 characters with 3 running effects each")]
    public int FrameOfStatusEffects()
    {
        int running = 0;
        foreach (CharacterStatusEffects effects in _effects)
        {
            effects.Update(1f / 60f);
            // The sum shows whether the effects are still alive: 1,000 characters with three each
            // give 3,000, and a lower result means some have ended.
            running += effects.Effects.Count;
        }

        return running;
    }

    private static HeroModelData HeroData(HeroLevelStats stats) =>
        new("1001", "", 0, AttackType.MeleeAttack, 0f, new List<SkillModel>(), new HeroLevelModel(1, new HeroStats(stats)));

    private static EnemyModel Enemy(EnemyLevelStats stats, IRandomSource random)
    {
        var data = new EnemyModelData("2001", "", 0, AttackType.MeleeAttack, Array.Empty<ResourceData>(), default, 1f, 1f, 0f,
            new EnemyLevelModel(1, new EnemyStats(stats, CharacterStatScaler.NoScaled)));
        return new EnemyModel(3, "2001", false, data, 1, false, 0f, false) { RandomSource = random };
    }

    private sealed class XorShiftRandom(uint seed) : IRandomSource
    {
        /// <summary>
        /// Must never be zero, since shifts and exclusive-ors of zero give zero and the sequence
        /// would stick there.
        /// </summary>
        private uint _state = seed;

        public float NextUnitInclusive()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            // Dropping 8 bits leaves 24, which a float holds exactly. The result runs from 0 to
            // just under 1: a state of 0x80000000 becomes 8388608 / 16777216 = 0.5.
            return (_state >> 8) / (float)(1 << 24);
        }
    }
}
