using Engine.Async;
using System.Text.Json;
using Engine.Diagnostics;

namespace Runtime.Backend;

/// <summary>
/// The game's side of the backend's authentication. It keeps the signed-in user's session token and device key in the
/// data folder (owner-only file, "backend/session.json"), so the same user, anonymous or linked, comes back on every
/// start: with the token while it is valid, else signed in again silently with the device key. Neither is ever logged.
/// </summary>
public sealed class BackendAuthClient
{
    private readonly IBackendConnection _backend;
    private readonly string _sessionFile;
    private string? _token;
    private string? _deviceKey;
    private bool _storedSessionUnchecked;

    internal BackendAuthClient(IBackendConnection backend, string sessionFile)
    {
        _backend = backend;
        _sessionFile = sessionFile;
    }

    /// <summary>Raised on the main loop whenever the current user changes.</summary>
    public event Action? StateChanged;

    public BackendUser? CurrentUser { get; private set; }

    internal string? SessionToken => _token;

    /// <summary>
    /// Adopts the session stored by an earlier start. A token the backend no longer accepts (expired, signed out) is
    /// replaced by a silent sign-in with the stored device key, as the same user; only when that fails too does the
    /// device start without a user, and the start-up's guest sign-in makes a new one.
    /// </summary>
    public async Task RestoreAsync(CancellationToken cancellationToken = default)
    {
        var ahead = _checkedAhead;
        _checkedAhead = null;
        var check = ahead is not null ? await ahead.WaitAsync(cancellationToken) : await CheckStoredSessionAsync(cancellationToken);
        if (check is not { } found) return;
        var (token, deviceKey, user, unreachable) = found;
        if (unreachable)
        {
            // The server is out of reach: the stored session stays for the next start, and no new guest is made over it.
            _storedSessionUnchecked = true;
            Log.Warning("[LOGIN] the server cannot be reached; playing on the device copy");
            return;
        }
        if (user is not null)
        {
            Adopt(new SignInSession(user, token!, deviceKey));
            return;
        }
        if (deviceKey is not null)
        {
            try
            {
                Adopt(await _backend.SignInWithDeviceKeyAsync(deviceKey, cancellationToken));
                Log.Info("[LOGIN] the stored session had ended; signed in again as the same user");
                return;
            }
            catch (BackendAuthException e) when (e.Code == AuthErrorCode.NetworkRequestFailed)
            {
                _storedSessionUnchecked = true;
                Log.Warning("[LOGIN] the server cannot be reached; playing on the device copy");
                return;
            }
            catch (BackendAuthException)
            {
                // The key was withdrawn (a sign-out): the device has no user any more.
            }
        }
        Log.Warning("[LOGIN] the stored session is no longer valid");
        DeleteSessionFile();
    }

    /// <summary>The stored session as the backend sees it, asked for ahead of <see cref="RestoreAsync"/>.</summary>
    private Task<StoredSessionCheck?>? _checkedAhead;

    /// <summary>
    /// Reads the stored session and asks the backend whose it is, without adopting anything: the opening does it beside
    /// the start-up's first steps, and <see cref="RestoreAsync"/> then adopts what it found (asking again only when this
    /// was not done).
    /// </summary>
    internal void CheckStoredSessionAhead()
    {
        var check = CheckStoredSessionAsync(CancellationToken.None);
        // A fault is thrown by the restore that takes it; until then it is only kept.
        check.ObserveFault();
        _checkedAhead = check;
    }

    private async Task<StoredSessionCheck?> CheckStoredSessionAsync(CancellationToken cancellationToken)
    {
        var stored = ReadSessionFile();
        if (stored is null) return null;
        var (token, deviceKey) = stored.Value;
        try
        {
            var user = token is null ? null : await _backend.ResolveSessionAsync(token, cancellationToken).ConfigureAwait(false);
            return new StoredSessionCheck(token, deviceKey, user, false);
        }
        catch (BackendAuthException e) when (e.Code == AuthErrorCode.NetworkRequestFailed)
        {
            return new StoredSessionCheck(token, deviceKey, null, true);
        }
    }

    private readonly record struct StoredSessionCheck(string? Token, string? DeviceKey, BackendUser? User, bool Unreachable);

    /// <summary>
    /// A new guest. While a stored session could not be checked (the server was out of reach at the start) it is
    /// refused, so that the device's own user is never replaced by a new one.
    /// </summary>
    public async Task<BackendUser> SignInAnonymouslyAsync(CancellationToken cancellationToken = default)
    {
        if (_storedSessionUnchecked)
            throw new BackendAuthException(AuthErrorCode.NetworkRequestFailed, "The stored session was not checked yet; the server was out of reach.");
        return Adopt(await _backend.SignInAnonymouslyAsync(cancellationToken));
    }

