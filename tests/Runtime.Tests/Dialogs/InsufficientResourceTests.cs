/*
 * Follows the windows a player meets when short of a resource: the one that sells the missing
 * amount for gems, the gem window, and the notice that leads to the shop. World sets up a player's
 * record and puts a LoggedWallet into the dialog services, so the tests can compare what the
 * windows take and give, in order. The tests change the balance through the record itself, which
 * the log does not see, so log entries come from the windows.
 */
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Dialogs;

/// <summary>The record's wallet, with every change written into a log in order.</summary>
internal sealed class LoggedWallet : IResourceWallet
{
    private readonly LocalDataWallet _inner = new();

    public List<string> Log { get; } = new();

    public long GetResource(ResourceType resourceType, int resourceId) => _inner.GetResource(resourceType, resourceId);

    public void AddResource(ResourceData resource, ResourceEarnSourceType earnSource, string earnSourceId)
    {
        // The entry is written before the change is passed on, so an attempt that throws still
        // shows in the log.
        Log.Add($"add {resource.ResourceType} {resource.ResourceNumber} {earnSource} {earnSourceId}");
        _inner.AddResource(resource, earnSource, earnSourceId);
    }

    public void RemoveResource(ResourceData resource, ResourceSpendSourceType spendSource, string spendSourceId)
    {
        Log.Add($"remove {resource.ResourceType} {resource.ResourceNumber} {spendSource} {spendSourceId}");
        _inner.RemoveResource(resource, spendSource, spendSourceId);
    }
}

public sealed class InsufficientResourceTests
{
    private static readonly ResourceData Price = new(ResourceType.Gem, 0, 100);
    private static readonly ResourceData Missing = new(ResourceType.Wood, 0, 500);

    /// <summary>
    /// The caller owns the returned world and must dispose it.
    /// </summary>
    private static (DialogWorld, LoggedWallet) World(long gems)
    {
        var d = new DialogWorld(withRecord: true);
        var wallet = new LoggedWallet();
        DialogServices.Of(d.World.Context).Wallet = wallet;
        // Gems go in through the record and not the wallet, so the log starts empty.
        if (gems > 0) d.Local.AddResource(ResourceType.Gem, ResourceEarnSourceType.Shop, 0, gems);
        return (d, wallet);
    }

    private static long Held(DialogWorld d, ResourceType type) => d.Local.GetResource(type, 0);

    [Fact]
    public void Short_of_the_price_buy_leads_to_the_gem_window_and_once_gems_arrive_the_price_is_taken_before_the_grant()
    {
        // 99 gems are one short of the price of 100, the closest balance that must still be
        // refused.
        var (d, wallet) = World(99);
        // A deconstructed tuple cannot be declared with using, so a second variable takes on the
        // disposal.
        using var _ = d;
        var bought = 0;
        d.Open(InsufficientResourceUpgradeModal.KEY, new InsufficientResourceUpgradeModalData(Price, Missing, () => bought++));
        var modal = d.Top<InsufficientResourceUpgradeModal>();
        Assert.Equal("100", modal._valueRequiredText!.Text);
        Assert.Equal("500", modal._valueResourceText!.Text);
        Assert.Equal(modal._colorNotEnough, modal._valueRequiredText.Color);

        modal._buyButton!.Click();
        d.Settle();
        Assert.Equal([InsufficientResourceUpgradeModal.KEY, InsufficientGemsModal.KEY], d.OpenKeys);
        Assert.Empty(wallet.Log);
        // Opening the gem window is not a purchase: nothing is taken or granted, and the callback
        // has not run.
        Assert.Equal((99L, 0L, 0), (Held(d, ResourceType.Gem), Held(d, ResourceType.Wood), bought));

        d.Top<InsufficientGemsModal>().OnCancel();
        d.Settle();
        // 99 + 1 is exactly the price, which counts as enough, and the open window has to recolour
        // its text without being reopened.
        d.Local.AddResource(ResourceType.Gem, ResourceEarnSourceType.Shop, 0, 1); // bought in the shop meanwhile
        Assert.Equal(modal.ColorEnough, modal._valueRequiredText.Color);

        modal._buyButton.Click();
        // Click is not held back by the button's tap block, so the window itself must ignore the
        // repeat. A second purchase would show in the log, and a second look at the empty balance
        // would open the gem window.
        modal._buyButton.Click();
        d.Settle();
        Assert.Equal(["remove Gem 100 Shop Confirm", "add Wood 500 Shop confirm_purchase_more"], wallet.Log);
        Assert.Equal((0L, 500L, 1), (Held(d, ResourceType.Gem), Held(d, ResourceType.Wood), bought));
        Assert.Empty(d.OpenKeys);
    }

