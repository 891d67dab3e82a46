/*
 * Casts the sandstorm on a bench that steps the game frame by frame, then checks wave counts,
 * positions, damage and clean-up at chosen moments. Storm builds the config row, a
 * BossSkillFixture sets up the boss with a target 3 units away, and bench.Frames or FramesTo moves
 * time on. Timings count from the cast event in frame 3 at 60 frames a second, so the frames run
 * before a check decide which phase it sees.
 */
using System.Numerics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Tests.Skills.Bench;
using Xunit;
using static Runtime.Tests.Skills.Boss.BossSkillFixture;

namespace Runtime.Tests.Skills.Boss;

/// <summary>The scorpion's sandstorm: its timeline, where it comes out, and a cancel in each phase.</summary>
public sealed class SandStormSkillTests
{
    private static readonly string[] StormObjects =
    [
        SandStormSkillAction.VFX_IMPACT_SANDSTORM_KEY, SandStormSkillAction.VFX_SANDSTORM_KEY, SandStormSkillAction.CIRCULAR_WALL,
        SandStormSkillAction.VFX_THORN_KEY, SandStormSkillAction.INVERSE_ANIMATION, SandStormSkillAction.INDICATOR,
    ];

    /// <summary>
    /// The defaults give waves at 0, 2 and 4 s, because the next one, due at 6 s, falls after the 5
    /// s storm.
    /// </summary>
    private static SandStormSkillDataConfigItem Storm(float duration = 5f, int cycle = 2, int heroes = 2) => Row<SandStormSkillDataConfigItem>(r =>
    {
        r.sandstormDuration = duration; r.sandstormRangeAoe = 6f; r.thornDamageCycleInSeconds = cycle; r.thornNumberOfHeroes = heroes;
        r.thornRangeAoe = 1.2f; r.thornDamagePercent = 1.5f; r.knockUpRangeAoe = 2f; r.warningDuration = 0.5f;
    });

