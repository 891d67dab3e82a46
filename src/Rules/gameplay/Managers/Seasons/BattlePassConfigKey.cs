namespace Runtime.Gameplay.Manager;

/// <summary>The members of the remote "battle_pass" object.</summary>
public static class BattlePassConfigKey
{
    public const string TIME_START_KEY = "start";
    public const string TIME_END_KEY = "end";
    public const string SEASON = "season";
    public const string DATA_ID_KEY = "data_id";
    public const string HERO = "hero";
}
