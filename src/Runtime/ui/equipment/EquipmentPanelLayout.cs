/*
 * Creates the item panel's objects under a dialog and stores those that change later in the
 * modal's properties. Build is the entry point: it lays out the picture, texts and stat lines,
 * then the four button groups, using the private helpers for repeated pieces, and assigns most
 * references at the end. It has to run before the modal draws an item, since EquipmentPanelModal
 * skips references that are null. No click listeners are added here. The groups start hidden, and
 * ShowContainerButton turns on the one that fits the item.
 */
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>
/// The item panel both item windows share, laid in the upper part of their dialog: the big picture (a tap asks
/// to lock), level, name, score, the main stat and four sub-option lines, and the four groups: upgrade (cost
/// lines and button), equip (equip and dismantle), identify, and the worn text.
/// </summary>
public static class EquipmentPanelLayout
{
    /// <summary>
    /// ShowInfoAsync logs a warning and leaves out sub-options beyond this number. The height of
    /// the "Sub Stats" holder is written as 4 * 62, so both have to change together.
    /// </summary>
    public const int SubStatLines = 4;
    /// <summary>
    /// Only the lines made in advance; a price with more entries gets further ones from the
    /// template set in Build.
    /// </summary>
    public const int CostLines = 3;
    public static readonly Color Ink = WindowSkin.BodyInk;

