namespace Runtime.UI.Authentication;

/// <summary>
/// The texts around sign-in outside the credential window: the sign-in toasts (Toast table) and the account lines and
/// sign-in button of the settings window (General table). Like the window, they speak of the game's own account.
/// </summary>
public static class AccountTextKeys
{
    public const string TOAST_GOOGLE_SUCCESS = "login_google_success";
    public const string TOAST_GOOGLE_FAILED = "login_google_failed";
    public const string TOAST_APPLE_SUCCESS = "login_apple_success";
    public const string TOAST_GUEST_SUCCESS = "login_guest_success";
    public const string TOAST_SUCCESS = "login_success";
    public const string TOAST_REQUIRED = "login_required";

    /// <summary>The heading of the settings window's account group.</summary>
    public const string SETTING_ACCOUNT_TITLE = "setting_account_title";

    /// <summary>The line beside the sign-in button, saying what signing in is for.</summary>
    public const string SETTING_ACCOUNT_LINE = "setting_account_line";

    /// <summary>The caption of both sign-in buttons (the Google and the Apple group).</summary>
    public const string SETTING_SIGN_IN_BUTTON = "setting_account_sign_in";

    public static readonly IReadOnlyList<string> ToastKeys =
        [TOAST_GOOGLE_SUCCESS, TOAST_GOOGLE_FAILED, TOAST_APPLE_SUCCESS, TOAST_GUEST_SUCCESS, TOAST_SUCCESS, TOAST_REQUIRED];

    public static readonly IReadOnlyList<string> SettingKeys = [SETTING_ACCOUNT_TITLE, SETTING_ACCOUNT_LINE, SETTING_SIGN_IN_BUTTON];
}
