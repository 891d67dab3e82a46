namespace Runtime.Definition;

/// <summary>Result codes of sign-in and general operations.</summary>
public static class LogicCode
{
    public const int SUCCESS = 0;
    public const int FAILED = 1;
    public const int INVALID_INPUT_DATA = 5;
    public const int NOT_ENOUGH_RESOURCES = 6;
    public const int PLAYER_ALREADY_LOGIN = 10;
    public const int PLAYER_NOT_LOGIN = 11;
    public const int PLAYER_BAN = 12;
    public const int FEATURE_NOT_UNLOCKED = 30;
    public const int DATA_CONFLICTED = 31;
    public const int MULTIPLE_ACCOUNT_LOGIN = 32;

    /// <summary>1000 + the Google sign-in status, up to <see cref="LOGIN_GOOGLE_UNKNOWN"/>.</summary>
    public const int LOGIN_GOOGLE_FAILED = 1000;
    public const int LOGIN_GOOGLE_UNKNOWN = 1010;

    /// <summary>1100 + the backend authentication error code, up to <see cref="BINDING_EMAIL_CHANGE_NEEDS_VERIFICATION"/>.</summary>
    public const int BINDING_FAILED = 1100;
    public const int BINDING_EMAIL_CHANGE_NEEDS_VERIFICATION = 1178;

    public static int FromGoogleSignInStatus(int status) => Math.Clamp(LOGIN_GOOGLE_FAILED + status, LOGIN_GOOGLE_FAILED, LOGIN_GOOGLE_UNKNOWN);

    public static int FromBackendAuthError(int errorCode) => Math.Clamp(BINDING_FAILED + errorCode, BINDING_FAILED, BINDING_EMAIL_CHANGE_NEEDS_VERIFICATION);
}
