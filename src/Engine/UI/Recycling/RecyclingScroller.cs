using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A virtualised list on a scroll view: it sizes the content from the data source and keeps views only for the
/// cells in sight, taking views that scroll away back into a pool and handing them out again for new cells.
/// Grids are rows of cells (one view per row). Positions are canvas units from the list's start.
/// </summary>
public sealed class RecyclingScroller : Component
{
    private readonly List<float> _offsets = new();
    private readonly Dictionary<int, RecyclingCellView> _active = new();
    private readonly Dictionary<string, Stack<RecyclingCellView>> _pool = new();
    private readonly List<int> _toRecycle = new();
    private ScrollRect? _scroll;
    private (float From, float To, float Time, float Duration, Func<float, float> Ease)? _jump;

    public IRecyclingScrollerDataSource? DataSource { get; set; }
    public float Spacing { get; set; }
    public float PaddingStart { get; set; }
    public float PaddingEnd { get; set; }
    /// <summary>Views made so far (grows only while more cells are in sight than ever before).</summary>
    public int CreatedViewCount { get; private set; }
    public int NumberOfCells => _offsets.Count;
    public IReadOnlyCollection<RecyclingCellView> ActiveCellViews => _active.Values;

    public ScrollRect Scroll => _scroll ??= GameObject.GetComponent<ScrollRect>()
        ?? throw new InvalidOperationException("a recycling scroller needs a scroll view on its object");

    private bool Vertical => Scroll.Vertical;
    private float ViewLength => Vertical ? Scroll.Viewport.Height : Scroll.Viewport.Width;
    private float ContentLength => _offsets.Count == 0 ? PaddingStart + PaddingEnd : _offsets[^1] + LastSize + PaddingEnd;
    private float LastSize { get; set; }
    private float ScrollRange => Math.Max(0f, ContentLength - ViewLength);

    /// <summary>How far the list has moved from its start, in canvas units.</summary>
    public float ScrollPosition
    {
        get
        {
            var c = Scroll.Content;
            if (c == null) return 0f;
            return Vertical ? c.AnchoredPosition.Y : -c.AnchoredPosition.X;
        }
        set
        {
            var c = Scroll.Content;
            if (c == null) return;
            var v = Math.Clamp(value, 0f, ScrollRange);
            c.AnchoredPosition = Vertical ? c.AnchoredPosition with { Y = v } : c.AnchoredPosition with { X = -v };
            Scroll.StopMovement();
            Refresh();
        }
    }

    /// <summary>0 at the start, 1 at the end.</summary>
    public float NormalizedScrollPosition => ScrollRange <= 0f ? 0f : Math.Clamp(ScrollPosition / ScrollRange, 0f, 1f);

    /// <summary>A pooled view made from the same template, or a new one from the factory.</summary>
    public RecyclingCellView GetCellView(string templateKey, Func<RectTransform, RecyclingCellView> create)
    {
        if (_pool.TryGetValue(templateKey, out var stack) && stack.Count > 0)
        {
            var reused = stack.Pop();
            reused.GameObject.SetActive(true);
            return reused;
        }
        var view = create(Scroll.Content!);
        view.TemplateKey = templateKey;
        CreatedViewCount++;
        return view;
    }

    /// <summary>Reads the data source again and shows it from a normalised position (0 the start).</summary>
    public void ReloadData(float normalizedPosition = 0f)
    {
        foreach (var index in _active.Keys.ToArray()) Recycle(index);
        _offsets.Clear();
        var count = DataSource?.GetNumberOfCells(this) ?? 0;
        var pos = PaddingStart;
        LastSize = 0f;
        for (var i = 0; i < count; i++)
        {
            _offsets.Add(pos);
            var size = DataSource!.GetCellViewSize(this, i);
            LastSize = size;
            pos += size + (i < count - 1 ? Spacing : 0f);
        }
        var content = Scroll.Content!;
        if (Vertical)
        {
            content.AnchorMin = new Vector2(0, 1); content.AnchorMax = new Vector2(1, 1); content.Pivot = new Vector2(0.5f, 1);
            content.SizeDelta = new Vector2(0, ContentLength);
        }
        else
        {
            content.AnchorMin = new Vector2(0, 0); content.AnchorMax = new Vector2(0, 1); content.Pivot = new Vector2(0, 0.5f);
            content.SizeDelta = new Vector2(ContentLength, 0);
        }
        _jump = null;
        ScrollPosition = ScrollRange * Math.Clamp(normalizedPosition, 0f, 1f);
    }

