using System.Text.Json;
using Engine.Diagnostics;
using Runtime.Backend.Embedded;

namespace Runtime.Backend;

/// <summary>
/// The game's side of the backend's authentication. It keeps the signed-in user's session token in the data folder
/// (owner-only file), so the same user, anonymous or linked, comes back on every start. The token is sent to the backend
/// with each request and never logged.
/// </summary>
public sealed class BackendAuthClient
{
    private readonly EmbeddedBackend _backend;
    private readonly string _sessionFile;
    private string? _token;

    internal BackendAuthClient(EmbeddedBackend backend, string sessionFile)
    {
        _backend = backend;
        _sessionFile = sessionFile;
    }

    /// <summary>Raised on the main loop whenever the current user changes.</summary>
    public event Action? StateChanged;

    public BackendUser? CurrentUser { get; private set; }

    internal string? SessionToken => _token;

    /// <summary>Adopts the session stored by an earlier start, when the backend still knows it.</summary>
    public async Task RestoreAsync(CancellationToken cancellationToken = default)
    {
        var stored = ReadSessionFile();
        if (stored is null) return;
        var user = await _backend.ResolveSessionAsync(stored, cancellationToken);
        if (user is null)
        {
            Log.Warning("[LOGIN] the stored session is no longer valid");
            DeleteSessionFile();
            return;
        }
        Adopt(new SignInSession(user, stored));
    }

    public async Task<BackendUser> SignInAnonymouslyAsync(CancellationToken cancellationToken = default)
        => Adopt(await _backend.SignInAnonymouslyAsync(cancellationToken));

    public async Task<BackendUser> SignInWithCredentialAsync(BackendCredential credential, CancellationToken cancellationToken = default)
        => Adopt(await _backend.SignInWithCredentialAsync(credential, cancellationToken));

    /// <summary>
    /// Whether an account of the provider was ever made here, so the sign-in window can open on creating one or on
    /// signing in.
    /// </summary>
    public Task<bool> HasAnyAccountAsync(string providerId, CancellationToken cancellationToken = default)
        => _backend.HasAnyAccountAsync(providerId, cancellationToken);

    /// <summary>Links a credential to the current user, which keeps its id.</summary>
    public async Task<BackendUser> LinkWithCredentialAsync(BackendCredential credential, CancellationToken cancellationToken = default)
    {
        var token = _token ?? throw new BackendAuthException(AuthErrorCode.NoSignedInUser, "No user is signed in.");
        var user = await _backend.LinkCredentialAsync(token, credential, cancellationToken);
        return Adopt(new SignInSession(user, token));
    }

    /// <summary>The token the backend issued at sign-in; the gift-code service checks it. Null when nobody is signed in.</summary>
    public string? GetSessionToken() => _token;

    private BackendUser Adopt(SignInSession session)
    {
        var changed = _token != session.Token || !SameUser(CurrentUser, session.User);
        _token = session.Token;
        CurrentUser = session.User;
        WriteSessionFile(session.Token);
        if (changed) StateChanged?.Invoke();
        return session.User;
    }

    private static bool SameUser(BackendUser? a, BackendUser b)
        => a is not null && a.UserId == b.UserId && a.DisplayName == b.DisplayName && a.IsAnonymous == b.IsAnonymous
           && a.ProviderIds.SequenceEqual(b.ProviderIds, StringComparer.Ordinal);

    private string? ReadSessionFile()
    {
        try
        {
            if (!File.Exists(_sessionFile)) return null;
            using var json = JsonDocument.Parse(File.ReadAllText(_sessionFile));
            return json.RootElement.TryGetProperty("token", out var token) ? token.GetString() : null;
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            Log.Warning($"[LOGIN] the stored session could not be read ({e.GetType().Name}); signing in afresh");
            return null;
        }
    }

    private void WriteSessionFile(string token)
    {
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("token", token);
            writer.WriteEndObject();
        }
        Engine.Platform.AtomicFile.WriteAllBytes(_sessionFile, buffer.ToArray());
    }

    private void DeleteSessionFile()
    {
        try { File.Delete(_sessionFile); }
        catch (IOException) { }
    }
}
