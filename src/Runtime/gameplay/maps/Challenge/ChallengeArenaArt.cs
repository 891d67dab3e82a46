using Engine.Art;

namespace Runtime.Gameplay.Map;

/// <summary>The art generator the challenge arenas are drawn with; the host sets it, headless runs draw nothing.</summary>
public static class ChallengeArenaArt
{
    public static ArtGenerator? Generator { get; set; }
}
