/*
 * Tests gift codes from both ends: claims and checks sent through a real client to a test backend,
 * and the handling of a successful answer fed in directly. Rewards and toasts go to recorders, so
 * each test can compare exactly what was granted and shown. A manager needs its Rewards set before
 * any grant, and Init with a client and a token source before it can talk to the backend.
 */
using Runtime.Backend;
using Runtime.Backend.Http;
using Runtime.Common.Resource;
using Runtime.GiftCodeClient;
using Runtime.Manager.Game;
using Runtime.Message;
using Runtime.Tests.Core.Support;
using Runtime.Tests.Services.Backend;
using TestSupport;
using Xunit;

namespace Runtime.Tests.Startup;

public sealed class GiftCodeTests : IDisposable
{
    private readonly CoreWorld _world = new();
    private readonly ToastRecorder _toasts = new();

    /// <summary>
    /// The presenter is static, so each test instance installs its own recorder and starts with
    /// empty lists.
    /// </summary>
    public GiftCodeTests() => GameToasts.Presenter = _toasts;

    public void Dispose()
    {
        // Clears the static cheat state that a claimed answer may have switched on, so it does not
        // carry over into the next test.
        Runtime.UI.CheatObject.Reset();
        _world.Dispose();
    }

    private sealed class ToastRecorder : IGameToastPresenter
    {
        public List<string> Texts { get; } = new();
        public int ResourceToasts { get; private set; }
        public void ShowText(string text) => Texts.Add(text);
        public void ShowResources(IReadOnlyList<ResourceData> items) => ResourceToasts++;
    }

    private sealed class RewardRecorder : IGiftCodeRewards
    {
        /// <summary>
        /// Packs and items share one list, so the order in which they were granted can be checked
        /// too.
        /// </summary>
        public List<string> Granted { get; } = new();
        public void GrantPack(string packId) => Granted.Add("pack " + packId);
        public void AddResource(ResourceData item) => Granted.Add($"{item.ResourceType} {item.ResourceNumber}");
    }

    /// <summary>A guest signed in on a fresh backend, with a gift-code manager over its client.</summary>
    private static async Task<(BackendManager Backend, GiftCodeManager Manager, RewardRecorder Rewards)> SignedInManager(ManagerTestHost host)
    {
        var backend = await host.StartAsync();
        Assert.Equal(0, (await backend.LoginGuest()).ResultCode);
        var rewards = new RewardRecorder();
        var manager = new GiftCodeManager { Rewards = rewards };
        // Passes the token method rather than a token, so the manager can ask for the current one
        // when it needs it.
        manager.Init(backend.GiftCodes!, backend.GetAuthToken);
        return (backend, manager, rewards);
    }

    [Fact]
    public async Task A_code_claimed_twice_grants_once_and_a_forged_signature_is_refused()
    {
        using var host = new ManagerTestHost();
        var (backend, manager, rewards) = await SignedInManager(host);

        // The leading space and lower case are deliberate: the second claim in capitals is refused
        // as already used, so both spellings count as the same code.
        Assert.Equal(GiftCodeResultCode.SUCCESS, await manager.ClaimGiftCode(AuthProvider.ANDROID_DEVICE, " welcome"));
        Assert.Equal(GiftCodeResultCode.GIFT_CODE_IS_ALREADY_USED, await manager.ClaimGiftCode(AuthProvider.ANDROID_DEVICE, "WELCOME"));

        // Both items come from the first claim and share one resource toast. Each claim also shows
        // a text of its own, and the two texts differ.
        Assert.Equal(["Gold 5000", "Gem 100"], rewards.Granted);
        Assert.Equal(1, _toasts.ResourceToasts);
        Assert.Equal(2, _toasts.Texts.Count);
        Assert.NotEqual(_toasts.Texts[0], _toasts.Texts[1]);

        // A client with a guessed secret signs wrongly: refused, nothing granted, the code shown by number.
        using var http = BackendHttp.CreateClient(host.Settings, backend.Embedded);
        // Shares the rewards recorder and the login token with the real manager, so only the
        // signing secret differs and the count of 2 below shows that nothing was added.
        var forger = new GiftCodeManager { Rewards = rewards };
        forger.Init(new GiftCodeHttpClient(http, new BackendSettings { SharedSecret = new BackendSecret("guessed") }), backend.GetAuthToken);
        Assert.Equal(GiftCodeResultCode.INVALID_INBOUND_HASH, await forger.ClaimGiftCode(AuthProvider.ANDROID_DEVICE, "WELCOME"));
        Assert.EndsWith(" 22", _toasts.Texts[^1]);
        Assert.Equal(2, rewards.Granted.Count);
    }

