/*
 * Shows dungeon reward drops and the kill streak bonus by handing them to
 * GameplayVisualController. Both methods check HasInstance first, so without a controller ShowDrop
 * gives null and ShowKillStreakBonus does nothing. ShowDrop waits for the visual and returns it to
 * the caller.
 */
using System.Numerics;
using Runtime.Common.Resource;
using Runtime.Gameplay.Visual;

namespace Runtime.UI.Challenges;

/// <summary>The dungeon drops through the scene's <see cref="GameplayVisualController"/>; nothing falls in a scene without one.</summary>
public sealed class GameplayDungeonDropVisuals : IDungeonDropVisuals
{
    public const string KILL_STREAK_BONUS_VISUAL = "kill_streak_bonus_visual";

    public static GameplayDungeonDropVisuals Instance { get; } = new();

    public async Task<RewardResourceHoldVisual?> ShowDrop(ResourceData resource, Vector2 position, Action? onCollect, CancellationToken cancellationToken)
    {
        if (!GameplayVisualController.HasInstance) return null;
        return await GameplayVisualController.Instance.DislayRewardHoldVisual(resource, position, cancellationToken, onCollect, true);
    }

    public void ShowKillStreakBonus(Vector2 position, CancellationToken cancellationToken)
    {
        if (!GameplayVisualController.HasInstance) return;
        // Not awaited, as this method returns nothing; Forget takes the task together with a
        // label.
        Engine.Async.TaskExtensions.Forget(GameplayVisualController.Instance.DislayKillStreakBonusVisual(KILL_STREAK_BONUS_VISUAL, position, cancellationToken), "[DUNGEON] streak bonus");
    }
}
