/*
 * Runs the Apple sign-in through BackendManager and reshapes the answer into a LoginOutbound.
 */
using Runtime.Backend;

namespace Runtime.Authentication;

public sealed class LoginAppleService(BackendManager backend)
{
    public async Task<LoginOutbound> Login(int authMethod, CancellationToken cancellationToken = default)
    {
        var result = await backend.LoginApple(authMethod, cancellationToken);
        var outbound = new LoginOutbound { AuthMethod = authMethod }.WithCode(result.ResultCode);
        // For a code other than 0 the id and name stay null, as nothing sets them.
        return result.ResultCode == 0 ? outbound.SetUser(result) : outbound;
    }
}
