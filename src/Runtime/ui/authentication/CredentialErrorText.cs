using Runtime.Authentication;
using Runtime.Backend;
using Runtime.Definition;
using Runtime.Localization;

namespace Runtime.UI.Authentication;

/// <summary>The sign-in window's texts and the line it shows for a refused sign-in, all from the General string table.</summary>
public static class CredentialErrorText
{
    public const string TITLE_GOOGLE = "sign_in_title_google";
    public const string TITLE_APPLE = "sign_in_title_apple";
    public const string EMAIL_LABEL = "sign_in_email";
    public const string EMAIL_PLACEHOLDER = "sign_in_email_placeholder";
    public const string PASSWORD_LABEL = "sign_in_password";
    public const string PASSWORD_PLACEHOLDER = "sign_in_password_placeholder";
    public const string SIGN_IN_BUTTON = "sign_in_button";
    public const string CANCEL_BUTTON = "cancel";
    public const string EMAIL_INVALID = "sign_in_email_invalid";
    public const string PASSWORD_TOO_SHORT = "sign_in_password_too_short";
    public const string ERROR_WRONG_PASSWORD = "sign_in_error_wrong_password";
    public const string ERROR_ALREADY_LINKED = "sign_in_error_already_linked";
    public const string ERROR_INVALID_EMAIL = "sign_in_error_invalid_email";
    public const string ERROR_WEAK_PASSWORD = "sign_in_error_weak_password";
    public const string ERROR_FAILED = "sign_in_error_failed";

    /// <summary>Every key the window uses; each must be in every locale.</summary>
    public static readonly IReadOnlyList<string> AllKeys =
    [
        TITLE_GOOGLE, TITLE_APPLE, EMAIL_LABEL, EMAIL_PLACEHOLDER, PASSWORD_LABEL, PASSWORD_PLACEHOLDER, SIGN_IN_BUTTON,
        CANCEL_BUTTON, EMAIL_INVALID, PASSWORD_TOO_SHORT, ERROR_WRONG_PASSWORD, ERROR_ALREADY_LINKED, ERROR_INVALID_EMAIL,
        ERROR_WEAK_PASSWORD, ERROR_FAILED,
    ];

    public static string TitleKey(string providerId) =>
        providerId == BackendAuthConstant.APPLE_AUTH_PROVIDER ? TITLE_APPLE : TITLE_GOOGLE;

    /// <summary>The key of the line for a refused sign-in result code; null for success.</summary>
    public static string? ErrorKey(int resultCode) => resultCode switch
    {
        LogicCode.SUCCESS => null,
        _ when resultCode == Backend(AuthErrorCode.WrongPassword) => ERROR_WRONG_PASSWORD,
        _ when resultCode == Backend(AuthErrorCode.CredentialAlreadyInUse) || resultCode == Backend(AuthErrorCode.ProviderAlreadyLinked) => ERROR_ALREADY_LINKED,
        _ when resultCode == Backend(AuthErrorCode.InvalidEmail) => ERROR_INVALID_EMAIL,
        _ when resultCode == Backend(AuthErrorCode.WeakPassword) => ERROR_WEAK_PASSWORD,
        _ => ERROR_FAILED,
    };

    /// <summary>The shown line: the localised text with the result code, so support can tell the cases apart.</summary>
    public static string ErrorLine(int resultCode) =>
        ErrorKey(resultCode) is { } key ? LocalizationUtils.GetGeneralLocalized(key, resultCode) : string.Empty;

    public static string Localized(string key, params object?[] arguments) => LocalizationUtils.GetGeneralLocalized(key, arguments);

    private static int Backend(AuthErrorCode code) => LogicCode.FromBackendAuthError((int)code);
}
