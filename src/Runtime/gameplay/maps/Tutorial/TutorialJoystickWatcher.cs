using Engine;
using Runtime.Manager;
using Runtime.Message;

namespace Runtime.Gameplay.Map;

/// <summary>Tells the tutorial once that the player has first moved the group, then stops looking.</summary>
public sealed class TutorialJoystickWatcher : Component
{
    private const float DeadZoneSqr = 1e-4f;

    public bool HasReported { get; private set; }

    protected override void Update()
    {
        if (HasReported || !InputManager.HasInstance) return;
        var input = InputManager.Instance.MovementInput.Input;
        if (input.LengthSquared() <= DeadZoneSqr) return;
        HasReported = true;
        Messenger.Publish(new TutorialJoystickUsed());
        Enabled = false;
    }
}
