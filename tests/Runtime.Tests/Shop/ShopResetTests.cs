/*
 * Buys each listed pack once on a fresh player record, runs a single daily, weekly or monthly
 * reset, and checks which purchase counts went back to zero. Running one reset per case means a
 * pack cleared by the wrong period shows up in that case's result.
 */
using Runtime.Manager.Data;
using Runtime.Tests.PlayerFacade;
using Xunit;

namespace Runtime.Tests.Shop;

/// <summary>Which periodic shop counts each reset of the record clears.</summary>
public sealed class ShopResetTests
{
    /// <summary>
    /// Order matters: the ids left after filtering are compared as a sequence with the case's
    /// array, so both must list them the same way.
    /// </summary>
    private static readonly int[] Packs = [16, 66, 67, 68, 69, 235, 236, 237, 238, 1];

    [Theory]
    [InlineData("day", new[] { 16, 66, 67, 68, 69, 235 })]
    [InlineData("week", new[] { 236, 237 })]
    [InlineData("month", new[] { 238 })]
    public void Each_period_makes_only_its_own_packs_buyable_again(string period, int[] cleared)
    {
        using var f = new FacadeFixture();
        DataManager.Local = f.Local;
        foreach (var id in Packs) f.Local.AddCountBuyShopPackageItemById(id);
        using var resets = new Runtime.Manager.Resets.PlayerRecordResets(f.Local);
        var now = new DateTime(2026, 3, 2, 0, 0, 5, DateTimeKind.Utc);
        switch (period)
        {
            case "day": resets.ResetDaily(now); break;
            case "week": resets.ResetWeekly(now); break;
            default: resets.ResetMonthly(now); break;
        }
        Assert.Equal(cleared, Packs.Where(id => f.Local.GetCountBuyShopPackageItemById(id) == 0));
        Assert.Equal(1, f.Local.GetCountBuyShopPackageItemById(1)); // a one-time pack is never reset
    }
}
