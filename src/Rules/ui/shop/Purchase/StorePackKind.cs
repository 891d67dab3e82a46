namespace Runtime.Externals.IAP;

/// <summary>The table a bought pack comes from.</summary>
public enum StorePackKind
{
    Shop = 0,
    BattlePass = 1,
    GrowPack = 2,
    NpcPack = 3,
    DailyCheckIn = 4,
    BlackSmith = 5,
    DungeonRaidPack = 6,
}
