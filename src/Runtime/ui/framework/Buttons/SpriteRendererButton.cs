using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Physics;
using Engine.UI;
using Runtime.Definition;
using Runtime.Utilities;

namespace Runtime.UI;

/// <summary>
/// A sprite in the world that answers taps (the map's gate and building panels). It needs a 2D collider on its own
/// object on the sprite-button layer. UI on top always wins, and one press is taken by one sprite button only.
/// A press that lands on one holds the touch, so the floating joystick leaves it alone; the button acts when that
/// press is let go over it. A press that travels past the drag threshold is a steer: the joystick takes it from where
/// it began and the button does nothing, so a walk that starts on a price never spends.
/// </summary>
public sealed class SpriteRendererButton : Component
{
    /// <summary>Set when some sprite button took the current press; shared by all of them.</summary>
    public static bool isClicking
    {
        get => EngineContext.Current.Slot(PressSlot.Make).Taken;
        set => EngineContext.Current.Slot(PressSlot.Make).Taken = value;
    }

    /// <summary>The world's one watch over the touch for all its sprite buttons.</summary>
    private sealed class PressSlot
    {
        public static readonly Func<EngineContext, PressSlot> Make = static c => new PressSlot(c);

        private readonly EngineContext _context;
        private readonly Pointer _pointer;
        private readonly List<Collider2D> _hits = new();

        /// <summary>The sprite buttons under the point where the held press began.</summary>
        public readonly List<GameObject> Pressed = new();

        public bool Taken;

        private PressSlot(EngineContext context)
        {
            _context = context;
            _pointer = InputSystem.Of(context).Pointer;
            // Pointer events come before the joystick settles, so the claim keeps it from steering on a button.
            _pointer.Down += OnDown;
            _pointer.Drag += OnDrag;
        }

        /// <summary>The press is held for the sprite buttons: a release now is theirs.</summary>
        public bool Holds => ReferenceEquals(_pointer.ClaimedBy, this);

        private void OnDown(PointerEvent e)
        {
            Pressed.Clear();
            Taken = false;
            if (_pointer.IsClaimed || OverUi(_context, e.ScreenPosition)) return;
            _hits.Clear();
            PhysicsWorld2D.Of(_context).OverlapPoint(e.WorldPosition, _hits, Layer.SPRITE_RENDERER_BUTTON_LAYER_MASK);
            foreach (var hit in _hits)
                if (hit.GameObject.GetComponent<SpriteRendererButton>() is { IsActiveAndEnabled: true }) Pressed.Add(hit.GameObject);
            if (Pressed.Count > 0) _pointer.Claim(this);
        }

        private void OnDrag(PointerEvent e)
        {
            if (!_pointer.IsDragging || !Holds) return;
            Pressed.Clear();
            _pointer.HandOver(this);
        }

        /// <summary>Whether the release is over this button: the point is tested where it is let go.</summary>
        public bool ReleasedOver(GameObject button)
        {
            _hits.Clear();
            PhysicsWorld2D.Of(_context).OverlapPoint(_pointer.WorldPosition, _hits, Layer.SPRITE_RENDERER_BUTTON_LAYER_MASK);
            foreach (var hit in _hits)
                if (hit.GameObject == button) return true;
            return false;
        }

        private static bool OverUi(EngineContext context, Vector2 yUp)
        {
            var ui = UiSystem.For(context);
            return ui.Events.IsOverUi(new Vector2(yUp.X, ui.ScreenSize.Y - yUp.Y));
        }
    }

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

    protected override void Awake()
    {
        GameObject.Layer = Layer.SPRITE_RENDERER_BUTTON_LAYER;
        Context.Slot(PressSlot.Make);
    }

    protected override void Update()
    {
        var pointer = InputSystem.Of(Context).Pointer;
        var press = Context.Slot(PressSlot.Make);
        if (!pointer.WentUp || press.Taken || !press.Holds || pointer.IsDragging || !press.Pressed.Contains(GameObject)) return;
        // A window that opened over the button since the press takes the release.
        if (InputUtility.IsPointerOverUIObject() || !press.ReleasedOver(GameObject)) return;
        ClickAnimation?.Invoke();
        press.Taken = true;
        foreach (var listener in _listeners.ToArray()) listener();
    }
}
