namespace Runtime.UI;

/// <summary>
/// Who stops and continues the game flow (the game manager's counted stop). Every stop names its source and only
/// that source's continue takes it back, so one window closing never restarts the game under another.
/// </summary>
public interface IGameFlowControl
{
    /// <summary>Sources holding a stop right now.</summary>
    int StopCount { get; }

    bool IsStopped { get; }

    void StopGameFlow(object source);

    /// <summary>Takes back one stop of this source; a source that holds none changes nothing.</summary>
    void ContinueGameFlow(object source);
}
