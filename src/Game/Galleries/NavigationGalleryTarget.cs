/*
 * Gives detectors an enemy to find through its model, while hits and status effects leave no
 * trace: the handlers are empty and the status queries answer none. Init must run once the object
 * stands in its place, since it builds the model from the transform.
 */
using System.Numerics;
using Engine;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Game.Galleries;

/// <summary>A standing enemy the detectors can catch: a model with a position and a priority, and no fight of its own.</summary>
public sealed class NavigationGalleryTarget : Component, IInteractable
{
    /// <summary>
    /// Keeps Model non-null before Init; its uid and priority are both 0.
    /// </summary>
    private TargetModel _model = new(0, 0);

    public EntityModel Model => _model;

    public bool IsMainHero => false;

    public void Init(uint uid, int priority)
    {
        // The position is read once, so moving the transform later leaves the model behind. The
        // model is also replaced, so a reference taken before Init goes stale.
        _model = new TargetModel(uid, priority) { Position = Transform.Position };
    }

    public void GetHit(DamageInfo damageInfo, Vector2 damageDirection)
    {
    }

    public void GetAffected(EntityModel senderModel, StatusEffectModel[] statusEffectModels, Vector2 affectDirection)
    {
    }

    public bool CanGetAffected(EntityModel interactingModel, DamageSource damageSource) => false;

    public int GetPositiveStatusEffectCount() => 0;

    public bool ContainStatusEffect(StatusEffectType statusEffectType) => false;

    public StatusEffectModel? GetStatusEffectModel(StatusEffectType statusEffectType) => null;

    private sealed class TargetModel(uint uid, int priority) : EntityModel(uid, "gallery_enemy", "", priority)
    {
        public override EntityType EntityType => EntityType.Enemy;
    }
}
