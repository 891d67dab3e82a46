/*
 * Names the numeric account states: 0 is active, 1 is banned.
 */
namespace Runtime.Authentication;

public static class AuthState
{
    public const int ACTIVE = 0;
    public const int BAN = 1;
}
