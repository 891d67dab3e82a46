/*
 * Converts cloud documents that lack their timestamp fields and checks that each date comes out as
 * its default value, so that an event which never happened cannot pass for one that happened just
 * now.
 */
using Runtime.Backend.Store;
using Runtime.PlayerManager;
using Runtime.Sync;
using Xunit;

namespace Runtime.Tests.PlayerFacade;

public sealed class AbsentTimestampTests
{
    [Fact]
    public void A_missing_timestamp_reads_as_never_not_as_now()
    {
        var pvp = CloudDocumentConverter.FromDocument<PlayerPVPInfo>(new Dictionary<string, object?> { ["elo"] = 1200L });
        var events = CloudDocumentConverter.FromDocument<PlayerEventMode>(new Dictionary<string, object?>());

        Assert.Equal(default, pvp.EndTimeBonusPVPPlayTicket);
        Assert.Equal(DateTime.MinValue, events.LastWatchedAdsDeforest);
        Assert.Equal(DateTime.MinValue, CloudStoreUtils.ToDateTime(new Dictionary<string, object?>(), "ticket_bonus_end"));
    }
}
