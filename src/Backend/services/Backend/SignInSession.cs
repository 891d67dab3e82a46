namespace Runtime.Backend;

/// <summary>
/// A signed-in user with the session token the backend issued for it and, at a sign-in, the device key: the
/// credential the device keeps so that it can sign in again as the same user once the token has expired.
/// </summary>
public sealed record SignInSession(BackendUser User, string Token, string? DeviceKey = null)
{
    public override string ToString() => $"session({User.UserId})";
}
