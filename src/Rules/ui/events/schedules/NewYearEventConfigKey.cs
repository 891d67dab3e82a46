namespace Runtime.Gameplay.Manager;

/// <summary>The members of the remote "event_new_year" schedule.</summary>
public static class NewYearEventConfigKey
{
    public const string TIME_START_KEY = "start";
    public const string TIME_END_KEY = "end";
    public const string SEASON = "season";
    public const string HERO = "hero";
    public const string DATA_ID_KEY = "data_id";
}
