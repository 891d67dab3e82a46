namespace Runtime.Tutorial;

/// <summary>Values the windows' tutorial steps use: the hero ids of the partners who speak, and first-step thresholds.</summary>
public static class TutorialConstant
{
    public const string PARTNER_TRAINING_GROUND = "sword_master";
    public const string PARTNER_GACHA = "priest";
    public const string PARTNER_DUNGEON_PORTAL = "flight_master";
    public const string PARTNER_PVP = "1048";
    public const string PARTNER_CHALLENGE = "sword_master";
    public const string PARTNER_EQUIPMENT = "sword_master";
    public const int FIRST_LEVEL_GREEN = 0;
    public const int FIRST_LEVEL_RED = 0;
    public const int FIRST_UPGRADE_FOOD_NEED_UPGRADE = 5;
}
