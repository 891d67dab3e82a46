using Engine.UI;
using Runtime.Common.Singleton;

namespace Runtime.UI;

/// <summary>
/// Swallows every touch while the game runs a sequence the player must not disturb (camera shows, arena loading),
/// optionally turning a tap into an action. Blocks are counted per source: the screen stays blocked until every
/// source that blocked it has unblocked, so one sequence ending never frees the screen under another.
/// </summary>
public sealed class ScreenInteractionBlocker : MonoSingleton<ScreenInteractionBlocker>
{
    private readonly Dictionary<object, int> _blocks = new(ReferenceEqualityComparer.Instance);
    private readonly List<(object Source, Action Action)> _clickActions = new();
    private InputBlocker? _panel;

    public bool IsBlocking => _blocks.Count > 0;

    public int BlockCount => _blocks.Values.Sum();

    protected override void Awake()
    {
        base.Awake();
        if (!IsInstance) return;
        _panel = InputBlocker.Create(GameObject.Scene, "Screen Interaction Blocker");
        _panel.GameObject.Transform.SetParent(Transform, false);
    }

    /// <summary>Blocks for that source; a tap while blocked runs the latest action given (the newest block's).</summary>
    public void Block(object source, Action? clickAction = null)
    {
        ArgumentNullException.ThrowIfNull(source);
        _blocks[source] = _blocks.GetValueOrDefault(source) + 1;
        _clickActions.RemoveAll(a => ReferenceEquals(a.Source, source));
        if (clickAction != null) _clickActions.Add((source, clickAction));
        Apply();
    }

    /// <summary>Takes back one block of that source; a source that holds none changes nothing.</summary>
    public void Unblock(object source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (!_blocks.TryGetValue(source, out var held)) return;
        if (held <= 1)
        {
            _blocks.Remove(source);
            _clickActions.RemoveAll(a => ReferenceEquals(a.Source, source));
        }
        else _blocks[source] = held - 1;
        Apply();
    }

    /// <summary>What a tap does now; none when unblocked or no source gave an action.</summary>
    public Action? CurrentClickAction => IsBlocking && _clickActions.Count > 0 ? _clickActions[^1].Action : null;

    /// <summary>A tap on the panel (the panel's button calls it).</summary>
    public void Tap() => CurrentClickAction?.Invoke();

    private void Apply()
    {
        if (_panel == null) return;
        if (IsBlocking) _panel.Block(Tap);
        else _panel.Unblock();
    }
}
