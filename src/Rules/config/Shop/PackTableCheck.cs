using System.Globalization;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>
/// What the pack tables must hold for every grant to find its pack: text ids unique over the five pack tables, shop
/// pack ids unique members of <see cref="StoreProductType"/> (the battle-pass and NPC packs' ids members too), and a
/// shop row for every flash sale and segment pack. Check-in and grow-pack rows borrow other packs' ids and are not held to it.
/// </summary>
public static class PackTableCheck
{
    public static List<string> Problems(ConfigDataManager config)
    {
        var problems = new List<string>();
        var textIds = new Dictionary<string, int>(StringComparer.Ordinal);
        void Text(IAPConfigItemBase row)
        {
            if (string.IsNullOrEmpty(row.androidId)) return;
            textIds[row.androidId] = textIds.GetValueOrDefault(row.androidId) + 1;
        }
        void Member(string table, int id)
        {
            if (!Enum.IsDefined((StoreProductType)id)) problems.Add($"{table} pack {Id(id)} is no store product");
        }

        var shopIds = new HashSet<int>();
        foreach (var row in config.GetIAPShopConfig()?.items ?? [])
        {
            Text(row);
            Member("shop", row.uniquePackId);
            if (!shopIds.Add(row.uniquePackId)) problems.Add($"shop pack {Id(row.uniquePackId)} has more than one row");
        }
        foreach (var row in config.GetBattlePassConfig()?.battlePassPacks ?? [])
        {
            Text(row);
            Member("battle-pass", row.uniquePackId);
        }
        foreach (var pack in config.GetGrowPackConfig()?.items ?? [])
        foreach (var step in pack.rewardsPack)
            if (step.elementType == ElementType.Pack) Text(step);
        foreach (var row in config.GetNpcPackConfig()?.items ?? [])
        {
            Text(row);
            Member("NPC", row.uniquePackId);
        }
        foreach (var row in config.GetDailyCheckInPackConfig()?.items ?? []) Text(row);
        foreach (var (text, rows) in textIds)
            if (rows > 1) problems.Add($"text id \"{text}\" names {Id(rows)} pack rows");

        foreach (var id in Constant.LIST_STORE_PRODUCT_TYPE_FLASH_SALE)
            if (!shopIds.Contains(id)) problems.Add($"flash sale {Id(id)} has no shop row");
        foreach (var id in Constant.LIST_SEGMENT_UINIQUE_ID)
            if (!shopIds.Contains(id)) problems.Add($"segment pack {Id(id)} has no shop row");
        return problems;
    }

    private static string Id(int id) => id.ToString(CultureInfo.InvariantCulture);
}
