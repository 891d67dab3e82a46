/*
 * Lays out the dungeon's battle HUD in code and connects it to a DungeonMapScreen. Build takes the
 * root and the screen component from BattleHudLayouts, adds the floor, gold, streak, auto
 * campaign, arrow and cheat widgets, and assigns them to the screen's members. The initial states
 * matter as much as the positions: the screen later fades, scales, fills or activates these same
 * objects, so what starts hidden or empty here is brought up there. Two icons load in the
 * background and do not hold up the build.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.UI.Battle;

namespace Runtime.UI.Challenges;

/// <summary>
/// The dungeon HUD under the scene's screen layer: pause top left, the floor top centre with the next-floor bar below,
/// the gold top right, the kill streak on the left, the auto campaign bottom right, the enemy arrow on the rim and the
/// developer buttons (shown only with the "developer_menu" setting in developer mode).
/// </summary>
public static class DungeonHudLayout
{
    private static readonly Color StreakInk = Color.FromHex("#FFE58A");
    private static readonly Color BarColor = Color.FromHex("#4CC44A");

    /// <summary>
    /// Returns the wired screen before any of its run state is set; the floor, the gold and the
    /// streak get their run values in DungeonMapScreen.Initialize.
    /// </summary>
    public static DungeonMapScreen Build(RectTransform screens)
    {
        var (root, screen) = BattleHudLayouts.Screen<DungeonMapScreen>(screens);
        // The dungeon has no countdown.
        screen._timeContainer?.GameObject.SetActive(false);

        var floorPanel = Panel(root, "Floor Panel", new Vector2(0.5f, 1f), new Vector2(260, 120), new Vector2(0, -30));
        screen._txtFloor = BattleHudLayouts.Caption(floorPanel, "1F", 72, Color.White, new Vector2(240, 100), Vector2.Zero, "Floor Text");

        // The holder is what the screen scales and switches on and off, and the bar inside is what
        // it fills, so the two must stay separate objects. The floor panel ends 30 + 120 = 150
        // below the top edge; at 176 the bar starts 26 under it.
        var holder = Ui.Create("Slider To Next Floor", root);
        holder.Place(new Vector2(0.5f, 1f), new Vector2(620, 44), new Vector2(0, -176), new Vector2(0.5f, 1f));
        var track = Ui.Image(holder, UiSprites.RoundedRect(16), Color.Black.WithAlpha(0.6f), ImageType.Sliced, "Track");
        track.RectTransform.Stretch();
        track.RaycastTarget = false;
        var bar = Ui.Image(holder, null, BarColor, ImageType.Filled, "Bar");
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        // The inset of 5 on all sides lets the track show as a border around the fill.
        bar.RectTransform.Stretch(5, 5, 5, 5);
        bar.RaycastTarget = false;
        // Stays off until the screen runs the bar between two floors.
        holder.GameObject.SetActive(false);
        screen._sliderToNextFloorHolder = holder;
        screen._sliderToNextFloor = bar;

        var goldPanel = Panel(root, "Gold Panel", new Vector2(1f, 1f), new Vector2(300, 100), new Vector2(-30, -40), new Vector2(1f, 1f));
        var goldIcon = Ui.Image(goldPanel, null, Color.White, name: "Gold Icon");
        goldIcon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(76, 76), new Vector2(12, 0), new Vector2(0f, 0.5f));
        goldIcon.PreserveAspect = true;
        goldIcon.RaycastTarget = false;
        // Not awaited: the panel stands without its icon until the load ends, and the icon's
        // destroy token cancels the load if the HUD goes first.
        Engine.Async.TaskExtensions.Forget(WorldIcons.LoadIntoAsync(goldIcon, WorldIcons.ResourceIconKey(ResourceType.Gold), goldIcon.GameObject.DestroyCancellationToken), "[DUNGEON] gold icon");
        // The offset of 40 makes room for the icon: in a panel 300 wide the text box runs from 95
        // to 285, and the icon from 12 to 88.
        var gold = BattleHudLayouts.Caption(goldPanel, "0", 52, Color.White, new Vector2(190, 80), new Vector2(40, 0), "Gold Text");
        screen._txtGold = gold;

        BuildKillStreak(root, screen);
        BuildAutoCampaign(root, screen);
        screen._enemyWarningNavigationImage = BuildArrow(root);

        // The last argument of CheatButton is the place in the column, 0 for win and 1 for lose.
        var cheats = BattleHudLayouts.CheatColumn(root);
        screen._cheatVictoryButton = BattleHudLayouts.CheatButton(cheats, "Win", "#4CC44A", 0);
        screen._cheatDefeatedButton = BattleHudLayouts.CheatButton(cheats, "Lose", "#E84A3A", 1);
        return screen;
    }

    /// <summary>
    /// A rounded background that takes no touches. Without a pivot it hangs from its top centre,
    /// which suits the floor panel; the gold panel passes its top right corner so that the offset
    /// counts from there.
    /// </summary>
    private static RectTransform Panel(RectTransform root, string name, Vector2 anchor, Vector2 size, Vector2 offset, Vector2? pivot = null)
    {
        var back = Ui.Image(root, UiSprites.RoundedRect(28), BattleHudLayouts.PanelBack, ImageType.Sliced, name);
        back.RectTransform.Place(anchor, size, offset, pivot ?? new Vector2(0.5f, 1f));
        back.RaycastTarget = false;
        return back.RectTransform;
    }

    /// <summary>The streak: the count inside its timer ring, "Kills" beside it, and the bonus ring with its caption below.</summary>
    private static void BuildKillStreak(RectTransform root, DungeonMapScreen screen)
    {
        var container = Ui.Create("Kill Streak Container", root);
        container.Place(new Vector2(0f, 0.5f), new Vector2(360, 330), new Vector2(20, 420), new Vector2(0f, 0.5f));
        // The group lets one alpha fade the whole block. It starts at 0 and the object stays
        // active, since the screen only tweens this alpha and does not activate the container.
        var group = container.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var back = Ui.Image(container, UiSprites.RoundedRect(28), BattleHudLayouts.PanelBack, ImageType.Sliced, "Back");
        back.RectTransform.Stretch();
        back.RaycastTarget = false;

        var ringRect = Ui.Create("Timer", container);
        ringRect.Place(new Vector2(0f, 1f), new Vector2(170, 170), new Vector2(20, -20), new Vector2(0f, 1f));
        var ringBack = Ui.Image(ringRect, UiSprites.Circle(256), Color.Black.WithAlpha(0.5f), name: "Timer Back");
        ringBack.RectTransform.Stretch();
        ringBack.RaycastTarget = false;
        // The ring lies between the dark disc and the face. It starts empty; the screen sets its
        // fill to the share of streak time left, from 1 at a kill down to 0.
        var ring = Ui.Image(ringRect, UiSprites.Circle(256), Color.FromHex("#FF8A1E"), ImageType.Filled, "Timer Ring");
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = FillOrigin.Top;
        ring.FillAmount = 0f;
        ring.RectTransform.Stretch();
        ring.RaycastTarget = false;
        var face = Ui.Image(ringRect, UiSprites.Circle(256), Color.FromHex("#1E2233"), name: "Timer Face");
        // The face is inset by 16, so a band 16 wide of the ring stays visible around it.
        face.RectTransform.Stretch(16, 16, 16, 16);
        face.RaycastTarget = false;
        // The count has a holder of its own because the screen pulses that holder's scale; ring
        // and face keep their size.
        var countHolder = Ui.Create("Count Container", ringRect);
        countHolder.Stretch();
        var count = BattleHudLayouts.Caption(countHolder, string.Empty, 76, StreakInk, new Vector2(150, 110), Vector2.Zero, "Count Text");

        var kill = BattleHudLayouts.Caption(container, string.Empty, 46, Color.White, new Vector2(150, 70), new Vector2(90, 80), "Kill Text");

        // Fills from left or right in step with the kills made towards the next streak bonus, so
        // it is reset by the bonus and not by the clock alone.
        var bonusRect = Ui.Create("Bonus", container);
        bonusRect.Place(new Vector2(0.5f, 0f), new Vector2(320, 40), new Vector2(0, 80), new Vector2(0.5f, 0f));
        var bonusTrack = Ui.Image(bonusRect, UiSprites.RoundedRect(14), Color.Black.WithAlpha(0.6f), ImageType.Sliced, "Bonus Track");
        bonusTrack.RectTransform.Stretch();
        bonusTrack.RaycastTarget = false;
        var bonusRing = Ui.Image(bonusRect, null, StreakInk, ImageType.Filled, "Bonus Fill");
        bonusRing.FillMethod = FillMethod.Horizontal;
        bonusRing.FillAmount = 0f;
        bonusRing.RectTransform.Stretch(4, 4, 4, 4);
        bonusRing.RaycastTarget = false;
        var bonusCaption = BattleHudLayouts.Caption(container, string.Empty, 34, Color.White, new Vector2(330, 56), new Vector2(0, -140), "Bonus Text");

        screen._killStreakContainer = group;
        screen._imgTimeKeepKillStreak = ring;
        screen._txtCountKillStreak = count;
        screen._countKillStreakContainer = countHolder.Transform;
        screen._txtKill = kill;
        screen._imgBonusKillStreak = bonusRing;
        screen._txtKillStreakBonus = bonusCaption;
    }

    /// <summary>
    /// Both buttons take the same place and the screen shows one at a time. The names tell the
    /// state, not the action: the green one is shown while auto is on and a press on it turns auto
    /// off; the grey one does the reverse.
    /// </summary>
    private static void BuildAutoCampaign(RectTransform root, DungeonMapScreen screen)
    {
        screen._enableAutoCampaignButton = AutoButton(root, "Auto On Button", Color.FromHex("#4CC44A"));
        screen._disableAutoCampaignButton = AutoButton(root, "Auto Off Button", Color.FromHex("#6A6F85"));
        // Off is the state before the screen has read the saved setting; SetUpAutoCampaign then
        // chooses the button to show.
        screen._enableAutoCampaignButton.GameObject.SetActive(false);
    }

    private static PerfectButton AutoButton(RectTransform root, string name, Color color)
    {
        var rect = Ui.Create(name, root);
        // Anchor and pivot are both the bottom right corner, so the circle ends 40 from the right
        // edge and 300 above the bottom.
        rect.Place(new Vector2(1f, 0f), new Vector2(200, 200), new Vector2(-40, 300), new Vector2(1f, 0f));
        var face = rect.GameObject.AddComponent<Image>();
        face.Sprite = UiSprites.Circle(256);
        face.Color = color;
        var button = rect.GameObject.AddComponent<PerfectButton>();
        button.TargetGraphic = face;
        button.buttonType = ButtonType.Other;
        var caption = BattleHudLayouts.Caption(rect, string.Empty, 48, Color.White, new Vector2(180, 90), Vector2.Zero, "Caption");
        // The text is attached as a localization key, so the caption is created empty.
        LocalizedLabel.Attach(caption, StringTableName.DungeonGamePlay, "auto_campaign");
        return button;
    }

    /// <summary>The arrow runs on an ellipse a little inside the screen's edge.</summary>
    internal static EnemyWarningNavigationImage BuildArrow(RectTransform root)
    {
        var area = Ui.Create("Enemy Warning Navigation", root);
        // The insets define the area handed to the arrow component as its rectangle; changing them
        // moves the path the arrow runs on.
        area.Stretch(70, 260, 70, 260);
        var arrow = area.GameObject.AddComponent<EnemyWarningNavigationImage>();
        // Two nested objects split the work: the holder is given as the part to place and show,
        // the inner one as the part to turn. The picture's fixed quarter turn sits one level
        // deeper, so turning the arrow does not overwrite it.
        var holder = Ui.Create("Arrow Holder", area);
        holder.Place(new Vector2(0.5f, 0.5f), new Vector2(110, 110), Vector2.Zero);
        // The rotated part points along +x at 0°; the quest arrow's picture points down, so it sits turned a quarter inside.
        var turn = Ui.Create("Arrow", holder);
        turn.Stretch();
        var image = Ui.Image(turn, null, Color.FromHex("#FF5A4A"), name: "Arrow Picture");
        image.RectTransform.Stretch();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.Transform.LocalRotation = 90f;
        Engine.Async.TaskExtensions.Forget(WorldIcons.LoadIntoAsync(image, "fx/arrow/quest", image.GameObject.DestroyCancellationToken), "[DUNGEON] arrow");
        // Hidden until there is an enemy to point at; the screen calls Show and Hide on the
        // component.
        holder.GameObject.SetActive(false);
        arrow._rectTransform = area;
        arrow._arrowHolderTransform = holder.Transform;
        arrow._arrowImageTransform = turn.Transform;
        return arrow;
    }
}
