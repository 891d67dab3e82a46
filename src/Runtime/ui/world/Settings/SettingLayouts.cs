/*
 * Builds the settings and language windows in code and registers them, with the data choice and
 * gift-code windows, as blueprints. Install puts the blueprints from All into a world's catalog; a
 * window is built when its blueprint runs, after the dialog skin has loaded where it needs one.
 * The Build methods create the controls and assign them to the modal's properties, and the modal
 * supplies the behaviour. Small helpers below keep rows, captions and buttons alike. LoadingSpin
 * turns the busy mark that BuildSetting adds.
 */
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.Definition;
using Runtime.GiftCodeClient;
using Runtime.Localization;
using Runtime.UI.Authentication;
using Runtime.UI.DataChoice;

namespace Runtime.UI.Settings;

/// <summary>The layouts of the settings, language and cloud-or-device choice windows.</summary>
public static class SettingLayouts
{
    public const string DataSelectorKey = DataSelectorModal.WindowKey;
    public static readonly Vector2 SettingPanelSize = new(960, 1660);
    private static readonly Color RowInk = WindowSkin.BodyInk;

    public static IEnumerable<UiBlueprint> All()
    {
        // The skin is awaited inside the delegate, so listing the blueprints loads nothing.
        yield return new UiBlueprint(SettingModal.KEY, async (p, ct) => BuildSetting(p, await DialogSkin.LoadAsync(ct)).GameObject);
        yield return new UiBlueprint(SelectLanguageModal.KEY, async (p, ct) => BuildSelectLanguage(p, await DialogSkin.LoadAsync(ct)).GameObject);
        yield return UiBlueprint.Of(DataSelectorKey, BuildDataSelector);
    }

    /// <summary>Registers the three windows and the gift-code window with a world's catalog.</summary>
    public static void Install(EngineContext context)
    {
        var catalog = UiBlueprintCatalog.Of(context);
        foreach (var blueprint in All()) catalog.Register(blueprint);
        // The gift-code window may already be in the catalog, so it is registered only when
        // absent.
        if (!catalog.Contains(GiftCodeModal.WindowKey)) GiftCodeModal.RegisterBlueprint(context);
    }

    public static SettingModal BuildSetting(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, title) = skin.Dialog<SettingModal>(parent, SettingModal.KEY, SettingPanelSize, string.Empty);
        LocalizedLabel.Attach(title, StringTableName.General, "settings");
        modal._backButton = DialogSkin.CloseButton(p);
        // Both faces must be set before the switch rows below, which take the off sprite as their
        // first look.
        modal._switchOn = UiSprites.Switch(true);
        modal._switchOff = UiSprites.Switch(false);

        // Measured from the panel's centre, this box covers y 110 to 730 and the account box -540
        // to 60, leaving a gap of 50. The footer buttons sit below, around -660.
        var switches = skin.Inner(p, new Vector2(860, 620), new Vector2(0, 420), "Switches");
        var rows = switches.RectTransform;
        modal._musicButton = SwitchRow(rows, "music", 0, modal._switchOff);
        modal._soundButton = SwitchRow(rows, "sound", 1, modal._switchOff);
        modal._showDamageButton = SwitchRow(rows, "show_damage", 2, modal._switchOff);
        modal._batterySaveModeButton = SwitchRow(rows, "battery_save_mode", 3, modal._switchOff);
        // The weather row exists but the window hides it.
        var weatherRow = Ui.Create("Weather Row", rows);
        weatherRow.Place(new Vector2(0.5f, 0f), new Vector2(800, 100), new Vector2(0, -60));
        modal._weatherButton = skin.Button(weatherRow, LocalizationUtils.GetGeneralLocalized("weather_title"), "blue", new Vector2(300, 90), ButtonType.Other, "Weather Button");

