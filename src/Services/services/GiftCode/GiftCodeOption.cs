using Runtime.Backend;

namespace Runtime.GiftCodeClient;

/// <summary>Where gift-code requests go, how they are signed, and who hears the answers.</summary>
public sealed class GiftCodeOption(string host, int port)
{
    public string Host { get; } = host;

    public int Port { get; } = port;

    public int ApiVersion { get; set; }

    public int GameId { get; set; }

    /// <summary>The shared secret of the signature; it never prints.</summary>
    public BackendSecret SecretKey { get; set; } = new(string.Empty);

    public GiftCodeCallback? CheckGiftCodeCallback { get; set; }

    public GiftCodeCallback? ClaimGiftCodeCallback { get; set; }
}
