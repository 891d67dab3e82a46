using Engine;

namespace Runtime.UI;

/// <summary>
/// Marks a cell of the shop's special resources: the daily-limited dungeon scrolls and reroll tickets, the offers
/// the shop's free-advert dot counts. It holds nothing and does nothing of its own; the cell's own component sells.
/// </summary>
public sealed class ShopSpecialItemObj : Component
{
}
