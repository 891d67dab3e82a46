using Runtime.Gameplay.Manager;

namespace Runtime.UI.Challenges;

/// <summary>The scene's card selection manager: a new offer, or the rerolled one (its first card the strongest hero while the group has room).</summary>
public sealed class DungeonRaidCardSelectionDraws(DungeonRaidChallengeCardSelectionManager manager) : IDungeonRaidCardDraws
{
    public Task<DungeonRaidChallengeCardSelectionData> DrawAsync(bool isReroll, CancellationToken cancellationToken) => isReroll
        ? manager.RerollDungeonRaidChallengeCardSelectionDataAsync(cancellationToken)
        : manager.GetDungeonRaidChallengeCardSelectionDataAsync(cancellationToken);
}
