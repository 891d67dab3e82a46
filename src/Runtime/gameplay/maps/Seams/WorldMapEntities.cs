namespace Runtime.Gameplay.Map;

/// <summary>Where the world map finds its entity creation: the scene's entities manager unless a test sets its own.</summary>
public static class WorldMapEntities
{
    private static IWorldMapEntities _current = EntitiesManagerWorldMapEntities.Instance;

    public static IWorldMapEntities Current
    {
        get => _current;
        set => _current = value ?? EntitiesManagerWorldMapEntities.Instance;
    }
}
