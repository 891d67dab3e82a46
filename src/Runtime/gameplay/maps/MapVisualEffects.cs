namespace Runtime.Gameplay.Map;

/// <summary>Where the map managers find the gameplay visuals; without a visual controller nothing plays.</summary>
public static class MapVisualEffects
{
    private static IGameplayVisualEffects _current = NoVisualEffects.Instance;

    public static IGameplayVisualEffects Current
    {
        get => _current;
        set => _current = value ?? NoVisualEffects.Instance;
    }

    private sealed class NoVisualEffects : IGameplayVisualEffects
    {
        public static readonly NoVisualEffects Instance = new();

        public Task PlayShakeScreenEffectAsync() => Task.CompletedTask;
    }
}
