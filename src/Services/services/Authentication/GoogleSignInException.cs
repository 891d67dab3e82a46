namespace Runtime.Authentication;

/// <summary>The Google sign-in stand-in ended without an account.</summary>
public sealed class GoogleSignInException(GoogleSignInStatus status) : Exception($"Google sign-in ended with status {status}.")
{
    public GoogleSignInStatus Status { get; } = status;
}
