namespace Runtime.Backend;

/// <summary>A signed-in user with the session token the backend issued for it.</summary>
public sealed record SignInSession(BackendUser User, string Token)
{
    public override string ToString() => $"session({User.UserId})";
}
