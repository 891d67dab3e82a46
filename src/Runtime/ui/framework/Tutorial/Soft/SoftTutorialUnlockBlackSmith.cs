/*
 * Setup ends the hint at once when the building is already unlocked; otherwise it subscribes to
 * resource messages and makes the first check. Later gains of the watched resource come in through
 * CheckResource and run CheckShow again, which shows, hides or completes the hint from the current
 * local data.
 */
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.Tutorial;

/// <summary>Points at the blacksmith's plot while its material is held, until the blacksmith is built.</summary>
public sealed class SoftTutorialUnlockBlackSmith : SoftTutorialHint
{
    public BuildingType _buildingType = BuildingType.Blacksmith;
    public ResourceData _resourceMaterial = new(ResourceType.Wood, 0, 1);
    private MessageRegistry<ResourceUpdatedMessage> _unlockBuilding;
    private bool _setupMessageRegistry;

    public SoftTutorialUnlockBlackSmith() : base(SoftTutorialStep.BlackSmith)
    {
    }

    private bool IsDone => DataManager.Local.IsBuildingUnlocked(_buildingType);

    protected override void Setup()
    {
        if (IsDone)
        {
            HideHint();
            SwitchOff();
            return;
        }
        _unlockBuilding = Messenger.Subscribe<ResourceUpdatedMessage>(CheckResource);
        _setupMessageRegistry = true;
        CheckShow();
    }

    public override void CheckShow()
    {
        if (IsDone)
        {
            SwitchOff();
            Complete();
            return;
        }
        if (!DataManager.Local.EnoughResource(_resourceMaterial)) HideHint();
        else ShowHint();
    }

    private void CheckResource(ResourceUpdatedMessage message)
    {
        // Messages about other resource types, or that are not additions, are dropped before the
        // data is queried.
        if (message.IsAdd && message.ResourceType == _resourceMaterial.resourceType) CheckShow();
    }

    protected override void OnDestroy()
    {
        // The early return in Setup leaves the registry unassigned, so the flag guards the
        // disposal.
        if (_setupMessageRegistry) _unlockBuilding.Dispose();
    }
}
