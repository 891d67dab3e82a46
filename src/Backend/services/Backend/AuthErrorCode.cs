namespace Runtime.Backend;

/// <summary>
/// Error codes of the backend's authentication. Sign-in results report them as 1100 + code
/// (so <see cref="CredentialAlreadyInUse"/> is 1110).
/// </summary>
public enum AuthErrorCode
{
    None = 0,
    Failure = 1,
    InvalidCredential = 4,
    EmailAlreadyInUse = 8,
    CredentialAlreadyInUse = 10,
    InvalidEmail = 11,
    WrongPassword = 12,
    UserNotFound = 14,
    ProviderAlreadyLinked = 15,
    InvalidUserToken = 17,
    NetworkRequestFailed = 19,
    WeakPassword = 23,
    NoSignedInUser = 24,
}
