using System.Numerics;
using Engine.Graphics;
using Engine.Input;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.UI;
using Xunit;
using static Runtime.Tests.Events.NewYear.RunnerWorld;

namespace Runtime.Tests.Events.NewYear;

/// <summary>Scripted headless runs of the new-year runner on a small track, with a seeded generator.</summary>
public sealed class NewYearRunnerTests
{
    // Spawn points beside the firework's middle lane: the run is never hit.
    private static readonly float[] Aside = [-280f, -140f, 140f, 280f];

    private static List<(int Frame, int Point)> PlayToTheWin(int seed, out RunnerWorld kept)
    {
        var world = new RunnerWorld(Table(60, 1f, Band(20, maxObstacles: 3), Band(40, maxObstacles: 2), Band(60, maxObstacles: 1)), Aside, seed);
        world.Start();
        world.Frames(1);
        Assert.Equal(1, world.Handler._meters); // the first meter at once
        world.Until(() => !world.Handler.IsPlaying);
        kept = world;
        return world.Placed.Select(p => (p.Frame, p.Point)).ToList();
    }

    [Fact]
    public void A_seeded_stage_run_counts_its_meters_changes_bands_and_is_won_at_the_finish_the_same_way_every_time()
    {
        var first = PlayToTheWin(11, out var world);
        using (world)
        {
            // 59 more meters at three frames each, then the win: the stage advances and the victory window follows half a second later.
            Assert.Equal((60, 178), (world.Handler._meters, world.Frame));
            Assert.Equal(2, world.Local.NewYear_GetCurrentStage());
            Assert.Equal(2, world.RuleChanges);
            Assert.Equal(100f * 1.2f, world.Loop.Speed, 3);
            Assert.Empty(world.Opened);
            world.Seconds(0.6f);
            var (key, data) = Assert.Single(world.Opened);
            Assert.Equal(NewYearNormalVictoryModal.KEY, key);
            Assert.Equal(1, Assert.IsType<NewYearNormalVictoryModalData>(data).StageId);

            // A wave every second from 0.5 s; its size within the band of its start; one wave's obstacles never on the same point twice in a row.
            var waves = first.GroupBy(p => p.Frame).ToList();
            Assert.Equal([30, 90, 150], waves.Select(w => w.Key));
            Assert.All(waves.Zip([3, 2, 1]), w => Assert.InRange(w.First.Count(), 1, w.Second));
            foreach (var wave in waves)
            {
                var points = wave.Select(p => p.Point).ToList();
                Assert.DoesNotContain(-1, points);
                for (var i = 1; i < points.Count; i++) Assert.NotEqual(points[i - 1], points[i]);
            }
            Assert.Contains(waves, w => w.Count() >= 2);
        }

        var again = PlayToTheWin(11, out var replay);
        using (replay) Assert.Equal(first, again);
    }

    [Fact]
    public void Waves_of_several_from_a_single_spawn_point_use_it_again_instead_of_drawing_forever()
    {
        using var world = new RunnerWorld(Table(1000, 1f, Band(1000, maxObstacles: 4, wave: 0.5f)), [-280f]);
        world.Start();
        world.Seconds(3f);
        Assert.True(world.Handler.WavesStarted >= 5);
        Assert.True(world.Placed.Count > world.Handler.WavesStarted);
        Assert.All(world.Placed, p => Assert.Equal(0, p.Point));
    }

    // The first draw of a run is its first wave's size (1 to 6 here): a seed whose first wave has three or more.
    private static readonly int ThreeOrMore = Enumerable.Range(1, 100).First(seed => new Engine.Platform.GameRandom(seed).Range(1, 7) >= 3);

    [Fact]
    public void A_zero_delay_wave_places_one_obstacle_a_frame_held_and_obeys_the_pause_and_the_end()
    {
        using var world = new RunnerWorld(Table(1000, 1f, Band(1000, delay: 0f, maxObstacles: 6, wave: 30f)), Aside, seed: ThreeOrMore);
        world.Start();
        world.Until(() => world.Placed.Count == 1);
        var size = world.Handler.LastWaveSize;
        Assert.True(size >= 3);

        Messenger.Publish(new NewYearPauseGameplayMessage(true));
        world.Frames(20);
        Assert.Single(world.Placed);
        Messenger.Publish(new NewYearPauseGameplayMessage(false));
        world.Frames(1);
        Assert.Equal(2, world.Placed.Count);
        Assert.All(world.Handler._obstaclesValidList, o => Assert.False(o.IsFalling));

        // The run ends before the wave is out: nothing more is placed and the held obstacles never fall.
        world.Handler.EndStage(false, giveUpImmediately: true);
        var heldAt = world.Handler._obstaclesValidList.Select(o => o.Transform.Position).ToList();
        world.Frames(60);
        Assert.Equal(2, world.Placed.Count);
        Assert.Equal(heldAt, world.Handler._obstaclesValidList.Select(o => o.Transform.Position));
    }

