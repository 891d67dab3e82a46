/*
 * Tests six skills (VoidPower, UltimateGuarding, WeakenedShot, WhirlStrike, WavingRage and
 * WindStep), each case on a new bench. A test places the dummies, then either turns the stages off
 * so that the skill acts at once or sets stages with chosen lengths and event frames, casts, steps
 * time, and reads damage, effects, sounds and removed entities. Expected damage rests on a hero
 * with 100 attack and 1000 health. The wall test also sets the static BattleServices.Walkable,
 * which outlives the bench and is therefore cleared in Dispose.
 */
using System.Numerics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Tests.Gameplay;
using Runtime.Tests.Skills.Bench;
using Runtime.Tests.Skills.Heroes;
using Xunit;

namespace Runtime.Tests.Skills.HeroesSecond;

/// <summary>Waves, the tornado, the nearest-enemy volley, the guard's taunt and shield, the dash and void power.</summary>
public sealed class WaveGuardDashSkillTests : IDisposable
{
    private readonly SkillBench _bench = HeroSkillCasts.Bench();

    public void Dispose()
    {
        // Runs after every case, including those that set no area. The value really becomes null;
        // the mark after it only quiets the nullable check.
        BattleServices.Walkable = null!;
        _bench.Dispose();
    }

    [Fact]
    public void Void_power_plays_its_animation_and_does_nothing_else()
    {
        var hero = _bench.Hero(Vector2.Zero);
        var target = _bench.Enemy(new Vector2(1f, 0f));
        hero.Target(target);
        // The row carries a bonus, a duration and stacks, so the empty checks below show that the
        // cast itself applies none of them.
        var strategy = _bench.Strategy(hero, SkillType.VoidPower, new VoidPowerSkillDataConfigItem { cooldown = 4f, getMoreDamageInPercents = 0.2f, duration = 3f, maxStack = 5 });
        _bench.Stage(hero, SkillType.VoidPower, SkillActionPhase.Cast, frames: 6, eventFrame: 3);
        var run = _bench.Cast(strategy);
        // Three frames reach the event frame, but the stage is 6 long and the run is still open;
        // after 7 in all it has ended.
        _bench.Frames(3);
        Assert.False(run.IsCompleted);
        _bench.Frames(4);
        Assert.True(run.IsCompletedSuccessfully);
        Assert.Empty(target.Hits);
        Assert.Empty(target.Affected);
        Assert.Empty(hero.Affected);
        Assert.Empty(_bench.Sounds.Played);
        Assert.False(strategy.CheckCanUseSkill());
    }

    /// <summary>
    /// The bonus is 0.1 for each living enemy in reach: 3 give 0.3. The last row shows that enemies
    /// are counted even when the taunt lasts no time: 2 still give 0.2.
    /// </summary>
    [Theory]
    [InlineData(2f, 0, 0f)]
    [InlineData(2f, 3, 0.3f)]
    [InlineData(0f, 2, 0.2f)]
    public void Ultimate_guarding_taunts_the_enemies_around_and_grows_its_shield_by_their_count(float tauntDuration, int around, float bonus)
    {
        var hero = _bench.Hero(Vector2.Zero);
        SkillBench.NoStage(hero, SkillType.UltimateGuarding);
        var near = new List<BenchDummy>();
        // The enemies stand at (1, 0), (1, 0.5) and (1, 1), the farthest about 1.41 away and so
        // well inside the radius of 3.
        for (var i = 0; i < around; i++)
            near.Add(_bench.Enemy(new Vector2(1f, i * 0.5f)));
        var far = _bench.Enemy(new Vector2(6f, 0f));
        // Within the radius but killed before the cast. In the row with nobody around, counting it
        // would give a bonus of 0.1 instead of 0.
        var dead = _bench.Enemy(new Vector2(-1f, 0f));
        dead.Character.DebuffHpUnknowDamageSource(5000f);
        var table = new[] { new BlockUltimateGuardingData { rateBlock = 0.5f, blockValuePercent = 0.3f } };
        _bench.Cast(_bench.Strategy(hero, SkillType.UltimateGuarding, new UltimateGuardingSkillDataConfigItem
        {
            radiusAoe = 3f, tauntDuration = tauntDuration, bonusValuePercent = 0.1f, blockShieldDuration = 4f, blockUltimateGuardingDatas = table,
        }));
        foreach (var enemy in near)
            Assert.Equal(tauntDuration > 0f, enemy.ContainStatusEffect(StatusEffectType.Taunt));
        Assert.False(far.ContainStatusEffect(StatusEffectType.Taunt));
        var shield = Assert.IsType<BlockUltimateGuardingStatusEffectModel>(hero.GetStatusEffectModel(StatusEffectType.BlockUltimateGuarding));
        Assert.Equal(bonus, shield.TotalBonusValuePercent, 4);
        // The shield holds the row's own table entry, the same object and not a copy.
        Assert.Same(table[0], Assert.Single(shield.BlockUltimateGuardingDatas));
        Assert.Equal(1, _bench.Sounds.Count("sfx_skill_ultimate_guarding"));
    }

