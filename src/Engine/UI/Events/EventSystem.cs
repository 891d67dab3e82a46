using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Turns pointer, wheel and keyboard input into UI events. A press goes to the topmost graphic under the pointer
/// and bubbles up to the first object that handles it. Moving past the drag threshold starts a drag on the first
/// drag handler above the hit, which cancels the click if the press went elsewhere (a button in a scroll view).
/// A release over the press's click handler is a click. While a pointer is over the UI, or a press began there,
/// the world must ignore it (<see cref="BlocksWorld"/>): the host's world pointer and joystick ask this.
/// </summary>
public sealed class EventSystem
{
    private readonly UiSystem _system;
    private readonly Dictionary<int, Pointer> _pointers = new();
    private readonly Queue<InputEvent> _queue = new();
    private IKeyboardHandler? _focus;

    internal EventSystem(UiSystem system) => _system = system;

    /// <summary>Pixels a press must move before it becomes a drag (scaled with the window, at least 8).</summary>
    public float DragThreshold => Math.Max(8f, _system.ScreenSize.Y * 0.008f);

    public IKeyboardHandler? Focus => _focus;

    /// <summary>Raised as a press begins, before it reaches what it landed on (null over no UI): a tooltip closes here and lets the press through.</summary>
    public event Action<GameObject?>? PressBegan;

    /// <summary>Queues a pointer's state (window pixels, top-left origin); handled at the start of the next frame.</summary>
    public void QueuePointer(int pointerId, Vector2 position, bool pressed) =>
        _queue.Enqueue(new InputEvent(InputKind.Pointer, pointerId, position, pressed, 0f, null, default, false, false));

    public void QueueScroll(Vector2 position, float delta) =>
        _queue.Enqueue(new InputEvent(InputKind.Scroll, -1, position, false, delta, null, default, false, false));

    public void QueueText(string text) =>
        _queue.Enqueue(new InputEvent(InputKind.Text, -1, default, false, 0f, text, default, false, false));

    public void QueueKey(UiKey key, bool shift = false, bool control = false) =>
        _queue.Enqueue(new InputEvent(InputKind.Key, -1, default, false, 0f, null, key, shift, control));

    /// <summary>Whether the world must ignore this pointer: it is over the UI, or its press began on the UI.</summary>
    public bool BlocksWorld(int pointerId) =>
        _pointers.TryGetValue(pointerId, out var p) && (p.OverUi || p.PressedOnUi);

    public bool IsPointerOverUi(int pointerId) => _pointers.TryGetValue(pointerId, out var p) && p.OverUi;

    /// <summary>Whether a window pixel is over any UI that takes the pointer (for world input that has no pointer id).</summary>
    public bool IsOverUi(Vector2 screen) => _system.Raycast(screen) != null;

    public void SetFocus(IKeyboardHandler? handler)
    {
        if (_focus == handler) return;
        var old = _focus;
        _focus = handler;
        old?.OnDeselect();
    }

    /// <summary>
    /// Takes the host's pointer (design pixels, y up): a touch that begins on the UI is claimed, so the floating
    /// joystick and world taps leave it alone; the wheel scrolls what lies under the pointer; typed text and
    /// editing keys go to the focused field.
    /// </summary>
    internal void Connect(Input.InputSystem input)
    {
        _input = input;
        var pointer = input.Pointer;
        pointer.Down += e =>
        {
            var at = ToTopLeft(e.ScreenPosition);
            if (_system.Raycast(at) != null) pointer.Claim(this);
            QueuePointer(0, at, true);
        };
        pointer.Drag += e => QueuePointer(0, ToTopLeft(e.ScreenPosition), true);
        pointer.Up += e => QueuePointer(0, ToTopLeft(e.ScreenPosition), false);
        input.Pinch += (delta, center) => QueueScroll(ToTopLeft(center), delta / Input.InputSystem.PinchPixelsPerWheelNotch);
    }

    private Input.InputSystem? _input;

    private Vector2 ToTopLeft(Vector2 yUp) => new(yUp.X, _system.ScreenSize.Y - yUp.Y);

