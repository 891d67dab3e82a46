/*
 * Runs the Google sign-in through BackendManager with the client id given at construction, and
 * adds the player's id and name only for code 0.
 */
using Runtime.Backend;

namespace Runtime.Authentication;

public sealed class LoginGoogleService(BackendManager backend, string googleWebClientId)
{
    public async Task<LoginOutbound> Login(int authMethod, CancellationToken cancellationToken = default)
    {
        var result = await backend.LoginGoogle(authMethod, googleWebClientId, cancellationToken);
        var outbound = new LoginOutbound { AuthMethod = authMethod }.WithCode(result.ResultCode);
        return result.ResultCode == 0 ? outbound.SetUser(result) : outbound;
    }
}
