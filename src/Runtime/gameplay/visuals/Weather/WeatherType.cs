namespace Scripts.Runtime;

/// <summary>The world map's weather effects.</summary>
public enum WeatherType
{
    RainNormal = 0,
    Wind = 1,
    RainHeavy = 2,
    Snow = 3,
    Ash = 4,
}
