using Engine;

namespace Runtime.Gameplay.Map;

/// <summary>Where the map managers find the gameplay visuals; without a visual controller nothing plays.</summary>
public static class MapVisualEffects
{
    private sealed class EffectsSlot
    {
        public IGameplayVisualEffects Current = NoVisualEffects.Instance;
    }

    /// <summary>The running world's visuals.</summary>
    public static IGameplayVisualEffects Current
    {
        get => EngineContext.Current.Slot<EffectsSlot>().Current;
        set => EngineContext.Current.Slot<EffectsSlot>().Current = value ?? NoVisualEffects.Instance;
    }

    private sealed class NoVisualEffects : IGameplayVisualEffects
    {
        public static readonly NoVisualEffects Instance = new();

        public Task PlayShakeScreenEffectAsync() => Task.CompletedTask;
    }
}
