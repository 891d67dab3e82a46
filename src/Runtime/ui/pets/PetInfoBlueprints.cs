/*
 * Builds the widget trees of the pet detail and pet preview windows in code and returns each modal
 * with its widgets wired but no pet in it yet. Both builders go through Panels, which lays out the
 * showcase, stats, skill, build and bonus areas; the detail window then adds Chooser. Texts left
 * empty and icons left without a sprite are for the panel components to fill through the
 * references assigned here. The modals find those components later by scanning their own game
 * object, so a panel has to sit under its window to be driven.
 */
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;
using static Runtime.UI.PetBlueprintParts;

namespace Runtime.UI;

/// <summary>The layouts of the pet detail and preview windows: the panels top to bottom, the chooser and upgrades last.</summary>
public static class PetInfoBlueprints
{
    /// <summary>
    /// Size of the detail window and of the area the panels are laid out on in both windows. The
    /// offsets in Panels and Chooser count from its centre, with y pointing up: half the height is
    /// 900, and the showcase, centred at 600 and 360 high, ends at 780, so 120 stay free above it.
    /// </summary>
    public static readonly Vector2 PanelSize = new(1000, 1800);

    /// <summary>
    /// The chooser is not optional here: PetInfoModal.FirstTimeShow looks for a PetSelectPanel and
    /// closes the window when it finds none.
    /// </summary>
    public static PetInfoModal BuildDetail(RectTransform parent, DialogSkin skin, HeroInfoBlueprints.Looks looks)
    {
        var (modal, p, _) = skin.Dialog<PetInfoModal>(parent, PetInfoModal.KEY, PanelSize, LocalizationUtils.GetGeneralLocalized("main_pet_info"));
        modal._backButton = DialogSkin.CloseButton(p);
        Panels(p, skin, withReset: true);
        Chooser(p, skin);
        return modal;
    }

    public static PetInfoPreviewModal BuildPreviewWindow(RectTransform parent, DialogSkin skin, HeroInfoBlueprints.Looks looks)
    {
        var (modal, p, _) = skin.Dialog<PetInfoPreviewModal>(parent, PetInfoPreviewModal.KEY, new Vector2(1000, 1260), LocalizationUtils.GetGeneralLocalized("main_pet_info"));
        modal._backButton = DialogSkin.CloseButton(p);
        var root = Ui.Create("Panels", p);
        // The window is 1260 high but the panels are laid out for 1800, so their root moves by
        // (1260 - 1800) / 2 = -270. Its top edge then lies at -270 + 900 = 630, the window's own
        // top, which keeps the gap above the showcase. The lower 540 hang out below the window,
        // but with no chooser built the lowest panel ends at -125, well above that part.
        root.Place(new Vector2(0.5f, 0.5f), PanelSize, new Vector2(0, -270));
        Panels(root, skin, withReset: false);
        return modal;
    }

