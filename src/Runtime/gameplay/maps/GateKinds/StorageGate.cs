using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Manager.Game;
using Runtime.Message;

namespace Runtime.Gameplay.Map;

/// <summary>A storage building: building it raises the capacity of food, wood and green crystal, and says so.</summary>
public sealed class StorageGate : BuildingGate
{
    public override void SaveUnlockBuilding()
    {
        base.SaveUnlockBuilding();
        var local = DataManager.Local;
        var capacity = Constant.GetResourceCapacity();
        foreach (var type in CapacityResources)
        {
            GameToasts.ShowText(LocalizationUtils.GetToastLocalized("show_capacity", LocalizationUtils.GetResourceLocalized(type, 0), capacity));
            Messenger.Publish(new ResourceUpdatedMessage(type, 0, local.GetResource(type, 0), true, false));
        }
    }
}
