namespace Runtime.Manager.Data;

/// <summary>What the event schedules tell the record: whether the new-year event runs and when it ends.</summary>
public interface IEventScheduleSource
{
    bool IsNewYearEventActive { get; }

    DateTime NewYearEventEndTime { get; }

    /// <summary>The harvest event's data set; negative while none is scheduled.</summary>
    int HarvestDataId { get; }
}

/// <summary>Until the event schedules stand: no new-year event is running.</summary>
public sealed class NoEventSchedule : IEventScheduleSource
{
    public bool IsNewYearEventActive => false;

    public DateTime NewYearEventEndTime => DateTime.MinValue;

    public int HarvestDataId => -1;
}
