/*
 * Plays the seven-day check-in from a prepared record: StartWeek sets the counts inside the
 * PassWorld setup, the week is opened by the HUD or by the arrival, and days are claimed by direct
 * OnTap calls or by real pointer taps. The free track gives one day per calendar day, while the
 * paid track needs the pack and may catch up to the day the free track has reached. The open day
 * follows from the claimed count and the Claimed flag, so a test must set both consistently. A
 * daily reset clears Claimed and, after seven days, starts a new week.
 */
using Engine;
using Engine.UI;
using Runtime.Definition;
using Runtime.Externals.IAP;
using Runtime.Localization;
using Runtime.Manager;
using Runtime.Manager.Ads;
using Runtime.Manager.Data;
using Runtime.Manager.Notification;
using Runtime.Manager.Resets;
using Runtime.PlayerManager;
using Runtime.Tests.Shop;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Seasons;

/// <summary>The seven-day check-in through a week, its paid track bought through an order, and the arrival that opens it.</summary>
public sealed class DailyCheckInWindowTests
{
    /// <summary>
    /// Takes the player's way in through the HUD button, unlike the tests that call
    /// ShowDailyCheckInModal as the arrival does.
    /// </summary>
    private static DailyCheckInModal OpenWeek(PassWorld w) => w.Open<DailyCheckInModal>(w.Hud.Screen.OnClickDailyCheckIn);

    /// <summary>
    /// The start day is today even when days are already claimed, because the open day comes from
    /// the counts: free = 4 with claimedToday = false means that day 5 is open. Starting today also
    /// keeps the week from running out during a test.
    /// </summary>
    private static void StartWeek(LocalDataManager local, int free = 0, int paid = 0, bool claimedToday = false, bool pack = false)
    {
        var checkIn = local.DailyCheckIn;
        checkIn.StartDayOpenDailyCheckIn = TimeManager.Time.Date;
        (checkIn.FreeClaimedCountDailyCheckin, checkIn.PaidClaimedCountDailyCheckin, checkIn.Claimed, checkIn.IsUnlockedPackDailyCheckIn) = (free, paid, claimedToday, pack);
    }

    private static string General(string key) => LocalizationUtils.GetGeneralLocalized(key);

    [Fact]
    public void A_new_week_offers_day_one_alone_and_after_its_claim_day_two_waits_for_tomorrow()
    {
        using var w = new PassWorld(local => StartWeek(local));
        var week = OpenWeek(w);
        var items = week._dailyCheckInItems;
        // With nothing claimed, only the next free day shines; later days wait and the paid track
        // plays no part here.
        Assert.Equal([true, false, false, false, false, false, false], items.Select(i => i._freeReturnResourcesObj.IsButtonEffectShown));
        Assert.Equal("D-1", items[0]._dayText.Text);
        var gold = w.Local.GetResource(ResourceType.Gold, 0);

        // Each refusal has its own reason: day 1 is already claimed, day 2 is next but today's
        // claim is used, and day 4 still has unclaimed days before it. The calls come without a
        // Settle between them, so the first claim must count at once, and gold rises by 100 only.
        items[0]._freeReturnResourcesObj.OnTap();
        items[0]._freeReturnResourcesObj.OnTap(); // again at once: the claim is made
        items[1]._freeReturnResourcesObj.OnTap();
        items[3]._freeReturnResourcesObj.OnTap();
        w.Settle();

        Assert.Equal(gold + 100, w.Local.GetResource(ResourceType.Gold, 0));
        Assert.Equal((1, true), (w.Local.DailyCheckIn.FreeClaimedCountDailyCheckin, w.Local.DailyCheckIn.Claimed));
        Assert.True(items[0]._claimedGameObject.ActiveSelf);
        var toasts = w.Hud.Toasts();
        Assert.Contains(General("daily_checkin_claimed"), toasts);
        Assert.Contains(General("daily_checkin_come_back_tomorrow"), toasts);
        Assert.Contains(General("daily_checkin_need_claim_previous_day"), toasts);
        Assert.All(items, i => Assert.False(i._freeReturnResourcesObj.IsButtonEffectShown));
    }

    /// <summary>A finger on the middle of what the player sees, through the window's pointer input.</summary>
    private static void Tap(PassWorld w, Component target)
    {
        // The tap goes to a screen position, not to the component, so a target that is covered or
        // out of place would not receive it. OnTap calls would miss such a fault.
        w.Hud.World.Tap(target.GameObject.GetComponent<RectTransform>()!.WorldBounds.Center);
        w.Settle();
    }

