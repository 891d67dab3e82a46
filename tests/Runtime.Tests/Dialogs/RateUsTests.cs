/*
 * Follows RatUsState through the rating window and the daily reset. Opening the window sets it to
 * 1, "later" makes it 2 and "rate now" makes it -1, while the back button leaves the 1. ResetDaily
 * turns 1 into 0 but keeps 2.
 */
using Runtime.UI;
using Xunit;
using TestSupport;

namespace Runtime.Tests.Dialogs;

public sealed class RateUsTests
{
    [Fact]
    public void Later_is_saved_with_the_record_and_the_daily_reset_does_not_bring_the_question_back()
    {
        using var d = new DialogWorld(withRecord: true);
        // Clears pending saves first, so that the count after opening comes from the window's own
        // change.
        d.SaveTick();
        d.Open(RateUsModal.KEY);
        Assert.Equal(1, d.Local.BasicInfo.RatUsState);
        Assert.True(d.SaveTick() > 0);

        d.Top<RateUsModal>()._buttonLater!.Click();
        d.Settle();
        Assert.True(d.SaveTick() > 0);

        d.Restart();
        Assert.Equal(2, d.Local.BasicInfo.RatUsState);
        d.Local.BasicInfo.ResetDaily(DateTime.UtcNow);
        Assert.Equal(2, d.Local.BasicInfo.RatUsState);
    }

    [Fact]
    public void Rate_now_is_never_asked_again_and_back_leaves_it_for_the_next_day()
    {
        using var d = new DialogWorld(withRecord: true);
        var rated = 0;
        // OpenRating is a static delegate, replaced here by a counter so that the click opens
        // nothing outside the test.
        RateUsModal.OpenRating = () => rated++;
        d.Open(RateUsModal.KEY);
        d.Top<RateUsModal>()._backButton!.Click();
        d.Settle();
        Assert.Equal(1, d.Local.BasicInfo.RatUsState);
        d.Local.BasicInfo.ResetDaily(DateTime.UtcNow);
        Assert.Equal(0, d.Local.BasicInfo.RatUsState);

        d.Open(RateUsModal.KEY);
        d.Top<RateUsModal>()._buttonRateNow!.Click();
        d.Settle();
        Assert.Equal(1, rated);
        // The state is read only after a save and a restart, which shows that -1 reached the
        // stored record.
        d.SaveTick();
        d.Restart();
        Assert.Equal(-1, d.Local.BasicInfo.RatUsState);
    }
}