    /// <summary>Showcase, stats, skills, build preview and level bonuses, in the order the window sets them up.</summary>
    private static void Panels(RectTransform p, DialogSkin skin, bool withReset)
    {
        var top = skin.Inner(p, new Vector2(900, 360), new Vector2(0, 600), "Showcase");
        var show = top.GameObject.AddComponent<PetInfoShowCase>();
        show._petUI = Figure(top.RectTransform, new Vector2(-250, -150));
        // Starts white and takes the rarity colour in PetInfoShowCase.Init; white is what stays
        // when that colour does not parse.
        var title = Ui.Image(top.RectTransform, UiSprites.RoundedRect(18), Color.White, ImageType.Sliced, "Title Panel");
        title.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(440, 70), new Vector2(170, 130));
        title.RaycastTarget = false;
        show._titlePanelImg = title;
        var nameBack = Ui.Image(title.RectTransform, UiSprites.RoundedRect(16), Color.FromHex("#2A2238").WithAlpha(0.85f), ImageType.Sliced, "Name Back");
        // Four units short on each side, so the title's colour shows as a rim around the dark back
        // of the name.
        nameBack.RectTransform.Stretch(4, 4, 4, 4);
        show._petName = Text(title.RectTransform, string.Empty, 40, new Vector2(420, 60), Vector2.Zero, TextAnchor.MiddleCenter, "Name", Color.White);
        show._petName.Bold = true;
        show._rarityText = Text(top.RectTransform, string.Empty, 34, new Vector2(420, 50), new Vector2(170, 66), TextAnchor.MiddleCenter, "Rarity");
        show._rarityText.Bold = true;
        show._rarityText.OutlineWidth = 3;
        show._rarityText.OutlineColor = Color.FromHex("#2A2238");
        show._previousButton = Button(top.RectTransform, skin, "<", "blue", new Vector2(90, 90), new Vector2(-400, 0), "Previous");
        show._nextButton = Button(top.RectTransform, skin, ">", "blue", new Vector2(90, 90), new Vector2(400, 0), "Next");
        // In the preview _resetLevelButton stays null, which PetInfoShowCase allows for with its
        // null-conditional calls.
        if (withReset)
            show._resetLevelButton = Button(top.RectTransform, skin, LocalizationUtils.GetGeneralLocalized("reset_level"), "red", new Vector2(220, 80), new Vector2(300, -136),
                "Reset Level");

        var statsRoot = Ui.Create("Stats", top.RectTransform);
        statsRoot.Place(new Vector2(0.5f, 0.5f), new Vector2(420, 170), new Vector2(120, -40));
        var bar = statsRoot.GameObject.AddComponent<PetBaseStatBar>();
        bar._levelText = Text(statsRoot, string.Empty, 38, new Vector2(200, 50), new Vector2(-100, 50), TextAnchor.MiddleLeft, "Level", WindowSkin.TitleInk);
        bar._levelText.Bold = true;
        Text(statsRoot, LocalizationUtils.GetStatLocalized("attack_damage"), 30, new Vector2(200, 44), new Vector2(-100, 0), TextAnchor.MiddleLeft, "Attack Label");
        // The numbers stand close to their labels, so a power of four digits stays clear of the reset button.
        bar._atkText = Number(statsRoot, 34, new Vector2(200, 44), new Vector2(70, 0), "Attack");
        Text(statsRoot, LocalizationUtils.GetStatLocalized("cp"), 30, new Vector2(200, 44), new Vector2(-100, -50), TextAnchor.MiddleLeft, "Power Label");
        // Despite its name, _hpText holds the number beside the "cp" label: power, not health.
        bar._hpText = Number(statsRoot, 34, new Vector2(200, 44), new Vector2(70, -50), "Power");