    /// <summary>
    /// Call it once per modal: cost lines are appended to the modal's list, while the other
    /// references are simply replaced. Without an equip button the dismantle button moves to the
    /// middle of its group.
    /// </summary>
    public static void Build<T>(EquipmentPanelModal<T> modal, RectTransform p, DialogSkin skin, EquipmentSprites sprites, float top, bool withEquipButton) where T : ModalData
    {
        var area = Ui.Create("Item Panel", p);
        area.Place(new Vector2(0.5f, 1f), new Vector2(900, 700), new Vector2(0, top), new Vector2(0.5f, 1f));
        var back = skin.Inner(area, new Vector2(900, 700), Vector2.Zero, "Panel Back");
        back.RectTransform.Stretch();
        // The modal turns this on for the empty panel and off again once an item's pictures have
        // loaded.
        modal._greyEffect = back.GameObject.AddComponent<UiGreyEffect>();

        // Fully transparent, yet it is the surface that takes the tap: the frame, picture and lock
        // above it all have RaycastTarget off, so the touch reaches this button.
        var hit = Ui.Image(area, null, Color.White.WithAlpha(0f), name: "Item Button");
        hit.RectTransform.Place(new Vector2(0f, 1f), new Vector2(250, 250), new Vector2(30, -30), new Vector2(0f, 1f));
        var frame = Ui.Image(hit.RectTransform, null, Color.White, ImageType.Sliced, "Rarity Frame");
        frame.RectTransform.Stretch();
        frame.RaycastTarget = false;
        var picture = Ui.Image(frame.RectTransform, null, Color.White, name: "Item Picture");
        // The inset of 30 on each side leaves a 190 by 190 picture inside the 250 frame.
        picture.RectTransform.Stretch(30, 30, 30, 30);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        var showButton = hit.GameObject.AddComponent<PerfectButton>();
        showButton.TargetGraphic = hit;
        var lockImage = Ui.Image(hit.RectTransform, null, Color.White, name: "Lock");
        lockImage.RectTransform.Place(new Vector2(1f, 1f), new Vector2(70, 70), new Vector2(8, 8), new Vector2(1f, 1f));
        lockImage.RaycastTarget = false;
        var level = WorldWindowParts.Caption(area, string.Empty, 40, new Vector2(250, 56), Vector2.Zero, "Level");
        // The picture ends at 30 + 250 = 280 below the top, so the level starts 10 under it.
        level.RectTransform.Place(new Vector2(0f, 1f), new Vector2(250, 56), new Vector2(30, -290), new Vector2(0f, 1f));

        var name = Ui.Label(area, string.Empty, 46, WindowSkin.TitleInk, TextAnchor.MiddleLeft, "Name");
        name.RectTransform.Place(new Vector2(0f, 1f), new Vector2(580, 64), new Vector2(300, -30), new Vector2(0f, 1f));
        name.Bold = true;
        // Long names shrink from 46 down to 24 on one line, because wrapping is off.
        name.BestFit = true;
        name.MinSize = 24;
        name.MaxSize = 46;
        name.Wrap = false;
        var scoreCaption = Ui.Label(area, "\u2605", 40, Color.FromHex("#E79400"), TextAnchor.MiddleLeft, "Score Icon");
        // The star takes 50 from x 300, which is why the score text starts at 350.
        scoreCaption.RectTransform.Place(new Vector2(0f, 1f), new Vector2(50, 56), new Vector2(300, -100), new Vector2(0f, 1f));
        var score = Ui.Label(area, string.Empty, 40, Ink, TextAnchor.MiddleLeft, "Score");
        score.RectTransform.Place(new Vector2(0f, 1f), new Vector2(520, 56), new Vector2(350, -100), new Vector2(0f, 1f));
        score.Bold = true;

        var baseStat = StatLine(area, skin, true, new Vector2(300, -170), "Main Stat");
        var subs = Ui.Create("Sub Stats", area);
        // Four rows of 62 make 248, so the holder ends 488 below the top. The groups reach 24 +
        // 130 = 154 up from the foot of the 700 panel, to 546 from the top, which leaves 58
        // between them.
        subs.Place(new Vector2(0f, 1f), new Vector2(580, 4 * 62), new Vector2(300, -240), new Vector2(0f, 1f));
        var subLines = new List<StatEquipmentObj>();
        // A row is 56 high plus a gap of 6. The order matters, as ShowInfoAsync writes sub-option
        // i into line i.
        for (var i = 0; i < SubStatLines; i++) subLines.Add(StatLine(subs, skin, false, new Vector2(0, -i * 62), "Sub Stat " + i));

        // The groups share the panel's foot.
        var upgrade = Group(area, "Upgrade Group");
        var costs = Ui.Create("Costs", upgrade);
        // Three boxes of 165 with two gaps of 8 need 511 of the 520 width; a fourth would need
        // 684.
        costs.Place(new Vector2(0f, 0.5f), new Vector2(520, 110), new Vector2(20, 0), new Vector2(0f, 0.5f));
        var costLayout = costs.GameObject.AddComponent<HorizontalLayoutGroup>();
        costLayout.Spacing = 8f;
        costLayout.ChildAlignment = TextAnchor.MiddleLeft;
        for (var i = 0; i < CostLines; i++) modal._resourceRequiredUpgradeEquipments.Add(CostLine(costs, i));
        // Reads the count at the time of the call, so the first extra line is "Cost 3". It only
        // returns the line, because ShowDisplayResourceRequired adds it to the list itself.
        modal._resourceRequiredUpgradeEquipmentTemplate = () => CostLine(costs, modal._resourceRequiredUpgradeEquipments.Count);
        var upgradeButton = WorldWindowParts.Button(skin, upgrade, LocalizationUtils.GetGeneralLocalized("upgrade"), "yellow", new Vector2(300, 120), new Vector2(270, 0), ButtonType.Upgrade, "Upgrade");

        var equip = Group(area, "Equip Group");
        PerfectButton? equipButton = null;
        if (withEquipButton)
            equipButton = WorldWindowParts.Button(skin, equip, LocalizationUtils.GetEquipmentLocalized("equip"), "green", new Vector2(320, 120), new Vector2(180, 0), ButtonType.Confirm, "Equip");
        // Beside the equip button the two stand 180 either side of the middle, and at 320 wide
        // that leaves 40 between them.
        var dismantle = WorldWindowParts.Button(skin, equip, LocalizationUtils.GetEquipmentLocalized("dismantle"), "red", new Vector2(320, 120),
            new Vector2(withEquipButton ? -180 : 0, 0), ButtonType.Other, "Dismantle");

        var identify = Group(area, "Identify Group");
        var identifyButton = WorldWindowParts.Button(skin, identify, LocalizationUtils.GetEquipmentLocalized("identify"), "blue", new Vector2(360, 120), Vector2.Zero, ButtonType.Confirm, "Identify");

        var worn = Group(area, "Equipped Text Group");
        var wornText = WorldWindowParts.Caption(worn, LocalizationUtils.GetEquipmentLocalized("equipped"), 46, new Vector2(600, 80), Vector2.Zero, "Equipped Text", Color.FromHex("#9BE36A"));
        wornText.RaycastTarget = false;

        modal._equipmentShowButton = showButton;
        modal._iconRarityShowImage = frame;
        modal._iconEquipmentShowImage = picture;
        modal._lockImage = lockImage;
        // The order is fixed by ShowLockPicture, which takes index 0 for a locked item and 1 for
        // an unlocked one.
        modal._lockSprites = [sprites.Locked, sprites.Unlocked];
        modal._equipmentLevelText = level;
        modal._equipmentNameText = name;
        modal._equipmentScoreText = score;
        modal._baseStatObj = baseStat;
        modal._subStatContainer = subs.GameObject;
        modal._subStatObjs = subLines;
        modal._upgradeContainer = upgrade.GameObject;
        modal._upgradeButton = upgradeButton;
        modal._equipContainer = equip.GameObject;
        modal._dismantleButton = dismantle;
        modal._identityContainer = identify.GameObject;
        modal._identifyButton = identifyButton;
        modal._equippedTextContainer = worn.GameObject;
        // The shared base class has no equip button property, so only the slot window receives it,
        // and gets null when none was made.
        if (modal is EquipmentItemInfoModal slot) slot._equipButton = equipButton;
    }

