using System.Globalization;
using Engine.Assets;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Definition;

namespace Runtime.UI;

/// <summary>Sprite keys of the world windows, and one guarded load into an image: a sprite that is missing or cancelled leaves the image as it was.</summary>
public static class WorldIcons
{
    public const string WORLD_ICON_ATLAS = "SpriteWorldIconAtlas";
    public const string PORTAL_ATLAS = "SpritePortalAtlas";
    public const string ICON_ATLAS = "SpriteIconAtlas";

    public static string AtlasKey(string atlas, string name) =>
        string.Format(CultureInfo.InvariantCulture, SpriteAssetsLoader.ATLAS_SPRITE_FORMAT, atlas, name);

    public static string WorldIconKey(WorldType worldType) => AtlasKey(WORLD_ICON_ATLAS, worldType.ToString());

    public static string PortalKey(string portalId) => AtlasKey(PORTAL_ATLAS, portalId);

    public static string ResourceIconKey(ResourceType resourceType) => AtlasKey(ICON_ATLAS, resourceType.ToString());

    public static Task LoadIntoAsync(Image? image, WorldType worldType, CancellationToken cancellationToken) =>
        LoadIntoAsync(image, WorldIconKey(worldType), cancellationToken);

    /// <summary>True when a sprite came back and was set.</summary>
    public static async Task<bool> LoadIntoAsync(Image? image, string key, CancellationToken cancellationToken)
    {
        if (image == null) return false;
        try
        {
            var sprite = await SpriteAssetsLoader.LoadAsset(key, cancellationToken);
            if (image.IsDestroyed || sprite == null) return false;
            image.Sprite = sprite;
            return true;
        }
        catch (AssetNotFoundException)
        {
            return false;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
        catch (ArgumentException)
        {
            // A key built from bad table data (a separator in an id) is refused by the loader.
            return false;
        }
    }
}
