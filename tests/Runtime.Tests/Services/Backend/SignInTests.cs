using Engine.Diagnostics;
using Runtime.Authentication;
using Runtime.Definition;
using Xunit;

namespace Runtime.Tests.Services.Backend;

public sealed class SignInTests
{
    [Fact]
    public async Task A_guest_comes_back_as_the_same_user_after_a_restart()
    {
        using var host = new ManagerTestHost();
        var first = await host.StartAsync();
        var guest = await new LoginService(first).Login(new LoginInbound(AuthMethod.LOGIN_GUEST));
        host.Stop(first);

        var second = await host.StartAsync();
        Assert.True(second.IsSignedIn());
        var again = await new LoginService(second).Login(new LoginInbound(AuthMethod.LOGIN_GUEST));

        Assert.Equal(LogicCode.SUCCESS, guest.ResultCode);
        Assert.Equal(AuthMethod.LOGIN_GUEST, again.AuthMethod);
        Assert.Equal(guest.PlayerId, again.PlayerId);
        Assert.Equal(guest.PlayerId, second.User!.UserId);
    }

    [Fact]
    public async Task The_first_use_makes_the_account_and_later_uses_sign_in_with_its_password()
    {
        using var host = new ManagerTestHost();
        var manager = await host.StartAsync();
        var login = new LoginService(manager);

        host.Prompt.Enter("alice@example.com", "correct horse");
        var unknown = await login.Login(AuthMethod.LOGIN_GOOGLE);
        host.Prompt.Create("Alice@Example.com", "correct horse");
        var created = await login.Login(AuthMethod.LOGIN_GOOGLE);
        host.Prompt.Enter("alice@example.com", "wrong horse");
        var wrong = await login.Login(AuthMethod.LOGIN_GOOGLE);
        host.Prompt.Create("alice@example.com", "another horse");
        var secondAccount = await login.Login(AuthMethod.LOGIN_GOOGLE);
        host.Prompt.Enter("alice@example.com", "correct horse");
        var right = await login.Login(AuthMethod.LOGIN_GOOGLE);
        host.Prompt.Cancel();
        var cancelled = await login.Login(AuthMethod.LOGIN_GOOGLE);
        host.Prompt.Create("bob@example.com", "short");
        var weak = await login.Login(AuthMethod.LOGIN_GOOGLE);

        // Signing in never makes an account on its own; making one never takes over an address in use.
        Assert.Equal(1114, unknown.ResultCode);
        Assert.Equal(LogicCode.SUCCESS, created.ResultCode);
        Assert.Equal(AuthMethod.LOGIN_GOOGLE, created.AuthMethod);
        Assert.Equal(1112, wrong.ResultCode);
        Assert.Equal(1108, secondAccount.ResultCode);
        Assert.Equal((LogicCode.SUCCESS, created.PlayerId), (right.ResultCode, right.PlayerId));
        Assert.Equal(1002, cancelled.ResultCode);
        Assert.Equal(1123, weak.ResultCode);
        Assert.True(manager.IsGoogleBinded());
        // The window is told to open on making an account only until one exists.
        Assert.Equal([false, false, true, true, true, true, true], host.Prompt.AccountExisted);
    }

    [Fact]
    public async Task Linking_keeps_the_guest_id_and_a_credential_of_another_user_gives_1110()
    {
        using var host = new ManagerTestHost();
        var manager = await host.StartAsync();
        var login = new LoginService(manager);
        var guest = await login.Login(AuthMethod.LOGIN_GUEST);
        host.Prompt.Create("carol@example.com", "carol-secret");
        var linked = await login.Login(AuthMethod.BINDING_GOOGLE);
        Assert.Equal((LogicCode.SUCCESS, guest.PlayerId), (linked.ResultCode, linked.PlayerId));
        Assert.True(manager.IsGoogleBinded());
        host.Stop(manager);

        // Another player on the same backend tries to take Carol's account over by linking it.
        host.ForgetDeviceSession();
        var other = await host.StartAsync();
        var otherLogin = new LoginService(other);
        var otherGuest = await otherLogin.Login(AuthMethod.LOGIN_GUEST);
        host.Prompt.Create("carol@example.com", "carol-secret");
        var taken = await otherLogin.Login(AuthMethod.BINDING_GOOGLE);

        Assert.NotEqual(guest.PlayerId, otherGuest.PlayerId);
        Assert.Equal(1110, taken.ResultCode);
        Assert.Equal(otherGuest.PlayerId, other.User!.UserId);
    }

