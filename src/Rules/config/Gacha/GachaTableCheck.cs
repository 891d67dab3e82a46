using Runtime.Definition;

namespace Runtime.Config;

/// <summary>
/// What the hero gacha needs of its tables: three distinct heroes of positive weight per rarity (a card of each
/// rarity can always be dealt three times), recruit weights of at least 1, and a recruit option for every tab.
/// </summary>
public static class GachaTableCheck
{
    public static List<string> Problems(ConfigDataManager config, int tabCount)
    {
        var problems = new List<string>();
        foreach (var rarity in Enum.GetValues<RarityType>())
        {
            var pool = config.GetGachaHeroConfigItem(rarity)?.fragmentsData ?? [];
            var drawable = pool.Where(h => h.rateValue > 0).Select(h => h.fragmentId).Distinct(StringComparer.Ordinal).Count();
            if (drawable < 3) problems.Add($"{rarity} pool has {drawable} heroes of positive weight (three needed)");
        }
        foreach (var row in config.GetGachaRarityInfo()?.items ?? [])
            foreach (var rarity in Enum.GetValues<RarityType>())
            {
                var data = row.Of(rarity);
                if (data.rateRecruit < 1) problems.Add($"gacha level {row.id}: {rarity} rateRecruit {data.rateRecruit} is below 1");
            }
        var options = config.GetResourceGachaHeroInfo()?.items.Length ?? 0;
        if (options < tabCount) problems.Add($"{options} recruit options for {tabCount} tabs");
        return problems;
    }
}
