/*
 * Stands in for the reward visuals and the random source, so a resource manager can be tested
 * without drawing or chance. Each visual method appends a Shown entry and holds its callback back;
 * a collection runs only when a test invokes that entry's Collect or calls CollectAll. Toasts go
 * to a list of their own as plain strings. ResourceWorld hands both classes to the manager it
 * builds.
 */
using System.Numerics;
using Runtime.Common.Resource;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Visual;
using Runtime.PlayerManager;

namespace Runtime.Tests.Gameplay.Flow;

/// <summary>Records every visual the manager spawns with its collection callback; a test collects them by hand.</summary>
internal sealed class RecordingRewardVisuals : IRewardVisuals
{
    public sealed record Shown(string Kind, ResourceData Resource, EquipmentData? Equipment, Vector2 Position, Action? Collect);

    public List<Shown> Visuals { get; } = new();

    public List<string> Toasts { get; } = new();

    public void ShowReward(ResourceData resource, Vector2 position, CancellationToken cancellationToken, Action onCollect) =>
        Visuals.Add(new Shown("reward", resource, null, position, onCollect));

    public void ShowEquipment(EquipmentData equipment, Vector2 position, CancellationToken cancellationToken, Action onCollect) =>
        Visuals.Add(new Shown("equipment", default, equipment, position, onCollect));

    public void ShowExp(ResourceData resource, Vector2 position, CancellationToken cancellationToken, Action onCollect) =>
        Visuals.Add(new Shown("exp", resource, null, position, onCollect));

    public Task<RewardResourceHoldVisual?> ShowEquipmentHold(EquipmentData equipment, Vector2 position, CancellationToken cancellationToken, Action? onCollect)
    {
        Visuals.Add(new Shown("hold", default, equipment, position, onCollect));
        // The task is already completed and carries null, so an awaiting caller goes on at once
        // and must cope with having no hold visual.
        return Task.FromResult<RewardResourceHoldVisual?>(null);
    }

    public void ShowTextToast(string text) => Toasts.Add(text);

    public void ShowRewardToast(ResourceData resource) => Toasts.Add("reward " + resource.ResourceType);

    public void ShowEquipmentToast(EquipmentData equipment) => Toasts.Add("equipment " + equipment.EquipmentType);

    public void CollectAll()
    {
        // Walks a copy, because a callback may show another visual and adding to the list during
        // the walk would throw. Entries stay in the list, so a second call invokes the same
        // callbacks again.
        foreach (var shown in Visuals.ToArray()) shown.Collect?.Invoke();
    }
}

/// <summary>Draws from a fixed list, then a constant.</summary>
internal sealed class ScriptedRandom : Runtime.Gameplay.EntitySystem.IRandomSource
{
    private readonly Queue<float> _draws;
    private readonly float _after;

    public ScriptedRandom(float after, params float[] draws)
    {
        _draws = new Queue<float>(draws);
        _after = after;
    }

    /// <summary>
    /// With draws 0.1 and 0.9 and an after of 0.5, the calls give 0.1, 0.9, 0.5, 0.5 and so on.
    /// </summary>
    public float NextUnitInclusive() => _draws.Count > 0 ? _draws.Dequeue() : _after;
}
