/*
 * Casts SummonTreant on a bench stepped by hand and follows the clones from their appearance until
 * they are back in the pool. The constructor registers the clone template for hero 1059, and the
 * Summon helper casts without stages and steps one frame, so tests start with the clones already
 * listed by the action. A treant's time is its appear time followed by its life, both on game
 * time, and the tests set the time scale or end the hero's presence to see how that clock reacts.
 */
using System.Numerics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Tests.Skills.Bench;
using Runtime.Tests.Skills.Heroes;
using Xunit;

namespace Runtime.Tests.Skills.HeroesSecond;

/// <summary>Treants: real clones of the hero, held through their appear time, killed on their whole-second clock or with their hero.</summary>
public sealed class TreantSkillTests : IDisposable
{
    /// <summary>
    /// The key under which the bench counts these clones, both active and pooled: the hero's id
    /// with a suffix.
    /// </summary>
    private const string Treant = "1059_clone";
    private readonly SkillBench _bench = HeroSkillCasts.Bench();

    public TreantSkillTests() => _bench.CloneTemplate("1059");

    public void Dispose() => _bench.Dispose();

    /// <summary>
    /// The cooldown of 8 s outlasts the tests that check it, so the skill is still unavailable when
    /// they ask.
    /// </summary>
    private ISkillStrategy Summon(BenchDummy hero, int count = 2, float duration = 2.5f, float rate = 0.5f)
    {
        SkillBench.NoStage(hero, SkillType.SummonTreant);
        var strategy = _bench.Strategy(hero, SkillType.SummonTreant, new SummonTreantSkillDataConfigItem { cooldown = 8f, numberOfClone = count, duration = duration, cloneRate = rate });
        _bench.Cast(strategy);
        // This frame already counts towards the treants' time; the 0.1 s margins in the lifetime
        // test absorb it.
        _bench.Frames(1);
        return strategy;
    }

    [Fact]
    public void A_cast_raises_the_treants_near_the_hero_scaled_by_the_rate_and_held_through_their_appear_time()
    {
        var hero = _bench.Hero(new Vector2(1f, -1f), id: "1059");
        _bench.Enemy(new Vector2(4f, 0f));
        var strategy = Summon(hero, count: 3, rate: 0.4f);
        var clones = strategy.Action<SummonTreantSkillAction>().Clones;
        Assert.Equal(3, clones.Count);
        Assert.Equal(3, _bench.ActiveCount(Treant));
        Assert.All(clones, c =>
        {
            // The place is random within the radius around the hero, not around the origin; the
            // small addition allows for float rounding.
            Assert.InRange(Vector2.Distance(c.Position, new Vector2(1f, -1f)), 0f, SummonTreantSkillAction.RADIUS_RANDOM + 1e-4f);
            // The rate of 0.4 scales the hero's own values: 100 attack gives 40, and 1000 health
            // gives the 400 below.
            Assert.Equal(40f, c.GetTotalStatValue(StatType.AttackDamage), 3);
            Assert.Equal(400f, c.MaxHp, 3);
            Assert.Same(hero.Character, ((HeroCloneModel)c).CreatorHeroModel);
            Assert.True(c.IsBlockControl);
        });
        Assert.Equal(3, _bench.ActiveCount(SummonTreantSkillAction.APPEAR_VFX_KEY));
        Assert.Equal(1, _bench.Sounds.Count("sfx_skill_summon_treant"));
        Assert.False(strategy.CheckCanUseSkill());
        // Just past the appear time, and well before the default 2.5 s life could end.
        _bench.Seconds(SummonTreantSkillAction.APPEAR_DURATION + 0.05f);
        Assert.All(clones, c => Assert.False(c.IsBlockControl));
    }

    /// <summary>
    /// The last value is the expected life in game seconds: 2.5 rounds up to 3, 1 stays 1, and 0
    /// ends together with the appear time. At scale 2 the life is still 3 game seconds but passes
    /// in half the real time.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 1f, 3f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(2.5f, 2f, 3f)]
    public void A_treant_lives_its_duration_in_whole_seconds_after_its_appear_time(float duration, float timeScale, float lives)
    {
        var hero = _bench.Hero(Vector2.Zero, id: "1059");
        _bench.Context.Time.TimeScale = timeScale;
        var clone = Summon(hero, count: 1, duration: duration).Action<SummonTreantSkillAction>().Clones[0];
        // Frames are of real time: game time runs timeScale times faster.
        var death = (SummonTreantSkillAction.APPEAR_DURATION + lives) / timeScale;
        // Looks 0.1 s before and then 0.1 s after the expected death, so dying early fails as
        // surely as dying late.
        _bench.Seconds(death - 0.1f);
        Assert.False(clone.IsDead);
        _bench.Seconds(0.2f);
        Assert.True(clone.IsDead);
        _bench.Frames(2);
        Assert.Equal(0, _bench.ActiveCount(Treant));
        Assert.Equal(1, _bench.PoolCount(Treant));
    }

