namespace Runtime.Authentication;

/// <summary>
/// Asks the player for the e-mail address and password of their account of this game, which the sign-in methods use
/// in place of a provider's own window. Anything that can ask the player implements this.
/// </summary>
public interface ICredentialPrompt
{
    /// <param name="providerId">"google.com" or "apple.com": which of the game's account records the answer is for.</param>
    /// <param name="accountExists">An account of that record was made here before: the dialog opens on signing in, else on creating one.</param>
    Task<CredentialPromptResult> AskAsync(string providerId, bool accountExists, CancellationToken cancellationToken);
}
