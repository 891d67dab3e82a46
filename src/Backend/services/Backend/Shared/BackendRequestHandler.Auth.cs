/*
 * Answers each sign-in action by reading the JSON body, running the matching AuthService method
 * through backend.Runner (the session check uses backend.ResolveSessionAsync) and writing the
 * resulting user or session as JSON. Body fields are read before the work is queued, so a
 * malformed body changes nothing. AuthService reports refusals by throwing BackendAuthException,
 * which AuthRoute turns into an AuthRefusal answer. An unknown action gets a plain 404 instead.
 */
using System.Net;
using System.Text.Json;
using Runtime.Backend.Http;

namespace Runtime.Backend.Shared;

/// <summary>
/// Sign-in routes ("auth/..."), JSON in and out. Passwords only pass through to the hash check; a token or key is only
/// ever answered to the one who signed in.
/// </summary>
public sealed partial class BackendRequestHandler
{
    /// <summary>
    /// The "code" of a refusal written by AuthRefusal, where success writes 0; the precise reason
    /// travels beside it in "auth_error".
    /// </summary>
    public const int AuthRefused = 1;

    private async Task<BackendResponse> AuthRoute(BackendRequest request, string action, CancellationToken cancellationToken)
    {
        var auth = backend.Auth;
        try
        {
            // An empty body counts as {}, so actions that need no fields, such as anonymous, can
            // be posted without one. A body of only spaces is not empty: it fails to parse and is
            // refused as malformed.
            using var json = JsonDocument.Parse(request.Body.Length == 0 ? "{}" : request.Body);
            var root = json.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return AuthRefusal(AuthErrorCode.InvalidCredential, "The body is not an object.");
            var token = request.BearerToken;
            switch (action)
            {
                case "anonymous":
                    return Session(await backend.Runner.Run(auth.SignInAnonymously, cancellationToken));
                case "credential":
                {
                    var credential = Credential(root);
                    return Session(await backend.Runner.Run(() => auth.SignInWithCredential(credential), cancellationToken));
                }
                case "device":
                {
                    var key = StoreWire.Text(root, "device_key");
                    return Session(await backend.Runner.Run(() => auth.SignInWithDeviceKey(key), cancellationToken));
                }
                case "link":
                {
                    var credential = Credential(root);
                    // A missing token goes in as an empty string, which ResolveSession answers
                    // with null, so Link itself throws InvalidUserToken and the caller gets a 401.
                    var user = await backend.Runner.Run(() => auth.Link(token ?? string.Empty, credential), cancellationToken);
                    return Json(HttpStatusCode.OK, writer => WriteUser(writer, user));
                }
                case "session":
                {
                    var user = token is null ? null : await backend.ResolveSessionAsync(token, cancellationToken);
                    return user is null
                        ? AuthRefusal(AuthErrorCode.InvalidUserToken, "The session is not valid.")
                        : Json(HttpStatusCode.OK, writer => WriteUser(writer, user));
                }
                case "sign_out":
                {
                    if (token is null) return AuthRefusal(AuthErrorCode.NoSignedInUser, "No session was named.");
                    // Without a string here the key stays null, and SignOut then ends the session
                    // only.
                    var key = root.TryGetProperty("device_key", out var k) && k.ValueKind == JsonValueKind.String ? k.GetString() : null;
                    await backend.Runner.Run(() => { auth.SignOut(token, key); return true; }, cancellationToken);
                    return Reply(HttpStatusCode.OK, 0);
                }
                default:
                    return Reply(HttpStatusCode.NotFound, GiftCodeResultCode.FEATURE_NOT_IMPLEMENTED);
            }
        }
        catch (BackendAuthException e)
        {
            // The exception's message reaches the client word for word, so its text must be fit
            // for a caller to read.
            return AuthRefusal(e.Code, e.Message);
        }
        catch (Exception e) when (e is JsonException or Store.DocumentStoreException or InvalidOperationException)
        {
            return AuthRefusal(AuthErrorCode.InvalidCredential, "The request is malformed.");
        }
    }

    private static BackendCredential Credential(JsonElement root)
    {
        static string? Optional(JsonElement root, string name)
            => root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
        // An absent nonce stays null, because CheckCredential skips the nonce check only when both
        // are null; one alone is refused. Only a JSON true asks for a new account: 1 or "true"
        // leaves CreatesAccount false, and the credential must then match an existing one.
        return new BackendCredential(StoreWire.Text(root, "provider"), StoreWire.Text(root, "email"), StoreWire.Text(root, "password"),
            Optional(root, "raw_nonce"), Optional(root, "hashed_nonce"))
        {
            CreatesAccount = root.TryGetProperty("creates_account", out var creates) && creates.ValueKind == JsonValueKind.True,
        };
    }

    private static BackendResponse Session(SignInSession session) => Json(HttpStatusCode.OK, writer =>
    {
        WriteUser(writer, session.User);
        writer.WriteString("token", session.Token);
        if (session.DeviceKey is not null) writer.WriteString("device_key", session.DeviceKey);
    });

    /// <summary>
    /// Writes properties into an object the caller has already opened and leaves it open, which
    /// lets Session add the token and device key after the user.
    /// </summary>
    private static void WriteUser(Utf8JsonWriter writer, BackendUser user)
    {
        writer.WriteNumber("code", 0);
        writer.WriteStartObject("user");
        writer.WriteString("uid", user.UserId);
        writer.WriteString("display_name", user.DisplayName);
        writer.WriteBoolean("anonymous", user.IsAnonymous);
        writer.WriteStartArray("providers");
        foreach (var provider in user.ProviderIds) writer.WriteStringValue(provider);
        writer.WriteEndArray();
        writer.WriteEndObject();
    }

    private static BackendResponse AuthRefusal(AuthErrorCode code, string message)
    {
        // The 401 is kept for a missing or invalid session or key; a wrong password or an unknown
        // e-mail address answers 400.
        var status = code is AuthErrorCode.InvalidUserToken or AuthErrorCode.NoSignedInUser ? HttpStatusCode.Unauthorized : HttpStatusCode.BadRequest;
        return Json(status, writer =>
        {
            writer.WriteNumber("code", AuthRefused);
            writer.WriteNumber("auth_error", (int)code);
            writer.WriteString("message", message);
        });
    }
}
