using Engine.Assets;
using Engine.Async;
using Engine.UI;
using Runtime.AssetLoading;

namespace Runtime.UI;

/// <summary>The generated feature-button icons ("ui/feature/{name}"), filled in without waiting.</summary>
public static class WorldHudIcons
{
    public static string Key(string feature) => "ui/feature/" + feature;

    /// <summary>Loads the icon into the image; a missing icon leaves the image blank.</summary>
    public static void Fill(Image image, string feature) => FillAsync(image, feature).Forget("[UI] feature icon");

    private static async Task FillAsync(Image image, string feature)
    {
        try
        {
            var sprite = await SpriteAssetsLoader.LoadAsset(Key(feature), image.GameObject.DestroyCancellationToken);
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