    [Fact]
    public void A_wave_held_by_a_zero_delay_is_released_together_once_placed()
    {
        using var world = new RunnerWorld(Table(1000, 1f, Band(1000, delay: 0f, maxObstacles: 6, wave: 30f)), Aside, seed: ThreeOrMore);
        world.Start();
        var size = 0;
        world.Until(() => (size = world.Handler.LastWaveSize) > 0 && world.Placed.Count == size);
        Assert.Equal(size, world.Placed.Select(p => p.Frame).Distinct().Count()); // one a frame
        world.Frames(2);
        Assert.All(world.Handler._obstaclesValidList, o => Assert.True(o.IsFalling));
    }

    public static TheoryData<RectF, bool> Rectangles => new()
    {
        { new RectF(40, 0, 10, 10), false },   // left edge on the right edge
        { new RectF(-10, 0, 10, 10), false },  // right edge on the left edge
        { new RectF(0, 40, 10, 10), false },   // bottom on the top
        { new RectF(0, -10, 10, 10), false },  // top on the bottom
        { new RectF(39.9f, 0, 10, 10), true },
        { new RectF(0, -9.9f, 10, 10), true },
        { new RectF(60, 60, 10, 10), false },
    };

    [Theory]
    [MemberData(nameof(Rectangles))]
    public void Rectangles_collide_only_when_they_overlap_and_touching_edges_do_not(RectF other, bool collide)
    {
        var firework = new RectF(0, 0, 40, 40);
        Assert.Equal(collide, NewYearRunnerPlace.Overlaps(firework, other));
        Assert.Equal(collide, NewYearRunnerPlace.Overlaps(other, firework));
    }

    [Fact]
    public void An_obstacle_touching_the_firework_is_missed_and_one_a_pixel_closer_hits_it()
    {
        using var world = new RunnerWorld(Table(1000, 1f, Band(1000, wave: 99f)), Aside);
        world.Start();
        world.Seconds(0.3f);
        var top = world.FireworkRect.Y + world.FireworkRect.Height - world.Track.Transform.Position.Y;
        var obstacle = world.Hold(new Vector2(0, top + 20f));
        Assert.False(world.Handler.HasCollision());
        NewYearRunnerPlace.SetWorldPosition(obstacle, obstacle.Transform.Position - new Vector2(0, 1f));
        Assert.True(world.Handler.HasCollision());
    }

    [Fact]
    public void The_first_hit_offers_the_revive_then_the_run_goes_on_immortal_and_the_next_hit_ends_it_without_an_offer()
    {
        using var world = new RunnerWorld(Table(1000, 1f, Band(1000, wave: 99f)), Aside);
        world.Start();
        world.Seconds(0.3f);
        world.Hold(new Vector2(0, LaneY));
        world.Frames(1);
        Assert.True(world.Handler._isRevived);
        Assert.False(world.Handler.IsPlaying);
        var meters = world.Handler._meters;
        world.Seconds(0.6f);
        Assert.Equal(meters, world.Handler._meters); // paused behind the offer
        var (key, data) = Assert.Single(world.Opened);
        Assert.Equal(NewYearReviveModal.KEY, key);
        var revive = Assert.IsType<NewYearReviveModalData>(data);
        Assert.Equal(meters, revive.metersAchieved);

        revive.ReviveSucceededCallbackAction!();
        world.Seconds(0.9f);
        Assert.True(world.Handler.IsPlaying); // still on the obstacle, immortal
        Assert.True(world.Handler._meters > meters);
        world.Seconds(0.2f);
        Assert.False(world.Handler.IsPlaying);
        world.Seconds(0.6f);
        Assert.Equal([NewYearReviveModal.KEY, NewYearDefeatedModal.KEY], world.Opened.Select(o => o.Key));
        Assert.Empty(world.Scores);
    }

    [Fact]
    public void A_new_run_starts_mortal_even_inside_the_last_runs_immortal_time()
    {
        using var world = new RunnerWorld(Table(1000, 5f, Band(1000, wave: 99f)), Aside);
        world.Start();
        world.Seconds(0.3f);
        world.Hold(new Vector2(0, LaneY));
        world.Frames(1);
        world.Seconds(0.6f);
        ((NewYearReviveModalData)world.Opened[0].Data!).ReviveSucceededCallbackAction!();
        world.Frames(2);
        Assert.True(world.Handler._isImmortal);

        world.Handler.ExitGameplay();
        world.Handler.Replay();
        world.Seconds(0.3f);
        world.Hold(new Vector2(0, LaneY));
        world.Frames(1);
        Assert.False(world.Handler.IsPlaying);
        Assert.True(world.Handler._isRevived);
    }

