/*
 * Provides the sign-in that asks the player nothing, and turns failures into result codes, so a
 * caller has only cancellation left to handle as an exception.
 */
using Engine.Diagnostics;
using Runtime.Backend;
using Runtime.Definition;

namespace Runtime.Authentication;

/// <summary>Anonymous sign-in: adopts the user that is already signed in, else makes a new anonymous one.</summary>
public sealed class BackendGuestService(BackendAuthClient auth)
{
    public async Task<BackendSignInResult> LoginGuest(CancellationToken cancellationToken = default)
    {
        var result = new BackendSignInResult();
        try
        {
            // The kind of user is not checked: someone still signed in through a provider account
            // comes back under that same id, with no backend sign-in.
            if (auth.CurrentUser is { } current) return result.SetUser(current).WithCode(LogicCode.SUCCESS);
            var user = await auth.SignInAnonymouslyAsync(cancellationToken);
            return result.SetUser(user).WithCode(LogicCode.SUCCESS);
        }
        catch (BackendAuthException e)
        {
            Log.Warning($"[LOGIN] guest sign-in refused by the backend, error {(int)e.Code}");
            // Keeps the backend's reason in the code, unlike the general FAILED below.
            return result.WithCode(BackendAuthUtils.ToLogicCode(e));
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Warning($"[LOGIN] guest sign-in failed: {e.GetType().Name}");
            return result.WithCode(LogicCode.FAILED);
        }
    }
}
