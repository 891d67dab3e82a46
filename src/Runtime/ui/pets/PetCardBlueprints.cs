/*
 * Each public builder creates its window in three moves: skin.Dialog returns the modal, its panel
 * and its title label; child controls are placed on the panel at fixed offsets; and each control
 * the modal must reach later is stored in one of its members. Most labels start empty, because
 * texts and numbers are written after the build. The small parts, such as Text, List, BonusLine
 * and SkillButton, come from PetBlueprintParts through the static using. SkillDescription is the
 * shared piece of both skill windows, which differ in where they put it and in what receives its
 * parts. No state is kept between calls.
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

/// <summary>The layouts of the mini pet card, the two pet skill windows and the level-bonus window.</summary>
public static class PetCardBlueprints
{
    /// <summary>
    /// Sets both the number of stars and the number of step lines in SkillDescription. The offsets
    /// there are fixed, so a fourth step would land at y = 330 - 330 - 3 * 132 = -396, at the very
    /// bottom of the 820-high holder in BuildSkillInfo.
    /// </summary>
    public const int SkillLevels = 3;

    public static PetInfoMiniModal BuildMini(RectTransform parent, DialogSkin skin, HeroInfoBlueprints.Looks looks)
    {
        // The dialog gets an empty title because its title label is kept as the pet name label and
        // filled later.
        var (modal, p, title) = skin.Dialog<PetInfoMiniModal>(parent, PetInfoMiniModal.KEY, new Vector2(1000, 1760), string.Empty);
        modal._petNameText = title;
        modal._closeButton = DialogSkin.CloseButton(p);
        var frame = skin.Inner(p, new Vector2(280, 280), new Vector2(-320, 620), "Portrait");
        // The rarity image is inset by 6 and the icon by 26, so a rim of 20 units of the rarity
        // image stays visible around the icon's box.
        var rarity = Ui.Image(frame.RectTransform, null, Color.White, name: "Rarity");
        rarity.RectTransform.Stretch(6, 6, 6, 6);
        rarity.RaycastTarget = false;
        var icon = Ui.Image(frame.RectTransform, null, Color.White, name: "Pet Icon");
        icon.RectTransform.Stretch(26, 26, 26, 26);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        modal._rarityImage = rarity;
        modal._iconPetImage = icon;
        modal._levelContentText = Text(p, string.Empty, 38, new Vector2(230, 56), new Vector2(20, 720), TextAnchor.MiddleLeft, "Level Label");
        modal._levelValueText = Text(p, string.Empty, 44, new Vector2(200, 56), new Vector2(260, 720), TextAnchor.MiddleLeft, "Level");
        modal._levelValueText.Bold = true;
        modal._contentCPText = Text(p, string.Empty, 34, new Vector2(230, 52), new Vector2(20, 655), TextAnchor.MiddleLeft, "Power Label");
        modal._statCPText = Text(p, string.Empty, 38, new Vector2(280, 52), new Vector2(280, 655), TextAnchor.MiddleLeft, "Power");
        modal._statCPText.Bold = true;
        modal._contentATKText = Text(p, string.Empty, 32, new Vector2(230, 50), new Vector2(20, 595), TextAnchor.MiddleLeft, "Attack Label");
        modal._statsATKText = Text(p, string.Empty, 34, new Vector2(150, 50), new Vector2(240, 595), TextAnchor.MiddleLeft, "Attack");
        modal._statATKText_Update = Text(p, string.Empty, 30, new Vector2(130, 50), new Vector2(380, 595), TextAnchor.MiddleLeft, "Attack Gain", Color.FromHex("#2E9A3A"));
        modal._contentHPText = Text(p, string.Empty, 32, new Vector2(230, 50), new Vector2(20, 535), TextAnchor.MiddleLeft, "Health Label");
        modal._statsHPText = Text(p, string.Empty, 34, new Vector2(150, 50), new Vector2(240, 535), TextAnchor.MiddleLeft, "Health");
        modal._statHPText_Update = Text(p, string.Empty, 30, new Vector2(130, 50), new Vector2(380, 535), TextAnchor.MiddleLeft, "Health Gain", Color.FromHex("#2E9A3A"));
        foreach (var stat in new[] { modal._statCPText, modal._statsATKText, modal._statsHPText })
        {
            // Only the three value labels get a shine, not the gain labels. With looping and
            // play-on-enable off it waits for an explicit start. The list order is power, attack,
            // health, so an index into it depends on the array above.
            var shine = stat.GameObject.AddComponent<ShineEffect>();
            shine.Loop = false;
            shine.PlayOnEnable = false;
            modal._listStatUIShiny.Add(shine);
        }
        var food = HeroInfoBlueprints.BarElement(p, "Pet Food", new Vector2(-320, 430));
        food.ResourceType = ResourceType.PetFood;
        modal._currentResourceHave = food;

        modal._petBuildPreviewPanel = BuildPreview(p, skin, new Vector2(900, 220), new Vector2(0, 270));
        // Two 430-wide buttons stand 450 apart, which leaves a gap of 20. The list index is the
        // skill's position, counted from 0, while the object names count from 1.
        for (var k = 0; k < 2; k++) modal._listSkillButton.Add(SkillButton(p, skin, new Vector2(430, 150), new Vector2(k == 0 ? -225 : 225, 60), "Skill " + (k + 1)));
        modal._itemUnlockContainer = List(p, skin, new Vector2(900, 560), new Vector2(0, -330), "Bonuses");
        // A factory takes the place of a prefab: each call builds one new row under the holder it
        // is given, using the looks captured here. The row width of 850 must stay below the list's
        // 900.
        modal._prefabItemUnlockUpgradePetInfo = holder => BonusLine(holder, looks, 850);

        // Claim and Detail take the same rectangle, 40 above the panel's bottom edge, and neither
        // is hidden here. Which one the player sees is left to the code that shows the card, so a
        // change to one position belongs in both.
        var claim = skin.Button(p, string.Empty, "yellow", new Vector2(360, 120), ButtonType.Confirm, "Claim");
        claim.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(360, 120), new Vector2(0, 40), new Vector2(0.5f, 0f));
        modal._claimButton = claim;
        modal._contentClaimText = SkinButton.Caption(claim);
        var detail = skin.Button(p, string.Empty, "green", new Vector2(360, 120), ButtonType.Upgrade, "Detail");
        detail.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(360, 120), new Vector2(0, 40), new Vector2(0.5f, 0f));
        modal._detailInfoButton = detail;
        modal._contentUpgradeText = SkinButton.Caption(detail);
        return modal;
    }

    /// <summary>
    /// Puts a pet figure and two skill buttons above a description panel. The description parts go
    /// to a PetSkillInfoPanel component, not to the modal, which only holds that panel.
    /// </summary>
    public static PetSkillInfoModal BuildSkillInfo(RectTransform parent, DialogSkin skin, HeroInfoBlueprints.Looks looks)
    {
        var (modal, p, _) = skin.Dialog<PetSkillInfoModal>(parent, PetSkillInfoModal.KEY, new Vector2(1000, 1400), LocalizationUtils.GetGeneralLocalized("skills"));
        modal._backButton = DialogSkin.CloseButton(p);
        var stage = skin.Inner(p, new Vector2(300, 330), new Vector2(-320, 420), "Figure");
        modal._petUI = Figure(stage.RectTransform, new Vector2(0, -130));
        for (var k = 0; k < 2; k++)
        {
            // Frame and button share this centre: y = 500 for the first skill and 330 for the
            // second. The 580x166 frame shows as a rim around the 560x150 button, and _lines[k]
            // belongs to _listSkillButton[k], so both lists must be filled in the same pass.
            var at = new Vector2(160, 500 - k * 170);
            var line = Ui.Image(p, UiSprites.RoundedFrame(24, 6), Color.FromHex("#FFB020"), ImageType.Sliced, "Line " + (k + 1));
            line.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(580, 166), at);
            line.RaycastTarget = false;
            modal._lines.Add(line.GameObject);
            modal._listSkillButton.Add(SkillButton(p, skin, new Vector2(560, 150), at, "Skill " + (k + 1)));
        }
        // The description has a root of its own, so its offsets count from that root: its top at
        // 330 lies at 330 - 250 = 80 on the dialog panel.
        var panelRoot = Ui.Create("Skill Info", p);
        panelRoot.Place(new Vector2(0.5f, 0.5f), new Vector2(900, 820), new Vector2(0, -250));
        var panel = panelRoot.GameObject.AddComponent<PetSkillInfoPanel>();
        SkillDescription(panelRoot, skin, looks, new Vector2(0, 330), out var caption, out var description, out var stars, out var lines);
        panel._mainCaptionText = caption;
        panel._mainDescriptionText = description;
        panel._listStar = stars;
        panel._listPanelUnlockSkillContent = lines;
        modal._petSkillInfoPanels = panel;
        return modal;
    }

    /// <summary>
    /// Puts the same description straight on the dialog panel, without figure or skill buttons, so
    /// the modal itself receives the labels, stars and steps.
    /// </summary>
    public static PetSkillModal BuildSkillMini(RectTransform parent, DialogSkin skin, HeroInfoBlueprints.Looks looks)
    {
        var (modal, p, _) = skin.Dialog<PetSkillModal>(parent, PetSkillModal.KEY, new Vector2(920, 1000), LocalizationUtils.GetGeneralLocalized("skills"));
        modal._closeButton = DialogSkin.CloseButton(p);
        SkillDescription(p, skin, looks, new Vector2(0, 330), out var caption, out var description, out var stars, out var lines);
        modal._mainCaptionText = caption;
        modal._mainDescriptionText = description;
        modal._listStar = stars;
        modal._listPanelUnlockSkillContent = lines;
        return modal;
    }

    /// <summary>
    /// Lays the parts out downwards from top and returns them for the caller to store. With top.Y =
    /// 330 the name is at 330, the stars at 265, the description at 155 and the steps at 0, -132
    /// and -264. Only the name, description, stars and steps are made here; their content comes
    /// later.
    /// </summary>
    private static void SkillDescription(RectTransform p, DialogSkin skin, HeroInfoBlueprints.Looks looks, Vector2 top, out Label caption, out Label description,
        out List<GameObject> stars, out List<PanelUnlockSkillContent> lines)
    {
        caption = Text(p, string.Empty, 42, new Vector2(800, 60), top, TextAnchor.MiddleCenter, "Skill Name", WindowSkin.TitleInk);
        caption.Bold = true;
        stars = Stars(p, SkillLevels, 60, top + new Vector2(0, -65));
        description = Wrapped(p, 32, new Vector2(820, 150), top + new Vector2(0, -175), TextAnchor.MiddleCenter, "Description");
        lines = new List<PanelUnlockSkillContent>();
        // Steps are 120 high at a pitch of 132, which leaves 12 between them. SkillStep gets the
        // level counted from 1, while the list is indexed from 0.
        for (var i = 0; i < SkillLevels; i++)
            lines.Add(HeroInfoBlueprints.SkillStep(p, looks, i + 1, new Vector2(820, 120), top + new Vector2(0, -330 - i * 132)));
    }

    /// <summary>
    /// Builds only the frame, an empty list and the row factory; the modal's _container stays empty
    /// until rows are made with that factory. Rows have the same width as those of the mini card.
    /// </summary>
    public static PetLevelBonusInfoModal BuildLevelBonus(RectTransform parent, DialogSkin skin, HeroInfoBlueprints.Looks looks)
    {
        var (modal, p, _) = skin.Dialog<PetLevelBonusInfoModal>(parent, PetLevelBonusInfoModal.KEY, new Vector2(960, 1500), LocalizationUtils.GetGeneralLocalized("level_bonus"));
        modal._backButton = DialogSkin.CloseButton(p);
        modal._container = List(p, skin, new Vector2(900, 1300), new Vector2(0, -40), "Bonuses");
        modal._prefabItemUnlockUpgradePetInfo = holder => BonusLine(holder, looks, 850);
        return modal;
    }
}
