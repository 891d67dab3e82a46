/*
 * Builds the teleportation window in code and hands its parts to TeleportationPortalModal, which
 * supplies the rows and handles the taps. Blueprint waits for the skin and calls Build, which
 * makes the panel, the scroller and the list container. The container receives a template that
 * calls Row, and Row calls Cell for the single portal it shows. Portal names and powers start
 * empty here. The modal reaches its list through a null check, so a container left unassigned
 * gives an empty window, not an exception.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>The teleportation window: a tall panel with the portal list, one portal per row.</summary>
public static class TeleportationLayout
{
    /// <summary>
    /// Serves both as the container's cellSize and as the height of the row rect, which have to
    /// agree or rows would overlap or drift apart. With the 12 spacing, rows start 262 apart, so
    /// the 1010 high view shows just under four.
    /// </summary>
    public const float RowHeight = 250f;

    public static UiBlueprint Blueprint() => new(TeleportationPortalModal.KEY, async (p, ct) => Build(p, await DialogSkin.LoadAsync(ct)).GameObject);

    public static TeleportationPortalModal Build(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, _) = skin.Dialog<TeleportationPortalModal>(parent, TeleportationPortalModal.KEY, new Vector2(960, 1240),
            LocalizationUtils.GetGeneralLocalized("teleport"));
        skin.Inner(p, new Vector2(860, 1040), new Vector2(0, -40), "List Frame");
        var view = Ui.ScrollView(p, true, "Portal List");
        // Shares the frame's offset and is 30 smaller each way, which leaves a 15 wide rim of the
        // frame visible on every side.
        view.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(830, 1010), new Vector2(0, -40));
        var scroller = view.GameObject.AddComponent<RecyclingScroller>();
        scroller.Spacing = 12f;
        scroller.PaddingStart = 10f;
        scroller.PaddingEnd = 10f;
        var list = view.GameObject.AddComponent<TeleportationItemsContainer>();
        list.itemsContainerScroller = scroller;
        // Has to match the number of cells Row puts into _cellViews, which is one.
        list.numberOfCellsPerRow = 1;
        list.cellSize = RowHeight;
        // The lambda captures the loaded skin, so the container can create rows without an await
        // of its own.
        list.recyclingScrollerCellViewTemplate = content => Row(content, skin);
        modal._itemsContainer = list;
        modal._backButton = DialogSkin.CloseButton(p);
        return modal;
    }

    private static TeleportationItemsRow Row(RectTransform content, DialogSkin skin)
    {
        var rect = Ui.Create("Portal Row", content);
        rect.SizeDelta = new Vector2(810, RowHeight);
        var row = rect.GameObject.AddComponent<TeleportationItemsRow>();
        row._cellViews = [Cell(rect, skin)];
        return row;
    }

    private static TeleportationItemElement Cell(RectTransform row, DialogSkin skin)
    {
        var cellRect = Ui.Create("Portal Cell", row);
        cellRect.Stretch();
        var element = cellRect.GameObject.AddComponent<TeleportationItemElement>();
        var content = Ui.Image(cellRect, UiSprites.RoundedRect(28), Color.FromHex("#F3DFB4"), ImageType.Sliced, "Content");
        content.RectTransform.Stretch(0, 0, 0, 0);
        var picture = Ui.Image(content.RectTransform, UiSprites.RoundedRect(22), Color.White, name: "Portal Picture");
        picture.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(300, 210), new Vector2(20, 0), new Vector2(0f, 0.5f));
        // Lets a tap on the picture fall through to the content image behind it, which is the
        // button's target graphic.
        picture.RaycastTarget = false;
        // The name and the power sit below the "you are here" plate of the top-right corner, so a long name never runs under it.
        var name = Ui.Label(content.RectTransform, string.Empty, 48, WindowSkin.TitleInk, TextAnchor.MiddleLeft, "Portal Name");
        // Measured from the row's middle, the name covers -30 to 50, while the plate, 14 below the
        // top edge at 125 and 60 high, covers 51 to 111. Raising or enlarging either makes them
        // collide.
        name.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(450, 80), new Vector2(345, 10), new Vector2(0f, 0.5f));
        name.Bold = true;
        name.BestFit = true;
        name.MinSize = 24;
        name.MaxSize = 48;
        var powerIcon = Ui.Label(content.RectTransform, "\u2694", 44, Color.FromHex("#C0392B"), TextAnchor.MiddleCenter, "Power Icon");
        // The icon runs from 345 to 405 and the number starts at 410, so both line up under the
        // name's left edge.
        powerIcon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(60, 60), new Vector2(345, -65), new Vector2(0f, 0.5f));
        var power = Ui.Label(content.RectTransform, string.Empty, 42, WindowSkin.BodyInk, TextAnchor.MiddleLeft, "Power Recommend");
        power.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(380, 60), new Vector2(410, -65), new Vector2(0f, 0.5f));
        power.Bold = true;

        var current = Ui.Image(content.RectTransform, UiSprites.RoundedRect(20), WindowSkin.ButtonColor("green"), ImageType.Sliced, "Current Label");
        current.RectTransform.Place(new Vector2(1f, 1f), new Vector2(270, 60), new Vector2(-16, -14), new Vector2(1f, 1f));
        current.RaycastTarget = false;
        // Clear of the plate's round ends.
        var currentText = WorldWindowParts.Caption(current.RectTransform, LocalizationUtils.GetGeneralLocalized("you_are_here"), 32, new Vector2(226, 52), Vector2.Zero, "Text");
        currentText.OutlineColor = Color.FromHex("#1E5A1C");

        // Created after the other children so that it draws over them. The picture's centre is 170
        // from the left of an 810 wide row, hence 170 - 405 = -235 for the caption; 240 of text on
        // a 300 wide picture leaves 30 at each side.
        var locked = WorldWindowParts.Cover(content.RectTransform, "Locked");
        // Over the portal's picture with a margin on both sides, outline included.
        WorldWindowParts.Caption(locked.RectTransform, LocalizationUtils.GetGeneralLocalized("locked"), 52, new Vector2(240, 80), new Vector2(-235, 0), "Lock Text");

        var button = content.GameObject.AddComponent<PerfectButton>();
        button.TargetGraphic = content;
        button.buttonType = ButtonType.Other;
        element._contentGameObject = content.GameObject;
        element._bgPortalImage = picture;
        element._namePortalText = name;
        element._powerRecommentText = power;
        element._currentLabelObject = current.GameObject;
        element._lockedGameObject = locked.GameObject;
        element._selectItemButton = button;
        return element;
    }
}
