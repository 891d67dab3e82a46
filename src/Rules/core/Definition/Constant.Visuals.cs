using System.Collections.Immutable;
using Engine.Graphics;
using Runtime.Extensions;

namespace Runtime.Definition;

public static partial class Constant
{
    /// <summary>Tint when not flashing.</summary>
    public static readonly Color APPEARANCE_ENTITY_NORMAL_SKIN_COLOR = new(1f, 1f, 1f, 0f);
    /// <summary>Hit-flash tint of heroes, objects and other non-enemy characters.</summary>
    public static readonly Color APPEARANCE_ENTITY_GET_HIT_SKIN_COLOR = new(1f, 1f, 1f, 0.85f);
    /// <summary>Hit-flash tint of enemies.</summary>
    public static readonly Color APPEARANCE_ENEMY_GET_HIT_SKIN_COLOR = new(1f, 0.85f, 0.85f, 0.85f);
    /// <summary>Resting tint of PVP heroes and hero bosses: a light red wash marks them as foes.</summary>
    public static readonly Color APPEARANCE_HERO_BOSS_NORMAL_SKIN_COLOR = new(1f, 0.25f, 0.25f, 0.25f);
    /// <summary>Hit-flash tint of PVP heroes and hero bosses.</summary>
    public static readonly Color APPEARANCE_HERO_BOSS_GET_HIT_SKIN_COLOR = new(1f, 0.85f, 0.85f, 0.85f);

    public static readonly Color ORANGE_COLOR = new(235f / 255f, 85f / 255f, 45f / 255f, 1f);

    public static Color GetCharacterHealthBarColor(EntityType entityType, bool isHeroBoss, bool isHideHUD)
    {
        if (isHideHUD) return new Color(1f, 1f, 1f, 0f);
        if (isHeroBoss) return new Color(0.9622642f, 0.1043966f, 0.3646041f, 1f);
        return entityType switch
        {
            EntityType.Hero => new Color(0.3160377f, 1f, 0.3455433f, 1f),
            EntityType.Enemy => new Color(1f, 0.3607843f, 0.3176471f, 1f),
            EntityType.Boss => new Color(0.9811321f, 0f, 0.212886f, 1f),
            _ => new Color(1f, 1f, 1f, 1f),
        };
    }

    public static Color GetCharacterShieldBarColor(EntityType entityType, bool isHeroBoss) =>
        isHeroBoss || entityType is EntityType.Hero or EntityType.Enemy or EntityType.Boss
            ? new Color(1f, 0.8380092f, 0.4764151f, 1f)
            : new Color(1f, 1f, 1f, 1f);

    /// <summary>Rich-text colour of a rarity: Rare "#0677E5", Epic "#D500CD", Legend "#E79400", else "white".</summary>
    public static string GetHexRarityColor(RarityType rarity) => GetHexRarityColor((int)rarity);

    public static string GetHexRarityColor(int rarity) => rarity switch
    {
        1 => "#0677E5",
        2 => "#D500CD",
        3 => "#E79400",
        _ => "white",
    };

    private static readonly ImmutableArray<ImmutableArray<string>> RarityPalettes =
    [
        ["#A5B2C3", "#77B2FC", "#BD65EC", "#FED97B"],
        ["#A5B2C3", "#04D0DC", "#EB6CFF", "#FFFE86"],
        ["#BFCDDC", "#04A6FC", "#F10BEE", "#FFEB01"],
    ];

    /// <summary>Colour of a rarity in palette 0, 1 or 2; "#FFFFFF" for any other palette or rarity.</summary>
    public static string GetHexColorRarity(RarityType rarity, int id)
    {
        var r = (int)rarity;
        return id is >= 0 and <= 2 && r is >= 0 and <= 3 ? RarityPalettes[id][r] : "#FFFFFF";
    }

    /// <summary>
    /// Colour of an extra rarity in palette 0 or 1. Common, Rare, Epic and Legend take their rarity's colour;
    /// Uncommon, Mythic and Immortal take colours of our own between them.
    /// </summary>
    public static string GetHexColorRarity(ExtraRarityType rarity, int id)
    {
        if (id is not (0 or 1)) return "#FFFFFF";
        return rarity switch
        {
            ExtraRarityType.Common => RarityPalettes[id][0],
            ExtraRarityType.Uncommon => id == 0 ? "#7FD98A" : "#5BE37A",
            ExtraRarityType.Rare => RarityPalettes[id][1],
            ExtraRarityType.Epic => RarityPalettes[id][2],
            ExtraRarityType.Legend => RarityPalettes[id][3],
            ExtraRarityType.Mythic => id == 0 ? "#FF7A6B" : "#FF5A4A",
            ExtraRarityType.Immortal => id == 0 ? "#FFB347" : "#FFD24A",
            _ => "#FFFFFF",
        };
    }

    /// <summary>Sprite "skill_tree_{branch}_{stat in snake case}".</summary>
    public static string GetSkillTreeBuffStatIcon(int branch, StatType statType) =>
        $"skill_tree_{branch.ToString(System.Globalization.CultureInfo.InvariantCulture)}_{statType.ToString().ToSnakeCase()}";

    /// <summary>Sprite "skill_tree_{branch}_{system type in snake case}".</summary>
    public static string GetSkillTreeSecondBranchIcon(int branch, SkillTreeSystemType systemType) =>
        $"skill_tree_{branch.ToString(System.Globalization.CultureInfo.InvariantCulture)}_{systemType.ToString().ToSnakeCase()}";
}
