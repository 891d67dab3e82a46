/*
 * Listens for tutorial dialog messages from Awake to OnDestroy, and answers the last dialog by
 * moving the camera here and then showing the boss toast.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Runtime.Definition;
using Runtime.Gameplay.Visual;
using Runtime.Message;

namespace Runtime.Gameplay.Map;

/// <summary>The tutorial boss's place: at the last dialog the camera goes there, then the boss toast shows.</summary>
public sealed class TutorialBossPosition : Component
{
    public const int LAST_DIALOG_ID = 8;

    public GameObject? toastBoss;
    private MessageRegistry<TutorialDialogTriggeredMessage> _endTutorialMessage;

    protected override void Awake() => _endTutorialMessage = Messenger.Subscribe<TutorialDialogTriggeredMessage>(OnEndTutorial);

    protected override void OnDestroy() => _endTutorialMessage.Dispose();

    public void OnEndTutorial(TutorialDialogTriggeredMessage message)
    {
        // Both the id and the ShowDialog type must match, so another kind of trigger numbered 8 is
        // ignored.
        if (message.Id != LAST_DIALOG_ID || message.TutorialDialogTriggerType != TutorialTriggerType.ShowDialog) return;
        if (!GameplayVisualController.HasInstance) return;
        // The toast is switched on in the callback handed to the camera move, not straight after
        // the call.
        GameplayVisualController.Instance.GoToPosition(new Vector3(Transform.Position, 0f), false, () => toastBoss?.SetActive(true))
            .Forget("[TUTORIAL] camera to the boss");
    }
}
