namespace Runtime.Definition;

/// <summary>The worlds; world map index = DragonLand 1, DarkLand 2, UndergroundLand 3.</summary>
public enum WorldType
{
    DragonLand = 0,
    DarkLand = 1,
    UndergroundLand = 2,
    Other = 3,
}
