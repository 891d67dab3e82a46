using System.Collections.Immutable;
using System.Globalization;

namespace Runtime.Backend.Shared;

/// <summary>
/// The stand-in server has no address lookup, so the caller's location is the region of the machine's locale as
/// the environment names it (LC_ALL, then LC_MESSAGES, then LANG: "fr_FR.UTF-8" gives "FR"). Without a region
/// there (unset, "C", "POSIX", a language alone) it is <see cref="Default"/>.
/// </summary>
public static class MachineLocation
{
    public const string Default = "US";

    private static readonly ImmutableArray<string> Variables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    public static string Current() => FromEnvironment(Environment.GetEnvironmentVariable);

    public static string FromEnvironment(Func<string, string?> variable)
    {
        foreach (var name in Variables)
        {
            var value = variable(name);
            if (string.IsNullOrEmpty(value)) continue;
            return RegionOf(value) ?? Default; // the first variable set decides, as it does for the C library
        }
        return Default;
    }

    /// <summary>"language_REGION.codeset@modifier" → "REGION" (upper case), or null when it names no region.</summary>
    internal static string? RegionOf(string locale)
    {
        var end = locale.IndexOfAny(['.', '@']);
        var name = end < 0 ? locale : locale[..end];
        var separator = name.IndexOfAny(['_', '-']);
        if (separator < 0) return null;
        var region = name[(separator + 1)..];
        if (region.Length != 2 || !region.All(char.IsAsciiLetter)) return null;
        return region.ToUpper(CultureInfo.InvariantCulture);
    }
}