    /// <summary>The view shown for a cell, or none when the cell is out of sight.</summary>
    public RecyclingCellView? GetCellViewAtDataIndex(int dataIndex) => _active.GetValueOrDefault(dataIndex);

    /// <summary>Scrolls so the cell's start sits at the view's start (plus offsets as fractions of the view and the cell).</summary>
    public void JumpToDataIndex(int dataIndex, float scrollerOffset = 0f, float cellOffset = 0f, bool useSpacing = true,
        float duration = 0f, Func<float, float>? ease = null)
    {
        if (_offsets.Count == 0) return;
        dataIndex = Math.Clamp(dataIndex, 0, _offsets.Count - 1);
        var size = DataSource!.GetCellViewSize(this, dataIndex);
        var start = _offsets[dataIndex] - (useSpacing && dataIndex > 0 ? Spacing : 0f);
        var target = Math.Clamp(start - ViewLength * scrollerOffset + size * cellOffset, 0f, ScrollRange);
        if (duration <= 0f) { ScrollPosition = target; return; }
        _jump = (ScrollPosition, target, 0f, duration, ease ?? (t => t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f));
    }

    protected override void LateUpdate()
    {
        if (_jump is { } j)
        {
            var time = j.Time + Context.Time.UnscaledDeltaTime;
            var t = Math.Clamp(time / j.Duration, 0f, 1f);
            var c = Scroll.Content!;
            var v = j.From + (j.To - j.From) * j.Ease(t);
            c.AnchoredPosition = Vertical ? c.AnchoredPosition with { Y = v } : c.AnchoredPosition with { X = -v };
            Scroll.StopMovement();
            _jump = t >= 1f ? null : j with { Time = time };
        }
        Refresh();
    }

    /// <summary>Recycles the views that left the view and fills the cells that came in.</summary>
    public void Refresh()
    {
        if (DataSource == null || Scroll.Content == null) return;
        var count = _offsets.Count;
        var start = ScrollPosition;
        var end = start + ViewLength;
        var first = FirstVisible(start);
        var last = first;
        while (last + 1 < count && _offsets[last + 1] < end) last++;
        _toRecycle.Clear();
        foreach (var index in _active.Keys)
            if (count == 0 || index < first || index > last) _toRecycle.Add(index);
        foreach (var index in _toRecycle) Recycle(index);
        if (count == 0) return;
        for (var i = first; i <= last; i++)
        {
            if (_active.ContainsKey(i)) continue;
            var view = DataSource.GetCellView(this, i, i);
            view.DataIndex = i;
            view.CellIndex = i;
            Place(view.RectTransform, _offsets[i], DataSource.GetCellViewSize(this, i));
            _active[i] = view;
        }
    }

    private int FirstVisible(float start)
    {
        int lo = 0, hi = _offsets.Count - 1, found = 0;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            var size = DataSource!.GetCellViewSize(this, mid);
            if (_offsets[mid] + size <= start) lo = mid + 1;
            else { found = mid; hi = mid - 1; }
        }
        return Math.Min(found, Math.Max(0, _offsets.Count - 1));
    }

    private void Place(RectTransform rect, float offset, float size)
    {
        if (Vertical)
        {
            rect.AnchorMin = new Vector2(0, 1); rect.AnchorMax = new Vector2(1, 1); rect.Pivot = new Vector2(0.5f, 1);
            rect.SizeDelta = new Vector2(0, size);
            rect.AnchoredPosition = new Vector2(0, -offset);
        }
        else
        {
            rect.AnchorMin = new Vector2(0, 0); rect.AnchorMax = new Vector2(0, 1); rect.Pivot = new Vector2(0, 0.5f);
            rect.SizeDelta = new Vector2(size, 0);
            rect.AnchoredPosition = new Vector2(offset, 0);
        }
    }

    private void Recycle(int index)
    {
        if (!_active.Remove(index, out var view)) return;
        view.DataIndex = -1;
        if (view.IsDestroyed) return;
        view.GameObject.SetActive(false);
        if (!_pool.TryGetValue(view.TemplateKey, out var stack)) _pool[view.TemplateKey] = stack = new Stack<RecyclingCellView>();
        stack.Push(view);
    }
}