    /// <summary>A day's tap that did not leave a claim open shows the reward's tooltip; a tap anywhere closes it.</summary>
    private static void CloseTooltip(PassWorld w)
    {
        // Checked before and after the tap, so each call also proves that the tooltip did come up.
        // It has to be gone before the test taps the next target.
        Assert.True(InfoBoxController.Instance.IsShowing);
        w.Hud.World.Tap(new System.Numerics.Vector2(540, 200));
        w.Settle();
        Assert.False(InfoBoxController.Instance.IsShowing);
    }

    /// <summary>
    /// Returns the dot itself and fails outright if the button has no icon or dot, so callers can
    /// tell a hidden dot from a missing one.
    /// </summary>
    private static GameObject HudDot(PassWorld w) => w.Hud.Screen._dailyCheckInButton!.GameObject.GetComponent<NotificationIcon>()!.NotificationIconObject!;

    [Fact]
    public void Taps_on_the_shining_days_claim_once_a_day_and_the_hud_dot_goes_out_and_comes_back_with_the_next_day()
    {
        using var w = new PassWorld(local => StartWeek(local), level: 8);
        using var resets = new PlayerRecordResets(w.Local);
        // Run while nothing is claimed, so this check cannot undo a claim, and the later one is
        // measured from this day.
        resets.CheckResets(TimeManager.NowInSeconds);
        w.Settle();
        // Level 8 and today's reward open: the arrival shows the week.
        var week = Assert.IsType<DailyCheckInModal>(w.Top);
        var items = week._dailyCheckInItems;
        Assert.True(HudDot(w).ActiveSelf);
        var gold = w.Local.GetResource(ResourceType.Gold, 0);

        Tap(w, items[0]._freeReturnResourcesObj);
        Assert.Equal(gold + 100, w.Local.GetResource(ResourceType.Gold, 0));
        Assert.Equal((1, true), (w.Local.DailyCheckIn.FreeClaimedCountDailyCheckin, w.Local.DailyCheckIn.Claimed));
        Assert.True(items[0]._claimedGameObject.ActiveSelf);
        Assert.False(HudDot(w).ActiveSelf);
        CloseTooltip(w);
        // Day 2 is refused because today's claim is used, and the second tap on day 1 because it
        // is already taken; the gold below stays at a single reward.
        Tap(w, items[1]._freeReturnResourcesObj);
        CloseTooltip(w);
        Tap(w, items[0]._freeReturnResourcesObj);
        CloseTooltip(w);
        Assert.Equal(gold + 100, w.Local.GetResource(ResourceType.Gold, 0));
        Assert.Contains(General("daily_checkin_come_back_tomorrow"), w.Hud.Toasts());
        Assert.Contains(General("daily_checkin_claimed"), w.Hud.Toasts());
        Tap(w, week._closeButton);
        Assert.Null(w.Top);
        // The next start of the same day does not open it again.
        DataManager.Transitioned.DidShownDailyCheckIn = false;
        Assert.False(w.Hud.Screen.ShowDailyCheckInModal(true));

        w.Hud.Clock.Advance(TimeSpan.FromDays(1));
        // The reset clears Claimed but keeps the count of 1, so day 2 alone opens and pays 200 on
        // top of the first 100.
        Assert.True(resets.CheckResets(TimeManager.NowInSeconds).Daily);
        w.Settle();
        Assert.True(HudDot(w).ActiveSelf);
        Tap(w, w.Hud.Screen._dailyCheckInButton!);
        week = Assert.IsType<DailyCheckInModal>(w.Top);
        items = week._dailyCheckInItems;
        Assert.Equal([false, true, false, false, false, false, false], items.Select(i => i._freeReturnResourcesObj.IsButtonEffectShown));
        Tap(w, items[1]._freeReturnResourcesObj);
        CloseTooltip(w);
        Assert.Equal(gold + 100 + 200, w.Local.GetResource(ResourceType.Gold, 0));
        Assert.Equal(2, w.Local.DailyCheckIn.FreeClaimedCountDailyCheckin);
        Assert.False(HudDot(w).ActiveSelf);
    }

