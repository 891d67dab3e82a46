/*
 * Carries the requested AuthMethod value, LOGIN_AUTO included, into LoginService.
 */
namespace Runtime.Authentication;

public readonly record struct LoginInbound(int AuthMethod);
