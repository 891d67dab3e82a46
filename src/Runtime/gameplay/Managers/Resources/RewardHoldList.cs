using System.Numerics;
using Runtime.Gameplay.Visual;

namespace Runtime.Gameplay.Manager;

/// <summary>Reward visuals that wait on the ground until the fight's end flies them to the heroes.</summary>
public sealed class RewardHoldList
{
    private readonly List<RewardResourceHoldVisual> _visuals = new();

    public int Count => _visuals.Count;

    public void Add(RewardResourceHoldVisual visual) => _visuals.Add(visual);

    /// <summary>Every held visual flies to one point; a copy is walked, so a visual may leave the list meanwhile.</summary>
    public void CollectAll(Vector2 target, bool clear)
    {
        var held = _visuals.ToArray();
        if (clear) _visuals.Clear();
        foreach (var visual in held) visual.OnCollect(target);
    }
}
