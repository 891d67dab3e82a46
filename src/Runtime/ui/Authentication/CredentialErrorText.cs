using Runtime.Authentication;
using Runtime.Backend;
using Runtime.Definition;
using Runtime.Localization;

namespace Runtime.UI.Authentication;

/// <summary>
/// The sign-in window's texts and the line it shows for a refused sign-in, all from the General string table. The
/// window is for the player's account of this game: none of its texts names another company's sign-in.
/// </summary>
public static class CredentialErrorText
{
    // Both sign-in methods keep their own title key; the two read alike, as the game's own account.
    public const string TITLE_GOOGLE = "sign_in_title_google";
    public const string TITLE_APPLE = "sign_in_title_apple";
    public const string TITLE_CREATE = "sign_in_title_create";
    public const string SUBTITLE = "sign_in_subtitle";
    public const string PASSWORD_NOTE = "sign_in_password_note";
    public const string PASSWORD_NOTE_CREATE = "sign_in_password_note_create";
    public const string EMAIL_LABEL = "sign_in_email";
    public const string EMAIL_PLACEHOLDER = "sign_in_email_placeholder";
    public const string PASSWORD_LABEL = "sign_in_password";
    public const string PASSWORD_PLACEHOLDER = "sign_in_password_placeholder";
    public const string REPEAT_LABEL = "sign_in_password_repeat";
    public const string REPEAT_PLACEHOLDER = "sign_in_password_repeat_placeholder";
    public const string SIGN_IN_BUTTON = "sign_in_button";
    public const string CREATE_BUTTON = "sign_in_create_button";
    public const string SWITCH_TO_SIGN_IN = "sign_in_switch_to_sign_in";
    public const string SWITCH_TO_CREATE = "sign_in_switch_to_create";
    public const string CANCEL_BUTTON = "cancel";
    public const string EMAIL_INVALID = "sign_in_email_invalid";
    public const string PASSWORD_TOO_SHORT = "sign_in_password_too_short";
    public const string PASSWORDS_DIFFER = "sign_in_passwords_differ";
    public const string ERROR_WRONG_PASSWORD = "sign_in_error_wrong_password";
    public const string ERROR_ALREADY_LINKED = "sign_in_error_already_linked";
    public const string ERROR_INVALID_EMAIL = "sign_in_error_invalid_email";
    public const string ERROR_WEAK_PASSWORD = "sign_in_error_weak_password";
    public const string ERROR_ACCOUNT_EXISTS = "sign_in_error_account_exists";
    public const string ERROR_NO_ACCOUNT = "sign_in_error_no_account";
    public const string ERROR_FAILED = "sign_in_error_failed";

    /// <summary>Every key the window uses; each must be in every locale.</summary>
    public static readonly IReadOnlyList<string> AllKeys =
    [
        TITLE_GOOGLE, TITLE_APPLE, TITLE_CREATE, SUBTITLE, PASSWORD_NOTE, PASSWORD_NOTE_CREATE, EMAIL_LABEL, EMAIL_PLACEHOLDER,
        PASSWORD_LABEL, PASSWORD_PLACEHOLDER, REPEAT_LABEL, REPEAT_PLACEHOLDER, SIGN_IN_BUTTON, CREATE_BUTTON, SWITCH_TO_SIGN_IN,
        SWITCH_TO_CREATE, CANCEL_BUTTON, EMAIL_INVALID, PASSWORD_TOO_SHORT, PASSWORDS_DIFFER, ERROR_WRONG_PASSWORD,
        ERROR_ALREADY_LINKED, ERROR_INVALID_EMAIL, ERROR_WEAK_PASSWORD, ERROR_ACCOUNT_EXISTS, ERROR_NO_ACCOUNT, ERROR_FAILED,
    ];

    public static string TitleKey(string providerId, bool createsAccount) =>
        createsAccount ? TITLE_CREATE : providerId == BackendAuthConstant.APPLE_AUTH_PROVIDER ? TITLE_APPLE : TITLE_GOOGLE;

    /// <summary>The key of the line for a refused sign-in result code; null for success.</summary>
    public static string? ErrorKey(int resultCode) => resultCode switch
    {
        LogicCode.SUCCESS => null,
        _ when resultCode == Backend(AuthErrorCode.WrongPassword) => ERROR_WRONG_PASSWORD,
        _ when resultCode == Backend(AuthErrorCode.CredentialAlreadyInUse) || resultCode == Backend(AuthErrorCode.ProviderAlreadyLinked) => ERROR_ALREADY_LINKED,
        _ when resultCode == Backend(AuthErrorCode.InvalidEmail) => ERROR_INVALID_EMAIL,
        _ when resultCode == Backend(AuthErrorCode.WeakPassword) => ERROR_WEAK_PASSWORD,
        _ when resultCode == Backend(AuthErrorCode.EmailAlreadyInUse) => ERROR_ACCOUNT_EXISTS,
        _ when resultCode == Backend(AuthErrorCode.UserNotFound) => ERROR_NO_ACCOUNT,
        _ => ERROR_FAILED,
    };

    /// <summary>
    /// The window the next attempt opens on after a refusal: an address already in use goes to signing in, an unknown one
    /// to making the account; any other refusal keeps what the player chose.
    /// </summary>
    public static bool CreatesAccountAfter(int resultCode, bool createdAccount) =>
        resultCode == Backend(AuthErrorCode.EmailAlreadyInUse) ? false
        : resultCode == Backend(AuthErrorCode.UserNotFound) || createdAccount;

    /// <summary>The shown line: the localised text with the result code, so support can tell the cases apart.</summary>
    public static string ErrorLine(int resultCode) =>
        ErrorKey(resultCode) is { } key ? LocalizationUtils.GetGeneralLocalized(key, resultCode) : string.Empty;

    public static string Localized(string key, params object?[] arguments) => LocalizationUtils.GetGeneralLocalized(key, arguments);

    private static int Backend(AuthErrorCode code) => LogicCode.FromBackendAuthError((int)code);
}
