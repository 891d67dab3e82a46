using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Gameplay.Map;

/// <summary>The chest object's button as the world map sets it up: its reward, its kind and what a click does.</summary>
public interface IWorldMapChestGate
{
    void Init(ResourceData chestResourceData, ChestType chestType, Action onClickAction);
}
