namespace Runtime.Authentication;

/// <summary>
/// The sign-in dialog that stands in for the Google and Apple windows: it asks for an e-mail address and a password.
/// The window arrives with the UI framework; anything that can ask the player implements this.
/// </summary>
public interface ICredentialPrompt
{
    /// <param name="providerId">"google.com" or "apple.com", for the dialog's title.</param>
    Task<CredentialPromptResult> AskAsync(string providerId, CancellationToken cancellationToken);
}
