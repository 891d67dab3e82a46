/*
 * Replaces the raid's card draws, hero animations and floor number with values that a test sets in
 * advance. The HUD calls them through their interfaces; the test fills the queue, the missing set
 * or the floor before the event that makes the HUD ask.
 */
using Runtime.Animation;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.UI;
using Runtime.UI.Challenges;

namespace Runtime.Tests.ChallengeModes;

/// <summary>Offers in a queue: each draw takes the next; a draw with none left, or marked to fail, throws.</summary>
internal sealed class QueuedRaidDraws : IDungeonRaidCardDraws
{
    public Queue<DungeonRaidChallengeCardSelectionData?> Next { get; } = new();
    public List<bool> Asked { get; } = new();

    public Task<DungeonRaidChallengeCardSelectionData> DrawAsync(bool isReroll, CancellationToken cancellationToken)
    {
        // Recorded before the outcome is known, so failed draws are counted too.
        Asked.Add(isReroll);
        // A null entry is taken off the queue and then fails like an empty queue. The failure
        // travels in the returned task, so the caller meets it on awaiting.
        return Next.Count > 0 && Next.Dequeue() is { } draw
            ? Task.FromResult(draw)
            : Task.FromException<DungeonRaidChallengeCardSelectionData>(new InvalidOperationException("no card left in the pools"));
    }

    public static DungeonRaidChallengeCardSelectionData Offer(string[] heroes, (CardBuffType Type, float Value, int Owned)[] stats, bool revive) => new(
        heroes.Select(h => new SelectionHeroCardData(h, 12, 3400, (int)RarityType.Epic)).ToList(),
        stats.Select(s => new SelectionStatCardData(new CardBuffItem { buffType = s.Type, buffValue = s.Value, buffModifyType = StatModifyType.BaseMultiply }, s.Owned)).ToList(),
        revive);
}

/// <summary>Idle frames for any hero but the ones marked missing.</summary>
internal sealed class StandInFrames : ICharacterFrames
{
    public HashSet<string> Missing { get; } = new(StringComparer.Ordinal);

    public Task<SpriteAnimation> LoadIdleAsync(string id, CancellationToken cancellationToken) => Missing.Contains(id)
        ? Task.FromException<SpriteAnimation>(new Engine.Assets.AssetNotFoundException("hero/" + id + "/idle", typeof(SpriteAnimation)))
        : Task.FromResult(new SpriteAnimation("idle"));

    /// <summary>
    /// Shares the idle lookup, so a hero marked missing fails here as well.
    /// </summary>
    public Task<SpriteAnimation> LoadMoveAsync(string id, CancellationToken cancellationToken) => LoadIdleAsync(id, cancellationToken);
}

internal sealed class StandInFloor : IFloorNumber
{
    /// <summary>
    /// Starts at 1 and changes only when a test sets it.
    /// </summary>
    public int CurrentFloor { get; set; } = 1;
}
