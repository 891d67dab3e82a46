/*
 * Loads the pictures one after another through a single helper that turns a missing asset into
 * null, so the set is still built when some pictures do not exist. Cancellation and other failures
 * still reach the caller.
 */
using Engine.Assets;
using Engine.Graphics;
using Runtime.AssetLoading;
using Runtime.Definition;

namespace Runtime.UI;

/// <summary>The pictures the equipment layouts hold: the lock and unlock marks, each slot's empty picture and the locked slot.</summary>
public sealed record EquipmentSprites(Sprite? Locked, Sprite? Unlocked, Sprite? LockedSlot, IReadOnlyList<SlotSprites> EmptySlots)
{
    public static async Task<EquipmentSprites> LoadAsync(CancellationToken ct)
    {
        var empty = new List<SlotSprites>();
        // Steps through the enum by numeric value, both ends included, so the list follows that
        // order and a type whose picture is missing still gets an entry.
        for (var type = EquipmentType.Weapon; type <= EquipmentType.Relic; type++)
            empty.Add(new SlotSprites(type, await TryLoad(EquipmentIcons.EmptySlotKey(type), ct)));
        return new EquipmentSprites(await TryLoad(EquipmentIcons.LockKey, ct), await TryLoad(EquipmentIcons.UnlockKey, ct),
            await TryLoad(EquipmentIcons.LockedSlotKey, ct), empty);
    }

    private static async Task<Sprite?> TryLoad(string key, CancellationToken ct)
    {
        try
        {
            return await SpriteAssetsLoader.LoadAsset(key, ct);
        }
        catch (AssetNotFoundException)
        {
            return null;
        }
    }
}
