namespace Runtime.Definition;

/// <summary>Treasure chest kinds.</summary>
public enum ChestType
{
    Boss = 0,
    Random = 1,
}