    [Fact]
    public async Task A_check_grants_and_shows_nothing_and_leaves_the_code_to_claim()
    {
        using var host = new ManagerTestHost();
        var (_, manager, rewards) = await SignedInManager(host);

        // The claim further down still succeeds, which proves that a check does not use the code
        // up.
        Assert.Equal(GiftCodeResultCode.SUCCESS, await manager.CheckGiftCode(AuthProvider.ANDROID_DEVICE, "welcome"));
        Assert.Equal(GiftCodeResultCode.GIFT_CODE_NOT_FOUND, await manager.CheckGiftCode(AuthProvider.ANDROID_DEVICE, "NO-SUCH-CODE"));
        Assert.Empty(rewards.Granted);
        Assert.Empty(_toasts.Texts);

        Assert.Equal(GiftCodeResultCode.SUCCESS, await manager.ClaimGiftCode(AuthProvider.ANDROID_DEVICE, "WELCOME"));
        Assert.Equal(GiftCodeResultCode.GIFT_CODE_IS_ALREADY_USED, await manager.CheckGiftCode(AuthProvider.ANDROID_DEVICE, "WELCOME"));
        Assert.Single(_toasts.Texts); // the claim's success toast only
    }

    /// <summary>
    /// The pack is granted even when the items are empty, but then no resource toast appears.
    /// Cheats need both the developer menu and the debug value 6053: the second case has the value
    /// without the menu, the third the menu without the value. Empty or unreadable data grants
    /// nothing and must not throw.
    /// </summary>
    [Theory]
    [InlineData("{\"iap_pack\":\"7\",\"items\":[{\"resource_type\":0,\"resource_id\":0,\"resource_number\":10}],\"debug\":6053}", "pack 7|Gold 10", 1, true, true)]
    [InlineData("{\"iap_pack\":\"7\",\"items\":[{\"resource_type\":0,\"resource_id\":0,\"resource_number\":10}],\"debug\":6053}", "pack 7|Gold 10", 1, false, false)]
    [InlineData("{\"iap_pack\":\"7\",\"items\":[],\"debug\":0}", "pack 7", 0, true, false)]
    [InlineData("", "", 0, true, false)]
    [InlineData("not json", "", 0, true, false)]
    public void A_successful_answer_grants_the_pack_first_then_the_items(string data, string granted, int resourceToasts, bool developerMenu, bool cheat)
    {
        var config = Runtime.Manager.Settings.GameConfig.Current;
        // Copies the current values and changes only the developer menu flag, so the rest of the
        // configuration stays as it was.
        Runtime.Manager.Settings.GameConfig.Current = new Runtime.Manager.Settings.GameConfig(config.Values with { DeveloperMenu = developerMenu });
        var rewards = new RewardRecorder();
        var manager = new GiftCodeManager { Rewards = rewards };
        var cheats = 0;
        using var sub = Messenger.Subscribe<EnableCheatCodeMessage>(m => { if (m.IsEnable) cheats++; });
        // Calls the answer handler directly, so no Init, login or backend is needed and the data
        // can be malformed at will.
        manager.OnClaimGiftCode(GiftCodeResultCode.SUCCESS, data);
        // Joining the grants into one string makes the comparison depend on order: the pack must
        // come before the items.
        Assert.Equal(granted, string.Join("|", rewards.Granted));
        Assert.Equal(resourceToasts, _toasts.ResourceToasts);
        Assert.Equal(cheat ? 1 : 0, cheats);
    }
}
