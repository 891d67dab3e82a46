/*
 * Builds the ticket and result windows through two generic methods, BuildTicket and BuildResult,
 * which take the modal type, its data type and the window key. Each blueprint loads the dialog
 * skin first and then calls one of them. BuildTicket lays out the offer and leaves counts and
 * prices blank for ChallengeBuyTicketModal to fill. BuildResult prepares an empty reward grid and
 * gives the modal a factory for its cells. Both assign the widgets to the modal's fields before
 * returning it.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;

namespace Runtime.UI.Challenges;

/// <summary>The layouts of the ticket windows and of the raid, pet dungeon and golden result windows.</summary>
public static class ChallengeModeWindowLayouts
{
    public static UiBlueprint RaidTicket() => new(DungeonRaidBuyMoreTicketModal.KEY, async (p, ct) =>
        BuildTicket<DungeonRaidBuyMoreTicketModal, DungeonRaidBuyMoreTicketModalData>(p, await DialogSkin.LoadAsync(ct), DungeonRaidBuyMoreTicketModal.KEY, "dungeon_raid_play_ticket").GameObject);

    public static UiBlueprint PetTicket() => new(DungeonPetBuyMoreTicketModal.KEY, async (p, ct) =>
        BuildTicket<DungeonPetBuyMoreTicketModal, DungeonPetBuyMoreTicketModalData>(p, await DialogSkin.LoadAsync(ct), DungeonPetBuyMoreTicketModal.KEY, "dungeon_pet_play_ticket").GameObject);

    public static UiBlueprint RaidResult() => new(DungeonRaidResultModal.KEY, async (p, ct) =>
        BuildResult<DungeonRaidResultModal, DungeonRaidResultModalData>(p, await DialogSkin.LoadAsync(ct), DungeonRaidResultModal.KEY).GameObject);

    public static UiBlueprint PetResult() => new(DungeonPetResultModal.KEY, async (p, ct) =>
        BuildResult<DungeonPetResultModal, DungeonPetResultModalData>(p, await DialogSkin.LoadAsync(ct), DungeonPetResultModal.KEY).GameObject);

    public static UiBlueprint GoldenResult() => new(GoldenChallengeResultModal.KEY, async (p, ct) =>
        BuildResult<GoldenChallengeResultModal, GoldenChallengeResultModalData>(p, await DialogSkin.LoadAsync(ct), GoldenChallengeResultModal.KEY).GameObject);

    public static T BuildTicket<T, TData>(RectTransform parent, DialogSkin skin, string key, string ticketName)
        where T : ChallengeBuyTicketModal<TData>, new() where TData : ModalData
    {
        var (modal, p, title) = skin.Dialog<T>(parent, key, new Vector2(900, 1000), string.Empty);
        // The ticket name serves as the title's string key and, with "_description" added, as the
        // description's: "dungeon_raid_play_ticket" leads to
        // "dungeon_raid_play_ticket_description".
        LocalizedLabel.Attach(title, StringTableName.Resource, ticketName);
        var ticket = Ui.Image(p, null, Color.White, name: "Ticket Icon");
        ticket.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(200, 200), new Vector2(0, 260));
        ticket.PreserveAspect = true;
        ticket.RaycastTarget = false;
        // Any key other than the raid's gets the pet ticket icon, so a third ticket window needs
        // its own case here. The load is not awaited and is cancelled when the icon's object is
        // destroyed.
        Engine.Async.TaskExtensions.Forget(WorldIcons.LoadIntoAsync(ticket, WorldIcons.ResourceIconKey(key == DungeonRaidBuyMoreTicketModal.KEY
            ? ResourceType.DungeonRaidPlayTicket : ResourceType.DungeonPetPlayTicket), ticket.GameObject.DestroyCancellationToken), "[CHALLENGE] ticket icon");
        var description = DialogSkin.Text(p, string.Empty, 40, new Vector2(780, 90), new Vector2(0, 100), "Description");
        LocalizedLabel.Attach(description, StringTableName.Resource, ticketName + "_description");
        var remain = DialogSkin.Text(p, string.Empty, 36, new Vector2(780, 60), new Vector2(0, 20), "Remain Can Buy");

        var buy = skin.Button(p, string.Empty, "green", new Vector2(360, 150), ButtonType.Confirm, "Buy Button");
        buy.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(360, 150), new Vector2(-200, -150));
        // The skin's caption is hidden because the price icon and number take its place on the
        // button.
        if (SkinButton.Caption(buy) is { } buyCaption) buyCaption.GameObject.SetActive(false);
        var priceIcon = Ui.Image(buy.RectTransform, null, Color.White, name: "Price Icon");
        // Icon and price share the button's face: the icon spans -110 to -30 and the price -20 to
        // 140, within the button's half width of 180.
        priceIcon.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(80, 80), new Vector2(-70, 4));
        priceIcon.PreserveAspect = true;
        // Icon and price ignore raycasts, so a press on them still reaches the buy button.
        priceIcon.RaycastTarget = false;
        var price = Ui.Label(buy.RectTransform, string.Empty, 54, Color.White, TextAnchor.MiddleLeft, "Price");
        price.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(160, 80), new Vector2(60, 4));
        price.Bold = true;
        price.OutlineWidth = 4f;
        price.OutlineColor = Color.FromHex("#1E5A1C");
        price.RaycastTarget = false;
        // Centred under the buy button at the same x; its top edge at -235 is 10 below the
        // button's bottom edge at -225.
        var owned = DialogSkin.Text(p, string.Empty, 34, new Vector2(360, 50), new Vector2(-200, -260), "Owned");

        var ads = skin.Button(p, string.Empty, "blue", new Vector2(360, 150), ButtonType.Confirm, "Watch Ads Button");
        // Mirrors the buy button: at 360 wide and centred on -200 and 200, the two leave a gap of
        // 40 in the middle.
        ads.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(360, 150), new Vector2(200, -150));
        var giveUp = skin.BottomButton(p, string.Empty, "grey", new Vector2(360, 120), ButtonType.Cancel, "Give Up Button", new Vector2(0, 90));
        ChallengeModeSelectLayouts.Localize(giveUp, StringTableName.General, "back");

        modal._descriptionText = description;
        modal._remainCanBuyText = remain;
        modal._buyButton = buy;
        modal._iconResourceBuy = priceIcon;
        modal._requiredResourceBuyText = price;
        modal._currentResourceHaveNumber = owned;
        modal._watchAdsButton = ads;
        // The advert text reuses the button's own caption, which may be null; UpdateDisplay checks
        // for that before writing.
        modal._watchAdsText = SkinButton.Caption(ads);
        modal._giveUpButton = giveUp;
        return modal;
    }

    public static T BuildResult<T, TData>(RectTransform parent, DialogSkin skin, string key) where T : ChallengeRewardListModal<TData>, new() where TData : ModalData
    {
        // Unlike the ticket title, this one gets no LocalizedLabel: it is passed on as
        // _contentText for the modal to set.
        var (modal, p, title) = skin.Dialog<T>(parent, key, new Vector2(960, 1000), string.Empty);
        skin.Inner(p, new Vector2(860, 540), new Vector2(0, 40), "Rewards Frame");
        var container = Ui.Create("Rewards", p);
        container.Place(new Vector2(0.5f, 0.5f), new Vector2(820, 520), new Vector2(0, 40));
        var grid = container.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = ReturnResourcesObj.CellSize;
        grid.Spacing = new Vector2(14, 14);
        grid.Constraint = GridConstraint.FixedColumnCount;
        // Four columns with three gaps of 14 fit the 820 wide container while a cell is at most
        // (820 - 42) / 4 = 194.5 wide.
        grid.ConstraintCount = 4;
        grid.ChildAlignment = TextAnchor.MiddleCenter;

        var rect = Ui.Create("Return Button", p);
        rect.Place(new Vector2(0.5f, 0f), new Vector2(820, 110), new Vector2(0, 90));
        // The return button is a wide translucent strip built by hand instead of a skin button;
        // this image is its target graphic and gives it an area to press.
        var face = rect.GameObject.AddComponent<Image>();
        face.Sprite = UiSprites.RoundedRect(24);
        face.Type = ImageType.Sliced;
        face.Color = Color.Black.WithAlpha(0.25f);
        var button = rect.GameObject.AddComponent<PerfectButton>();
        button.TargetGraphic = face;
        button.buttonType = ButtonType.Confirm;
        var text = DungeonEndWindowLayouts.Caption(rect, string.Empty, 44, new Vector2(800, 90), Vector2.Zero, "Return Text", Color.FromHex("#FFE58A"));
        text.RaycastTarget = false;

        modal._contentText = title;
        modal._containerReturnResourcesObjReward = container;
        // The lambda keeps hold of the loaded skin, so the modal can create a cell under any
        // parent it passes without loading the skin itself.
        modal._prefabeReturnResourcesObj = c => ReturnResourcesObj.Create(c, skin);
        modal._returnButton = button;
        modal._returnText = text;
        return modal;
    }
}
