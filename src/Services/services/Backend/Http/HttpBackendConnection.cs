/*
 * Carries the game's backend calls to a server as JSON POST requests over one HttpClient. Sign-in,
 * linking, session checks and sign-out go through AuthCallAsync, which returns the body only for
 * status 200 with code 0 and otherwise throws a BackendAuthException. Remote configuration,
 * analytics and push topics post directly and report failure as an HttpRequestException or inside
 * their result. A successful credential sign-in or link also adds the provider to a local file,
 * which HasAnyAccountAsync reads without asking the server. The document store made here shares
 * the HttpClient, so it stops working once the connection is disposed.
 */
using System.Text.Json;
using Engine.Diagnostics;
using Runtime.Backend.Analytics;
using Runtime.Backend.Store;

namespace Runtime.Backend.Http;

/// <summary>
/// The shared server as the game's backend: sign-in over "auth/...", the document store over "docs/...", remote
/// configuration, analytics and push topics over their routes. Whether an account of a provider was made is this
/// device's own record ("backend/accounts.json"), never a question about all players. A request without an answer is
/// the offline case: sign-in fails with <see cref="AuthErrorCode.NetworkRequestFailed"/>, the store as unavailable.
/// </summary>
internal sealed class HttpBackendConnection : IBackendConnection
{
    private const string AccountsFile = "backend/accounts.json";

    private readonly HttpClient _http;
    private readonly string _accountsFile;
    /// <summary>
    /// Held while the accounts file is read or written, so this connection never reads it in the
    /// middle of its own write.
    /// </summary>
    private readonly object _accountsGate = new();

    public HttpBackendConnection(BackendSettings settings, string dataDirectory)
    {
        // No embedded backend is passed, so the settings must name a server address; otherwise
        // CreateClient throws.
        _http = BackendHttp.CreateClient(settings, null);
        _accountsFile = Path.Combine(dataDirectory, AccountsFile);
    }

    public Task<SignInSession> SignInAnonymouslyAsync(CancellationToken cancellationToken = default)
        => SessionAsync("auth/anonymous", null, _ => { }, cancellationToken);

    /// <summary>
    /// The provider is recorded only after the server accepted the credential; a refused or
    /// unanswered sign-in throws first and leaves the accounts file alone.
    /// </summary>
    public async Task<SignInSession> SignInWithCredentialAsync(BackendCredential credential, CancellationToken cancellationToken = default)
    {
        var session = await SessionAsync("auth/credential", null, w => WriteCredential(w, credential), cancellationToken);
        RecordAccount(credential.ProviderId);
        return session;
    }

    public async Task<BackendUser> LinkCredentialAsync(string sessionToken, BackendCredential credential, CancellationToken cancellationToken = default)
    {
        using var body = await AuthCallAsync("auth/link", sessionToken, w => WriteCredential(w, credential), cancellationToken);
        RecordAccount(credential.ProviderId);
        return ReadUser(body.RootElement);
    }

    /// <summary>
    /// Null means exactly that the server refused the token. Being offline or any other failure
    /// still throws, so a caller can keep the stored session instead of treating the player as
    /// signed out.
    /// </summary>
    public async Task<BackendUser?> ResolveSessionAsync(string sessionToken, CancellationToken cancellationToken = default)
    {
        try
        {
            using var body = await AuthCallAsync("auth/session", sessionToken, _ => { }, cancellationToken);
            return ReadUser(body.RootElement);
        }
        catch (BackendAuthException e) when (e.Code is AuthErrorCode.InvalidUserToken)
        {
            return null;
        }
    }

    public Task<SignInSession> SignInWithDeviceKeyAsync(string deviceKey, CancellationToken cancellationToken = default)
        => SessionAsync("auth/device", null, w => w.WriteString("device_key", deviceKey), cancellationToken);

    /// <summary>
    /// With a device key the server is told about it in the same request; without one the field is
    /// left out. The answer's content is not used, but a refusal or a missing answer throws.
    /// </summary>
    public async Task SignOutAsync(string sessionToken, string? deviceKey = null, CancellationToken cancellationToken = default)
    {
        using var _ = await AuthCallAsync("auth/sign_out", sessionToken, w =>
        {
            if (deviceKey is not null) w.WriteString("device_key", deviceKey);
        }, cancellationToken);
    }

    /// <summary>
    /// Answers from the file on each call, without a request. A missing or unreadable file counts
    /// as no account.
    /// </summary>
    public Task<bool> HasAnyAccountAsync(string providerId, CancellationToken cancellationToken = default)
        => Task.FromResult(ReadAccounts().Contains(providerId));

    public async Task<Dictionary<string, string>> FetchRemoteConfigAsync(CancellationToken cancellationToken = default)
    {
        var (status, body) = await BackendHttpCall.PostAsync(_http, BackendRoutes.RemoteConfigFetch, null, "{}", cancellationToken);
        using (body)
        {
            // Both checks are needed: a proxy page sent with status 200 is parsed as an empty
            // object, whose code reads as -1.
            if (status != 200 || BackendHttpCall.Code(body) != 0) throw new HttpRequestException($"the server answered {status}");
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            // Names are compared by case, a repeated name keeps its last value and a JSON null
            // becomes an empty string.
            foreach (var property in body.RootElement.GetProperty("values").EnumerateObject()) values[property.Name] = property.Value.GetString() ?? string.Empty;
            return values;
        }
    }

