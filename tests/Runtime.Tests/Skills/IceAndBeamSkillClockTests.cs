using System.Numerics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Tests.Skills.Bench;
using Xunit;

namespace Runtime.Tests.Skills;

/// <summary>
/// The ice, hail, ice-and-fire and beam skills on their clocks: waves and falls follow the game clock or real time as
/// each skill does, and the ice bomb follows a new target and hits the frozen harder.
/// </summary>
public sealed class IceAndBeamSkillClockTests : IDisposable
{
    private readonly SkillBench _bench = new();

    public void Dispose() => _bench.Dispose();

    private static List<SkillTargetType> Enemy => [SkillTargetType.Enemy];

    [Fact]
    public void Ice_bomb_falls_on_its_clock_follows_a_new_target_and_hits_the_frozen_harder()
    {
        var caster = _bench.Hero(Vector2.Zero);
        var first = _bench.Enemy(new Vector2(3f, 0f));
        var second = _bench.Enemy(new Vector2(-3f, 0f));
        caster.Character.UpdateAttackedTarget(first);
        second.GetAffected(caster.Character, [new FreezeStatusEffectModel(10f, 1f)], Vector2.Zero);
        var model = SkillBench.Model(SkillType.IceBomb, new IceBombSkillDataConfigItem
        {
            cooldown = 30, targetTypes = Enemy, damagePercent = 1f, numberOfWave = 3, delayPerWaveInSeconds = 0.3f, rangeAoe = 1f, delayFallToTarget = 0.4f, damageBonus = 0.5f,
        });
        var strategy = _bench.Strategy(caster, model);
        SkillBench.NoStage(caster, SkillType.IceBomb);
        _bench.Cast(strategy);
        strategy.Cancel();

        // Bombs hit at 0.9, 1.2 and 1.5 s; the caster turns to the second enemy after the first bomb is placed.
        _bench.Frames(30);
        caster.Character.UpdateAttackedTarget(second);
        _bench.Frames(22);
        Assert.Empty(first.Hits);
        _bench.Frames(6);
        Assert.Single(first.Hits);
        _bench.Frames(70);
        Assert.Single(first.Hits);
        Assert.Equal([150f, 150f], second.Hits.Select(h => h.Damage));
        Assert.Equal(3, _bench.Sounds.Count(IceBombSkillAction.SFX_SKILL_ICE_BOMB_IMPACT));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    public void Hail_waves_follow_the_game_clock(float timeScale)
    {
        var caster = _bench.Hero(Vector2.Zero);
        var enemy = _bench.Enemy(new Vector2(2f, 0f));
        caster.Character.UpdateAttackedTarget(enemy);
        var model = SkillBench.Model(SkillType.Hail, new HailSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damageOneWaveByAttackPercent = 1f, radiusAoe = 1f, timeStepWave = 1f, hitCount = 3 });
        var strategy = _bench.Strategy(caster, model);
        SkillBench.NoStage(caster, SkillType.Hail);
        _bench.Context.Time.TimeScale = timeScale;
        _bench.Cast(strategy);

        // 0.95 real seconds: at scale 2 two waves have struck (80 ms after 0 and 1 s of game time), at scale 0 none.
        _bench.Frames(57);
        Assert.Equal(timeScale == 0f ? 0 : 2, enemy.Hits.Count);
        Assert.Equal(timeScale == 0f ? 1 : 2, _bench.Sounds.Count(SkillAction.SoundKey(SkillType.Hail)));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    public void Ice_and_fire_waves_keep_to_real_time_while_the_ice_follows_the_game_clock(float timeScale)
    {
        var caster = _bench.Hero(Vector2.Zero);
        var enemy = _bench.Enemy(new Vector2(3f, 0f));
        caster.Character.UpdateAttackedTarget(enemy);
        var model = SkillBench.Model(SkillType.IceAndFire, new IceAndFireSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damagePercentPerWave = 1f, coneDegree = 30f, coneLong = 1f });
        var strategy = _bench.Strategy(caster, model);
        SkillBench.NoStage(caster, SkillType.IceAndFire);
        _bench.Context.Time.TimeScale = timeScale;
        _bench.Cast(strategy);

        // First wave 0.25 s and second 0.69 s of real time after the query, whatever the scale.
        _bench.Frames(13);
        Assert.Empty(enemy.Hits);
        _bench.Frames(5);
        Assert.Single(enemy.Hits);
        _bench.Frames(22);
        Assert.Single(enemy.Hits);
        _bench.Frames(5);
        Assert.Equal(2, enemy.Hits.Count);
        // The ice effect comes 0.4167 s of game time after the fire: never at scale 0.
        Assert.Equal(timeScale == 0f ? 1 : 2, _bench.Sounds.Count(SkillAction.SoundKey(SkillType.IceAndFire)));
    }

    [Theory]
    [InlineData(1f, 3)]
    [InlineData(2f, 3)]
    [InlineData(0f, 0)]
    public void The_beam_ticks_on_the_game_clock(float timeScale, int ticksAfterOneAndAHalfRealSeconds)
    {
        var caster = _bench.Hero(Vector2.Zero);
        var enemy = _bench.Enemy(new Vector2(3f, 0f));
        caster.Character.UpdateAttackedTarget(enemy);
        var model = SkillBench.Model(SkillType.Kame, new KameSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damageOneWaveByAttackPercent = 1f, timeStep = 0.5f, distanceDamage = 5f, widthDamage = 1f });
        var strategy = _bench.Strategy(caster, model);
        SkillBench.NoStage(caster, SkillType.Kame);
        _bench.Context.Time.TimeScale = timeScale;
        _bench.Cast(strategy);
        _bench.Frames(90);
        Assert.Equal(ticksAfterOneAndAHalfRealSeconds, enemy.Hits.Count);
    }
}
