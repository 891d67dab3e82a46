/*
 * Builds five windows about missing resources, a ban and a season end. Each factory returns a key
 * with a delegate that loads the dialog skin and calls a Build method, which makes the frame,
 * places the parts and stores them on the modal. Texts that never change are localised during the
 * build; those that depend on the opening data, along with the gem window's own, stay empty for
 * the modal to write. The two notices share one generic builder, and small helpers make the large
 * icon and the icon-with-amount rows.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>The layouts of the missing-gems, missing-resource purchase, not-enough-resource, banned and season-end windows.</summary>
public static class InsufficientResourceBlueprints
{
    public static UiBlueprint Gems() => new(InsufficientGemsModal.KEY, async (p, ct) => BuildGems(p, await DialogSkin.LoadAsync(ct)).GameObject);

    public static UiBlueprint Upgrade() =>
        new(InsufficientResourceUpgradeModal.KEY, async (p, ct) => BuildUpgrade(p, await DialogSkin.LoadAsync(ct)).GameObject);

    public static UiBlueprint NotEnough() =>
        new(NotEnoughResourceModal.KEY, async (p, ct) => BuildNotEnough(p, await DialogSkin.LoadAsync(ct)).GameObject);

    /// <summary>
    /// The key appears twice on purpose: once to register the blueprint and once to name the
    /// window's root object. The type argument decides which modal component is put on that root.
    /// </summary>
    public static UiBlueprint Banned() => new(NotiBannedModal.KEY, async (p, ct) =>
        BuildNotice<NotiBannedModal>(p, await DialogSkin.LoadAsync(ct), NotiBannedModal.KEY, "pvp_banned", "pvp_banned_description").GameObject);

    public static UiBlueprint EndSeason() => new(NotiEndSeasonModal.KEY, async (p, ct) =>
        BuildNotice<NotiEndSeasonModal>(p, await DialogSkin.LoadAsync(ct), NotiEndSeasonModal.KEY, "season_ended", "season_ended_description").GameObject);

    public static InsufficientGemsModal BuildGems(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, title) = skin.Dialog<InsufficientGemsModal>(parent, InsufficientGemsModal.KEY, new Vector2(900, 780), string.Empty);
        modal.ModalType = ModalType.Negative;
        // The gem icon is the same at each opening, so it is requested here by name; the upgrade
        // window passes null instead because its resource is known only from the modal data.
        BigIcon(p, "Gem", new Vector2(0, 150));
        var description = DialogSkin.Text(p, string.Empty, 44, new Vector2(760, 120), new Vector2(0, -30), "Description");
        // The captions stay empty because Initialize writes them through the caption labels stored
        // below. With centres at 200 either side and a width of 360, the buttons span 20 to 380
        // from the middle, leaving a gap of 40 between them.
        var confirm = skin.BottomButton(p, string.Empty, "green", new Vector2(360, 140), ButtonType.Confirm, "Confirm", new Vector2(200, 120));
        var cancel = skin.BottomButton(p, string.Empty, "grey", new Vector2(360, 140), ButtonType.Cancel, "Cancel", new Vector2(-200, 120));
        // The ribbon label doubles as the content text, so the "insufficient_gems" line appears as
        // the window's title.
        modal._contentText = title;
        modal._decriptionText = description;
        modal._confirmButton = confirm;
        modal._cancelButton = cancel;
        modal._confirmText = SkinButton.Caption(confirm);
        modal._cancelText = SkinButton.Caption(cancel);
        return modal;
    }

    /// <summary>
    /// Heights from the panel's centre, top to bottom: icon 310 to 110, description 110 to 10,
    /// trade frame -15 to -165, buttons -270 to -410, with the panel ending at -450. Enlarging one
    /// part means moving its neighbours.
    /// </summary>
    public static InsufficientResourceUpgradeModal BuildUpgrade(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, title) = skin.Dialog<InsufficientResourceUpgradeModal>(parent, InsufficientResourceUpgradeModal.KEY, new Vector2(920, 900), string.Empty);
        modal.ModalType = ModalType.Negative;
        var big = BigIcon(p, null, new Vector2(0, 210));
        var description = DialogSkin.Text(p, string.Empty, 42, new Vector2(780, 100), new Vector2(0, 60), "Description");

        skin.Inner(p, new Vector2(780, 150), new Vector2(0, -90));
        // The missing resource sits on the left and its price on the right, with the arrow
        // pointing from price to goods. Each row is 300 wide and centred 190 from the middle, so
        // it spans 40 to 340 and stays inside the frame's half width of 390.
        var (resourceIcon, resourceText) = AmountRow(p, new Vector2(-190, -90), "Missing");
        var arrow = Ui.Label(p, "\u2190", 64, WindowSkin.TitleInk, TextAnchor.MiddleCenter, "Arrow");
        arrow.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(90, 90), new Vector2(0, -90));
        var (priceIcon, priceText) = AmountRow(p, new Vector2(190, -90), "Price");

        // Unlike the gem window, these captions are localised here, since this modal's Initialize
        // does not write them.
        var buy = skin.BottomButton(p, LocalizationUtils.GetGeneralLocalized("buy"), "green", new Vector2(360, 140), ButtonType.Confirm, "Buy", new Vector2(200, 110));
        var later = skin.BottomButton(p, LocalizationUtils.GetGeneralLocalized("later"), "grey", new Vector2(360, 140), ButtonType.Cancel, "Later", new Vector2(-200, 110));

        modal._contentText = title;
        modal._contentImage = big;
        modal._decriptionText = description;
        modal._buyButton = buy;
        modal._mayBeLaterButton = later;
        // "Required" is the price and "resource" is the missing amount. Swapping the pairs would
        // show each amount under the wrong icon and make the affordability colour land on the
        // goods instead of the price.
        modal._valueRequiredText = priceText;
        modal._iconRequired = priceIcon;
        modal._valueResourceText = resourceText;
        modal._iconResource = resourceIcon;
        return modal;
    }

    public static NotEnoughResourceModal BuildNotEnough(RectTransform parent, DialogSkin skin)
    {
        // The title label is dropped because its text is final here; only the description is
        // handed on, still empty.
        var (modal, p, _) = skin.Dialog<NotEnoughResourceModal>(parent, NotEnoughResourceModal.KEY, new Vector2(880, 700), LocalizationUtils.GetGeneralLocalized("not_enough_resource"));
        modal.ModalType = ModalType.Negative;
        var description = DialogSkin.Text(p, string.Empty, 44, new Vector2(740, 240), new Vector2(0, 60), "Description");
        var shop = skin.BottomButton(p, LocalizationUtils.GetGeneralLocalized("shop_now"), "green", new Vector2(360, 140), ButtonType.Confirm, "Shop Now", new Vector2(200, 120));
        var cancel = skin.BottomButton(p, LocalizationUtils.GetGeneralLocalized("cancel"), "grey", new Vector2(360, 140), ButtonType.Cancel, "Cancel", new Vector2(-200, 120));
        modal._descriptionText = description;
        modal._shopNowButton = shop;
        modal._cancelButton = cancel;
        return modal;
    }

    /// <summary>
    /// The NoticeModal constraint supplies the close button property set below, and new() is
    /// demanded by Dialog, which adds the component. Title and message are localised once during
    /// the build and their labels are not kept, so changing the wording means passing other keys.
    /// </summary>
    public static T BuildNotice<T>(RectTransform parent, DialogSkin skin, string key, string titleKey, string textKey) where T : NoticeModal, new()
    {
        var (modal, p, _) = skin.Dialog<T>(parent, key, new Vector2(880, 700), LocalizationUtils.GetGeneralLocalized(titleKey));
        modal.ModalType = ModalType.Negative;
        DialogSkin.Text(p, LocalizationUtils.GetGeneralLocalized(textKey), 44, new Vector2(740, 280), new Vector2(0, 60), "Description");
        var close = skin.BottomButton(p, LocalizationUtils.GetGeneralLocalized("close"), "blue", new Vector2(380, 140), ButtonType.Close, "Close", new Vector2(0, 120));
        modal._closeButton = close;
        return modal;
    }

    /// <summary>A large resource icon; filled from the icon atlas when a resource name is given, else by the window.</summary>
    private static Image BigIcon(RectTransform panel, string? resource, Vector2 offset)
    {
        var icon = Ui.Image(panel, null, Color.White, name: "Icon");
        icon.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(200, 200), offset);
        icon.PreserveAspect = true;
        // Decoration only: it must not catch taps meant for what lies beneath.
        icon.RaycastTarget = false;
        // Returns before the sprite has arrived, so the image is briefly empty, and stays so if
        // the atlas has no such icon.
        if (resource != null) IconLoading.Fill(icon, resource);
        return icon;
    }

    /// <summary>
    /// Lays out an icon with an amount to its right and returns both for the modal to fill. The
    /// name goes to the row object, which tells the two rows apart in the hierarchy.
    /// </summary>
    private static (Image Icon, Label Text) AmountRow(RectTransform panel, Vector2 offset, string name)
    {
        var row = Ui.Create(name, panel);
        row.Place(new Vector2(0.5f, 0.5f), new Vector2(300, 120), offset);
        var icon = Ui.Image(row, null, Color.White, name: "Icon");
        // Centred 60 from the row's left edge and 100 wide, the icon covers 10 to 110; the text's
        // inset of 120 starts just past it. A wider icon needs a larger inset.
        icon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(100, 100), new Vector2(60, 0));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var text = Ui.Label(row, string.Empty, 56, Color.White, TextAnchor.MiddleLeft, "Amount");
        text.RectTransform.Stretch(120, 0, 0, 0);
        text.Bold = true;
        text.OutlineWidth = 4f;
        text.OutlineColor = WindowSkin.TitleInk;
        return (icon, text);
    }
}