    [Fact]
    public void The_paid_track_is_bought_through_the_store_dialog_by_taps_and_its_day_then_claimed_by_a_tap()
    {
        using var w = new PassWorld(local => StartWeek(local));
        // Swaps in a purchase path with the real store dialog, so the purchase can be confirmed by
        // a tap instead of by AnswerStore. It must be in place before the buy button is tapped.
        IAPManager.Instance.UsePath(new StorePurchasePath(new StorePurchaseDialog(w.Hud.World.Context), w.Orders, new RecordStoreOrders()));
        var week = OpenWeek(w);
        var items = week._dailyCheckInItems;
        var (gems, gold) = (w.Gems, w.Local.GetResource(ResourceType.Gold, 0));
        // Without the pack a paid tap claims nothing and answers with both a toast and the
        // reward's tooltip.
        Tap(w, items[0]._paidReturnResourcesObj);
        Assert.Contains(General("daily_checkin_please_buy_pack"), w.Hud.Toasts());
        CloseTooltip(w);

        Tap(w, week._activeButton);
        var paid = Assert.IsType<DailyCheckInActiveModal>(w.Top);
        Tap(w, paid._buttonBuy);
        var confirm = StoreButton(w, "Confirm");
        Tap(w, confirm);
        // Waits for both ends of the purchase: no order left open, and no granted order still
        // noted in the local record. Checking earlier could catch the purchase half done.
        w.Hud.World.Until(() => w.Orders.Open == 0 && w.Local.Shop.grantedStoreOrders.Count == 0);
        w.Settle();
        Assert.Same(week, w.Top);
        Assert.True(w.Local.DailyCheckIn.IsUnlockedPackDailyCheckIn);
        Assert.True(HudDot(w).ActiveSelf);

        // Paid day 1 may come before today's free day 1; then the free one, then nothing more today.
        Assert.True(items[0]._paidReturnResourcesObj.IsButtonEffectShown);
        // A paid claim leaves today's free claim open: no tooltip.
        Tap(w, items[0]._paidReturnResourcesObj);
        Assert.False(InfoBoxController.Instance.IsShowing);
        Tap(w, items[0]._freeReturnResourcesObj);
        CloseTooltip(w);
        // Paid day 2 is refused: one free day is claimed and today's claim is used, so the paid
        // track may go no further than day 1. That leaves 10 gems gained.
        Tap(w, items[1]._paidReturnResourcesObj);
        CloseTooltip(w);
        Assert.Equal(gems + 10, w.Gems);
        Assert.Equal(gold + 100, w.Local.GetResource(ResourceType.Gold, 0));
        Assert.Equal((1, 1), (w.Local.DailyCheckIn.FreeClaimedCountDailyCheckin, w.Local.DailyCheckIn.PaidClaimedCountDailyCheckin));
        Assert.True(items[0]._claimedPremiumGameObject.ActiveSelf);
        // Both tracks stand at 1 with nothing more to take today, so the dot goes out.
        Assert.False(HudDot(w).ActiveSelf);
    }

    /// <summary>A button of the store's own dialog, which lies on its own canvas over every window.</summary>
    private static Button StoreButton(PassWorld w, string name) =>
        w.Hud.World.Context.Scenes.PersistentScene.RootObjects.Where(o => o.Name == "Store Dialog")
            .SelectMany(o => o.GetComponentsInChildren<Button>()).Single(b => b.GameObject.Name == name);

    [Fact]
    public void After_a_late_unlock_the_paid_days_are_taken_one_after_another_up_to_today()
    {
        // Four free days claimed, day 5's free claim open, the pack bought today.
        using var w = new PassWorld(local => StartWeek(local, free: 4, pack: true));
        var items = OpenWeek(w)._dailyCheckInItems;
        var gems = w.Gems;
        for (var day = 0; day < 5; day++)
        {
            Assert.True(items[day]._paidReturnResourcesObj.IsButtonEffectShown, "paid day " + (day + 1));
            items[day]._paidReturnResourcesObj.OnTap();
            w.Settle();
        }
        Assert.Equal(gems + 10 + 20 + 30 + 40 + 50, w.Gems);
        Assert.Equal((4, 5), (w.Local.DailyCheckIn.FreeClaimedCountDailyCheckin, w.Local.DailyCheckIn.PaidClaimedCountDailyCheckin));
        items[5]._paidReturnResourcesObj.OnTap(); // paid day 6 before free day 5
        w.Settle();
        Assert.Equal(5, w.Local.DailyCheckIn.PaidClaimedCountDailyCheckin);
        // Paid claims do not use up today's free one, so day 5 is still open on the free track.
        Assert.True(items[4]._freeReturnResourcesObj.IsButtonEffectShown);
    }

    [Fact]
    public void A_paid_reward_needs_the_pack()
    {
        using var w = new PassWorld(local => StartWeek(local));
        var items = OpenWeek(w)._dailyCheckInItems;
        items[0]._paidReturnResourcesObj.OnTap();
        w.Settle();
        Assert.Contains(General("daily_checkin_please_buy_pack"), w.Hud.Toasts());
        Assert.Equal(0, w.Local.DailyCheckIn.PaidClaimedCountDailyCheckin);
    }

