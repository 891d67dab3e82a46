/*
 * Builds the battle HUDs in code, with no prefab: each builder creates the objects and stores the
 * parts in the fields of the screen component that later drives them. Install finds the scene's
 * row, and the row's BuildHud makes the HUD. The three builders start from Screen, which gives the
 * root, the countdown and the pause button, and then add their own parts with the small helpers
 * below. Creation order matters throughout, since later siblings are drawn over earlier ones.
 * Parts that should wait for the fight or for data are left inactive, clear or scaled to zero.
 */
using System.Collections.Immutable;
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.SceneLoading;

namespace Runtime.UI.Battle;

/// <summary>
/// The three battle HUDs, built under a challenge scene's screen layer where the navigator's preload finds them:
/// the PVP arena's, the tower trial's and the world boss's.
/// </summary>
public static class BattleHudLayouts
{
    /// <summary>
    /// The slot row is laid out for this number. A sixth slot would end at 20 + 5 × 94 + 84 = 574,
    /// past the panel's width of 500.
    /// </summary>
    public const int PVP_SLOTS = 5;
    internal static readonly Color PanelBack = Color.FromHex("#1E2233").WithAlpha(0.78f);
    private static readonly Color MyTeam = Color.FromHex("#4CC44A");
    private static readonly Color Opponent = Color.FromHex("#E84A3A");

    /// <summary>The grade colours of the damage bar, one per checkpoint from E to SSS.</summary>
    public static readonly ImmutableArray<Color> CheckPointColors =
    [
        Color.FromHex("#9A9CA8"), Color.FromHex("#4CC44A"), Color.FromHex("#3A94F0"), Color.FromHex("#9B59E6"),
        Color.FromHex("#FF8A1E"), Color.FromHex("#FFC82A"), Color.FromHex("#F0524A"), Color.FromHex("#E63CC8"),
    ];

    /// <summary>Adds the scene's HUD, the one of its row in the challenge-scenes table; none for a scene without a row.</summary>
    public static Component? Install(string sceneName, WindowSceneUi.Parts ui)
    {
        // The screen layer must carry a RectTransform; the code relies on it without a check.
        var screens = ui.Screens.GameObject.GetComponent<RectTransform>()!;
        // Runs before the row is looked up, so the cheat layout is installed even in a scene that
        // gets no HUD.
        CheatLayouts.Install(screens.Context);
        return Runtime.UI.Challenges.ChallengeScenes.Find(sceneName)?.BuildHud(screens);
    }

