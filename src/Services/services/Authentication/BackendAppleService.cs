/*
 * Signs a player in with an Apple-type account, or links one, and reports failures as result
 * codes. LoginApple makes the nonce pair, lets LoginAppleSignIn collect the e-mail and password,
 * and gives the finished credential to LoginWithBackend, which chooses between signing in and
 * linking by the auth method.
 */
using Engine.Diagnostics;
using Runtime.Backend;
using Runtime.Definition;
using Runtime.Backend.Http;

namespace Runtime.Authentication;

/// <summary>
/// The Apple sign-in method and its linking, answered by the game's own account like the Google one. The dialog is
/// given the SHA-256 of a fresh raw nonce; the raw nonce goes only to the backend, which checks that it hashes to the
/// nonce the credential carries. Neither is ever logged.
/// </summary>
public sealed class BackendAppleService(BackendAuthClient auth, ICredentialPrompt? prompt)
{
    public async Task<BackendSignInResult> LoginApple(int authMethod, CancellationToken cancellationToken = default)
    {
        var result = new BackendSignInResult();
        // Linking needs a user who is already signed in, so this ends before a dialog is shown.
        if (authMethod == AuthMethod.BINDING_APPLE && auth.CurrentUser is null) return result.WithCode(LogicCode.PLAYER_NOT_LOGIN);
        try
        {
            var rawNonce = BackendAppleUtils.GenerateRawNonce();
            var nonce = RequestHashes.Sha256Hex(rawNonce);
            var answer = await LoginAppleSignIn(nonce, cancellationToken);
            // Null stands for a missing prompt as well as a cancelled dialog, so the caller gets
            // the same FAILED for both.
            if (answer is null) return result.WithCode(LogicCode.FAILED);
            var credential = new BackendCredential(BackendAuthConstant.APPLE_AUTH_PROVIDER, answer.Email, answer.Password, rawNonce, nonce)
            {
                CreatesAccount = answer.CreatesAccount,
            };
            var user = await LoginWithBackend(authMethod, credential, cancellationToken);
            // An auth method other than the two Apple ones gives null and ends here, after the
            // player has already answered the dialog.
            if (user is null) return result.WithCode(LogicCode.BINDING_FAILED);
            return result.SetUser(user).WithCode(LogicCode.SUCCESS);
        }
        catch (BackendAuthException e)
        {
            // The backend's error number goes to the log only; the caller sees plain FAILED,
            // whereas the Google and guest services translate the error through BackendAuthUtils.
            Log.Warning($"[LOGIN] e-mail sign-in (second method) refused, backend error {(int)e.Code}, authMethod: {authMethod}");
            return result.WithCode(LogicCode.FAILED);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            // Cancellation is filtered out above and reaches the caller as an exception. For other
            // failures only the type name is logged, which keeps the message text out of the log.
            Log.Warning($"[LOGIN] e-mail sign-in (second method) failed: {e.GetType().Name}, authMethod: {authMethod}");
            return result.WithCode(LogicCode.FAILED);
        }
    }

    private async Task<CredentialPromptResult?> LoginAppleSignIn(string nonce, CancellationToken cancellationToken)
    {
        // The nonce is only tested for being non-empty and is not passed to the prompt; it travels
        // to the backend inside the credential.
        if (prompt is null || nonce.Length == 0) return null;
        var accountExists = await auth.HasAnyAccountAsync(BackendAuthConstant.APPLE_AUTH_PROVIDER, cancellationToken);
        var answer = await prompt.AskAsync(BackendAuthConstant.APPLE_AUTH_PROVIDER, accountExists, cancellationToken);
        return answer.Cancelled ? null : answer;
    }

    private async Task<BackendUser?> LoginWithBackend(int authMethod, BackendCredential credential, CancellationToken cancellationToken) => authMethod switch
    {
        AuthMethod.LOGIN_APPLE => await auth.SignInWithCredentialAsync(credential, cancellationToken),
        AuthMethod.BINDING_APPLE => await auth.LinkWithCredentialAsync(credential, cancellationToken),
        _ => null,
    };
}
