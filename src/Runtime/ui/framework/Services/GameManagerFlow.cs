using Runtime.Manager.Game;

namespace Runtime.UI;

/// <summary>
/// The windows' stops of the game flow, through the game manager's counted stop. Each stop is booked to its source,
/// so a source's continue takes back only a stop it holds: a window that never stopped the game (camping, a failed
/// set-up) cannot restart it under another window or a camera show.
/// </summary>
public sealed class GameManagerFlow : IGameFlowControl
{
    private readonly Dictionary<object, int> _stops = new(ReferenceEqualityComparer.Instance);
    private int _total;

    public int StopCount => _total;

    public bool IsStopped => GameManager.Instance.GameFlowStoppedSourcesCount > 0;

    public void StopGameFlow(object source)
    {
        ArgumentNullException.ThrowIfNull(source);
        _stops[source] = _stops.GetValueOrDefault(source) + 1;
        _total++;
        GameManager.Instance.StopGameFlow();
    }

    public void ContinueGameFlow(object source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (!_stops.TryGetValue(source, out var held)) return;
        if (held <= 1) _stops.Remove(source);
        else _stops[source] = held - 1;
        _total--;
        GameManager.Instance.ContinueGameFlow();
    }
}
