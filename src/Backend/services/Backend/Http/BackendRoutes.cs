using Runtime.GiftCodeClient;

namespace Runtime.Backend.Http;

/// <summary>Routes, header and form names of the HTTP endpoints.</summary>
public static class BackendRoutes
{
    public const string ServerTime = "location/get";
    public const string GiftCodeClaim = "giftcode/claim";
    public const string GiftCodeCheck = "giftcode/check";
    public const string StoreOrderPlace = "store/order/place";
    public const string StoreOrderPending = "store/order/pending";
    public const string StoreOrderAcknowledge = "store/order/acknowledge";
    public const string RemoteConfigFetch = "config/fetch";
    public const string AnalyticsRecord = "analytics/record";
    public const string PushTopics = "push/topics";

    /// <summary>A server operation's route is this prefix and its name ("ops/pvp/place").</summary>
    public const string OperationPrefix = "ops/";
    public const string BearerScheme = "Bearer";

    /// <summary>Sign-in routes: "auth/anonymous", "auth/credential", "auth/device", "auth/link", "auth/session", "auth/sign_out", "auth/has_account".</summary>
    public const string AuthPrefix = "auth/";

    /// <summary>Document store routes: "docs/get", "docs/set", "docs/update", "docs/delete", "docs/query", "docs/count", "docs/commit".</summary>
    public const string StorePrefix = "docs/";

    /// <summary>The caller's region ("FR"), which the server time answers as its location.</summary>
    public const string RegionHeader = "x-region";

    public const string ApiVersionHeader = BasicTag.API_VERSION;
    public const string CreatedTimeHeader = "created_time";
    public const string HashHeader = "hash";

    public const string AuthProviderField = BasicTag.AUTH_PROVIDER_TAG;
    public const string AuthTokenField = BasicTag.AUTH_TOKEN_TAG;
    public const string GiftCodeField = BasicTag.GIFT_CODE_TAG;
    public const string GameIdField = BasicTag.GAME_ID_TAG;
    public const string CreateTimeField = BasicTag.CREATE_TIME_TAG;
    public const string HashField = BasicTag.INBOUND_HASH_TAG;
    public const string PurchaseTokenField = "purchase_token";
    public const string OrderGrantField = "grant";
    public const string OrderIdField = "order_id";
}
