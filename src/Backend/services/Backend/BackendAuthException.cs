namespace Runtime.Backend;

/// <summary>The backend's authentication refused a sign-in or a link.</summary>
public sealed class BackendAuthException(AuthErrorCode code, string message) : Exception(message)
{
    public AuthErrorCode Code { get; } = code;
}
