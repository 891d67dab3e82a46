/*
 * Runs skills on a bench frame by frame at several time scales and counts hits, rockets and
 * shields, to tell which delays follow game time and which follow real time. Each test goes
 * through Cast, which builds a hero and an enemy, sets the time scale and starts the skill. The
 * test then advances real frames, 60 to the second, and compares counts at chosen moments.
 * FramesFor turns game seconds into frames, so one list of expected counts serves each scale above
 * zero.
 */
using System.Numerics;
using Runtime.Animation;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Tests.Skills.Bench;
using Xunit;

namespace Runtime.Tests.Skills.HeroesSecond;

/// <summary>The arrow waves and the prison's ticks run on game time, the rocket salvo on real time.</summary>
public sealed class SecondFamilyClockTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so a time scale set in one case does not reach
    /// the next.
    /// </summary>
    private readonly SkillBench _bench = new();

    public void Dispose() => _bench.Dispose();

    /// <summary>
    /// The target is set before the strategy is built, and the time scale before the cast, so the
    /// skill's delays run at the tested scale from their first frame. Rocket points are added
    /// whatever the skill.
    /// </summary>
    private (BenchDummy Caster, BenchDummy Target, SkillModel Model) Cast(SkillType type, SkillDataConfigItem row, Vector2 target, float timeScale)
    {
        var caster = _bench.Hero(Vector2.Zero);
        var enemy = _bench.Enemy(target);
        caster.Character.UpdateAttackedTarget(enemy);
        HeroSkillParts.AddRocketPoints(_bench.Context.Scenes.ActiveScene, caster.GameObject, 1f);
        var model = SkillBench.Model(type, row);
        var strategy = _bench.Strategy(caster, model);
        SkillBench.NoStage(caster, type);
        _bench.Context.Time.TimeScale = timeScale;
        _bench.Cast(strategy);
        return (caster, enemy, model);
    }

    /// <summary>Real frames that make <paramref name="gameSeconds"/> of game time at the scale.</summary>
    private static int FramesFor(float gameSeconds, float timeScale) => (int)MathF.Round(gameSeconds / timeScale * 60f);

    /// <summary>
    /// The marks fall between the strikes: 0.2 s comes before the first, 0.5 s after it, 1.0 s
    /// after the second and 1.5 s after the third. The last mark, 3 s, shows that no fourth wave
    /// follows.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Arrow_waves_strike_300_ms_after_each_wave_on_game_time(float timeScale)
    {
        var (_, target, _) = Cast(SkillType.RainOfArrow, new RainOfArrowSkillDataConfigItem { cooldown = 30, targetTypes = SecondFamilySkillTableTests.Enemy,
            damageOneWaveByAttackPercent = 0.5f, radiusAoe = 1f, timeStepWave = 0.5f }, new Vector2(3f, 0f), timeScale);

        // Strikes at 0.3, 0.8 and 1.3 s of game time after the cast point.
        var seen = new List<int>();
        var elapsed = 0;
        foreach (var at in new[] { 0.2f, 0.5f, 1.0f, 1.5f, 3f })
        {
            // The marks count from the cast, so only the difference is advanced. At scale 2 they
            // lie at frames 6, 15, 30, 45 and 90.
            _bench.Frames(FramesFor(at, timeScale) - elapsed);
            elapsed = FramesFor(at, timeScale);
            seen.Add(target.Hits.Count);
        }
        Assert.Equal([0, 1, 2, 3, 3], seen);
    }

    [Fact]
    public void Arrow_waves_and_prison_ticks_wait_while_the_game_is_stopped()
    {
        var (_, target, _) = Cast(SkillType.RainOfArrow, new RainOfArrowSkillDataConfigItem { cooldown = 30, targetTypes = SecondFamilySkillTableTests.Enemy,
            damageOneWaveByAttackPercent = 0.5f, radiusAoe = 1f, timeStepWave = 0.5f }, new Vector2(3f, 0f), 0f);
        // Six units from the arrows' target, with both radii 1, so neither skill can add hits to
        // the other's count.
        var prisoner = _bench.Enemy(new Vector2(-3f, 0f));
        var jailer = _bench.Hero(new Vector2(-6f, 0f));
        jailer.Character.UpdateAttackedTarget(prisoner);
        var prison = _bench.Strategy(jailer, SkillBench.Model(SkillType.StatisPrison, new StatisPrisonSkillDataConfigItem { cooldown = 30,
            targetTypes = SecondFamilySkillTableTests.Enemy, damagePerSecondPercent = 0.6f, duration = 3f, radiusRange = 1f }));
        SkillBench.NoStage(jailer, SkillType.StatisPrison);
        _bench.Cast(prison);

        _bench.Frames(180);

        Assert.Empty(target.Hits);
        Assert.Empty(prisoner.Hits);
        // The pillars fell on real time all the same: the lightning is on.
        var animator = _bench.Context.Scenes.ActiveScene.RootObjects.Single(o => o.Name == StatisPrisonSkillAction.VFX_KEY && o.ActiveSelf).GetComponent<StatisPrisonSkillAnimator>()!;
        Assert.True(animator.IsLightningOn);
        _bench.Context.Time.TimeScale = 1f;
        // Four game seconds cover the last arrow strike at 1.3 s and the prison's ticks at 0, 1
        // and 2 s.
        _bench.Frames(240);
        Assert.Equal(3, target.Hits.Count);
        Assert.Equal(3, prisoner.Hits.Count);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Prison_ticks_come_a_second_of_game_time_apart_once_the_last_pillar_lands(float timeScale)
    {
        var (_, target, _) = Cast(SkillType.StatisPrison, new StatisPrisonSkillDataConfigItem { cooldown = 30, targetTypes = SecondFamilySkillTableTests.Enemy,
            damagePerSecondPercent = 0.5f, duration = 2.5f, radiusRange = 1f }, new Vector2(3f, 0f), timeScale);

        // Five pillars 60 ms apart and a 100 ms fall, on real time, whatever the game's speed.
        Assert.True(_bench.FramesUntil(() => target.Hits.Count == 1, limit: 60));
        var counts = new List<int>();
        // These steps add up from the first tick: 0.5, 1.5, 2.5 and 4.5 s. Half a second of
        // distance from the ticks keeps a frame of rounding from changing a count.
        foreach (var step in new[] { 0.5f, 1f, 1f, 2f })
        {
            _bench.Frames(FramesFor(step, timeScale));
            counts.Add(target.Hits.Count);
        }
        // 2.5 s gives three ticks: at 0, 1 and 2 s.
        Assert.Equal([1, 2, 3, 3], counts);
        Assert.All(target.Hits, h => Assert.Equal(50f, h.Damage, 3));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void The_salvo_fires_every_100_ms_of_real_time_and_the_shield_follows_on_game_time(float timeScale)
    {
        var (caster, _, _) = Cast(SkillType.RocketBarrage, new RocketBarrageSkillDataConfigItem { cooldown = 30, targetTypes = SecondFamilySkillTableTests.Enemy,
            damageRocketByAttackPercent = 0.5f, numberOfRocket = 6, rocketMoveDistance = 8f, shieldByHpPercent = 0.2f, shieldDuration = 5f }, new Vector2(1.2f, 0f), timeScale);
        int Rockets() => _bench.Entities.Projectiles.Count(p => p == RocketBarrageSkillAction.PROJECTILE_NAME);
        bool Shielded() => caster.Affected.Any(l => l.Any(m => m.StatusEffectType == StatusEffectType.Shield));

        // At six frames per rocket, frame 3 has seen one, frame 15 three (0, 100 and 200 ms) and
        // frame 36 all six. The next 60 frames show that the salvo has stopped.
        _bench.Frames(3);
        Assert.Equal(1, Rockets());
        _bench.Frames(12);
        Assert.Equal(3, Rockets());
        _bench.Frames(21);
        Assert.Equal(6, Rockets());
        _bench.Frames(60);
        Assert.Equal(6, Rockets());
        // 133 ms of game time after the shield effect: never while the game is stopped.
        Assert.Equal(timeScale > 0f, Shielded());
        Assert.Equal(2, _bench.Sounds.Count(SkillAction.SoundKey(SkillType.RocketBarrage)));
    }
}
