/*
 * Holds the strings that a request and its receiver must spell alike; the gift-code client takes
 * its routes, form fields and version header from here, so changing a value changes what is sent.
 */
namespace Runtime.Backend.Http;

/// <summary>Routes, header and form names of the HTTP endpoints.</summary>
public static class BackendRoutes
{
    public const string ServerTime = "location/get";
    public const string GiftCodeClaim = "giftcode/claim";
    public const string GiftCodeCheck = "giftcode/check";

    public const string ApiVersionHeader = "api_version";
    public const string CreatedTimeHeader = "created_time";
    public const string HashHeader = "hash";

    public const string AuthProviderField = "auth_provider";
    public const string AuthTokenField = "auth_token";
    /// <summary>
    /// Carries the code unchanged, because the same text also goes into the hash.
    /// </summary>
    public const string GiftCodeField = "code";
    public const string GameIdField = "game_id";
    public const string CreateTimeField = "create_time";
    public const string HashField = "hash";
}