    /// <summary>Frames run until <paramref name="condition"/> holds (at most <paramref name="limit"/>).</summary>
    private static int FramesTo(SkillBench bench, Func<bool> condition, int limit = 900)
    {
        // The condition is tested before each frame, so one that already holds costs 0 frames. One
        // that never holds returns the limit, just like success on the last frame, so callers must
        // assert the state afterwards.
        var frames = 0;
        while (!condition() && frames < limit)
        {
            bench.Frames(1);
            frames++;
        }
        return frames;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Thorns_come_every_cycle_then_the_scorpion_comes_out_under_its_target_and_knocks_it_up(float timeScale)
    {
        using var fixture = new BossSkillFixture(SkillType.SandStorm, Storm(), "3026", new Vector2(3f, 0f));
        var bench = fixture.Bench;
        var boss = fixture.Boss.Character;
        var action = fixture.Action<SandStormSkillAction>();
        bench.Context.Time.TimeScale = timeScale;
        var run = bench.Cast(fixture.Strategy);
        // The cast event comes in frame 3.
        bench.Frames(3);
        Assert.False(boss.CanTarget);
        Assert.Equal(1, action.WaveCount);
        // The count starts at the cast event rather than at the cast call. The run ends within 10
        // frames while the storm goes on for seconds, so its completion does not mean the scorpion
        // is back.
        var sinceCast = FramesTo(bench, () => run.IsCompleted, 10);
        Assert.True(run.IsCompletedSuccessfully);
        Assert.True(fixture.Model.CurrentCooldown > 0f);
        Assert.False(fixture.Boss.GameObject.ActiveSelf);
        // Half a second after the cast event the storm and its wall stand.
        sinceCast += FramesTo(bench, () => false, (int)(30 / timeScale) + 1);
        Assert.Equal(1, bench.ActiveCount(SandStormSkillAction.CIRCULAR_WALL));
        Assert.Equal(1, bench.ActiveCount(SandStormSkillAction.VFX_SANDSTORM_KEY));

        // Waves at 0, 2 and 4 s of game time; the emergence circle at 7 s.
        var perSecond = 60f / timeScale;
        // At scale 1 the second wave is due 120 frames after the cast event and may come from 117
        // to 122; at scale 2 it is due at 60, from 57 to 62.
        sinceCast += FramesTo(bench, () => action.WaveCount == 2);
        Assert.InRange(sinceCast, 2f * perSecond - 3, 2f * perSecond + 2);
        sinceCast += FramesTo(bench, () => action.WaveCount == 3);
        Assert.InRange(sinceCast, 4f * perSecond - 3, 4f * perSecond + 2);
        sinceCast += FramesTo(bench, () => boss.CanTarget);
        Assert.InRange(sinceCast, 7f * perSecond - 3, 7f * perSecond + 2);
        Assert.Equal(3, action.WaveCount);
        Assert.Equal(new Vector2(3f, 0f), action.EmergePoint);
        Assert.True(bench.FramesUntil(() => bench.ActiveCount(SandStormSkillAction.INVERSE_ANIMATION) == 1, 100));
        Assert.True(fixture.Target.ContainStatusEffect(StatusEffectType.KnockUp));
        Assert.True(bench.FramesUntil(() => fixture.Boss.GameObject.ActiveSelf, 200));
        Assert.Equal(new Vector2(3f, 0f), boss.Position);
        bench.Context.Time.TimeScale = 1f;
        bench.Frames(400);
        // Three waves at 150 each make 450, so the knock-up on emergence adds no damage of its
        // own.
        Assert.Equal(3 * 150f, fixture.Lost(fixture.Target), 1);
        Assert.Equal(0f, fixture.Lost(fixture.Outsider));
        Assert.Equal(0, fixture.Out(StormObjects));
        Assert.Equal(3, bench.Sounds.Count(SandStormSkillAction.SFX_SPIKE_SCORPION_KEY));
        Assert.Empty(bench.Logged);
    }

    [Fact]
    public void A_stopped_game_starts_no_thorn_wave()
    {
        using var fixture = new BossSkillFixture(SkillType.SandStorm, Storm(), "3026", new Vector2(3f, 0f));
        var bench = fixture.Bench;
        var action = fixture.Action<SandStormSkillAction>();
        _ = bench.Cast(fixture.Strategy);
        bench.Frames(3);
        bench.Context.Time.TimeScale = 0f;
        // 300 frames are 5 s at normal speed, enough for the waves due at 2 and 4 s. No frame runs
        // between restoring the scale and reading the count.
        bench.Frames(300);
        bench.Context.Time.TimeScale = 1f;
        Assert.Equal(1, action.WaveCount);
        Assert.False(fixture.Boss.Character.CanTarget);
    }

    [Fact]
    public void A_wave_marks_only_as_many_heroes_as_the_table_says_and_a_far_target_brings_the_scorpion_up_where_it_went_down()
    {
        using var fixture = new BossSkillFixture(SkillType.SandStorm, Storm(duration: 1f), "3026", new Vector2(3f, 0f));
        var bench = fixture.Bench;
        // With the fixture's target these make three heroes 3 units out, inside the 6 unit range,
        // so it is thornNumberOfHeroes that holds the indicators to two.
        bench.Hero(new Vector2(-3f, 0f), stats: s => s.hp = Health);
        bench.Hero(new Vector2(0f, 3f), stats: s => s.hp = Health);
        var action = fixture.Action<SandStormSkillAction>();
        _ = bench.Cast(fixture.Strategy);
        bench.Frames(3);
        Assert.Equal(2, bench.ActiveCount(SandStormSkillAction.INDICATOR));
        // The target runs off beyond √(6² + 25) of the scorpion.
        SkillBench.MoveTo(fixture.Target, new Vector2(8f, 0f));
        Assert.True(bench.FramesUntil(() => fixture.Boss.Character.CanTarget, 300));
        // √61 is about 7.81, so a target 8 units away is out of reach and the scorpion rises at
        // the origin instead.
        Assert.Equal(Vector2.Zero, action.EmergePoint);
        Assert.True(bench.FramesUntil(() => fixture.Boss.GameObject.ActiveSelf, 200));
        Assert.Equal(Vector2.Zero, fixture.Boss.Character.Position);
    }

    /// <summary>
    /// Counted from the cast event, frame 100 is about 1.6 s in, between the first two waves; frame
    /// 425 is 7.03 s, just after the emergence circle; frame 455 is 7.53 s. If the storm's timing
    /// changes, these frames must move with it.
    /// </summary>
    [Theory]
    [InlineData("before the cast event", 1)]
    [InlineData("with the impact", 20)]
    [InlineData("hidden, thorns rising", 100)]
    [InlineData("under the emergence circle", 425)]
    [InlineData("while it bursts out", 455)]
    public void A_cancel_in_any_phase_brings_the_scorpion_back_seen_and_targetable_and_returns_everything(string phase, int frame)
    {
        using var fixture = new BossSkillFixture(SkillType.SandStorm, Storm(), "3026", new Vector2(3f, 0f));
        var bench = fixture.Bench;
        _ = bench.Cast(fixture.Strategy);
        bench.Frames(frame);
        fixture.Strategy.Cancel();
        bench.Frames(60);
        Assert.True(fixture.Boss.GameObject.ActiveSelf, phase);
        Assert.True(fixture.Boss.Character.CanTarget, phase);
        Assert.Equal(0, fixture.Out(StormObjects));
        var lost = fixture.Lost(fixture.Target);
        // 600 frames are 10 s, longer than the whole 7 s timeline, so a wave still pending after
        // the cancel would show as extra damage.
        bench.Frames(600);
        Assert.Equal(lost, fixture.Lost(fixture.Target));
        Assert.True(fixture.Boss.GameObject.ActiveSelf, phase);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_impact_and_the_wall_block_the_heroes_paths_and_the_bound_is_put_back_at_the_end_or_on_a_cancel(bool cancel)
    {
        using var fixture = new BossSkillFixture(SkillType.SandStorm, Storm(duration: 1f, cycle: 1), "3026", new Vector2(3f, 0f));
        var bench = fixture.Bench;
        var scene = bench.Context.Scenes.ActiveScene;
        var map = scene.CreateObject("navigation_map");
        map.AddComponent<Engine.Physics.BoxCollider2D>().Size = new Vector2(40f);
        var bound = scene.CreateObject("navigation_bound", map.Transform).AddComponent<Engine.Physics.BoxCollider2D>();
        bound.Size = new Vector2(10f);
        var navigation = scene.CreateObject("navigation_manager").AddComponent<Runtime.Gameplay.Manager.NavigationManager>();
        try
        {
            navigation.Setup(map.AddComponent<Runtime.Navigation.CustomNavigationMap>(), bound, 5f);
            _ = bench.Cast(fixture.Strategy);
            // This is 37 frames after the cast event, past the half second at which the wall
            // stands, so both obstacles are in place.
            bench.Frames(40);
            Assert.Equal(new Vector2(40f), bound.Size);
            Assert.Equal(2, navigation.NewlyCreatedObstacleCount);
            if (cancel)
                fixture.Strategy.Cancel();
            Assert.True(bench.FramesUntil(() => fixture.Boss.GameObject.ActiveSelf, 400));
            bench.Frames(60);
            Assert.Equal(new Vector2(10f), bound.Size);
            Assert.Equal(0, navigation.NewlyCreatedObstacleCount);
        }
        finally
        {
            // The service is static and would outlive the test, so it is cleared even when the
            // setup or an assertion throws.
            BattleServices.Walkable = null!;
        }
    }
}
