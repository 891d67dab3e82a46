namespace Runtime.GiftCodeClient;

/// <summary>The sign-in provider a gift-code request names (sent as a number).</summary>
public enum AuthProvider
{
    SOCIAL_SDK = 0,
    APPLE = 1,
    GOOGLE = 2,
    WINDOWS_DEVICE = 10,
    MAC_DEVICE = 11,
    LINUX_DEVICE = 12,
    ANDROID_DEVICE = 20,
    IOS_DEVICE = 30,
    WEB = 40,
}
