using Runtime.Config;

namespace Runtime.Gameplay.Manager;

/// <summary>A stat card offered, with how many cards of its type the player has taken in this raid.</summary>
public readonly record struct SelectionStatCardData(CardBuffItem buffStatData, int currentOwnedSameStatCardsNumber);
