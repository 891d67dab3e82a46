namespace Runtime.UI.Settings;

/// <summary>
/// The settings window's three addresses. They are fixed in the build and never read from a remote value or a
/// file a player can edit, so a link can only ever open one of these https pages.
/// </summary>
public static class SettingLinks
{
    public const string Faq = "https://herocamp.example/faq";
    public const string CommunityChat = "https://herocamp.example/community";
    public const string SocialPage = "https://herocamp.example/news";

    public static IReadOnlyList<string> All { get; } = [Faq, CommunityChat, SocialPage];

    /// <summary>An absolute https address without user information: the only kind a link may open.</summary>
    public static bool IsSafe(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && string.IsNullOrEmpty(uri.UserInfo);
}
