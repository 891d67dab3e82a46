using System.Globalization;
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
}
