/*
 * Builds the camp's interface in code and wires the created objects into the components that drive
 * them. All offers the two windows as blueprints, which load the dialog skin before they build.
 * BuildHud instead adds its parts to an existing HUD root and stores them on the WorldMapScreen,
 * using the private button builders for the panel. HideOnCamp works on HUD parts that already
 * exist under that root, so it has to run after they are created. Most texts and states here are
 * only starting values for the owning components to change.
 */
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Ads;

namespace Runtime.UI;

/// <summary>
/// The camp's layouts: the premium camp window, the camp reward window, and the camp panel and buttons of the
/// world HUD (countdown, cancel, speed, premium badge and the upgrade offer).
/// </summary>
public static class CampBlueprints
{
    public static IEnumerable<UiBlueprint> All()
    {
        // The skin is awaited inside the factory, so it is loaded when the window is built and not
        // when the blueprints are listed.
        yield return new UiBlueprint(PremiumCampInfoModal.KEY, async (p, ct) => BuildPremium(p, await DialogSkin.LoadAsync(ct)).GameObject);
        yield return new UiBlueprint(RewardCampModal.KEY, async (p, ct) => BuildReward(p, await DialogSkin.LoadAsync(ct)).GameObject);
    }

    public static PremiumCampInfoModal BuildPremium(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, _) = skin.Dialog<PremiumCampInfoModal>(parent, PremiumCampInfoModal.KEY, new Vector2(920, 1380),
            LocalizationUtils.GetCampLocalized("premium_camp"));
        var badge = Ui.Image(p, null, Color.White, name: "Badge");
        badge.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(140, 140), new Vector2(0, -165));
        WorldHudIcons.Fill(badge, "camp");
        // Decoration does not take taps, so it cannot block a control beneath it.
        badge.RaycastTarget = false;
        skin.Inner(p, new Vector2(800, 330), new Vector2(0, 90));
        // The order here is the order of the lines from top to bottom, and of the elements given
        // to the window.
        var types = new[] { UpgradePremiumCampType.Exp, UpgradePremiumCampType.RespawnTime, UpgradePremiumCampType.MaximumResource };
        var elements = new UpgradeCampElement[types.Length];
        for (var i = 0; i < types.Length; i++)
        {
            var line = Ui.Create(types[i] + " Line", p);
            // The lines sit at y = 190, 90 and -10; at 96 high with a step of 100 they stay 4
            // units apart.
            line.Place(new Vector2(0.5f, 0.5f), new Vector2(760, 96), new Vector2(0, 190 - i * 100));
            var dot = Ui.Image(line, UiSprites.Circle(32), Color.FromHex("#F5B700"), name: "Dot");
            dot.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(28, 28), new Vector2(30, 0));
            dot.RaycastTarget = false;
            var text = WindowSkin.Body(line, string.Empty, 40);
            text.Alignment = TextAnchor.MiddleLeft;
            text.RectTransform.Stretch(70, 0, 10, 0);
            // The element gets its label and its upgrade type here; the text starts empty because
            // the element has to fill it.
            var element = line.GameObject.AddComponent<UpgradeCampElement>();
            element._upgradeContentText = text;
            element._upgradePremiumCampType = types[i];
            elements[i] = element;
        }
        var description = DialogSkin.Text(p, string.Empty, 38, new Vector2(780, 130), new Vector2(0, -150), "Description");
        // Takes the same place and size as the description above, so the two overlap if both are
        // shown; the window holds both references to choose between them.
        var active = DialogSkin.Text(p, LocalizationUtils.GetCampLocalized("premium_camp_active"), 40, new Vector2(780, 130), new Vector2(0, -150), "Active Description");
        var line2 = Ui.Image(p, UiSprites.RoundedRect(4), WindowSkin.TitleInk.WithAlpha(0.35f), ImageType.Sliced, "Line Decore");
        line2.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(720, 6), new Vector2(0, -230));
        var packGroup = Ui.Create("Mini Remove Ads Pack", p);
        packGroup.Place(new Vector2(0.5f, 0.5f), new Vector2(720, 70), new Vector2(0, -280));
        var packText = DialogSkin.Text(packGroup, LocalizationUtils.GetCampLocalized("skip_ads_premium"), 30, new Vector2(720, 70), Vector2.Zero, "Pack Text");
        packText.Color = Color.FromHex("#2E7D32");
        // One group over the caption and the offer, so both can be faded or blocked together.
        var packCanvas = packGroup.GameObject.AddComponent<CanvasGroup>();
        // The offer sits in the group the window hides while a premium camp runs.
        var skipAds = MiniSkipAdsController.Build(packGroup, new Vector2(0.5f, 0.5f), new Vector2(0, -100));
        var confirm = skin.BottomButton(p, LocalizationUtils.GetCampLocalized("watch_ads"), "green", new Vector2(380, 140), ButtonType.Confirm, "Watch Ads", new Vector2(200, 110));
        var cancel = skin.BottomButton(p, LocalizationUtils.GetGeneralLocalized("cancel"), "grey", new Vector2(380, 140), ButtonType.Cancel, "Cancel", new Vector2(-200, 110));
        var close = DialogSkin.CloseButton(p);
        close.OnClick.AddListener(() => modal.Close(true));
        // The window's code works through these references, so a control added above has to be
        // handed over here as well.
        modal._upgradeCampElement = elements;
        modal._premiumCampDescription = description;
        modal._premiumCampOnActiveDescription = active;
        modal._confirmAdsButton = confirm;
        modal._cancelButton = cancel;
        modal._miniRemoveAdsPackCanvasGroup = packCanvas;
        modal._lineDecore = line2.GameObject;
        modal._miniSkipAdsController = skipAds;
        return modal;
    }

    public static RewardCampModal BuildReward(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, _) = skin.Dialog<RewardCampModal>(parent, RewardCampModal.KEY, new Vector2(940, 1400),
            LocalizationUtils.GetCampLocalized("camp_reward"));
        var timeCaption = DialogSkin.Text(p, LocalizationUtils.GetCampLocalized("camping_time"), 38, new Vector2(420, 70), new Vector2(-120, 400), "Time Caption");
        timeCaption.Alignment = TextAnchor.MiddleRight;
        var time = Ui.Label(p, "00:00", 56, Color.White, TextAnchor.MiddleLeft, "Camping Time");
        time.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(300, 80), new Vector2(260, 400));
        time.Bold = true;
        time.OutlineWidth = 4f;
        time.OutlineColor = WindowSkin.TitleInk;

        var holder = skin.Inner(p, new Vector2(840, 560), new Vector2(0, 80), "Reward Holder");
        var grid = Ui.Create("Rewards", holder.RectTransform);
        grid.Stretch(20, 20, 20, 20);
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        // The cell size comes from the item class itself, so the grid follows when the item's size
        // changes.
        layout.CellSize = ReturnResourcesObj.CellSize;
        layout.Spacing = new Vector2(16, 24);
        layout.Constraint = GridConstraint.FixedColumnCount;
        // Four columns: a fifth reward starts the second row.
        layout.ConstraintCount = 4;
        layout.ChildAlignment = TextAnchor.MiddleCenter;

        var bonusRow = Ui.Create("Bonus", p);
        bonusRow.Place(new Vector2(0.5f, 0.5f), new Vector2(800, 90), new Vector2(0, -270));
        var bonusText = Ui.Label(bonusRow, string.Empty, 44, Color.FromHex("#F5B700"), TextAnchor.MiddleRight, "Bonus Text");
        bonusText.RectTransform.Stretch(0, 0, 400, 0);
        bonusText.Bold = true;
        bonusText.OutlineWidth = 4f;
        bonusText.OutlineColor = WindowSkin.TitleInk;
        // A fixed set of four icons, created without sprites; the window receives the array to
        // fill, so a bonus with more kinds would need a larger array.
        var icons = new Image[4];
        for (var i = 0; i < icons.Length; i++)
        {
            var icon = Ui.Image(bonusRow, null, Color.White, name: "Bonus Icon " + i);
            // Centres at x = 30, 120, 210 and 300; with 80-wide icons and a step of 90, 10 units
            // stay free between neighbours.
            icon.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(80, 80), new Vector2(30 + i * 90, 0));
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            icons[i] = icon;
        }
        var watch = skin.BottomButton(p, LocalizationUtils.GetCampLocalized("watch_ads"), "green", new Vector2(380, 140), ButtonType.Confirm, "Watch Ads", new Vector2(200, 110));
        var back = skin.BottomButton(p, LocalizationUtils.GetGeneralLocalized("claim"), "blue", new Vector2(380, 140), ButtonType.Close, "Back", new Vector2(-200, 110));
        var skipAds = MiniSkipAdsController.Build(p, new Vector2(0.5f, 0.5f), new Vector2(0, -370));
        modal._timeCampingText = time;
        modal._returnResourceItemHolder = holder.GameObject;
        modal._containerReturnResourcesObjReward = grid;
        // A factory stands in for a prefab: the window passes a container and gets an item built
        // with the skin already loaded here.
        modal._prefabeReturnResourcesObj = container => ReturnResourcesObj.Create(container, skin);
        modal._valueScaleAdsReturnText = bonusText;
        modal._iconsResourceItemScaleAds = icons;
        modal._watchAdsButton = watch;
        modal._backButton = back;
        modal._miniSkipAdsController = skipAds;
        return modal;
    }

    /// <summary>The camp button, the input blocker and the camp panel of the HUD.</summary>
    public static void BuildHud(RectTransform root, WorldMapScreen screen)
    {
        var campButton = WorldMapScreenBlueprint.Feature(root, "camp", LocalizationUtils.GetCampLocalized("camp"));
        campButton.RectTransform.Place(new Vector2(0.5f, 0f), WorldMapScreenBlueprint.FeatureButtonSize, new Vector2(0, 160));
        // Relies on Feature creating a child named "Icon"; if that name changes, this fails while
        // the HUD is being built.
        var icon = campButton.Transform.Find("Icon")!.GameObject;
        // Created after the icon, so it is drawn over it as a grey cover, and hidden until the
        // button is disabled.
        var disabled = Ui.Image(campButton.RectTransform, UiSprites.Circle(128), Color.FromHex("#555555").WithAlpha(0.7f), name: "Disabled");
        disabled.RectTransform.Stretch();
        disabled.RaycastTarget = false;
        disabled.GameObject.SetActive(false);
        var cooldown = Ui.Image(campButton.RectTransform, UiSprites.Circle(128), Color.Black.WithAlpha(0.55f), ImageType.Filled, "Cooldown");
        cooldown.RectTransform.Stretch();
        // A radial fill that starts at 0 draws nothing; raising FillAmount towards 1 darkens the
        // button around its centre.
        cooldown.FillMethod = FillMethod.Radial360;
        cooldown.FillAmount = 0f;
        // The covers lie over the button, so they let taps through to it.
        cooldown.RaycastTarget = false;
        var camp = campButton.GameObject.AddComponent<CampButton>();
        camp._button = campButton;
        camp._enabledImageObject = icon;
        camp._disabledImageObject = disabled.GameObject;
        camp._cooldownImage = cooldown;
        // Comes after the references are assigned, so that Bind finds them set; keep this order
        // here and in the other button builders.
        camp.Bind();
        screen._campButton = camp;

        // Under the camp panel: the map ignores taps while camping.
        var block = Ui.Image(root, null, Color.Black.WithAlpha(0f), name: "Block Camp Panel");
        block.RectTransform.Stretch();
        // First sibling means behind the root's other children: it catches taps that none of them
        // takes, while the panel's buttons above it stay usable. Fully transparent, it is there
        // for input only.
        block.Transform.SetSiblingIndex(0);
        block.GameObject.SetActive(false);
        screen._blockCampPanel = block.GameObject;

        var panelRect = Ui.Create("Camp Panel", root);
        // The explicit bottom pivot keeps the lower edge 40 units above the screen's bottom, so a
        // taller panel would grow upwards.
        panelRect.Place(new Vector2(0.5f, 0f), new Vector2(1000, 330), new Vector2(0, 40), new Vector2(0.5f, 0f));
        var back = Ui.Image(panelRect, UiSprites.RoundedRect(36), Color.FromHex("#1E2235").WithAlpha(0.88f), ImageType.Sliced, "Back");
        back.RectTransform.Stretch();
        var title = Ui.Label(panelRect, LocalizationUtils.GetCampLocalized("camping"), 40, Color.FromHex("#FFD54A"), name: "Title");
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(600, 60), new Vector2(0, -36));
        title.Bold = true;
        var time = Ui.Label(panelRect, "00:00", 84, Color.White, name: "Time Count");
        time.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(360, 110), new Vector2(0, 30));
        time.Bold = true;
        time.OutlineWidth = 5;
        time.OutlineColor = Color.Black;
        screen._timeCountCampText = time;

        var cancel = SmallButton(panelRect, LocalizationUtils.GetGeneralLocalized("cancel"), "#C0392B", new Vector2(0f, 0.5f), new Vector2(40, -95));
        screen._cancelCampButton = cancel;
        screen._campSpeedUpButton = BuildSpeedButton(panelRect);
        var upgrade = SmallButton(panelRect, LocalizationUtils.GetCampLocalized("premium"), "#F39C12", new Vector2(1f, 0.5f), new Vector2(-40, -95));
        screen._upgradePremiumCampButton = upgrade;
        // This button and the premium badge share the right-hand anchor and offset, so they would
        // overlap. Both start hidden, and the screen has to show one at a time.
        upgrade.GameObject.SetActive(false);
        screen._premiumInfoButton = BuildPremiumBadge(panelRect);
        screen._premiumInfoButton.GameObject.SetActive(false);

        // The screen keeps the panel as a CanvasGroup, which lets it fade the whole panel through
        // one alpha value.
        var group = panelRect.GameObject.AddComponent<CanvasGroup>();
        // Deactivated only after its children are built and bound; the screen activates it when
        // camping starts.
        panelRect.GameObject.SetActive(false);
        screen._campPanel = group;
    }

    /// <summary>The HUD parts that make way for the camp panel while camping (faded out, still there).</summary>
    public static void HideOnCamp(RectTransform root, WorldMapScreen screen, params string[] names)
    {
        // Sized for the case where each name is found; names without a match leave the list
        // shorter.
        var groups = new List<CanvasGroup>(names.Length);
        foreach (var name in names)
        {
            // An unknown name is skipped without a message, so a renamed HUD part simply stays
            // visible while camping.
            if (root.Transform.Find(name) is not { } part) continue;
            // An existing group is reused, since a second one on the same object would compete
            // with the first.
            groups.Add(part.GameObject.GetComponent<CanvasGroup>() ?? part.GameObject.AddComponent<CanvasGroup>());
        }
        // Replaces the whole array: a second call with other names drops the parts from the first,
        // so pass all of them in one call.
        screen._canvasGroupsHanleOnCamp = [.. groups];
    }

    /// <summary>
    /// The object's name is built from the caption, which callers pass localized, so it changes
    /// with the language and is no stable key for a lookup. The component goes on the background
    /// image, and the caption lets taps through to it.
    /// </summary>
    private static PerfectButton SmallButton(RectTransform parent, string caption, string color, Vector2 anchor, Vector2 offset)
    {
        var back = Ui.Image(parent, UiSprites.RoundedRect(28), Color.FromHex(color), ImageType.Sliced, caption + " Button");
        back.RectTransform.Place(anchor, new Vector2(200, 96), offset);
        var button = back.GameObject.AddComponent<PerfectButton>();
        var label = Ui.Label(back.RectTransform, caption, 34, Color.White, name: "Caption");
        label.RectTransform.Stretch(8, 4, 8, 4);
        label.Bold = true;
        label.RaycastTarget = false;
        return button;
    }

    /// <summary>
    /// Stacks three labels on the same spot, one for each state of the button, and hands them to
    /// CampSpeedUpButton to switch between.
    /// </summary>
    private static CampSpeedUpButton BuildSpeedButton(RectTransform panel)
    {
        var back = Ui.Image(panel, UiSprites.Circle(96), Color.FromHex("#2E86DE"), name: "Camp Speed Button");
        back.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(120, 120), new Vector2(270, -95));
        var button = back.GameObject.AddComponent<PerfectButton>();
        // The text doubles as the object's name, so each state needs its own text; "x5!" in gold
        // is the activated form of the white "x5".
        GameObject State(string text, string color)
        {
            var label = Ui.Label(back.RectTransform, text, 44, Color.FromHex(color), name: text);
            label.RectTransform.Stretch();
            label.Bold = true;
            label.OutlineWidth = 3;
            label.OutlineColor = Color.Black;
            label.RaycastTarget = false;
            return label.GameObject;
        }
        var x2 = State("x2", "#FFFFFF");
        var x5 = State("x5", "#FFFFFF");
        var x5On = State("x5!", "#FFD54A");
        var speed = back.GameObject.AddComponent<CampSpeedUpButton>();
        speed._button = button;
        speed._x2 = x2;
        speed._x5 = x5;
        speed._x5Activated = x5On;
        speed.Bind();
        // All three labels are created active, so the state is refreshed before the button is
        // returned, after Bind and the references it needs.
        speed.UpdateUI();
        return speed;
    }

    /// <summary>
    /// Places the caption at the badge's top and the remaining time at its bottom, and leaves
    /// hiding the badge to BuildHud.
    /// </summary>
    private static PremiumCampButton BuildPremiumBadge(RectTransform panel)
    {
        var back = Ui.Image(panel, UiSprites.RoundedRect(28), Color.FromHex("#8E44AD"), ImageType.Sliced, "Premium Camp Button");
        back.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(260, 120), new Vector2(-40, -95));
        var button = back.GameObject.AddComponent<PerfectButton>();
        var caption = Ui.Label(back.RectTransform, LocalizationUtils.GetCampLocalized("premium"), 28, Color.FromHex("#FFD54A"), name: "Caption");
        caption.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(250, 40), new Vector2(0, -8), new Vector2(0.5f, 1f));
        caption.Bold = true;
        caption.RaycastTarget = false;
        // The time has an object of its own, so the countdown component sits apart from the
        // caption and can be switched without it.
        var timeRect = Ui.Create("Premium Count Time", back.RectTransform);
        timeRect.Place(new Vector2(0.5f, 0f), new Vector2(250, 54), new Vector2(0, 8), new Vector2(0.5f, 0f));
        var time = Ui.Label(timeRect, string.Empty, 34, Color.White, name: "Time");
        time.RectTransform.Stretch();
        time.Bold = true;
        time.RaycastTarget = false;
        var countdown = timeRect.GameObject.AddComponent<TimeRemainElement>();
        countdown._timeRemainText = time;
        var premium = back.GameObject.AddComponent<PremiumCampButton>();
        premium._button = button;
        // The badge gets the countdown component, not the label, so the time text has one writer.
        premium._premiumCountTimeElement = countdown;
        premium.Bind();
        return premium;
    }
}
