using System.Numerics;
using System.Text;
using Engine.Graphics;

namespace Engine.UI;

/// <summary>
/// A one-line (or multi-line) text entry: a tap focuses it and places the caret, typing inserts validated
/// characters up to the character limit, drag or shift-arrows select, Enter submits a one-line field,
/// Escape restores the text from before the edit. The caret blinks; the selection is highlighted under the text.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, IDragHandler, IDragDirectionFilter, IKeyboardHandler, IUiOverlay
{
    private string _text = "";
    private string _textAtFocus = "";
    private float _blinkStart;

    public Label? TextLabel { get; set; }
    public Label? Placeholder { get; set; }
    /// <summary>Maximum characters; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }
    public InputContentType ContentType { get; set; }
    public bool MultiLine { get; set; }
    /// <summary>A secret (a password): its text never leaves the field through copy or cut.</summary>
    public bool IsSecret { get; set; }
    /// <summary>Extra check per character: (text so far, insert index, character) → the character to insert, or '\0' to refuse it.</summary>
    public Func<string, int, char, char>? Validator { get; set; }
    public Color CaretColor { get; set; } = new(0.1f, 0.1f, 0.1f);
    public Color SelectionColor { get; set; } = new(0.3f, 0.6f, 1f, 0.4f);
    public float CaretWidth { get; set; } = 4f;

    public bool IsFocused { get; private set; }
    public int CaretPosition { get; private set; }
    /// <summary>The other end of the selection; equal to the caret when nothing is selected.</summary>
    public int SelectionAnchor { get; private set; }
    public bool HasSelection => SelectionAnchor != CaretPosition;

    public UiEvent<string> OnValueChanged { get; } = new();
    public UiEvent<string> OnSubmit { get; } = new();
    public UiEvent<string> OnEndEdit { get; } = new();

    public string Text
    {
        get => _text;
        set => SetText(Sanitize(value ?? ""), true);
    }

    public void SetTextWithoutNotify(string value) => SetText(Sanitize(value ?? ""), false);

    /// <summary>The string cut to the limit with every refused character removed.</summary>
    private string Sanitize(string value)
    {
        var sb = new StringBuilder();
        foreach (var c in value)
        {
            if (CharacterLimit > 0 && sb.Length + (char.IsHighSurrogate(c) ? 2 : 1) > CharacterLimit) break;
            var accepted = Validate(sb.ToString(), sb.Length, c);
            if (accepted != '\0') sb.Append(accepted);
        }
        return sb.ToString();
    }

    private void SetText(string value, bool notify)
    {
        var changed = value != _text;
        _text = value;
        CaretPosition = Math.Min(CaretPosition, _text.Length);
        SelectionAnchor = Math.Min(SelectionAnchor, _text.Length);
        Refresh();
        if (changed && notify) OnValueChanged.Invoke(_text);
    }

    /// <summary>The character to insert at an index, or '\0' when the content type or validator refuses it.</summary>
    public char Validate(string text, int index, char c)
    {
        if (c == '\n' && !MultiLine) return '\0';
        if (char.IsControl(c) && c != '\n') return '\0';
        var ok = ContentType switch
        {
            InputContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && index == 0 && !text.Contains('-')),
            InputContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && index == 0 && !text.Contains('-'))
                || (c == '.' && !text.Contains('.')),
            InputContentType.Alphanumeric => char.IsLetterOrDigit(c),
            InputContentType.Name => char.IsLetterOrDigit(c) || c is ' ' or '_' or '-',
            _ => true,
        };
        if (!ok) return '\0';
        return Validator?.Invoke(text, index, c) ?? c;
    }

    public void Focus()
    {
        if (!IsInteractable()) return;
        if (!IsFocused)
        {
            IsFocused = true;
            _textAtFocus = _text;
            CaretPosition = SelectionAnchor = _text.Length;
        }
        _blinkStart = Now;
        UiSystem.For(Context).Events.SetFocus(this);
        Refresh();
    }

    public void OnDeselect()
    {
        if (!IsFocused) return;
        IsFocused = false;
        SelectionAnchor = CaretPosition;
        Refresh();
        OnEndEdit.Invoke(_text);
    }

    /// <summary>A tap focuses the field (so a drag across it in a list still scrolls the list) and places the caret.</summary>
    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        var wasFocused = IsFocused;
        Focus();
        if (!wasFocused) CaretPosition = SelectionAnchor = IndexAt(e);
    }

    /// <summary>In a focused field a press moves the caret and a drag selects.</summary>
    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsFocused && IsInteractable()) CaretPosition = SelectionAnchor = IndexAt(e);
    }

    public bool AcceptsDrag(Vector2 delta) => IsFocused;

    public void OnDrag(PointerEventData e)
    {
        if (!IsFocused) return;
        CaretPosition = IndexAt(e);
        _blinkStart = Now;
    }

    private int IndexAt(PointerEventData e)
    {
        if (TextLabel == null) return _text.Length;
        var local = e.LocalPosition(TextLabel.RectTransform) - TextLabel.TextOrigin;
        return Math.Clamp(TextLabel.Layout.IndexAt(local.X, -local.Y), 0, _text.Length);
    }

    /// <summary>Types text at the caret, replacing the selection; characters over the limit or refused are dropped.</summary>
    public void OnTextInput(string input)
    {
        if (!IsFocused) return;
        DeleteSelection();
        var sb = new StringBuilder(_text);
        var caret = CaretPosition;
        foreach (var c in input)
        {
            // A character outside the basic plane takes two units: it goes in whole or not at all.
            if (CharacterLimit > 0 && sb.Length + (char.IsHighSurrogate(c) ? 2 : 1) > CharacterLimit) break;
            var accepted = Validate(sb.ToString(), caret, c);
            if (accepted == '\0') continue;
            sb.Insert(caret, accepted);
            caret++;
        }
        CaretPosition = SelectionAnchor = caret;
        _blinkStart = Now;
        SetText(sb.ToString(), true);
    }

    public void OnKey(UiKey key, bool shift, bool control)
    {
        if (!IsFocused) return;
        _blinkStart = Now;
        switch (key)
        {
            case UiKey.Backspace:
                if (HasSelection) DeleteSelection();
                else if (CaretPosition > 0) { CaretPosition--; SelectionAnchor = CaretPosition; SetText(_text.Remove(CaretPosition, 1), true); }
                break;
            case UiKey.Delete:
                if (HasSelection) DeleteSelection();
                else if (CaretPosition < _text.Length) SetText(_text.Remove(CaretPosition, 1), true);
                break;
            case UiKey.Left: MoveCaret(CaretPosition - 1, shift); break;
            case UiKey.Right: MoveCaret(CaretPosition + 1, shift); break;
            case UiKey.Home: MoveCaret(0, shift); break;
            case UiKey.End: MoveCaret(_text.Length, shift); break;
            case UiKey.SelectAll: SelectionAnchor = 0; CaretPosition = _text.Length; break;
            case UiKey.Copy: if (HasSelection && !IsSecret) UiClipboard.Set(SelectedText); break;
            case UiKey.Cut: if (HasSelection && !IsSecret) { UiClipboard.Set(SelectedText); DeleteSelection(); } break;
            case UiKey.Paste: OnTextInput(UiClipboard.Get()); break;
            case UiKey.Enter:
                if (MultiLine && !control) { OnTextInput("\n"); break; }
                OnSubmit.Invoke(_text);
                UiSystem.For(Context).Events.SetFocus(null);
                break;
            case UiKey.Escape:
                SetText(_textAtFocus, true);
                UiSystem.For(Context).Events.SetFocus(null);
                break;
        }
        Refresh();
    }

    public string SelectedText
    {
        get
        {
            var (a, b) = SelectionRange;
            return _text[a..b];
        }
    }

    private (int Start, int End) SelectionRange => (Math.Min(CaretPosition, SelectionAnchor), Math.Max(CaretPosition, SelectionAnchor));

    private void MoveCaret(int to, bool extend)
    {
        to = Math.Clamp(to, 0, _text.Length);
        if (!extend && HasSelection)
        {
            var (a, b) = SelectionRange;
            to = to < CaretPosition ? a : b;
        }
        CaretPosition = to;
        if (!extend) SelectionAnchor = to;
    }

    private void DeleteSelection()
    {
        if (!HasSelection) return;
        var (a, b) = SelectionRange;
        CaretPosition = SelectionAnchor = a;
        SetText(_text.Remove(a, b - a), true);
    }

    private float Now => (float)Context.Time.UnscaledTime;

    private void Refresh()
    {
        if (TextLabel != null)
        {
            TextLabel.RichText = false;
            TextLabel.Wrap = MultiLine;
            TextLabel.BreakLongWords = true; // typed text stays whole and in the box, caret included
            TextLabel.Text = _text;
        }
        if (Placeholder != null) Placeholder.Enabled = _text.Length == 0 && !IsFocused;
    }

    protected override void Awake()
    {
        base.Awake();
        Refresh();
    }

    private float _scroll;

    protected override void LateUpdate()
    {
        base.LateUpdate();
        KeepCaretVisible();
    }

    /// <summary>A one-line field slides its text sideways so the caret stays inside the text area.</summary>
    private void KeepCaretVisible()
    {
        if (MultiLine || TextLabel?.RectTransform.ParentRect is not { } area) return;
        var width = area.Width;
        var caret = TextLabel.Layout.CaretAt(CaretPosition).X;
        var textWidth = TextLabel.Layout.Width;
        if (caret - _scroll > width) _scroll = caret - width;
        if (caret - _scroll < 0) _scroll = caret;
        // Never leave blank space on the right once the text is scrolled.
        _scroll = Math.Clamp(_scroll, 0f, Math.Max(0f, textWidth - width + CaretWidth));
        if (!IsFocused && textWidth <= width) _scroll = 0f;
        var pos = TextLabel.RectTransform.AnchoredPosition;
        if (pos.X != -_scroll) TextLabel.RectTransform.AnchoredPosition = pos with { X = -_scroll };
    }

    public void DrawOverlay(UiMeshBuilder builder, in UiRenderContext context)
    {
        if (!IsFocused || TextLabel == null || !TextLabel.IsActiveAndEnabled) return;
        var layout = TextLabel.Layout;
        var origin = TextLabel.TextOrigin;
        var labelToWorld = TextLabel.Transform.LocalToWorld;
        var worldToHere = Transform.WorldToLocal;
        Vector2 ToHere(Vector2 labelLocal) => Vector2.Transform(Vector2.Transform(labelLocal, labelToWorld), worldToHere);
        if (HasSelection)
        {
            var (a, b) = SelectionRange;
            var (x0, top, h) = layout.CaretAt(a);
            var (x1, top1, _) = layout.CaretAt(b);
            if (top1 == top)
            {
                var p0 = ToHere(origin + new Vector2(x0, -top - h));
                var p1 = ToHere(origin + new Vector2(x1, -top));
                builder.Rect(UiTextures.White, Graphics.RectF.FromMinMax(Vector2.Min(p0, p1), Vector2.Max(p0, p1)), UiTextures.WhiteUvMin, UiTextures.WhiteUvMax, SelectionColor);
            }
        }
        // Blink: on for half a second, off for half, restarting at every edit.
        if (((context.UnscaledTime - _blinkStart) % 1f) > 0.5f) return;
        var (cx, ctop, ch) = layout.CaretAt(CaretPosition);
        var c0 = ToHere(origin + new Vector2(cx - CaretWidth / 2f, -ctop - ch * 0.9f));
        var c1 = ToHere(origin + new Vector2(cx + CaretWidth / 2f, -ctop - ch * 0.1f));
        builder.Rect(UiTextures.White, Graphics.RectF.FromMinMax(Vector2.Min(c0, c1), Vector2.Max(c0, c1)), UiTextures.WhiteUvMin, UiTextures.WhiteUvMax, CaretColor);
    }
}
