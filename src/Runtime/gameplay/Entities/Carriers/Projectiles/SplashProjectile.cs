/*
 * Adds a splash to each hit of a straight shot. The setters supply the target kinds, radius,
 * damage factor and status effects, and need to be called before the first hit, as DamageTarget
 * reads them then. DamageTarget deals the base hit, then queries a circle around the struck target
 * on the layers chosen by SplashLayerMask and hits the others found there.
 */
using System.Numerics;
using Engine.Physics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A shell whose hit also splashes everyone of its target kinds around the target.</summary>
public sealed class SplashProjectile : Projectile, ISplashProjectile
{
    private readonly List<Collider2D> _splashed = new();
    private SkillTargetType _targetType;
    private float _rangeAoe;
    private float _damageSplashPercent;
    private StatusEffectModel[]? _triggerStatusEffectModels;

    public void SetTargetType(SkillTargetType targetType) => _targetType = targetType;

    public void SetRangeAoe(float rangeAoe) => _rangeAoe = rangeAoe;

    public void SetDamageSplashPercent(float damageSplashPercent) => _damageSplashPercent = damageSplashPercent;

    public void SetStatusEffectModels(StatusEffectModel[]? statusEffectModels) => _triggerStatusEffectModels = statusEffectModels;

    public override void DamageTarget(IInteractable target)
    {
        base.DamageTarget(target);
        if (CreatorModel is not { } creator)
        {
            return;
        }

        _splashed.Clear();
        PhysicsWorld2D.Of(Context).OverlapCircle(target.Position, _rangeAoe, _splashed, SplashLayerMask(creator, _targetType));
        // A copy is walked, so a hit that changes the list cannot break the loop.
        foreach (Collider2D collider in _splashed.ToArray())
        {
            // The struck target has already had its hit, so it is left out; both ids must match
            // for it to count as the same entity.
            if (collider.GameObject.GetComponent<IInteractable>() is not { } other || !other.CanGetAffected(creator, DamageSource.FromSkill)
                || (other.Model.EntityId == target.Model.EntityId && other.EntityUId == target.EntityUId))
            {
                continue;
            }

            // The splash uses its own factor and status effects, and counts as skill damage
            // whatever the shot's source is.
            DamageInfo info = creator.GetDamageInfo(DamageSource.FromSkill, _damageSplashPercent, _triggerStatusEffectModels, other.Model);
            // The direction runs from the creator, not from the point of impact.
            other.GetHit(info, Normalise(other.Position - creator.Position));
        }
    }

    /// <summary>The layers a splash reaches for the creator and its target kinds.</summary>
    public static int SplashLayerMask(CharacterModel creator, SkillTargetType targetType)
    {
        int mask = 0;
        // Self stands for the layer of the creator's own kind, not for the creator alone.
        if ((targetType & SkillTargetType.Self) != 0)
        {
            mask |= creator.EntityType switch
            {
                EntityType.Hero => Layer.HERO_LAYER_MASK,
                EntityType.Enemy or EntityType.Boss => Layer.ENEMY_LAYER_MASK,
                EntityType.ObjectTree or EntityType.ObjectCrystal => Layer.OBJECT_LAYER_MASK,
                _ => 0,
            };
        }

        bool rivals = (targetType & (SkillTargetType.Enemy | SkillTargetType.Boss)) != 0;
        bool heroes = (targetType & SkillTargetType.Hero) != 0;
        // A hero boss fights on the enemy side, so the layers swap: Enemy reaches the hero layer
        // for it, but the enemy layer for others.
        if (creator.IsHeroBoss)
        {
            mask |= (rivals ? Layer.HERO_LAYER_MASK : 0) | (heroes ? Layer.ENEMY_LAYER_MASK : 0);
        }
        else
        {
            mask |= (rivals ? Layer.ENEMY_LAYER_MASK : 0) | (heroes ? Layer.HERO_LAYER_MASK : 0);
        }

        return mask;
    }
}
