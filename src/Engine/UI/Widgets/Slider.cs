/*
 * Turns a press or drag into a number and shows that number through anchors. OnPointerDown and
 * OnDrag both go through SetFromPointer, which converts the pointer to a 0 to 1 fraction and
 * assigns NormalizedValue; that ends in Set, where the value is limited, stored, drawn and
 * announced. Changing the range or direction does not redraw by itself, so call UpdateVisuals
 * afterwards.
 */
using System.Numerics;

namespace Engine.UI;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between Min and Max set by pressing or dragging along its rect. The fill rect's far anchor and the
/// handle's anchors follow the value, so both can be any graphics placed under it.
/// </summary>
public sealed class Slider : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    private float _value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool WholeNumbers { get; set; }
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;
    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }
    public UiEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        // An empty range reads as 0 instead of dividing by zero.
        get => MaxValue == MinValue ? 0f : (Value - MinValue) / (MaxValue - MinValue);
        set => Value = MinValue + (MaxValue - MinValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    private void Set(float value, bool notify)
    {
        // The limits are ordered first because Math.Clamp throws when min exceeds max, which lets
        // a range run from 10 down to 0.
        var v = Math.Clamp(value, Math.Min(MinValue, MaxValue), Math.Max(MinValue, MaxValue));
        if (WholeNumbers) v = MathF.Round(v);
        var changed = v != _value;
        _value = v;
        // Drawn even when the value is unchanged, so assigning the same value still picks up a new
        // range.
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    private int Axis => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;
    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    public void UpdateVisuals()
    {
        var n = NormalizedValue;
        if (FillRect != null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // A reversed fill grows from the far end: at 0.25 it spans anchors 0.75 to 1.
            if (Reversed) SetAxis(ref min, Axis, 1f - n); else SetAxis(ref max, Axis, n);
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }
        if (HandleRect != null)
        {
            var min = HandleRect.AnchorMin;
            var max = HandleRect.AnchorMax;
            var p = Reversed ? 1f - n : n;
            SetAxis(ref min, Axis, p);
            SetAxis(ref max, Axis, p);
            HandleRect.AnchorMin = min;
            HandleRect.AnchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else v.Y = value;
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsInteractable()) SetFromPointer(e);
    }

    public void OnInitializePotentialDrag(PointerEventData e) => e.UseDragThreshold = false;

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable()) SetFromPointer(e);
    }

    private void SetFromPointer(PointerEventData e)
    {
        // Anchors are fractions of the parent's rect, so the pointer is measured in that same
        // rect.
        var area = (FillRect ?? HandleRect)?.ParentRect ?? RectTransform;
        var local = e.LocalPosition(area);
        var rect = area.Rect;
        var t = Axis == 0 ? (local.X - rect.X) / rect.Width : (local.Y - rect.Y) / rect.Height;
        // A zero-sized area can give 0 / 0, and Clamp would let the NaN through into the value.
        if (float.IsNaN(t)) return;
        t = Math.Clamp(t, 0f, 1f);
        NormalizedValue = Reversed ? 1f - t : t;
    }
}
