namespace Runtime.Gameplay.Map;

/// <summary>Where the tutorial map finds its entity creation: the scene's entities manager unless a test sets its own.</summary>
public static class TutorialMapEntities
{
    private static ITutorialMapEntities _current = EntitiesManagerTutorialMapEntities.Instance;

    public static ITutorialMapEntities Current
    {
        get => _current;
        set => _current = value ?? EntitiesManagerTutorialMapEntities.Instance;
    }
}