        // The caption runs from x 30 to 430 and the button from 470 to 830 in the 860 wide box. At
        // y -530 the row follows the last switch, which is at -420.
        Caption(rows, "language", new Vector2(0, 1f), new Vector2(30, -530), 400);
        var language = skin.Button(rows, string.Empty, "blue", new Vector2(360, 100), ButtonType.Other, "Language Button");
        language.RectTransform.Place(new Vector2(1f, 1f), new Vector2(360, 100), new Vector2(-30, -530), new Vector2(1f, 0.5f));
        modal._showLanguageOptionsButton = language;
        // The caption is not bound to a text key like the others; the modal receives the label to
        // write the current language into.
        modal._currentLanguageText = SkinButton.Caption(language);

        var account = skin.Inner(p, new Vector2(860, 600), new Vector2(0, -240), "Account");
        var box = account.RectTransform;
        var accountTitle = WorldWindowParts.Caption(box, string.Empty, 50, new Vector2(780, 80), new Vector2(0, 240), "Account Title");
        LocalizedLabel.Attach(accountTitle, StringTableName.General, AccountTextKeys.SETTING_ACCOUNT_TITLE);

        // This group covers y -130 to 170, the same space as the save, load and player id groups;
        // the Apple and gift-code groups overlap in the same way. Their objects are handed to the
        // modal one by one, so that it can switch them separately.
        var signIn = Group(box, "Group Login Google", new Vector2(0, 20), new Vector2(800, 300));
        var line = WorldWindowParts.Body(signIn, string.Empty, 38, new Vector2(760, 130), new Vector2(0, 70), "Account Line");
        LocalizedLabel.Attach(line, StringTableName.General, AccountTextKeys.SETTING_ACCOUNT_LINE);
        modal._googleLoginButton = SkinCaptioned(skin, signIn, AccountTextKeys.SETTING_SIGN_IN_BUTTON, "green", new Vector2(420, 130), new Vector2(0, -80), "Google Login Button");
        modal._groupLoginGoogleButton = signIn.GameObject;
        var apple = Group(box, "Group Login Apple", new Vector2(0, -200), new Vector2(800, 130));
        modal._appleLoginButton = SkinCaptioned(skin, apple, AccountTextKeys.SETTING_SIGN_IN_BUTTON, "grey", new Vector2(420, 120), Vector2.Zero, "Apple Login Button");
        modal._groupLoginAppleButton = apple.GameObject;

        // Save and load stand at equal distances left and right of the centre. The offset belongs
        // to SettingModal, so changing it there moves both.
        var save = Group(box, "Group Save", new Vector2(-SettingModal.SaveLoadOffset, 120), new Vector2(390, 130));
        modal._saveButton = SkinCaptioned(skin, save, "save_data", "green", new Vector2(380, 120), Vector2.Zero, "Save Button");
        modal._groupSaveButton = save.GameObject;
        var load = Group(box, "Group Load", new Vector2(SettingModal.SaveLoadOffset, 120), new Vector2(390, 130));
        modal._loadButton = SkinCaptioned(skin, load, "load_data", "blue", new Vector2(380, 120), Vector2.Zero, "Load Button");
        modal._groupLoadButton = load.GameObject;

