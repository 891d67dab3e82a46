/*
 * Tests the two camp windows, the premium offer and the reward summary, by their texts, visible
 * parts and effects on saved data. The pure calculations are called directly with tables of cases.
 * The other tests load a window in a CampWorld, settle the HUD so that it is on top, press its
 * buttons and settle again before reading the outcome. Adverts are answered by CampWorld, which
 * records each request and succeeds or fails as the test sets it.
 */
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.PlayerManager;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Camp;

public sealed class CampWindowTests
{
    /// <summary>
    /// Experience shows the whole scale, so 1.5 reads 150%, while storage shows only the part above
    /// one: 1.5 reads +50%, and 1.125, which is 12.5% more, reads +12%. The None type gives an
    /// empty text.
    /// </summary>
    [Theory]
    [InlineData(UpgradePremiumCampType.Exp, 1.5f, 5, 1.5f, "Experience gained: 150%")]
    [InlineData(UpgradePremiumCampType.MaximumResource, 1.5f, 5, 1.5f, "Storage capacity: +50%")]
    [InlineData(UpgradePremiumCampType.MaximumResource, 1f, 5, 1.125f, "Storage capacity: +12%")]
    [InlineData(UpgradePremiumCampType.RespawnTime, 1f, 7, 1f, "Heroes respawn 7 s sooner")]
    [InlineData(UpgradePremiumCampType.None, 1f, 7, 1f, "")]
    public void Each_premium_line_shows_its_effect(UpgradePremiumCampType type, float exp, int respawn, float capacity, string expected)
    {
        // The texts come from the camp table of a world's assets.
        using var world = Engine.EngineContext.Create();
        var row = new CampInfoConfigItem { expScale = exp, decreaseRespawnTime = respawn, maxCapacityScale = capacity };
        Assert.Equal(expected, PremiumCampInfoModal.GetContentUpgradePremiumCampElement(type, row));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_premium_window_offers_an_advert_only_during_a_normal_camp(bool premium, bool offers)
    {
        // The skip-ads flag makes the tapped camp premium from its start, which gives the case
        // without an offer.
        using var w = new CampWorld(arrange: local => local.HasApplySkipAds = premium);
        w.TapCamp();
        w.Screen.OnClickUpgradePremiumButton();
        w.Hud.Settle();
        var modal = (PremiumCampInfoModal)w.Hud.World.Parts.Modals.Top!;

        Assert.Equal(offers, modal.IsOfferMode);
        Assert.Equal(offers, modal._confirmAdsButton!.GameObject.ActiveSelf);
        Assert.Equal(offers, modal._cancelButton!.GameObject.ActiveSelf);
        Assert.Equal(offers, modal._premiumCampDescription!.GameObject.ActiveSelf);
        Assert.Equal(!offers, modal._premiumCampOnActiveDescription!.GameObject.ActiveSelf);
        // The 60 minutes are the row's premium time of 3600 seconds. The text is filled in both
        // cases, even when its object is hidden.
        Assert.Equal("Watch an advert for a premium camp of 60 minutes.", modal._premiumCampDescription.Text);
        Assert.Equal("Experience gained: 150%", modal._upgradeCampElement[0]._upgradeContentText!.Text);

        // A camp window never stops the game.
        Assert.Equal(1f, w.Hud.World.Context.Time.TimeScale);
        // The click is raised in both cases, though the button is hidden during a premium camp.
        // There it must request no advert and start nothing, so the one premium start counted is
        // the camp's own.
        modal._confirmAdsButton.OnClick.Invoke();
        w.Hud.Settle();
        Assert.Equal(1, w.Count(GameStateEventType.PremiumCampStart));
        Assert.Equal(offers ? 1 : 0, w.Adverts.Count);
        Assert.True(DataManager.Transitioned.IsOnPremiumCamp);
        Assert.Equal(offers, !w.Hud.OpenKeys.Contains(PremiumCampInfoModal.KEY));
    }

    [Fact]
    public void A_camp_end_closes_the_premium_window_and_a_failed_advert_changes_nothing()
    {
        using var w = new CampWorld();
        // The answer is read when an advert is requested, so it has to be set before the window
        // asks for one.
        w.AdvertSucceeds = false;
        w.TapCamp();
        w.Screen.OnClickUpgradePremiumButton();
        w.Hud.Settle();
        ((PremiumCampInfoModal)w.Hud.World.Parts.Modals.Top!).OnClickWatchAds();
        w.Hud.Settle();
        Assert.False(DataManager.Transitioned.IsOnPremiumCamp);
        Assert.Contains(PremiumCampInfoModal.KEY, w.Hud.OpenKeys);

        // Only the message is published, and the camp itself is not cancelled: the window closes
        // on the message alone.
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.CampEnd));
        w.Hud.Settle();
        Assert.DoesNotContain(PremiumCampInfoModal.KEY, w.Hud.OpenKeys);
    }

    /// <summary>
    /// The bonus is amount × (ratio − 1), rounded up: 3 × 0.5 = 1.5 gives 2. A ratio of one or less
    /// gives nothing, and neither does Food, which is missing from the allowed types. The last
    /// amount lies beyond the 32-bit range.
    /// </summary>
    [Theory]
    [InlineData(ResourceType.Gold, 3L, 1.5f, 2L)]
    [InlineData(ResourceType.Gold, 10L, 2f, 10L)]
    [InlineData(ResourceType.Gold, 10L, 1f, 0L)]
    [InlineData(ResourceType.Gold, 10L, 0.5f, 0L)]
    [InlineData(ResourceType.Food, 10L, 2f, 0L)]
    [InlineData(ResourceType.Gold, 5_000_000_000L, 2f, 5_000_000_000L)]
    public void The_advert_bonus_is_the_extra_share_rounded_up_in_64_bits(ResourceType type, long amount, float ratio, long expected) =>
        Assert.Equal(expected, RewardCampModal.CampAdvertBonus(type, amount, [ResourceType.Gold, ResourceType.Wood], ratio));

    [Fact]
    public void The_reward_window_shows_the_camp_and_its_advert_grants_only_the_bonus()
    {
        using var w = new CampWorld();
        // Known balances of 100 make the later sums show exactly what the advert added.
        DataManager.Local.SetResource(ResourceType.Gold, 0, 100);
        DataManager.Local.SetResource(ResourceType.Food, 0, 100);
        var equipment = new EquipmentData { Level = 3 };
        var data = new RewardCampModalData(
            [new ResourceData(ResourceType.Gold, 0, 30), new ResourceData(ResourceType.Food, 0, 0), new ResourceData(ResourceType.Food, 0, 12)],
            [equipment], [ResourceType.Gold, ResourceType.Wood], 1.5f, 125, w.Screen.NotifyCampCleanUp);
        w.Hud.World.Context.Run(() => ScreenNavigator.Instance.LoadModal(new WindowOptions(RewardCampModal.KEY), data));
        w.Hud.Settle();
        var modal = (RewardCampModal)w.Hud.World.Parts.Modals.Top!;

        Assert.Equal("02:05", modal._timeCampingText!.Text);
        Assert.Equal("150% Bonus!", modal._valueScaleAdsReturnText!.Text);
        // The cells follow the order of the data, resources first and then equipment. The food
        // entry with amount zero keeps its place but is hidden, so the equipment is at index 3.
        Assert.Equal([true, false, true, true], modal.Cells.Select(c => c.GameObject.ActiveSelf));
        Assert.Equal(1, modal.Cells[3].NumberReturn);
        // One icon is shown for each of the two types allowed a bonus, and the remaining icons are
        // hidden.
        Assert.Equal([true, true, false, false], modal._iconsResourceItemScaleAds.Select(i => i.GameObject.ActiveSelf));
        Assert.True(modal._watchAdsButton!.GameObject.ActiveSelf);

        modal._watchAdsButton.OnClick.Invoke();
        w.Hud.Settle();
        // The gathered 30 gold are only displayed; the advert adds 30 × 0.5 = 15. Food stays at
        // 100 because its type is not allowed a bonus.
        Assert.Equal(115, DataManager.Local.GetResource(ResourceType.Gold, 0));
        Assert.Equal(100, DataManager.Local.GetResource(ResourceType.Food, 0));
        Assert.Equal((RewardCampModal.PLACEMENT, EarnSource.AdsCampingReward), Assert.Single(w.Adverts));
        Assert.Empty(w.Hud.OpenKeys);
        // The clean-up comes from the callback handed over in the data, which runs once as the
        // window closes.
        Assert.Equal(1, w.Count(GameStateEventType.CampCleanUp));
    }

    [Fact]
    public void A_camp_that_gathered_nothing_shows_its_length_without_the_advert_or_the_cells()
    {
        using var w = new CampWorld();
        // Empty lists leave nothing to multiply, so the advert stays hidden despite the ratio of
        // 2. The callback may be null while the window is open.
        var data = new RewardCampModalData([], [], [], 2f, 130, null);
        w.Hud.World.Context.Run(() => ScreenNavigator.Instance.LoadModal(new WindowOptions(RewardCampModal.KEY), data));
        w.Hud.Settle();
        var modal = (RewardCampModal)w.Hud.World.Parts.Modals.Top!;

        Assert.Equal("02:10", modal._timeCampingText!.Text);
        Assert.False(modal._watchAdsButton!.GameObject.ActiveSelf);
        Assert.False(modal._returnResourceItemHolder!.ActiveSelf);
        Assert.All(modal._iconsResourceItemScaleAds, i => Assert.False(i.GameObject.ActiveSelf));
    }
}