    private void ReadKeyboard()
    {
        if (_input == null || _focus == null) return;
        var k = _input.Keyboard;
        var shift = k.IsDown(Input.Key.LeftShift) || k.IsDown(Input.Key.RightShift);
        var control = k.IsDown(Input.Key.LeftControl) || k.IsDown(Input.Key.RightControl);
        if (control)
        {
            if (k.WasPressed(Input.Key.A)) QueueKey(UiKey.SelectAll);
            if (k.WasPressed(Input.Key.C)) QueueKey(UiKey.Copy);
            if (k.WasPressed(Input.Key.X)) QueueKey(UiKey.Cut);
            if (k.WasPressed(Input.Key.V)) QueueKey(UiKey.Paste);
        }
        else
        {
            var typed = k.TypedText;
            if (!string.IsNullOrEmpty(typed)) QueueText(typed);
        }
        // Every press counts, a held key's repeats too: eight quick taps of Backspace delete eight characters.
        QueueKeys(k, Input.Key.Back, UiKey.Backspace, shift, control);
        QueueKeys(k, Input.Key.Delete, UiKey.Delete, shift, control);
        QueueKeys(k, Input.Key.Left, UiKey.Left, shift, control);
        QueueKeys(k, Input.Key.Right, UiKey.Right, shift, control);
        QueueKeys(k, Input.Key.Home, UiKey.Home, shift, control);
        QueueKeys(k, Input.Key.End, UiKey.End, shift, control);
        if (k.WasPressed(Input.Key.Enter)) QueueKey(UiKey.Enter, shift, control);
    }

    private void QueueKeys(Input.KeyboardInput keyboard, Input.Key key, UiKey uiKey, bool shift, bool control)
    {
        for (var i = keyboard.PressCount(key); i > 0; i--) QueueKey(uiKey, shift, control);
    }

    internal void Process()
    {
        ReadKeyboard();
        while (_queue.Count > 0)
        {
            var e = _queue.Dequeue();
            switch (e.Kind)
            {
                case InputKind.Pointer: HandlePointer(e.PointerId, e.Position, e.Pressed); break;
                case InputKind.Scroll: HandleScroll(e.Position, e.Delta); break;
                case InputKind.Text: if (IsLive(_focus)) _focus!.OnTextInput(e.Text!); break;
                case InputKind.Key: if (IsLive(_focus)) _focus!.OnKey(e.Key, e.Shift, e.Control); break;
            }
        }
    }

    private static bool IsLive(IKeyboardHandler? h) => h is Component c ? c.IsActiveAndEnabled : h != null;

    private void HandlePointer(int id, Vector2 position, bool pressed)
    {
        if (!_pointers.TryGetValue(id, out var p))
        {
            p = new Pointer(new PointerEventData(_system, id));
            _pointers[id] = p;
        }
        var data = p.Data;
        var hit = _system.Raycast(position)?.GameObject;
        p.OverUi = hit != null;
        data.Delta = position - data.Position;
        data.Position = position;
        data.Target = hit;

        if (pressed) Hover(p, hit);
        if (pressed && !data.IsPressed) Press(p, hit);
        else if (pressed && data.IsPressed) Move(p);
        else if (!pressed && data.IsPressed) Release(p, hit);
        // A lifted pointer is over nothing (a touch has no hover).
        if (!pressed) Hover(p, null);
    }

    /// <summary>Exit to the object the pointer left, enter to the one it came over (also while another object is dragged).</summary>
    private static void Hover(Pointer p, GameObject? hit)
    {
        var over = FindHover(hit);
        if (over == p.Hover) return;
        var data = p.Data;
        if (p.Hover is { IsDestroyed: false } left) SendTo<IPointerExitHandler>(left, h => h.OnPointerExit(data));
        p.Hover = over;
        if (over != null) SendTo<IPointerEnterHandler>(over, h => h.OnPointerEnter(data));
    }

    private static GameObject? FindHover(GameObject? hit) => Find<IPointerEnterHandler>(hit) ?? Find<IPointerExitHandler>(hit);

    private void Press(Pointer p, GameObject? hit)
    {
        var data = p.Data;
        data.IsPressed = true;
        data.PressPosition = data.Position;
        data.Delta = Vector2.Zero;
        data.EligibleForClick = true;
        data.IsDragging = false;
        data.UseDragThreshold = true;
        p.PressedOnUi = hit != null;
        PressBegan?.Invoke(hit);
        var down = Send<IPointerDownHandler>(hit, h => h.OnPointerDown(data));
        p.Click = Find<IPointerClickHandler>(hit);
        data.PressTarget = down ?? p.Click;
        p.Drag = Find<IDragHandler>(hit);
        if (p.Drag != null) SendTo<IInitializePotentialDragHandler>(p.Drag, h => h.OnInitializePotentialDrag(data));
        // A press anywhere else takes the keyboard from the focused field.
        if (_focus is Component focused && (hit == null || !hit.Transform.IsChildOf(focused.Transform))) SetFocus(null);
    }

