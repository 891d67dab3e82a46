/*
 * Builds the treasure chest window and wires its parts into TreasureChestModal. Blueprint loads
 * the dialog skin, and Build then creates the widgets for both states of the window, chests left
 * and none left, in the same places. Nothing is hidden here: the modal's SetupData and
 * ShowUIHaveRemaining pick what is visible, so the properties set at the end of Build must be in
 * place before Initialize runs. Texts built empty are filled by the modal as well.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Ads;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>The treasure chest window: the chest, the two rewards side by side, the chests left today and the two claims.</summary>
public static class TreasureChestLayout
{
    public static UiBlueprint Blueprint() => new(TreasureChestModal.KEY, async (p, ct) => Build(p, await DialogSkin.LoadAsync(ct)).GameObject);

    public static TreasureChestModal Build(RectTransform parent, DialogSkin skin)
    {
        // The title starts empty because the modal picks it by state: found, missed or no chest
        // left.
        var (modal, p, title) = skin.Dialog<TreasureChestModal>(parent, TreasureChestModal.KEY, new Vector2(960, 1340), string.Empty);
        // Shown only for a missed chest, where the modal fills it in.
        var autoClaim = WorldWindowParts.Caption(p, string.Empty, 36, new Vector2(700, 56), new Vector2(0, 560), "Auto Claim", Color.FromHex("#FFE58A"));

        // The two glows lie behind the same chest position. SetupData shows this one when the
        // reward has no bonus steps and the larger orange one when it has some.
        var chestGlow = Ui.Image(p, UiSprites.Circle(256), Color.FromHex("#FFE58A").WithAlpha(0.5f), name: "Vfx Normal");
        chestGlow.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(360, 360), new Vector2(0, 330));
        chestGlow.RaycastTarget = false;
        var bonusGlow = Ui.Image(p, UiSprites.Circle(256), Color.FromHex("#FF8A2A").WithAlpha(0.6f), name: "Vfx Bonus");
        bonusGlow.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(420, 420), new Vector2(0, 330));
        bonusGlow.RaycastTarget = false;
        var chest = WorldWindowParts.Icon(p, new Vector2(300, 225), new Vector2(0, 330), "Icon Chest");
        // The load is not awaited, so the window is returned at once and the chest picture arrives
        // later.
        _ = WorldWindowParts.LoadIcon(chest, "map/chest/golden");
        // Shares its place with the golden chest; ShowUIHaveRemaining shows one and hides the
        // other.
        var emptyChest = WorldWindowParts.Icon(p, new Vector2(300, 225), new Vector2(0, 330), "Icon Empty Chest");
        _ = WorldWindowParts.LoadIcon(emptyChest, "map/chest/wooden");
        // Greys the wooden chest to mark the state with nothing left to open.
        emptyChest.Color = new Color(0.55f, 0.55f, 0.55f, 1f);

        // Rewards: the normal claim on the left, the advert claim with its multiplier on the right.
        var holder = Ui.Create("Return Resource Holder", p);
        // Rewards, multiplier and arrow are children of this holder, so the modal hides them
        // together by switching off one object.
        holder.Place(new Vector2(0.5f, 0.5f), new Vector2(860, 330), new Vector2(0, -20));
        var normal = WorldWindowParts.RewardSlot(holder, skin, new Vector2(-220, 0), "Reward Normal");
        var ads = WorldWindowParts.RewardSlot(holder, skin, new Vector2(220, 0), "Reward Ads");
        // X2 is only the starting text; ShowDisplayData writes the real multiplier when there is a
        // chest to claim.
        var scale = WorldWindowParts.Caption(holder, "X2", 60, new Vector2(150, 80), new Vector2(220, 160), "Scale", Color.FromHex("#FFD54A"));
        var arrow = WorldWindowParts.Caption(holder, "\u2192", 80, new Vector2(120, 100), new Vector2(0, 0), "Arrow");
        arrow.Color = Color.FromHex("#FFBE2A");

        // Takes the same place and size as the reward holder, since the two are shown in turn.
        var empty = Ui.Create("Empty Holder", p);
        empty.Place(new Vector2(0.5f, 0.5f), new Vector2(860, 330), new Vector2(0, -20));
        var description = WorldWindowParts.Body(empty, string.Empty, 44, new Vector2(780, 200), Vector2.Zero, "Description");

        var remainingLabel = WorldWindowParts.Body(p, string.Empty, 38, new Vector2(420, 60), new Vector2(-90, -255), "Remaining");
        // Kept apart from its label so that the count can be rewritten alone after a claim or a
        // day reset.
        var remainingValue = WorldWindowParts.Caption(p, string.Empty, 44, new Vector2(200, 60), new Vector2(230, -255), "Remaining Value");

        // No caption yet: the same button claims the reward or, with no chest left, closes the
        // window, and its text follows that state.
        var claim = WorldWindowParts.Button(skin, p, string.Empty, "green", new Vector2(380, 150), new Vector2(-210, -440), ButtonType.Confirm, "Claim");
        var watch = WorldWindowParts.Button(skin, p, LocalizationUtils.GetShopLocalized("free"), "blue", new Vector2(380, 150), new Vector2(210, -440), ButtonType.Confirm, "Watch Ads");
        var adsMark = WorldWindowParts.Caption(watch.RectTransform, "\u25B6", 40, new Vector2(60, 60), new Vector2(-140, 0), "Ads Mark");
        adsMark.Color = Color.White;

        // Built with the window but set up by the modal's SetUpSkipAds.
        var skipAds = MiniSkipAdsController.Build(p, new Vector2(0.5f, 0f), new Vector2(0, -90));

        modal._contentMainText = title;
        modal._autoClaimText = autoClaim;
        modal._vfxNormal = chestGlow.GameObject;
        modal._vfxBonus = bonusGlow.GameObject;
        modal._iconChest = chest.GameObject;
        modal._iconEmptyChest = emptyChest.GameObject;
        modal._returnResourceHolderObj = holder.GameObject;
        modal._returnResourceItem = normal;
        modal._returnResourceItemsAds = ads;
        modal._valueScaleReturnText = scale;
        modal._emptyHolderObj = empty.GameObject;
        modal._decriptionText = description;
        modal._remainingText = remainingLabel;
        modal._remainingValueText = remainingValue;
        modal._claimButton = claim;
        // The caption is handed over separately because the modal changes it with the state; the
        // advert button's caption stays as built.
        modal._claimText = SkinButton.Caption(claim);
        modal._watchAdsButton = watch;
        modal._miniSkipAdsController = skipAds;
        return modal;
    }
}
