using System.Globalization;

namespace Autoplay;

/// <summary>
/// The gems the scripted player keeps for revives: an offer paid in gems is bought only when what stays after its
/// price is at least this many. Set by <see cref="Setting"/>; <see cref="Default"/> without it.
/// </summary>
public static class GemReserve
{
    public const string Setting = "HEROCAMP_AUTOPLAY_GEM_RESERVE";

    public const long Default = 100;

    public static long Read() =>
        long.TryParse(Environment.GetEnvironmentVariable(Setting), NumberStyles.None, CultureInfo.InvariantCulture, out var kept) ? kept : Default;

    /// <summary>True when paying <paramref name="price"/> out of <paramref name="held"/> gems keeps the reserve.</summary>
    public static bool Allows(long held, long price, long reserve) => held - price >= reserve;
}
