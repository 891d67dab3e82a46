using System.Globalization;
using Runtime.Definition;

namespace Runtime.UI;

/// <summary>The sprites of a flash sale in "SpriteWorldSpriteIconAtlas": its small icon and, for some kinds, a large pack picture.</summary>
public static class FlashSaleSprites
{
    public const string ATLAS = "SpriteWorldSpriteIconAtlas";

    public static string Key(string spriteName) => ATLAS + "[" + spriteName + "]";

    /// <summary>The window's corner icon and the HUD button's icon; a level-30 sale borrows its hero's new-legend pack icon.</summary>
    public static string SmallIcon(int uniquePackId)
    {
        if (HasLevelKeys(uniquePackId) && uniquePackId is not (55 or 89)) return Key(Constant.GetKeySpriteFlashSaleLevel(uniquePackId).Icon);
        var id = Constant.IsFlashSaleHeroLegend30(uniquePackId) ? Constant.GetCorrespondingPackIdFromHero30PackId(uniquePackId) : uniquePackId;
        return Key("pack_" + id.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The large pack picture of the level, world, awakening and equipment sales; none for the others.</summary>
    public static string? LargePicture(int uniquePackId) =>
        HasLevelKeys(uniquePackId) ? Key(Constant.GetKeySpriteFlashSaleLevel(uniquePackId).Large) : null;

    private static bool HasLevelKeys(int uniquePackId) =>
        uniquePackId is 20 or 21 or 29 or 30 or 31 or 55 or 61 or 62 or 89;
}
