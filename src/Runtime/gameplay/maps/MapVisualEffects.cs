using Engine;

namespace Runtime.Gameplay.Map;

/// <summary>Where the map managers find the gameplay visuals; without a visual controller nothing plays.</summary>
public static class MapVisualEffects
{
    private sealed class EffectsSlot
    {
        public IGameplayVisualEffects Current = NoVisualEffects.Instance;
    }

    /// <summary>The running world's visuals; outside any world (a controller torn down after its world) nothing plays.</summary>
    public static IGameplayVisualEffects Current
    {
        get => EngineContext.HasCurrent ? EngineContext.Current.Slot<EffectsSlot>().Current : NoVisualEffects.Instance;
        set => EngineContext.Current.Slot<EffectsSlot>().Current = value ?? NoVisualEffects.Instance;
    }

    private sealed class NoVisualEffects : IGameplayVisualEffects
    {
        public static readonly NoVisualEffects Instance = new();

        public Task PlayShakeScreenEffectAsync() => Task.CompletedTask;
    }
}
