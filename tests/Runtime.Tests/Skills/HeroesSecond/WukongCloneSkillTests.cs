/*
 * Casts the Wukong command skill through its strategy on a skill bench, then reads the clones and
 * free offsets its action keeps, along with the bench's hits, pool, sounds and log. Frames have to
 * run between a cast and its checks, because clones, blows and returns come as the bench's time
 * passes. A clone leaves in two steps: it is disabled first, and goes back to the pool once its
 * destroy animation has ended, so tests that send one away wait about 1.5 s before counting.
 */
using System.Numerics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Tests.Skills.Bench;
using Runtime.Tests.Skills.Heroes;
using Xunit;

namespace Runtime.Tests.Skills.HeroesSecond;

/// <summary>Wukong's clones: where they stand, how they strike, their limit, their clock and whose death sends them away.</summary>
public sealed class WukongCloneSkillTests : IDisposable
{
    private const string Clone = WukongCommandSkillAction.WUKONG_CLONE_KEY;
    /// <summary>
    /// xUnit makes a new instance of the class for each test and each theory case and disposes it
    /// afterwards, so pool counts, sounds and log start fresh every time.
    /// </summary>
    private readonly SkillBench _bench = HeroSkillCasts.Bench();

    public void Dispose() => _bench.Dispose();

    /// <summary>
    /// The fixed 6 s cooldown is longer than the gaps between repeated casts below, so their counts
    /// rely on the bench's Cast going through while it runs. A damage share of 0.5 makes a blow 50
    /// for an attack of 100.
    /// </summary>
    private ISkillStrategy Wukong(BenchDummy hero, int limit = 3, float duration = 4f, float rangeAttack = 1.5f, float radius = 2f) =>
        _bench.Strategy(hero, SkillType.WukongCommand, new WukongCommandSkillDataConfigItem
        {
            cooldown = 6f, damageWukongClonePercent = 0.5f, numbersWukongClone = limit, duration = duration, radiusRangeSpawn = radius, rangeAttack = rangeAttack,
        });

    /// <summary>Clones of this key still out (they stand at the scene's root).</summary>
    private int Out => _bench.ActiveCount(Clone);

    [Fact]
    public void A_cast_sends_a_clone_from_the_hero_to_a_free_point_and_starts_the_cooldown_at_once()
    {
        var hero = _bench.Hero(new Vector2(1f, 1f));
        var strategy = Wukong(hero);
        var run = _bench.Cast(strategy);
        Assert.True(run.IsCompletedSuccessfully);
        Assert.False(strategy.CheckCanUseSkill());
        Assert.Equal(1, _bench.Sounds.Count("sfx_skill_wukong_command"));
        _bench.Frames(1);
        var action = strategy.Action<WukongCommandSkillAction>();
        var clone = Assert.Single(action.Clones);
        Assert.Equal(1, Out);
        Assert.Equal(7, action.FreeOffsets.Count);
        Assert.DoesNotContain(clone.Offset, action.FreeOffsets);
        Assert.Equal(2f, clone.Offset.Length(), 3);
        // Offsets are 45 degrees apart, the first straight up.
        var turns = MathF.Atan2(clone.Offset.Y, clone.Offset.X) * 180f / MathF.PI / 45f;
        // Straight up is 90 degrees, which makes turns 2; a point between two of the eight would
        // give a fraction and differ from its rounded value.
        Assert.Equal(MathF.Round(turns), turns, 3);
        Assert.Equal(new Vector2(1f, 1f) + clone.Offset, clone.TargetPosition);
        Assert.Equal(1, _bench.ActiveCount(WukongCommandSkillAction.VFX_WUKONG_CLONE_KEY));
        _bench.Seconds(1.1f);
        // The point's effect shows its second, then goes back.
        Assert.Equal(0, _bench.ActiveCount(WukongCommandSkillAction.VFX_WUKONG_CLONE_KEY));
    }

    [Fact]
    public void A_hero_facing_left_puts_its_clone_at_the_mirrored_point()
    {
        // With the hero at the origin, mirroring shows as a bare change of sign. Both axes flip:
        // an offset of (0, 2) puts the clone at (0, -2).
        var hero = _bench.Hero(Vector2.Zero);
        hero.Character.SetMoveDirectionValueOnly(new Vector2(-1f, 0f));
        Assert.False(hero.Character.FaceRight);
        var strategy = Wukong(hero);
        _bench.Cast(strategy);
        _bench.Frames(1);
        var clone = Assert.Single(strategy.Action<WukongCommandSkillAction>().Clones);
        Assert.Equal(-clone.Offset, clone.TargetPosition);
    }

