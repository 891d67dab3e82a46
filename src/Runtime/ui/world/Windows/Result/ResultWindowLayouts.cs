/*
 * Builds the revive, result and new-world windows in code. Each blueprint waits for the dialog
 * skin and then calls its Build method, which lays out the parts and hands those that change or
 * take taps to the modal's properties. The modals fill in texts and bind buttons in their own
 * Initialize, so several labels start empty here. They skip labels that are null, so a forgotten
 * assignment shows up as a blank text, not as an error.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>The layouts of the world revive, world result and new-world windows.</summary>
public static class ResultWindowLayouts
{
    /// <summary>
    /// The skin is awaited first because the Build method uses it synchronously.
    /// </summary>
    public static UiBlueprint Revive() => new(WorldReviveModal.KEY, async (p, ct) => BuildRevive(p, await DialogSkin.LoadAsync(ct)).GameObject);

    public static UiBlueprint Result() => new(WorldResultModal.KEY, async (p, ct) => BuildResult(p, await DialogSkin.LoadAsync(ct)).GameObject);

    public static UiBlueprint Unlocked() => new(WorldUnlockedModal.KEY, async (p, ct) => BuildUnlocked(p, await DialogSkin.LoadAsync(ct)).GameObject);

    public static WorldReviveModal BuildRevive(RectTransform parent, DialogSkin skin)
    {
        // The title is empty because the modal writes it later through _contentText.
        var (modal, p, title) = skin.Dialog<WorldReviveModal>(parent, WorldReviveModal.KEY, new Vector2(940, 1080), string.Empty);
        modal.ModalType = ModalType.Revive;
        var description = WorldWindowParts.Body(p, string.Empty, 44, new Vector2(800, 90), new Vector2(0, 370), "Description");

        // The countdown: a ring that empties, the whole seconds inside.
        var ringBack = Ui.Image(p, UiSprites.Circle(256), Color.FromHex("#5A2E12").WithAlpha(0.35f), name: "Countdown Back");
        ringBack.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(300, 300), new Vector2(0, 120));
        // Decoration must not catch taps, and the same goes for the other circles.
        ringBack.RaycastTarget = false;
        var ring = Ui.Image(p, UiSprites.Circle(256), Color.FromHex("#FFBE2A"), ImageType.Filled, "Countdown Fill");
        // Lets the modal drain the disc through FillAmount: 2.5 of 5 seconds left fills half of
        // it.
        ring.FillMethod = FillMethod.Radial360;
        ring.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(300, 300), new Vector2(0, 120));
        ring.RaycastTarget = false;
        var inner = Ui.Image(p, UiSprites.Circle(256), Color.FromHex("#FBEED2"), name: "Countdown Face");
        // A face of 230 centred on a disc of 300 leaves a band of (300 - 230) ÷ 2 = 35 units,
        // which makes the disc read as a ring. All the circles and the number share the centre (0,
        // 120), so they have to be moved together.
        inner.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(230, 230), new Vector2(0, 120));
        inner.RaycastTarget = false;
        var seconds = WorldWindowParts.Caption(p, "5", 120, new Vector2(200, 160), new Vector2(0, 120), "Countdown Text");

        // At 380 wide and centred on -200 and 200, this button and the advert button leave a gap
        // of 20 between them.
        var gems = WorldWindowParts.Button(skin, p, string.Empty, "green", new Vector2(380, 150), new Vector2(-200, -160), ButtonType.Confirm, "Revive Gems");
        var gemCaption = SkinButton.Caption(gems);
        // The icon and price below take the place of the button's own caption.
        if (gemCaption != null) gemCaption.GameObject.SetActive(false);
        var gemIcon = WorldWindowParts.Icon(gems.RectTransform, new Vector2(80, 80), new Vector2(-70, 4), "Gem Icon");
        // The task is dropped on purpose of layout: the window is built without waiting for the
        // picture.
        _ = WorldWindowParts.LoadIcon(gemIcon, WorldIcons.ResourceIconKey(ResourceType.Gem));
        // Only a starting text; the modal writes the real price and turns it red when the gems do
        // not suffice.
        var price = Ui.Label(gems.RectTransform, "20", 54, Color.White, TextAnchor.MiddleLeft, "Price");
        price.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(150, 80), new Vector2(60, 4));
        price.Bold = true;
        price.OutlineWidth = 4f;
        price.OutlineColor = Color.FromHex("#1E5A1C");

        var ads = WorldWindowParts.Button(skin, p, string.Empty, "blue", new Vector2(380, 150), new Vector2(200, -160), ButtonType.Confirm, "Revive Ads");
        // Kept, unlike the gem button's caption, because the modal writes the remaining adverts
        // into it.
        var adsCaption = SkinButton.Caption(ads);

        var giveUp = WorldWindowParts.Button(skin, p, string.Empty, "grey", new Vector2(420, 130), new Vector2(0, -370), ButtonType.Cancel, "Give Up");
        // The dialog's heading serves as the content text, so the word for revive appears as the
        // title.
        modal._contentText = title;
        modal._decriptionText = description;
        modal._timeKeepReviveImage = ring;
        modal._timeKeepReviveText = seconds;
        modal._reviveButton = gems;
        modal._requiredGemRevive = price;
        modal._reviveAdsButton = ads;
        modal._watchAdsText = adsCaption;
        modal._giveUpButton = giveUp;
        modal._giveUpText = SkinButton.Caption(giveUp);
        return modal;
    }

    public static WorldResultModal BuildResult(RectTransform parent, DialogSkin skin)
    {
        // The title label is discarded because its text is final here; the modal only fills the
        // content below.
        var (modal, p, _) = skin.Dialog<WorldResultModal>(parent, WorldResultModal.KEY, new Vector2(900, 760), LocalizationUtils.GetDungeonGameplayLocalized("defeat"));
        modal.ModalType = ModalType.Negative;
        var tomb = WorldWindowParts.Icon(p, new Vector2(220, 220), new Vector2(0, 130), "Tomb");
        _ = WorldWindowParts.LoadIcon(tomb, "map/tomb");
        skin.Inner(p, new Vector2(780, 150), new Vector2(0, -60));
        // Same centre as the inner panel and 40 narrower, which leaves 20 units of margin on each
        // side.
        var content = WorldWindowParts.Body(p, string.Empty, 44, new Vector2(740, 130), new Vector2(0, -60), "Content");
        var back = skin.BottomButton(p, LocalizationUtils.GetGeneralLocalized("confirm"), "green", new Vector2(420, 140), ButtonType.Confirm, "Go To Base", new Vector2(0, 110));
        modal._contentText = content;
        modal._goToBaseButton = back;
        return modal;
    }

    public static WorldUnlockedModal BuildUnlocked(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, _) = skin.Dialog<WorldUnlockedModal>(parent, WorldUnlockedModal.KEY, new Vector2(920, 1040), LocalizationUtils.GetGeneralLocalized("new_world_unlocked"));
        var glow = Ui.Image(p, UiSprites.Circle(256), Color.FromHex("#FFE58A").WithAlpha(0.55f), name: "Glow");
        glow.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(460, 460), new Vector2(0, 150));
        glow.RaycastTarget = false;
        // Has no world picture yet; the modal loads it once it knows which world was opened.
        var icon = WorldWindowParts.Icon(p, new Vector2(360, 360), new Vector2(0, 150), "World Icon");
        var name = WorldWindowParts.Caption(p, string.Empty, 64, new Vector2(780, 100), new Vector2(0, -120), "World Name");
        // Centres 400 apart and widths of 360 leave 40 units between the two buttons.
        var open = skin.BottomButton(p, LocalizationUtils.GetGeneralLocalized("go"), "green", new Vector2(360, 140), ButtonType.Confirm, "Open", new Vector2(200, 120));
        var later = skin.BottomButton(p, LocalizationUtils.GetGeneralLocalized("later"), "grey", new Vector2(360, 140), ButtonType.Cancel, "Give Up", new Vector2(-200, 120));
        modal._worldIconImage = icon;
        modal._worldNameText = name;
        modal._openButton = open;
        modal._giveUpButton = later;
        return modal;
    }
}