    [Fact]
    public async Task Dispatch_rules_without_a_dialog()
    {
        using var host = new ManagerTestHost();
        var manager = await host.StartAsync();
        var login = new LoginService(manager);

        var bindWithoutUser = await login.Login(AuthMethod.BINDING_GOOGLE);
        var bindAppleWithoutUser = await login.Login(AuthMethod.BINDING_APPLE);
        var social = await login.Login(AuthMethod.LOGIN_SOCIAL_SDK);
        Assert.Equal(0, host.Prompt.Asked);

        host.Prompt.Cancel();
        var auto = await login.Login(new LoginInbound(AuthMethod.LOGIN_AUTO));

        Assert.Equal(LogicCode.PLAYER_NOT_LOGIN, bindWithoutUser.ResultCode);
        Assert.Equal(LogicCode.PLAYER_NOT_LOGIN, bindAppleWithoutUser.ResultCode);
        Assert.Equal(LogicCode.FAILED, social.ResultCode);
        Assert.Equal((LogicCode.SUCCESS, AuthMethod.LOGIN_GUEST), (auto.ResultCode, auto.AuthMethod));
        Assert.False(string.IsNullOrEmpty(auto.PlayerId));
    }

    [Fact]
    public async Task Apple_sign_in_links_and_signs_in_with_its_nonce()
    {
        using var host = new ManagerTestHost();
        var manager = await host.StartAsync();
        var login = new LoginService(manager);
        var guest = await login.Login(AuthMethod.LOGIN_GUEST);
        host.Prompt.Create("dan@example.com", "dan-password");
        var linked = await login.Login(AuthMethod.BINDING_APPLE);
        host.Prompt.Enter("dan@example.com", "dan-password");
        var signedIn = await login.Login(AuthMethod.LOGIN_APPLE);

        Assert.Equal((LogicCode.SUCCESS, guest.PlayerId), (linked.ResultCode, linked.PlayerId));
        Assert.Equal((LogicCode.SUCCESS, guest.PlayerId, AuthMethod.LOGIN_APPLE), (signedIn.ResultCode, signedIn.PlayerId, signedIn.AuthMethod));
        Assert.True(manager.IsAppleBinded());
    }

    [Fact]
    public void The_raw_nonce_is_32_characters_of_the_alphabet()
    {
        const string alphabet = "0123456789ABCDEFGHIJKLMNOPQRSTUVXYZabcdefghijklmnopqrstuvwxyz-._";
        var nonces = Enumerable.Range(0, 200).Select(_ => BackendAppleUtils.GenerateRawNonce()).ToArray();
        Assert.All(nonces, n => Assert.Equal(32, n.Length));
        Assert.All(nonces, n => Assert.All(n, c => Assert.Contains(c, alphabet)));
        Assert.Equal(nonces.Length, nonces.Distinct().Count());
    }

    [Fact]
    public async Task No_log_line_of_a_sign_in_run_holds_a_password_token_or_secret()
    {
        var lines = new List<string>();
        Engine.EngineContext? own = null; // every line until the run's world exists, then only that world's
        var Sink = TestSupport.WorldLog.Only(() => own, (_, line) => { lock (lines) lines.Add(line); });
        Log.AddSink(Sink);
        try
        {
            using var host = new ManagerTestHost(secret: "s3cr3t-value-for-the-log-test");
            own = host.World;
            var manager = await host.StartAsync();
            var login = new LoginService(manager, googleWebClientId: "web-client-id-1234");
            await login.Login(AuthMethod.LOGIN_GUEST);
            host.Prompt.Create("erin@example.com", "erin-password-1");
            await login.Login(AuthMethod.BINDING_GOOGLE);
            host.Prompt.Enter("erin@example.com", "erin-password-WRONG");
            await login.Login(AuthMethod.LOGIN_GOOGLE);
            host.Prompt.Create("erin@example.com", "erin-password-1");
            await login.Login(AuthMethod.BINDING_APPLE);
            manager.TrackLevelUpEvent(2);
            await manager.ServerTime!.FetchAsync();
            var token = manager.GetAuthToken()!;
            await manager.GiftCodes!.ClaimAsync(20, token, "WELCOME");
            host.Stop(manager);

            var secrets = new[] { "erin-password-1", "erin-password-WRONG", token, "s3cr3t-value-for-the-log-test", "web-client-id-1234" };
            var analytics = File.ReadAllText(Path.Combine(host.DataDirectory, "analytics", "events.jsonl"));
            Assert.NotEmpty(lines);
            foreach (var secret in secrets)
            {
                Assert.DoesNotContain(lines, line => line.Contains(secret, StringComparison.Ordinal));
                Assert.DoesNotContain(secret, analytics, StringComparison.Ordinal);
            }
            Assert.Contains(lines, line => line.Contains("[LOGIN]", StringComparison.Ordinal));
        }
        finally
        {
            Log.RemoveSink(Sink);
        }
    }
}
