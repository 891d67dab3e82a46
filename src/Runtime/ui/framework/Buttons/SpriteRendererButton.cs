using Engine;
using Engine.Input;
using Engine.Physics;
using Runtime.Definition;
using Runtime.Utilities;

namespace Runtime.UI;

/// <summary>
/// A sprite in the world that answers taps (the map's gate and building panels). It needs a 2D collider on its own
/// object on the sprite-button layer. UI on top always wins, and one press is taken by one sprite button only.
/// </summary>
public sealed class SpriteRendererButton : Component
{
    /// <summary>Set when some sprite button took the current press; shared by all of them.</summary>
    public static bool isClicking
    {
        get => EngineContext.Current.Slot<PressSlot>().Taken;
        set => EngineContext.Current.Slot<PressSlot>().Taken = value;
    }

    private sealed class PressSlot
    {
        public bool Taken;
    }

    private readonly List<Collider2D> _hits = new();
    private readonly List<Action> _listeners = new();

    /// <summary>Restarted on every click (a punch or bounce set up by the panel); optional.</summary>
    public Action? ClickAnimation { get; set; }

    public event Action? OnButtonClicked
    {
        add { if (value != null) _listeners.Add(value); }
        remove { if (value != null) _listeners.Remove(value); }
    }

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action action) => OnButtonClicked += action;

    public void RemoveListener(Action action) => OnButtonClicked -= action;

    /// <summary>Panels clear the old listeners before adding their own, so a panel set up twice never holds two.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    protected override void Awake() => GameObject.Layer = Layer.SPRITE_RENDERER_BUTTON_LAYER;

    protected override void Update()
    {
        var pointer = InputSystem.Of(Context).Pointer;
        var press = Context.Slot<PressSlot>();
        if (!pointer.WentDown)
        {
            press.Taken = false;
            return;
        }
        if (press.Taken || InputUtility.IsPointerOverUIObject()) return;
        _hits.Clear();
        PhysicsWorld2D.Of(Context).OverlapPoint(pointer.WorldPosition, _hits, Layer.SPRITE_RENDERER_BUTTON_LAYER_MASK);
        foreach (var hit in _hits)
        {
            if (hit.GameObject != GameObject) continue;
            ClickAnimation?.Invoke();
            press.Taken = true;
            foreach (var listener in _listeners.ToArray()) listener();
            return;
        }
    }
}
