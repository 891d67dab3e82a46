using Engine;

namespace Runtime.UI;

/// <summary>
/// The bookkeeping dialogs and full windows share while open: the one stop of the game flow the window holds,
/// given back exactly once (at its clean-up, or when it is destroyed without one), and its single clean-up.
/// </summary>
internal sealed class WindowFlowStop
{
    private bool _holdsStop;

    public bool IsCleanedUp { get; private set; }

    public void Hold(Component window)
    {
        WindowServices.Of(window.Context).GameFlow.StopGameFlow(window);
        _holdsStop = true;
    }

    /// <summary>True the first time only: the stop is given back and the caller runs its own clean-up.</summary>
    public bool BeginCleanUp(Component window)
    {
        if (IsCleanedUp) return false;
        IsCleanedUp = true;
        Release(window);
        return true;
    }

    public void Release(Component window)
    {
        if (!_holdsStop) return;
        _holdsStop = false;
        WindowServices.Of(window.Context).GameFlow.ContinueGameFlow(window);
    }
}
