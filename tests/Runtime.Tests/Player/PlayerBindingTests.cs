/*
 * Checks when a player record takes on a user id, using a PlayerService over a temporary folder.
 * One test sets the stored identity in memory and calls FillPlayerId; the other saves a bound
 * record and starts a second service on the same folder.
 */
using Runtime.PlayerManager;
using Xunit;

namespace Runtime.Tests.Player;

public sealed class PlayerBindingTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class per test case, so no row sees another's files.
    /// </summary>
    private readonly PlayerTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    // stored id, stored method, id to bind, signed-in user, bound?
    [InlineData(null, PlayerAuthentication.NotSignedIn, "u1", "u1", true)]
    [InlineData("guest-1", 0, "u1", "u1", true)]            // a guest record is rebound on sign-in
    [InlineData("u0", 10, "u1", "u1", false)]               // a signed-in record keeps its player
    [InlineData(null, PlayerAuthentication.NotSignedIn, "u1", null, false)] // a stored id alone is no sign-in
    [InlineData(null, PlayerAuthentication.NotSignedIn, "u1", "u2", false)] // nor is another user's id
    [InlineData(null, PlayerAuthentication.NotSignedIn, "", "", false)]
    public void FillPlayerId_binds_only_the_signed_in_user(string? storedId, int storedMethod, string id, string? signedIn, bool bound)
    {
        var service = _folder.Loaded(signedInUser: signedIn);
        service.Player.authentication.PlayerId = storedId;
        service.Player.authentication.LoginMethod = storedMethod;

        Assert.Equal(bound, service.FillPlayerId(id, 10));

        // A refused call must leave the stored id as it was: "u0" stays "u0" when "u1" is offered.
        var expectedId = bound ? id : storedId;
        Assert.Equal(expectedId, service.Player.authentication.PlayerId);
        if (bound)
        {
            Assert.Equal(10, service.Player.authentication.LoginMethod);
            Assert.All(service.Player.Sections, s => Assert.Equal(id, s.PlayerId));
            Assert.Equal(id, service.GetService<PlayerNewYear>().PlayerID);
            Assert.Equal(id, service.GetService<PlayerHeroes>().CloudStoreSaveService.PlayerId);
        }
        else
        {
            // Null even in the "u0" row, because that id was set on the authentication section
            // alone, after loading.
            Assert.Null(service.Player.heroes.PlayerId);
        }
    }

    [Fact]
    public void A_stored_player_id_binds_the_services_at_start_up()
    {
        var first = _folder.Loaded(signedInUser: "u9");
        Assert.Equal("u9", first.BoundPlayerId); // nothing stored: the signed-in user
        first.FillPlayerId("u9", 10);
        first.SaveTick();
        first.FlushWrites();
        // With no signed-in user given, "u9" can only come from the files flushed above.
        var second = _folder.Loaded();
        Assert.Equal("u9", second.BoundPlayerId);
        Assert.True(second.IsLogon);
    }
}
