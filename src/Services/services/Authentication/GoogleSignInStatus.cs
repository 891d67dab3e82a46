namespace Runtime.Authentication;

/// <summary>Failure statuses of the Google sign-in stand-in; results report them as 1000 + status.</summary>
public enum GoogleSignInStatus
{
    Failed = 0,
    Canceled = 2,
    Unknown = 10,
}
