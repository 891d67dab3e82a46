/*
 * Passes each sign-in to the provider service that InitAsync builds, and answers link checks from
 * User, which stays set after a sign-out, so they then still describe the last adopted user.
 */
using Runtime.Authentication;
using Runtime.Definition;

namespace Runtime.Backend;

public sealed partial class BackendManager
{
    /// <summary>
    /// Not async, so while the service is still null the exception leaves the call itself rather
    /// than the returned task.
    /// </summary>
    public Task<BackendSignInResult> LoginGuest(CancellationToken cancellationToken = default)
        => (_guestService ?? throw NotInitialised()).LoginGuest(cancellationToken);

    public Task<BackendSignInResult> LoginGoogle(int authMethod, string googleWebClientId, CancellationToken cancellationToken = default)
        => (_googleService ?? throw NotInitialised()).LoginGoogle(authMethod, googleWebClientId, cancellationToken);

    public Task<BackendSignInResult> LoginApple(int authMethod, CancellationToken cancellationToken = default)
        => (_appleService ?? throw NotInitialised()).LoginApple(authMethod, cancellationToken);

    /// <summary>The signed-in user has a linked provider with that id.</summary>
    public bool IsAccountBinded(string providerId) => User?.HasProvider(providerId) == true;

    /// <summary>
    /// False, not an error, before any user was adopted: the null from User?. compares unequal to
    /// true.
    /// </summary>
    public bool IsGoogleBinded() => IsAccountBinded(BackendAuthConstant.GOOGLE_AUTH_PROVIDER);

    public bool IsAppleBinded() => IsAccountBinded(BackendAuthConstant.APPLE_AUTH_PROVIDER);

    public bool IsSocialSdkBinded() => IsAccountBinded(BackendAuthConstant.SOCIAL_SDK_AUTH_PROVIDER);

    private static InvalidOperationException NotInitialised() => new("The cloud backend is not initialised.");
}
