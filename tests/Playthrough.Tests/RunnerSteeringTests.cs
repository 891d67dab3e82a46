/*
 * Checks two levels of the firework's steering: the step Choose picks from a whole situation, and
 * the timing answers of IsClear and FirstDanger for a single obstacle. Both tests build their
 * input from the same helpers, so an obstacle is described by the seconds until it touches rather
 * than by its position. No game runs; the calls take plain values.
 */
using Autoplay;
using Xunit;

namespace Playthrough.Tests;

/// <summary>The scripted player's steering of the new-year runner's firework, on the runner's three lanes.</summary>
public sealed class RunnerSteeringTests
{
    private static readonly float[] Lanes = [-290f, 0f, 290f];

    // The firework's hit box standing in a lane, as the runner's layout has it.
    private static RunnerSteering.Firework In(int lane) => new(lane, -570f, -450f, 56f);

    /// <summary>An obstacle of the runner's size in a lane whose bottom reaches the firework's top in that many seconds.</summary>
    private static RunnerSteering.Obstacle Falling(int lane, float seconds, float speed = 500f) =>
        new(Lanes[lane], -450f + seconds * speed, -450f + seconds * speed + 80f, 120f, speed);

    /// <summary>
    /// Expected steps are lane offsets: -1 left, 0 stay, 1 right, with both sides listed where
    /// either will do. In the case with the right about to be passed, that obstacle fills its lane
    /// from 0.35 s to 0.75 s and the own one arrives at 0.8 s, so only left is accepted.
    /// </summary>
    public static TheoryData<string, int, RunnerSteering.Obstacle[], int[]> Cases() => new()
    {
        { "nothing falls", 1, [], [0] },
        { "the own lane's obstacle is still far", 1, [Falling(1, 2.0f)], [0] },
        { "an obstacle already passed below", 1, [Falling(1, -0.6f)], [0] },
        { "obstacles only in the other lanes", 1, [Falling(0, 0.3f), Falling(2, 0.3f)], [0] },
        { "the own lane's obstacle comes soon, both sides clear", 1, [Falling(1, 0.6f)], [-1, 1] },
        { "the own lane and the left come together", 1, [Falling(1, 0.6f), Falling(0, 0.6f)], [1] },
        { "the right is about to be passed, the left is clear", 1, [Falling(1, 0.8f), Falling(2, 0.35f)], [-1] },
        { "from the edge, the next lane comes too, the far one is clear", 0, [Falling(0, 0.9f), Falling(1, 0.9f)], [1] },
        { "at the edge, the only way out", 2, [Falling(2, 0.5f)], [-1] },
        { "an obstacle held at its spawn point counts as falling fast", 1, [Falling(1, 0.7f, speed: 0f) with { Bottom = -450f + 0.7f * RunnerSteering.UnknownSpeed, Top = -370f + 0.7f * RunnerSteering.UnknownSpeed }], [-1, 1] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_firework_stays_while_its_lane_is_clear_and_steps_to_a_lane_clear_in_time(string situation, int lane, RunnerSteering.Obstacle[] obstacles, int[] wanted)
    {
        var step = RunnerSteering.Choose(Lanes, In(lane), obstacles);
        Assert.True(wanted.Contains(step), $"{situation}: stepped {step}, wanted one of {string.Join(", ", wanted)}");
    }

    [Fact]
    public void A_lane_is_clear_only_outside_an_obstacles_passing_and_its_margin()
    {
        // Its bottom starts at -450 + 1.0 * 500 = 50, exactly one second above the firework's top.
        var obstacle = Falling(1, 1.0f);
        // It passes the firework's height from 1.0 s to 1.0 s plus (80 + 120) / 500 s.
        var leaves = 1.0f + 200f / 500f;
        // The extra 0.01 s keeps the window off the exact edge of the margin, where rounding could
        // decide the result.
        Assert.True(RunnerSteering.IsClear(Lanes[1], In(1), [obstacle], 0f, 1.0f - RunnerSteering.Margin - 0.01f));
        Assert.False(RunnerSteering.IsClear(Lanes[1], In(1), [obstacle], 0f, 1.0f));
        // This window opens as the obstacle leaves at 1.4 s, so only the margin after the passing
        // makes it unclear.
        Assert.False(RunnerSteering.IsClear(Lanes[1], In(1), [obstacle], leaves, leaves + 1f));
        Assert.True(RunnerSteering.IsClear(Lanes[1], In(1), [obstacle], leaves + RunnerSteering.Margin + 0.01f, 5f));
        Assert.True(RunnerSteering.IsClear(Lanes[0], In(0), [obstacle], 0f, 5f));
        // The danger time is the contact itself, without the margin; a lane with nothing falling
        // gives float.MaxValue.
        Assert.Equal(1.0f, RunnerSteering.FirstDanger(Lanes[1], In(1), [obstacle]), 3);
        Assert.Equal(float.MaxValue, RunnerSteering.FirstDanger(Lanes[2], In(2), [obstacle]));
    }
}
