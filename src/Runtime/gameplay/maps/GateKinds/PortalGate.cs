/*
 * Sends the group between the base and the open world by publishing a portal message, and shows a
 * hand as a hint on the outside portal. Init fixes the portal's side and world before
 * CheckFocusToTeleport uses them. While the hand is wanted, a subscription repeats that check
 * after each building or recruit action. Using the portal or destroying it ends the subscription.
 */
using Runtime.PlayerManager;
using Engine;
using Runtime.Animation;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.Gameplay.Map;

/// <summary>
/// One end of the portal pair between the base and the open world. Its button tells the world flow to move the
/// group; the outside portal points a hand at itself while the story quest asks for a building or a recruit.
/// </summary>
public sealed class PortalGate : MapGate<GateUnlockPanel>, IPortalGate
{
    public bool _isOutBasePortalGate;
    public SpriteAnimator? handAnimatorTeleport;
    private bool _registerEvent;
    private int _currentWorldMapIndex;
    private MessageRegistry<GameActionNotifiedMessage> _handleEventForStoryQuest;

    public bool IsHandShown => handAnimatorTeleport != null && handAnimatorTeleport.GameObject.ActiveSelf;

    public bool IsListeningToQuests => _registerEvent;

    public void Init(bool isOutBasePortalGate)
    {
        _isOutBasePortalGate = isOutBasePortalGate;
        _currentWorldMapIndex = DataManager.Local.CurrentWorldMapIndex;
        InitUnlockPanel();
        CheckFocusToTeleport();
    }

    /// <summary>
    /// Only the first unclaimed quest counts. With quest 1 claimed and quests 2 and 3 unclaimed,
    /// quest 2 decides, whatever quest 3 asks. If quest 2 is already completed or has no config
    /// row, the method returns with the hand as it was.
    /// </summary>
    public void CheckFocusToTeleport()
    {
        if (!_isOutBasePortalGate)
        {
            ShowHand(false);
            return;
        }
        UserQuestData? open = null;
        foreach (var quest in DataManager.Local.Quest.GetWorldStoryQuests(_currentWorldMapIndex))
        {
            if (quest.hasClaimed) continue;
            open = quest;
            break;
        }
        var row = open is { hasCompleted: false } ? DataManager.Config.GetWorldStoryQuestItem(_currentWorldMapIndex, open!.id) : null;
        if (row == null) return;
        if (Points(row.questType))
        {
            ShowHand(true);
            handAnimatorTeleport?.Play(1f, loopType: LoopType.Repeat);
            // The message handler calls this method again, so without the flag each matching
            // action would add another subscription.
            if (!_registerEvent)
            {
                _handleEventForStoryQuest = Messenger.Subscribe<GameActionNotifiedMessage>(OnConstructionBuildingOrRecruit);
                _registerEvent = true;
            }
            return;
        }
        ShowHand(false);
    }

    private static bool Points(GameActionType type)
    {
        var types = Constant.LIST_GAME_ACTION_TYPE_SUGGEST_GO_HOME;
        for (var i = 0; i < types.Count; i++)
            if (types[i] == type) return true;
        return false;
    }

    public void OnConstructionBuildingOrRecruit(GameActionNotifiedMessage arg)
    {
        if (arg.GameActionType is GameActionType.ConstructBuilding or GameActionType.Recruit) CheckFocusToTeleport();
    }

    public override void OnClickUnlockButtonActionCallback()
    {
        base.OnClickUnlockButtonActionCallback();
        ProceedPortalGateAction();
    }

    public void ProceedPortalGateAction()
    {
        // The side flag picks the trigger type, so Init must have set it before the button can be
        // used.
        Messenger.Publish(new PortalTriggeredMessage(_isOutBasePortalGate ? PortalTriggerType.TriggerOutBasePortalGate : PortalTriggerType.TriggerInBasePortalGate));
        ShowHand(false);
        EndCheckMessage();
    }

    public void EndCheckMessage()
    {
        // Both the button and OnDestroy come here. The flag makes a second call harmless and keeps
        // Dispose away from a registry that was never assigned.
        if (!_registerEvent) return;
        _handleEventForStoryQuest.Dispose();
        _registerEvent = false;
    }

    protected override void OnDestroy() => EndCheckMessage();

    private void ShowHand(bool shown)
    {
        // SetActive is called only on a real change, and a portal without a hand animator is
        // skipped.
        if (handAnimatorTeleport != null && handAnimatorTeleport.GameObject.ActiveSelf != shown) handAnimatorTeleport.GameObject.SetActive(shown);
    }
}