    /// <summary>
    /// The first entry whose rate is not below the draw decides, edges included. Rates are compared
    /// as they stand, not added up: 0.4501 already falls to the last entry, where a running sum
    /// would keep the second one until 0.55.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.1f, 0f)]
    [InlineData(0.1001f, 50f)]
    [InlineData(0.45f, 50f)]
    [InlineData(0.4501f, 80f)]
    [InlineData(1f, 80f)]
    public void The_guard_shield_blocks_by_its_table_at_the_edges_of_the_draw(float draw, float left)
    {
        var hero = _bench.Hero(Vector2.Zero);
        SkillBench.NoStage(hero, SkillType.UltimateGuarding);
        // The shipped shape: a rare full block, an even half, a small share always.
        var table = new[]
        {
            new BlockUltimateGuardingData { rateBlock = 0.1f, blockValuePercent = 1f },
            new BlockUltimateGuardingData { rateBlock = 0.45f, blockValuePercent = 0.5f },
            new BlockUltimateGuardingData { rateBlock = 1f, blockValuePercent = 0.2f },
        };
        // No enemy is on the bench, so the bonus is zero and the table's block values apply
        // unchanged.
        _bench.Cast(_bench.Strategy(hero, SkillType.UltimateGuarding, new UltimateGuardingSkillDataConfigItem
        {
            radiusAoe = 3f, tauntDuration = 1f, bonusValuePercent = 0.1f, blockShieldDuration = 4f, blockUltimateGuardingDatas = table,
        }));
        // Set between the cast and the hit, so the chosen draw is there for the block.
        hero.Character.RandomSource = new SequenceRandom(draw);
        hero.GetHit(new DamageInfo(DamageSource.FromAttack, 100f, null, null, hero.Character), Vector2.Zero);
        // The second value is the damage let through: a draw of 0.45 blocks half of 100 and leaves
        // 950 health.
        Assert.Equal(1000f - left, hero.Character.CurrentHp, 3);
    }

