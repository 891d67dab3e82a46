/*
 * Converts between worlds and map indexes. DarkLand and UndergroundLand survive a round trip, but
 * the fallbacks lose information: WorldType.Other becomes 1, which converts back to DragonLand.
 */
namespace Runtime.Definition;

public static class WorldTypeExtensions
{
    /// <summary>DarkLand 2, UndergroundLand 3, any other 1.</summary>
    public static int ConvertToWorldMapIndex(this WorldType worldType) => worldType switch
    {
        WorldType.DarkLand => 2,
        WorldType.UndergroundLand => 3,
        _ => 1,
    };

    /// <summary>2 DarkLand, 3 UndergroundLand, any other DragonLand.</summary>
    public static WorldType ConvertToWorldMapType(this int worldMapIndex) => worldMapIndex switch
    {
        2 => WorldType.DarkLand,
        3 => WorldType.UndergroundLand,
        _ => WorldType.DragonLand,
    };
}
