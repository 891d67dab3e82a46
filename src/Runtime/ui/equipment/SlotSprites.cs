using Engine.Graphics;
using Runtime.Definition;

namespace Runtime.UI;

/// <summary>A slot type's empty picture.</summary>
public sealed record SlotSprites(EquipmentType slotType, Sprite? sprite);
