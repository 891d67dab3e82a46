using Runtime.Backend;

namespace Runtime.UI.Authentication;

/// <summary>Where the game's services are set up: one line makes the sign-in window the backend's credential prompt.</summary>
public static class CredentialSignInRegistration
{
    /// <summary>The options with the sign-in window as the prompt, unless the caller already chose one.</summary>
    public static BackendManagerOptions WithCredentialSignInWindow(this BackendManagerOptions options) =>
        options.CredentialPrompt is null ? options with { CredentialPrompt = new CredentialSignInPrompt() } : options;
}
