namespace Runtime.Manager;

/// <summary>The battery-save screen as the battery-save manager drives it.</summary>
public interface IBatterySaveScreen
{
    bool IsShown { get; }

    void Show();

    /// <summary>Redraws its clock and battery text.</summary>
    void Refresh(DateTime localTime, float batteryLevel);

    /// <summary>A touch was released; true when the drag unlocked (and hid) the screen.</summary>
    bool ReleaseDrag();
}
