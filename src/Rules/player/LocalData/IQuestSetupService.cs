namespace Runtime.Manager.Data;

/// <summary>The quest manager's part of the daily and weekly resets: setting up the new period's quests.</summary>
public interface IQuestSetupService
{
    void SetupDailyQuests();

    void SetupWeeklyQuests();
}

/// <summary>Until the quest manager stands: the lists stay empty until its next synchronisation.</summary>
public sealed class NoQuestSetup : IQuestSetupService
{
    public void SetupDailyQuests() { }

    public void SetupWeeklyQuests() { }
}
