using Engine.Assets;
using Engine.Async;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Definition;

namespace Runtime.UI;

/// <summary>Fills an image with a resource icon from the icon atlas, without waiting; a missing icon leaves the image as it is.</summary>
public static class IconLoading
{
    public static void Fill(Image image, string resourceName) =>
        LoadInto(image, SpriteAssetsLoader.AtlasSpriteKey(AtlasKey.SPRITE_ICON_ATLAS, resourceName), image.GameObject.DestroyCancellationToken)
            .Forget("[UI] resource icon");

    /// <summary>Loads the sprite of an asset id ("Atlas[name]") into the image; a missing one leaves the image as it is.</summary>
    public static async Task LoadInto(Image image, string assetKey, CancellationToken cancellationToken, bool nativeSize = false)
    {
        try
        {
            var sprite = await SpriteAssetsLoader.LoadAsset(assetKey, cancellationToken);
            if (image.IsDestroyed || sprite == null) return;
            image.Sprite = sprite;
            if (nativeSize) image.SetNativeSize();
        }
        catch (AssetNotFoundException)
        {
        }
        catch (OperationCanceledException)
        {
        }
    }
}
