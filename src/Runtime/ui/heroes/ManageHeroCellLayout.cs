/*
 * Builds one hero cell as a tree of UI objects in code and returns the ManageHeroFragmentElement
 * that drives it. Build makes a slot under the parent, puts a content panel in it, hangs the
 * pictures, bar, captions and hint on that panel, and stores each part in the element's public
 * fields. It reads no hero record: the cell holds placeholder text such as "0/0" until the
 * element's Init is called with one. Parts that depend on the hero start disabled or inactive, and
 * the element's methods work on them through those fields.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.UI;

namespace Runtime.UI;

/// <summary>The roster's hero cell: frame, group badge, portrait, level, fragment bar (or the not-obtained band) and the upgrade hint.</summary>
public static class ManageHeroCellLayout
{
    /// <summary>
    /// Width and height of a cell. The grid step and the widths of the bar, band and captions
    /// derive from it, but the portrait, badge and level offsets are fixed numbers and must be
    /// adjusted by hand.
    /// </summary>
    public static readonly Vector2 Size = new(200, 260);

    /// <summary>A cell placed by its index in a grid of <paramref name="perRow"/> under <paramref name="parent"/>.</summary>
    public static ManageHeroFragmentElement Build(RectTransform parent, int perRow)
    {
        // Read before the slot is created, so the first cell gets 0. Other children of the parent
        // count too and would shift the grid.
        var index = parent.Transform.ChildCount;
        var slot = Ui.Create("Hero Cell " + index, parent);
        // Cells fill a row left to right, then step down, 14 apart. With perRow 4, index 5 is
        // column 1, row 1: x = 14 + 1 * 214 = 228 and y = -14 - 1 * 274 = -288. Both divisions are
        // on integers, so perRow must not be 0.
        slot.Place(new Vector2(0f, 1f), Size, new Vector2(14 + index % perRow * (Size.X + 14), -14 - index / perRow * (Size.Y + 14)), new Vector2(0f, 1f));
        var cell = slot.GameObject.AddComponent<ManageHeroFragmentElement>();
        var content = Ui.Image(slot, UiSprites.RoundedRect(20), Color.FromHex("#6E7B99"), ImageType.Sliced, "Content");
        content.RectTransform.Stretch();
        content.GameObject.AddComponent<UiGreyEffect>();
        cell._contentGameObject = content.GameObject;
        var frame = Ui.Image(content.RectTransform, null, Color.White, ImageType.Sliced, "Rarity");
        frame.RectTransform.Stretch();
        frame.RaycastTarget = false;
        // No sprite is set yet, so the image stays off rather than drawing as a plain white panel;
        // the portrait and badge below start the same way.
        frame.Enabled = false;
        cell._heroRarityImage = frame;
        var icon = Ui.Image(content.RectTransform, null, Color.White, name: "Portrait");
        icon.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(150, 150), new Vector2(0, 30));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.Enabled = false;
        icon.GameObject.AddComponent<UiGreyEffect>();
        cell._heroIconImage = icon;
        var group = Ui.Image(content.RectTransform, null, Color.White, name: "Group");
        group.RectTransform.Place(new Vector2(0f, 1f), new Vector2(52, 52), new Vector2(8, -8), new Vector2(0f, 1f));
        group.PreserveAspect = true;
        group.RaycastTarget = false;
        group.Enabled = false;
        cell._heroGroupImage = group;
        cell._txtLevel = WorldWindowParts.Caption(content.RectTransform, "1", 30, new Vector2(60, 44), new Vector2(64, 100), "Level");

        var holder = Ui.Image(content.RectTransform, UiSprites.RoundedRect(12), Color.FromHex("#1E1A30"), ImageType.Sliced, "Bar Holder");
        holder.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(Size.X - 24, 40), new Vector2(0, 12), new Vector2(0.5f, 0f));
        holder.RaycastTarget = false;
        var bar = Ui.Image(holder.RectTransform, UiSprites.RoundedRect(12), Color.FromHex("#6BD35A"), ImageType.Filled, "Bar");
        bar.RectTransform.Stretch();
        bar.RaycastTarget = false;
        cell._fragValueImage = bar;
        var full = Ui.Image(holder.RectTransform, UiSprites.RoundedFrame(12, 4), Color.FromHex("#FFE58A"), ImageType.Sliced, "Full");
        full.RectTransform.Stretch();
        full.RaycastTarget = false;
        full.GameObject.SetActive(false);
        cell._fragProcessFull = full.GameObject;
        cell._txtFragmentUpLevel = WorldWindowParts.Caption(holder.RectTransform, "0/0", 24, new Vector2(Size.X - 30, 36), Vector2.Zero, "Fragments");
        var canLevel = Ui.Image(holder.RectTransform, UiSprites.Circle(32), Color.FromHex("#FFE58A"), name: "Can Level");
        canLevel.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(30, 30), new Vector2(-6, 0));
        canLevel.RaycastTarget = false;
        canLevel.GameObject.SetActive(false);
        cell._iconLevelCanUpLevel = canLevel.GameObject;
        cell._fragProcessLevelSliderHolder = holder.GameObject;
        var unobtained = Ui.Image(content.RectTransform, UiSprites.RoundedRect(12), Color.Black.WithAlpha(0.6f), ImageType.Sliced, "Unobtained");
        // Same anchor, size and offset as the bar holder, so the two would overlap if both were
        // active. The element's EnableLevelSlider receives both objects.
        unobtained.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(Size.X - 24, 40), new Vector2(0, 12), new Vector2(0.5f, 0f));
        unobtained.RaycastTarget = false;
        WorldWindowParts.Caption(unobtained.RectTransform, Runtime.Localization.LocalizationUtils.GetGachaLocalized("not_obtained"), 24, new Vector2(Size.X - 30, 36), Vector2.Zero, "Unobtained Text");
        unobtained.GameObject.SetActive(false);
        cell._unobtainedDisplay = unobtained.GameObject;

        var hint = Ui.Image(content.RectTransform, UiSprites.Circle(48), Color.FromHex("#FF4D4D"), name: "Upgrade Hint");
        hint.RectTransform.Place(new Vector2(1f, 1f), new Vector2(44, 44), new Vector2(-8, -8), new Vector2(1f, 1f));
        hint.RaycastTarget = false;
        var arrow = Ui.Label(hint.RectTransform, "\u25B2", 24, Color.White, Engine.Text.TextAnchor.MiddleCenter, "Arrow");
        arrow.RectTransform.Stretch();
        arrow.RaycastTarget = false;
        hint.GameObject.SetActive(false);
        cell._upgradeIconImage = hint;
        // CheckUpLevel passes these two looks to ShowHintLook: the filled circle for a level-up
        // that is ready, the hollow frame when another cost or the player's level holds it back.
        cell._spriteIsCanUpgrade = UiSprites.Circle(48);
        cell._spriteIsCanUpgradeButInsufficientResources = UiSprites.RoundedFrame(22, 8);
        // The button sits on the content panel and uses it as its graphic; the images above it
        // have RaycastTarget off so that they don't take its taps.
        var button = content.GameObject.AddComponent<PerfectButton>();
        button.TargetGraphic = content;
        cell._selectItemButton = button;
        return cell;
    }
}
