using System.Numerics;
using Autoplay;
using Xunit;

namespace Engine.Tests.Host;

/// <summary>The scripted player walks round a wall that stops its walk to the story quest, and only then.</summary>
public sealed class ScriptedPlayerDetourTests
{
    private static readonly Vector2 Target = new(-100f, 0f);

    /// <summary>Looks every 6 frames for <paramref name="frames"/>, the group moved by <paramref name="walk"/>; the detours' first looks.</summary>
    private static List<(int Frame, Vector2 Stick)> Walk(WalkDetour detour, ref int frame, ref Vector2 at, int frames, Func<Vector2, Vector2, Vector2> walk)
    {
        var detours = new List<(int, Vector2)>();
        var rounding = false;
        for (var end = frame + frames; frame < end; frame += 6)
        {
            var step = detour.Step(frame, at, Target);
            if (step is { } round && !rounding) detours.Add((frame, round.Stick));
            rounding = step is not null;
            at = walk(at, step?.Stick ?? Vector2.Normalize(Target - at));
        }

        return detours;
    }

    [Fact]
    public void A_group_that_comes_no_nearer_walks_round_left_and_right_by_turns_each_time_further()
    {
        var detour = new WalkDetour();
        var (frame, at) = (0, new Vector2(0f, 0f));
        // A wall at x = -1: the stick toward the target moves nothing; sideways it moves.
        var detours = Walk(detour, ref frame, ref at, 6000, (p, stick) =>
        {
            var next = p + stick * 0.05f;
            return next with { X = MathF.Max(-1f, next.X) };
        });

        Assert.True(detours.Count >= 3, $"{detours.Count} detours: {string.Join("; ", detours)}");
        // Across the way (the target is to the left: across is up or down), a little back, on alternate sides.
        Assert.All(detours, d => Assert.True(MathF.Abs(d.Stick.Y) > 0.9f && d.Stick.X > 0f, d.ToString()));
        Assert.True(detours[0].Stick.Y * detours[1].Stick.Y < 0f && detours[1].Stick.Y * detours[2].Stick.Y < 0f);
        // Each detour in a row lasts longer: the gaps between their starts grow.
        Assert.True(detours[2].Frame - detours[1].Frame > detours[1].Frame - detours[0].Frame);
    }

    [Fact]
    public void A_group_that_gets_nearer_slides_along_a_wall_or_follows_a_new_target_is_left_to_walk_straight()
    {
        var detour = new WalkDetour();
        var (frame, at) = (0, new Vector2(0f, 0f));
        Assert.Empty(Walk(detour, ref frame, ref at, 6000, (p, stick) => p + stick * 0.05f));

        // Sliding along a long wall: no nearer for a while, but moving; left to slide.
        var sliding = new WalkDetour();
        (frame, at) = (0, Vector2.Zero);
        Assert.Empty(Walk(sliding, ref frame, ref at, 6000, (p, _) => p + new Vector2(0f, 0.05f)));

        // Standing still for a while, then a new target each look: never a detour.
        var still = new WalkDetour();
        for (var f = 0; f < 6000; f += 6) Assert.Null(still.Step(f, Vector2.Zero, new Vector2(f, 0f) * 0.5f + Target));
    }
}