    /// <summary>
    /// One request per record, in order: an answer of 400 or 413 refuses that record (it is malformed and never will be
    /// taken); no answer, or any other, stops the batch there.
    /// </summary>
    public async Task<AnalyticsSendResult> RecordAnalyticsAsync(string? sessionToken, IReadOnlyList<AnalyticsRecord> records, CancellationToken cancellationToken = default)
    {
        // The result's first number counts the records dealt with, refused ones included. With
        // five records, a 413 for the second and a 503 for the fourth, it is 3 with 1 refused: the
        // caller may drop three and send again from the fourth.
        var refused = 0;
        for (var i = 0; i < records.Count; i++)
        {
            int status;
            // The caller's own cancellation is caught here as well and comes back inside the
            // result, so the count of records already dealt with is not lost.
            try
            {
                var (answer, body) = await BackendHttpCall.PostAsync(_http, BackendRoutes.AnalyticsRecord, sessionToken, AnalyticsJson(records[i]), cancellationToken)
                    .ConfigureAwait(false);
                body.Dispose();
                status = answer;
            }
            catch (Exception e) when (e is HttpRequestException or IOException or OperationCanceledException)
            {
                // The server out of reach (or a request timed out): the batch waits, said once by the queue.
                return new AnalyticsSendResult(i, refused, e);
            }
            // A refused record lets the loop go on; stopping there would leave one malformed
            // record blocking those behind it.
            if (status is 400 or 413) refused++;
            else if (status != 200) return new AnalyticsSendResult(i, refused, new HttpRequestException($"the server answered {status}"));
        }
        return new AnalyticsSendResult(records.Count, refused, null);
    }

    private static string AnalyticsJson(AnalyticsRecord record) => BackendHttpCall.Json(w =>
    {
        if (record.Id is not null) w.WriteString("id", record.Id);
        w.WriteString("source", record.Source);
        w.WriteString("name", record.Name);
        // Converted to UTC before taking the ticks, so 14:00 at UTC+2 is sent as the ticks of
        // 12:00 and does not depend on the device's time zone.
        w.WriteNumber("time", record.Time.ToUniversalTime().Ticks);
        w.WriteStartArray("params");
        foreach (var parameter in record.Parameters)
        {
            w.WriteStartObject();
            w.WriteString("name", parameter.Name);
            switch (parameter.Value)
            {
                // Only long and finite double values travel as JSON numbers. The writer throws on
                // NaN and infinity, so those go as text, as does any other type: an int 5 is sent
                // as "5". The invariant culture keeps a decimal point under any system language.
                case long l: w.WriteNumber("value", l); break;
                case double d when double.IsFinite(d): w.WriteNumber("value", d); break;
                default: w.WriteString("value", Convert.ToString(parameter.Value, System.Globalization.CultureInfo.InvariantCulture)); break;
            }
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteStartObject("user_properties");
        foreach (var (name, value) in record.UserProperties) w.WriteString(name, value);
        w.WriteEndObject();
    });

    /// <summary>
    /// Sends the whole collection in one request, as an empty array if there are no topics. Success
    /// is judged by the status alone.
    /// </summary>
    public async Task RecordPushTopicsAsync(string sessionToken, IReadOnlyCollection<string> topics, CancellationToken cancellationToken = default)
    {
        var json = BackendHttpCall.Json(w =>
        {
            w.WriteStartArray("topics");
            foreach (var topic in topics) w.WriteStringValue(topic);
            w.WriteEndArray();
        });
        var (status, body) = await BackendHttpCall.PostAsync(_http, BackendRoutes.PushTopics, sessionToken, json, cancellationToken);
        body.Dispose();
        if (status != 200) throw new HttpRequestException($"the server answered {status}");
    }

    /// <summary>
    /// The delegate is called again for each request, so the store follows a later sign-in or
    /// sign-out without being made anew.
    /// </summary>
    public DocumentStore CreateClientStore(Func<string?> sessionToken) => new HttpDocumentStore(_http, sessionToken);

    /// <summary>
    /// A separate client that the caller owns; Dispose below does not touch it.
    /// </summary>
    public HttpClient CreateHttpClient(BackendSettings settings) => BackendHttp.CreateClient(settings, null);

    public void Dispose() => _http.Dispose();

    private async Task<SignInSession> SessionAsync(string route, string? token, Action<Utf8JsonWriter> write, CancellationToken cancellationToken)
    {
        using var body = await AuthCallAsync(route, token, write, cancellationToken);
        var root = body.RootElement;
        // The device key is optional in the answer, while the user and the token must be there:
        // GetProperty throws if either is missing.
        var deviceKey = root.TryGetProperty("device_key", out var key) ? key.GetString() : null;
        return new SignInSession(ReadUser(root), root.GetProperty("token").GetString()!, deviceKey);
    }

    /// <summary>
    /// On success the caller owns the returned document and must dispose it after reading; on
    /// failure it is disposed here.
    /// </summary>
    private async Task<JsonDocument> AuthCallAsync(string route, string? token, Action<Utf8JsonWriter> write, CancellationToken cancellationToken)
    {
        (int Status, JsonDocument Body) answer;
        // Only a missing answer is translated: a failed connection, or a TaskCanceledException
        // that the caller did not ask for, which is a timeout. Cancellation by the caller passes
        // through unchanged.
        try
        {
            answer = await BackendHttpCall.PostAsync(_http, route, token, BackendHttpCall.Json(write), cancellationToken);
        }
        catch (Exception e) when (e is HttpRequestException || e is TaskCanceledException && !cancellationToken.IsCancellationRequested)
        {
            throw new BackendAuthException(AuthErrorCode.NetworkRequestFailed, "The server could not be reached.");
        }
        var root = answer.Body.RootElement;
        if (answer.Status == 200 && BackendHttpCall.Code(answer.Body) == 0) return answer.Body;
        using (answer.Body)
        {
            // The server's own reason goes first, whatever the status; its number is cast to
            // AuthErrorCode without a check. The status is judged only when no such reason can be
            // read.
            if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty("auth_error", out var error) && error.TryGetInt32(out var code))
                throw new BackendAuthException((AuthErrorCode)code, root.TryGetProperty("message", out var m) ? m.GetString() ?? string.Empty : string.Empty);
            // 429 and 500 or above count as the server being out of reach for now, so 503 gives
            // NetworkRequestFailed while 403 gives Failure.
            throw new BackendAuthException(answer.Status is 429 or >= 500 ? AuthErrorCode.NetworkRequestFailed : AuthErrorCode.Failure,
                $"The server answered {answer.Status}.");
        }
    }