    [Fact]
    public void Treants_stand_still_in_time_while_the_game_is_stopped()
    {
        var hero = _bench.Hero(Vector2.Zero, id: "1059");
        var clone = Summon(hero, count: 1, duration: 1f).Action<SummonTreantSkillAction>().Clones[0];
        _bench.Context.Time.TimeScale = 0f;
        _bench.Seconds(5f);
        // Five real seconds would have covered the whole life. The control block still being on
        // shows that the appear time is held as well.
        Assert.False(clone.IsDead);
        Assert.True(clone.IsBlockControl);
        _bench.Context.Time.TimeScale = 1f;
        _bench.Seconds(2f);
        Assert.True(clone.IsDead);
    }

    /// <summary>
    /// The third name has no case of its own: it falls to the default branch, which disposes the
    /// strategy.
    /// </summary>
    [Theory]
    [InlineData("death")]
    [InlineData("teleport")]
    [InlineData("leaves the field")]
    public void The_hero_going_kills_its_living_treants_and_passes_over_the_fallen(string how)
    {
        var hero = _bench.Hero(Vector2.Zero, id: "1059");
        // A life of 30 s keeps the treants' own clock out of the test, so the two still alive can
        // only die through the hero.
        var strategy = Summon(hero, count: 3, duration: 30f);
        var action = strategy.Action<SummonTreantSkillAction>();
        _bench.Seconds(1f);
        // A copy, so the checks below cover all three treants whatever happens to the action's own
        // list.
        var clones = action.Clones.ToList();
        var fallen = clones[0];
        fallen.DebuffHpUnknowDamageSource(fallen.MaxHp);
        _bench.Frames(1);
        var fallenHits = 0;
        // Subscribed after the treant's own death, so it counts only later changes. Zero at the
        // end shows that the fallen one was not struck again.
        fallen.HealthChangedEvent += (_, _) => fallenHits++;
        switch (how)
        {
            case "death":
                hero.Character.DebuffHpUnknowDamageSource(1e6f);
                break;
            case "teleport":
                hero.Character.RaiseGoToTeleport();
                break;
            default:
                strategy.Dispose();
                break;
        }
        _bench.Frames(2);
        Assert.All(clones, c => Assert.True(c.IsDead));
        Assert.Equal(0, fallenHits);
        Assert.DoesNotContain(action.Clones, c => !c.IsDead);
        Assert.Equal(0, _bench.ActiveCount(Treant));
        // Three and not four: the treant that fell early was returned once.
        Assert.Equal(3, _bench.PoolCount(Treant));
    }

    [Fact]
    public void A_cancel_keeps_the_treants_and_their_clock()
    {
        var hero = _bench.Hero(Vector2.Zero, id: "1059");
        var strategy = Summon(hero, count: 2, duration: 1f);
        strategy.Cancel();
        var clones = strategy.Action<SummonTreantSkillAction>().Clones.ToList();
        _bench.Seconds(1f);
        // At 1 s the treants are past their appear time and can act, but their 1 s life is not
        // over; a second later it is.
        Assert.All(clones, c => Assert.False(c.IsDead || c.IsBlockControl));
        _bench.Seconds(1f);
        Assert.All(clones, c => Assert.True(c.IsDead));
    }

    [Fact]
    public void Without_a_clone_object_no_treant_stands_and_the_cooldown_still_runs()
    {
        // The constructor registers a template for 1059 only, so this hero has nothing to clone.
        var hero = _bench.Hero(Vector2.Zero, id: "1002");
        var strategy = Summon(hero, count: 2);
        _bench.Seconds(1f);
        Assert.Empty(strategy.Action<SummonTreantSkillAction>().Clones);
        // One message for each treant asked for, so the first failure does not end the summoning.
        Assert.Equal(2, _bench.Logged.Count(m => m.Contains("1002_clone", StringComparison.Ordinal)));
        Assert.False(strategy.CheckCanUseSkill());
        Assert.Equal(0, _bench.ActiveCount(SummonTreantSkillAction.APPEAR_VFX_KEY));
    }
}
