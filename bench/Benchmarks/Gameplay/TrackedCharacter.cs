/*
 * Reports each finished build through a callback and otherwise behaves as a character that accepts
 * every interaction, whoever it comes from.
 */
using System.Numerics;
using Engine;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Message;

namespace Benchmarks.Gameplay;

/// <summary>A real character entity that tells the harness when the manager built it.</summary>
internal sealed class TrackedCharacter : CharacterEntity<CharacterModel>
{
    public Action<EntityModel, GameObject>? OnBuilt;

    public override void Build(EntityModel model, Vector3 position)
    {
        // The base build runs first, so listeners receive an entity that is already set up.
        base.Build(model, position);
        OnBuilt?.Invoke(model, GameObject);
    }

    public override bool CanGetAffected(EntityModel interactingModel, DamageSource damageSource) => true;

    protected override void CheckAndTriggerSoulHarvestArea()
    {
    }
}