    public async Task<BackendUser> SignInWithCredentialAsync(BackendCredential credential, CancellationToken cancellationToken = default)
        => Adopt(await _backend.SignInWithCredentialAsync(credential, cancellationToken));

    /// <summary>Links a credential to the current user, which keeps its id.</summary>
    public async Task<BackendUser> LinkWithCredentialAsync(BackendCredential credential, CancellationToken cancellationToken = default)
    {
        var token = _token ?? throw new BackendAuthException(AuthErrorCode.NoSignedInUser, "No user is signed in.");
        var user = await _backend.LinkCredentialAsync(token, credential, cancellationToken);
        return Adopt(new SignInSession(user, token, _deviceKey));
    }

    /// <summary>
    /// Whether an account of the provider was ever made here, so the sign-in window can open on creating one or on
    /// signing in.
    /// </summary>
    public Task<bool> HasAnyAccountAsync(string providerId, CancellationToken cancellationToken = default)
        => _backend.HasAnyAccountAsync(providerId, cancellationToken);

    /// <summary>Signs the current user out here and, at once, on every other instance holding the same token or key.</summary>
    public async Task SignOutAsync(CancellationToken cancellationToken = default)
    {
        if (_token is null) return;
        await _backend.SignOutAsync(_token, _deviceKey, cancellationToken);
        _token = null;
        _deviceKey = null;
        CurrentUser = null;
        DeleteSessionFile();
        StateChanged?.Invoke();
    }

    /// <summary>The token the backend issued at sign-in; the gift-code service checks it. Null when nobody is signed in.</summary>
    public string? GetSessionToken() => _token;

    private BackendUser Adopt(SignInSession session)
    {
        var changed = _token != session.Token || !SameUser(CurrentUser, session.User);
        _storedSessionUnchecked = false;
        _token = session.Token;
        _deviceKey = session.DeviceKey ?? _deviceKey;
        CurrentUser = session.User;
        WriteSessionFile(session.Token, _deviceKey);
        if (changed) StateChanged?.Invoke();
        return session.User;
    }

    private static bool SameUser(BackendUser? a, BackendUser b)
        => a is not null && a.UserId == b.UserId && a.DisplayName == b.DisplayName && a.IsAnonymous == b.IsAnonymous
           && a.ProviderIds.SequenceEqual(b.ProviderIds, StringComparer.Ordinal);

    /// <summary>A token and a key take a few hundred bytes; a file far larger is not a session.</summary>
    private const long MaxSessionFileBytes = 64 * 1024;

    /// <summary>The stored token and device key; null when there is no usable file (a bad one is kept aside with one line).</summary>
    private (string? Token, string? DeviceKey)? ReadSessionFile()
    {
        string text;
        try
        {
            if (!File.Exists(_sessionFile)) return null;
            text = Engine.Platform.SizeCappedFile.ReadAllText(_sessionFile, MaxSessionFileBytes);
        }
        catch (Engine.Platform.FileTooLargeException e)
        {
            KeepSessionFileAside(e.Message);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[LOGIN] {_sessionFile} could not be read ({e.GetType().Name}); signing in afresh");
            return null;
        }
        try
        {
            using var json = JsonDocument.Parse(text);
            var root = json.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new JsonException($"it holds a {root.ValueKind}, not an object");
            var token = OptionalText(root, "token");
            var deviceKey = OptionalText(root, "device_key");
            if (token is null && deviceKey is null) throw new JsonException("it names no session");
            return (token, deviceKey);
        }
        catch (JsonException e)
        {
            KeepSessionFileAside(e.Message);
            return null;
        }
    }

    private static string? OptionalText(JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null) return null;
        if (value.ValueKind != JsonValueKind.String) throw new JsonException($"\"{name}\" is a {value.ValueKind}, not a text");
        var text = value.GetString();
        return string.IsNullOrEmpty(text) ? null : text;
    }

    private void KeepSessionFileAside(string reason)
    {
        try
        {
            var aside = Engine.Platform.UnreadableFile.KeepAside(_sessionFile);
            Log.Warning($"[LOGIN] {_sessionFile} is not a session ({reason}); kept as {Path.GetFileName(aside)}, a new guest starts and the device progress stays");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[LOGIN] {_sessionFile} is not a session ({reason}) and could not be moved aside ({e.Message}); a new guest starts");
        }
    }

    private void WriteSessionFile(string token, string? deviceKey)
    {
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("token", token);
            if (deviceKey is not null) writer.WriteString("device_key", deviceKey);
            writer.WriteEndObject();
        }
        Engine.Platform.AtomicFile.WriteAllBytes(_sessionFile, buffer.ToArray());
    }

    private void DeleteSessionFile()
    {
        try { File.Delete(_sessionFile); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
