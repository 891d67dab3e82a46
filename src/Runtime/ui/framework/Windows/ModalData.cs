namespace Runtime.UI;

/// <summary>Base of every modal's data record; the closed callback runs once when the window is cleaned up.</summary>
public class ModalData
{
    public ModalData(Action? onClosedCallbackAction = null) => OnClosedCallbackAction = onClosedCallbackAction;

    public Action? OnClosedCallbackAction { get; }
}
