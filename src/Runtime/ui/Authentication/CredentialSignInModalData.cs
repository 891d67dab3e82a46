using Runtime.Authentication;

namespace Runtime.UI.Authentication;

/// <summary>
/// What the sign-in window opens with: the account record it is for, whether it opens on making a new account or on
/// signing in, the e-mail address to start from, the result code of the refused attempt before it (shown as the error
/// line) and where its one answer goes.
/// </summary>
public sealed class CredentialSignInModalData(
    string providerId,
    Action<CredentialPromptResult> answer,
    string email = "",
    int? refusedResultCode = null,
    bool createsAccount = false,
    Action? onClosedCallbackAction = null) : ModalData(onClosedCallbackAction)
{
    public string ProviderId { get; } = providerId;

    public bool CreatesAccount { get; } = createsAccount;

    public string Email { get; } = email;

    public int? RefusedResultCode { get; } = refusedResultCode;

    public Action<CredentialPromptResult> Answer { get; } = answer;
}
