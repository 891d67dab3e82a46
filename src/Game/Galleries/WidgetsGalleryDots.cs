/*
 * Builds a row of four feature buttons, each with a hidden red dot tied to one notification type,
 * and a camp button with a lock badge at the end of the row. BuildAsync loads the dot sprite once
 * and passes it to Dot for each entry of the Buttons table. The camp button is put together piece
 * by piece, and its lock display is initialised last, from the current unlock state. The returned
 * Parts gives the caller the live components; nothing is kept here between calls.
 */
using System.Collections.Immutable;
using System.Numerics;
using Engine.Graphics;
using Engine.UI;
using Engine;
using Runtime.Definition;
using Runtime.FeatureSystem;
using Runtime.Manager.Notification;
using Runtime.UI;

namespace Game.Galleries;

/// <summary>Feature buttons with their red dots, and the locked camp button with its lock.</summary>
public static class WidgetsGalleryDots
{
    public sealed record Parts(NotificationIcon[] Icons, FeatureButton Camp, UnlockFeatureUIDisplayer CampLock, PerfectButton Heroes);

    private static readonly ImmutableArray<(string Caption, string Color, NotificationType Type)> Buttons =
    [
        ("Heroes", "blue", NotificationType.CanUpgradeHero),
        ("Scrolls", "red", NotificationType.DungeonScroll),
        ("Shop", "yellow", NotificationType.ShopAdsFree),
        ("Check-in", "green", NotificationType.CanClaimRewardInDailyCheckIn),
    ];

    public static async Task<Parts> BuildAsync(RectTransform layer, DialogSkin skin, CancellationToken ct)
    {
        var dot = await WidgetsGallery.Sprite("ui/badge/reddot", ct);
        var icons = new List<NotificationIcon>();
        PerfectButton? heroes = null;
        for (var i = 0; i < Buttons.Length; i++)
        {
            var (caption, color, type) = Buttons[i];
            var featureButton = skin.Button(layer, caption, color, new Vector2(190, 110), ButtonType.Other, caption);
            // The step of 205 puts the buttons at x -420, -215, -10 and 195, with a gap of 15
            // between them. The camp button's x of 400 is the next step, so a longer table or
            // another step means moving it too.
            featureButton.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(190, 110), new Vector2(-420 + i * 205, -460));
            // Assigns on the first pass only, so Parts.Heroes is whichever button comes first in
            // the table. Keep the Heroes entry on top when reordering.
            heroes ??= featureButton;
            icons.Add(Dot(featureButton.RectTransform, dot, type));
        }

        var camp = Ui.Create("Camp", layer);
        camp.Place(new Vector2(0.5f, 1f), new Vector2(190, 110), new Vector2(400, -460));
        var face = Ui.Image(camp, UiSprites.GlossyRect(28), WindowSkin.ButtonColor("red"), ImageType.Sliced, "Face");
        face.RectTransform.Stretch();
        var greyOut = face.GameObject.AddComponent<GreyOut>();
        var label = WidgetsGallery.Caption(camp, "Camp", 40, new Vector2(0.5f, 0.5f), new Vector2(170, 80), Vector2.Zero);
        label.RaycastTarget = false;
        var lockIcon = Ui.Image(camp, UiSprites.RoundedRect(12), Color.FromHex("#F2B134"), ImageType.Sliced, "Lock");
        lockIcon.RectTransform.Place(new Vector2(1f, 1f), new Vector2(54, 46), new Vector2(-14, -10));
        lockIcon.RaycastTarget = false;
        var shackle = Ui.Image(lockIcon.RectTransform, UiSprites.RoundedFrame(20, 8), Color.FromHex("#8C96A3"), ImageType.Sliced, "Shackle");
        shackle.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(36, 36), new Vector2(0, 14));
        var display = Ui.Create("Lock State", camp).GameObject.AddComponent<UnlockFeatureUIDisplayer>();
        // The feature, the grey-out effect and the lock object are set before Init below receives
        // the unlock state, so the display already has its targets by then.
        display._featureType = FeatureUnlockedType.Camp;
        display._disableEffect = greyOut;
        display._lockGameObject = lockIcon.GameObject;
        var button = camp.GameObject.AddComponent<FeatureButton>();
        button.TargetGraphic = face;
        display.Init(FeatureUnlockChecker.IsCampUnlocked(), "Unlock the camp node of the skill tree first");
        return new Parts(icons.ToArray(), button, display, heroes!);
    }

    private static NotificationIcon Dot(RectTransform button, Sprite? sprite, NotificationType type)
    {
        // A missing sprite is replaced by a drawn circle tinted with Ui.Negative; a loaded sprite
        // gets white, which leaves its own colours unchanged.
        var dotImage = Ui.Image(button, sprite ?? UiSprites.Circle(48), sprite == null ? Ui.Negative : Color.White, name: "Red Dot");
        dotImage.RectTransform.Place(new Vector2(1f, 1f), new Vector2(46, 46), new Vector2(-10, -8));
        dotImage.RaycastTarget = false;
        var bob = Ui.Create("Bob", button);
        bob.Place(new Vector2(1f, 1f), new Vector2(46, 46), new Vector2(-10, -8));
        // The holder now carries the corner placement and the dot is centred inside it, so the
        // dot's own position is relative to the holder and not to the button.
        dotImage.Transform.SetParent(bob.Transform, worldPositionStays: true);
        dotImage.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(46, 46));
        dotImage.GameObject.AddComponent<NotificationIconAnim>();
        dotImage.GameObject.SetActive(false);
        // The component sits on the button rather than on the dot, so switching the dot off does
        // not switch off the component that refers to it.
        var icon = button.GameObject.AddComponent<NotificationIcon>();
        icon.NotificationIconObject = dotImage.GameObject;
        icon.NotificationTypes = [type];
        return icon;
    }
}
