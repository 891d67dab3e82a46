/*
 * Builds the mission slider's widgets under a given parent and returns the WorldMapMissionSlider
 * component that drives them. The bar, count, chest and two chest marks are created first and
 * assigned at the end; the count and fill hold only starting values until the slider updates them.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.UI;

namespace Runtime.UI;

/// <summary>The world-mission slider as the level windows lay it out: a bar with its count and the level's chest, set for a window.</summary>
internal static class MissionSliderLayout
{
    public static WorldMapMissionSlider Create(RectTransform parent, Vector2 size, Vector2 offset)
    {
        var rect = Ui.Create("World Map Mission Slider", parent);
        rect.Place(new Vector2(0.5f, 0.5f), size, offset);
        var back = Ui.Image(rect, UiSprites.RoundedRect(24), Color.FromHex("#5A2E12").WithAlpha(0.45f), ImageType.Sliced, "Back");
        // Leaves 110 units free on the right, exactly the chest's width, so change both together.
        back.RectTransform.Stretch(0, 0, 110, 0);
        back.RaycastTarget = false;
        var fill = Ui.Image(back.RectTransform, UiSprites.RoundedRect(24), Color.FromHex("#FFBE2A"), ImageType.Filled, "Fill");
        fill.RectTransform.Stretch(6, 6, 6, 6);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        // The bar is size.X - 110 wide, so the caption is 30 narrower: for a width of 700, 560
        // inside 590.
        var text = WorldWindowParts.Caption(back.RectTransform, "0/0", 38, new Vector2(size.X - 140, size.Y), Vector2.Zero, "Process Text");
        var chest = Ui.Image(rect, null, Color.White, name: "Chest");
        // Anchor and pivot are both the middle of the right edge, which keeps the chest flush
        // right at any width.
        chest.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(110, 90), Vector2.Zero, new Vector2(1f, 0.5f));
        chest.PreserveAspect = true;
        var button = chest.GameObject.AddComponent<PerfectButton>();
        button.TargetGraphic = chest;
        var claimed = Ui.Image(chest.RectTransform, UiSprites.Circle(32), Color.FromHex("#5AC84A"), name: "Claimed");
        claimed.RectTransform.Place(new Vector2(1f, 0f), new Vector2(34, 34), new Vector2(-6, 6));
        claimed.RaycastTarget = false;
        // Both marks start hidden, at opposite ends of the chest's right edge, so they don't cover
        // each other when shown.
        claimed.GameObject.SetActive(false);
        var noti = Ui.Image(chest.RectTransform, UiSprites.Circle(32), Color.FromHex("#E74C3C"), name: "Chest Noti");
        noti.RectTransform.Place(new Vector2(1f, 1f), new Vector2(30, 30), new Vector2(-6, -6));
        noti.RaycastTarget = false;
        noti.GameObject.SetActive(false);
        var slider = rect.GameObject.AddComponent<WorldMapMissionSlider>();
        slider._isInPopup = true;
        slider._processSlider = fill;
        slider._processText = text;
        slider._boxInfoButton = button;
        slider._chestStatusIconImage = chest;
        slider._rewardClaimedIconGameObject = claimed.GameObject;
        slider._chestOpenedNotiGameObject = noti.GameObject;
        return slider;
    }
}
