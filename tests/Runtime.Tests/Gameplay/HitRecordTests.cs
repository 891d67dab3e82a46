using System.Numerics;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Tests.Entities;
using Xunit;

namespace Runtime.Tests.Gameplay;

/// <summary>
/// Hits taken at once are written into reused records: a hit's own values reach its target however the records cycle,
/// and the steady hit paths (a swing, a counter blow, a newcomer on a fallen one's body) cost the collector nothing.
/// </summary>
[Collection("Global")]
public sealed class HitRecordTests
{
    private const int Hits = CharacterModel.PooledHitCount * 3;

    [Fact]
    public void A_body_built_again_hits_with_the_records_of_the_one_before_and_the_fallen_no_longer_shares_them()
    {
        using var world = new EntityWorld();
        EnemyModel target = BattleFixture.Enemy(BattleFixture.HeroStatsRecord(hp: 1e6f));
        HeroModel fallen = BattleFixture.Hero();
        TestCharacterEntity body = world.Place(fallen);
        Swing(fallen, target, CharacterModel.PooledHitCount);
        var used = new DamageInfo[CharacterModel.PooledHitCount];
        for (int i = 0; i < used.Length; i++)
            used[i] = fallen.RentDamageInfo();

        // The pool builds the same body again for the next character.
        HeroModel newcomer = BattleFixture.Hero(BattleFixture.HeroStatsRecord(attack: 7f));
        body.Build(newcomer, Vector3.Zero);
        long bytes = AllocatedBy(() => Swing(newcomer, target, Hits));

        Assert.True(bytes == 0, $"{Hits} hits of a character on a body built again allocated {bytes} bytes");
        DamageInfo next = newcomer.GetPooledDamageInfo(DamageSource.FromAttack, 1f, null, target);
        Assert.Same(used[0], next);
        // A late hit of the fallen one (a shot still in flight) writes a record of its own, not one the newcomer hits with.
        DamageInfo late = fallen.GetPooledDamageInfo(DamageSource.FromAttack, 1f, null, target);
        Assert.DoesNotContain(late, used);
        Assert.Equal(100f, late.Damage);
        Assert.Equal(7f, next.Damage);
        Assert.Same(newcomer, next.CreatorModel);
    }

    [Fact]
    public void A_new_body_s_first_fighter_hits_without_making_records()
    {
        using var world = new EntityWorld();
        EnemyModel target = BattleFixture.Enemy(BattleFixture.HeroStatsRecord(hp: 1e6f));
        HeroModel warm = BattleFixture.Hero();
        world.Place(warm);
        Swing(warm, target, Hits);

        // A body made for this fighter, as a pool's first batch is: it has no records handed on from anyone.
        HeroModel first = BattleFixture.Hero(BattleFixture.HeroStatsRecord(attack: 7f));
        world.Place(first);
        long bytes = AllocatedBy(() => Swing(first, target, Hits));

        Assert.True(bytes == 0, $"the first {Hits} hits of a new body's first fighter allocated {bytes} bytes");
        Assert.Equal(7f, first.GetPooledDamageInfo(DamageSource.FromAttack, 1f, null, target).Damage);
    }

    [Fact]
    public void The_late_hits_of_characters_whose_bodies_were_built_again_cost_nothing_and_keep_their_own_values()
    {
        using var world = new EntityWorld();
        EnemyModel target = BattleFixture.Enemy(BattleFixture.HeroStatsRecord(hp: 1e6f));
        (HeroModel fallen, HeroModel newcomer) Rebuilt(float attack)
        {
            HeroModel fallen = BattleFixture.Hero(BattleFixture.HeroStatsRecord(attack: attack));
            TestCharacterEntity body = world.Place(fallen);
            Swing(fallen, target, 1);
            HeroModel newcomer = BattleFixture.Hero(BattleFixture.HeroStatsRecord(attack: 1000f + attack));
            body.Build(newcomer, Vector3.Zero);
            return (fallen, newcomer);
        }

        (HeroModel first, HeroModel firstNewcomer) = Rebuilt(3f);
        // The world's ring for late hits is made at the first of them.
        Swing(first, target, Hits);
        (HeroModel second, HeroModel secondNewcomer) = Rebuilt(5f);
        var used = new DamageInfo[CharacterModel.PooledHitCount];
        for (int i = 0; i < used.Length; i++)
            used[i] = secondNewcomer.RentDamageInfo();

        // Shots still in flight from both fallen land, over and over.
        long bytes = AllocatedBy(() =>
        {
            Swing(first, target, Hits);
            Swing(second, target, Hits);
        });

        Assert.True(bytes == 0, $"{2 * Hits} late hits of two fallen characters allocated {bytes} bytes");
        DamageInfo late = second.GetPooledDamageInfo(DamageSource.FromAttack, 1f, null, target);
        Assert.Same(second, late.CreatorModel);
        Assert.Equal(5f, late.Damage);
        Assert.DoesNotContain(late, used);
        Assert.Equal(1003f, firstNewcomer.GetPooledDamageInfo(DamageSource.FromAttack, 1f, null, target).Damage);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void Every_counter_blow_answers_its_own_hit_and_costs_nothing(float counterRate)
    {
        // The attacker's hits grow one by one, so a counter blow reading another hit's record would show.
        // Health low enough that a float still tells one point from the next.
        HeroModel attacker = BattleFixture.Hero(BattleFixture.HeroStatsRecord(hp: 1e6f));
        EnemyModel target = BattleFixture.Enemy(BattleFixture.HeroStatsRecord(hp: 1e6f, counterDamage: counterRate));
        // Stone skin is what lets a character strike back.
        target.StartGettingGargoyle();
        Assert.True(target.CanCounterDamage);
        CounterHits(attacker, target, CharacterModel.PooledHitCount, factor: 1f);

        float rate = target.GetTotalStatValue(StatType.CounterDamage);
        Assert.True(rate > 0f);
        var lost = new float[Hits];
        var dealt = new float[Hits];
        long bytes = AllocatedBy(() =>
        {
            for (int i = 0; i < Hits; i++)
            {
                float before = attacker.CurrentHp;
                dealt[i] = target.ReceiveHit(attacker.GetPooledDamageInfo(DamageSource.FromAttack, 1f + i, null, target)).HpLost;
                lost[i] = before - attacker.CurrentHp;
            }
        });

        for (int i = 0; i < Hits; i++)
        {
            Assert.Equal(100f * (1f + i), dealt[i], 2f);
            Assert.Equal(dealt[i] * rate, lost[i], 0.5f);
        }

        Assert.True(bytes == 0, $"{Hits} countered hits allocated {bytes} bytes");
    }

    private static void Swing(CharacterModel attacker, CharacterModel target, int count)
    {
        for (int i = 0; i < count; i++)
            target.ReceiveHit(attacker.GetPooledDamageInfo(DamageSource.FromAttack, 1f, null, target));
    }

    private static void CounterHits(CharacterModel attacker, CharacterModel target, int count, float factor)
    {
        for (int i = 0; i < count; i++)
            target.ReceiveHit(attacker.GetPooledDamageInfo(DamageSource.FromAttack, factor, null, target));
    }

    private static long AllocatedBy(Action run)
    {
        // Callers warm the path first, so the methods are compiled and the records filled.
        long before = GC.GetAllocatedBytesForCurrentThread();
        run();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
