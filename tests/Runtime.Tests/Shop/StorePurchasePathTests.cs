/*
 * Checks how StorePurchasePath takes a purchase from tap to settled order, over a scripted store,
 * an in-memory order book and an in-memory player record. A confirmed purchase is placed in the
 * book, granted to the record and then acknowledged; ResumeAsync finishes these steps for orders
 * an earlier run left open. Tests break one step, then use Restarted over the same book and record
 * to see what the next start does. The record keeps an order's id until it is acknowledged, which
 * is how a second grant is avoided.
 */
using Runtime.Externals.IAP;
using Runtime.Manager.Ads;
using Xunit;

namespace Runtime.Tests.Shop;

public sealed class StorePurchasePathTests
{
    /// <summary>
    /// Shared by the tests as a template; a with expression makes a changed copy, and a different
    /// UniquePackId lets a test tell the grants apart.
    /// </summary>
    private static readonly StoreOrderGrant Gems = new() { PackageId = "com.herocamp.gem_0", UniquePackId = 2, CountBook = StoreCountBook.Shop, CountToAdd = 1 };
    private static readonly StoreProduct Product = new(2, "Gems", "$0.99");

    private sealed class Fixture
    {
        public ScriptedStore Store { get; } = new();
        public MemoryStoreOrders Orders { get; } = new();
        public MemoryOrderRecord Record { get; } = new();
        public StorePurchasePath Path { get; }

        public Fixture() => Path = new StorePurchasePath(Store, Orders, Record);

        /// <summary>The same record and book after a restart: a new path, as a new process makes.</summary>
        public StorePurchasePath Restarted() => new(Store, Orders, Record);
    }

    public enum Answer { Confirm, Cancel }

    /// <summary>
    /// Only the first case may grant. In the others the player cancels, the book cannot be reached,
    /// or the offer ends between tap and confirmation, and none of them leaves an order open.
    /// </summary>
    [Theory]
    [InlineData(Answer.Confirm, false, true, PurchaseResult.Bought, 1, 0)]
    [InlineData(Answer.Cancel, false, true, PurchaseResult.Cancelled, 0, 0)]
    [InlineData(Answer.Confirm, true, true, PurchaseResult.StoreUnavailable, 0, 0)]
    [InlineData(Answer.Confirm, false, false, PurchaseResult.Refused, 0, 0)]
    public async Task A_purchase_grants_only_a_confirmed_order_the_book_took(Answer answer, bool bookDown, bool onSaleAtConfirmation,
        PurchaseResult expected, int grants, int openOrders)
    {
        var f = new Fixture();
        f.Orders.IsDown = bookDown;
        var onSale = true;
        var followUps = 0;
        var purchase = f.Path.PurchaseAsync(Product, Gems, () => onSale, () => followUps++);
        Assert.False(purchase.IsCompleted);
        Assert.Empty(f.Record.Granted); // the tap alone grants nothing
        // The lambda reads this variable each time it is called, so changing it now means the
        // offer was on sale at the tap but may be gone at confirmation.
        onSale = onSaleAtConfirmation;
        f.Store.Answer(answer == Answer.Confirm);

        Assert.Equal(expected, await purchase);
        Assert.Equal(grants, f.Record.Granted.Count);
        // The follow-up runs once for a grant and not at all for a failed purchase.
        Assert.Equal(grants, followUps);
        Assert.Equal(openOrders, f.Orders.Open);
        Assert.Empty(f.Record.GrantedOrderIds); // acknowledged orders leave no id behind
        Assert.False(f.Path.IsBusy);
    }

    [Fact]
    public async Task A_second_tap_or_a_repeated_answer_while_a_purchase_is_pending_buys_nothing_more()
    {
        var f = new Fixture();
        var first = f.Path.PurchaseAsync(Product, Gems);
        var second = f.Path.PurchaseAsync(Product, Gems);
        Assert.Equal(PurchaseResult.Busy, await second);
        Assert.Equal(1, f.Store.Asked);

        f.Store.Answer(true);
        // The store repeats its answer, yet only one order is placed and granted.
        f.Store.Answer(true);
        Assert.Equal(PurchaseResult.Bought, await first);
        Assert.Single(f.Record.Granted);
        Assert.Equal(1, f.Orders.Placed);
        Assert.Equal(0, await f.Restarted().ResumeAsync());
        Assert.Single(f.Record.Granted);
    }

    [Fact]
    public async Task A_tap_while_the_start_still_settles_the_last_quits_orders_is_bought_after_them_and_each_is_granted_once()
    {
        var f = new Fixture();
        // This leaves an order in the book that the record knows nothing about, as when the game
        // quits before the grant.
        f.Orders.PlaceUnseen(Gems with { UniquePackId = 3 });
        // Holding back the pending list keeps ResumeAsync halfway while the tap comes in.
        // Asynchronous continuations stop SetResult from running the waiting code inside its own
        // call.
        f.Orders.PendingHeld = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var path = f.Restarted();
        var settling = path.ResumeAsync();
        var purchase = path.PurchaseAsync(Product, Gems);
        Assert.Equal(0, f.Store.Asked); // the store waits for the settling

        f.Orders.PendingHeld.SetResult();
        Assert.Equal(1, await settling);
        // The purchase moves on in its own time after the settling, so the test waits until the
        // store has been asked before answering.
        await WaitUntil(() => f.Store.Asked == 1);
        f.Store.Answer(true);
        Assert.Equal(PurchaseResult.Bought, await purchase);
        Assert.Equal([3, 2], f.Record.Granted.Select(g => g.UniquePackId));
        Assert.Equal(0, f.Orders.Open);
        Assert.Equal(0, await f.Restarted().ResumeAsync());
        Assert.Equal(2, f.Record.Granted.Count);
    }

