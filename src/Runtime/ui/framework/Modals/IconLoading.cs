using Engine.Assets;
using Engine.Async;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Definition;

namespace Runtime.UI;

/// <summary>Fills an image with a resource icon from the icon atlas, without waiting; a missing icon leaves the image as it is.</summary>
public static class IconLoading
{
    public static void Fill(Image image, string resourceName) => FillAsync(image, resourceName).Forget("[UI] resource icon");

    private static async Task FillAsync(Image image, string resourceName)
    {
        try
        {
            var sprite = await SpriteAssetsLoader.LoadAsset(SpriteAssetsLoader.AtlasSpriteKey(AtlasKey.SPRITE_ICON_ATLAS, resourceName),
                image.GameObject.DestroyCancellationToken);
            if (!image.IsDestroyed) image.Sprite = sprite;
        }
        catch (AssetNotFoundException)
        {
        }
        catch (OperationCanceledException)
        {
        }
    }
}
