namespace Runtime.Manager.Data;

/// <summary>
/// What the seasons and event schedules tell the game: which events run now, their data sets and ends. Each answer
/// has a closed default (nothing scheduled), so a source fills only what it knows.
/// </summary>
public interface IEventScheduleSource
{
    bool IsNewYearEventActive { get; }

    DateTime NewYearEventEndTime { get; }

    /// <summary>The harvest event's data set; negative while none is scheduled.</summary>
    int HarvestDataId { get; }

    /// <summary>The battle-pass season is open (start &lt; now &lt; end) and its data set names a row of the table.</summary>
    bool IsBattlePassUnlocked { get; }

    /// <summary>The battle-pass season's data set; negative while none is scheduled or it names no row.</summary>
    int BattlePassDataId { get; }

    /// <summary>The hero the battle-pass season features; empty without one.</summary>
    string BattlePassHeroId { get; }

    /// <summary>The heroes announced as coming soon.</summary>
    IReadOnlyList<string> ComingSoonHeroIds { get; }

    bool IsEventHarvestUnlocked => false;

    bool IsEventHalloweenUnlocked => false;

    bool IsSpinnerEventUnlocked => false;

    bool IsDeforestEventUnlocked => false;

    /// <summary>A world-boss season exists and has not ended.</summary>
    bool IsWorldBossAvailable => false;

    /// <summary>The grow pack of this data id is switched on.</summary>
    bool IsGrowPackEnabled(int dataId);

    /// <summary>
    /// The configured run of a seasonal event or of the battle pass, by its remote configuration key ("battle_pass",
    /// "event_harvest", …); none while it is not configured, so no season turns over.
    /// </summary>
    SeasonSchedule? GetSeasonSchedule(string remoteConfigKey) => null;
}

/// <summary>A configured run: it runs strictly between start and end (server time); season 0 or less is no season.</summary>
public sealed record SeasonSchedule(DateTime Start, DateTime End, long Season);
