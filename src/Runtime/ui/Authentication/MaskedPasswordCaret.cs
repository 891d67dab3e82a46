using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.UI;

namespace Runtime.UI.Authentication;

/// <summary>
/// The caret of a password field whose text label is detached (so the typed text is never laid out or drawn): it is
/// drawn against the label of mask characters, which has one character per typed one, and slides that label sideways
/// so the caret stays in view.
/// </summary>
public sealed class MaskedPasswordCaret : Component, IUiOverlay
{
    private float _scroll;
    private bool _wasFocused;
    private float _blinkStart;
    private int _lastCaret = -1;

    public InputField? Field { get; set; }

    public Label? MaskLabel { get; set; }

    protected override void LateUpdate()
    {
        if (Field == null || MaskLabel?.RectTransform.ParentRect is not { } area) return;
        if (Field.IsFocused != _wasFocused || Field.CaretPosition != _lastCaret) _blinkStart = (float)Context.Time.UnscaledTime;
        _wasFocused = Field.IsFocused;
        _lastCaret = Field.CaretPosition;
        var caret = MaskLabel.Layout.CaretAt(Math.Min(Field.CaretPosition, MaskLabel.Text.Length)).X;
        var width = area.Width;
        if (caret - _scroll > width) _scroll = caret - width;
        if (caret - _scroll < 0) _scroll = caret;
        _scroll = Math.Clamp(_scroll, 0f, Math.Max(0f, MaskLabel.Layout.Width - width + Field.CaretWidth));
        var position = MaskLabel.RectTransform.AnchoredPosition;
        if (position.X != -_scroll) MaskLabel.RectTransform.AnchoredPosition = position with { X = -_scroll };
    }

    public void DrawOverlay(UiMeshBuilder builder, in UiRenderContext context)
    {
        if (Field is not { IsFocused: true } || MaskLabel is not { IsActiveAndEnabled: true }) return;
        if (((context.UnscaledTime - _blinkStart) % 1f) > 0.5f) return;
        var (x, top, height) = MaskLabel.Layout.CaretAt(Math.Min(Field.CaretPosition, MaskLabel.Text.Length));
        var origin = MaskLabel.TextOrigin;
        var labelToWorld = MaskLabel.Transform.LocalToWorld;
        var worldToHere = Transform.WorldToLocal;
        Vector2 ToHere(Vector2 local) => Vector2.Transform(Vector2.Transform(local, labelToWorld), worldToHere);
        var half = Field.CaretWidth / 2f;
        var a = ToHere(origin + new Vector2(x - half, -top - height * 0.9f));
        var b = ToHere(origin + new Vector2(x + half, -top - height * 0.1f));
        builder.Rect(UiTextures.White, RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b)), UiTextures.WhiteUvMin, UiTextures.WhiteUvMax, Field.CaretColor);
    }
}
