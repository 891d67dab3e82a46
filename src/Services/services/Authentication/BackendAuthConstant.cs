/*
 * Holds the provider ids that account lookups and credentials use, and the raw nonce's length.
 */
namespace Runtime.Authentication;

public static class BackendAuthConstant
{
    public const string GOOGLE_AUTH_PROVIDER = "google.com";
    public const string APPLE_AUTH_PROVIDER = "apple.com";
    public const string SOCIAL_SDK_AUTH_PROVIDER = "social_sdk";
    public const int APPLE_NONCE_LENGTH = 32;
}