        var id = Group(box, "Group Player Id", new Vector2(0, -20), new Vector2(800, 110));
        var idBack = Ui.Image(id, UiSprites.RoundedRect(20), Color.Black.WithAlpha(0.12f), ImageType.Sliced, "Id Back");
        // The plate takes 560 from the left and the copy button 220 from the right of the 800 wide
        // group, which leaves 20 between them.
        idBack.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(560, 96), new Vector2(0, 0), new Vector2(0f, 0.5f));
        idBack.RaycastTarget = false;
        var idText = Ui.Label(idBack.RectTransform, SettingModal.UID_PREFIX, 34, RowInk, TextAnchor.MiddleLeft, "Id Player Text");
        idText.RectTransform.Stretch(20, 0, 20, 0);
        // A long id shrinks from size 34 down to 18 on its single line instead of wrapping out of
        // the plate.
        idText.BestFit = true;
        idText.MinSize = 18;
        idText.MaxSize = 34;
        idText.Wrap = false;
        modal._idPlayerText = idText;
        var copy = SkinCaptioned(skin, id, "copy", "yellow", new Vector2(220, 100), Vector2.Zero, "Copy Button");
        // SkinCaptioned has placed the button at its default anchor; this moves it to the group's
        // right edge.
        copy.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(220, 100), Vector2.Zero, new Vector2(1f, 0.5f));
        modal._copyButton = copy;
        modal._groupPlayerId = id.GameObject;

        var gift = Group(box, "Group Gift Code", new Vector2(0, -170), new Vector2(800, 130));
        modal._giftCodeButton = SkinCaptioned(skin, gift, "gift_code", "yellow", new Vector2(420, 120), Vector2.Zero, "Gift Code Button");
        modal._groupGiftCode = gift.GameObject;

        var busy = Ui.Image(box, UiSprites.Circle(96), Color.FromHex("#3A94F0"), ImageType.Filled, "Img Loading");
        busy.FillMethod = FillMethod.Radial360;
        // Three quarters of the ring are filled, as a full circle in one colour would show no
        // turning.
        busy.FillAmount = 0.75f;
        busy.RectTransform.Place(new Vector2(1f, 1f), new Vector2(70, 70), new Vector2(-30, -30), new Vector2(1f, 1f));
        busy.RaycastTarget = false;
        busy.GameObject.AddComponent<LoadingSpin>();
        modal._imgLoading = busy.GameObject;

        // Across the panels' width, each button as wide as its word needs and the three captions at one size: a
        // word cannot take two lines, so "Communauté" would otherwise shrink alone beside "FAQ".
        modal._supportButton = FooterButton(skin, p, "faq", 200, -330, "Support Button");
        modal._communityChatButton = FooterButton(skin, p, "community_chat", 350, -35, "Community Chat Button");
        modal._socialPageButton = FooterButton(skin, p, "social_page", 270, 295, "Social Page Button");
        return modal;
    }

    public static SelectLanguageModal BuildSelectLanguage(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, title) = skin.Dialog<SelectLanguageModal>(parent, SelectLanguageModal.KEY, new Vector2(860, 700), string.Empty);
        LocalizedLabel.Attach(title, StringTableName.General, "select_language");
        modal._backButton = DialogSkin.CloseButton(p);
        var list = skin.Inner(p, new Vector2(760, 480), new Vector2(0, -40), "Container");
        var container = list.RectTransform;
        // Rows stack from the top. The padding leaves 700 of the 760 width, exactly a row's width,
        // and 420 of the height, of which a row uses 130 plus 20 of spacing.
        var layout = container.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 20;
        layout.Padding = new Padding(30, 30, 30, 30);
        layout.ChildAlignment = TextAnchor.UpperCenter;
        modal._container = container;
        // The modal calls this for each locale; the captured skin is already loaded, so rows are
        // made without waiting.
        modal._languageElementPrefab = holder => LanguageRow(holder, skin);
        return modal;
    }

    /// <summary>
    /// Returns a row without text or action. LanguageElement.Init adds both, and needs the label
    /// and button assigned here first.
    /// </summary>
    private static LanguageElement LanguageRow(RectTransform holder, DialogSkin skin)
    {
        var row = Ui.Create("Language Element", holder);
        row.SizeDelta = new Vector2(700, 130);
        var element = row.GameObject.AddComponent<LanguageElement>();
        var button = skin.Button(row, string.Empty, "blue", new Vector2(700, 130), ButtonType.Other, "Select Button");
        button.RectTransform.Stretch();
        element._selectButton = button;
        element._nameLocale = SkinButton.Caption(button);
        return element;
    }

    /// <summary>The choice window with the game's record, cloud and scenes as its services.</summary>
    public static GameObject BuildDataSelector(RectTransform parent)
    {
        var root = WindowSkin.WindowRoot(parent, DataSelectorKey);
        // Services is assigned after the component has been added, so it is not yet available
        // while AddComponent runs.
        root.GameObject.AddComponent<DataSelectorModal>().Services = SettingServices.DataSelector();
        return root.GameObject;
    }

    private static PerfectButton SwitchRow(RectTransform rows, string key, int index, Sprite? off)
    {
        // Measured down from the box's top edge: indexes 0 to 3 give -75, -190, -305 and -420.
        var y = -75 - index * 115;
        // Up to the switch: "Économie de batterie" keeps its neighbours' size.
        Caption(rows, key, new Vector2(0f, 1f), new Vector2(30, y), 600);
        var rect = Ui.Create(key + " Switch", rows);
        // The pivot at the right middle keeps the switch 30 from the edge. In the 860 wide box it
        // starts at x 660, and the caption ends at 630.
        rect.Place(new Vector2(1f, 1f), new Vector2(170, 85), new Vector2(-30, y), new Vector2(1f, 0.5f));
        var face = rect.GameObject.AddComponent<Image>();
        face.Sprite = off;
        face.Color = Color.White;
        face.PreserveAspect = true;
        var button = rect.GameObject.AddComponent<PerfectButton>();
        // The face is the target graphic, so the pressed look tints the switch itself.
        button.TargetGraphic = face;
        button.buttonType = ButtonType.Other;
        button.PressedLook = new SelectableLook(Color.FromHex("#DADADA"), null, 0.95f);
        return button;
    }

    /// <summary>
    /// The pivot is the label's left middle, so the offset gives where the text begins. Text too
    /// wide for the width shrinks from 44 to 22 on one line.
    /// </summary>
    private static void Caption(RectTransform parent, string key, Vector2 anchor, Vector2 offset, float width)
    {
        var label = Ui.Label(parent, string.Empty, 44, RowInk, TextAnchor.MiddleLeft, key + " Caption");
        label.RectTransform.Place(anchor, new Vector2(width, 90), offset, new Vector2(0f, 0.5f));
        label.Bold = true;
        label.BestFit = true;
        label.MinSize = 22;
        label.MaxSize = 44;
        label.Wrap = false;
        LocalizedLabel.Attach(label, StringTableName.General, key);
    }

    /// <summary>
    /// An empty holder centred on its parent plus the offset. Hiding it hides everything placed
    /// inside.
    /// </summary>
    private static RectTransform Group(RectTransform parent, string name, Vector2 offset, Vector2 size)
    {
        var group = Ui.Create(name, parent);
        group.Place(new Vector2(0.5f, 0.5f), size, offset);
        return group;
    }

    private const float FooterCaptionSize = 40f;

    /// <summary>
    /// Width and x are chosen together, with x as the button's centre: 200 at -330, 350 at -35 and
    /// 270 at 295 cover -430 to 430 with gaps of 20. A change to one means moving its neighbours.
    /// </summary>
    private static PerfectButton FooterButton(DialogSkin skin, RectTransform parent, string key, float width, float x, string name)
    {
        var button = SkinCaptioned(skin, parent, key, "blue", new Vector2(width, 110), new Vector2(x, -660), name);
        if (SkinButton.Caption(button) is { } caption)
        {
            caption.FontSize = FooterCaptionSize;
            // The upper limit is set along with the size, so best fit cannot enlarge a short word
            // beyond the other captions.
            caption.MaxSize = FooterCaptionSize;
        }
        return button;
    }

    /// <summary>
    /// The button is created without text and its caption is bound to the key, which supplies the
    /// word. If the skin gives no caption, the button stays wordless.
    /// </summary>
    private static PerfectButton SkinCaptioned(DialogSkin skin, RectTransform parent, string key, string color, Vector2 size, Vector2 offset, string name)
    {
        var button = WorldWindowParts.Button(skin, parent, string.Empty, color, size, offset, ButtonType.Other, name);
        if (SkinButton.Caption(button) is { } caption) LocalizedLabel.Attach(caption, StringTableName.General, key);
        return button;
    }
}

/// <summary>Turns the busy indicator while it is shown.</summary>
public sealed class LoadingSpin : Component
{
    protected override void Update()
    {
        var t = GameObject.Transform;
        // One turn a second, or 6 degrees a frame at 60 frames. Unscaled time keeps it turning
        // while the game is paused.
        t.LocalRotation -= 360f * Context.Time.UnscaledDeltaTime;
    }
}
