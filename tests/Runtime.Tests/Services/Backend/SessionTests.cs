/*
 * Sessions are tested at two levels. The first three tests work on a backend host directly: two
 * replace the auth clock with a local variable, so that days pass by assignment, and one opens a
 * second instance to see a sign-out arrive there. The last goes through the game's manager,
 * stopping it, ageing the stored sessions in the database file and starting it again on the same
 * folder. A token's state is read either from ResolveSessionAsync, which gives null for an ended
 * one, or from a client store, which throws Unauthenticated.
 */
using Microsoft.Data.Sqlite;
using Runtime.Authentication;
using Runtime.Backend.Shared;
using Runtime.Backend;
using Runtime.Backend.Embedded;
using Runtime.Backend.Store;
using Runtime.Definition;
using Xunit;

namespace Runtime.Tests.Services.Backend;

/// <summary>Session tokens end when left unused and at once on sign-out, everywhere; a returning device signs in again as itself.</summary>
public sealed class SessionTests
{
    private static readonly Dictionary<string, object?> Doc = new() { ["v"] = 1L };

    [Fact]
    public async Task A_token_left_unused_for_the_idle_time_ends_while_one_in_use_lives_on()
    {
        await using var host = await BackendTestHost.StartAsync();
        var auth = host.Backend.Auth;
        var now = DateTime.UtcNow;
        // The lambda captures the variable, not its value, so each later assignment to now moves
        // the backend's clock.
        auth.Clock = () => now;
        var (store, used) = await host.SignedInStoreAsync();
        var idle = await host.Backend.SignInAnonymouslyAsync();
        var mine = "player_heroes/" + used.User.UserId;

        // The used token is touched every ten days; the other lies idle past the limit.
        for (var day = 10; day <= 30; day += 10)
        {
            // Writes fall on days 10, 20 and 30, so at the asserts one token was just used and the
            // other is 30 days idle. The idle timeout must lie between those 10-day gaps and 30
            // days for both to hold.
            now = now.AddDays(10);
            await store.Document(mine).SetAsync(Doc);
        }

        Assert.NotNull(await host.Backend.ResolveSessionAsync(used.Token));
        Assert.Null(await host.Backend.ResolveSessionAsync(idle.Token));
        now = now + AuthService.SessionIdleTimeout + TimeSpan.FromMinutes(1);
        var expired = await Assert.ThrowsAsync<DocumentStoreException>(() => store.Document(mine).GetSnapshotAsync());
        Assert.Equal(StoreErrorCode.Unauthenticated, expired.Code);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(30.0)]
    public async Task A_token_in_use_ends_at_its_absolute_lifetime_and_the_device_key_signs_the_same_user_in_again(double? lifetimeDays)
    {
        var lifetime = lifetimeDays is { } days ? TimeSpan.FromDays(days) : BackendSettings.DefaultSessionLifetime;
        Assert.Equal(TimeSpan.FromDays(90), BackendSettings.DefaultSessionLifetime);
        // The null case passes null on instead of the 90 days, so the host's own default is what
        // gets tested.
        await using var host = await BackendTestHost.StartAsync(lifetime: lifetimeDays is null ? null : lifetime);
        var auth = host.Backend.Auth;
        var now = DateTime.UtcNow;
        auth.Clock = () => now;
        var session = await host.Backend.SignInAnonymouslyAsync();
        var issued = now;
        var store = host.Backend.CreateClientStore(() => session.Token);
        var mine = "player_heroes/" + session.User.UserId;

        // Used every few days, never idle, up to the end of its lifetime.
        while (now + TimeSpan.FromDays(5) < issued + lifetime)
        {
            // With a lifetime of 30 days the writes fall on days 5 to 25 and stop there, since 25
            // + 5 is not below 30; with 90 days the last is on day 85.
            now = now.AddDays(5);
            await store.Document(mine).SetAsync(Doc);
        }
        Assert.NotNull(await host.Backend.ResolveSessionAsync(session.Token));
        // The last write is only five days and an hour back, so the idle rule cannot be what ends
        // the token here.
        now = issued + lifetime + TimeSpan.FromHours(1);
        Assert.Null(await host.Backend.ResolveSessionAsync(session.Token));

        var renewed = await host.Backend.SignInWithDeviceKeyAsync(session.DeviceKey!);
        Assert.Equal(session.User!.UserId, renewed.User.UserId);
        Assert.NotEqual(session.Token, renewed.Token);
        await host.Backend.CreateClientStore(() => renewed.Token).Document(mine).SetAsync(Doc);
    }

    [Fact]
    public async Task A_sign_out_on_one_instance_ends_the_token_on_another_at_once()
    {
        await using var host = await BackendTestHost.StartAsync();
        var other = await host.OpenAnotherAsync();
        var session = await host.Backend.SignInAnonymouslyAsync();
        var there = other.CreateClientStore(() => session.Token);
        var mine = "player_heroes/" + session.User.UserId;
        await there.Document(mine).SetAsync(Doc); // the other instance has seen the token

        await host.Backend.SignOutAsync(session.Token, session.DeviceKey);

        // The same store wrote successfully before the sign-out, so an answer remembered by the
        // other instance would let this write through.
        var refused = await Assert.ThrowsAsync<DocumentStoreException>(() => there.Document(mine).SetAsync(Doc));
        Assert.Equal(StoreErrorCode.Unauthenticated, refused.Code);
        Assert.Null(await other.ResolveSessionAsync(session.Token));
        await Assert.ThrowsAsync<BackendAuthException>(() => other.SignInWithDeviceKeyAsync(session.DeviceKey!));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_start_with_an_expired_token_signs_in_again_silently_as_the_same_user(bool linked)
    {
        using var host = new ManagerTestHost();
        var first = await host.StartAsync();
        string uid;
        if (linked)
        {
            host.Prompt.Create("kai@example.com", "long enough");
            uid = (await new LoginService(first).Login(AuthMethod.LOGIN_GOOGLE)).PlayerId;
        }
        else
        {
            uid = (await first.LoginGuest()).PlayerId;
        }
        Assert.True(await first.SaveDocument(CollectionName.PLAYER_SETTING, uid, Doc));
        host.Stop(first);
        // The manager is stopped first, and the host's folder stays, so the second start reads
        // these aged sessions.
        ExpireEverySession(host.DataDirectory);

        var second = await host.StartAsync();

        Assert.True(second.IsSignedIn());
        Assert.Equal(uid, second.User!.UserId);
        Assert.Equal(linked, second.IsGoogleBinded());
        // The linked case has already asked once, at its first login; subtracting that leaves only
        // what the second start asked.
        Assert.Equal(0, host.Prompt.Asked - (linked ? 1 : 0)); // no window asked for the password again
        Assert.True((await second.GetDocumentSnapshot(CollectionName.PLAYER_SETTING, uid))!.Exists);
        Assert.True(await second.SaveDocument(CollectionName.PLAYER_SETTING, uid, Doc));
        Assert.Equal(uid, (await second.LoginGuest()).PlayerId); // the start-up's guest sign-in keeps that user
    }

    private static void ExpireEverySession(string dataDirectory)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(dataDirectory, "backend.db"),
            Pooling = false,
        }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "UPDATE auth_sessions SET last_used = 1";
        // An update that matched no rows would leave nothing expired, and the test would pass
        // without proving anything.
        Assert.True(command.ExecuteNonQuery() > 0);
    }
}
