using System.Globalization;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>
/// The equipment windows' rules and texts, shared by the slot window and the inventory's item window: list order,
/// the better mark, upgrade costs and the first missing resource, dismantle refunds, and the panel's formats.
/// </summary>
public static class EquipmentRules
{
    public const string HexBetterScore = "#62E350";
    public const string HexLevelUpgrade = "#ADC015";
    public const string HexScoreUpgrade = "#B7F203";
    public const string RefundEarnSourceId = "refund_dismantle";
    public const string UpgradeSpendSourceId = "UpgradeEquipment";
    public const float RefundShare = 0.75f;

    /// <summary>Highest rarity first, equal rarities by score, highest first; ties keep their order.</summary>
    public static List<EquipmentData> SortForSlot(IEnumerable<EquipmentData> items) =>
        items.OrderByDescending(item => item.Score).OrderByDescending(item => item.EquipmentRarity).ToList();

    /// <summary>Equipped first, then rarity from highest, then type number from highest; ties keep their order.</summary>
    public static List<EquipmentData> SortForInventory(IEnumerable<EquipmentData> items) =>
        items.OrderByDescending(item => item.IsEquipped).ThenByDescending(item => item.EquipmentRarity).ThenByDescending(item => item.EquipmentType).ToList();

    /// <summary>
    /// Better than what is worn: something of its type is worn (score at least <paramref name="lowestWornScore"/>)
    /// with a lower score. The worn item is never better than itself.
    /// </summary>
    public static bool IsBetter(EquipmentData item, long wornScore, long lowestWornScore = 0) =>
        !item.IsEquipped && wornScore >= lowestWornScore && wornScore < item.Score;

    public static bool IsBetter(EquipmentData item) => IsBetter(item, DataManager.Local.GetScoreOfEquipmentEquipped(item.EquipmentType));

    /// <summary>The list cell's mark asks a worn score of at least 1.</summary>
    public static bool IsBetterInCell(EquipmentData item) => IsBetter(item, DataManager.Local.GetScoreOfEquipmentEquipped(item.EquipmentType), 1);

    /// <summary>The price of the next upgrade of a rarity from a level (capped at the top level), or none.</summary>
    public static List<ResourceData>? NextCost(RarityType rarity, int currentLevel) =>
        DataManager.Config.GetRequiredResourceUpgradeEquipmentByLevel(rarity, currentLevel);

    public static bool IsAtTop(EquipmentData item) => item.CurrentLevelUpgrade >= DataManager.Config.GetMaxLevelUpgradeEquipment();

    public static bool CanBeUpgraded(EquipmentData item) => Constant.IsEquipmentTypeCanUpgrade(item.EquipmentType) && !IsAtTop(item);

    /// <summary>The cost entries in the order they are checked: AdvanceMaterial last, the table's order otherwise.</summary>
    public static IEnumerable<ResourceData> CheckOrder(IEnumerable<ResourceData> cost) =>
        cost.OrderBy(entry => entry.ResourceType == ResourceType.AdvanceMaterial ? 1 : 0);

    /// <summary>The first entry the player does not hold in full, in <see cref="CheckOrder"/>; none when all are held.</summary>
    public static ResourceData? FirstMissing(IEnumerable<ResourceData> cost, LocalDataManager local)
    {
        foreach (var entry in CheckOrder(cost))
            if (!local.EnoughResource(entry)) return entry;
        return null;
    }

    /// <summary>1 Gold for a never-upgraded item; else 75 % of every step paid, rounded down per resource.</summary>
    public static List<ResourceData> Refund(RarityType rarity, int upgradeLevel)
    {
        if (upgradeLevel < 1) return [new ResourceData(ResourceType.Gold, 0, 1)];
        var paid = new List<ResourceData>();
        for (var level = 0; level < upgradeLevel; level++)
            if (NextCost(rarity, level) is { } step) paid.AddRange(step);
        return Group(paid, total => (int)(RefundShare * total));
    }

    /// <summary>The refunds of several items summed per resource, with no further share taken.</summary>
    public static List<ResourceData> Refund(IEnumerable<EquipmentLevelUpgradeInfoData> items) =>
        Group(items.SelectMany(item => Refund(item.rarityType, item.currentLevelUpgrade)), total => total);

