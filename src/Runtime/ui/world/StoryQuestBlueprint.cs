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
    public static readonly Color PanelNormal = Color.FromHex("#FFF4DC");
    public static readonly Color PanelCompleted = Color.FromHex("#FFE08A");

    public static void BuildHud(RectTransform root, WorldMapScreen screen)
    {
        var panel = Ui.Image(root, UiSprites.RoundedRect(28), PanelNormal, ImageType.Sliced, "Story Quest");
        panel.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(660, 170), new Vector2(0, -450), new Vector2(0.5f, 1f));
        var button = panel.GameObject.AddComponent<PerfectButton>();
        button.TargetGraphic = panel;
        var iconBack = Ui.Image(panel.RectTransform, UiSprites.Circle(96), Color.FromHex("#F5B700"), name: "Icon Back");
        iconBack.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(130, 130), new Vector2(20, 0), new Vector2(0f, 0.5f));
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
        description.RectTransform.Stretch(170, 14, 20, 70);
        description.BestFit = true;
        description.MinSize = 20;
        description.MaxSize = 32;

        var active = Ui.Create("Active", panel.RectTransform);
        active.Stretch(170, 100, 20, 14);
        var barBack = Ui.Image(active, UiSprites.RoundedRect(16), Color.Black.WithAlpha(0.25f), ImageType.Sliced, "Bar Back");
        barBack.RectTransform.Stretch();
        barBack.RaycastTarget = false;
        var bar = Ui.Image(barBack.RectTransform, UiSprites.RoundedRect(14), Color.FromHex("#5AC84A"), ImageType.Filled, "Bar");
        bar.RectTransform.Stretch(4, 4, 4, 4);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        bar.RaycastTarget = false;
        var progress = Ui.Label(barBack.RectTransform, string.Empty, 28, Color.White, name: "Progress");
        progress.RectTransform.Stretch();
        progress.Bold = true;
        progress.OutlineWidth = 3;
        progress.OutlineColor = Color.Black;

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
        screen._bgQuestNormalSprite = panel.Sprite;
        screen._bgIconQuestNormalSprite = iconBack.Sprite;
        screen._bgIconQuestCompletedSprite = iconBack.Sprite;

        if (screen._portalButton != null)
        {
            var teleportHint = Hand(screen._portalButton.GameObject.GetComponent<RectTransform>()!, "Teleport Hint", new Vector2(0.5f, 1f), new Vector2(0, 40));
            teleportHint.GameObject.SetActive(false);
            screen.handAnimatorTeleport = teleportHint;
        }

        screen._questNavigationImage = Arrow(root);

        var slider = Ui.Create("World Mission Slider", root);
        slider.Place(new Vector2(0.5f, 1f), new Vector2(560, 90), new Vector2(0, -650), new Vector2(0.5f, 1f));
        var back = Ui.Image(slider, UiSprites.RoundedRect(24), Color.Black.WithAlpha(0.5f), ImageType.Sliced, "Back");
        back.RectTransform.Stretch(0, 10, 110, 10);
        back.RaycastTarget = false;
        var fill = Ui.Image(back.RectTransform, UiSprites.RoundedRect(20), Color.FromHex("#FFBE2A"), ImageType.Filled, "Fill");
        fill.RectTransform.Stretch(6, 6, 6, 6);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        var count = Ui.Label(back.RectTransform, "0/0", 34, Color.White, name: "Process Text");
        count.RectTransform.Stretch();
        count.Bold = true;
        count.OutlineWidth = 3;
        count.OutlineColor = Color.Black;
        var chest = Ui.Image(slider, null, Color.White, name: "Chest");
        chest.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(100, 90), Vector2.Zero, new Vector2(1f, 0.5f));
        chest.PreserveAspect = true;
        var chestButton = chest.GameObject.AddComponent<PerfectButton>();
        chestButton.TargetGraphic = chest;
        var claimed = Ui.Image(chest.RectTransform, UiSprites.Circle(32), Color.FromHex("#5AC84A"), name: "Claimed");
        claimed.RectTransform.Place(new Vector2(1f, 0f), new Vector2(34, 34), new Vector2(-6, 6));
        claimed.RaycastTarget = false;
        claimed.GameObject.SetActive(false);
        var noti = Ui.Image(chest.RectTransform, UiSprites.Circle(32), Color.FromHex("#E74C3C"), name: "Chest Noti");
        noti.RectTransform.Place(new Vector2(1f, 1f), new Vector2(30, 30), new Vector2(-6, -6));
        noti.RaycastTarget = false;
        noti.GameObject.SetActive(false);
        var mission = slider.GameObject.AddComponent<WorldMapMissionSlider>();
        mission._processSlider = fill;
        mission._processText = count;
        mission._boxInfoButton = chestButton;
        mission._chestStatusIconImage = chest;
        mission._rewardClaimedIconGameObject = claimed.GameObject;
        mission._chestOpenedNotiGameObject = noti.GameObject;
        slider.GameObject.SetActive(false);
        screen._worldMapMissionSlider = mission;
    }

    /// <summary>A pointing hand: the arrow icon bobbing in real time.</summary>
    private static ImageSpriteAnimator Hand(RectTransform parent, string name, Vector2 anchor, Vector2 offset)
    {
        var image = Ui.Image(parent, null, Color.FromHex("#FFD54A"), name: name);
        image.RectTransform.Place(anchor, new Vector2(70, 70), offset);
        image.RaycastTarget = false;
        image.Transform.LocalRotation = -90f;
        WorldHudIcons.Fill(image, "arrow");
        var animator = image.GameObject.AddComponent<ImageSpriteAnimator>();
        image.GameObject.AddComponent<HintBob>();
        return animator;
    }

    private static StoryQuestNavigation Arrow(RectTransform root)
    {
        var area = Ui.Create("Story Quest Navigation", root);
        area.Stretch(170, 320, 170, 400);
        var navigation = area.GameObject.AddComponent<StoryQuestNavigation>();
        var holder = Ui.Create("Arrow Holder", area);
        holder.Place(new Vector2(0.5f, 0.5f), new Vector2(100, 100));
        var badge = Ui.Image(holder, UiSprites.Circle(96), Color.FromHex("#5AC84A"), name: "Quest Badge");
        badge.RectTransform.Stretch(14, 14, 14, 14);
        badge.RaycastTarget = false;
        var icon = Ui.Image(badge.RectTransform, null, Color.White, name: "Quest Icon");
        WorldHudIcons.Fill(icon, "quest");
        icon.RectTransform.Stretch(10, 10, 10, 10);
        icon.RaycastTarget = false;
        var arrowRoot = Ui.Create("Arrow", holder);
        arrowRoot.Stretch();
        var arrow = Ui.Image(arrowRoot, null, Color.FromHex("#5AC84A"), name: "Arrow Image");
        WorldHudIcons.Fill(arrow, "arrow");
        arrow.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(46, 46), new Vector2(10, 0));
        arrow.RaycastTarget = false;
        holder.GameObject.SetActive(false);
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
    private float? _restY;

    protected override void Update()
    {
        if (GameObject.GetComponent<RectTransform>() is not { } rect) return;
        _restY ??= rect.AnchoredPosition.Y;
        _time += Context.Time.UnscaledDeltaTime;
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, _restY.Value + MathF.Abs(MathF.Sin(_time * 5f)) * 14f);
    }
}
