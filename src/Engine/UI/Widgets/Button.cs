namespace Engine.UI;

/// <summary>A pressable widget that reports a click: a press and release over it without a drag taking over.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) OnClick.Invoke();
    }

    /// <summary>Clicks it from code, as a tap would.</summary>
    public void Press()
    {
        if (IsInteractable()) OnClick.Invoke();
    }
}
