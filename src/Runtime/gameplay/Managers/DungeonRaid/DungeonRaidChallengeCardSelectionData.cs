namespace Runtime.Gameplay.Manager;

/// <summary>One raid offer: hero cards and stat cards in the order drawn, and whether one card is the revive card.</summary>
public sealed class DungeonRaidChallengeCardSelectionData
{
    public DungeonRaidChallengeCardSelectionData(List<SelectionHeroCardData> selectionHeroCardsData, List<SelectionStatCardData> selectionStatCardsData, bool makeReviveHeroLikeBuffStat)
    {
        this.selectionHeroCardsData = selectionHeroCardsData;
        this.selectionStatCardsData = selectionStatCardsData;
        this.makeReviveHeroLikeBuffStat = makeReviveHeroLikeBuffStat;
    }

    public readonly List<SelectionHeroCardData> selectionHeroCardsData;
    public readonly List<SelectionStatCardData> selectionStatCardsData;
    public readonly bool makeReviveHeroLikeBuffStat;

    /// <summary>Three, unless the pools ran out of eligible cards.</summary>
    public int CardCount => selectionHeroCardsData.Count + selectionStatCardsData.Count + (makeReviveHeroLikeBuffStat ? 1 : 0);
}
