/*
 * Pairs each provider's codes so that binding is the login code plus one, as in 10 and 11. Stored
 * records hold these numbers, so existing values must not change.
 */
namespace Runtime.Authentication;

/// <summary>Sign-in methods, as stored in the player record.</summary>
public static class AuthMethod
{
    public const int NOT_LOGIN = -2;
    public const int LOGIN_AUTO = -1;
    public const int LOGIN_GUEST = 0;
    public const int LOGIN_GOOGLE = 10;
    public const int BINDING_GOOGLE = 11;
    public const int LOGIN_APPLE = 20;
    public const int BINDING_APPLE = 21;
    public const int LOGIN_SOCIAL_SDK = 30;
    public const int BINDING_SOCIAL_SDK = 31;
}
