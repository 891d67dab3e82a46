namespace Runtime.Definition;

/// <summary>Shop area a pack or resource cell belongs to; ResourcesGold, DungeonScroll and TicketRefresh have fixed values, the others are ours.</summary>
public enum ShopPackType
{
    Package = 0,
    Gem = 1,
    ResourcesGold = 2,
    Resources = 3,
    DailyPack = 4,
    WeeklyPack = 5,
    DungeonScroll = 6,
    TicketRefresh = 7,
    MonthlyPack = 8,
}
