namespace Runtime.Gameplay.Manager;

/// <summary>The members of the remote "event_halloween" schedule.</summary>
public static class EventHalloweenConfigKey
{
    public const string TIME_START_KEY = "start";
    public const string TIME_END_KEY = "end";
    public const string SEASON = "season";
    public const string PET = "pet";
    public const string DATA_ID_KEY = "data_id";
}
