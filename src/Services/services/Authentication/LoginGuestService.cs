/*
 * Runs the guest sign-in through BackendManager and reshapes its answer.
 */
using Runtime.Backend;

namespace Runtime.Authentication;

public sealed class LoginGuestService(BackendManager backend)
{
    public async Task<LoginOutbound> Login(int authMethod, CancellationToken cancellationToken = default)
    {
        var result = await backend.LoginGuest(cancellationToken);
        // AuthMethod keeps the struct default 0, which equals LOGIN_GUEST, whatever was passed in.
        var outbound = new LoginOutbound().WithCode(result.ResultCode);
        return result.ResultCode == 0 ? outbound.SetUser(result) : outbound;
    }
}
