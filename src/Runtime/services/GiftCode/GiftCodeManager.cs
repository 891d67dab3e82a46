using System.Globalization;
using System.Text.Json;
using Engine.Diagnostics;
using Runtime.Backend;
using Runtime.Backend.Http;
using Runtime.Localization;
using Runtime.Manager.Game;
using Runtime.Manager.Settings;
using Runtime.Message;

namespace Runtime.GiftCodeClient;

/// <summary>
/// Claims gift codes through the backend's signed "giftcode/claim" request and applies the answer: what the server
/// granted, with its toasts. The request carries the session token the backend issued at sign-in, so only the server's
/// own users can claim, once each.
/// </summary>
public sealed class GiftCodeManager
{
    private GiftCodeHttpClient? _giftCodeService;
    private Func<string?> _authToken = static () => null;

    public IGiftCodeRewards Rewards { get; set; } = new RecordGiftCodeRewards();

    public bool IsReady => _giftCodeService != null;

    /// <summary>Takes the running backend's gift-code client.</summary>
    public Task InitAsync(CancellationToken cancellationToken = default)
    {
        var backend = BackendManager.Instance;
        if (backend?.GiftCodes == null)
        {
            Log.Warning("[GIFT_CODE] the backend is not running: gift codes cannot be claimed");
            return Task.CompletedTask;
        }
        Init(backend.GiftCodes, backend.GetAuthToken);
        return Task.CompletedTask;
    }

    /// <summary>Uses <paramref name="client"/> from now on; its answers come back through this manager's callbacks.</summary>
    public void Init(GiftCodeHttpClient client, Func<string?> authToken)
    {
        client.Option.CheckGiftCodeCallback = OnCheckGiftCode;
        client.Option.ClaimGiftCodeCallback = OnClaimGiftCode;
        _giftCodeService = client;
        _authToken = authToken;
    }

    /// <summary>Claims a code as typed; the outcome is shown as toasts by the claim callback. Returns the server's result code.</summary>
    public async Task<int> ClaimGiftCode(AuthProvider authProvider, string code, CancellationToken cancellationToken = default)
    {
        if (_giftCodeService == null)
        {
            OnClaimGiftCode(GiftCodeResultCode.FAIL, null);
            return GiftCodeResultCode.FAIL;
        }
        var reply = await _giftCodeService.ClaimGiftCode(new GiftCodeOutbound(authProvider, _authToken() ?? string.Empty) { Code = code }, cancellationToken);
        return reply.Code;
    }

    /// <summary>
    /// Asks the server whether a code could be claimed, without claiming it: nothing is granted and nothing is shown.
    /// Returns the server's result code (0 when the code is claimable by this player).
    /// </summary>
    public async Task<int> CheckGiftCode(AuthProvider authProvider, string code, CancellationToken cancellationToken = default)
    {
        if (_giftCodeService == null) return GiftCodeResultCode.FAIL;
        var reply = await _giftCodeService.CheckGiftCode(new GiftCodeOutbound(authProvider, _authToken() ?? string.Empty) { Code = code }, cancellationToken);
        return reply.Code;
    }

    /// <summary>The answer to a check changes nothing in the game.</summary>
    public void OnCheckGiftCode(int logicCode, string? data)
    {
    }

    public void OnClaimGiftCode(int logicCode, string? data)
    {
        try
        {
            switch (logicCode)
            {
                case GiftCodeResultCode.SUCCESS:
                    OnSuccess(data);
                    break;
                case GiftCodeResultCode.GIFT_CODE_NOT_FOUND:
                    Toast("gift_code_not_found");
                    break;
                case GiftCodeResultCode.GIFT_CODE_IS_ALREADY_USED:
                    Toast("gift_code_already_used");
                    break;
                case GiftCodeResultCode.GIFT_CODE_IS_EXPIRED:
                    Toast("gift_code_expire");
                    break;
                default:
                    GameToasts.ShowText(LocalizationUtils.GetToastLocalized("gift_code_error") + " " + logicCode.ToString(CultureInfo.InvariantCulture));
                    break;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, "[GIFT_CODE] applying a claim");
        }
    }

    private void OnSuccess(string? data)
    {
        if (string.IsNullOrEmpty(data))
        {
            Toast("gift_code_reward_empty");
            return;
        }
        GiftCodeData? grant;
        try
        {
            grant = JsonSerializer.Deserialize(data, Runtime.GiftCodeClient.GiftCodeJsonContext.Default.GiftCodeData);
        }
        catch (JsonException e)
        {
            Log.Error($"[GIFT_CODE] the granted rewards could not be read ({e.Message})");
            return;
        }
        if (grant == null)
        {
            Toast("gift_code_reward_empty");
            return;
        }
        // A reply alone never opens the developer menu: the build's setting must allow it.
        if (grant.Debug != 0 && grant.Debug == GameConfig.Current.Values.GiftCodeDeveloperValue && Runtime.UI.CheatObject.TrySetDeveloperMode(true))
            Messenger.Publish(new EnableCheatCodeMessage(true));
        AddGiftCodeReward(grant);
        Toast("gift_code_success");
    }

    private void AddGiftCodeReward(GiftCodeData grant)
    {
        if (!string.IsNullOrEmpty(grant.IAPPack)) Rewards.GrantPack(grant.IAPPack);
        if (grant.Items is not { Count: > 0 } items) return;
        foreach (var item in items) Rewards.AddResource(item);
        GameToasts.ShowResources(items);
    }

    private static void Toast(string key) => GameToasts.ShowText(LocalizationUtils.GetToastLocalized(key));
}
