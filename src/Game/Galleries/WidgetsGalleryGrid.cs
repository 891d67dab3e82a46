/*
 * Builds a scrolling grid whose rows come from a template, and the tooltip box for its cards.
 * BuildAsync loads the icons, sets the list's sizes and template, and calls Init last, once these
 * are in place. A click on a card goes through its cell to the callback given to Init, and on to
 * ShowTooltip, which finds the card again by row and column. BuildInfoBox is a separate step that
 * makes the box and its controller under the given root.
 */
using System.Collections.Immutable;
using System.Numerics;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Engine;
using Runtime.UI;

namespace Game.Galleries;

/// <summary>A recycling grid of the gallery's items, four to a row, and the scene's tooltip box.</summary>
public static class WidgetsGalleryGrid
{
    /// <summary>
    /// The order matters: an item's index modulo the length picks both its sprite and the word in
    /// its tooltip. With ten names, index 13 gives entry 3, "Wood".
    /// </summary>
    public static readonly ImmutableArray<string> IconNames = ["Gold", "Gem", "Food", "Wood", "GreenCrystal", "RedCrystal", "PetFood", "EggPet", "LuckyCoin", "Dice"];

    /// <summary>
    /// Has as many entries as the range passed to Init, so each index in the list has a name.
    /// Indexes start at 0 and the shown numbers at 1: index 0 is "Item 1".
    /// </summary>
    public static readonly ImmutableArray<string> Names = Enumerable.Range(0, WidgetsGallery.GridItems).Select(i => "Item " + (i + 1)).ToImmutableArray();

    public sealed record Parts(RecyclingScrollerCellViewsContainer<int> List, RecyclingScroller Scroller);

    public static async Task<Parts> BuildAsync(RectTransform layer, CancellationToken ct)
    {
        var icons = new List<Sprite?>();
        // Loaded one after another so that positions match IconNames; a null result still takes
        // its place and keeps the later icons aligned.
        foreach (var name in IconNames) icons.Add(await WidgetsGallery.Sprite("SpriteIconAtlas[" + name + "]", ct));

        var frame = WidgetsGallery.Card(layer, "Grid Frame", new Vector2(0.5f, 0f), new Vector2(1040, 930), new Vector2(0, 20), new Vector2(0.5f, 0f));
        var view = Ui.ScrollView(frame.RectTransform);
        view.GameObject.GetComponent<RectTransform>()!.Stretch(10, 10, 10, 10);
        var scroller = view.GameObject.AddComponent<RecyclingScroller>();
        scroller.Spacing = 12;
        var list = view.GameObject.AddComponent<RecyclingScrollerCellViewsContainer<int>>();
        list.itemsContainerScroller = scroller;
        list.numberOfCellsPerRow = 4;
        list.cellSize = 220;
        // The template makes blank cards only, with no sprite and an empty name. The cell's Init
        // fills them in for a given item.
        list.recyclingScrollerCellViewTemplate = content =>
        {
            var rect = Ui.Create("Row", content);
            var row = rect.GameObject.AddComponent<RecyclingScrollerCellViewsRow<int>>();
            // The 4 here and in the loop must equal numberOfCellsPerRow, because ShowTooltip uses
            // the remainder by that number as an index into this array.
            row._cellViews = new RecyclingScrollerCellView<int>[4];
            for (var i = 0; i < 4; i++)
            {
                var card = Ui.Image(rect, UiSprites.RoundedRect(20), Color.FromHex("#F7F1E4"), ImageType.Sliced, "Cell " + i);
                // The anchors fall at 0.125, 0.375, 0.625 and 0.875 of the row's width, the
                // centres of its four quarters.
                card.RectTransform.Place(new Vector2(0.125f + 0.25f * i, 0.5f), new Vector2(232, 212), Vector2.Zero, new Vector2(0.5f, 0.5f));
                var icon = Ui.Image(card.RectTransform, null, Color.White, name: "Icon");
                icon.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(120, 120), new Vector2(0, -18));
                icon.PreserveAspect = true;
                icon.RaycastTarget = false;
                var label = Ui.Label(card.RectTransform, "", 32, Ui.Ink, TextAnchor.MiddleCenter, "Name");
                label.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(220, 50), new Vector2(0, 14));
                label.Bold = true;
                var cell = card.GameObject.AddComponent<WidgetsGalleryGridCell>();
                cell.Icon = icon;
                cell.Label = label;
                cell.Icons = icons;
                cell.Tooltip = card.GameObject.AddComponent<InfoBoxElement>();
                var button = card.GameObject.AddComponent<PerfectButton>();
                button.TargetGraphic = card;
                button.OnClick.AddListener(cell.Click);
                row._cellViews[i] = cell;
            }
            return row;
        };
        // The callback reads list when a card is clicked, so it can refer to the same container
        // that is being initialised here.
        list.Init(Enumerable.Range(0, WidgetsGallery.GridItems), index => ShowTooltip(list, index));
        return new Parts(list, scroller);
    }

    /// <summary>Opens the tooltip of an item beside its card, when the card is in view.</summary>
    public static void ShowTooltip(RecyclingScrollerCellViewsContainer<int> list, int item)
    {
        // Index 13 with four cells per row is row 3, column 1. When the lookup gives no row view,
        // the call does nothing.
        if (list.GetCellView(item / list.numberOfCellsPerRow) is not RecyclingScrollerCellViewsRow<int> row) return;
        // The cast holds because the template puts only this cell type into its rows.
        var cell = (WidgetsGalleryGridCell)row._cellViews[item % list.numberOfCellsPerRow];
        cell.Tooltip.Show(new InfoBoxData(Names[item], IconNames[item % IconNames.Length] + " crate: opens into a handful of " + IconNames[item % IconNames.Length] + "."));
    }

    public static InfoBoxController BuildInfoBox(RectTransform root)
    {
        var holder = Ui.Create("Info Box", root);
        holder.Stretch();
        var close = Ui.Create("Close Info Box", holder);
        close.Stretch();
        // The clear image covers the whole holder and gives the close button an area to be
        // clicked. It is created before the box, so the box lies over it.
        close.GameObject.AddComponent<Image>().Color = Color.Clear;
        var closeButton = close.GameObject.AddComponent<PerfectButton>();
        var box = Ui.Image(holder, UiSprites.RoundedRect(24), Color.FromHex("#2B2447").WithAlpha(0.96f), ImageType.Sliced, "Box");
        box.RectTransform.Place(new Vector2(0f, 0f), new Vector2(460, 200), Vector2.Zero, new Vector2(0.5f, 0.5f));
        var group = box.GameObject.AddComponent<CanvasGroup>();
        var title = WidgetsGallery.Caption(box.RectTransform, "", 38, new Vector2(0.5f, 1f), new Vector2(420, 56), new Vector2(0, -40));
        var description = Ui.Label(box.RectTransform, "", 30, Color.White, TextAnchor.UpperLeft, "Description");
        description.RectTransform.Stretch(22, 18, 22, 76);
        var controller = holder.GameObject.AddComponent<InfoBoxController>();
        controller._infoBoxCenterBonusOffset = new Vector2(120, 110);
        controller.Bind(title, description, group, closeButton);
        return controller;
    }
}
