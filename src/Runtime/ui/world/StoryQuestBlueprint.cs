/*
 * Builds the story-quest part of the HUD in code and hands the pieces to WorldMapScreen through
 * its fields. BuildHud makes the panel, the hands, the edge arrow and the mission slider; texts
 * start empty, the bar at zero, and the hands and slider inactive. Filling and showing them is
 * left to the code that holds those fields. HintBob moves each hand while it is active, and
 * StoryQuestNavigation drives the arrow.
 */
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.Animation;

namespace Runtime.UI;

/// <summary>The story-quest panel, its claim hand, the go-home hint on the portal, the edge arrow and the mission slider of the HUD.</summary>
public static class StoryQuestBlueprint
{
    /// <summary>
    /// The panel is built in the normal colour; the completed one is only declared here for use
    /// elsewhere.
    /// </summary>
    public static readonly Color PanelNormal = Color.FromHex("#FFF4DC");
    public static readonly Color PanelCompleted = Color.FromHex("#FFE08A");

    /// <summary>
    /// The screen's portal button must already be set when this runs, otherwise the teleport hint
    /// is left out.
    /// </summary>
    public static void BuildHud(RectTransform root, WorldMapScreen screen)
    {
        var panel = Ui.Image(root, UiSprites.RoundedRect(28), PanelNormal, ImageType.Sliced, "Story Quest");
        // Hangs from the top centre: it starts 450 px down and is 170 high, so it ends at 620. The
        // mission slider below starts at 635, which leaves a gap of 15; move or resize the two
        // together.
        panel.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(600, 170), new Vector2(0, -450), new Vector2(0.5f, 1f));
        var button = panel.GameObject.AddComponent<PerfectButton>();
        button.TargetGraphic = panel;
        var iconBack = Ui.Image(panel.RectTransform, UiSprites.Circle(96), Color.FromHex("#F5B700"), name: "Icon Back");
        iconBack.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(130, 130), new Vector2(20, 0), new Vector2(0f, 0.5f));
        // The decorations let taps through, so the whole panel acts as one button.
        iconBack.RaycastTarget = false;
        var icon = Ui.Image(panel.RectTransform, null, Color.White, name: "Icon");
        icon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(110, 110), new Vector2(30, 0), new Vector2(0f, 0.5f));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        WorldHudIcons.Fill(icon, "quest");
        var reward = Ui.Label(panel.RectTransform, string.Empty, 34, Color.White, TextAnchor.LowerRight, "Reward Value");
        reward.RectTransform.Place(new Vector2(0f, 0f), new Vector2(120, 50), new Vector2(30, 10), new Vector2(0f, 0f));
        reward.Bold = true;
        reward.OutlineWidth = 3;
        reward.OutlineColor = Color.Black;
        var description = Ui.Label(panel.RectTransform, string.Empty, 32, Color.Black, TextAnchor.MiddleLeft, "Description");
        // Inside the 600 by 170 panel these insets leave 410 by 86. The 170 on the left keeps the
        // text clear of the icon, whose back ends at 150.
        description.RectTransform.Stretch(170, 14, 20, 70);
        description.BestFit = true;
        description.MinSize = 20;
        description.MaxSize = 32;

        var active = Ui.Create("Active", panel.RectTransform);
        // Takes the remaining strip, 170 - 100 - 14 = 56 px high. The description's strip and this
        // one meet at the 100 px inset, so a change to one needs the matching change to the other.
        active.Stretch(170, 100, 20, 14);
        var barBack = Ui.Image(active, UiSprites.RoundedRect(16), Color.Black.WithAlpha(0.25f), ImageType.Sliced, "Bar Back");
        barBack.RectTransform.Stretch();
        barBack.RaycastTarget = false;
        var bar = Ui.Image(barBack.RectTransform, UiSprites.RoundedRect(14), Color.FromHex("#5AC84A"), ImageType.Filled, "Bar");
        bar.RectTransform.Stretch(4, 4, 4, 4);
        // A filled image shows progress through FillAmount, from 0 to 1, so its size stays fixed
        // while the quest advances.
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        bar.RaycastTarget = false;
        var progress = Ui.Label(barBack.RectTransform, string.Empty, 28, Color.White, name: "Progress");
        progress.RectTransform.Stretch();
        progress.Bold = true;
        progress.OutlineWidth = 3;
        progress.OutlineColor = Color.Black;

        // Created active and switched off straight away; the screen gets the animator and can
        // reach the object to show through it.
        var hand = Hand(panel.RectTransform, "Claim Hand", new Vector2(1f, 0f), new Vector2(-30, -10));
        hand.GameObject.SetActive(false);

        screen._storyQuestButton = button;
        screen._buttonStoryQuestImage = panel;
        screen._bgIconQuestImage = iconBack;
        screen._iconQuestImage = icon;
        screen._sliderImage = bar;
        screen._questProgressText = progress;
        screen._questDescriptionText = description;
        screen._valueRewardText = reward;
        screen._activeGameObject = active.GameObject;
        screen._handAnimation = hand;
        // The sprites come from the images just built. Both icon states get the same circle, so
        // exchanging them leaves the shape as it is.
        screen._bgQuestNormalSprite = panel.Sprite;
        screen._bgIconQuestNormalSprite = iconBack.Sprite;
        screen._bgIconQuestCompletedSprite = iconBack.Sprite;

        // The hint is a child of the portal button, so it moves and hides along with it.
        if (screen._portalButton != null)
        {
            var teleportHint = Hand(screen._portalButton.GameObject.GetComponent<RectTransform>()!, "Teleport Hint", new Vector2(0.5f, 1f), new Vector2(0, 40));
            teleportHint.GameObject.SetActive(false);
            screen.handAnimatorTeleport = teleportHint;
        }

        screen._questNavigationImage = Arrow(root);

        var mission = MissionSliderLayout.Create(root, new Vector2(460, 90), Vector2.Zero);
        var slider = mission.GameObject.GetComponent<RectTransform>()!;
        slider.GameObject.Name = "World Mission Slider";
        // Replaces the placement given at creation. From 635 px down and 90 high it ends at 725,
        // and the arrow's area begins at 810, which leaves the 85 px that the arrow tip reaches
        // out.
        slider.Place(new Vector2(0.5f, 1f), new Vector2(460, 90), new Vector2(-70, -635), new Vector2(0.5f, 1f));
        mission._isInPopup = false;
        slider.GameObject.SetActive(false);
        screen._worldMapMissionSlider = mission;
    }

    /// <summary>A pointing hand: the arrow icon bobbing in real time.</summary>
    private static ImageSpriteAnimator Hand(RectTransform parent, string name, Vector2 anchor, Vector2 offset)
    {
        // Placed before HintBob first runs, because that component takes the position it finds as
        // its rest height.
        var image = Ui.Image(parent, null, Color.FromHex("#FFD54A"), name: name);
        image.RectTransform.Place(anchor, new Vector2(70, 70), offset);
        image.RaycastTarget = false;
        image.Transform.LocalRotation = -90f;
        WorldHudIcons.Fill(image, "arrow");
        var animator = image.GameObject.AddComponent<ImageSpriteAnimator>();
        image.GameObject.AddComponent<HintBob>();
        return animator;
    }

    /// <summary>
    /// The stretched area is more than a container: StoryQuestNavigation takes half its size as the
    /// radii of the ellipse the arrow runs on, so changing the insets changes the arrow's path.
    /// </summary>
    private static StoryQuestNavigation Arrow(RectTransform root)
    {
        var (area, holder, arrowRoot) = WorldMapScreenBlueprint.EdgeArrow(root, "Story Quest Navigation", "quest", Color.FromHex("#5AC84A"), 100, 46);
        // The map's free middle: below the panel and its mission slider, above the hero counter, between the button
        // columns and left of the offer column, so the arrow (its tip reaches about 85 px out) never covers a caption.
        area.Stretch(270, 500, 440, 810);
        var navigation = area.GameObject.AddComponent<StoryQuestNavigation>();
        navigation._arrowHolderTransform = holder.Transform;
        navigation._arrowImageTransform = arrowRoot.Transform;
        navigation._rectTransform = area;
        return navigation;
    }
}

/// <summary>A hint that bobs up and down on real time while it is shown.</summary>
public sealed class HintBob : Component
{
    private float _time;
    /// <summary>
    /// Taken once, on the first update. Reading it anew each frame would add the bob to an already
    /// raised position and the hint would drift upwards; moving the hint later does not change this
    /// height.
    /// </summary>
    private float? _restY;

    protected override void Update()
    {
        if (GameObject.GetComponent<RectTransform>() is not { } rect) return;
        _restY ??= rect.AnchoredPosition.Y;
        // Unscaled time keeps the hint moving while game time is slowed or stopped.
        _time += Context.Time.UnscaledDeltaTime;
        // The absolute sine stays between 0 and 1, so the hint rises 0 to 14 px above its rest
        // height and never drops below it. At a factor of 5 one hop lasts pi / 5, about 0.63
        // seconds.
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, _restY.Value + MathF.Abs(MathF.Sin(_time * 5f)) * 14f);
    }
}