    private void Move(Pointer p)
    {
        var data = p.Data;
        if (p.Drag == null || p.Drag.IsDestroyed) return;
        if (!data.IsDragging)
        {
            var moved = Vector2.Distance(data.Position, data.PressPosition);
            if (data.UseDragThreshold && moved < DragThreshold) return;
            data.IsDragging = true;
            p.Drag = PickDragTarget(p.Drag, data.Position - data.PressPosition);
            SendTo<IBeginDragHandler>(p.Drag, h => h.OnBeginDrag(data));
            if (data.PressTarget != null && data.PressTarget != p.Drag)
            {
                SendTo<IPointerUpHandler>(data.PressTarget, h => h.OnPointerUp(data));
                data.EligibleForClick = false;
                data.PressTarget = null;
                p.Click = null;
            }
        }
        SendTo<IDragHandler>(p.Drag, h => h.OnDrag(data));
    }

    /// <summary>The first drag handler from the press upward that takes a drag in this direction (the nearest one when none does).</summary>
    private static GameObject PickDragTarget(GameObject first, Vector2 delta)
    {
        for (var candidate = first; candidate != null; candidate = Find<IDragHandler>(candidate.Transform.Parent?.GameObject))
        {
            var filter = candidate.GetComponent<IDragDirectionFilter>();
            if (filter == null || filter.AcceptsDrag(delta)) return candidate;
        }
        return first;
    }

    private void Release(Pointer p, GameObject? hit)
    {
        var data = p.Data;
        data.IsPressed = false;
        if (data.PressTarget is { IsDestroyed: false } press) SendTo<IPointerUpHandler>(press, h => h.OnPointerUp(data));
        var clickUnder = Find<IPointerClickHandler>(hit);
        if (data.EligibleForClick && p.Click != null && clickUnder == p.Click && !p.Click.IsDestroyed)
            SendTo<IPointerClickHandler>(p.Click, h => h.OnPointerClick(data));
        if (data.IsDragging && p.Drag is { IsDestroyed: false } drag) SendTo<IEndDragHandler>(drag, h => h.OnEndDrag(data));
        data.IsDragging = false;
        data.PressTarget = null;
        data.EligibleForClick = false;
        p.Click = null;
        p.Drag = null;
        p.PressedOnUi = false;
    }

    private void HandleScroll(Vector2 position, float delta)
    {
        var hit = _system.Raycast(position)?.GameObject;
        var target = Find<IScrollHandler>(hit);
        if (target == null) return;
        var data = new PointerEventData(_system, -1) { Position = position, ScrollDelta = delta, Target = hit };
        SendTo<IScrollHandler>(target, h => h.OnScroll(data));
    }

    /// <summary>The first object from the hit upward with an active component of the handler type.</summary>
    public static GameObject? Find<T>(GameObject? from) where T : class
    {
        for (var t = from?.Transform; t != null; t = t.Parent)
        {
            foreach (var c in t.GameObject.Components)
                if (c is T && c.IsActiveAndEnabled) return t.GameObject;
        }
        return null;
    }

    private static GameObject? Send<T>(GameObject? from, Action<T> call) where T : class
    {
        var target = Find<T>(from);
        if (target != null) SendTo(target, call);
        return target;
    }

    private static void SendTo<T>(GameObject target, Action<T> call) where T : class
    {
        foreach (var c in target.Components.ToArray())
        {
            if (c is not T handler || !c.IsActiveAndEnabled) continue;
            try { call(handler); }
            catch (Exception e) { Diagnostics.Log.Exception(e, $"[UI] {typeof(T).Name} on \"{target.Name}\""); }
        }
    }

    private sealed class Pointer(PointerEventData data)
    {
        public PointerEventData Data { get; } = data;
        public GameObject? Click { get; set; }
        public GameObject? Drag { get; set; }
        public GameObject? Hover { get; set; }
        public bool OverUi { get; set; }
        public bool PressedOnUi { get; set; }
    }

    private enum InputKind { Pointer, Scroll, Text, Key }

    private readonly record struct InputEvent(InputKind Kind, int PointerId, Vector2 Position, bool Pressed, float Delta, string? Text, UiKey Key, bool Shift, bool Control);
}