    [Fact]
    public void Gems_spent_behind_the_windows_back_are_noticed_at_the_tap_and_nothing_is_granted()
    {
        var (d, wallet) = World(100);
        using var _ = d;
        d.Open(InsufficientResourceUpgradeModal.KEY, new InsufficientResourceUpgradeModalData(Price, Missing, null));
        var modal = d.Top<InsufficientResourceUpgradeModal>();
        Assert.True(modal._isCanBuy);

        // A change that sent no message: the window's last look is stale.
        d.Local.BasicInfo.resourcesDictionary[(int)ResourceType.Gem * 100] = 50;
        // _isCanBuy still says yes from when 100 gems were held, so OnBuy has to read the balance
        // again; it finds 50 and takes the same path as a player who was short from the start.
        modal.OnBuy();
        d.Settle();

        Assert.Empty(wallet.Log);
        Assert.Equal((50L, 0L), (Held(d, ResourceType.Gem), Held(d, ResourceType.Wood)));
        Assert.Equal([InsufficientResourceUpgradeModal.KEY, InsufficientGemsModal.KEY], d.OpenKeys);
    }

    [Fact]
    public void Gem_window_confirm_opens_the_shop_or_scrolls_the_open_one()
    {
        var (d, _) = World(0);
        using var __ = d;
        d.Open(InsufficientGemsModal.KEY);
        d.Top<InsufficientGemsModal>()._confirmButton!.Click();
        d.Settle();
        // Confirming replaces the gem window with the shop, so only the shop is left open.
        Assert.Equal([InsufficientGemsModal.SHOP_KEY], d.OpenKeys);

        var scrolled = 0;
        void Scroll() => scrolled++;
        // The event belongs to the type and not to one window, so the handler is removed in
        // finally even if a step throws.
        InsufficientGemsModal.ActionOnClickConfirm += Scroll;
        try
        {
            d.Open(InsufficientGemsModal.KEY);
            d.Top<InsufficientGemsModal>().OnConfirm();
            d.Settle();
        }
        finally
        {
            InsufficientGemsModal.ActionOnClickConfirm -= Scroll;
        }
        // With the shop already open, confirming runs the subscribed action once and does not
        // stack a second shop on the first.
        Assert.Equal(1, scrolled);
        Assert.Equal([InsufficientGemsModal.SHOP_KEY], d.OpenKeys);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_not_enough_notice_names_the_resource_when_asked_and_its_shop_opens_over_it(bool specific)
    {
        var (d, _) = World(0);
        using var __ = d;
        d.Open(NotEnoughResourceModal.KEY, new NotEnoughResourceModalData(0, ResourceType.Wood, specific));
        var modal = d.Top<NotEnoughResourceModal>();
        // The expected text comes from the same localisation calls, so this checks which key and
        // resource name are chosen, not the wording.
        var expected = specific
            ? LocalizationUtils.GetToastLocalized("not_enough_resource_description_in_specific", LocalizationUtils.GetResourceLocalized(ResourceType.Wood, 0))
            : LocalizationUtils.GetToastLocalized("not_enough_resource_description");
        Assert.Equal(expected, modal._descriptionText!.Text);

        modal._shopNowButton!.Click();
        d.Settle();
        // Unlike the gem window, the notice stays open underneath the shop.
        Assert.Equal([NotEnoughResourceModal.KEY, InsufficientGemsModal.SHOP_KEY], d.OpenKeys);
    }
}
