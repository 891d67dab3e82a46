/*
 * Scrolls a content rect by shifting its AnchoredPosition, with pointer handlers and a per-frame
 * step sharing the same state. A drag runs through OnBeginDrag, OnDrag and OnEndDrag: the first
 * records the starting points, the second places the content relative to them, and the last leaves
 * the content to LateUpdate, which coasts or springs it back. LateUpdate also measures Velocity
 * during the drag, so the flick speed is ready at release. OffsetFor supplies the edge test for
 * drag, wheel and coasting, and MoveContent applies the result and notifies listeners.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Elastic lets a drag overshoot and then springs back, Clamped corrects within the same step, and
/// Unrestricted ignores the edges. The wheel stops at the edge in both Elastic and Clamped.
/// </summary>
public enum ScrollMovement { Unrestricted, Elastic, Clamped }

/// <summary>
/// Moves a content rect inside a viewport by dragging and the wheel, with inertia after a flick, and elastic
/// edges that stretch while dragged past the end and spring back (or hard clamping). The viewport should carry
/// a Mask so the content is clipped. Normalized positions run from 0 (left/bottom) to 1 (right/top).
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, IDragDirectionFilter
{
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousPosition;
    /// <summary>
    /// Spring speed carried between frames for SmoothDamp, separate from Velocity, which holds the
    /// drag and coasting speed.
    /// </summary>
    private Vector2 _springVelocity;
    private RectTransform? _viewport;

    public RectTransform? Content { get; set; }
    public RectTransform Viewport { get => _viewport ?? GameObject.GetOrAddComponent<RectTransform>(); set => _viewport = value; }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;
    /// <summary>Seconds the elastic spring takes to bring the content back.</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>Fraction of the speed kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units moved per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 80f;
    public Vector2 Velocity { get; set; }
    public bool IsDragging { get; private set; }
    public UiEvent<Vector2> OnValueChanged { get; } = new();
    /// <summary>Raised when a drag ends (the scroll-snap picks its page here).</summary>
    public UiEvent OnDragEnded { get; } = new();

    public void StopMovement()
    {
        Velocity = Vector2.Zero;
        _springVelocity = Vector2.Zero;
    }

    /// <summary>The content's rect in the viewport's local space.</summary>
    public (Vector2 Min, Vector2 Max) ContentBounds()
    {
        if (Content == null) return (Vector2.Zero, Vector2.Zero);
        var r = Content.Rect;
        // Two opposite corners are enough while the content is not rotated against the viewport;
        // Min and Max restore their order if a negative scale swaps them.
        var a = Viewport.WorldToLocal(Content.LocalToWorld(r.Min));
        var b = Viewport.WorldToLocal(Content.LocalToWorld(r.Max));
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>How far the content must move to sit within bounds after moving by delta (zero when it does).</summary>
    public Vector2 OffsetFor(Vector2 delta)
    {
        var (min, max) = ContentBounds();
        min += delta;
        max += delta;
        var view = Viewport.Rect;
        var offset = Vector2.Zero;
        // With a view from 0 to 100 and content from 0 to 300, a delta of 20 puts the content's
        // min at 20, so the offset is -20. Locked axes stay 0.
        for (var axis = 0; axis < 2; axis++)
        {
            if (axis == 0 ? !Horizontal : !Vertical) continue;
            var cMin = axis == 0 ? min.X : min.Y;
            var cMax = axis == 0 ? max.X : max.Y;
            var vMin = axis == 0 ? view.X : view.Y;
            var vMax = axis == 0 ? view.XMax : view.YMax;
            var size = cMax - cMin;
            float o;
            if (size < vMax - vMin)
            {
                // Shorter content rests at the top (or left).
                o = axis == 0 ? vMin - cMin : vMax - cMax;
            }
            else if (cMin > vMin) o = vMin - cMin;
            else if (cMax < vMax) o = vMax - cMax;
            else o = 0;
            if (axis == 0) offset.X = o; else offset.Y = o;
        }
        return offset;
    }

    /// <summary>
    /// With a view from 0 to 100 and content from -50 to 250, the position is 50 / 200 = 0.25; the
    /// setter solves the same formula for the move. Content that fits reads 0 across and 1 up, and
    /// setting leaves it in place.
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var (min, max) = ContentBounds();
            var view = Viewport.Rect;
            var x = max.X - min.X > view.Width ? (view.X - min.X) / (max.X - min.X - view.Width) : 0f;
            var y = max.Y - min.Y > view.Height ? (view.Y - min.Y) / (max.Y - min.Y - view.Height) : 1f;
            return new Vector2(x, y);
        }
        set
        {
            if (Content == null) return;
            var (min, max) = ContentBounds();
            var view = Viewport.Rect;
            var delta = Vector2.Zero;
            if (Horizontal) delta.X = view.X - (max.X - min.X - view.Width) * Math.Clamp(value.X, 0f, 1f) - min.X;
            if (Vertical) delta.Y = view.Y - (max.Y - min.Y - view.Height) * Math.Clamp(value.Y, 0f, 1f) - min.Y;
            if (max.X - min.X <= view.Width) delta.X = 0;
            if (max.Y - min.Y <= view.Height) delta.Y = 0;
            MoveContent(delta);
            StopMovement();
        }
    }

    public float VerticalNormalizedPosition { get => NormalizedPosition.Y; set => NormalizedPosition = NormalizedPosition with { Y = value }; }
    public float HorizontalNormalizedPosition { get => NormalizedPosition.X; set => NormalizedPosition = NormalizedPosition with { X = value }; }

    /// <summary>Moves the content by a delta in viewport units.</summary>
    public void MoveContent(Vector2 delta)
    {
        if (Content == null || delta == Vector2.Zero) return;
        if (!Horizontal) delta.X = 0;
        if (!Vertical) delta.Y = 0;
        Content.AnchoredPosition += delta;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    public void OnInitializePotentialDrag(PointerEventData e) => Velocity = Vector2.Zero;

    /// <summary>A one-way list takes drags mostly along its way, leaving the others to a list around it.</summary>
    public bool AcceptsDrag(Vector2 delta)
    {
        if (Horizontal && Vertical) return true;
        // An exact diagonal counts as sideways, so a horizontal list takes it and a vertical one
        // refuses.
        var mostlySideways = MathF.Abs(delta.X) >= MathF.Abs(delta.Y);
        return Horizontal ? mostlySideways : !mostlySideways;
    }

    public void OnBeginDrag(PointerEventData e)
    {
        if (Content == null) return;
        IsDragging = true;
        // OnDrag works from these fixed starting points rather than from the last frame, so the
        // rubber resistance is not applied again to its own result.
        _pointerStart = e.LocalPosition(Viewport);
        _contentStart = Content.AnchoredPosition;
        _previousPosition = Content.AnchoredPosition;
        StopMovement();
    }

    public void OnDrag(PointerEventData e)
    {
        if (!IsDragging || Content == null) return;
        var pointer = e.LocalPosition(Viewport);
        var target = _contentStart + (pointer - _pointerStart);
        if (!Horizontal) target.X = Content.AnchoredPosition.X;
        if (!Vertical) target.Y = Content.AnchoredPosition.Y;
        var delta = target - Content.AnchoredPosition;
        var offset = OffsetFor(delta);
        // Adding the offset gives the position held at the edge. Elastic then puts back a dampened
        // part of the overshoot, and Unrestricted takes the whole correction out again.
        target += offset;
        if (MovementType == ScrollMovement.Elastic)
        {
            // Past the edge the content follows the finger less and less.
            var view = Viewport.Rect.Size;
            if (offset.X != 0) target.X -= Rubber(offset.X, view.X);
            if (offset.Y != 0) target.Y -= Rubber(offset.Y, view.Y);
        }
        else if (MovementType == ScrollMovement.Unrestricted) target -= offset;
        MoveContent(target - Content.AnchoredPosition);
    }

    public void OnEndDrag(PointerEventData e)
    {
        // Cleared before the event so listeners see the drag as over, while Velocity still holds
        // the release speed for them to read.
        IsDragging = false;
        OnDragEnded.Invoke();
    }

    public void OnScroll(PointerEventData e)
    {
        // The wheel drives the vertical axis whenever that is enabled, and the horizontal one
        // otherwise. A step that would pass the edge is shortened by OffsetFor to end on it.
        var delta = Vertical ? new Vector2(0, -e.ScrollDelta * ScrollSensitivity) : new Vector2(e.ScrollDelta * ScrollSensitivity, 0);
        if (MovementType != ScrollMovement.Unrestricted) delta += OffsetFor(delta);
        MoveContent(delta);
    }

    /// <summary>
    /// Levels off towards viewSize as the stretch grows: 50 units past the edge of a 100 unit view
    /// gives (1 - 1 / 1.275) * 100, about 21.6, with the sign kept.
    /// </summary>
    private static float Rubber(float overStretch, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);

    protected override void LateUpdate()
    {
        if (Content == null) return;
        var dt = Context.Time.UnscaledDeltaTime;
        // The drag velocity below divides by dt.
        if (dt <= 0) return;
        var offset = OffsetFor(Vector2.Zero);
        if (!IsDragging && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                var o = axis == 0 ? offset.X : offset.Y;
                var v = axis == 0 ? Velocity.X : Velocity.Y;
                var p = axis == 0 ? position.X : position.Y;
                var sv = axis == 0 ? _springVelocity.X : _springVelocity.Y;
                // Each axis chooses on its own. Out of bounds, the spring replaces coasting and
                // drops the flick speed; it only creeps towards its target, so the last half unit
                // is closed in one go.
                if (MovementType == ScrollMovement.Elastic && o != 0)
                {
                    var target = p + o;
                    p = SmoothDamp(p, target, ref sv, Elasticity, dt);
                    if (MathF.Abs(target - p) < 0.5f) { p = target; sv = 0; }
                    v = 0;
                }
                else if (Inertia)
                {
                    // The power makes the decay independent of frame rate: at the default rate a
                    // speed of 1000 becomes about 967 after 1/60 s and 135 after a full second.
                    // Below 1 it is cut to zero so coasting ends.
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1f) v = 0;
                    p += v * dt;
                }
                else v = 0;
                if (axis == 0) { position.X = p; Velocity = Velocity with { X = v }; _springVelocity.X = sv; }
                else { position.Y = p; Velocity = Velocity with { Y = v }; _springVelocity.Y = sv; }
            }
            var move = position - Content.AnchoredPosition;
            if (MovementType == ScrollMovement.Clamped) move += OffsetFor(move);
            MoveContent(move);
        }
        if (IsDragging && Inertia)
        {
            var frameVelocity = (Content.AnchoredPosition - _previousPosition) / dt;
            // Blends in about a sixth of the new speed per frame at 60 fps, so one jerky frame
            // does not decide the flick and holding still before release lets the speed fade.
            Velocity = Vector2.Lerp(Velocity, frameVelocity, Math.Min(1f, dt * 10f));
        }
        _previousPosition = Content.AnchoredPosition;
    }

    /// <summary>
    /// Critically damped spring step, with a polynomial standing in for the exponential so long
    /// frames stay stable. From rest, 100 units away, with smoothTime 0.1 and dt 1/60, omega is 20,
    /// exp about 0.717, and the distance left about 95.6. The caller must pass the same velocity
    /// back on the next frame.
    /// </summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        return target + (change + temp) * exp;
    }
}