    [Theory]
    [InlineData(false)] // the revive declined: the score and straight back to the hub
    [InlineData(true)]  // the revive taken, then a second hit: the result window and the score
    public void An_infinite_run_sends_its_distance_once(bool revive)
    {
        using var world = new RunnerWorld(Table(1000, 0.2f, Band(1000, wave: 99f)), Aside);
        world.Start(endless: true);
        world.Seconds(0.3f);
        world.Hold(new Vector2(0, LaneY));
        world.Frames(1);
        world.Seconds(0.6f);
        var offer = (NewYearReviveModalData)world.Opened[0].Data!;
        if (revive) offer.ReviveSucceededCallbackAction!();
        else offer.GiveUpReviveCallbackAction!();
        world.Seconds(1f);
        world.Handler.EndStage(false, giveUpImmediately: true); // a late give-up changes nothing
        world.Seconds(0.6f);

        Assert.Equal(world.Handler._meters, Assert.Single(world.Scores));
        Assert.Equal(revive ? 0 : 1, world.ReturnsToHub);
        Assert.Equal(revive ? [NewYearReviveModal.KEY, NewYearInfiniteVictoryModal.KEY] : [NewYearReviveModal.KEY], world.Opened.Select(o => o.Key));
        if (revive) Assert.Equal(world.Handler._meters, ((NewYearInfiniteVictoryModalData)world.Opened[1].Data!).Meters);
    }

    [Fact]
    public void Pauses_and_resumes_before_the_waits_end_leave_one_counter_and_one_spawn_loop()
    {
        using var world = new RunnerWorld(Table(100_000, 1f, Band(100_000, wave: 1f)), Aside);
        world.Start();
        world.Seconds(1f);
        for (var i = 0; i < 3; i++)
        {
            Messenger.Publish(new NewYearPauseGameplayMessage(true));
            world.Frames(1);
            Messenger.Publish(new NewYearPauseGameplayMessage(false));
        }
        var meters = world.Handler._meters;
        var waves = world.Handler.WavesStarted;
        world.Frames(180);
        Assert.InRange(world.Handler._meters - meters, 59, 61); // one meter every 0.05 s, not two
        Assert.Equal(waves + 3, world.Handler.WavesStarted);     // first after the start delay, then one a second

        // A new run before the old waits end: counting starts again at 0, at one pace.
        world.Handler.Replay();
        world.Frames(60);
        Assert.InRange(world.Handler._meters, 20, 21);
    }

    [Fact]
    public void The_steering_buttons_move_one_lane_a_press_and_the_arrow_keys_press_them()
    {
        using var world = new RunnerWorld(Table(1000, 1f, Band(1000, wave: 99f)), Aside);
        world.Start();
        world.Seconds(0.3f);
        Assert.Equal(1, world.Firework.CurrentIndex);

        world.PressKey(Key.Left);
        world.Seconds(0.3f);
        Assert.Equal(0, world.Firework.CurrentIndex);
        Assert.Equal(Lanes[0], world.Firework._firework!.Transform.Position.X - world.Track.Transform.Position.X, 2);

        // Past the edge: the lane stays and the next press waits for the move's time.
        world.Firework.Move(-1);
        world.Frames(2);
        world.Firework.Move(1);
        Assert.Equal(0, world.Firework.CurrentIndex);
        world.Seconds(0.3f);

        var right = world.Right.RectTransform.Transform.Position;
        world.World.Tap(right);
        world.Seconds(0.3f);
        world.PressKey(Key.Right);
        world.Seconds(0.3f);
        Assert.Equal(2, world.Firework.CurrentIndex);
    }

    [Fact]
    public void A_stage_without_rules_or_row_runs_on_the_all_zero_band_without_finishing_or_growing_its_pool()
    {
        using var world = new RunnerWorld(new Runtime.Config.NewYearEventConfig { items = [new Runtime.Config.NewYearEventData()] }, Aside);
        world.Start();
        world.Frames(120);
        Assert.True(world.Handler.IsPlaying);
        Assert.Equal(int.MaxValue, world.Handler._metersFinish);
        Assert.Equal(120, world.Handler._meters);          // a meter a frame, the run never won
        Assert.InRange(world.Handler.WavesStarted, 85, 91); // a wave a frame after the start delay, one obstacle each
        Assert.InRange(world.Handler.ObstaclesMade, 1, 3);  // each lands at once and comes back to the pool
        Assert.Empty(world.Opened);
    }
}
