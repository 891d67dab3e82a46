/*
 * Shows a dropped resource or piece of equipment in the world, either as a plain reward visual or
 * as a hold visual that is handed back to the caller. Each path takes a pooled object first, loads
 * the icon by its atlas key second, and initialises the visual component last, so nothing is set
 * up until both awaits have finished. The hold variants end in one private method and differ in
 * icon key, colour index, gold flag and number. The caller's token governs the pool request, while
 * the icon load follows the controller's own lifetime.
 */
using System.Numerics;
using Runtime.AssetLoading;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Manager;
using Runtime.PlayerManager;

namespace Runtime.Gameplay.Visual;

public sealed partial class GameplayVisualController
{
    public const string REWARD_VISUAL = "reward_visual";
    public const string REWARD_HOLD_VISUAL = "reward_hold_visual";
    public const string EQUIPMENT_ICON_ATLAS = "SpriteEquipmentIconAtlas";

    public async Task DislayRewardVisual(ResourceData resourceData, Vector2 spawnPosition, CancellationToken cancellationToken, Action? onCollectResource, bool isDynamic)
    {
        var obj = await PoolManager.Instance.Get(REWARD_VISUAL, cancellationToken);
        var icon = await SpriteAssetsLoader.LoadAsset(IconKey(resourceData.ResourceType), Lifetime);
        obj.GetOrAddComponent<RewardResourceVisual>().Init(spawnPosition, icon, resourceData.ResourceNumber, onCollectResource, isDynamic, 0);
    }

    public async Task DislayRewardEquipmentVisual(EquipmentData equipmentData, Vector2 spawnPosition, CancellationToken cancellationToken, Action? onCollectResource,
        RarityType rarityType, bool isDynamic)
    {
        var obj = await PoolManager.Instance.Get(REWARD_VISUAL, cancellationToken);
        var icon = await SpriteAssetsLoader.LoadAsset(EquipmentIconKey(equipmentData), Lifetime);
        // Equipment counts as a single item, and its rarity's integer value goes where the
        // resource version passes 0.
        obj.GetOrAddComponent<RewardResourceVisual>().Init(spawnPosition, icon, 1, onCollectResource, isDynamic, (int)rarityType);
    }

    public async Task<RewardResourceHoldVisual> DislayRewardHoldVisual(ResourceData resourceData, Vector2 spawnPosition, CancellationToken cancellationToken,
        Action? onCollectResource, bool isDynamic)
    {
        var type = resourceData.ResourceType;
        // Dungeon scrolls are coloured by the rarity read from their type name; other resources
        // use index 0.
        var colorIndex = Constant.IsResourceTypeByDungeonScroll(type) ? (int)GetDungeonScrollResourceRarityType(type) : 0;
        return await Hold(IconKey(type), spawnPosition, cancellationToken, onCollectResource, isDynamic, colorIndex, type == ResourceType.Gold, resourceData.ResourceNumber);
    }

    public Task<RewardResourceHoldVisual> DislayGoldHoldVisual(ResourceData resourceData, Vector2 spawnPosition, CancellationToken cancellationToken,
        Action? onCollectResource, bool isDynamic)
    {
        // The amount is ignored here: the visual is given the number 0 and the fixed gold icon.
        _ = resourceData;
        return Hold(IconKey(ResourceType.Gold), spawnPosition, cancellationToken, onCollectResource, isDynamic, 0, isGold: true, 0);
    }

    public Task<RewardResourceHoldVisual> DislayRewardEquipmentHoldVisual(EquipmentData equipmentData, Vector2 spawnPosition, CancellationToken cancellationToken,
        Action? onCollectResource, RarityType rarityType, bool isDynamic) =>
        Hold(EquipmentIconKey(equipmentData), spawnPosition, cancellationToken, onCollectResource, isDynamic, (int)rarityType, isGold: false, 1);

    /// <summary>The first rarity whose name ends the scroll's type name ("LavaLakeScrollEpic" is Epic); Rare when none does.</summary>
    public static RarityType GetDungeonScrollResourceRarityType(ResourceType resourceType)
    {
        var name = resourceType.ToString();
        // Enum.GetValues yields ascending values, so if two rarity names both fitted the end, the
        // lower value would win.
        foreach (var rarity in Enum.GetValues<RarityType>())
            if (name.EndsWith(rarity.ToString(), StringComparison.Ordinal)) return rarity;
        return RarityType.Rare;
    }

    /// <summary>
    /// A visual id of 12 gives "SpriteEquipmentIconAtlas[12]"; the invariant culture keeps the key
    /// the same on every device language.
    /// </summary>
    public static string EquipmentIconKey(EquipmentData equipment) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}[{1}]", EQUIPMENT_ICON_ATLAS, equipment.EquipmentVisualId);

    private async Task<RewardResourceHoldVisual> Hold(string iconKey, Vector2 spawnPosition, CancellationToken cancellationToken, Action? onCollectResource,
        bool isDynamic, int colorIndex, bool isGold, long number)
    {
        var obj = await PoolManager.Instance.Get(REWARD_HOLD_VISUAL, cancellationToken);
        var icon = await SpriteAssetsLoader.LoadAsset(iconKey, Lifetime);
        // A reused object may already carry the component, so it is added once and Init then
        // overwrites what the last use left.
        var visual = obj.GetOrAddComponent<RewardResourceHoldVisual>();
        visual.Init(spawnPosition, icon, number, onCollectResource, isDynamic, colorIndex, isGold);
        return visual;
    }
}
