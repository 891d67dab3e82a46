/*
 * Shows the Pub pointer from three conditions: the building is unlocked, the configured resource
 * suffices and no recruit has been made. Setup subscribes to recruit and resource messages only
 * while the recruit total is zero, and both handlers lead back to CheckShow. Completion is derived
 * from that total, not from the recorded step, which Complete writes once the total is above zero.
 */
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.Tutorial;

/// <summary>Points at the Pub once it stands and the first recruit is affordable, until the player has recruited.</summary>
public sealed class SoftTutGachaHero : SoftTutorialHint
{
    public BuildingType _buildingType = BuildingType.Pub;
    public ResourceData _resourceData = new(ResourceType.Gold, 0, 1);
    private MessageRegistry<GameActionNotifiedMessage> _messageRegistryGacha;
    private MessageRegistry<ResourceUpdatedMessage> _resourceUpdateMessage;
    private bool isInitMessage;

    public SoftTutGachaHero() : base(SoftTutorialStep.Gacha)
    {
    }

    private static bool IsDone => DataManager.Local.Heroes.totalRecruit > 0;

    protected override void Setup()
    {
        if (!IsDone)
        {
            _messageRegistryGacha = Messenger.Subscribe<GameActionNotifiedMessage>(CheckGameAction);
            _resourceUpdateMessage = Messenger.Subscribe<ResourceUpdatedMessage>(CheckResource);
            isInitMessage = true;
        }
        // Runs even when recruiting is already done, so that the step still gets recorded for such
        // a player.
        CheckShow();
    }

    public override void CheckShow()
    {
        // Without a pointer nothing below runs, including the recording of the step.
        if (_spriteAnimation == null) return;
        if (IsDone)
        {
            HideHint();
            SwitchOff();
            Complete();
            return;
        }
        var local = DataManager.Local;
        // There is no hiding branch: once shown, the pointer stays through later resource changes
        // until a recruit is counted.
        if (local.IsBuildingUnlocked(_buildingType) && local.EnoughResource(_resourceData)) ShowHint();
    }

    private void CheckGameAction(GameActionNotifiedMessage message)
    {
        if (message.GameActionType == GameActionType.Recruit) CheckShow();
    }

    private void CheckResource(ResourceUpdatedMessage message)
    {
        if (message.ResourceType == _resourceData.resourceType) CheckShow();
    }

    protected override void OnDestroy()
    {
        if (!isInitMessage) return;
        _messageRegistryGacha.Dispose();
        _resourceUpdateMessage.Dispose();
    }
}
