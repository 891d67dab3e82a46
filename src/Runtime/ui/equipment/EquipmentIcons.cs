using System.Globalization;
using Engine.Assets;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Definition;

namespace Runtime.UI;

/// <summary>Sprite names of the equipment atlas: a piece by visual id, a slot's empty picture by type, the locked slot.</summary>
public static class EquipmentIcons
{
    public const string ATLAS = "SpriteEquipmentIconAtlas";
    public const string LOCK = "Lock";
    public const string UNLOCK = "Unlock";
    public const string LOCKED_SLOT = "SlotLocked";

    public static string EmptySlotKey(EquipmentType type) =>
        WorldIcons.AtlasKey(ATLAS, "Empty" + ((int)type).ToString(CultureInfo.InvariantCulture));

    public static string LockKey => WorldIcons.AtlasKey(ATLAS, LOCK);

    public static string UnlockKey => WorldIcons.AtlasKey(ATLAS, UNLOCK);

    public static string LockedSlotKey => WorldIcons.AtlasKey(ATLAS, LOCKED_SLOT);

    /// <summary>
    /// Loads a sprite into an image unless the load was cancelled meanwhile, so a recycled cell's older load never
    /// overwrites a newer picture. False when nothing was set.
    /// </summary>
    public static async Task<bool> LoadIntoAsync(Image? image, string key, CancellationToken cancellationToken)
    {
        // A load shared with another caller who gave up ends cancelled for us too: ask once more.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            if (image == null || cancellationToken.IsCancellationRequested) return false;
            try
            {
                var sprite = await SpriteAssetsLoader.LoadAsset(key, cancellationToken);
                if (sprite == null || cancellationToken.IsCancellationRequested || image.IsDestroyed) return false;
                image.Sprite = sprite;
                return true;
            }
            catch (OperationCanceledException) when (!cancellationToken.IsCancellationRequested)
            {
            }
            catch (Exception e) when (e is AssetNotFoundException or OperationCanceledException or ArgumentException)
            {
                return false;
            }
        }
        return false;
    }
}
