namespace Runtime.Manager.Data;

/// <summary>What the event schedules tell the record: whether the new-year event runs and when it ends.</summary>
public interface IEventScheduleSource
{
    bool IsNewYearEventActive { get; }

    DateTime NewYearEventEndTime { get; }

    /// <summary>The harvest event's data set; negative while none is scheduled.</summary>
    int HarvestDataId { get; }

    /// <summary>
    /// The configured run of a seasonal event or of the battle pass, by its remote configuration key ("battle_pass",
    /// "event_harvest", …); none while it is not configured, so no season turns over.
    /// </summary>
    SeasonSchedule? GetSeasonSchedule(string remoteConfigKey) => null;
}

/// <summary>A configured run: it runs strictly between start and end (server time); season 0 or less is no season.</summary>
public sealed record SeasonSchedule(DateTime Start, DateTime End, long Season);

/// <summary>Until the event schedules stand: no new-year event is running.</summary>
public sealed class NoEventSchedule : IEventScheduleSource
{
    public bool IsNewYearEventActive => false;

    public DateTime NewYearEventEndTime => DateTime.MinValue;

    public int HarvestDataId => -1;
}
