using Runtime.Backend.Analytics;
using Runtime.Backend.Store;

namespace Runtime.Backend;

/// <summary>
/// What the game reaches its backend through: the embedded backend in-process, or the shared server over HTTP. Game
/// code sees neither; <see cref="BackendManager"/> picks one by the settings' server address.
/// </summary>
internal interface IBackendConnection : IDisposable
{
    Task<SignInSession> SignInAnonymouslyAsync(CancellationToken cancellationToken = default);

    Task<SignInSession> SignInWithCredentialAsync(BackendCredential credential, CancellationToken cancellationToken = default);

    Task<BackendUser> LinkCredentialAsync(string sessionToken, BackendCredential credential, CancellationToken cancellationToken = default);

    /// <summary>The user of a session token, or null when the backend does not (or no longer) accept it.</summary>
    Task<BackendUser?> ResolveSessionAsync(string sessionToken, CancellationToken cancellationToken = default);

    /// <summary>Whether an account of the provider was made (or signed in to) from this device.</summary>
    Task<bool> HasAnyAccountAsync(string providerId, CancellationToken cancellationToken = default);

    Task<SignInSession> SignInWithDeviceKeyAsync(string deviceKey, CancellationToken cancellationToken = default);

    Task SignOutAsync(string sessionToken, string? deviceKey = null, CancellationToken cancellationToken = default);

    Task<Dictionary<string, string>> FetchRemoteConfigAsync(CancellationToken cancellationToken = default);

    /// <summary>Records analytics records in order, stopping at the first that cannot be recorded now (see <see cref="AnalyticsSendResult"/>).</summary>
    Task<AnalyticsSendResult> RecordAnalyticsAsync(string? sessionToken, IReadOnlyList<AnalyticsRecord> records, CancellationToken cancellationToken = default);

    Task RecordPushTopicsAsync(string sessionToken, IReadOnlyCollection<string> topics, CancellationToken cancellationToken = default);

    /// <summary>The document store as the holder of the session token sees it.</summary>
    DocumentStore CreateClientStore(Func<string?> sessionToken);

    /// <summary>The client of the HTTP routes (server time, gift codes, orders, operations).</summary>
    HttpClient CreateHttpClient(BackendSettings settings);
}
