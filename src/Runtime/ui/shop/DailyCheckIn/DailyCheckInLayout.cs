/*
 * Builds the two check-in windows in code and wires their parts into the fields the modals use.
 * Install registers one builder per window key, and the dialog skin is loaded when a window is
 * built. BuildWeek lays out seven day cards through Day, which calls Reward twice for the free and
 * paid halves; BuildPaid makes the purchase window. Nothing here reads the player's progress:
 * captions left empty, locks, ticks and prices are filled when the modal initializes.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.UI;
using Runtime.Animation;
using Runtime.Definition;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>The check-in's windows: the week of seven day cards, and the paid track with its hero, summed rewards, price and close button.</summary>
public static class DailyCheckInLayout
{
    private static readonly Color Card = Color.FromHex("#FFF6E3");
    private static readonly Color PaidCard = Color.FromHex("#FFE7A8");
    private static readonly Color Green = Color.FromHex("#43A047");

    /// <summary>
    /// Must run before either window is opened, because the keys registered here are the ones the
    /// modals are loaded by.
    /// </summary>
    public static void Install(EngineContext context)
    {
        var catalog = UiBlueprintCatalog.Of(context);
        catalog.Register(new UiBlueprint(DailyCheckInModal.KEY, async (parent, ct) => BuildWeek(parent, await DialogSkin.LoadAsync(ct))));
        catalog.Register(new UiBlueprint(DailyCheckInActiveModal.KEY, async (parent, ct) => BuildPaid(parent, await DialogSkin.LoadAsync(ct))));
    }

    public static GameObject BuildWeek(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, _) = skin.Dialog<DailyCheckInModal>(parent, "Daily Check In Modal", new Vector2(1000, 1560), LocalizationUtils.GetGeneralLocalized("hud_daily_checkin"));
        modal._closeButton = DialogSkin.CloseButton(p);
        var remain = WorldWindowParts.Caption(p, string.Empty, 38, new Vector2(600, 56), new Vector2(0, 610), "Remain Time");
        // The countdown component sits on the caption's own object and writes into that same
        // label.
        modal._timeRemainElement = remain.GameObject.AddComponent<TimeRemainElement>();
        modal._timeRemainElement._timeRemainText = remain;

        // Days 1 to 4 on the first line, 5 to 7 on the second: each card a free cell over a paid one.
        var items = new DailyCheckInItem[DailyCheckInModal.DAY_OF_A_WEEK];
        for (var i = 0; i < items.Length; i++)
        {
            // Columns are centred separately on each line. Indexes 0 to 3 give -1.5 to 1.5, so x
            // runs from -342 to 342; indexes 4 to 6 give -1 to 1, so x runs from -228 to 228.
            // Cards are 216 wide on a step of 228, leaving 12 between them, and the lines sit at y
            // 250 and -310.
            var line = i < 4 ? 0 : 1;
            var column = i < 4 ? i - 1.5f : i - 5f;
            items[i] = Day(p, skin, i, new Vector2(column * 228, 250 - line * 560));
        }
        // Array order is day order: the modal initializes element i as day i + 1.
        modal._dailyCheckInItems = items;

        modal._activeButton = WorldWindowParts.Button(skin, p, string.Empty, "yellow", new Vector2(440, 130), new Vector2(0, -640), ButtonType.Other, "Active");
        modal._activeText = SkinButton.Caption(modal._activeButton)!;
        // The button's face is the graphic that greys once the pack is owned.
        var face = modal._activeButton.GameObject.GetComponentsInChildren<Image>().FirstOrDefault(i => i.GameObject.Name == "Face");
        // If the skin's button has no child named "Face", the effect goes on the button's own
        // object, so the modal still has something to grey.
        modal._activeButtonGrey = (face?.GameObject ?? modal._activeButton.GameObject).AddComponent<UiGreyEffect>();
        return modal.GameObject;
    }

    private static DailyCheckInItem Day(RectTransform parent, DialogSkin skin, int index, Vector2 offset)
    {
        // Named from 1 like the days themselves, while index counts from 0.
        var card = Ui.Image(parent, UiSprites.RoundedRect(22), Card, ImageType.Sliced, "Day " + (index + 1).ToString(CultureInfo.InvariantCulture));
        card.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(216, 530), offset);
        var item = card.GameObject.AddComponent<DailyCheckInItem>();
        item._dayText = WorldWindowParts.Caption(card.RectTransform, string.Empty, 38, new Vector2(200, 52), new Vector2(0, 232), "Day Text");

        (item._freeReturnResourcesObj, item._lockGameObject, item._claimedGameObject) = Reward(card.RectTransform, skin, "Free", 95, Card);
        (item._paidReturnResourcesObj, item._lockPaidGameObject, item._claimedPremiumGameObject) = Reward(card.RectTransform, skin, "Paid", -150, PaidCard);
        // Marks the pack as not owned, apart from the paid half's own cover. The offset puts it in
        // the upper right corner of the paid area, which is centred at y -150.
        item._lockPackIcon = BattlePassLayout.Padlock(card.RectTransform, new Vector2(72, -70)).GameObject;
        return item;
    }

    /// <summary>
    /// Returns the three parts the day card switches on its own: the cell, the dark cover for a
    /// locked reward and the tick for a claimed one. At y 95 and -150 with a height of 232, the two
    /// areas keep 13 between them.
    /// </summary>
    private static (DailyCheckInReturnResourcesObj Cell, GameObject Lock, GameObject Claimed) Reward(RectTransform card, DialogSkin skin, string name, float y, Color back)
    {
        var area = Ui.Image(card, UiSprites.RoundedRect(18), back, ImageType.Sliced, name + " Area");
        area.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(196, 232), new Vector2(0, y));
        var shine = Ui.Image(area.RectTransform, UiSprites.RoundedFrame(18, 6), Color.FromHex("#FFD54A"), ImageType.Sliced, name + " Shine");
        shine.RectTransform.Stretch(-6, -6, -6, -6);
        // The shine, cover and tick lie over the same area as the cell, so none of them may catch
        // taps. A locked or claimed cell must still receive its tap, since that is how the toast
        // explaining the refusal is reached.
        shine.RaycastTarget = false;
        var cell = DailyCheckInReturnResourcesObj.CreateCell(area.RectTransform, skin, name + " Reward");
        cell.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), ReturnResourcesObj.CellSize, Vector2.Zero);
        cell.Transform.LocalScale = new Vector2(0.9f);
        // Handing the shine to the cell lets SetActiveButtonEffect switch it; without this the
        // call does nothing.
        cell._buttonEffect = shine.GameObject;
        var cover = Ui.Image(area.RectTransform, UiSprites.RoundedRect(18), Color.Black.WithAlpha(0.35f), ImageType.Sliced, name + " Lock");
        cover.RectTransform.Stretch();
        cover.RaycastTarget = false;
        var claimed = Ui.Image(area.RectTransform, UiSprites.CheckMark(), Green, name: name + " Claimed");
        claimed.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(110, 110), Vector2.Zero);
        claimed.RaycastTarget = false;
        return (cell, cover.GameObject, claimed.GameObject);
    }

    public static GameObject BuildPaid(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, _) = skin.Dialog<DailyCheckInActiveModal>(parent, "Daily Check In Active Modal", new Vector2(900, 1200), LocalizationUtils.GetGeneralLocalized("active"));
        // The paid track can be left unbought.
        modal._closeButton = DialogSkin.CloseButton(p);
        // A small anchor point for the hero: scaling the holder by 2.6 enlarges the figure without
        // touching the animator's image.
        var holder = Ui.Create("Hero Holder", p);
        holder.Place(new Vector2(0.5f, 0.5f), new Vector2(10, 10), new Vector2(-200, 40));
        holder.Transform.LocalScale = new Vector2(2.6f);
        var figure = Ui.Image(holder, null, Color.White, name: "Hero");
        figure.RectTransform.AnchorMin = figure.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        // A pivot at the bottom centre keeps the hero's feet on the holder's point, so frames of
        // different heights grow upwards instead of shifting.
        figure.RectTransform.Pivot = new Vector2(0.5f, 0f);
        figure.RectTransform.AnchoredPosition = Vector2.Zero;
        figure.RaycastTarget = false;
        var animator = figure.GameObject.AddComponent<ImageSpriteAnimator>();
        animator._image = figure;
        // Runs the idle loop on unscaled time, so it keeps moving when game time is slowed or
        // stopped.
        animator.UpdateUseScaledDeltaTime(false);
        modal._spriteAnimator = animator;
        var reward = ReturnResourcesObj.Create(p, skin, "Reward");
        reward.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), ReturnResourcesObj.CellSize, new Vector2(200, 150));
        reward.Transform.LocalScale = new Vector2(1.3f);
        modal._reward = reward;
        modal._buttonBuy = WorldWindowParts.Button(skin, p, string.Empty, "green", new Vector2(380, 140), new Vector2(0, -420), ButtonType.Other, "Buy");
        // The button is built with an empty caption; the modal writes the pack's price into this
        // label.
        modal._priceText = SkinButton.Caption(modal._buttonBuy);
        return modal.GameObject;
    }
}
