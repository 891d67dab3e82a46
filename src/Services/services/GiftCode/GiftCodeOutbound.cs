using System.Globalization;
using Runtime.Backend;
using Runtime.Backend.Http;

namespace Runtime.GiftCodeClient;

/// <summary>One gift-code request: who asks, with which code, and when (whole seconds since 1970 UTC).</summary>
public sealed record GiftCodeOutbound(AuthProvider Provider, string Token)
{
    public string Code { get; init; } = string.Empty;

    public long CreateTime { get; init; } = DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    public bool IsValid() => !string.IsNullOrEmpty(Token) && !string.IsNullOrEmpty(Code);

    /// <summary>The signed fields joined without separators; the code is signed trimmed and upper-cased, though sent as typed.</summary>
    public string GetSignature(int gameId) => RequestHashes.GiftCodeSignature((int)Provider, Token, Code, gameId, CreateTime);

    /// <summary>The signature followed by the secret, hashed; the server computes the same and refuses a mismatch.</summary>
    public string CreateHash(BackendSecret secret, int gameId) => RequestHashes.GiftCodeHash((int)Provider, Token, Code, gameId, CreateTime, secret);

    /// <summary>The form fields in the order the server reads them.</summary>
    public KeyValuePair<string, string>[] Form(GiftCodeOption option)
    {
        var invariant = CultureInfo.InvariantCulture;
        return
        [
            new(BasicTag.AUTH_PROVIDER_TAG, ((int)Provider).ToString(invariant)),
            new(BasicTag.AUTH_TOKEN_TAG, Token),
            new(BasicTag.GIFT_CODE_TAG, Code),
            new(BasicTag.GAME_ID_TAG, option.GameId.ToString(invariant)),
            new(BasicTag.CREATE_TIME_TAG, CreateTime.ToString(invariant)),
            new(BasicTag.INBOUND_HASH_TAG, CreateHash(option.SecretKey, option.GameId)),
        ];
    }
}