    public static PVPMapScreen BuildPVP(RectTransform screens)
    {
        var (root, screen) = Screen<PVPMapScreen>(screens);
        // The two calls differ only in the name and the side flag, which mirrors the anchors, the
        // slot order and the direction the bars drain.
        var (myPanel, myBar, myDelay, mySlots) = TeamPanel(root, "My Team", true);
        var (opPanel, opBar, opDelay, opSlots) = TeamPanel(root, "Opponent Team", false);
        screen._myTeamUIContainer = myPanel;
        screen._opponentTeamUIContainer = opPanel;
        screen._myHealthPointSlider = myBar;
        screen._myHpDelayFadeSlider = myDelay;
        screen._opponentHealthPointSlider = opBar;
        screen._opponentHpDelayFadeSlider = opDelay;
        screen._myHeroesPVPMapScreenUI = mySlots;
        screen._opponentHeroesPVPMapScreenUI = opSlots;
        var intro = Ui.Label(root, string.Empty, 150, Color.FromHex("#FFE08A"), TextAnchor.MiddleCenter, "Fight Intro Text");
        intro.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(900, 240), new Vector2(0, 120));
        intro.Bold = true;
        intro.OutlineWidth = 8;
        intro.OutlineColor = Color.FromHex("#5A2E12");
        intro.RaycastTarget = false;
        LocalizedLabel.Attach(intro, StringTableName.DungeonGamePlay, "fight");
        // Kept active but scaled to nothing, so the text is invisible until its scale is raised;
        // activating the object alone would not show it.
        intro.GameObject.Transform.LocalScale = Vector2.Zero;
        screen._fightIntroText = intro;
        // Both panels are hidden only after their parts are stored, so the screen can fill bars
        // and slots before it shows them.
        myPanel.GameObject.SetActive(false);
        opPanel.GameObject.SetActive(false);
        return screen;
    }

    public static TowerTrialChallengeMapScreen BuildTowerTrial(RectTransform screens)
    {
        var (root, screen) = Screen<TowerTrialChallengeMapScreen>(screens);
        var cheats = CheatColumn(root);
        screen._cheatButton = CheatButton(cheats, "Cheat", "#FFBE2A", 0);
        screen._cheatVictoryButton = CheatButton(cheats, "Win", "#4CC44A", 1);
        screen._cheatDefeatedButton = CheatButton(cheats, "Lose", "#E84A3A", 2);
        screen._enemyWarningNavigationImage = Runtime.UI.Challenges.DungeonHudLayout.BuildArrow(root);
        return screen;
    }

    public static WorldBossChallengeMapScreen BuildWorldBoss(RectTransform screens)
    {
        var (root, screen) = Screen<WorldBossChallengeMapScreen>(screens);
        var difficulty = Ui.Image(root, null, Color.White, name: "Difficulty Indicator");
        difficulty.RectTransform.Place(new Vector2(1f, 1f), new Vector2(120, 120), new Vector2(-30, -30), new Vector2(1f, 1f));
        difficulty.PreserveAspect = true;
        difficulty.RaycastTarget = false;
        screen._imageDifficultyIndicator = difficulty;
        // Not awaited: the HUD is returned at once and the badge gets its picture when the load
        // ends.
        LoadDifficultySprites(screen).Forget("[WORLD_BOSS] difficulty badges");

        var warning = Caption(root, string.Empty, 44, Color.FromHex("#FF6A5A"), new Vector2(1000, 70), Vector2.Zero, "Warning Text");
        // Replaces the centred position Caption gave it: the label now hangs 210 below the top
        // edge.
        warning.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(1000, 70), new Vector2(0, -210), new Vector2(0.5f, 1f));
        LocalizedLabel.Attach(warning, StringTableName.DungeonGamePlay, "world_boss_warning");
        warning.GameObject.SetActive(false);
        screen._warningText = warning;
        var loading = Caption(root, string.Empty, 40, Color.White, new Vector2(600, 70), new Vector2(0, 0), "Loading Text");
        LocalizedLabel.Attach(loading, StringTableName.General, "loading");
        loading.GameObject.SetActive(false);
        screen._loadingText = loading;

        var center = Ui.Create("Container Center UI", root);
        // Shifted 60 left to leave room for the rank. The box spans -430 to 310 from the middle,
        // and its backing reaches 20 further, to 330, just where the 180-wide rank holder at 420
        // begins.
        center.Place(new Vector2(0.5f, 1f), new Vector2(740, 190), new Vector2(-60, -300), new Vector2(0.5f, 1f));
        var back = Ui.Image(center, UiSprites.RoundedRect(24), PanelBack, ImageType.Sliced, "Back");
        // Negative insets push the backing 20 beyond the box on each side, so a box of 740 by 190
        // gets a backing of 780 by 230.
        back.RectTransform.Stretch(-20, -20, -20, -20);
        back.RaycastTarget = false;
        var title = Caption(center, string.Empty, 32, Color.FromHex("#D8DCE8"), new Vector2(400, 44), new Vector2(0, 66), "Total Title");
        LocalizedLabel.Attach(title, StringTableName.DungeonGamePlay, "total_damage");
        var total = Caption(center, "0", 58, Color.White, new Vector2(700, 70), new Vector2(0, 16), "Total Dame Deal Text");
        screen._totalDameDealText = total;
        var barRect = Ui.Create("Bar", center);
        barRect.Place(new Vector2(0f, 0f), new Vector2(740, 46), new Vector2(0, 10), new Vector2(0f, 0f));
        var track = Ui.Image(barRect, UiSprites.RoundedRect(16), Color.Black.WithAlpha(0.6f), ImageType.Sliced, "Track");
        track.RectTransform.Stretch();
        track.RaycastTarget = false;
        // Lies between the track and the filled bar, so once active it shows only where the bar
        // above is not filled. It starts hidden, in the first grade's colour like the bar.
        var under = Ui.Image(barRect, null, CheckPointColors[0], ImageType.Simple, "Slider Background Dame Bar");
        under.RectTransform.Stretch(4, 4, 4, 4);
        under.RaycastTarget = false;
        under.GameObject.SetActive(false);
        var bar = Ui.Image(barRect, null, CheckPointColors[0], ImageType.Filled, "Slider Dame Bar");
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        bar.RectTransform.Stretch(4, 4, 4, 4);
        bar.RaycastTarget = false;
        var line = Ui.Image(barRect, null, Color.White, name: "Decor Line Bar");
        // Centred on the bar's left edge, to match the starting fill of 0. At 70 high on a bar of
        // 46 it stands out 12 above and 12 below.
        line.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(8, 70), Vector2.Zero, new Vector2(0.5f, 0.5f));
        line.RaycastTarget = false;
        screen._sliderDameBar = bar;
        screen._sliderBackgroundDameBar = under;
        screen._decorLineBar = line;
        screen._containerCenterUI = center;
        // The screen gets an array of its own, so changing a colour there leaves the shared list
        // as it was.
        screen._colorCheckPointDamage = CheckPointColors.ToArray();

        var rankHolder = Ui.Create("Rank", root);
        rankHolder.Place(new Vector2(0.5f, 1f), new Vector2(180, 180), new Vector2(420, -300), new Vector2(0.5f, 1f));
        // Created before the rank picture and so drawn behind it; the two single bursts further
        // down come after it and play in front.
        screen._vfxRankLoop = RankBurst.Create(rankHolder, "Vfx Rank Loop", Color.FromHex("#FFE58A"), 4, loop: true);
        var rank = Ui.Image(rankHolder, null, Color.White, name: "Image Rank");
        rank.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(160, 160));
        rank.RaycastTarget = false;
        rank.GameObject.SetActive(false);
        screen._imageRank = rank;
        screen._vfxRankCBA = RankBurst.Create(rankHolder, "Vfx Rank CBA", Color.FromHex("#BFE3FF"), 10, loop: false);
        screen._vfxRankS = RankBurst.Create(rankHolder, "Vfx Rank S", Color.FromHex("#FFD84A"), 16, loop: false);
        screen._vfxRankS.Reach = 320f;

        var cheats = CheatColumn(root);
        screen._cheatVictoryButton = CheatButton(cheats, "Win", "#4CC44A", 0);
        screen._cheatDefeatedButton = CheatButton(cheats, "Lose", "#E84A3A", 1);
        // Hides the damage box with its title, total and bar. The rank holder and the cheat
        // buttons hang from the root, so they are not affected and have their own state.
        center.GameObject.SetActive(false);
        return screen;
    }

    private static async Task LoadDifficultySprites(WorldBossChallengeMapScreen screen)
    {
        // The pictures load one after the other. If the normal one is missing the hard one is not
        // tried, and if either is missing the badge keeps no sprite, whichever mode is played.
        // Other failures pass on to the caller's Forget.
        try
        {
            // Ties the loads to the screen's life, so destroying the screen asks them to stop.
            var lifetime = screen.GameObject.DestroyCancellationToken;
            screen._spriteNormal = await SpriteAssetsLoader.LoadAsset("ui/difficulty/Normal", lifetime);
            screen._spriteHard = await SpriteAssetsLoader.LoadAsset("ui/difficulty/Hard", lifetime);
        }
        catch (Engine.Assets.AssetNotFoundException)
        {
            return;
        }
        // The screen may have been destroyed, or its badge cleared, while the loads were awaited.
        if (screen.IsDestroyed || screen._imageDifficultyIndicator == null) return;
        // The mode is read only now, after the loads. Any value but Hard gives the normal badge.
        screen._imageDifficultyIndicator.Sprite =
            DataManager.Transitioned.GoneToWorldBossChallengeModeType == WorldBossModeType.Hard ? screen._spriteHard : screen._spriteNormal;
    }

    private static RectTransform Root(RectTransform screens, string name)
    {
        var root = Ui.Create(name, screens);
        root.Stretch();
        return root;
    }

    /// <summary>A preloaded battle HUD with what every one of them has: the countdown at the top and the pause button.</summary>
    internal static (RectTransform Root, T Screen) Screen<T>(RectTransform screens) where T : BattleHudScreen, new()
    {
        // The root takes the screen type's name, for example "PVPMapScreen", so renaming the class
        // renames the object too.
        var root = Root(screens, typeof(T).Name);
        // The component is added before its fields are set, so code that runs on adding it cannot
        // count on the countdown or the pause button.
        var screen = root.GameObject.AddComponent<T>();
        screen.IsPreloaded = true;
        screen.IsDisplayedFullScreen = false;
        var (group, fill, text) = TimePanel(root, new Vector2(0, -24));
        screen._timeContainer = group;
        screen._timeImage = fill;
        screen._timeText = text;
        screen._pauseButton = PauseButton(root);
        return (root, screen);
    }

    /// <summary>The countdown at the top: a ring that empties round the whole seconds.</summary>
    private static (CanvasGroup Group, Image Fill, Label Text) TimePanel(RectTransform root, Vector2 offset)
    {
        var panel = Ui.Create("Time Container", root);
        panel.Place(new Vector2(0.5f, 1f), new Vector2(170, 170), offset, new Vector2(0.5f, 1f));
        // One alpha for the whole dial, so the ring and the number fade together.
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        var back = Ui.Image(panel, UiSprites.Circle(256), PanelBack, name: "Back");
        back.RectTransform.Stretch();
        back.RaycastTarget = false;
        // The ring is what the face leaves visible of this disc: the disc is inset by 8 and the
        // face by 22, which leaves a band 14 wide. Changing either inset changes the ring's
        // thickness.
        var fill = Ui.Image(panel, UiSprites.Circle(256), Color.FromHex("#FFBE2A"), ImageType.Filled, "Time Image");
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = FillOrigin.Top;
        fill.FillAmount = 1f;
        fill.RectTransform.Stretch(8, 8, 8, 8);
        fill.RaycastTarget = false;
        var face = Ui.Image(panel, UiSprites.Circle(256), Color.FromHex("#1E2233"), name: "Face");
        face.RectTransform.Stretch(22, 22, 22, 22);
        face.RaycastTarget = false;
        var text = Caption(panel, "60", 64, Color.White, new Vector2(130, 90), Vector2.Zero, "Time Text");
        return (group, fill, text);
    }

    private static PerfectButton PauseButton(RectTransform root)
    {
        var rect = Ui.Create("Pause Button", root);
        rect.Place(new Vector2(0f, 1f), new Vector2(120, 120), new Vector2(30, -30), new Vector2(0f, 1f));
        // The face sits on the button's own object and takes the taps; the two bars ignore
        // raycasts so they don't get in its way.
        var face = rect.GameObject.AddComponent<Image>();
        face.Sprite = UiSprites.Circle(128);
        face.Color = PanelBack;
        var button = rect.GameObject.AddComponent<PerfectButton>();
        button.TargetGraphic = face;
        button.buttonType = ButtonType.Other;
        for (var i = 0; i < 2; i++)
        {
            var bar = Ui.Image(rect, UiSprites.RoundedRect(8), Color.White, ImageType.Sliced, "Bar " + i);
            // Each bar is 18 wide and centred 16 from the middle, so it covers 7 to 25 on its side
            // and leaves a gap of 14 between them.
            bar.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(18, 54), new Vector2(i == 0 ? -16 : 16, 0));
            bar.RaycastTarget = false;
        }
        return button;
    }

    /// <summary>A team panel under the countdown's side: its health bar with the delayed twin, then the portrait slots.</summary>
    private static (RectTransform Panel, Slider Bar, Slider Delay, HeroPVPMapScreenUI[] Slots) TeamPanel(RectTransform root, string name, bool mine)
    {
        var panel = Ui.Create(name + " UI Container", root);
        var anchor = mine ? new Vector2(0f, 1f) : new Vector2(1f, 1f);
        // The anchor is also the pivot, so flipping the sign of the side offset mirrors the panel.
        // Its top at 210 clears the countdown, which ends at 24 + 170 = 194.
        panel.Place(anchor, new Vector2(500, 230), new Vector2(mine ? 20 : -20, -210), anchor);
        var back = Ui.Image(panel, UiSprites.RoundedRect(24), PanelBack, ImageType.Sliced, "Back");
        back.RectTransform.Stretch();
        back.RaycastTarget = false;
        // The delayed bar must be made first: both bars share one place, and the live one has to
        // cover it. When the live bar drops ahead, the pale strip between them shows the health
        // just lost.
        var delay = Bar(panel, Color.FromHex("#FFF2C0"), mine, "Hp Delay Fade Slider");
        var bar = Bar(panel, mine ? MyTeam : Opponent, mine, "Health Point Slider");
        var slots = new HeroPVPMapScreenUI[PVP_SLOTS];
        for (var i = 0; i < PVP_SLOTS; i++)
        {
            // Slots are 84 wide with a gap of 10. The fifth starts at 20 + 4 × 94 = 396 and ends
            // at 480, which leaves the same margin of 20 on the far side. For the opponent the row
            // is counted from the right edge.
            var x = 20 + i * 94;
            slots[i] = Slot(panel, mine ? new Vector2(x, 20) : new Vector2(-x, 20), mine, i);
        }
        return (panel, bar, delay, slots);
    }

    private static Slider Bar(RectTransform panel, Color color, bool mine, string name)
    {
        var rect = Ui.Create(name, panel);
        rect.Place(new Vector2(0.5f, 1f), new Vector2(460, 44), new Vector2(0, -22), new Vector2(0.5f, 1f));
        // The name decides who gets the dark track. Only the delayed bar at the bottom may have
        // one, as a track on the live bar would hide the delayed fill, so renaming the delayed bar
        // would lose the track.
        if (name.StartsWith("Hp Delay", StringComparison.Ordinal))
        {
            var track = Ui.Image(rect, UiSprites.RoundedRect(14), Color.Black.WithAlpha(0.65f), ImageType.Sliced, "Track");
            track.RectTransform.Stretch();
            track.RaycastTarget = false;
        }
        var area = Ui.Create("Fill Area", rect);
        area.Stretch(4, 4, 4, 4);
        var fill = Ui.Image(area, UiSprites.RoundedRect(12), color, ImageType.Sliced, "Fill");
        fill.RectTransform.Stretch();
        fill.RaycastTarget = false;
        var slider = rect.GameObject.AddComponent<Slider>();
        // The slider resizes this fill inside the area, whose inset of 4 keeps a dark rim of the
        // track in view.
        slider.FillRect = fill.RectTransform;
        // Each bar drains towards its own side of the screen: mine to the left, the opponent's to
        // the right.
        slider.Direction = mine ? SliderDirection.LeftToRight : SliderDirection.RightToLeft;
        slider.Interactable = false;
        // Starts full without raising a change event.
        slider.SetValueWithoutNotify(1f);
        return slider;
    }

    private static HeroPVPMapScreenUI Slot(RectTransform panel, Vector2 offset, bool mine, int index)
    {
        var rect = Ui.Create("Hero Slot " + index, panel);
        var anchor = mine ? new Vector2(0f, 0f) : new Vector2(1f, 0f);
        rect.Place(anchor, new Vector2(84, 84), offset, anchor);
        var slot = rect.GameObject.AddComponent<HeroPVPMapScreenUI>();
        var empty = Ui.Image(rect, UiSprites.RoundedRect(16), Color.Black.WithAlpha(0.45f), ImageType.Sliced, "Empty Panel");
        empty.RectTransform.Stretch();
        empty.RaycastTarget = false;
        // Groups the frame, portrait and rarity, so one switch shows or hides a hero while the
        // empty panel stays beneath.
        var hero = Ui.Create("Hero Panel", rect);
        hero.Stretch();
        var frame = Ui.Image(hero, UiSprites.RoundedRect(16), Color.FromHex("#3A3F58"), ImageType.Sliced, "Frame");
        frame.RectTransform.Stretch();
        frame.RaycastTarget = false;
        // Both pictures stay clear until they have loaded.
        var icon = Ui.Image(hero, null, Color.Clear, name: "Icon Hero");
        icon.RectTransform.Stretch(4, 4, 4, 4);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var rarity = Ui.Image(hero, null, Color.Clear, name: "Rarity Hero");
        // Moved 4 right and 4 down, so the badge overhangs the slot's bottom right corner a
        // little.
        rarity.RectTransform.Place(new Vector2(1f, 0f), new Vector2(34, 34), new Vector2(4, -4), new Vector2(1f, 0f));
        rarity.PreserveAspect = true;
        rarity.RaycastTarget = false;
        // A child of the slot and not of the hero panel, and made last, so it dims the portrait
        // and is switched separately from it.
        var die = Ui.Image(rect, UiSprites.RoundedRect(16), Color.Black.WithAlpha(0.65f), ImageType.Sliced, "Die Panel");
        die.RectTransform.Stretch();
        die.RaycastTarget = false;
        var cross = Ui.Label(die.RectTransform, "X", 64, Color.FromHex("#E84A3A"), TextAnchor.MiddleCenter, "Dead Mark");
        cross.RectTransform.Stretch();
        cross.Bold = true;
        cross.OutlineWidth = 4;
        cross.OutlineColor = Color.Black;
        // With this and the hero panel off, a new slot shows just its empty panel.
        die.GameObject.SetActive(false);
        hero.GameObject.SetActive(false);
        slot._emptyPanel = empty.GameObject;
        slot._heroPanel = hero.GameObject;
        slot._rarityHero = rarity;
        slot._iconHero = icon;
        slot._diePanel = die.GameObject;
        return slot;
    }

    /// <summary>The developer buttons down the right side; each shows only in developer mode.</summary>
    internal static RectTransform CheatColumn(RectTransform root)
    {
        var column = Ui.Create("Cheat Buttons", root);
        // Tall enough for three buttons: the third ends at 2 × 130 + 110 = 370 of 420, and a
        // fourth would reach 500.
        column.Place(new Vector2(1f, 0.5f), new Vector2(160, 420), new Vector2(-20, -200), new Vector2(1f, 0.5f));
        return column;
    }

    internal static PerfectButton CheatButton(RectTransform column, string caption, string color, int index)
    {
        var rect = Ui.Create("Cheat " + caption + " Button", column);
        // Index 0 is at the top and each step goes down 130, a button of 110 and a gap of 20. Two
        // buttons with the same index would cover each other.
        rect.Place(new Vector2(0.5f, 1f), new Vector2(150, 110), new Vector2(0, -index * 130), new Vector2(0.5f, 1f));
        var face = rect.GameObject.AddComponent<Image>();
        face.Sprite = UiSprites.RoundedRect(24);
        face.Type = ImageType.Sliced;
        face.Color = Color.FromHex(color);
        var label = Ui.Label(rect, caption, 36, Color.White, TextAnchor.MiddleCenter, "Caption");
        label.RectTransform.Stretch(8, 8, 8, 8);
        label.Bold = true;
        label.OutlineWidth = 3;
        label.OutlineColor = Color.Black;
        // Lets taps pass through the text to the coloured face, which is the button's target.
        label.RaycastTarget = false;
        var button = rect.GameObject.AddComponent<PerfectButton>();
        button.TargetGraphic = face;
        rect.GameObject.AddComponent<CheatObject>();
        return button;
    }

    /// <summary>
    /// A bold, outlined, one-line label centred in its parent; a caller that needs another anchor
    /// calls Place again afterwards.
    /// </summary>
    internal static Label Caption(RectTransform parent, string text, float size, Color color, Vector2 box, Vector2 offset, string name)
    {
        var label = Ui.Label(parent, text, size, color, TextAnchor.MiddleCenter, name);
        label.RectTransform.Place(new Vector2(0.5f, 0.5f), box, offset);
        label.Bold = true;
        label.OutlineWidth = 4f;
        label.OutlineColor = Color.Black;
        // The given size is the upper limit: text too long for the box, such as a long
        // translation, shrinks towards 18 and is not wrapped. A caption of 44 can thus show
        // anywhere from 18 to 44.
        label.BestFit = true;
        label.Wrap = false;
        label.MinSize = 18;
        label.MaxSize = size;
        label.RaycastTarget = false;
        return label;
    }
}
