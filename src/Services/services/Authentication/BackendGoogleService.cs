using Engine.Diagnostics;
using Runtime.Backend;
using Runtime.Definition;

namespace Runtime.Authentication;

/// <summary>
/// The Google sign-in method and its linking, answered by the game's own account: the credential window asks for the
/// account's e-mail address and password (twice when it makes the account), and the backend checks the password
/// against its salted hash. The web client id is taken once and never logged.
/// </summary>
public sealed class BackendGoogleService(BackendAuthClient auth, ICredentialPrompt? prompt)
{
    public async Task<BackendSignInResult> LoginGoogle(int authMethod, string googleWebClientId, CancellationToken cancellationToken = default)
    {
        Log.Info($"[LOGIN] e-mail sign-in, authMethod: {authMethod}");
        var result = new BackendSignInResult();
        if (authMethod == AuthMethod.BINDING_GOOGLE && auth.CurrentUser is null) return result.WithCode(LogicCode.PLAYER_NOT_LOGIN);
        try
        {
            var credential = await SignInGoogle(googleWebClientId, cancellationToken);
            var user = await LoginWithBackend(authMethod, credential, cancellationToken);
            if (user is null) return result.WithCode(LogicCode.BINDING_FAILED);
            return result.SetUser(user).WithCode(LogicCode.SUCCESS);
        }
        catch (GoogleSignInException e)
        {
            Log.Warning($"[LOGIN] e-mail sign-in ended, status {(int)e.Status}, authMethod: {authMethod}");
            return result.WithCode(BackendAuthUtils.ToLogicCode(e));
        }
        catch (BackendAuthException e)
        {
            Log.Warning($"[LOGIN] the backend refused the e-mail and password, error {(int)e.Code}, authMethod: {authMethod}");
            return result.WithCode(BackendAuthUtils.ToLogicCode(e));
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Warning($"[LOGIN] e-mail sign-in failed: {e.GetType().Name}, authMethod: {authMethod}");
            return result.WithCode(LogicCode.FAILED);
        }
    }

    private async Task<BackendCredential> SignInGoogle(string googleWebClientId, CancellationToken cancellationToken)
    {
        // The client id names the app to a real provider; the stand-in dialog has no use for it.
        _ = googleWebClientId;
        if (prompt is null) throw new GoogleSignInException(GoogleSignInStatus.Failed);
        var accountExists = await auth.HasAnyAccountAsync(BackendAuthConstant.GOOGLE_AUTH_PROVIDER, cancellationToken);
        var answer = await prompt.AskAsync(BackendAuthConstant.GOOGLE_AUTH_PROVIDER, accountExists, cancellationToken);
        if (answer.Cancelled) throw new GoogleSignInException(GoogleSignInStatus.Canceled);
        return new BackendCredential(BackendAuthConstant.GOOGLE_AUTH_PROVIDER, answer.Email, answer.Password) { CreatesAccount = answer.CreatesAccount };
    }

    private async Task<BackendUser?> LoginWithBackend(int authMethod, BackendCredential credential, CancellationToken cancellationToken) => authMethod switch
    {
        AuthMethod.LOGIN_GOOGLE => await auth.SignInWithCredentialAsync(credential, cancellationToken),
        AuthMethod.BINDING_GOOGLE => await auth.LinkWithCredentialAsync(credential, cancellationToken),
        _ => null,
    };
}
