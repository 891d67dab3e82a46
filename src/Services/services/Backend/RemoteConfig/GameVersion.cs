using System.Reflection;

namespace Runtime.Backend.RemoteConfig;

/// <summary>The version of this build as "major.minor.patch", from the assembly version.</summary>
public static class GameVersion
{
    public static string Current { get; } = Format(typeof(GameVersion).Assembly.GetName().Version);

    private static string Format(Version? version)
        => version is null ? "1.0.0" : $"{version.Major}.{version.Minor}.{Math.Max(0, version.Build)}";
}
