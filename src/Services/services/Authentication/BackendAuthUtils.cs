/*
 * Turns sign-in exceptions into the game's result codes by handing their numeric status or error
 * to LogicCode.
 */
using Runtime.Backend;
using Runtime.Definition;

namespace Runtime.Authentication;

public static class BackendAuthUtils
{
    public static int ToLogicCode(GoogleSignInException exception) => LogicCode.FromGoogleSignInStatus((int)exception.Status);

    public static int ToLogicCode(BackendAuthException exception) => LogicCode.FromBackendAuthError((int)exception.Code);
}
