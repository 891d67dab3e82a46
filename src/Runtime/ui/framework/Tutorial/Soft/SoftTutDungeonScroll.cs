/*
 * Decides when the dungeon portal pointer shows, from the building's unlock state and the scrolls
 * held. Setup subscribes to resource changes unless the step is already recorded, then CheckShow
 * sets the first state. After that a gained scroll re-evaluates the pointer, while a spent one
 * records the step through the base class's Complete.
 */
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.Tutorial;

/// <summary>Points at the dungeon portal while the player holds a scroll; spending one is the step, recorded for good.</summary>
public sealed class SoftTutDungeonScroll : SoftTutorialHint
{
    public BuildingType _buildingType = BuildingType.DungeonPortal;
    private MessageRegistry<ResourceUpdatedMessage> _resourceUpdateMessage;
    private bool _setupMessageRegistry;

    public SoftTutDungeonScroll() : base(SoftTutorialStep.DungeonPortal)
    {
    }

    protected override void Setup()
    {
        if (IsStepRecorded(_softTutId))
        {
            HideHint();
            SwitchOff();
            return;
        }
        _resourceUpdateMessage = Messenger.Subscribe<ResourceUpdatedMessage>(CheckResource);
        _setupMessageRegistry = true;
        CheckShow();
    }

    public override void CheckShow()
    {
        var local = DataManager.Local;
        // A locked building returns before the pointer is touched, so its current visibility stays
        // as it is.
        if (!local.IsBuildingUnlocked(_buildingType)) return;
        if (IsStepRecorded(_softTutId))
        {
            SwitchOff();
            Complete();
            return;
        }
        if (!HoldsScroll(local)) HideHint();
        else ShowHint();
    }

    private static bool HoldsScroll(LocalDataManager local)
    {
        var types = Constant.LIST_DUNGEON_SCROLL_RESOURCE_TYPE;
        // One scroll type in sufficient quantity is enough; the types are not added together.
        for (var i = 0; i < types.Count; i++)
            if (local.EnoughResource(types[i], 0, 1)) return true;
        return false;
    }

    private void CheckResource(ResourceUpdatedMessage message)
    {
        if (!Constant.IsResourceTypeByDungeonScroll(message.ResourceType)) return;
        // Spending completes the step even if other scrolls remain.
        if (message.IsAdd) CheckShow();
        else Complete();
    }

    protected override void OnDestroy()
    {
        if (_setupMessageRegistry) _resourceUpdateMessage.Dispose();
    }
}
