/*
 * Builds the widget trees of three PVP windows in code and registers each under its modal's key.
 * Install ties every key to a function that loads the dialog skin and then calls Building, Naming
 * or SlotBuffs. Each builder creates the dialog, places its widgets and finally assigns them to
 * the modal's fields, through which the window reaches them. Texts and pictures that depend on
 * game data are left empty here.
 */
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>The layouts of the PVP windows the camp opens: the building, the naming window and the slot bonuses.</summary>
public static class PvpBlueprints
{
    /// <summary>
    /// Sets both the list height and the number of rows. At a step of 140 the list is 840 high; the
    /// last row starts 710 down and, being 126 high, ends at 836.
    /// </summary>
    public const int BonusRows = 6;
    /// <summary>
    /// Also the most bonuses the window can show, since PVPSlotBuffModal drops any beyond its row
    /// array. Five steps of 130 make a list 650 high.
    /// </summary>
    public const int SlotBuffRows = 5;

    public static void Install(EngineContext context)
    {
        var catalog = UiBlueprintCatalog.Of(context);
        // The skin is awaited before the builder is called, so a failed or cancelled load leaves
        // no half-built window under the parent.
        catalog.Register(new UiBlueprint(PVPBuildingModal.KEY, async (p, ct) => Building(p, await DialogSkin.LoadAsync(ct)).GameObject));
        catalog.Register(new UiBlueprint(SetPlayerNamePVPModal.KEY, async (p, ct) => Naming(p, await DialogSkin.LoadAsync(ct)).GameObject));
        catalog.Register(new UiBlueprint(PVPSlotBuffModal.KEY, async (p, ct) => SlotBuffs(p, await DialogSkin.LoadAsync(ct)).GameObject));
        PvpLobbyBlueprints.Install(context);
    }