    [Fact]
    public void The_clone_strikes_the_first_enemy_near_its_point_pushing_it_away_from_the_hero_and_leaves_no_one_else_hit()
    {
        var hero = _bench.Hero(Vector2.Zero);
        var strategy = Wukong(hero, rangeAttack: 1f);
        _bench.Cast(strategy);
        _bench.Frames(1);
        // The enemies are placed only now because the clone's point has to be known first. It lies
        // 2 from the hero: the first enemy, at 2.5, is 0.5 from it and inside the range of 1; the
        // second, at 6, is 4 away; the third, 0.4 behind the hero, is 2.4 away.
        var clone = strategy.Action<WukongCommandSkillAction>().Clones[0];
        // One enemy just past the clone's point (seen from the hero), one far from it, one by the hero.
        var nearPoint = _bench.Enemy(clone.TargetPosition * 1.25f);
        var farAway = _bench.Enemy(clone.TargetPosition * 3f);
        var byHero = _bench.Enemy(-clone.TargetPosition * 0.2f);
        _bench.Seconds(3.5f);
        Assert.NotEmpty(nearPoint.Hits);
        Assert.All(nearPoint.Hits, h => Assert.Equal(50f, h.Damage));
        Assert.All(nearPoint.Hits, h => Assert.Equal(DamageSource.FromSkill, h.DamageSource));
        Assert.Empty(farAway.Hits);
        Assert.Empty(byHero.Hits);
    }

    [Fact]
    public void Clone_blows_come_at_the_hero_attack_speed()
    {
        // The heroes stand 20 apart, while a clone's point is 0.5 from its hero and its range 3,
        // so neither side's clones reach the other's target. The 10 s duration outlasts the 8 s in
        // which blows are counted.
        var slow = _bench.Hero(new Vector2(-10f, 0f), stats: s => s.attackSpeed = 1f);
        var fast = _bench.Hero(new Vector2(10f, 0f), id: "1002", stats: s => s.attackSpeed = 2f);
        var slowCast = Wukong(slow, duration: 10f, rangeAttack: 3f, radius: 0.5f);
        var fastCast = Wukong(fast, duration: 10f, rangeAttack: 3f, radius: 0.5f);
        var slowTarget = _bench.Enemy(new Vector2(-10f, 0f));
        var fastTarget = _bench.Enemy(new Vector2(10f, 0f));
        _bench.Cast(slowCast);
        _bench.Cast(fastCast);
        _bench.Seconds(8f);
        // With no slow blows at all, the range below would accept 0 or 1 fast ones. With 5 slow
        // blows it accepts 9 to 11.
        Assert.NotEmpty(slowTarget.Hits);
        // Twice the attack speed: about twice the blows (the walk and the end of the window cost a blow at most).
        Assert.InRange(fastTarget.Hits.Count, 2 * slowTarget.Hits.Count - 1, 2 * slowTarget.Hits.Count + 1);
    }

    [Fact]
    public void With_a_limit_of_three_a_fourth_cast_sends_the_oldest_clone_away_first()
    {
        var hero = _bench.Hero(Vector2.Zero);
        var strategy = Wukong(hero, limit: 3, duration: 30f);
        var action = strategy.Action<WukongCommandSkillAction>();
        for (var i = 0; i < 3; i++)
        {
            _bench.Cast(strategy);
            _bench.Frames(2);
        }
        // Taken before the fourth cast, because the list drops a clone as soon as it is retired;
        // index 0 is the oldest.
        var first = action.Clones[0];
        Assert.Equal(3, Out);
        _bench.Cast(strategy);
        _bench.Frames(2);
        Assert.Equal(3, action.Clones.Count);
        Assert.DoesNotContain(first, action.Clones);
        Assert.True(first.IsDisable());
        // The first clone leaves with its destroy animation, then goes back; its point is free again.
        _bench.Seconds(1.5f);
        Assert.False(first.IsOut);
        Assert.Equal(3, Out);
        Assert.Contains(first.Offset, action.FreeOffsets);
        Assert.Equal(5, action.FreeOffsets.Count);
    }

