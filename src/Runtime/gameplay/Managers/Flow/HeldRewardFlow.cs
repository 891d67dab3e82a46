using Engine.Async;
using Runtime.Common.Resource;
using Runtime.Gameplay.Visual;
using Runtime.Message;

namespace Runtime.Gameplay.Manager;

/// <summary>A boss's hits drop held gold; each hold becomes a visual kept by the challenge's resource manager.</summary>
internal static class HeldRewardFlow
{
    public static async Task HoldAsync(ResourceDropHoldMessage message, ChallengeHoldGameResourceManager? resources, CancellationToken cancellationToken)
    {
        if (!GameplayVisualController.HasInstance) return;
        var visual = await GameplayVisualController.Instance.DislayGoldHoldVisual(message.ResourceData, message.InitPosition, cancellationToken, null, false);
        resources?.AddRewardHold(visual);
    }
}
