namespace Autoplay;

/// <summary>
/// How a player steers the new-year runner's firework between its lanes: stay while the own lane is clear for a while
/// ahead, else step toward the nearest lane that is clear from when the firework gets there, with every lane on the
/// way clear while it passes. Seen as a person sees it: where each falling obstacle is and how fast it came down.
/// </summary>
public static class RunnerSteering
{
    /// <summary>A falling obstacle as the screen shows it: its middle's x, its bottom and top, its width, and its fall (units a second).</summary>
    public readonly record struct Obstacle(float X, float Bottom, float Top, float Width, float Speed);

    /// <summary>The firework as the screen shows it: the lane it stands in, its bottom, top and width.</summary>
    public readonly record struct Firework(int Lane, float Bottom, float Top, float Width);

    /// <summary>Seconds from a choice to the firework standing in the next lane (the press, the move, the next look).</summary>
    public const float StepSeconds = 0.3f;

    /// <summary>Seconds the firework's lane must stay clear ahead before the player lets it be.</summary>
    public const float ClearAhead = 1.1f;

    /// <summary>Seconds kept between the firework and an obstacle's passing, for the looks' gaps.</summary>
    public const float Margin = 0.12f;

    /// <summary>The fall assumed for an obstacle seen once or held at its spawn point (units a second): a fast band's.</summary>
    public const float UnknownSpeed = 650f;

    /// <summary>-1 to step left, +1 right, 0 to stay.</summary>
    public static int Choose(ReadOnlySpan<float> lanes, Firework firework, IReadOnlyList<Obstacle> obstacles)
    {
        var current = firework.Lane;
        if (lanes.Length == 0 || current < 0 || current >= lanes.Length) return 0;
        if (IsClear(lanes[current], firework, obstacles, 0f, ClearAhead)) return 0;

        var bestLane = -1;
        var bestDanger = float.MinValue;
        for (var steps = 1; steps < lanes.Length && bestLane < 0; steps++)
        {
            foreach (var direction in Directions)
            {
                var target = current + direction * steps;
                if (target < 0 || target >= lanes.Length || !WayClear(lanes, firework, obstacles, direction, steps)) continue;
                var danger = FirstDanger(lanes[target], firework, obstacles);
                if (danger <= bestDanger) continue;
                (bestLane, bestDanger) = (target, danger);
            }
        }
        if (bestLane < 0)
        {
            // No lane is clear in time: the one hit latest, counting the steps to it.
            bestDanger = FirstDanger(lanes[current], firework, obstacles);
            for (var lane = 0; lane < lanes.Length; lane++)
            {
                var danger = FirstDanger(lanes[lane], firework, obstacles) - Math.Abs(lane - current) * StepSeconds;
                if (danger <= bestDanger) continue;
                (bestLane, bestDanger) = (lane, danger);
            }
        }
        return bestLane < 0 || bestLane == current ? 0 : Math.Sign(bestLane - current);
    }

    private static ReadOnlySpan<int> Directions => [-1, 1];

    // Each lane passed clear while the firework crosses it, the target clear from its arrival on.
    private static bool WayClear(ReadOnlySpan<float> lanes, Firework firework, IReadOnlyList<Obstacle> obstacles, int direction, int steps)
    {
        for (var i = 1; i < steps; i++)
            if (!IsClear(lanes[firework.Lane + direction * i], firework, obstacles, (i - 1) * StepSeconds, (i + 0.5f) * StepSeconds)) return false;
        return IsClear(lanes[firework.Lane + direction * steps], firework, obstacles, (steps - 1) * StepSeconds, steps * StepSeconds + ClearAhead);
    }

    /// <summary>True when no obstacle passes the firework's height in that lane between the two times (seconds from now).</summary>
    public static bool IsClear(float laneX, Firework firework, IReadOnlyList<Obstacle> obstacles, float from, float to)
    {
        foreach (var obstacle in obstacles)
        {
            if (Passing(laneX, firework, obstacle) is not { } passing) continue;
            if (passing.Leave + Margin > from && passing.Enter - Margin < to) return false;
        }
        return true;
    }

    /// <summary>Seconds until the first obstacle reaches the firework's height in that lane (a large number when none comes).</summary>
    public static float FirstDanger(float laneX, Firework firework, IReadOnlyList<Obstacle> obstacles)
    {
        var first = float.MaxValue;
        foreach (var obstacle in obstacles)
            if (Passing(laneX, firework, obstacle) is { } passing) first = MathF.Min(first, passing.Enter);
        return first;
    }

    // When an obstacle in the firework's width at that lane starts and stops overlapping it in height; none once passed.
    private static (float Enter, float Leave)? Passing(float laneX, Firework firework, Obstacle obstacle)
    {
        if (MathF.Abs(obstacle.X - laneX) >= (obstacle.Width + firework.Width) * 0.5f) return null;
        var speed = obstacle.Speed > 1f ? obstacle.Speed : UnknownSpeed;
        var leave = (obstacle.Top - firework.Bottom) / speed;
        if (leave < 0f) return null;
        return ((obstacle.Bottom - firework.Top) / speed, leave);
    }
}
