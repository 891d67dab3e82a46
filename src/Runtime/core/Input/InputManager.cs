using Runtime.Common.Singleton;
using Runtime.Definition;
using Runtime.Message;

namespace Runtime.Manager;

/// <summary>
/// The scene's input: the movement joystick, and the device back key (Escape), which publishes
/// <see cref="GameStateEventType.PressBackKey"/> in every frame it goes down.
/// </summary>
public sealed class InputManager : MonoSingleton<InputManager>
{
    private IVector3Input? _movementInput;

    public IVector3Input MovementInput
    {
        get => _movementInput ??= new JoystickVector3Input(() => Engine.Input.InputSystem.Of(Context).Joystick);
        set => _movementInput = value;
    }

    protected override void Update()
    {
        if (Engine.Input.InputSystem.Of(Context).BackPressed)
            Messenger.Publish(new GameStateChangedMessage(GameStateEventType.PressBackKey));
    }
}
