/*
 * Checks the WildSpirit skill on a bench whose time moves only when a test steps it. The Cast
 * helper turns the stages off, builds a strategy from a small row and casts at once; tests then
 * step time and read effects, hits, sounds and pool counts, reaching the bear through the
 * strategy's action. Targets and the time scale are changed in the middle of a test, so the order
 * of those changes and the steps around them matters.
 */
using System.Numerics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Tests.Skills.Bench;
using Runtime.Tests.Skills.Heroes;
using Xunit;

namespace Runtime.Tests.Skills.HeroesSecond;

/// <summary>The spirit bear: the buff of the nearest allies, the swipes in the hero's cone, its lifetime and its removal.</summary>
public sealed class SpiritBearSkillTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for every case, so no bear or pool count carries
    /// over from one case to the next.
    /// </summary>
    private readonly SkillBench _bench = HeroSkillCasts.Bench();

    public void Dispose() => _bench.Dispose();

    /// <summary>
    /// With no stage to play, the buff lands inside this call, and callers may check it without
    /// stepping a frame. The strategy is returned so that they can reach its action or cast it
    /// again.
    /// </summary>
    private ISkillStrategy Cast(BenchDummy hero, float duration, int maxReceivers = 3)
    {
        SkillBench.NoStage(hero, SkillType.WildSpirit);
        var strategy = _bench.Strategy(hero, SkillType.WildSpirit, new WildSpiritSkillDataConfigItem
        {
            damageByAttackPercent = 0.4f, maxReceivers = maxReceivers, activeBearDuration = duration, bearRadiusRange = 3f, evasionIncreasePercent = 0.2f, evasionIncreaseDuration = 5f,
        });
        _bench.Cast(strategy);
        return strategy;
    }

    [Theory]
    [InlineData(3, 2)]
    [InlineData(1, 1)]
    public void Wild_spirit_buffs_the_nearest_allies_once_each_the_caster_first(int maxReceivers, int buffed)
    {
        var hero = _bench.Hero(Vector2.Zero);
        var ally = _bench.Hero(new Vector2(2f, 0f), id: "1002");
        var enemy = _bench.Enemy(new Vector2(1f, 0f));
        Cast(hero, 1f, maxReceivers);
        // The caster takes one of the maxReceivers places. With 1 it uses up the only place and
        // the ally gets nothing; with 3 both heroes are buffed and one place stays empty.
        Assert.Single(hero.Affected);
        Assert.Equal(buffed == 2 ? 1 : 0, ally.Affected.Count);
        // The enemy stands at 1, nearer than the ally at 2, so distance alone does not make a
        // receiver.
        Assert.Empty(enemy.Affected);
    }

    [Fact]
    public void The_bear_swipes_the_cone_from_the_hero_while_it_has_a_target_and_only_then()
    {
        var hero = _bench.Hero(Vector2.Zero);
        var target = _bench.Enemy(new Vector2(2f, 0f));
        // About 1.9 units away and 39 degrees off the line to the target, so still in the cone.
        // The enemy behind is as far away as the target, which leaves direction as the only reason
        // it is spared.
        var beside = _bench.Enemy(new Vector2(1.5f, 1.2f));
        var behind = _bench.Enemy(new Vector2(-2f, 0f));
        Cast(hero, 1.5f);
        _bench.Seconds(0.6f);
        Assert.Empty(target.Hits);
        Assert.Equal(0, _bench.Sounds.Count(WildSpiritSkillAction.SFX_BEAR_ATTACK_KEY));
        hero.Target(target);
        hero.Character.UpdateTargetedTarget(target);
        _bench.Seconds(0.9f);
        Assert.NotEmpty(target.Hits);
        // Equal counts mean that each swipe struck both enemies.
        Assert.Equal(target.Hits.Count, beside.Hits.Count);
        Assert.Empty(behind.Hits);
        // 0.4 of the hero's attack of 100.
        Assert.Equal(40f, target.Hits[0].Damage);
        // One sound for a swipe, not for an enemy struck: two swipes over two enemies make 2
        // sounds, not 4.
        Assert.Equal(target.Hits.Count, _bench.Sounds.Count(WildSpiritSkillAction.SFX_BEAR_ATTACK_KEY));
        Assert.Equal(1, _bench.Sounds.Count("sfx_skill_wild_spirit"));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0f)]
    public void The_bear_stays_its_time_on_the_game_clock_and_goes_back_to_the_pool(float timeScale)
    {
        var hero = _bench.Hero(Vector2.Zero);
        var strategy = Cast(hero, 2f);
        var action = strategy.Action<WildSpiritSkillAction>();
        // The bear comes out before the scale changes, so the case at scale 0 watches a bear that
        // is held, not one that never appeared.
        _bench.Frames(2);
        Assert.NotNull(action.Bear);
        _bench.Context.Time.TimeScale = timeScale;
        // 1.5 s of real frames: 3 s of game time at scale 2, none at 0.
        _bench.Seconds(1.5f);
        // Measured against a life of 2 s: 1.5 and 0 leave the bear standing, 3 has ended it.
        Assert.Equal(timeScale * 1.5f < 2f, action.Bear is not null);
        _bench.Context.Time.TimeScale = 1f;
        // Long enough for a whole life from the start, which the case held at scale 0 still has
        // ahead of it.
        _bench.Seconds(2.1f);
        Assert.Null(action.Bear);
        // The bear rides on the hero, so it is counted back in the pool rather than at the scene's root.
        Assert.Equal(1, _bench.PoolCount(WildSpiritSkillAction.VFX_ID));
    }

    [Fact]
    public void A_second_cast_sends_the_first_bear_back_and_the_hero_death_removes_the_bear_at_once()
    {
        var hero = _bench.Hero(Vector2.Zero);
        var strategy = Cast(hero, 10f);
        var action = strategy.Action<WildSpiritSkillAction>();
        _bench.Frames(2);
        var first = action.Bear!;
        Assert.NotNull(first);
        _bench.Cast(strategy);
        _bench.Frames(2);
        var second = action.Bear!;
        Assert.NotNull(second);
        // The first went back before the second came out (the pool may hand the same object out again).
        Assert.True(ReferenceEquals(first, second) || !first.ActiveSelf);
        // If the same object came out again the pool is empty; if another one did, the first bear
        // is waiting there.
        Assert.Equal(ReferenceEquals(first, second) ? 0 : 1, _bench.PoolCount(WildSpiritSkillAction.VFX_ID));
        hero.Character.DebuffHpUnknowDamageSource(5000f);
        // No frame is stepped after the killing blow: the action lets go of the bear within the
        // damage call itself.
        Assert.Null(action.Bear);
        _bench.Frames(2);
        Assert.False(second.ActiveSelf);
        // One more than before the death in either case, as the second bear has joined the pool.
        Assert.Equal(ReferenceEquals(first, second) ? 1 : 2, _bench.PoolCount(WildSpiritSkillAction.VFX_ID));
    }
}