    private static async Task WaitUntil(Func<bool> done)
    {
        // Polls for about five seconds at most, 500 × 10 ms, after which the assertion fails the
        // test instead of letting it hang.
        for (var i = 0; i < 500 && !done(); i++) await Task.Delay(10);
        Assert.True(done());
    }

    [Fact]
    public async Task An_offer_that_ended_before_the_tap_never_opens_the_store()
    {
        var f = new Fixture();
        Assert.Equal(PurchaseResult.Refused, await f.Path.PurchaseAsync(Product, Gems, stillOnSale: () => false));
        Assert.Equal(0, f.Store.Asked);
    }

    [Fact]
    public async Task A_confirmation_the_game_never_saw_is_granted_once_at_the_next_start()
    {
        var f = new Fixture();
        f.Orders.PlaceUnseen(Gems);
        f.Orders.PlaceUnseen(Gems with { UniquePackId = 3 });

        // ResumeAsync returns how many orders it granted, so a second start over the same book
        // returns 0.
        Assert.Equal(2, await f.Restarted().ResumeAsync());
        Assert.Equal([2, 3], f.Record.Granted.Select(g => g.UniquePackId));
        Assert.Equal(0, f.Orders.Open);
        Assert.Equal(0, await f.Restarted().ResumeAsync());
        Assert.Equal(2, f.Record.Granted.Count);
    }

    [Fact]
    public async Task A_grant_saved_but_not_acknowledged_is_only_acknowledged_at_the_next_start()
    {
        var f = new Fixture();
        f.Orders.LosesAcknowledgements = true;
        var purchase = f.Path.PurchaseAsync(Product, Gems);
        f.Store.Answer(true);
        // The player has the goods but the order is still open, hence a result of its own. The id
        // kept in the record tells the next start to acknowledge without granting, so ResumeAsync
        // returns 0 there.
        Assert.Equal(PurchaseResult.GrantedUnsettled, await purchase);
        Assert.Single(f.Record.GrantedOrderIds);

        f.Orders.LosesAcknowledgements = false;
        Assert.Equal(0, await f.Restarted().ResumeAsync());
        Assert.Single(f.Record.Granted);
        Assert.Equal(0, f.Orders.Open);
        Assert.Empty(f.Record.GrantedOrderIds);
    }

    [Fact]
    public async Task An_unsaved_grant_is_not_acknowledged_and_an_unreachable_book_settles_nothing()
    {
        var f = new Fixture();
        f.Record.SaveFails = true;
        var purchase = f.Path.PurchaseAsync(Product, Gems);
        f.Store.Answer(true);
        Assert.Equal(PurchaseResult.GrantedUnsettled, await purchase);
        Assert.Equal(1, f.Orders.Open); // the store keeps it until a save holds the grant

        f.Orders.IsDown = true;
        // With the book unreachable there is no list to compare with, so the recorded id must
        // stay; dropping it would allow a second grant later.
        Assert.Equal(0, await f.Restarted().ResumeAsync());
        Assert.Single(f.Record.GrantedOrderIds);
        f.Orders.IsDown = false;
        f.Record.SaveFails = false;
        Assert.Equal(0, await f.Restarted().ResumeAsync()); // already recorded: acknowledged only
        Assert.Single(f.Record.Granted);
        Assert.Equal(0, f.Orders.Open);
    }

    [Fact]
    public async Task A_recorded_id_the_book_no_longer_lists_is_dropped()
    {
        var f = new Fixture();
        // Granted straight to the record, so the book has never listed this order. Here the book
        // does answer, which is why the id can be dropped.
        f.Record.Grant(new StoreOrder("acknowledged-long-ago", Gems));
        Assert.Equal(0, await f.Restarted().ResumeAsync());
        Assert.Empty(f.Record.GrantedOrderIds);
    }

    [Fact]
    public void An_order_grant_reads_back_from_its_text_and_a_foreign_text_is_no_grant()
    {
        var grant = Gems with
        {
            Rewards = [new Runtime.Common.Resource.ResourceData(Runtime.Definition.ResourceType.HeroFragment, 1005, 30)],
            SwitchOn = StoreSwitch.SkipAds | StoreSwitch.BattlePassPremium, BattlePassExp = 300, GrowPackDataId = 4, EndNpcOfferId = 7,
        };
        var back = StoreOrderGrant.FromJson(grant.ToJson());
        Assert.NotNull(back);
        // Comparing the texts covers what ToJson writes; Rewards are also compared directly, so a
        // loss that both texts share would still show.
        Assert.Equal(grant.ToJson(), back!.ToJson());
        Assert.Equal(grant.Rewards, back.Rewards);
        // Broken JSON and valid JSON of the wrong shape both give null instead of throwing.
        Assert.Null(StoreOrderGrant.FromJson("{not json"));
        Assert.Null(StoreOrderGrant.FromJson("[]"));
    }
}
