/*
 * Routes a sign-in request to the service for its method. The overload taking a LoginInbound
 * settles LOGIN_AUTO and the guest fallback, and leaves the choice of service to the int overload.
 * The fallback looks at the result code, so an exception such as a cancellation skips it.
 */
using Engine.Diagnostics;
using Runtime.Backend;
using Runtime.Definition;

namespace Runtime.Authentication;

/// <summary>
/// What the game calls to sign in: dispatches an auth method to the guest, Google or Apple login service.
/// <see cref="AuthMethod.LOGIN_AUTO"/> tries Google and falls back to a guest sign-in.
/// </summary>
public sealed class LoginService(BackendManager backend, string googleWebClientId = "")
{
    private readonly LoginGuestService _guest = new(backend);
    private readonly LoginGoogleService _google = new(backend, googleWebClientId);
    private readonly LoginAppleService _apple = new(backend);

    public static int GetDefaultAuthMethod() => AuthMethod.LOGIN_GOOGLE;

    public async Task<LoginOutbound> Login(LoginInbound inbound, CancellationToken cancellationToken = default)
    {
        // LOGIN_AUTO (-1) becomes LOGIN_GOOGLE (10) here because the int overload has no case for
        // it and would answer FAILED.
        var method = inbound.AuthMethod == AuthMethod.LOGIN_AUTO ? AuthMethod.LOGIN_GOOGLE : inbound.AuthMethod;
        var result = await Login(method, cancellationToken);
        // Tests the inbound value, since method already holds LOGIN_GOOGLE; an explicit Google
        // request therefore keeps its failure.
        if (inbound.AuthMethod == AuthMethod.LOGIN_AUTO && result.ResultCode != LogicCode.SUCCESS)
        {
            result = await Login(AuthMethod.LOGIN_GUEST, cancellationToken);
            Log.Info($"[LOGIN] Login authMethod: {method}, result: {result.ResultCode}");
        }
        return result;
    }

    /// <summary>
    /// Values without a service, such as NOT_LOGIN or the LOGIN_SOCIAL_SDK pair, give FAILED with
    /// empty strings instead of an exception.
    /// </summary>
    public Task<LoginOutbound> Login(int authMethod, CancellationToken cancellationToken = default) => authMethod switch
    {
        AuthMethod.LOGIN_GUEST => _guest.Login(authMethod, cancellationToken),
        AuthMethod.LOGIN_GOOGLE or AuthMethod.BINDING_GOOGLE => _google.Login(authMethod, cancellationToken),
        AuthMethod.LOGIN_APPLE or AuthMethod.BINDING_APPLE => _apple.Login(authMethod, cancellationToken),
        _ => Task.FromResult(new LoginOutbound(LogicCode.FAILED, string.Empty, string.Empty, 0)),
    };
}
