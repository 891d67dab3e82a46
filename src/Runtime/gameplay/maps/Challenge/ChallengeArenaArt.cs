using Engine;
using Engine.Art;

namespace Runtime.Gameplay.Map;

/// <summary>The art generator the challenge arenas are drawn with; the host sets it per world, headless runs draw nothing.</summary>
public static class ChallengeArenaArt
{
    private sealed class GeneratorSlot
    {
        public ArtGenerator? Generator;
    }

    public static ArtGenerator? Generator
    {
        get => EngineContext.HasCurrent ? EngineContext.Current.Slot<GeneratorSlot>().Generator : null;
        set => EngineContext.Current.Slot<GeneratorSlot>().Generator = value;
    }
}
