namespace Runtime.Authentication;

/// <summary>What the player typed, or that the dialog was cancelled. Prints without the password.</summary>
public sealed class CredentialPromptResult
{
    private CredentialPromptResult(bool cancelled, string email, string password, bool createsAccount)
    {
        Cancelled = cancelled;
        Email = email;
        Password = password;
        CreatesAccount = createsAccount;
    }

    public bool Cancelled { get; }

    public string Email { get; }

    internal string Password { get; }

    /// <summary>The player made a new account (password typed twice) rather than signing in to one.</summary>
    public bool CreatesAccount { get; }

    public static CredentialPromptResult Cancel { get; } = new(true, string.Empty, string.Empty, false);

    public static CredentialPromptResult Entered(string email, string password, bool createsAccount) => new(false, email, password, createsAccount);

    public override string ToString() => Cancelled ? "cancelled" : CreatesAccount ? "new account" : "sign in";
}
