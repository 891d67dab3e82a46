using Engine;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.AssetLoading;

namespace Runtime.UI;

/// <summary>Loads an offer picture into an image on its own: a failed load leaves the image as it was (one log line).</summary>
public static class OfferPictures
{
    public static async Task LoadAsync(Image image, string key, bool nativeSize, CancellationToken cancellationToken)
    {
        try
        {
            var sprite = await SpriteAssetsLoader.LoadAsset(key, cancellationToken);
            if (image.IsDestroyed) return;
            image.Sprite = sprite;
            if (nativeSize) image.SetNativeSize();
        }
        catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
        {
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning($"[UI] offer picture {key} did not load: {e.Message}");
        }
    }
}
