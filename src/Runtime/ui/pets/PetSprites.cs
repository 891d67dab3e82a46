/*
 * Wraps the sprite loader's lookups so that a missing key gives null instead of an exception. Each
 * lookup goes to Get as a delegate, because it must run inside the try block there.
 */
using Engine.Graphics;
using Runtime.AssetLoading;
using Runtime.Definition;

namespace Runtime.UI;

/// <summary>The pet windows' atlas sprites; none while the atlas is not loaded (the layout's picture stays).</summary>
public static class PetSprites
{
    public static Sprite? Pet(string name) => Get(() => SpriteAssetsLoader.GetPetIcon(name));

    public static Sprite? Rarity(RarityType rarity) => Get(() => SpriteAssetsLoader.GetRarityIcon(rarity));

    public static Sprite? Resource(ResourceType type) => Get(() => SpriteAssetsLoader.GetResourceIcon(type));

    public static Sprite? Title(ExtraRarityType rarity, int style) => Get(() => SpriteAssetsLoader.GetRarityTitle(rarity, style));

    private static Sprite? Get(Func<Sprite?> lookUp)
    {
        // Only KeyNotFoundException is turned into null; other exceptions reach the caller.
        try
        {
            return lookUp();
        }
        catch (KeyNotFoundException)
        {
            return null;
        }
    }
}
