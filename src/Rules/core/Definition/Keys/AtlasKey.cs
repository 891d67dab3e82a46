/*
 * Names the sprite atlases by string key and lists, in StartUpOrder, the ones loaded at start-up.
 * The keys are compile-time constants.
 */
namespace Runtime.Definition;

/// <summary>Sprite atlas keys, in the order start-up loads them.</summary>
public static class AtlasKey
{
    public const string SPRITE_ICON_ATLAS = "SpriteIconAtlas";
    public const string SPRITE_PET_ATLAS = "SpritePetAtlas";
    public const string SPRITE_HERO_ATLAS = "SpriteHeroAtlas";
    public const string SPRITE_TITLE_RARITY_ATLAS = "SpriteTitleRarityAtlas";
    public const string SPRITE_EQUIPMENT_ICON_ATLAS = "SpriteEquipmentIconAtlas";
    public const string SPRITE_PVP_ATLAS = "SpritePVPAtlas";
    public const string SPRITE_PVP_BUILDING_ATLAS = "SpritePVPBuildingAtlas";
    public const string SPRITE_WORLD_SPRITE_ICON_ATLAS = "SpriteWorldSpriteIconAtlas";

    /// <summary>
    /// Holds four of the eight keys; a new constant joins start-up loading only when it is added
    /// here, and its position sets its turn.
    /// </summary>
    public static readonly IReadOnlyList<string> StartUpOrder =
        [SPRITE_ICON_ATLAS, SPRITE_PET_ATLAS, SPRITE_HERO_ATLAS, SPRITE_TITLE_RARITY_ATLAS];
}
