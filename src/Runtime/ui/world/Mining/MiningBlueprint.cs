/*
 * Builds the mining window's widget tree in code and hands it to the modal that drives it.
 * Blueprint pairs the modal's key with a factory that awaits the skin first, because Build needs
 * it for the dialog, the inner boxes and the button. Build creates the widgets and only then
 * assigns them to the modal's properties, through which MiningManagerModal reaches them. Labels
 * created empty and images created without a sprite are filled later by that modal and its
 * UpgradeMiningElement rows.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>The mining window's layout: picture, levels, three improvement lines, the cost and the upgrade button.</summary>
public static class MiningBlueprint
{
    public static UiBlueprint Blueprint() => new(MiningManagerModal.KEY, async (p, ct) => Build(p, await DialogSkin.LoadAsync(ct)).GameObject);

    public static MiningManagerModal Build(RectTransform parent, DialogSkin skin)
    {
        // The title starts empty because the mine's name comes from the modal data, which
        // Initialize receives later.
        var (modal, p, title) = skin.Dialog<MiningManagerModal>(parent, MiningManagerModal.KEY, new Vector2(940, 1260), string.Empty);
        var avatarBack = skin.Inner(p, new Vector2(300, 300), new Vector2(0, 380), "Avatar Back");
        var avatar = Ui.Image(avatarBack.RectTransform, null, Color.White, name: "Avatar");
        avatar.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(256, 256));
        avatar.PreserveAspect = true;
        avatar.RaycastTarget = false;
        // The picture takes its native size; shown at twice that in this box.
        avatar.Transform.LocalScale = new Vector2(2f, 2f);

        // One centred row: the current level alone at the last level.
        var levels = Ui.Create("Levels", p);
        levels.Place(new Vector2(0.5f, 0.5f), new Vector2(820, 80), new Vector2(0, 180));
        // The labels and two gaps need 300 + 90 + 120 + 2 × 20 = 550 of the row's 820 units. The
        // group's centring moves the current level to the middle once the arrow and the next level
        // are hidden.
        var row = levels.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 20;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        var current = Level(levels, "Current Level", 300);
        var arrow = Ui.Label(levels, "\u2192", 60, WindowSkin.TitleInk, TextAnchor.MiddleCenter, "Decore");
        arrow.RectTransform.SizeDelta = new Vector2(90, 80);
        var next = Level(levels, "Next Level", 120);

        var content = Ui.Create("Content Upgrade", p);
        content.Place(new Vector2(0.5f, 0.5f), new Vector2(820, 360), new Vector2(0, -60));
        skin.Inner(content, new Vector2(820, 360), Vector2.Zero);
        // The array length caps what is shown: SetupUpgradeMiningElements stops at the shorter of
        // this array and the level's own improvements, so a fourth improvement needs a fourth row
        // and a taller box.
        var elements = new UpgradeMiningElement[3];
        for (var i = 0; i < elements.Length; i++) elements[i] = Line(content, i);

        // Shares the centre (0, -60) with the improvement box; they may overlap because
        // SetMaxLevelDisplay shows one and hides the other.
        var max = DialogSkin.Text(p, LocalizationUtils.GetGachaLocalized("max"), 64, new Vector2(700, 160), new Vector2(0, -60), "Max Level");
        max.Bold = true;
        max.Color = Color.FromHex("#C0392B");

        var costIcon = Ui.Image(p, null, Color.White, name: "Required Icon");
        costIcon.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(70, 70), new Vector2(-60, 300));
        costIcon.PreserveAspect = true;
        costIcon.RaycastTarget = false;
        var costText = Ui.Label(p, string.Empty, 48, Color.White, TextAnchor.MiddleLeft, "Required Text");
        costText.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(260, 70), new Vector2(110, 300));
        costText.Bold = true;
        costText.OutlineWidth = 4f;
        costText.OutlineColor = WindowSkin.TitleInk;

        // No tap is hooked here: SetupRequiredResource chooses the action from what the player
        // owns.
        var upgrade = skin.BottomButton(p, LocalizationUtils.GetGeneralLocalized("upgrade"), "green", new Vector2(420, 150), ButtonType.Upgrade, "Upgrade", new Vector2(0, 130));
        var connect = DialogSkin.Text(p, LocalizationUtils.GetGeneralLocalized("no_connection"), 32, new Vector2(780, 60), new Vector2(0, -560), "Connect Notice");
        connect.Color = Color.FromHex("#C0392B");
        var close = DialogSkin.CloseButton(p);

        // The modal skips a widget property that is null, so an assignment forgotten here shows as
        // a blank or dead widget, not as an exception.
        modal._titleText = title;
        modal._avatarImage = avatar;
        modal._currentLevelText = current;
        modal._nextLevelText = next;
        modal._decoreObject = arrow.GameObject;
        modal._contentUpgradeText = content.GameObject;
        modal._upgradeMiningElements = elements;
        modal._maxLevelUpgradeText = max.GameObject;
        modal._requiredResourceImage = costIcon;
        modal._requiredResourceText = costText;
        modal._upgradeButton = upgrade;
        modal._toastConnectText = connect.GameObject;
        modal._backButton = close;
        return modal;
    }

    private static Label Level(RectTransform row, string name, float width)
    {
        var label = Ui.Label(row, string.Empty, 50, WindowSkin.TitleInk, TextAnchor.MiddleCenter, name);
        label.RectTransform.SizeDelta = new Vector2(width, 80);
        label.Bold = true;
        return label;
    }

    private static UpgradeMiningElement Line(RectTransform content, int index)
    {
        var row = Ui.Create("Upgrade Line " + index, content);
        // Rows are 100 tall and step by 110, which leaves a gap of 10: offsets -20, -130 and -240
        // for indices 0 to 2.
        row.Place(new Vector2(0.5f, 1f), new Vector2(780, 100), new Vector2(0, -20 - index * 110));
        var icon = Ui.Image(row, null, Color.White, name: "Icon");
        icon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(80, 80), new Vector2(50, 0));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var text = WindowSkin.Body(row, string.Empty, 38, TextAnchor.MiddleLeft);
        // The text and the value split the 780 wide row at 480: the text runs from 110 to 780 -
        // 300 = 480, the value from 480 to 770. Move both numbers together.
        text.RectTransform.Stretch(110, 0, 300, 0);
        var value = WindowSkin.Body(row, string.Empty, 38, TextAnchor.MiddleRight);
        value.RectTransform.Stretch(480, 0, 10, 0);
        // ValueText wraps the change in colour tags, which would appear as plain characters
        // without rich text.
        value.RichText = true;
        var element = row.GameObject.AddComponent<UpgradeMiningElement>();
        element._iconUpgradeImage = icon;
        element._upgradeContentText = text;
        element._upgradeValueText = value;
        return element;
    }
}
