using Runtime.Gameplay.Manager;

namespace Runtime.UI.Challenges;

/// <summary>Where the raid HUD gets its offers: the scene's card selection manager, or a stand-in in tests and galleries.</summary>
public interface IDungeonRaidCardDraws
{
    Task<DungeonRaidChallengeCardSelectionData> DrawAsync(bool isReroll, CancellationToken cancellationToken);
}
