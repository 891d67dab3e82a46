namespace Runtime.Gameplay.Map;

/// <summary>
/// Where the world map finds its entity creation. Until entity management offers it, the default creates
/// nothing, so a map still loads, shows its chunks and reveals its scene.
/// </summary>
public static class WorldMapEntities
{
    private static IWorldMapEntities _current = NoWorldMapEntities.Instance;

    public static IWorldMapEntities Current
    {
        get => _current;
        set => _current = value ?? NoWorldMapEntities.Instance;
    }
}