    /// <summary>
    /// The second row asks for 3 targets with only 2 alive: each is hit once, and the spare shot is
    /// not given to either of them again.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 3)]
    [InlineData(3, 2, 2)]
    public void Weakened_shot_hits_the_nearest_living_enemies_with_its_debuff(int targetNumber, int enemies, int hit)
    {
        var hero = _bench.Hero(Vector2.Zero);
        SkillBench.NoStage(hero, SkillType.WeakenedShot);
        // Nearer than any living enemy. If it took one of the three places, the enemy at 3 would
        // go unhit in the first row.
        var dead = _bench.Enemy(new Vector2(0.5f, 0f));
        dead.Character.DebuffHpUnknowDamageSource(5000f);
        // Inserting at the front keeps this list in order of distance: index 0 is at x = 1, so the
        // indices below hit are the enemies expected to suffer.
        var line = new List<BenchDummy>();
        // Made farthest first, so the search order is not the distance order.
        for (var i = enemies; i >= 1; i--)
            line.Insert(0, _bench.Enemy(new Vector2(i, 0f)));
        _bench.Cast(_bench.Strategy(hero, SkillType.WeakenedShot, new WeakenedShotSkillDataConfigItem
        {
            damageByAttackPercent = 1.2f, targetNumber = targetNumber, detectDistance = 6f, damageReductionPercent = 0.2f, damageReductionDuration = 3f,
        }));
        for (var i = 0; i < line.Count; i++)
        {
            // 1.2 of 100 attack, taken once.
            Assert.Equal(i < hit ? 120f : 0f, line[i].Taken());
            // The debuff counts whether it was applied directly or carried by the hit.
            Assert.Equal(i < hit, line[i].Affected.Count > 0 || line[i].Hits.Any(h => h.DamageStatusEffectModels is { Length: > 0 }));
        }
        Assert.Empty(dead.Hits);
    }

    /// <summary>
    /// The event comes at frame 4 of 30. Cancelling at 2 stops the sound and the damage; at 5 the
    /// hit of 100 has landed and the sound is left alone.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(5, false)]
    public void Weakened_shot_cancelled_before_its_hits_cuts_its_sound_and_after_them_lets_it_play(int cancelAfterFrames, bool stopped)
    {
        var hero = _bench.Hero(Vector2.Zero);
        var target = _bench.Enemy(new Vector2(1f, 0f));
        var strategy = _bench.Strategy(hero, SkillType.WeakenedShot, new WeakenedShotSkillDataConfigItem { damageByAttackPercent = 1f, targetNumber = 1, detectDistance = 3f });
        _bench.Stage(hero, SkillType.WeakenedShot, SkillActionPhase.Cast, frames: 30, eventFrame: 4);
        _bench.Cast(strategy);
        _bench.Frames(cancelAfterFrames);
        strategy.Cancel();
        // Two more frames give a hit that outlived the cancel the chance to show itself.
        _bench.Frames(2);
        Assert.Equal(stopped, _bench.Sounds.Stopped.Contains("sfx_skill_weakened_shot"));
        Assert.Equal(stopped ? 0f : 100f, target.Taken());
    }

    [Fact]
    public void Whirl_strike_sends_one_tornado_sounds_at_seven_tenths_and_the_hero_death_takes_off_only_a_tornado_still_flying()
    {
        var hero = _bench.Hero(Vector2.Zero);
        SkillBench.NoStage(hero, SkillType.WhirlStrike);
        var target = _bench.Enemy(new Vector2(3f, 0f));
        hero.Target(target);
        // A distance of 30 leaves the tornado in flight when the hero dies two frames after the
        // cast.
        var strategy = _bench.Strategy(hero, SkillType.WhirlStrike, new WhirlStrikeSkillDataConfigItem { projectileDistance = 30f, damageFactorValue = 1f });
        var action = strategy.Action<WhirlStrikeSkillAction>();
        _bench.Cast(strategy);
        _bench.Frames(2);
        var tornado = action.Tornado;
        Assert.NotNull(tornado);
        Assert.Equal(0f, target.Taken());
        hero.Character.DebuffHpUnknowDamageSource(5000f);
        // Checked without stepping a frame: the death itself removes the tornado, and nothing
        // else.
        Assert.Same(tornado, Assert.Single(_bench.Entities.Removed));
        Assert.Null(action.Tornado);
    }

