/*
 * Builds the world HUD's object tree in code and hands its parts to the WorldMapScreen component.
 * Build creates the root, lays out the columns and rows, fills them through the Hud helpers, and
 * stores each control in the screen field that the screen's logic later reads. Hud wraps Feature,
 * which makes the plain button, and adds a translated caption and, in its longer form, a time tag.
 * The larger pieces, such as the portal, greeting bubble, chest arrow and boss bar, have their own
 * builders. Siblings are created in the order in which they are laid out and drawn, so moving a
 * line can change the picture.
 */
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Notification;

namespace Runtime.UI;

/// <summary>
/// The layout of the world HUD: feature buttons down both sides, the living-hero counter, the portal, pet-skill and
/// camp controls at the bottom, the offer column, the greeting bubble, the chest arrow and the boss bar.
/// </summary>
public static class WorldMapScreenBlueprint
{
    public const string NAME = "WorldMapScreen";
    /// <summary>
    /// Used for each button made by Feature. The row and column sizes below are chosen to hold
    /// several of these plus their spacing, so check them when changing it.
    /// </summary>
    public static readonly Vector2 FeatureButtonSize = new(150, 150);

    /// <summary>Builds the screen under the scene's screen layer, where the navigator's preload finds it.</summary>
    public static WorldMapScreen Build(RectTransform screens)
    {
        var root = Ui.Create(NAME, screens);
        root.Stretch();
        // Placed inactive-free: the screen's components run from creation, its buttons are shown by the rules.
        var screen = root.GameObject.AddComponent<WorldMapScreen>();
        screen.IsPreloaded = true;
        screen.IsDisplayedFullScreen = false;

        // Anchored to the top corners: the left column starts 20 in from the left edge and 150
        // below the top, and the right column mirrors it with -20.
        var left = Column(root, "Left Buttons", new Vector2(0f, 1f), new Vector2(20, -150));
        var right = Column(root, "Right Buttons", new Vector2(1f, 1f), new Vector2(-20, -150));
        // The layout group stacks children in creation order, so the order of these calls is the
        // order on screen.
        screen._shopButton = Hud(right, "shop", "Shop");
        screen._battlePassButton = Hud(right, "battle_pass", "Battle Pass", out var bpDays, out var bpTime);
        // The tag's two labels go to separate fields: one for the days text, one for the running
        // countdown.
        screen._battlePassRemain = bpDays;
        screen._battlePassTimeRemainElement = bpTime;
        // A reached free reward waits behind the button: a player sees so without opening the pass.
        RedDot(screen._battlePassButton, NotificationType.BattlePass);
        screen._dailyCheckInButton = Hud(right, "daily_checkin", "Check-in");
        // This button has no time tag, so its dot sits at 14 instead of -12 from the left edge.
        RedDot(screen._dailyCheckInButton, NotificationType.CanClaimRewardInDailyCheckIn);
        screen._pvpButton = Hud(right, "pvp", "PVP");
        screen._worldBossButton = Hud(right, "world_boss", "World Boss", out var wbDays, out var wbTime);
        screen._worldBossRemain = wbDays;
        screen._worldBossTimeRemainElement = wbTime;
        screen._challengeButton = Hud(right, "challenge", "Challenge");
        screen._advantureMapButton = Hud(right, "adventure_map", "Adventure");

        screen._settingButton = Hud(left, "setting", "Settings");
        screen._inventoryButton = Hud(left, "inventory", "Inventory");
        screen._questButton = Hud(left, "quest", "Quests");
        // A quest or a chest to claim in the quest window, daily or weekly.
        RedDot(screen._questButton, NotificationType.DailyQuest, NotificationType.DailyQuestMileStone, NotificationType.WeeklyQuest, NotificationType.WeeklyQuestMileStone);
        screen._manageHeroesButton = Hud(left, "manage_heroes", "Heroes");
        screen._manageTeamButton = Hud(left, "manage_team", "Team");
        screen._eventHarvestButton = Hud(left, "event_harvest", "Harvest", out var hDays, out var hTime);
        screen._eventHarvestRemain = hDays;
        screen._eventHarvestTimeRemainElement = hTime;
        screen._eventHalloweenButton = Hud(left, "event_halloween", "Halloween", out var haDays, out var haTime);
        screen._eventHalloweenRemain = haDays;
        screen._eventHalloweenTimeRemainElement = haTime;

        // Centred 270 below the top edge, between the two side columns.
        var events = Row(root, "Event Buttons", new Vector2(0.5f, 1f), new Vector2(0, -270));
        screen._spinnerEventButton = Hud(events, "event_spinner", "Spinner", out var sDays, out var sTime);
        screen._eventSpinnerRemain = sDays;
        screen._eventSpinnerTimeRemainElement = sTime;
        screen._deforestEventButton = Hud(events, "event_deforest", "Deforest", out var dDays, out var dTime);
        screen._eventDeforestRemain = dDays;
        screen._eventDeforestTimeRemainElement = dTime;
        screen._newYearEventButton = Hud(events, "event_new_year", "New Year", out var nDays, out var nTime);
        screen._newYearEventRemain = nDays;
        screen._newYearEventTimeRemainElement = nTime;
        screen._cheatButton = Hud(events, "cheat", "Cheat");
        screen._cheatButton.GameObject.AddComponent<CheatObject>();

        var offers = OfferColumn(root);
        // The screen keeps the column itself as well as its buttons, so offers added later can be
        // placed in the same group.
        screen._groupButtonHolder = offers;
        screen._starterPackButton = Hud(offers, "starter_pack", "Starter");
        screen._growPackButton = Hud(offers, "grow_pack", "Grow Pack", out var gDays, out var gTime);
        screen._growPacktimeRemainText = gDays;
        screen._growPackTimeRemainElement = gTime;
        // Starts hidden; InitGrowPackButton decides later whether the offer is shown.
        screen._growPackButton.GameObject.SetActive(false);

        var heroes = Ui.Image(root, UiSprites.RoundedRect(24), Color.Black.WithAlpha(0.5f), ImageType.Sliced, "Heroes Alive");
        heroes.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(220, 80), new Vector2(0, 330));
        // "0/0" stands only until the screen's first UpdateHerosAliveActive.
        var heroesText = Ui.Label(heroes.RectTransform, "0/0", 44, Color.White, name: "Heroes Alive Text");
        heroesText.RectTransform.Stretch();
        heroesText.Bold = true;
        screen._herosAliveActiveText = heroesText;

