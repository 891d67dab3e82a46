namespace Runtime.Definition;

/// <summary>Shop area a pack or resource cell belongs to; ResourcesGold, DungeonScroll, TicketRefresh and the periodic packs have fixed values, the others are ours.</summary>
public enum ShopPackType
{
    Package = 0,
    Gem = 1,
    ResourcesGold = 2,
    Resources = 3,
    DungeonScroll = 6,
    TicketRefresh = 7,
    DailyPack = 8,
    WeeklyPack = 9,
    MonthlyPack = 10,
}
