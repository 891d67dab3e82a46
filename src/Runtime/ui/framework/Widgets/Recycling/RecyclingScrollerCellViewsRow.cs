using Engine.UI;

namespace Runtime.UI;

/// <summary>A recycled row of a fixed number of cells; cells past the last item are hidden.</summary>
public class RecyclingScrollerCellViewsRow<T> : RecyclingCellView
{
    public RecyclingScrollerCellView<T>[] _cellViews = [];

    public virtual void Init(IReadOnlyList<T> data, int startingIndex, Action<T>? onClickSelectCellViewButton)
    {
        for (var i = 0; i < _cellViews.Length; i++)
        {
            var index = startingIndex + i;
            if (index < data.Count) _cellViews[i].Init(data[index], onClickSelectCellViewButton);
            else _cellViews[i].SetVisibility(false);
        }
    }
}
