namespace Runtime.UI;

/// <summary>Base of every screen's data record; the closed callback runs once when the screen is cleaned up.</summary>
public class ScreenData
{
    public ScreenData(Action? onClosedCallbackAction = null) => OnClosedCallbackAction = onClosedCallbackAction;

    public Action? OnClosedCallbackAction { get; }
}
