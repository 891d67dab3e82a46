/*
 * Keeps an index into a list of options and builds its popup on demand. A click toggles between
 * Show, which creates the popup under the nearest parent canvas, and Hide, which destroys it.
 * Picking an item goes through Set, which clamps, stores, refreshes the caption and notifies, and
 * then through Hide. While the popup exists, LateUpdate keeps it placed against the dropdown.
 */
using System.Numerics;
using Engine.Graphics;

namespace Engine.UI;

/// <summary>
/// Shows the chosen option; a tap opens the list of options over everything else on its canvas, with a
/// transparent blocker behind it that closes the list when tapped outside. Choosing an option closes the list.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private int _value;
    private GameObject? _list;
    private RectTransform? _panel;
    private RectTransform? _root;

    public List<DropdownOption> Options { get; } = new();
    public Label? CaptionLabel { get; set; }
    public UiEvent<int> OnValueChanged { get; } = new();
    public float ItemHeight { get; set; } = 96f;
    public float FontSize { get; set; } = 40f;
    public Color ListColor { get; set; } = Color.White;
    public Color ItemTextColor { get; set; } = new(0.15f, 0.15f, 0.2f);
    public Color HighlightColor { get; set; } = new(1f, 0.85f, 0.35f);
    public int MaxVisibleItems { get; set; } = 5;
    /// <summary>
    /// Also false when the list was destroyed from elsewhere, so Show can then build a new one.
    /// </summary>
    public bool IsOpen => _list is { IsDestroyed: false };
    public GameObject? OpenList => IsOpen ? _list : null;

    public int Value
    {
        get => _value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(int value) => Set(value, false);

    /// <summary>
    /// Editing Options does not touch the caption, so call this afterwards; an index outside the
    /// list gives an empty caption.
    /// </summary>
    public void RefreshShownValue()
    {
        if (CaptionLabel != null) CaptionLabel.Text = _value >= 0 && _value < Options.Count ? Options[_value].Text : "";
    }

    private void Set(int value, bool notify)
    {
        // With 3 options, 7 becomes 2 and -1 becomes 0. An empty list is handled apart because
        // Math.Clamp throws when the maximum, here -1, is below the minimum.
        value = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        var changed = value != _value;
        _value = value;
        RefreshShownValue();
        // Raised last, so listeners already see the new value and caption; choosing the current
        // option again raises nothing.
        if (changed && notify) OnValueChanged.Invoke(value);
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        if (IsOpen) Hide(); else Show();
    }

    public void Show()
    {
        if (IsOpen || Options.Count == 0) return;
        var canvas = GameObject.GetComponentInParent<Canvas>();
        if (canvas == null) return;
        var root = canvas.RectTransform;
        var holder = Ui.Create("Dropdown List", root);
        holder.Stretch();
        // Created before the panel: later siblings are drawn over earlier ones and hit first, so
        // items win over the blocker.
        var blocker = Ui.Image(holder, null, Color.Clear);
        blocker.RectTransform.Stretch();
        blocker.GameObject.AddComponent<Button>().OnClick.AddListener(Hide);

        var width = RectTransform.Width;
        var visible = Math.Min(MaxVisibleItems, Options.Count);
        var panel = Ui.Image(holder, UiSprites.RoundedRect(24), ListColor, ImageType.Sliced, "List");
        // The extra 16 covers the 8-unit inset of the scroll view at top and bottom: 3 items of 96
        // give 304.
        panel.RectTransform.Place(Vector2.Zero, new Vector2(width, visible * ItemHeight + 16), Vector2.Zero, new Vector2(0, 1));
        var frame = Ui.Image(panel.RectTransform, UiSprites.RoundedFrame(24, 4), Color.FromHex("#B8C0CC"), ImageType.Sliced, "Frame");
        frame.RectTransform.Stretch();
        frame.RaycastTarget = false;
        _panel = panel.RectTransform;
        _root = root;
        // Needs _panel and _root set, otherwise it returns without placing anything.
        PositionList();
        var scroll = Ui.ScrollView(panel.RectTransform, vertical: true);
        scroll.GameObject.GetComponent<RectTransform>()!.Stretch(8, 8, 8, 8);
        var content = scroll.Content!;
        var group = content.GameObject.AddComponent<VerticalLayoutGroup>();
        group.ControlChildWidth = true;
        group.ChildForceExpandWidth = true;
        var fitter = content.GameObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < Options.Count; i++)
        {
            // A copy per item, since the lambdas would otherwise share i and see its final value,
            // Options.Count.
            var index = i;
            var item = Ui.Image(content, UiSprites.RoundedRect(16), i == _value ? HighlightColor : Color.Clear, ImageType.Sliced);
            item.GameObject.Name = $"Item {i}";
            item.RectTransform.SizeDelta = new Vector2(width, ItemHeight);
            var label = Ui.Label(item.RectTransform, Options[i].Text, FontSize, ItemTextColor, Text.TextAnchor.MiddleLeft);
            label.RectTransform.Stretch(28, 0, 16, 0);
            // The label lies over its item, so it must let the pointer through to the image that
            // carries the button.
            label.RaycastTarget = false;
            var button = item.GameObject.AddComponent<Button>();
            button.TargetGraphic = item;
            button.OnClick.AddListener(() => { Set(index, true); Hide(); });
        }
        _list = holder.GameObject;
    }

    /// <summary>Hangs the list under the dropdown at its width, or over it when there is no room below; follows it while open.</summary>
    private void PositionList()
    {
        if (_panel == null || _root == null) return;
        Span<Vector2> corners = stackalloc Vector2[4];
        RectTransform.GetWorldCorners(corners);
        // Subtracting Rect.Min measures the corner from the root's bottom-left, whatever the
        // root's pivot.
        var bottomLeft = _root.WorldToLocal(corners[0]) - _root.Rect.Min;
        var topLeft = _root.WorldToLocal(corners[1]) - _root.Rect.Min;
        var height = _panel.SizeDelta.Y;
        _panel.SizeDelta = new Vector2(RectTransform.Width, height);
        // With a height of 304, a bottom edge at 400 leaves 88 and the list hangs below; at 200 it
        // leaves -112 and the list goes above.
        if (bottomLeft.Y - 8 - height >= 0)
        {
            _panel.Pivot = new Vector2(0, 1);
            _panel.AnchoredPosition = bottomLeft - new Vector2(0, 8);
        }
        else
        {
            _panel.Pivot = Vector2.Zero;
            _panel.AnchoredPosition = topLeft + new Vector2(0, 8);
        }
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (IsOpen) PositionList();
    }

    public void Hide()
    {
        if (_list is { IsDestroyed: false } list)
        {
            // Layout and drawing skip inactive objects, so the list vanishes from both regardless
            // of when Destroy takes effect.
            list.SetActive(false);
            list.Destroy();
        }
        _list = null;
        _panel = null;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // The list hangs under the canvas, not under this object, so disabling the dropdown would
        // leave it open.
        Hide();
    }
}
