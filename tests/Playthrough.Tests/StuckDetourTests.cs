using System.Numerics;
using Autoplay;
using Xunit;

namespace Playthrough.Tests;

/// <summary>The scripted player's side step when a walk on the world map stops against an obstacle.</summary>
public sealed class StuckDetourTests
{
    private static readonly AutoplayIntent North = new(Vector2.UnitY, null, "walk to the story's boss");

    /// <summary>Feeds one look every six frames from <paramref name="from"/> while the leader stands at <paramref name="at"/>; the last intent played.</summary>
    private static (AutoplayIntent Played, int Frame) Hold(StuckDetour detour, int from, int frames, Vector2 at, AutoplayIntent intent, bool onWorldMap = true)
    {
        var played = intent;
        var frame = from;
        for (; frame < from + frames; frame += AutoplayDriver.LookEveryFrames) played = detour.Steer(frame, at, onWorldMap, intent);
        return (played, frame);
    }

    [Fact]
    public void A_walk_that_does_not_move_the_leader_steps_aside_and_a_blocked_side_turns_the_next_step_the_other_way()
    {
        var detour = new StuckDetour();
        var wall = new Vector2(200, 74);
        var (first, frame) = Hold(detour, 0, StuckDetour.StuckFrames + 12, wall, North);
        Assert.StartsWith("step aside", first.Action, StringComparison.Ordinal);
        Assert.Equal(0f, Vector2.Dot(first.Stick, North.Stick), 3);
        Assert.Equal(1f, first.Stick.Length(), 3);

        // The side step did not move the leader either (a corner): once it ends, the walk resumes, and the next step goes the other way.
        var (_, next) = Hold(detour, frame, StuckDetour.DetourFrames, wall, North);
        Assert.Equal(North, detour.Steer(next, wall, true, North));
        var (second, _) = Hold(detour, next + AutoplayDriver.LookEveryFrames, StuckDetour.StuckFrames + 12, wall, North);
        Assert.StartsWith("step aside", second.Action, StringComparison.Ordinal);
        Assert.Equal(-first.Stick, second.Stick);
    }

    [Fact]
    public void Back_at_the_same_obstacle_the_step_is_longer_and_a_walk_that_moves_or_a_fight_is_left_alone()
    {
        var detour = new StuckDetour();
        var wall = new Vector2(200, 74);
        var (_, frame) = Hold(detour, 0, StuckDetour.StuckFrames + 12, wall, North);
        // The step moves the leader along the wall, then the walk slides it back to the same place.
        var (_, stepped) = Hold(detour, frame, StuckDetour.DetourFrames, wall + new Vector2(-12, 0), North);
        var (_, back) = Hold(detour, stepped, StuckDetour.StuckFrames + 12, wall, North);
        // The second step lasts twice as long: still stepping after the first one's length.
        var (during, _) = Hold(detour, back, StuckDetour.DetourFrames + 12, wall + new Vector2(-20, 0), North);
        Assert.StartsWith("step aside", during.Action, StringComparison.Ordinal);

        var fresh = new StuckDetour();
        var moving = North;
        for (var f = 0; f < 2000; f += AutoplayDriver.LookEveryFrames) moving = fresh.Steer(f, new Vector2(0, f * 0.05f), true, North);
        Assert.Equal(North, moving);
        var fight = new AutoplayIntent(Vector2.UnitX, null, "fight the nearest enemy");
        Assert.Equal(fight, Hold(fresh, 2000, 1000, wall, fight).Played);
        // A dungeon floor's walks are left to the floor's own way, the walk to the quest's arrow to its own detour.
        Assert.Equal(North, Hold(new StuckDetour(), 0, 1000, wall, North, onWorldMap: false).Played);
        var toArrow = North with { Action = "walk to the story quest" };
        Assert.Equal(toArrow, Hold(new StuckDetour(), 0, 1000, wall, toArrow).Played);
    }
}
