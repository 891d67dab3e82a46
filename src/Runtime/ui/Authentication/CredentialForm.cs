using Runtime.Authentication;

namespace Runtime.UI.Authentication;

/// <summary>
/// What the sign-in window holds apart from its widgets: whether it signs in or makes a new account, the typed e-mail
/// address and password (twice for a new account), their checks, the masked forms and the answer. The passwords live
/// here only while the window is open.
/// </summary>
public sealed class CredentialForm
{
    public const int EmailMaxLength = 254;
    public const int PasswordMaxLength = 64;

    /// <summary>The backend refuses shorter passwords when it makes an account; saying so up front saves a round trip.</summary>
    public const int PasswordMinLength = 6;

    public const char MaskCharacter = '\u2022';

    public string Email { get; private set; } = string.Empty;

    public string Password { get; private set; } = string.Empty;

    /// <summary>The password typed a second time; only a new account asks for it.</summary>
    public string RepeatedPassword { get; private set; } = string.Empty;

    /// <summary>The window makes a new account rather than signing in to one.</summary>
    public bool CreatesAccount { get; private set; }

    public bool IsEmailValid => IsValidEmail(Email);

    public bool IsPasswordValid => Password.Length is >= PasswordMinLength and <= PasswordMaxLength;

    public bool PasswordsMatch => !CreatesAccount || string.Equals(Password, RepeatedPassword, StringComparison.Ordinal);

    public bool CanSubmit => IsEmailValid && IsPasswordValid && PasswordsMatch;

    /// <summary>What the password field shows: one mask character per typed character.</summary>
    public string MaskedPassword => new(MaskCharacter, Password.Length);

    public string MaskedRepeatedPassword => new(MaskCharacter, RepeatedPassword.Length);

    /// <summary>The "they differ" line, once the second password is typed at all.</summary>
    public bool ShowsRepeatHint => CreatesAccount && RepeatedPassword.Length > 0 && !PasswordsMatch;

    /// <summary>The e-mail check under the field: none while empty, so an untouched field is not scolded.</summary>
    public bool ShowsEmailHint => Email.Length > 0 && !IsEmailValid;

    public bool ShowsPasswordHint => Password.Length > 0 && !IsPasswordValid;

    public void SetEmail(string email) => Email = email.Length > EmailMaxLength ? email[..EmailMaxLength] : email;

    public void SetPassword(string password) => Password = Cut(password);

    public void SetRepeatedPassword(string password) => RepeatedPassword = Cut(password);

    /// <summary>Switches between signing in and making an account; the second password is typed afresh each time.</summary>
    public void SetCreatesAccount(bool createsAccount)
    {
        CreatesAccount = createsAccount;
        RepeatedPassword = string.Empty;
    }

    /// <summary>The answer for the submit button, or null while the fields are not valid.</summary>
    public CredentialPromptResult? Submit() => CanSubmit ? CredentialPromptResult.Entered(Email.Trim(), Password, CreatesAccount) : null;

    /// <summary>Forgets both passwords; the e-mail address stays so a retry need not type it again.</summary>
    public void ClearPassword()
    {
        Password = string.Empty;
        RepeatedPassword = string.Empty;
    }

    private static string Cut(string password) => password.Length > PasswordMaxLength ? password[..PasswordMaxLength] : password;

    /// <summary>The e-mail field takes no white space at all.</summary>
    public static char FilterEmailCharacter(char c) => char.IsWhiteSpace(c) || char.IsControl(c) ? '\0' : c;

    /// <summary>One "@" with a non-empty name before it and a dotted domain after it, no blanks, within the length limits.</summary>
    public static bool IsValidEmail(string email)
    {
        if (email.Length is 0 or > EmailMaxLength) return false;
        foreach (var c in email)
            if (char.IsWhiteSpace(c) || char.IsControl(c)) return false;
        var at = email.IndexOf('@');
        if (at is <= 0 or > 64 || at != email.LastIndexOf('@')) return false;
        var domain = email[(at + 1)..];
        if (domain.Length < 3 || !domain.Contains('.')) return false;
        foreach (var label in domain.Split('.'))
            if (label.Length == 0 || label[0] == '-' || label[^1] == '-') return false;
        return true;
    }
}
