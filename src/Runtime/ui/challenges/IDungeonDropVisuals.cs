using System.Numerics;
using Runtime.Common.Resource;
using Runtime.Gameplay.Visual;

namespace Runtime.UI.Challenges;

/// <summary>Where the dungeon HUD lets its drops fall: the scene's gameplay visuals, or a stand-in (tests, benchmarks).</summary>
public interface IDungeonDropVisuals
{
    /// <summary>A drop lying on the floor until the floor's end flies it to the heroes; null when nothing could be shown.</summary>
    Task<RewardResourceHoldVisual?> ShowDrop(ResourceData resource, Vector2 position, Action? onCollect, CancellationToken cancellationToken);

    void ShowKillStreakBonus(Vector2 position, CancellationToken cancellationToken);
}