    [Fact]
    public void A_limit_above_the_eight_points_gives_the_ninth_clone_back_to_the_pool()
    {
        var hero = _bench.Hero(Vector2.Zero);
        // The eight points run out before the limit of 9 is reached, so no clone is retired to
        // make room and the ninth finds no free point.
        var strategy = Wukong(hero, limit: 9, duration: 60f);
        Assert.Single(_bench.Logged, m => m.Contains("clone limit 9", StringComparison.Ordinal));
        for (var i = 0; i < 9; i++)
        {
            _bench.Cast(strategy);
            _bench.Frames(2);
        }
        Assert.Equal(8, strategy.Action<WukongCommandSkillAction>().Clones.Count);
        Assert.Equal(8, Out);
        Assert.Equal(1, _bench.PoolCount(Clone));
        Assert.False(strategy.CheckCanUseSkill());
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0f)]
    public void A_clone_stands_its_time_on_the_game_clock_then_goes_back_to_the_pool(float timeScale)
    {
        var hero = _bench.Hero(Vector2.Zero);
        var strategy = Wukong(hero, duration: 2f);
        _bench.Cast(strategy);
        _bench.Seconds(0.6f);
        var clone = strategy.Action<WukongCommandSkillAction>().Clones[0];
        _bench.Context.Time.TimeScale = timeScale;
        // 1.5 s of frames: 3 s of game time at scale 2 (past its 2 s), none at 0.
        _bench.Seconds(1.5f);
        // At scale 1 the clone is still expected to stand 2.1 s after the cast (0.6 + 1.5),
        // although its duration is 2 s, which needs its time to start some way after the cast.
        Assert.Equal(timeScale * 1.5f < 1.9f, !clone.IsDisable());
        // Only the stopped clock requires the clone to be out here; at the other scales this
        // passes either way.
        Assert.True(clone.IsOut || timeScale > 0f);
        _bench.Context.Time.TimeScale = 1f;
        // What is left of its time, then its destroy animation.
        _bench.Seconds(3.5f);
        Assert.False(clone.IsOut);
        Assert.Equal(0, Out);
        Assert.Equal(1, _bench.PoolCount(Clone));
    }

    [Fact]
    public void Two_wukongs_on_opposite_sides_keep_their_own_clones_and_one_death_sends_away_only_its_own()
    {
        var hero = _bench.Hero(new Vector2(-5f, 0f));
        var opponent = _bench.HeroBoss(new Vector2(5f, 0f));
        var heroCast = Wukong(hero, limit: 2, duration: 30f);
        var opponentCast = Wukong(opponent, limit: 2, duration: 30f);
        for (var i = 0; i < 3; i++)
        {
            _bench.Cast(heroCast);
            _bench.Cast(opponentCast);
            _bench.Frames(2);
        }
        var heroClones = heroCast.Action<WukongCommandSkillAction>().Clones;
        var opponentClones = opponentCast.Action<WukongCommandSkillAction>().Clones;
        // Each side holds its own limit: one list shared by both would have let four stand or retired the wrong ones.
        Assert.Equal(2, heroClones.Count);
        Assert.Equal(2, opponentClones.Count);
        // Lets the clone that each side retired on its third cast finish its destroy animation;
        // until then Out, which covers both sides, could count up to six.
        _bench.Seconds(1.5f);
        Assert.Equal(4, Out);
        // Copied so that the check after the death covers the clones that stood before it,
        // whatever the action's list holds by then.
        var opponentsBefore = opponentClones.ToList();
        hero.Character.DebuffHpUnknowDamageSource(1e6f);
        _bench.Seconds(1.5f);
        Assert.All(heroClones, c => Assert.False(c.IsOut));
        Assert.All(opponentsBefore, c => Assert.True(c.IsOut && !c.IsDisable()));
        Assert.Equal(2, Out);
    }

    [Fact]
    public void A_cancel_leaves_the_clones_and_the_hero_leaving_the_field_sends_them_back()
    {
        var hero = _bench.Hero(Vector2.Zero);
        // With a 30 s duration, expiry cannot be what removes the clone: it has to outlive the
        // cancel and go only on Dispose.
        var strategy = Wukong(hero, duration: 30f);
        _bench.Cast(strategy);
        _bench.Frames(2);
        strategy.Cancel();
        _bench.Seconds(1f);
        Assert.Equal(1, Out);
        strategy.Dispose();
        _bench.Seconds(1.5f);
        Assert.Equal(0, Out);
        Assert.Equal(1, _bench.PoolCount(Clone));
    }

    [Fact]
    public void A_missing_clone_object_is_logged_once_and_the_cooldown_still_runs()
    {
        // A bench built without the skill effects has no clone object to hand out. The Wukong
        // helper is tied to the shared bench, so the config is written out here.
        using var bench = new SkillBench(withSkillEffects: false);
        var hero = bench.Hero(Vector2.Zero);
        var strategy = bench.Strategy(hero, SkillType.WukongCommand, new WukongCommandSkillDataConfigItem
        {
            cooldown = 6f, damageWukongClonePercent = 0.5f, numbersWukongClone = 3, duration = 4f, radiusRangeSpawn = 2f, rangeAttack = 1f,
        });
        var run = bench.Cast(strategy);
        bench.Frames(3);
        Assert.True(run.IsCompletedSuccessfully);
        Assert.Single(bench.Logged, m => m.Contains(WukongCommandSkillAction.WUKONG_CLONE_KEY, StringComparison.Ordinal));
        Assert.Empty(strategy.Action<WukongCommandSkillAction>().Clones);
        Assert.False(strategy.CheckCanUseSkill());
    }
}