    /// <summary>Entries summed per (type, id) in order of first appearance, each total passed through <paramref name="amount"/>.</summary>
    public static List<ResourceData> Group(IEnumerable<ResourceData> entries, Func<long, long> amount)
    {
        var order = new List<(ResourceType Type, int Id)>();
        var sums = new Dictionary<(ResourceType, int), long>();
        foreach (var entry in entries)
        {
            var key = (entry.ResourceType, entry.ResourceId);
            if (!sums.TryGetValue(key, out var sum)) order.Add(key);
            sums[key] = sum + entry.ResourceNumber;
        }
        return order.Select(key => new ResourceData(key.Type, key.Id, amount(sums[key]))).ToList();
    }

    /// <summary>A sub-option's rarity from its rarity level: 2 Rare, 3 Epic, 4 Legend, anything else Common.</summary>
    public static RarityType SubOptRarity(int rarityLevelBase) => rarityLevelBase switch
    {
        2 => RarityType.Rare,
        3 => RarityType.Epic,
        4 => RarityType.Legend,
        _ => RarityType.Common,
    };

    /// <summary>The main stat's upgrade bonus: the upgraded value over the item's own, not below 0; 0 before any upgrade.</summary>
    public static float UpgradeBonus(EquipmentData item) =>
        item.CurrentLevelUpgrade < 1 ? 0f : Math.Max(0f, item.TotalBaseEquipmentStat.value - item.EquipmentStat.value);

    public static string Colored(string hex, string text) => string.Format(CultureInfo.InvariantCulture, "<color={0}>{1}</color>", hex, text);

    /// <summary>"?" awaiting identification; the score in green when better; else the base score and the upgrade's share.</summary>
    public static string ScoreText(EquipmentData item, bool isBetter)
    {
        if (item.IsNeedIdentify) return "?";
        if (isBetter) return Colored(HexBetterScore, item.Score.ToString(CultureInfo.InvariantCulture));
        var text = item.ScoreBase.ToString(CultureInfo.InvariantCulture);
        if (item.CurrentLevelUpgrade >= 1)
            text += "<color=" + HexScoreUpgrade + "> (" + NumberTexts.Plus(Math.Max(0, item.Score - item.ScoreBase)) + ")</color>";
        return text;
    }

    public static string ItemName(int visualId) => LocalizationUtils.GetEquipmentLocalized(visualId.ToString(CultureInfo.InvariantCulture));

    /// <summary>The item's name, followed by its upgrade level once upgraded.</summary>
    public static string NameText(EquipmentData item)
    {
        var text = ItemName(item.EquipmentVisualId);
        if (item.CurrentLevelUpgrade >= 1)
            text += "<color=" + HexLevelUpgrade + "> " + NumberTexts.Plus(item.CurrentLevelUpgrade) + "</color>";
        return text;
    }

    public static bool IsPercent(EquipmentStat stat) => stat.statType.IsPercentValue() || stat.statModifyType.IsPercentValue();

    /// <summary>A stat's name, with its hero group first when it is limited to one.</summary>
    public static string StatName(EquipmentStat stat)
    {
        var name = LocalizationUtils.GetStatLocalized(stat.statType.ToString().ToSnakeCase());
        return stat.specifiedType == HeroGroupType.None ? name : GroupLabel(stat.specifiedType) + " " + name;
    }

    /// <summary>"All heroes" or the hero group's label.</summary>
    public static string GroupLabel(HeroGroupType group) =>
        LocalizationUtils.GetUpgradeHeroLocalized((group == HeroGroupType.None ? "All" : group.ToString()).ToLowerInvariant() + "_hero");

    /// <summary>The value shown for a stat whose bonus part is written after it in the upgrade colour.</summary>
    public static string StatValue(EquipmentStat stat, float bonus)
    {
        var bonusText = bonus > 0 ? "<color=" + HexScoreUpgrade + "> (" + NumberTexts.Plus(bonus) + ")</color>" : string.Empty;
        var shown = stat.value - bonus;
        if (IsPercent(stat)) return NumberTexts.Number(shown * 100f) + bonusText + "%";
        return ((int)MathF.Round(shown, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture) + bonusText;
    }

    public static string RarityFrameKey(RarityType rarity) => WorldIcons.AtlasKey("SpriteHeroAtlas", rarity.ToString());

    public static string IconKey(int visualId) => WorldIcons.AtlasKey(EquipmentIcons.ATLAS, visualId.ToString(CultureInfo.InvariantCulture));
}
