using System.Globalization;

namespace Runtime.UI.Loading;

/// <summary>
/// The machine's battery level from the kernel's power-supply folder (the first battery found); a machine without
/// one is treated as full.
/// </summary>
public static class DeviceBattery
{
    public const string PowerSupplyFolder = "/sys/class/power_supply";

    public static float ReadLevel() => ReadLevel(PowerSupplyFolder);

    public static float ReadLevel(string folder)
    {
        try
        {
            if (!Directory.Exists(folder)) return 1f;
            foreach (var supply in Directory.EnumerateDirectories(folder).Order(StringComparer.Ordinal))
            {
                var typeFile = Path.Combine(supply, "type");
                var capacityFile = Path.Combine(supply, "capacity");
                if (!File.Exists(typeFile) || !File.Exists(capacityFile)) continue;
                if (!string.Equals(File.ReadAllText(typeFile).Trim(), "Battery", StringComparison.OrdinalIgnoreCase)) continue;
                if (int.TryParse(File.ReadAllText(capacityFile).Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var percent))
                    return Math.Clamp(percent, 0, 100) / 100f;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unreadable folder is a machine that does not tell: full.
        }
        return 1f;
    }
}