    [Fact]
    public void Without_the_server_time_a_claim_says_so_and_changes_nothing()
    {
        using var w = new PassWorld(local => StartWeek(local), serverTime: new Runtime.Tests.Settings.OfflineServerTime());
        var week = w.Open<DailyCheckInModal>(() => w.Hud.Screen.ShowDailyCheckInModal(true));
        // The claim returns false and leaves count and flag as they were; the player learns the
        // reason from the toast.
        Assert.False(week._dailyCheckInItems[0].CheckAndClaimReward(true));
        w.Settle();
        Assert.Contains(LocalizationUtils.GetToastLocalized("no_internet"), w.Hud.Toasts());
        Assert.Equal((0, false), (w.Local.DailyCheckIn.FreeClaimedCountDailyCheckin, w.Local.DailyCheckIn.Claimed));
    }

    /// <summary>
    /// The week covers the start day and the six after it. From 1 March, a reset on 7 March keeps
    /// the counts and the pack, and one on 8 March starts a new week. A return on 13 March starts
    /// the week that very day, not on a multiple of seven. Today's claim is cleared in all three
    /// cases.
    /// </summary>
    [Theory]
    [InlineData(6, 3, true, true)] // day 7 of the week: nothing turns over
    [InlineData(7, 0, false, false)] // the week is over: counts and the pack go
    [InlineData(12, 0, false, false)]
    public void The_daily_reset_clears_today_s_claim_and_starts_a_new_week_after_seven_days(int daysLater, int freeAfter, bool packAfter, bool sameStart)
    {
        var checkIn = new PlayerDailyCheckIn();
        var start = new DateTime(2026, 3, 1);
        (checkIn.StartDayOpenDailyCheckIn, checkIn.FreeClaimedCountDailyCheckin, checkIn.PaidClaimedCountDailyCheckin, checkIn.IsUnlockedPackDailyCheckIn, checkIn.Claimed) =
            (start, 3, 2, true, true);
        // The extra hour shows that a new week's start is stored as the bare date, without the
        // time of the reset.
        checkIn.ResetDaily(start.AddDays(daysLater).AddHours(1));
        Assert.Equal((freeAfter, packAfter, false), (checkIn.FreeClaimedCountDailyCheckin, checkIn.IsUnlockedPackDailyCheckIn, checkIn.Claimed));
        Assert.Equal(sameStart ? start : start.AddDays(daysLater), checkIn.StartDayOpenDailyCheckIn);
    }

    /// <summary>
    /// Both ways out lead back to the same week window. Only the purchase unlocks the track,
    /// changes the button's text and lights paid day 1; closing places no order.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_paid_track_sums_its_rewards_is_bought_through_an_order_and_can_be_closed_unbought(bool buy)
    {
        using var w = new PassWorld(local => StartWeek(local));
        var week = OpenWeek(w);
        week._activeButton.OnClick.Invoke();
        w.Settle();
        var paid = Assert.IsType<DailyCheckInActiveModal>(w.Top);
        Assert.Equal((ResourceType.Gem, 280L), (paid._reward._resourceDataCurrent.ResourceType, paid._reward.NumberReturn)); // 10+…+70
        Assert.Equal("$4.99", paid._priceText!.Text);
        if (buy)
        {
            paid._buttonBuy.OnClick.Invoke();
            w.AnswerStore(true);
        }
        else
        {
            paid._closeButton!.OnClick.Invoke();
            w.Settle();
        }
        Assert.Same(week, w.Top);
        Assert.Equal(buy, w.Local.DailyCheckIn.IsUnlockedPackDailyCheckIn);
        Assert.Equal(General(buy ? "activated" : "active"), week._activeText.Text);
        Assert.Equal(buy, week._dailyCheckInItems[0]._paidReturnResourcesObj.IsButtonEffectShown);
        Assert.Equal(buy ? 1 : 0, w.Orders.Placed);
        if (!buy) return;
        // Once the pack is owned, the button answers with a toast and does not open the offer
        // again.
        week._activeButton.OnClick.Invoke();
        w.Settle();
        Assert.Same(week, w.Top);
        Assert.Contains(General("daily_checkin_did_buy_pack"), w.Hud.Toasts());
    }

    [Theory]
    [InlineData(8, false, true)]
    [InlineData(7, false, false)]
    [InlineData(8, true, false)] // today's reward taken
    public void The_arrival_opens_the_check_in_once_a_run_from_level_8_until_today_s_reward_is_taken(int level, bool claimedToday, bool opens)
    {
        // The arrival happens while PassWorld is being built, so the window is open or absent as
        // soon as the constructor returns.
        using var w = new PassWorld(local => StartWeek(local, claimedToday: claimedToday), level: level);
        Assert.Equal(opens, w.Hud.OpenKeys.Contains(DailyCheckInModal.KEY));
        if (!opens) return;
        ((DailyCheckInModal)w.Top!)._closeButton.OnClick.Invoke();
        w.Settle();
        // Today's reward is still unclaimed here, so the refusal can only come from the window
        // having been shown already in this run.
        Assert.False(w.Hud.Screen.ShowDailyCheckInModal(true)); // once a run
    }
}
