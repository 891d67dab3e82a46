namespace Runtime.Gameplay.EntitySystem;

/// <summary>The scene's answer to <see cref="ISkillEntitiesManager"/>; the default knows of no fallen hero.</summary>
public static class SkillEntitiesManager
{
    private static ISkillEntitiesManager _current = NoEntitiesManager.Instance;

    public static ISkillEntitiesManager Current
    {
        get => _current;
        set => _current = value ?? NoEntitiesManager.Instance;
    }

    public static void Reset() => _current = NoEntitiesManager.Instance;

    private sealed class NoEntitiesManager : ISkillEntitiesManager
    {
        public static readonly NoEntitiesManager Instance = new();

        public bool HasSkillHeroDied(bool isPlayerHero) => false;
    }
}