    /// <summary>
    /// Writes into the object that BackendHttpCall.Json has already opened. A nonce that is null is
    /// left out instead of being sent as null.
    /// </summary>
    private static void WriteCredential(Utf8JsonWriter writer, BackendCredential credential)
    {
        writer.WriteString("provider", credential.ProviderId);
        writer.WriteString("email", credential.Email);
        writer.WriteString("password", credential.Password);
        writer.WriteBoolean("creates_account", credential.CreatesAccount);
        if (credential.RawNonce is not null) writer.WriteString("raw_nonce", credential.RawNonce);
        if (credential.HashedNonce is not null) writer.WriteString("hashed_nonce", credential.HashedNonce);
    }

    private static BackendUser ReadUser(JsonElement root)
    {
        var user = root.GetProperty("user");
        // ToList must run here: the elements belong to a JsonDocument that callers dispose as soon
        // as this returns, and a lazy sequence would read it too late.
        var providers = user.GetProperty("providers").EnumerateArray().Select(p => p.GetString()!).ToList();
        return new BackendUser(user.GetProperty("uid").GetString()!, user.GetProperty("display_name").GetString() ?? string.Empty,
            user.GetProperty("anonymous").GetBoolean(), providers);
    }

    /// <summary>
    /// Never fails for a missing, locked, oversized or malformed file: the set is then empty, and a
    /// provider recorded next starts a new list.
    /// </summary>
    private HashSet<string> ReadAccounts()
    {
        lock (_accountsGate)
        {
            try
            {
                if (!File.Exists(_accountsFile)) return new HashSet<string>(StringComparer.Ordinal);
                // The read is capped at 16 * 1024 = 16384; a larger file ends in the handler
                // below. A file holding just null gives an empty list.
                var list = JsonSerializer.Deserialize(Engine.Platform.SizeCappedFile.ReadAllText(_accountsFile, 16 * 1024), Runtime.Utilities.GameFilesJsonContext.Default.StringArray) ?? [];
                return new HashSet<string>(list, StringComparer.Ordinal);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or Engine.Platform.FileTooLargeException)
            {
                Log.Warning($"[LOGIN] {_accountsFile} could not be read ({e.GetType().Name}); no account is known on this device");
                return new HashSet<string>(StringComparer.Ordinal);
            }
        }
    }

    private void RecordAccount(string providerId)
    {
        var accounts = ReadAccounts();
        // A provider already in the file needs no write, so repeated sign-ins leave it untouched.
        if (!accounts.Add(providerId)) return;
        lock (_accountsGate)
        {
            Engine.Platform.OwnerOnlyFiles.CreateDirectory(Path.GetDirectoryName(_accountsFile)!);
            // Sorted so that the same set of providers gives the same text, whatever order the set
            // yields them in.
            Engine.Platform.AtomicFile.WriteAllText(_accountsFile, JsonSerializer.Serialize(accounts.Order(StringComparer.Ordinal).ToArray(), Runtime.Utilities.GameFilesJsonContext.Default.StringArray));
        }
    }
}
