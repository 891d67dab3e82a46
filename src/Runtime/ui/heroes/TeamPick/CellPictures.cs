using Engine.Assets;
using Engine.UI;
using Runtime.AssetLoading;

namespace Runtime.UI;

/// <summary>The team pick cells' pictures: each set as soon as it arrives; one that is missing leaves the image as it was.</summary>
public static class CellPictures
{
    /// <summary>False when the cell was given another item meanwhile (the rest of its pictures are not for it).</summary>
    public static async Task<bool> SetAsync(Image? image, string key, Func<bool> stillMine, CancellationToken cancellationToken)
    {
        try
        {
            var sprite = await SpriteAssetsLoader.LoadAsset(key, cancellationToken);
            if (!stillMine()) return false;
            if (image != null)
            {
                image.Sprite = sprite;
                image.Enabled = true;
            }
        }
        catch (AssetNotFoundException)
        {
            // No picture under this key: the template's stays.
        }
        return stillMine();
    }
}
