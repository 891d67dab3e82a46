using Engine;
using Runtime.Definition;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>
/// Stands in for the game manager's flow control until it exists: stops are counted per source, the time scale is 0
/// while any stop is held and goes back to <see cref="ResumeTimeScale"/> when the last one is taken back.
/// </summary>
public sealed class CountedGameFlow : IGameFlowControl
{
    private readonly EngineContext _context;
    private readonly Dictionary<object, int> _stops = new(ReferenceEqualityComparer.Instance);
    private int _total;

    public CountedGameFlow(EngineContext context) => _context = context;

    /// <summary>The time scale when the flow runs (the camp speed while camping).</summary>
    public Func<float> ResumeTimeScale { get; set; } = () => 1f;

    /// <summary>The game has been won or lost: the time scale is left alone.</summary>
    public Func<bool> IsGameOver { get; set; } = () => false;

    public int StopCount => _total;

    public bool IsStopped => _total > 0;

    public void StopGameFlow(object source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.GameFlowStopped));
        _stops[source] = _stops.GetValueOrDefault(source) + 1;
        _total++;
        if (!IsGameOver()) _context.Time.TimeScale = 0f;
    }

    public void ContinueGameFlow(object source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (!_stops.TryGetValue(source, out var held)) return;
        if (held <= 1) _stops.Remove(source);
        else _stops[source] = held - 1;
        _total--;
        if (_total == 0 && !IsGameOver()) _context.Time.TimeScale = ResumeTimeScale();
    }
}