        screen._portalButton = BuildPortal(root);
        var pet = Hud(root, "pet_skill", "Pet Skill");
        // This button hangs directly on the root with no layout group to position it, so it is
        // placed by hand near the bottom-left corner.
        pet.RectTransform.Place(new Vector2(0f, 0f), FeatureButtonSize, new Vector2(110, 140));
        pet.GameObject.AddComponent<ActivePetSkillButton>();
        // The pet-skill button has nothing to do yet: a tap on it must not look or sound like a press.
        pet.Interactable = false;
        screen._activePetSkillButton = pet;
        CampBlueprints.BuildHud(root, screen);

        // These parts come after the columns, so they are drawn over them where they overlap.
        BuildConversation(root, screen);
        screen._chestNavigationImage = BuildChestArrow(root);
        BuildBossBar(root);
        StoryQuestBlueprint.BuildHud(root, screen);
        // Comes last because the objects named here have to exist by now. The names repeat those
        // given at creation, and Feature adds " Button" to its caption: "Pet Skill" becomes "Pet
        // Skill Button". Renaming an object or caption means changing this list too.
        CampBlueprints.HideOnCamp(root, screen, "Left Buttons", "Right Buttons", "Event Buttons", "Offer Buttons", "Heroes Alive", "Story Quest",
            "World Mission Slider", "Pet Skill Button", "Portal Button");
        return screen;
    }

    /// <summary>
    /// Makes a top-aligned column for feature buttons. Seven buttons of 150 with six gaps of 14
    /// take 1134 of its 1300 height; eight take 1298, and a ninth would run past the end.
    /// </summary>
    private static RectTransform Column(RectTransform root, string name, Vector2 anchor, Vector2 offset)
    {
        var column = Ui.Create(name, root);
        // The pivot takes the anchor's X, so the left column grows rightwards from its edge and
        // the right one leftwards, and both stay on screen.
        column.Place(anchor, new Vector2(170, 1300), offset, new Vector2(anchor.X, 1f));
        var layout = column.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 14;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        return column;
    }

    /// <summary>
    /// The offers from just above the middle down to the portal: sales past its top go on in a column to the left,
    /// so a fourth sale's timer never lies under the portal.
    /// </summary>
    private static RectTransform OfferColumn(RectTransform root)
    {
        var column = Ui.Create("Offer Buttons", root);
        column.AnchorMin = new Vector2(1f, 0f);
        column.AnchorMax = new Vector2(1f, 0.5f);
        column.Pivot = new Vector2(1f, 1f);
        // Both X anchors are 1, so the offsets alone set the width: from -360 to -190 is 170,
        // which leaves 190 free for the right-hand buttons.
        column.OffsetMin = new Vector2(-190 - 170, 340);
        // The top edge lies 260 above the parent's middle and the bottom edge 340 above its foot.
        // In a parent 1920 high the column runs from 340 up to 1220, a height of 880.
        column.OffsetMax = new Vector2(-190, 260);
        var layout = column.GameObject.AddComponent<WrappingColumnLayoutGroup>();
        layout.Spacing = 14;
        layout.ColumnSpacing = 14;
        return column;
    }

    /// <summary>
    /// Makes a centred row hanging from its top edge. The four event buttons with three gaps of 14
    /// take 642 of the 700 width; a fifth would need 806.
    /// </summary>
    private static RectTransform Row(RectTransform root, string name, Vector2 anchor, Vector2 offset)
    {
        var row = Ui.Create(name, root);
        row.Place(anchor, new Vector2(700, 170), offset, new Vector2(0.5f, 1f));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 14;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        return row;
    }

    /// <summary>A HUD feature button whose caption is the "General" text "hud_" + feature, kept in the current language.</summary>
    private static PerfectButton Hud(RectTransform parent, string feature, string name)
    {
        // The name passed in becomes the object's name and the first caption; the localized label
        // then takes over the text.
        var button = Feature(parent, feature, name);
        // Looked up by the object name that Feature gives the label. First throws when there is
        // none, so renaming "Caption" there breaks each HUD button at build time.
        var caption = button.GameObject.GetComponentsInChildren<Label>(includeInactive: true).First(l => l.GameObject.Name == "Caption");
        // Feature "shop" reads the key "hud_shop", so a new feature needs a matching entry in the
        // General table.
        LocalizedLabel.Attach(caption, StringTableName.General, "hud_" + feature);
        return button;
    }

    /// <summary>A round feature button with its generated icon and a caption under it.</summary>
    public static PerfectButton Feature(RectTransform parent, string feature, string caption)
    {
        // The object name comes from the caption: "Shop" gives "Shop Button". Code that finds
        // buttons by name relies on this.
        var rect = Ui.Create(caption + " Button", parent);
        rect.SizeDelta = FeatureButtonSize;
        var back = rect.GameObject.AddComponent<Image>();
        // The round back is the graphic that takes the taps; the icon and caption above it turn
        // RaycastTarget off so they do not catch them.
        back.Sprite = UiSprites.Circle(128);
        back.Color = Color.FromHex("#2B2F45").WithAlpha(0.85f);
        var button = rect.GameObject.AddComponent<PerfectButton>();
        var icon = Ui.Image(rect, null, Color.White, name: "Icon");
        WorldHudIcons.Fill(icon, feature);
        icon.RectTransform.Stretch(18, 30, 18, 12);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var label = Ui.Label(rect, caption, 26, Color.White, name: "Caption");
        label.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(170, 40), new Vector2(0, 8));
        label.Bold = true;
        // The outline keeps the white caption readable where it lies over the icon or a bright
        // map.
        label.OutlineWidth = 3;
        label.OutlineColor = Color.Black;
        label.RaycastTarget = false;
        return button;
    }

    /// <summary>A bobbing red dot at the button's top-left corner, shown while one of the types' checkers holds.</summary>
    private static NotificationIcon RedDot(PerfectButton button, params NotificationType[] types)
    {
        var rect = button.GameObject.GetComponent<RectTransform>()!;
        // The top-left corner; over a time tag it stands off the tag's left end, clear of the days it counts.
        var holder = Ui.Create("Red Dot", rect);
        // Looks for the tag among the button's children, so RedDot has to be called after the Hud
        // form that adds one; called earlier, it would pick the untagged position.
        var tagged = rect.Transform.Find("Time Tag") != null;
        holder.Place(new Vector2(0f, 1f), new Vector2(44, 44), tagged ? new Vector2(-12, -14) : new Vector2(14, -14));
        // A white disc of 44 with a red one inset by 5 on each side gives a red dot of 34 inside a
        // white ring.
        var dot = Ui.Image(holder, UiSprites.Circle(48), Color.White, name: "Dot");
        dot.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(44, 44));
        dot.RaycastTarget = false;
        var red = Ui.Image(dot.RectTransform, UiSprites.Circle(48), Color.FromHex("#E74C3C"), name: "Red");
        red.RectTransform.Stretch(5, 5, 5, 5);
        red.RaycastTarget = false;
        dot.GameObject.AddComponent<NotificationIconAnim>();
        // The dot starts hidden, while the NotificationIcon goes on the button, which is not
        // hidden with it. A component on the dot itself would be switched off together with it.
        dot.GameObject.SetActive(false);
        var icon = button.GameObject.AddComponent<NotificationIcon>();
        icon.NotificationIconObject = dot.GameObject;
        // Several types share one dot: the quest button passes four, and one of them is enough to
        // show it.
        icon.NotificationTypes = types;
        return icon;
    }

    /// <summary>
    /// Adds a red time tag to a normal HUD button and hands back its two texts for the caller to
    /// store in the screen.
    /// </summary>
    private static PerfectButton Hud(RectTransform parent, string feature, string caption, out Label days, out TimeRemainElement countdown)
    {
        var button = Hud(parent, feature, caption);
        var rect = button.GameObject.GetComponent<RectTransform>()!;
        var tag = Ui.Image(rect, UiSprites.RoundedRect(16), Color.FromHex("#C0392B"), ImageType.Sliced, "Time Tag");
        // Hangs from the button's top-right corner, 10 in and 4 down, and is 120 wide on a button
        // of 150, so it reaches to 20 from the left edge. RedDot moves its dot aside for this.
        tag.RectTransform.Place(new Vector2(1f, 1f), new Vector2(120, 40), new Vector2(-10, -4), new Vector2(1f, 1f));
        tag.RaycastTarget = false;
        // Days and Countdown each fill the whole tag, so text in both at once would overlap; both
        // start empty.
        days = Ui.Label(tag.RectTransform, string.Empty, 26, Color.White, name: "Days");
        days.RectTransform.Stretch();
        days.Bold = true;
        var time = Ui.Label(tag.RectTransform, string.Empty, 22, Color.White, name: "Countdown");
        time.RectTransform.Stretch();
        // The countdown component sits on the tag and writes into the second label only; the days
        // label is left to the screen.
        countdown = tag.GameObject.AddComponent<TimeRemainElement>();
        countdown._timeRemainText = time;
        return button;
    }

    /// <summary>
    /// Builds the portal button as a stack: round back, normal icon, grey icon and cooldown shade,
    /// in that drawing order.
    /// </summary>
    private static PortalButton BuildPortal(RectTransform root)
    {
        var rect = Ui.Create("Portal Button", root);
        rect.Place(new Vector2(1f, 0f), new Vector2(170, 170), new Vector2(-120, 150));
        var portal = rect.GameObject.AddComponent<PortalButton>();
        var back = rect.GameObject.AddComponent<Image>();
        back.Sprite = UiSprites.Circle(128);
        back.Color = Color.FromHex("#2B2F45").WithAlpha(0.85f);
        var button = rect.GameObject.AddComponent<PerfectButton>();
        var enabled = Ui.Image(rect, null, Color.White, name: "Enabled");
        WorldHudIcons.Fill(enabled, "portal");
        enabled.RectTransform.Stretch(20, 20, 20, 20);
        enabled.RaycastTarget = false;
        // The same icon in grey, hidden at first, so swapping which of the two objects is active
        // shows the state without another sprite.
        var disabled = Ui.Image(rect, null, Color.FromHex("#7A7A7A"), name: "Disabled");
        WorldHudIcons.Fill(disabled, "portal");
        disabled.RectTransform.Stretch(20, 20, 20, 20);
        disabled.RaycastTarget = false;
        disabled.GameObject.SetActive(false);
        // Created last so that it darkens both icons. It is a radial fill that starts at 0, which
        // draws nothing until a cooldown sets an amount.
        var cooldown = Ui.Image(rect, UiSprites.Circle(128), Color.Black.WithAlpha(0.55f), ImageType.Filled, "Cooldown");
        cooldown.RectTransform.Stretch();
        cooldown.FillMethod = FillMethod.Radial360;
        cooldown.FillAmount = 0f;
        cooldown.RaycastTarget = false;
        portal._button = button;
        portal._enabledImageObject = enabled.GameObject;
        portal._disabledImageObject = disabled.GameObject;
        portal._cooldownImage = cooldown;
        // Called after the fields are set: AddComponent created the component while they were
        // still null, so its wiring has to wait until here.
        portal.Bind();
        return portal;
    }

    /// <summary>
    /// Builds the greeting bubble and gives the screen the three parts that ShowConversation and
    /// ShowConversationAsync change: the object, the text and the portrait.
    /// </summary>
    private static void BuildConversation(RectTransform root, WorldMapScreen screen)
    {
        var bubble = Ui.Image(root, UiSprites.RoundedRect(32), Color.FromHex("#FFF8EC"), ImageType.Sliced, "Conversation");
        // The pivot is at the bottom, so the bubble's lower edge stands 430 above the screen's
        // foot and its 230 height goes upwards, over the hero counter at 330.
        bubble.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(680, 230), new Vector2(0, 430), new Vector2(0.5f, 0f));
        bubble.RaycastTarget = false;
        // It takes no taps, but a world panel under it could be neither read nor found: panels keep out from under it.
        bubble.GameObject.AddComponent<HudObstacle>();
        var portraitBack = Ui.Image(bubble.RectTransform, UiSprites.Circle(128), Color.FromHex("#E9D3B0"), name: "Portrait Back");
        portraitBack.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(160, 160), new Vector2(20, 0), new Vector2(0f, 0.5f));
        // Has no sprite of its own yet; ShowConversationAsync loads one from the dialog row and
        // enables the image only after that.
        var portrait = Ui.Image(portraitBack.RectTransform, null, Color.White, name: "Portrait");
        portrait.RectTransform.Stretch(10, 10, 10, 10);
        portrait.PreserveAspect = true;
        var text = Ui.Label(bubble.RectTransform, string.Empty, 34, WindowSkin.BodyInk, TextAnchor.MiddleLeft, "Text");
        // The portrait starts at 20 and is 160 wide, so it ends at 180; the left inset of 200
        // keeps the text 20 clear of it.
        text.RectTransform.Stretch(200, 20, 24, 20);
        text.Wrap = true;
        // Hidden until a greeting is due; ShowConversation turns it on and InitDialogTutorial off
        // again.
        bubble.GameObject.SetActive(false);
        screen._bgConversation = bubble.GameObject;
        screen._textConversation = text;
        screen._leftHero = portrait;
    }

    private static ChestNavigationImage BuildChestArrow(RectTransform root)
    {
        var (area, holder, arrowRoot) = EdgeArrow(root, "Chest Navigation", "chest", Color.FromHex("#FFD54A"), 110, 50);
        // The margins keep the arrow's area away from the button columns at the sides and the
        // controls above and below.
        area.Stretch(190, 300, 190, 380);
        // The component sits on the area, which stays active, while only the holder inside it is
        // hidden; so it can bring the holder back.
        var chest = area.GameObject.AddComponent<ChestNavigationImage>();
        chest._arrowHolderTransform = holder.Transform;
        chest._arrowImageTransform = arrowRoot.Transform;
        chest._rectTransform = area;
        return chest;
    }

    /// <summary>An arrow on the screen's rim: its area, the holder (a badge with an icon, hidden) and the part that turns.</summary>
    internal static (RectTransform Area, RectTransform Holder, RectTransform ArrowRoot) EdgeArrow(RectTransform root, string name, string icon, Color color,
        float size, float arrowSize)
    {
        // The three returned transforms are nested: the area holds the holder, and the holder
        // holds the badge and the turning part. The caller still has to stretch the area and
        // attach its own component.
        var area = Ui.Create(name, root);
        var holder = Ui.Create("Arrow Holder", area);
        holder.Place(new Vector2(0.5f, 0.5f), new Vector2(size, size));
        var badge = Ui.Image(holder, UiSprites.Circle(96), color, name: "Badge");
        // With a size of 110, the inset of 14 leaves a badge of 82, and the icon's further inset
        // of 10 leaves 62.
        badge.RectTransform.Stretch(14, 14, 14, 14);
        badge.RaycastTarget = false;
        var picture = Ui.Image(badge.RectTransform, null, Color.White, name: "Icon");
        WorldHudIcons.Fill(picture, icon);
        picture.RectTransform.Stretch(10, 10, 10, 10);
        picture.RaycastTarget = false;
        var arrowRoot = Ui.Create("Arrow", holder);
        // Fills the holder so that both share a centre: turning this part swings the arrow round
        // the badge, while the badge and its icon stay upright.
        arrowRoot.Stretch();
        var arrow = Ui.Image(arrowRoot, null, color, name: "Arrow Image");
        WorldHudIcons.Fill(arrow, "arrow");
        // Sits on the right edge of the turning part, 10 further out, so without rotation the
        // arrow is to the right of the badge.
        arrow.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(arrowSize, arrowSize), new Vector2(10, 0));
        arrow.RaycastTarget = false;
        // Taps go through the arrow to the map, but it hides what lies under it: world panels (a gate's Unlock) step
        // aside from its badge and its tip as from the HUD's buttons.
        badge.GameObject.AddComponent<HudObstacle>().Moves = true;
        arrow.GameObject.AddComponent<HudObstacle>().Moves = true;
        // Hidden from the start; the owning component shows the holder when there is something to
        // point at.
        holder.GameObject.SetActive(false);
        return (area, holder, arrowRoot);
    }

    /// <summary>
    /// Builds the boss bar at the top centre, with the name above and the health below. The
    /// indicator sits on the outer object and shows or hides the inner "Graphic", so hiding the bar
    /// does not switch off the component that has to show it again.
    /// </summary>
    private static BossHpIndicator BuildBossBar(RectTransform root)
    {
        var rect = Ui.Create("Boss Hp Indicator", root);
        rect.Place(new Vector2(0.5f, 1f), new Vector2(700, 110), new Vector2(0, -140), new Vector2(0.5f, 1f));
        var indicator = rect.GameObject.AddComponent<BossHpIndicator>();
        var graphic = Ui.Create("Graphic", rect);
        graphic.Stretch();
        var back = Ui.Image(graphic, UiSprites.RoundedRect(20), Color.Black.WithAlpha(0.6f), ImageType.Sliced, "Back");
        back.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(700, 50), new Vector2(0, 10), new Vector2(0.5f, 0f));
        back.RaycastTarget = false;
        var fill = Ui.Image(back.RectTransform, UiSprites.RoundedRect(16), Color.FromHex("#E74C3C"), ImageType.Filled, "Fill");
        fill.RectTransform.Stretch(6, 6, 6, 6);
        // Health is shown by the fill amount along the width, not by resizing the image, so the
        // rounded back behind it keeps its shape.
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        var name = Ui.Label(graphic, string.Empty, 34, Color.White, name: "Boss Name");
        name.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(700, 50), new Vector2(0, 0), new Vector2(0.5f, 1f));
        name.Bold = true;
        name.OutlineWidth = 3;
        name.OutlineColor = Color.Black;
        // Hidden, and with an empty name, until the indicator has a boss to show.
        graphic.GameObject.SetActive(false);
        indicator.graphic = graphic.GameObject;
        indicator.hpSlider = fill;
        indicator.textBossName = name;
        return indicator;
    }
}