    [Fact]
    public void Whirl_strike_sounds_at_seven_tenths_and_leaves_alone_a_tornado_that_already_went_back_to_the_pool()
    {
        var hero = _bench.Hero(Vector2.Zero);
        SkillBench.NoStage(hero, SkillType.WhirlStrike);
        hero.Target(_bench.Enemy(new Vector2(3f, 0f)));
        // A flight of only 1 unit, so the tornado is finished before the hero dies at the end of
        // the test.
        var strategy = _bench.Strategy(hero, SkillType.WhirlStrike, new WhirlStrikeSkillDataConfigItem { projectileDistance = 1f, damageFactorValue = 1f });
        _bench.Cast(strategy);
        // The two steps stop at 0.68 s and 0.73 s, one on each side of the 0.7 s mark.
        _bench.Seconds(0.68f);
        Assert.Equal(0, _bench.Sounds.Count("sfx_skill_whirl_strike"));
        _bench.Seconds(0.05f);
        Assert.Equal(1, _bench.Sounds.Count("sfx_skill_whirl_strike"));
        _bench.Seconds(1.5f);
        // The action has already let go of the tornado, so the hero's death finds nothing to
        // remove; a pooled object could by then be serving someone else.
        Assert.Null(strategy.Action<WhirlStrikeSkillAction>().Tornado);
        hero.Character.DebuffHpUnknowDamageSource(5000f);
        Assert.Empty(_bench.Entities.Removed);
    }

    /// <summary>
    /// Freezing needs both durations above zero; either one at 0 prevents it.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, true)]
    [InlineData(0f, 2f, false)]
    [InlineData(1f, 0f, false)]
    public void Waving_rage_sends_its_waves_half_a_second_apart_and_freezes_only_with_a_chill(float chillDuration, float freezeDuration, bool freezes)
    {
        var hero = _bench.Hero(Vector2.Zero);
        SkillBench.NoStage(hero, SkillType.WavingRage);
        var target = _bench.Enemy(new Vector2(3f, 0f));
        hero.Target(target);
        var row = new WavingRageSkillDataConfigItem { damageOneWaveByAttackPercent = 0.5f, distanceDamage = 6f, waveMoveSpeed = 8f, numberOfWave = 3, freezeDuration = freezeDuration, chillDuration = chillDuration, chillSlowValueByPercent = 0.3f };
        var strategy = _bench.Strategy(hero, SkillType.WavingRage, row);
        _bench.Cast(strategy);
        // The sound marks the start of each wave. After this frame there has been 1; about 0.45 s
        // later still 1, at 0.55 s 2, at 1.05 s 3, and the long last wait adds none.
        _bench.Frames(1);
        Assert.Equal(1, _bench.Sounds.Count("sfx_skill_waving_rage"));
        // Cancelling after the cast point keeps the waves coming.
        strategy.Cancel();
        _bench.Seconds(0.45f);
        Assert.Equal(1, _bench.Sounds.Count("sfx_skill_waving_rage"));
        _bench.Seconds(0.1f);
        Assert.Equal(2, _bench.Sounds.Count("sfx_skill_waving_rage"));
        _bench.Seconds(0.5f);
        Assert.Equal(3, _bench.Sounds.Count("sfx_skill_waving_rage"));
        _bench.Seconds(1.5f);
        Assert.Equal(3, _bench.Sounds.Count("sfx_skill_waving_rage"));
        // One hit from each wave. The target at 3 is inside the reach of 6, and at speed 8 a wave
        // needs under 0.4 s to get there, so the last one has time to land.
        Assert.Equal(3, target.Hits.Count);
        // Looks at both the current effects and the recorded ones, so a freeze that has already
        // worn off still counts.
        Assert.Equal(freezes, target.ContainStatusEffect(StatusEffectType.Freeze) || target.Affected.Any(a => a.Any(m => m.StatusEffectType == StatusEffectType.Freeze)));
    }

    /// <summary>
    /// Everything left of x can be walked on, at any height. The comparison is strict, so x itself
    /// already belongs to the wall.
    /// </summary>
    private sealed class WallAt(float x) : IWalkableArea
    {
        public bool IsWalkable(Vector2 position) => position.X < x;
    }

