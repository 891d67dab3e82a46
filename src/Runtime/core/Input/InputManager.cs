using Runtime.Common.Singleton;
using Runtime.Definition;
using Runtime.Message;

namespace Runtime.Manager;

/// <summary>
/// The scene's input: the movement joystick (silent under windows), and the device back key (Escape), which publishes
/// <see cref="GameStateEventType.PressBackKey"/> in every frame it goes down.
/// </summary>
public sealed class InputManager : MonoSingleton<InputManager>
{
    private IVector3Input? _movementInput;

    public IVector3Input MovementInput
    {
        get => _movementInput ??= new JoystickVector3Input(() => Engine.Input.InputSystem.Of(Context).Joystick, () => IsMovementBlocked);
        set => _movementInput = value;
    }

    /// <summary>
    /// A window lies over the world: a modal or an added screen of the scene's navigator (loading or open), or the
    /// quit question. Movement input goes nowhere meanwhile.
    /// </summary>
    public bool IsMovementBlocked =>
        UI.ScreenNavigator.Current is { IsOpenAWindowAbove: true }
        || (SceneLoading.SceneManager.HasInstance && SceneLoading.SceneManager.Instance.ExitScreen is { IsOpening: true });

    protected override void Update()
    {
        if (Engine.Input.InputSystem.Of(Context).BackPressed)
            Messenger.Publish(new GameStateChangedMessage(GameStateEventType.PressBackKey));
    }
}
