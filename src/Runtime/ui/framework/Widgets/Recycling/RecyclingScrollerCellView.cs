using Engine;

namespace Runtime.UI;

/// <summary>One item's view in a recycled row. A recycled cell shows only what its latest <see cref="Init"/> gave it.</summary>
public class RecyclingScrollerCellView<T> : Component
{
    public T? ownerData;

    /// <summary>Shows the item; a subclass calls this first, then fills its views and binds its click.</summary>
    public virtual void Init(T ownerData, Action<T>? onClickSelectCellViewButton)
    {
        SetVisibility(true);
        this.ownerData = ownerData;
    }

    /// <summary>Releases what the subclass subscribed to; runs when the cell's object is destroyed.</summary>
    public virtual void Dispose()
    {
    }

    public virtual void SetVisibility(bool isVisible)
    {
    }

    public void Hide() => SetVisibility(false);

    protected override void OnDestroy() => Dispose();
}
