using Runtime.Definition;

namespace Runtime.Config;

/// <summary>A gacha level, in force until totalRecruit recruits.</summary>
public sealed class GachaRarityConfigItem
{
    public int id;
    public long totalRecruit;
    public GachaRarityData rateCommon = new();
    public GachaRarityData rateRare = new();
    public GachaRarityData rateEpic = new();
    public GachaRarityData rateLegend = new();

    /// <summary>The rates of one rarity at this level.</summary>
    public GachaRarityData Of(RarityType rarity) => rarity switch
    {
        RarityType.Common => rateCommon,
        RarityType.Rare => rateRare,
        RarityType.Epic => rateEpic,
        _ => rateLegend,
    };
}
