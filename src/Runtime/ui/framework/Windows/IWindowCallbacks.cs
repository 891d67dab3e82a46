namespace Runtime.UI;

/// <summary>What the navigator tells a window about the stack around it.</summary>
public interface IWindowCallbacks
{
    /// <summary>The window's opening transition has finished.</summary>
    void DidPushEnter();

    /// <summary>The window is the top one again after the window above it closed.</summary>
    void DidPopEnter();
}
