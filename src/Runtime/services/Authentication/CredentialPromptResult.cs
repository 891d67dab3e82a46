namespace Runtime.Authentication;

/// <summary>What the player typed, or that the dialog was cancelled. Prints without the password.</summary>
public sealed class CredentialPromptResult
{
    private CredentialPromptResult(bool cancelled, string email, string password)
    {
        Cancelled = cancelled;
        Email = email;
        Password = password;
    }

    public bool Cancelled { get; }

    public string Email { get; }

    internal string Password { get; }

    public static CredentialPromptResult Cancel { get; } = new(true, string.Empty, string.Empty);

    public static CredentialPromptResult Entered(string email, string password) => new(false, email, password);

    public override string ToString() => Cancelled ? "cancelled" : "entered";
}
