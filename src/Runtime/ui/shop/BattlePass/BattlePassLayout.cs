/*
 * Builds the object trees of the battle pass window and of the premium window in code, and hands
 * each modal the parts it drives. Install registers one blueprint per window key; a blueprint
 * awaits the dialog skin and then builds its tree in one synchronous pass. BuildPass makes the
 * header, the scroll area, the pinned last row and the buy strip, but leaves the scrolling rows to
 * a factory that the modal calls while refreshing. BuildActive makes the hero, eight reward cells
 * and three pack cards. Values such as "0/0" and the empty captions stand until the modals and
 * their elements fill them in.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.Animation;
using Runtime.Definition;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>The battle pass's two windows: the level list with its header and buy strip, and the premium activation.</summary>
public static class BattlePassLayout
{
    private static readonly Color RowTint = Color.FromHex("#FFF3D6");
    private static readonly Color PremiumTint = Color.FromHex("#FFE08A");
    private static readonly Color Red = Color.FromHex("#E53935");
    private static readonly Color Green = Color.FromHex("#43A047");
    /// <summary>
    /// Scale of a row's reward cells. The cell keeps its full CellSize and is shrunk through its
    /// transform, so whatever it holds shrinks in proportion.
    /// </summary>
    private const float CellScale = 0.62f;

    private static RectTransform Rect(Component component) => component.GameObject.GetComponent<RectTransform>()!;

    public static void Install(EngineContext context)
    {
        var catalog = UiBlueprintCatalog.Of(context);
        catalog.Register(new UiBlueprint(BattlePassModal.KEY, async (parent, ct) => BuildPass(parent, await DialogSkin.LoadAsync(ct))));
        catalog.Register(new UiBlueprint(BattlePassActivePremiumModal.KEY, async (parent, ct) => BuildActive(parent, await DialogSkin.LoadAsync(ct))));
    }

    /// <summary>
    /// Sets the fields that Init and Refresh dereference. They are declared null!, so a part left
    /// out here still compiles and fails when the window opens. Positions are mostly offsets from
    /// the panel's centre, with y growing upwards.
    /// </summary>
    public static GameObject BuildPass(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, _) = skin.Dialog<BattlePassModal>(parent, "Battle Pass Modal", new Vector2(1000, 1780), LocalizationUtils.GetShopLocalized("battle_pass_info"));
        modal._backButton = DialogSkin.CloseButton(p);

        var banner = Ui.Image(p, null, Color.White, name: "Banner");
        // The size for a season without its own: ResizeBannerBattlePass replaces it for some
        // season rows once the sprite has loaded. The premium and info buttons overlap the banner,
        // so it is made before them and lies underneath.
        banner.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(920, 300), new Vector2(0, 640));
        banner.PreserveAspect = true;
        banner.RaycastTarget = false;
        modal.battlePassImage = banner;
        modal._activePremium = WorldWindowParts.Button(skin, p, LocalizationUtils.GetShopLocalized("battle_pass_premium"), "green", new Vector2(280, 96), new Vector2(300, 530), ButtonType.BattlePass, "Active Premium");
        modal._infoButton = WorldWindowParts.Button(skin, p, "i", "blue", new Vector2(84, 84), new Vector2(-420, 740), ButtonType.Other, "Info");

        // Level badge, experience bar and the season's countdown.
        var badge = Ui.Image(p, UiSprites.Circle(128), Color.FromHex("#5A2E12"), name: "Level Badge");
        badge.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(130, 130), new Vector2(-400, 410));
        modal.levelCurrent = WorldWindowParts.Caption(badge.RectTransform, "0", 60, new Vector2(120, 90), Vector2.Zero, "Level Current", Color.White);
        var bar = Ui.Image(p, UiSprites.RoundedRect(20), Color.FromHex("#6B4A2E"), ImageType.Sliced, "Exp Bar");
        bar.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(520, 46), new Vector2(-50, 430));
        var fill = Ui.Image(bar.RectTransform, UiSprites.RoundedRect(20), Color.FromHex("#FFB02A"), ImageType.Filled, "Level Progress");
        fill.RectTransform.Stretch(4, 4, 4, 4);
        // Refresh writes a FillAmount from 0 to 1, which works together with the Filled image type
        // chosen above.
        fill.FillMethod = FillMethod.Horizontal;
        modal.levelProgress = fill;
        modal.expCurrent = WorldWindowParts.Caption(bar.RectTransform, "0/0", 32, new Vector2(500, 44), Vector2.Zero, "Exp Current", Color.White);
        var remain = WorldWindowParts.Caption(p, string.Empty, 34, new Vector2(420, 50), new Vector2(-50, 375), "Remain Time");
        modal._remainTimeElement = remain.GameObject.AddComponent<TimeRemainElement>();
        modal._remainTimeElement._timeRemainText = remain;

        // The two tracks' headings; the second activation button sits on the premium heading.
        WorldWindowParts.Caption(p, LocalizationUtils.GetShopLocalized("free"), 40, new Vector2(300, 60), new Vector2(-230, 300), "Free Heading");
        modal._activePremiumOther = WorldWindowParts.Button(skin, p, LocalizationUtils.GetShopLocalized("battle_pass_premium"), "yellow", new Vector2(300, 80), new Vector2(230, 300), ButtonType.BattlePass, "Active Premium Other");

        // The rows scroll; the last level's row stands under them.
        var scroll = Ui.ScrollView(p, true, "Rows");
        // The area reaches from y 255 down to -695 (centre -220, height 950). The last row,
        // centred at -806, begins at about -717, so the two do not touch.
        Rect(scroll).Place(new Vector2(0.5f, 0.5f), new Vector2(940, 950), new Vector2(0, -220));
        modal._scrollContent = scroll.Content!;
        // Both fields name the same rect: Refresh parents rows to this one and sizes it, then
        // scrolls by moving _scrollContent. Separating them means revisiting that method.
        modal._scrollTransformViewPort = scroll.Content!;
        modal.rowTemplate = viewport => Row(viewport, skin, "Row");
        var last = Row(p, skin, "Row Last");
        // Row anchors to the top centre to suit the scroll content, so the pinned row is placed
        // anew from the panel's centre and takes the full ROW_HEIGHT.
        last.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(940, BattlePassModal.ROW_HEIGHT), new Vector2(0, -806));
        last.GameObject.GetComponent<Image>()!.Color = PremiumTint;
        modal._rowElementLast = last;

        // One strip serves the whole list. It starts hidden under the panel, and PlacePayStrip
        // moves it into the row after the current level's, where it lies between the two tracks.
        var strip = Ui.Image(p, UiSprites.RoundedRect(24), Color.FromHex("#3A6FD8"), ImageType.Sliced, "Pay Level");
        strip.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(190, 160), Vector2.Zero);
        var price = ReturnResourcesObj.Create(strip.RectTransform, skin, "Pay Level Price");
        Rect(price).Place(new Vector2(0.5f, 0.5f), ReturnResourcesObj.CellSize, new Vector2(-52, 0));
        price.Transform.LocalScale = new Vector2(0.45f);
        modal._resourcesPayLevel = price;
        modal._payLevelButton = WorldWindowParts.Button(skin, strip.RectTransform, LocalizationUtils.GetShopLocalized("battle_pass_buy_level"), "green", new Vector2(110, 120), new Vector2(40, 0), ButtonType.BattlePass, "Pay Level Button");
        // A narrow, tall button: its caption ("+1 level") goes on two lines and comes nearer the sides than a wide one's.
        SkinButton.Caption(modal._payLevelButton)!.RectTransform.Stretch(10, 16, 10, 10);
        modal._payLevelObject = strip.GameObject;
        strip.GameObject.SetActive(false);
        return modal.GameObject;
    }

    /// <summary>A row: level badge, free reward, premium reward with its lock, the ticks, red dots, the complete mark and the fade.</summary>
    public static BattlePassRowElement Row(RectTransform parent, DialogSkin skin, string name)
    {
        var background = Ui.Image(parent, UiSprites.RoundedRect(20), RowTint, ImageType.Sliced, name);
        var rect = background.RectTransform;
        // Anchored to the top centre, so Refresh can place row i at a y of -ROW_HEIGHT * (i +
        // 0.5).
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        // The 8 units taken off leave a gap between neighbours: rows are spaced 177.03 apart and
        // are 169.03 high.
        rect.SizeDelta = new Vector2(920, BattlePassModal.ROW_HEIGHT - 8);
        var row = rect.GameObject.AddComponent<BattlePassRowElement>();
        row.grayEffect = rect.GameObject.AddComponent<UiGreyEffect>();

        // Lies behind the level badge at the same point, 96 across against 80, so when shown it
        // appears as a green rim 8 wide.
        var complete = Ui.Image(rect, UiSprites.Circle(96), Green, name: "Complete");
        complete.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(96, 96), new Vector2(-410, 0));
        row.completeGameObject = complete.GameObject;
        var badge = Ui.Image(rect, UiSprites.Circle(96), Color.FromHex("#8A5A32"), name: "Level");
        badge.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(80, 80), new Vector2(-410, 0));
        row.levelText = WorldWindowParts.Caption(badge.RectTransform, "0", 44, new Vector2(88, 70), Vector2.Zero, "Level Text", Color.White);

        (row.itemFree, row.freeButton, row.tickFree, row.notiFree) = Track(rect, skin, "Free", -245);
        (row.itemPremium, row.premiumButton, row.tickPremium, row.notiPremium) = Track(rect, skin, "Premium", 250);
        // The lock overlaps the lower left corner of the premium button; its images take no
        // raycasts, so a tap there still reaches the button.
        row.lockIcon = Padlock(rect, new Vector2(250, -52)).GameObject;

        // Made after the row's other parts so that it covers them. It takes no raycasts, so the
        // buttons beneath still get their taps.
        var fade = Ui.Image(rect, UiSprites.RoundedRect(20), Color.Black.WithAlpha(0.28f), ImageType.Sliced, "Fade");
        fade.RectTransform.Stretch();
        fade.RaycastTarget = false;
        row.fade = fade.GameObject;
        return row;
    }

    /// <summary>A small padlock: a shackle over a body.</summary>
    public static Image Padlock(RectTransform parent, Vector2 offset)
    {
        // An invisible parent for both shapes, so the row can show or hide the lock through one
        // object.
        var holder = Ui.Image(parent, null, Color.Clear, name: "Lock");
        holder.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(40, 46), offset);
        holder.RaycastTarget = false;
        var shackle = Ui.Image(holder.RectTransform, UiSprites.RoundedFrame(12, 5), Color.FromHex("#4A4A4A"), ImageType.Sliced, "Shackle");
        shackle.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(26, 30), new Vector2(0, -14));
        shackle.RaycastTarget = false;
        var body = Ui.Image(holder.RectTransform, UiSprites.RoundedRect(8), Color.FromHex("#5A5A5A"), ImageType.Sliced, "Body");
        body.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(40, 28), new Vector2(0, 14));
        body.RaycastTarget = false;
        return holder;
    }

    /// <summary>
    /// Builds one track around the centre x: the cell at x - 70, the button at x + 70, the tick
    /// over the cell and the dot at the button's upper right corner. For the free track, x = -245
    /// gives -315, -175, -285 and -103. Tick and dot are both GameObjects, so Row's deconstruction
    /// must keep this order; a swap would compile.
    /// </summary>
    private static (ReturnResourcesObj Cell, PerfectButton Button, GameObject Tick, GameObject Dot) Track(RectTransform row, DialogSkin skin, string name, float x)
    {
        var cell = ReturnResourcesObj.Create(row, skin, name + " Item");
        Rect(cell).Place(new Vector2(0.5f, 0.5f), ReturnResourcesObj.CellSize, new Vector2(x - 70, 0));
        cell.Transform.LocalScale = new Vector2(CellScale);
        var button = WorldWindowParts.Button(skin, row, LocalizationUtils.GetGeneralLocalized("claim"), "green", new Vector2(156, 76), new Vector2(x + 70, 0), ButtonType.BattlePass, name + " Button");
        var tick = Ui.Image(row, UiSprites.CheckMark(), Green, name: name + " Tick");
        tick.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(70, 70), new Vector2(x - 40, -30));
        tick.RaycastTarget = false;
        var dot = Ui.Image(row, UiSprites.Circle(32), Red, name: name + " Noti");
        dot.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(30, 30), new Vector2(x + 142, 30));
        dot.RaycastTarget = false;
        return (cell, button, tick.GameObject, dot.GameObject);
    }

    public static GameObject BuildActive(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, _) = skin.Dialog<BattlePassActivePremiumModal>(parent, "Battle Pass Active Premium Modal", new Vector2(1000, 1600), LocalizationUtils.GetShopLocalized("battle_pass_premium"));
        modal._backButton = DialogSkin.CloseButton(p);

        // The featured hero, larger than its map size.
        var holder = Ui.Create("Hero Holder", p);
        holder.Place(new Vector2(0.5f, 0.5f), new Vector2(10, 10), new Vector2(-300, 360));
        holder.Transform.LocalScale = new Vector2(2.6f);
        var figure = Ui.Image(holder, null, Color.White, name: "Hero");
        figure.RectTransform.AnchorMin = figure.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        // The pivot sits at the bottom centre, so frames of different heights stand on the same
        // point instead of growing both up and down.
        figure.RectTransform.Pivot = new Vector2(0.5f, 0f);
        figure.RectTransform.AnchoredPosition = Vector2.Zero;
        figure.RaycastTarget = false;
        var animator = figure.GameObject.AddComponent<ImageSpriteAnimator>();
        animator._image = figure;
        // Takes the animation off scaled delta time, so the hero's speed does not depend on the
        // game's time scale.
        animator.UpdateUseScaledDeltaTime(false);
        modal._spriteAnimator = animator;

        // The season's premium rewards summed, in a grid of eight.
        var rewards = Ui.Create("Premium Rewards", p);
        rewards.Place(new Vector2(0.5f, 0.5f), new Vector2(560, 520), new Vector2(170, 420));
        var grid = rewards.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = ReturnResourcesObj.CellSize * 0.7f;
        grid.Spacing = new Vector2(10, 10);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 4;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        modal._rewards = Enumerable.Range(0, 8).Select(i =>
        {
            // The grid sets the size of its direct children, so it gets a slot, and the cell
            // inside keeps its full CellSize with a scale of 0.7. As a direct child the cell would
            // be shrunk twice, to about 0.49. Hiding an unused cell leaves its slot in the grid.
            var holderCell = Ui.Create("Reward Slot " + i.ToString(CultureInfo.InvariantCulture), rewards);
            var cell = ReturnResourcesObj.Create(holderCell, skin, "Reward " + i.ToString(CultureInfo.InvariantCulture));
            Rect(cell).Place(new Vector2(0.5f, 0.5f), ReturnResourcesObj.CellSize, Vector2.Zero);
            cell.Transform.LocalScale = new Vector2(0.7f);
            return cell;
        }).ToArray();

        // The cards stand 380 apart and are 340 high, which leaves 40 between them. The array's
        // length limits how many packs can show: Initialize hides cards without a configured pack
        // and passes over packs beyond the third.
        modal._packs = [Pack(p, skin, "Pack 0", 40), Pack(p, skin, "Pack 1", -340), Pack(p, skin, "Pack 2", -720)];
        return modal.GameObject;
    }

    private static BattlePassPack Pack(RectTransform parent, DialogSkin skin, string name, float y)
    {
        var card = Ui.Image(parent, UiSprites.RoundedRect(24), Color.FromHex("#FFF6E3"), ImageType.Sliced, name);
        card.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(900, 340), new Vector2(0, y));
        var pack = card.GameObject.AddComponent<BattlePassPack>();
        pack._title = WorldWindowParts.Caption(card.RectTransform, string.Empty, 48, new Vector2(560, 70), new Vector2(-120, 110), "Title");
        pack._description = WorldWindowParts.Body(card.RectTransform, string.Empty, 34, new Vector2(560, 150), new Vector2(-120, -30), "Description");
        pack._buttonBuy = WorldWindowParts.Button(skin, card.RectTransform, string.Empty, "green", new Vector2(250, 120), new Vector2(300, -60), ButtonType.BattlePass, "Buy");
        // The price goes on the buy button's own label. If the button has none this is null, and
        // BattlePassPack.Init leaves the price out.
        pack._priceText = pack._buttonBuy.GameObject.GetComponentInChildren<Label>();
        var plus = Ui.Image(card.RectTransform, UiSprites.RoundedRect(16), Color.FromHex("#E53935"), ImageType.Sliced, "Plus");
        plus.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(130, 64), new Vector2(300, 100));
        WorldWindowParts.Caption(plus.RectTransform, "+", 48, new Vector2(130, 60), Vector2.Zero, "Plus Text", Color.White);
        pack._plusObject = plus.GameObject;
        return pack;
    }
}
