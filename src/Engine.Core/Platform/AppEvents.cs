namespace Engine.Platform;

/// <summary>Application focus, pause and quit, raised by the host.</summary>
public sealed class AppEvents
{
    public bool HasFocus { get; private set; } = true;
    public bool IsPaused { get; private set; }
    public bool IsQuitting { get; private set; }

    public event Action<bool>? FocusChanged;
    public event Action<bool>? PauseChanged;
    public event Action? Quitting;

    /// <summary>What a quit listener could not finish (the last save); null while nothing failed. The process then exits non-zero.</summary>
    public string? UnfinishedQuit { get; private set; }

    public void ReportUnfinishedQuit(string what) => UnfinishedQuit ??= what;

    public void RaiseFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus) return;
        HasFocus = hasFocus;
        Invoke(() => FocusChanged?.Invoke(hasFocus), "focus");
    }

    public void RaisePause(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        Invoke(() => PauseChanged?.Invoke(paused), "pause");
    }

    public void RaiseQuit()
    {
        if (IsQuitting) return;
        IsQuitting = true;
        Invoke(() => Quitting?.Invoke(), "quit");
    }

    private static void Invoke(Action raise, string what)
    {
        try { raise(); }
        catch (Exception e) { Diagnostics.Log.Exception(e, $"[APP] a {what} listener failed"); }
    }
}
