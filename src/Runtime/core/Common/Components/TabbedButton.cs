using Engine;

namespace Runtime.Common;

/// <summary>A tab button: a click event and a selected look (one of two child objects shown).</summary>
public sealed class TabbedButton : Component
{
    public GameObject? selectedObject;
    public GameObject? unselectedObject;

    /// <summary>Raised when the button is tapped.</summary>
    public event Action? onClick;

    public bool IsSelected { get; private set; }

    /// <summary>The button's tap; the UI's button component calls this.</summary>
    public void Click() => onClick?.Invoke();

    /// <summary>Drops every listener, so a reopened window binds its tabs once.</summary>
    public void ClearClick() => onClick = null;

    public void SetSelected(bool isSelected)
    {
        IsSelected = isSelected;
        selectedObject?.SetActive(isSelected);
        unselectedObject?.SetActive(!isSelected);
    }
}
