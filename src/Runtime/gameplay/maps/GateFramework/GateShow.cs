using Engine.Async;
using System.Numerics;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Gameplay.Visual;

namespace Runtime.Gameplay.Map;

/// <summary>
/// A gate's unlock show, queued by the gate's success step and started only after the unlock is spent, recorded
/// and saved. It only displays: nothing it runs takes or gives anything.
/// </summary>
public readonly record struct GateShow(UnlockedGateType GateType, ResourceData[]? Cost, Vector2 Position, Func<Task>? Completion, Action? Custom)
{
    public void Play()
    {
        if (GameplayVisualController.HasInstance)
        {
            GameplayVisualController.Instance.PlayGateUnlockedAnimation(GateType, Cost, Position, Completion, Custom).Forget("[GATE] unlock show");
            return;
        }
        // No visual controller in this scene: run the show's steps at once.
        Custom?.Invoke();
        Completion?.Invoke().Forget("[GATE] unlock show");
    }
}
