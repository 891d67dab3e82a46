using Engine;
using Engine.UI;

namespace Runtime.UI;

/// <summary>
/// Feeds a plain list of items to a recycling scroller as rows of a fixed number of cells: only visible rows have
/// views, and a click on any cell comes back as its item.
/// </summary>
public class RecyclingScrollerCellViewsContainer<T> : Component, IRecyclingScrollerDataSource
{
    private RecyclingScroller? _itemsContainerScroller;
    private readonly Action<T> _onClickCell;

    /// <summary>Makes a new row view under the scroller's content (the row template of the window's asset).</summary>
    public Func<RectTransform, RecyclingScrollerCellViewsRow<T>>? recyclingScrollerCellViewTemplate;

    public string TemplateKey { get; set; } = typeof(T).Name + " row";
    public int numberOfCellsPerRow = 3;
    public float cellSize = 100f;
    protected readonly List<T> data = new();

    public RecyclingScrollerCellViewsContainer() => _onClickCell = OnClickCellView;

    /// <summary>The list it feeds; it becomes that scroller's data source.</summary>
    public RecyclingScroller? itemsContainerScroller
    {
        get => _itemsContainerScroller;
        set
        {
            _itemsContainerScroller = value;
            if (value != null) value.DataSource = this;
        }
    }

    public Action<T>? OnClickCellViewAction { get; set; }

    public IReadOnlyList<T> Data => data;

    /// <summary>The number of items.</summary>
    public int NumberOfCells => data.Count;

    protected override void Awake()
    {
        if (_itemsContainerScroller != null) _itemsContainerScroller.DataSource = this;
    }

    /// <summary>Shows a new list from the top.</summary>
    public virtual void Init(IEnumerable<T> displayData, Action<T>? onClickCellViewAction)
    {
        data.Clear();
        data.AddRange(displayData);
        Scroller.ReloadData(0f);
        OnClickCellViewAction = onClickCellViewAction;
    }

    /// <summary>Shows the changed items and keeps the normalised scroll position; the click action stays.</summary>
    public virtual void Reload(IEnumerable<T> updatedDisplayData)
    {
        data.Clear();
        data.AddRange(updatedDisplayData);
        var scroller = Scroller;
        scroller.ReloadData(scroller.NormalizedScrollPosition);
    }

    public virtual RecyclingCellView GetCellView(RecyclingScroller scroller, int dataIndex, int cellIndex)
    {
        var template = recyclingScrollerCellViewTemplate ?? throw new InvalidOperationException("the list has no row template");
        var row = (RecyclingScrollerCellViewsRow<T>)scroller.GetCellView(TemplateKey, template);
        row.Init(data, dataIndex * numberOfCellsPerRow, _onClickCell);
        return row;
    }

    /// <summary>The row view shown for a row, or none when it is out of view.</summary>
    public virtual RecyclingCellView? GetCellView(int dataIndex) => Scroller.GetCellViewAtDataIndex(dataIndex);

    public virtual float GetScrollPosition() => Scroller.ScrollPosition;

    public virtual void GoToScrollPosition(float scrollPosition) => Scroller.ScrollPosition = scrollPosition;

    public virtual float GetCellViewSize(RecyclingScroller scroller, int dataIndex) => cellSize;

    /// <summary>The number of rows: items over cells per row, rounded up (single precision).</summary>
    public virtual int GetNumberOfCells(RecyclingScroller scroller) =>
        (int)MathF.Ceiling(data.Count / (float)Math.Max(1, numberOfCellsPerRow));

    /// <summary>Scrolls to a row, eased in and out over 0.3 s.</summary>
    public virtual void JumToDataIndex(int dataIndex) =>
        Scroller.JumpToDataIndex(dataIndex, 0f, 0f, true, 0.3f, EaseInOutQuad);

    public void ScrollToTop() => Scroller.JumpToDataIndex(0, 0f, 0f, true, 0f);

    public virtual void OnClickCellView(T item) => OnClickCellViewAction?.Invoke(item);

    private RecyclingScroller Scroller => _itemsContainerScroller ?? throw new InvalidOperationException("the list has no scroller");

    private static float EaseInOutQuad(float t) => t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f;
}
