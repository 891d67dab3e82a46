using Engine.Input;
using Engine.UI;

namespace Runtime.UI;

/// <summary>
/// A steering button of the runner: a press (not the release) moves the firework one lane. On the desktop the Left and
/// Right keys press the matching button while it can be pressed.
/// </summary>
public sealed class FastButton : Selectable
{
    public bool _isRightButton;
    public NewYearFireworkController? _fireworkController;

    /// <summary>+1 for the right button, -1 for the left.</summary>
    public int Value => _isRightButton ? 1 : -1;

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsInteractable()) Press();
    }

    public void Press() => _fireworkController?.Move(Value);

    protected override void Update()
    {
        base.Update();
        var keyboard = InputSystem.Of(Context).Keyboard;
        if (keyboard.WasPressed(_isRightButton ? Key.Right : Key.Left) && IsInteractable()) Press();
    }
}
