using Engine.Diagnostics;
using Runtime.Manager.Data;

namespace Scripts.Runtime;

/// <summary>
/// The player's weather choice as a number: 0 random, 1 none, 2 to 5 one fixed weather (heavy rain only comes from a
/// roll); any other number is no weather. Read and written through the player record; random while none is loaded.
/// </summary>
public static class CustomWeather
{
    public const int RANDOM = 0;
    public const int NONE = 1;
    public const int COUNT = 6;

    public static int Current
    {
        get
        {
            try
            {
                return DataManager.Local.CurrentCustomWeather;
            }
            catch (Exception e) when (e is InvalidOperationException or NullReferenceException)
            {
                return RANDOM;
            }
        }
    }

    public static void Save(int customWeather)
    {
        try
        {
            DataManager.Local.SaveCustomWeather(customWeather);
        }
        catch (Exception e) when (e is InvalidOperationException or NullReferenceException)
        {
            Log.Warning($"[WEATHER] no player record to keep the weather choice ({e.GetType().Name})");
        }
    }

    /// <summary>The one weather a fixed choice shows, or none for random, none and numbers out of range.</summary>
    public static WeatherType? Fixed(int customWeather) => customWeather switch
    {
        2 => WeatherType.RainNormal,
        3 => WeatherType.Wind,
        4 => WeatherType.Snow,
        5 => WeatherType.Ash,
        _ => null,
    };
}