    /// <summary>
    /// All four groups take the same 880 by 130 place at the panel's foot, so they start hidden and
    /// only one may be active at a time, or they would overlap.
    /// </summary>
    private static RectTransform Group(RectTransform area, string name)
    {
        var group = Ui.Create(name, area);
        group.Place(new Vector2(0.5f, 0f), new Vector2(880, 130), new Vector2(0, 24), new Vector2(0.5f, 0f));
        group.GameObject.SetActive(false);
        return group;
    }

    /// <summary>
    /// Builds one stat row and wires its parts into a StatEquipmentObj, whose Init the modal calls
    /// with the stat. The main stat differs from a sub-option in its colours and bold name.
    /// </summary>
    private static StatEquipmentObj StatLine(RectTransform parent, DialogSkin skin, bool isBase, Vector2 offset, string name)
    {
        var ink = isBase ? WindowSkin.TitleInk : Color.White;
        var back = Ui.Image(parent, UiSprites.RoundedRect(16), isBase ? Color.FromHex("#F3DFB4") : Color.FromHex("#562D17"), ImageType.Sliced, name);
        back.RectTransform.Place(new Vector2(0f, 1f), new Vector2(570, 56), offset, new Vector2(0f, 1f));
        back.RaycastTarget = false;
        var line = back.GameObject.AddComponent<StatEquipmentObj>();
        // The sub-option's rarity shows as a small frame before its name.
        var plain = UiSprites.Circle(48);
        // On a sub-option the circle has the same colour as the row's background, so it blends in
        // until its look changes.
        var marker = Ui.Image(back.RectTransform, plain, isBase ? Color.FromHex("#C9A46A") : Color.FromHex("#562D17"), name: "Rarity");
        marker.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(44, 44), new Vector2(8, 0), new Vector2(0f, 0.5f));
        marker.PreserveAspect = true;
        marker.RaycastTarget = false;
        var stat = Ui.Label(back.RectTransform, string.Empty, 30, ink, TextAnchor.MiddleLeft, "Stat");
        // The name runs from 62, just past the marker's end at 52, to 570 - 170 = 400, exactly
        // where the value begins.
        stat.RectTransform.Stretch(62, 0, 170, 0);
        stat.BestFit = true;
        stat.MinSize = 16;
        stat.MaxSize = 30;
        stat.Wrap = false;
        stat.Bold = isBase;
        var value = Ui.Label(back.RectTransform, string.Empty, 30, ink, TextAnchor.MiddleRight, "Value");
        value.RectTransform.Stretch(400, 0, 14, 0);
        value.Bold = true;
        value.BestFit = true;
        value.MinSize = 16;
        value.MaxSize = 30;
        value.Wrap = false;
        var unknown = Ui.Label(back.RectTransform, LocalizationUtils.GetEquipmentLocalized("unidentified"), 28, ink, TextAnchor.MiddleCenter, "Unidentified");
        // Spans the room of both the name and the value, so it starts hidden to keep the three
        // texts from overlapping.
        unknown.RectTransform.Stretch(62, 0, 10, 0);
        unknown.GameObject.SetActive(false);
        line._isBaseStatObj = isBase;
        line._statText = stat;
        line._statValueText = value;
        line._unIdentifyText = unknown;
        line._raritySubOptImage = marker;
        line._defaultSpriteBackground = plain;
        // Taken from the marker itself, so the recorded default follows a change to the colours
        // above.
        line._colorDefault = marker.Color;
        return line;
    }

    /// <summary>
    /// Makes an empty, hidden price box; ShowDisplayResourceRequired fills it through Init and then
    /// activates it.
    /// </summary>
    private static ResourceRequiredUpgradeEquipment CostLine(RectTransform costs, int index)
    {
        var box = Ui.Image(costs, UiSprites.RoundedRect(18), Color.Black.WithAlpha(0.35f), ImageType.Sliced, "Cost " + index);
        // Only the size is set, because the holder's HorizontalLayoutGroup arranges the boxes.
        box.RectTransform.SizeDelta = new Vector2(165, 100);
        box.RaycastTarget = false;
        var icon = WorldWindowParts.Icon(box.RectTransform, new Vector2(70, 70), new Vector2(-42, 0), "Icon");
        var amount = Ui.Label(box.RectTransform, string.Empty, 34, Color.White, TextAnchor.MiddleLeft, "Amount");
        // Centred 35 to the right and 95 wide, the amount ends at 82.5, exactly the edge of the
        // 165 box.
        amount.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(95, 70), new Vector2(35, 0));
        amount.Bold = true;
        amount.BestFit = true;
        amount.MinSize = 16;
        amount.MaxSize = 34;
        amount.Wrap = false;
        amount.OutlineWidth = 3f;
        amount.OutlineColor = Color.Black;
        var line = box.GameObject.AddComponent<ResourceRequiredUpgradeEquipment>();
        line.iconResourceRequired = icon;
        line.numberResourceRequired = amount;
        box.GameObject.SetActive(false);
        return line;
    }
}
