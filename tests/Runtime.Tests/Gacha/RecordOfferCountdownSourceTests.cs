/*
 * Runs the start-up countdown check against a player record and verifies that a free hero refresh
 * is booked only when its period has ended and the Pub is unlocked. The test sets a fake clock,
 * fills the record, installs a RecordOfferCountdownSource and triggers the check, then reads the
 * flag, the message and the restarted period. TimeManager and DataManager.Transitioned are static,
 * so they are set up before the check and restored afterwards.
 */
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.Tests.Core.Support;
using Runtime.Tests.PlayerFacade;
using Xunit;

namespace Runtime.Tests.Gacha;

public sealed class RecordOfferCountdownSourceTests
{
    [Theory]
    [InlineData(true, 0L, true)]        // the Pub stands and the period ended while the game was closed
    [InlineData(true, -600L, false)]    // ten minutes ago: the period still runs
    [InlineData(false, 0L, false)]      // no Pub yet: no free refresh is booked
    public void The_start_up_check_books_an_ended_free_refresh_period_from_the_record(bool pub, long startOffset, bool due)
    {
        var folder = Path.Combine(Path.GetTempPath(), "gacha-countdown-" + Guid.NewGuid().ToString("N"));
        using var context = Engine.EngineContext.Create(new Engine.EngineOptions { DataDirectory = folder });
        context.MakeCurrent();
        using var fixture = new FacadeFixture();
        var clock = new FakeClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));
        TimeManager.Reset(clock);
        try
        {
            TimeManager.ApplyServerTime(clock.GetUtcNow().UtcDateTime);
            fixture.Config.SetTable(new GachaInfoConfig { items = [new GachaInfoItem { timeResetRefreshGacha = 3600 }] });
            if (pub) fixture.Player.map.unlockedBuildings.Add(BuildingType.Pub);
            // An offset of 0 stores a literal 0, not the current time, so the 3600-second period
            // is long over; -600 leaves 3000 seconds to run.
            fixture.Player.heroes.timeRefreshGachaStart = startOffset == 0 ? 0 : TimeManager.NowInSeconds + startOffset;
            DataManager.Transitioned.IsAvailableRefreshGacha = false;
            // Must listen before the check runs, or the completion message would be missed.
            using var states = new MessageLog<GameStateChangedMessage>();

            TimeManager.OfferSource = new RecordOfferCountdownSource(fixture.Local);
            TimeManager.CheckTickRefreshGachaTimeCounter();

            Assert.Equal(due, DataManager.Transitioned.IsAvailableRefreshGacha);
            Assert.Equal(due, states.Messages.Any(m => m.GameStateEventType == GameStateEventType.RefreshGachaCompleted));
            if (due) Assert.Equal(TimeManager.NowInSeconds, fixture.Player.heroes.timeRefreshGachaStart);
            Assert.False(new RecordOfferCountdownSource(fixture.Local).IsGachaHeroWindowOpen());
        }
        finally
        {
            DataManager.Transitioned.IsAvailableRefreshGacha = false;
            TimeManager.Reset();
            // Cleanup is best effort: the context and fixture are disposed only after this block,
            // so files may still be in use.
            try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
