namespace Engine.UI;

/// <summary>What a recycling scroller asks of its list: how many cells, each one's size along the scroll, and the view for one.</summary>
public interface IRecyclingScrollerDataSource
{
    int GetNumberOfCells(RecyclingScroller scroller);
    float GetCellViewSize(RecyclingScroller scroller, int dataIndex);
    /// <summary>Takes a view from <see cref="RecyclingScroller.GetCellView"/> and fills it for the index.</summary>
    RecyclingCellView GetCellView(RecyclingScroller scroller, int dataIndex, int cellIndex);
}