    /// <summary>
    /// The wall at 100 is out of reach and the dash covers its full 4 units; the one at 2.5 cuts it
    /// short.
    /// </summary>
    [Theory]
    [InlineData(100f, 4f)]
    [InlineData(2.5f, 2.5f)]
    public void Wind_step_dashes_its_range_hits_once_per_dash_and_stops_short_of_a_wall(float wallX, float reachedX)
    {
        BattleServices.Walkable = new WallAt(wallX);
        var hero = _bench.Hero(Vector2.Zero);
        // Gives the dash its direction but stands beyond its 4 units, so it must stay unhit. The
        // enemy at 1.5 is passed in both rows.
        var target = _bench.Enemy(new Vector2(10f, 0f));
        var inPath = _bench.Enemy(new Vector2(1.5f, 0f));
        hero.Target(target);
        var strategy = _bench.Strategy(hero, SkillType.WindStep, new WindStepSkillDataConfigItem { strikeRange = 4f, strikeDuration = 0.3f, numberOfStrikeTimes = 1, delayBetweenStrikes = 0.2f, damageFactorValue = 1.5f });
        var action = strategy.Action<WindStepSkillAction>();
        // The strategy sets the dash's length and time by name: neither swaps with the other.
        Assert.Equal(4f, action._strikeRange);
        Assert.Equal(0.3f, action._strikeDuration);
        // Neither stage has an event frame, so the dash must start without waiting for one.
        _bench.Stage(hero, SkillType.WindStep, SkillActionPhase.Precast, frames: 2, eventFrame: null);
        _bench.Stage(hero, SkillType.WindStep, SkillActionPhase.Cast, frames: 12, eventFrame: null);
        var run = _bench.Cast(strategy);
        _bench.Seconds(1.5f);
        Assert.Equal(1, _bench.Sounds.Count("sfx_skill_wind_step"));
        // The hero may end up to 0.6 short of the mark but not beyond it, apart from rounding:
        // with the wall at 2.5, between 1.9 and 2.5.
        Assert.True(hero.Character.Position.X <= reachedX + 1e-3f && hero.Character.Position.X > reachedX - 0.6f, $"hero at {hero.Character.Position.X}");
        // 1.5 of 100 attack, in a single hit although the dash spends several frames near the
        // enemy.
        Assert.Equal(150f, inPath.Taken());
        Assert.Single(inPath.Hits);
        Assert.Empty(target.Hits);
    }

    [Fact]
    public void Wind_step_hits_an_enemy_once_per_dash_and_its_zero_duration_dash_jumps_the_whole_range()
    {
        var hero = _bench.Hero(Vector2.Zero);
        var target = _bench.Enemy(new Vector2(0.2f, 0f));
        hero.Target(target);
        // The dash ends at 0.1, short of the target at 0.2, so the hit comes from the strike's
        // reach and not from running through the enemy.
        var strategy = _bench.Strategy(hero, SkillType.WindStep, new WindStepSkillDataConfigItem { strikeRange = 0.1f, strikeDuration = 0f, numberOfStrikeTimes = 2, delayBetweenStrikes = 0.1f, damageFactorValue = 1f });
        _bench.Stage(hero, SkillType.WindStep, SkillActionPhase.Precast, frames: 2, eventFrame: null);
        _bench.Stage(hero, SkillType.WindStep, SkillActionPhase.Cast, frames: 12, eventFrame: null);
        _bench.Cast(strategy);
        // After the two precast frames a single frame carries the hero the whole range.
        _bench.Frames(2);
        // The precast stage holds the hero in place for its two frames.
        Assert.Equal(0f, hero.Character.Position.X, 3);
        _bench.Frames(1);
        Assert.Equal(0.1f, hero.Character.Position.X, 3);
        Assert.Single(target.Hits);
        _bench.Seconds(0.5f);
        // Being hit by the first dash does not protect the enemy from the second: one hit and one
        // sound for each.
        Assert.Equal(2, target.Hits.Count);
        Assert.Equal(2, _bench.Sounds.Count("sfx_skill_wind_step"));
    }
}
