/*
 * Builds the raid, pet dungeon and golden select windows in code and hands each modal the widgets
 * it drives. Each blueprint loads the dialog skin and then runs its Build method, which creates
 * the dialog, takes the shared parts from BuildCommon, adds its own reward cells and play counter,
 * and assigns the results to the modal's fields. Texts that depend on the stage or the player
 * start empty. GreyVeil, TicketCount and Localize are helpers for the builders, and Localize also
 * serves the ticket windows.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;

namespace Runtime.UI.Challenges;

/// <summary>The layouts of the raid, pet dungeon and golden select windows: stage row, rewards, what is left today, enter.</summary>
public static class ChallengeModeSelectLayouts
{
    /// <summary>
    /// Number of cells created for the pet window. Four cells with three gaps of 16 fit the 820
    /// wide reward row while a cell is at most (820 - 48) / 4 = 193 wide, so raising this needs
    /// narrower cells or gaps.
    /// </summary>
    public const int PET_REWARD_CELLS = 4;
    /// <summary>
    /// The fixed positions in the builders are worked out for this size; changing it means checking
    /// them again.
    /// </summary>
    private static readonly Vector2 Size = new(960, 1300);

    /// <summary>
    /// Creating the blueprint loads nothing: the skin is fetched when the lambda runs, and building
    /// starts after that load has finished.
    /// </summary>
    public static UiBlueprint Raid() => new(DungeonRaidSelectModal.KEY, async (p, ct) => BuildRaid(p, await DialogSkin.LoadAsync(ct)).GameObject);

    public static UiBlueprint Pet() => new(DungeonPetSelectModal.KEY, async (p, ct) => BuildPet(p, await DialogSkin.LoadAsync(ct)).GameObject);

    public static UiBlueprint Golden() => new(GoldenChallengeSelectModal.KEY, async (p, ct) => BuildGolden(p, await DialogSkin.LoadAsync(ct)).GameObject);

    /// <summary>The parts every select window has.</summary>
    internal sealed record Common(RectTransform Panel, Label Stage, PerfectButton Next, PerfectButton Previous, RectTransform Rewards,
        RectTransform LeftRow, TimeRemainElement Countdown, PerfectButton Enter, UiGreyEffect Grey, PerfectButton Back, RectTransform FastClearSpot);

    public static DungeonRaidSelectModal BuildRaid(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, title) = skin.Dialog<DungeonRaidSelectModal>(parent, DungeonRaidSelectModal.KEY, Size, string.Empty);
        // The dialog is created with an empty title because this component supplies the text from
        // the string table.
        LocalizedLabel.Attach(title, StringTableName.Challenge, "dungeon_raid");
        var c = BuildCommon(p, skin);
        var cell = ReturnResourcesObj.Create(c.Rewards, skin, "Legend Ring");
        // Placed by hand because the reward row has no layout group here, unlike in the pet
        // window.
        cell.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), ReturnResourcesObj.CellSize, Vector2.Zero);
        var tickets = TicketCount(c.LeftRow, ResourceType.DungeonRaidPlayTicket);
        var buy = skin.Button(c.LeftRow, "+", "green", new Vector2(90, 90), ButtonType.Other, "Buy Ticket Button");
        // Spans x 215 to 305 in the 700 wide row, clear of the ticket count, which ends at 130.
        buy.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(90, 90), new Vector2(260, 0));
        var packs = skin.Button(p, string.Empty, "blue", new Vector2(300, 110), ButtonType.Other, "Raid Packs Button");
        // The top edge is at -275 and the left-today row ends at -230, which leaves a gap of 45
        // between them.
        packs.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(340, 110), new Vector2(0, -330));
        Localize(packs, StringTableName.Shop, "package");

        modal._stageIndexText = c.Stage;
        modal._nextButton = c.Next;
        modal._previousButton = c.Previous;
        modal._returnResourcesObj = cell;
        modal._remainTicketLabel = tickets;
        modal._timeRemainElement = c.Countdown;
        modal._enterButton = c.Enter;
        modal._grayEffectButton = c.Grey;
        modal._buyMoreTicketButton = buy;
        modal._dungeonRaidShopButton = packs;
        modal._backButton = c.Back;
        // The challenge type has to match the modal being built, as the fast clear layout is
        // shared by the three windows.
        modal._fastClearHandler = FastClearLayout.Build(c.FastClearSpot, skin, ChallengeType.DungeonRaid);
        return modal;
    }

    public static DungeonPetSelectModal BuildPet(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, title) = skin.Dialog<DungeonPetSelectModal>(parent, DungeonPetSelectModal.KEY, Size, string.Empty);
        LocalizedLabel.Attach(title, StringTableName.Challenge, "dungeon_pet");
        var c = BuildCommon(p, skin);
        var row = c.Rewards;
        // The layout group spaces the cells, so they are created without a position of their own.
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 16f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        var cells = new ReturnResourcesObj[PET_REWARD_CELLS];
        for (var i = 0; i < cells.Length; i++)
        {
            cells[i] = ReturnResourcesObj.Create(row, skin, "Reward " + i);
            // Cells start hidden, so a stage with fewer rewards than cells shows no empty frames;
            // the modal gets the whole array and switches on what it needs.
            cells[i].GameObject.SetActive(false);
        }
        var tickets = TicketCount(c.LeftRow, ResourceType.DungeonPetPlayTicket);
        var buy = skin.Button(c.LeftRow, "+", "green", new Vector2(90, 90), ButtonType.Other, "Buy Ticket Button");
        buy.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(90, 90), new Vector2(260, 0));

        modal._stageIndexText = c.Stage;
        modal._nextButton = c.Next;
        modal._previousButton = c.Previous;
        modal._returnResourcesObjs = cells;
        modal._countRemainTicket = tickets;
        modal._buyMoreTicket = buy;
        modal._timeRemainElement = c.Countdown;
        modal._enterButton = c.Enter;
        modal._grayEffectButton = c.Grey;
        modal._backButton = c.Back;
        modal._fastClearHandler = FastClearLayout.Build(c.FastClearSpot, skin, ChallengeType.DungeonPet);
        return modal;
    }

    public static GoldenChallengeSelectModal BuildGolden(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, title) = skin.Dialog<GoldenChallengeSelectModal>(parent, GoldenChallengeSelectModal.KEY, Size, string.Empty);
        LocalizedLabel.Attach(title, StringTableName.Challenge, "golden");
        var c = BuildCommon(p, skin);
        var cell = ReturnResourcesObj.Create(c.Rewards, skin, "Gold");
        cell.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), ReturnResourcesObj.CellSize, Vector2.Zero);
        cell.HideResourceText();
        // A plain label instead of TicketCount: it has no ResourceElement to refresh it, so it
        // stays blank until the modal writes to it.
        var plays = Ui.Label(c.LeftRow, string.Empty, 48, Color.White, TextAnchor.MiddleCenter, "Plays Left");
        plays.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(400, 80), Vector2.Zero);
        plays.Bold = true;
        plays.OutlineWidth = 4f;
        plays.OutlineColor = WindowSkin.TitleInk;

        modal._stageIndexText = c.Stage;
        modal._nextButton = c.Next;
        modal._previousButton = c.Previous;
        modal._returnResourcesObj = cell;
        modal._countRemainTicket = plays;
        modal._timeRemainElement = c.Countdown;
        modal._enterButton = c.Enter;
        modal._grayEffectButton = c.Grey;
        modal._backButton = c.Back;
        modal._fastClearHandler = FastClearLayout.Build(c.FastClearSpot, skin, ChallengeType.Golden);
        return modal;
    }

    /// <summary>
    /// Creates the parts the three windows have in common and returns them unassigned, because each
    /// modal type has its own fields. A part added here must also go into the Common record and
    /// into each builder that needs it.
    /// </summary>
    internal static Common BuildCommon(RectTransform p, DialogSkin skin)
    {
        var stageBack = skin.Inner(p, new Vector2(600, 130), new Vector2(0, 420), "Stage");
        var stage = DialogSkin.Text(stageBack.RectTransform, string.Empty, 56, new Vector2(440, 110), Vector2.Zero, "Stage Text");
        stage.Bold = true;
        var previous = skin.Button(p, "<", "blue", new Vector2(120, 120), ButtonType.Other, "Previous Button");
        // The arrows sit on either side of the 600 wide stage frame: centred at 380 and 120 wide,
        // they start at 320, 20 beyond the frame's edge at 300, and end at 440, inside the panel's
        // half width of 480.
        previous.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(120, 120), new Vector2(-380, 420));
        var next = skin.Button(p, ">", "blue", new Vector2(120, 120), ButtonType.Other, "Next Button");
        next.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(120, 120), new Vector2(380, 420));

        var rewardsBack = skin.Inner(p, new Vector2(860, 360), new Vector2(0, 110), "Rewards Frame");
        var rewardsTitle = DialogSkin.Text(rewardsBack.RectTransform, string.Empty, 38, new Vector2(760, 50), new Vector2(0, 145), "Rewards Title");
        rewardsTitle.Color = Color.FromHex("#FFE58A");
        rewardsTitle.OutlineWidth = 4f;
        rewardsTitle.OutlineColor = WindowSkin.TitleInk;
        LocalizedLabel.Attach(rewardsTitle, StringTableName.General, "obtainable_reward");
        var rewards = Ui.Create("Reward Cells", rewardsBack.RectTransform);
        // Shifted 30 below the frame's centre to make room for the title, which takes up 120 to
        // 170 above the centre while the frame's top edge is at 180.
        rewards.Place(new Vector2(0.5f, 0.5f), new Vector2(820, ReturnResourcesObj.CellSize.Y), new Vector2(0, -30));

        var leftBack = skin.Inner(p, new Vector2(700, 120), new Vector2(0, -170), "Left Today");
        var leftRow = leftBack.RectTransform;
        var countdownLabel = Ui.Label(leftRow, string.Empty, 40, Color.White, TextAnchor.MiddleCenter, "Reset Countdown");
        countdownLabel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(420, 80), new Vector2(-30, 0));
        countdownLabel.Bold = true;
        countdownLabel.OutlineWidth = 3f;
        countdownLabel.OutlineColor = WindowSkin.TitleInk;
        // Sits on the label's own object, so switching the countdown's object off hides the text
        // too.
        var countdown = countdownLabel.GameObject.AddComponent<TimeRemainElement>();
        countdown._timeRemainText = countdownLabel;
        // Starts hidden because it shares its place with the ticket count or the plays label; with
        // both active the texts would overlap.
        countdown.GameObject.SetActive(false);

        var fastClearSpot = Ui.Create("Fast Clear Spot", p);
        // Reserves the space left of the enter button: 300 wide around -230 it ends at x -80,
        // while the 400 wide enter button around 200 begins at 0.
        fastClearSpot.Place(new Vector2(0.5f, 0f), new Vector2(300, 140), new Vector2(-230, 120));
        var enter = skin.BottomButton(p, string.Empty, "green", new Vector2(400, 140), ButtonType.Confirm, "Enter Button", new Vector2(200, 120));
        Localize(enter, StringTableName.DungeonGamePlay, "enter");
        var grey = GreyVeil(enter);
        return new Common(p, stage, next, previous, rewards, leftRow, countdown, enter, grey, DialogSkin.CloseButton(p), fastClearSpot);
    }

    /// <summary>The grey-out of a button: a dark cover over its face (the button's own look keeps setting the face's colour).</summary>
    internal static UiGreyEffect GreyVeil(PerfectButton button)
    {
        var veil = Ui.Image(button.RectTransform, UiSprites.RoundedRect(24), Color.Black.WithAlpha(0.45f), ImageType.Sliced, "Grey Veil");
        veil.RectTransform.Stretch(4, 4, 4, 4);
        // Lets presses through to the button below; otherwise the veil would catch them and a
        // greyed button could not react to a tap.
        veil.RaycastTarget = false;
        veil.GameObject.SetActive(false);
        var grey = button.GameObject.AddComponent<UiGreyEffect>();
        // The effect receives the veil's object, which starts inactive, so the button looks normal
        // until the effect is switched on.
        grey.Veil = veil.GameObject;
        return grey;
    }

    /// <summary>The ticket icon and the amount held, refreshed by itself.</summary>
    private static Engine.GameObject TicketCount(RectTransform row, ResourceType ticket)
    {
        var rect = Ui.Create("Ticket Count", row);
        rect.Place(new Vector2(0.5f, 0.5f), new Vector2(320, 90), new Vector2(-30, 0));
        // Created without a sprite; the ResourceElement below is given this image along with the
        // resource type.
        var icon = Ui.Image(rect, null, Color.White, name: "Icon");
        icon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(80, 80), new Vector2(10, 0), new Vector2(0f, 0.5f));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var value = Ui.Label(rect, string.Empty, 48, Color.White, TextAnchor.MiddleLeft, "Value");
        // The icon ends at 10 + 80 = 90, so the left inset of 110 keeps 20 free between icon and
        // number.
        value.RectTransform.Stretch(110, 0, 10, 0);
        value.Bold = true;
        value.OutlineWidth = 3f;
        value.OutlineColor = WindowSkin.TitleInk;
        var element = rect.GameObject.AddComponent<ResourceElement>();
        element.ResourceType = ticket;
        // The same id 0 that ChallengeBuyTicketModal uses when it adds a ticket, so a bought
        // ticket counts here.
        element.ResourceId = 0;
        element.ValueText = value;
        element.IconImage = icon;
        // Returns the parent object rather than the label, so the modal can show or hide icon and
        // number together.
        return rect.GameObject;
    }

    internal static void Localize(PerfectButton button, string table, string key)
    {
        // A button without a caption is left as it is, with no error.
        if (SkinButton.Caption(button) is { } caption) LocalizedLabel.Attach(caption, table, key);
    }
}
