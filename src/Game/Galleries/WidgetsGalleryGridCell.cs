/*
 * Shows one grid item and reports clicks on it; Init can run again on the same card with another
 * index, and Click passes on the current one.
 */
using Engine.Graphics;
using Engine.UI;
using Runtime.UI;

namespace Game.Galleries;

/// <summary>One item card of the gallery's grid: its icon, its name, and the tooltip it can open.</summary>
public sealed class WidgetsGalleryGridCell : RecyclingScrollerCellView<int>
{
    public Image Icon = null!;
    public Label Label = null!;
    public InfoBoxElement Tooltip = null!;
    public IReadOnlyList<Sprite?> Icons = [];
    private Action<int>? _click;

    public override void Init(int ownerData, Action<int>? onClickSelectCellViewButton)
    {
        base.Init(ownerData, onClickSelectCellViewButton);
        _click = onClickSelectCellViewButton;
        // The remainder repeats the icons over a longer item list, and the count check avoids
        // dividing by zero when there are none.
        Icon.Sprite = Icons.Count == 0 ? null : Icons[ownerData % Icons.Count];
        Label.Text = WidgetsGalleryGrid.Names[ownerData];
    }

    public override void SetVisibility(bool isVisible) => GameObject.SetActive(isVisible);

    public void Click() => _click?.Invoke(ownerData);
}