        SkillInfoButton(p, skin, new Vector2(440, 120), new Vector2(-230, 350));
        BuildPreview(p, skin, new Vector2(900, 220), new Vector2(0, 170));
        LevelBonus(p, skin, new Vector2(900, 170), new Vector2(0, -40));
    }

    private static void Chooser(RectTransform p, DialogSkin skin)
    {
        var root = skin.Inner(p, new Vector2(900, 560), new Vector2(0, -450), "Chooser");
        var select = root.GameObject.AddComponent<PetSelectPanel>();
        var scroll = Ui.ScrollView(root.RectTransform, vertical: false, "Pet Row");
        scroll.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(870, 230), new Vector2(0, -10), new Vector2(0.5f, 1f));
        var content = scroll.Content!;
        var row = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 12;
        row.Padding = new Padding(8, 8, 8, 8);
        row.ChildAlignment = TextAnchor.MiddleLeft;
        // The fitter widens the content to its cells plus spacing and padding, so the row can
        // scroll once it outgrows the 870 of the view. At a fixed width the pets beyond it could
        // not be reached.
        content.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        select._selectItemContainer = content;
        select._selectItemPrefab = SelectCell;

        var costs = Ui.Create("Costs", root.RectTransform);
        costs.Place(new Vector2(0.5f, 0.5f), new Vector2(380, 180), new Vector2(-230, -130));
        var fragmentIcon = Ui.Image(costs, null, Color.White, name: "Fragment Icon");
        fragmentIcon.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(70, 70), new Vector2(-140, 42));
        fragmentIcon.PreserveAspect = true;
        select._iconRequiredFragment = fragmentIcon;
        select._requiredFragmentText = Text(costs, string.Empty, 36, new Vector2(250, 60), new Vector2(50, 42), TextAnchor.MiddleLeft, "Fragments");
        var foodIcon = Ui.Image(costs, null, Color.White, name: "Food Icon");
        foodIcon.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(70, 70), new Vector2(-140, -42));
        foodIcon.PreserveAspect = true;
        select._iconRequiredFood = foodIcon;
        select._requiredPetFoodText = Text(costs, string.Empty, 36, new Vector2(250, 60), new Vector2(50, -42), TextAnchor.MiddleLeft, "Pet Food");

        // A child of the window rather than of the chooser's box, so that stretching it covers the
        // other panels too.
        var cover = Ui.Image(p, null, Color.Black.WithAlpha(0.35f), name: "Quick Upgrade Cover");
        cover.RectTransform.Stretch();
        var coverButton = cover.GameObject.AddComponent<PerfectButton>();
        coverButton.TargetGraphic = cover;
        // Hidden from the start, since an active cover would take the taps meant for the panels
        // below it.
        cover.GameObject.SetActive(false);
        select._panelQuickUpgrade = coverButton;

        var upgrade = skin.Button(root.RectTransform, LocalizationUtils.GetGeneralLocalized("upgrade"), "green", new Vector2(360, 130), ButtonType.Upgrade, "Upgrade");
        upgrade.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(360, 130), new Vector2(220, -130));
        select._upgradeButton = upgrade;
        select._upgradeText = SkinButton.Caption(upgrade);
        select._gray = upgrade.GameObject.AddComponent<UiGreyEffect>();
        // Lies over the cost rows (centred at -200 against their -230, at the same height), so
        // only one of the two can be readable at a time.
        select._maxLevelText = Text(root.RectTransform, LocalizationUtils.GetGeneralLocalized("max_level"), 40, new Vector2(420, 80), new Vector2(-200, -130),
            TextAnchor.MiddleCenter, "Max Level", WindowSkin.TitleInk);
        select._maxLevelText.Bold = true;

        // Above the cover, so the offer stays tappable while the cover closes it on a tap elsewhere.
        var quick = skin.Button(p, string.Empty, "yellow", new Vector2(360, 120), ButtonType.Upgrade, "Upgrade Quick");
        // Measured from the window's centre, while the upgrade button is measured from the
        // chooser's, which lies at -450. That button is centred at -450 - 130 = -580 and ends at
        // -645; the offer, 120 high around -725, begins at -665, which leaves 20 between them.
        quick.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(360, 120), new Vector2(220, -725));
        select._upgradeQuickButton = quick;
        var quickCaption = SkinButton.Caption(quick)!;
        // Two lines share the 120 of height: the caption hangs 6 below the top edge and the level
        // line stands 8 above the bottom one, each 50 high, which leaves 6 between them.
        quickCaption.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(330, 50), new Vector2(0, -6), new Vector2(0.5f, 1f));
        quickCaption.Text = LocalizationUtils.GetGeneralLocalized("upgrade_quick");
        quickCaption.BestFit = true;
        quickCaption.MinSize = 16;
        quickCaption.MaxSize = 30;
        var upTo = Ui.Label(quick.RectTransform, string.Empty, 36, Color.White, TextAnchor.MiddleCenter, "Up To Level");
        upTo.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(300, 50), new Vector2(0, 8), new Vector2(0.5f, 0f));
        upTo.Bold = true;
        upTo.OutlineWidth = 3;
        upTo.OutlineColor = Color.Black;
        select._upToLevelText = upTo;
        quick.GameObject.SetActive(false);
    }
}
