using Runtime.Config;

namespace Runtime.RakingSystem;

/// <summary>
/// The farthest an endless new-year run can get in a time: the stage-99 bands, each meter taking its band's seconds,
/// the last band's pace past its end. A band without a pace (0 seconds) counts as <see cref="FastestSecondsPerMeter"/>.
/// </summary>
public static class NewYearScoreBound
{
    public const int InfiniteStageId = 99;

    public const float FastestSecondsPerMeter = 0.02f;

    /// <summary>Slack for the time between the run's start report and its first frame, and the end and its report.</summary>
    public static readonly TimeSpan Allowance = TimeSpan.FromSeconds(5);

    public static long MaxMeters(IReadOnlyList<RuleSpawnNewYearData> bands, TimeSpan elapsed)
    {
        var seconds = (elapsed + Allowance).TotalSeconds;
        if (seconds <= 0) return 0;
        double meters = 0;
        var previous = 0f;
        foreach (var band in bands)
        {
            var pace = Pace(band);
            var length = Math.Max(0, band.meter - previous);
            var time = length * pace;
            if (time >= seconds) return (long)(meters + seconds / pace);
            seconds -= time;
            meters += length;
            previous = Math.Max(previous, band.meter);
        }
        var last = bands.Count > 0 ? Pace(bands[^1]) : FastestSecondsPerMeter;
        return (long)(meters + seconds / last);
    }

    public static IReadOnlyList<RuleSpawnNewYearData> InfiniteBands(NewYearEventConfig? config)
    {
        if (config is null) return [];
        foreach (var stage in config.rulesSpawnConfig)
            if (stage.stageId == InfiniteStageId) return stage.rules;
        return [];
    }

    private static double Pace(RuleSpawnNewYearData band) => band.timeToMeter > FastestSecondsPerMeter ? band.timeToMeter : FastestSecondsPerMeter;
}