    /// <summary>
    /// Lays out the building window: avatar and levels at the top, upgrade cost and button below
    /// them, then the bonus rows and the PVP button. Positions are offsets from the anchor, so
    /// moving one block does not move the others.
    /// </summary>
    public static PVPBuildingModal Building(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, _) = skin.Dialog<PVPBuildingModal>(parent, PVPBuildingModal.KEY, new Vector2(960, 1700),
            LocalizationUtils.GetEntityLocalized("pvp_building"));
        var avatarBack = skin.Inner(p, new Vector2(300, 260), new Vector2(-270, 560), "Avatar Back");
        // The picture takes its native size and the window's scale; this holder shows the drawing at 2.6 times that.
        var holder = Ui.Create("Avatar Holder", avatarBack.RectTransform);
        holder.Place(new Vector2(0.5f, 0.5f), new Vector2(128, 128));
        holder.Transform.LocalScale = new Vector2(2.6f, 2.6f);
        var avatar = Ui.Image(holder, null, Color.White, name: "Avatar");
        avatar.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(128, 128));
        avatar.PreserveAspect = true;
        // Pictures that are only decoration do not take pointer hits, so they cannot block a
        // button they overlap.
        avatar.RaycastTarget = false;

        var levels = Ui.Create("Levels", p);
        levels.Place(new Vector2(0.5f, 0.5f), new Vector2(520, 90), new Vector2(170, 620));
        // The two labels and the arrow are 260, 70 and 110 wide; with two gaps of 16 that makes
        // 472 of the 520 available. A wider label has 48 units to spare.
        var row = levels.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 16;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        var current = LevelText(levels, "Current Level", 260);
        var arrow = Ui.Label(levels, "\u2192", 56, WindowSkin.TitleInk, TextAnchor.MiddleCenter, "Decore");
        arrow.RectTransform.SizeDelta = new Vector2(70, 80);
        var next = LevelText(levels, "Next Level", 110);

        var costIcon = Ui.Image(p, null, Color.White, name: "Required Icon");
        costIcon.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(64, 64), new Vector2(90, 520));
        costIcon.PreserveAspect = true;
        costIcon.RaycastTarget = false;
        var costText = Ui.Label(p, string.Empty, 44, Color.White, TextAnchor.MiddleLeft, "Required Text");
        costText.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(220, 64), new Vector2(240, 520));
        costText.Bold = true;
        costText.OutlineWidth = 4f;
        costText.OutlineColor = WindowSkin.TitleInk;
        var upgrade = skin.Button(p, LocalizationUtils.GetGeneralLocalized("upgrade"), "green", new Vector2(360, 120), ButtonType.Upgrade, "Upgrade");
        upgrade.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(360, 120), new Vector2(170, 420));
        // Placed at the same x as the upgrade button and only 50 above it, so the two overlap when
        // both are shown. It is handed over as an object of its own, which lets it be switched
        // separately.
        var max = DialogSkin.Text(p, LocalizationUtils.GetGachaLocalized("max"), 60, new Vector2(420, 120), new Vector2(170, 470), "Max Level");
        max.Bold = true;
        max.Color = Color.FromHex("#C0392B");

        var list = Ui.Create("Bonus List", p);
        list.Place(new Vector2(0.5f, 0.5f), new Vector2(860, BonusRows * 140), new Vector2(0, -130));
        // Created before the rows, so this backing lies behind them; it is 20 higher than the
        // list.
        skin.Inner(list, new Vector2(860, BonusRows * 140 + 20), Vector2.Zero);
        var rows = new ItemUnlockPVPBuilding[BonusRows];
        // Array order is display order: index 0 is the top row.
        for (var i = 0; i < rows.Length; i++) rows[i] = BonusRow(list, i);

        var pvp = skin.BottomButton(p, LocalizationUtils.GetGeneralLocalized("hud_pvp"), "red", new Vector2(440, 140), ButtonType.Other, "PVP Button",
            new Vector2(0, 90));

        // The modal gets its widgets only through these assignments, so a widget added above needs
        // one here if the window is to change it.
        modal._avatarImage = avatar;
        modal._currentLevelText = current;
        modal._nextLevelText = next;
        // The arrow is passed as a GameObject, not as a label, so it can be hidden whole along
        // with the next level.
        modal._decoreObject = arrow.GameObject;
        modal._requiredResourceImage = costIcon;
        modal._requiredResourceText = costText;
        modal._upgradeButton = upgrade;
        modal._maxLevelObject = max.GameObject;
        modal._listItemUnlockPVPBuilding = rows;
        modal._pvpButton = pvp;
        modal._backButton = DialogSkin.CloseButton(p);
        return modal;
    }

    private static Label LevelText(RectTransform row, string name, float width)
    {
        var label = Ui.Label(row, string.Empty, 48, WindowSkin.TitleInk, TextAnchor.MiddleCenter, name);
        label.RectTransform.SizeDelta = new Vector2(width, 80);
        label.Bold = true;
        return label;
    }

    /// <summary>
    /// Builds one bonus row and the component that drives it. The rows hang from the list's top
    /// edge, 10 below it and then 140 apart, which leaves 14 between neighbours.
    /// </summary>
    private static ItemUnlockPVPBuilding BonusRow(RectTransform list, int index)
    {
        var rect = Ui.Create("Bonus " + index, list);
        rect.Place(new Vector2(0.5f, 1f), new Vector2(820, 126), new Vector2(0, -10 - index * 140), new Vector2(0.5f, 1f));
        var background = Ui.Image(rect, UiSprites.RoundedRect(20), Color.White, ImageType.Sliced, "Background");
        background.RectTransform.Stretch();
        background.RaycastTarget = false;
        var badge = Ui.Image(rect, UiSprites.RoundedRect(16), Color.FromHex("#5A3E6E"), ImageType.Sliced, "Level Badge");
        badge.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(100, 100), new Vector2(16, 0), new Vector2(0f, 0.5f));
        badge.RaycastTarget = false;
        var level = Ui.Label(badge.RectTransform, string.Empty, 48, Color.White, TextAnchor.MiddleCenter, "Level");
        level.RectTransform.Stretch();
        level.Bold = true;
        var caption = WindowSkin.Body(rect, string.Empty, 34, TextAnchor.MiddleLeft);
        // The insets keep the text clear of its neighbours: the badge ends at 16 + 100 = 116 on
        // the left, and the icon takes 20 + 72 = 92 on the right.
        caption.RectTransform.Stretch(136, 8, 110, 8);
        caption.RichText = false;
        var icon = Ui.Image(rect, null, Color.White, name: "Icon");
        icon.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(72, 72), new Vector2(-20, 0), new Vector2(1f, 0.5f));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        // Created after the badge, caption and icon so that it lies over them and dims the whole
        // row; made earlier, it would sit behind them.
        var shadow = Ui.Image(rect, UiSprites.RoundedRect(20), Color.Black.WithAlpha(0.35f), ImageType.Sliced, "Shadow");
        shadow.RectTransform.Stretch();
        shadow.RaycastTarget = false;
        var shine = rect.GameObject.AddComponent<ShineEffect>();
        // With looping and play-on-enable both off, the shine does not run just because the row
        // appears; it has to be started by a call.
        shine.Loop = false;
        shine.PlayOnEnable = false;
        var item = rect.GameObject.AddComponent<ItemUnlockPVPBuilding>();
        item._backgroundImage = background;
        item._iconImage = icon;
        item._shadowPanel = shadow.GameObject;
        item._levelText = level;
        item._contentText = caption;
        item._unlockIconSprite = UiSprites.CheckMark();
        // A locked row shows its shadow and no mark.
        item._shineEffect = shine;
        return item;
    }

    /// <summary>
    /// Lays out the naming window: a description box, the name field under it and the two buttons
    /// at the bottom. The description is left empty for the modal to fill, while the hint and
    /// captions are localized here.
    /// </summary>
    public static SetPlayerNamePVPModal Naming(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, _) = skin.Dialog<SetPlayerNamePVPModal>(parent, SetPlayerNamePVPModal.KEY, new Vector2(900, 820),
            LocalizationUtils.GetPVPLocalized("set_player_name_title"));
        var back = Ui.Image(p, UiSprites.RoundedRect(20), Color.FromHex("#5A3E6E"), ImageType.Sliced, "Description Back");
        back.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(780, 170), new Vector2(0, 150));
        back.RaycastTarget = false;
        var description = Ui.Label(back.RectTransform, string.Empty, 36, Color.White, TextAnchor.MiddleCenter, "Description");
        description.RectTransform.Stretch(20, 10, 20, 10);
        description.RichText = false;
        var input = Ui.InputField(p, LocalizationUtils.GetPVPLocalized("set_player_name_hint"), "Name Input");
        input.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(700, 110), new Vector2(0, -30));
        // The field's limit comes from PVPPlayerName, so the length allowed while typing follows
        // that constant.
        input.CharacterLimit = PVPPlayerName.MaxLength;
        // Typed text shows literally: a name such as "<b>Al" appears with its tag instead of
        // turning bold.
        if (input.TextLabel != null) input.TextLabel.RichText = false;
        // At 190 either side of the middle and 320 wide, the two buttons keep a gap of 60.
        var cancel = skin.BottomButton(p, LocalizationUtils.GetGeneralLocalized("cancel"), "red", new Vector2(320, 130), ButtonType.Other, "Cancel",
            new Vector2(-190, 90));
        var confirm = skin.BottomButton(p, LocalizationUtils.GetGeneralLocalized("confirm"), "green", new Vector2(320, 130), ButtonType.Confirm, "Confirm",
            new Vector2(190, 90));
        modal._nameInputField = input;
        modal._descriptionText = description;
        modal._confirmButton = confirm;
        modal._cancelButton = cancel;
        return modal;
    }

    /// <summary>
    /// Lays out the slot bonus window with a fixed set of rows. PVPSlotBuffModal later fills them
    /// from the season's buffs and hides those left over.
    /// </summary>
    public static PVPSlotBuffModal SlotBuffs(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, _) = skin.Dialog<PVPSlotBuffModal>(parent, PVPSlotBuffModal.KEY, new Vector2(900, 860),
            LocalizationUtils.GetPVPLocalized("slot_buff_title"));
        var list = Ui.Create("Slot Buff List", p);
        list.Place(new Vector2(0.5f, 0.5f), new Vector2(800, SlotBuffRows * 130), new Vector2(0, -30));
        var items = new PVPSlotBuffUIItem[SlotBuffRows];
        for (var i = 0; i < items.Length; i++)
        {
            var rect = Ui.Create("Slot Buff " + i, list);
            // Rows step down by 130 and are 116 high, so the fifth starts at 520 and ends at 636,
            // inside the list's 650.
            rect.Place(new Vector2(0.5f, 1f), new Vector2(800, 116), new Vector2(0, -i * 130), new Vector2(0.5f, 1f));
            var background = Ui.Image(rect, UiSprites.RoundedRect(20), Color.FromHex("#5A3E6E"), ImageType.Sliced, "Background");
            background.RectTransform.Stretch();
            background.RaycastTarget = false;
            var icon = Ui.Image(rect, null, Color.White, name: "Icon");
            icon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(84, 84), new Vector2(20, 0), new Vector2(0f, 0.5f));
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            var text = Ui.Label(rect, string.Empty, 40, Color.White, TextAnchor.MiddleLeft, "Content");
            // The left inset clears the icon, which ends at 20 + 84 = 104, by 20 units.
            text.RectTransform.Stretch(124, 8, 20, 8);
            // Must stay on: PVPSlotBuffUIItem.Content wraps the name and the value in color tags,
            // which would otherwise be printed as text.
            text.RichText = true;
            var item = rect.GameObject.AddComponent<PVPSlotBuffUIItem>();
            item._iconImage = icon;
            item._contentText = text;
            items[i] = item;
        }
        modal._items = items;
        modal._backButton = DialogSkin.CloseButton(p);
        return modal;
    }
}
