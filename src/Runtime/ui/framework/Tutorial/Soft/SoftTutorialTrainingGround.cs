/*
 * Shows the training ground pointer while at least one of two branches is both unfinished and
 * affordable. Setup leaves without subscribing when both are done; otherwise resource gains and
 * training ground level-ups lead to CheckShow. That method reads progress afresh on each call and
 * records the step once both branches are done.
 */
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.FeatureSystem;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.Tutorial;

/// <summary>Points at the training ground while a first skill node of either branch is affordable and not taken.</summary>
public sealed class SoftTutorialTrainingGround : SoftTutorialHint
{
    public BuildingType _buildingType = BuildingType.TrainingGround;
    public ResourceData _resourceGreen = new(ResourceType.GreenCrystal, 0, 1);
    public ResourceData _resourceRed = new(ResourceType.RedCrystal, 0, 1);
    private MessageRegistry<ResourceUpdatedMessage> _resourceUpdateMessage;
    private MessageRegistry<GameActionNotifiedMessage> _upgradeSkillTreeMessage;
    private bool _setupMessageRegistry;

    public SoftTutorialTrainingGround() : base(SoftTutorialStep.TrainingGround)
    {
    }

    /// <summary>
    /// Index 0 already counts as done, so only a negative value means the branch is untouched.
    /// </summary>
    private static bool GreenDone => DataManager.Local.FirstBranchSkillTreeHighestUnlocked >= 0;

    /// <summary>
    /// The second branch is judged by the portal gate's unlock state, not by a skill index.
    /// </summary>
    private static bool RedDone => FeatureUnlockChecker.IsPortalGateUnlocked();

    protected override void Setup()
    {
        if (GreenDone && RedDone)
        {
            HideHint();
            SwitchOff();
            return;
        }
        _resourceUpdateMessage = Messenger.Subscribe<ResourceUpdatedMessage>(CheckResource);
        _upgradeSkillTreeMessage = Messenger.Subscribe<GameActionNotifiedMessage>(CheckComplete);
        _setupMessageRegistry = true;
        CheckShow();
    }

    public override void CheckShow()
    {
        var local = DataManager.Local;
        // Checked before completion, so nothing is recorded or shown while the building is locked.
        if (!local.IsBuildingUnlocked(_buildingType)) return;
        var green = GreenDone;
        var red = RedDone;
        if (green && red)
        {
            SwitchOff();
            Complete();
            return;
        }
        // Each crystal counts only for its own unfinished branch: with green done and red open,
        // holding only green crystals hides the pointer.
        if ((!green && local.EnoughResource(_resourceGreen)) || (!red && local.EnoughResource(_resourceRed))) ShowHint();
        else HideHint();
    }

    private void CheckComplete(GameActionNotifiedMessage message)
    {
        if (message.GameActionType == GameActionType.LevelUpTrainingGround) CheckShow();
    }

    private void CheckResource(ResourceUpdatedMessage message)
    {
        // Spending is ignored here; a level-up refreshes the pointer through CheckComplete.
        if (!message.IsAdd) return;
        if (message.ResourceType == _resourceGreen.resourceType || message.ResourceType == _resourceRed.resourceType) CheckShow();
    }

    protected override void OnDestroy()
    {
        // The flag is set only after both subscriptions exist, so an early exit from Setup leaves
        // nothing to dispose.
        if (!_setupMessageRegistry) return;
        _resourceUpdateMessage.Dispose();
        _upgradeSkillTreeMessage.Dispose();
    }
}
