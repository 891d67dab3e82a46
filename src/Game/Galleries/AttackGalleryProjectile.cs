/*
 * Flies in a straight line until it comes close to its living target or has covered its move
 * distance, then returns its object to the pool. Build sets the creator and the start, and Init
 * then supplies damage, direction and target and lets it fly. Each use needs both calls in that
 * order, because Build stops the flight and the fields keep their values from the last use.
 */
using System.Numerics;
using Engine;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Manager;

namespace Game.Galleries;

/// <summary>The gallery's stand-in projectile: it flies straight and hits its target when it reaches it.</summary>
public sealed class AttackGalleryProjectile : Component, IAttackProjectile, IPenetratingProjectile, ISplashProjectile
{
    private const float Speed = 6f;
    private const float HitRadius = 0.4f;

    private CharacterModel? _creator;
    private Vector2 _start;
    private Vector2 _direction;
    private float _moveDistance;
    private float _damageFactor;
    private DamageSource _source;
    private StatusEffectModel[]? _effects;
    private IInteractable? _target;
    private bool _flying;

    public void Build(CharacterModel creatorModel, Vector2 position)
    {
        _creator = creatorModel;
        _start = position;
        Transform.Position = position;
        // Holds the projectile still until Init, so it can't set off with the direction of its
        // last shot.
        _flying = false;
    }

    public void Init(float moveDistance, float damageFactorValue, DamageSource damageSource, StatusEffectModel[]? damageStatusEffectModels,
        Vector2 moveDirection, IInteractable? interactableTarget, Action? completedMovingAction, ProjectileFeature? projectileFeatureData)
    {
        _moveDistance = moveDistance;
        _damageFactor = damageFactorValue;
        _source = damageSource;
        _effects = damageStatusEffectModels;
        _direction = moveDirection;
        _target = interactableTarget;
        // Atan2 gives radians, turned here into degrees: direction (0, 1) becomes 90, and (1, 0)
        // leaves the sprite unrotated.
        Transform.Rotation = MathF.Atan2(moveDirection.Y, moveDirection.X) * (180f / MathF.PI);
        _flying = true;
    }

    public void SetImpactName(string impactName)
    {
    }

    public void SetSingleTarget(bool isSingleTarget)
    {
    }

    public void SetTargetType(SkillTargetType targetType)
    {
    }

    public void SetRangeAoe(float rangeAoe)
    {
    }

    public void SetDamageSplashPercent(float damageSplashPercent)
    {
    }

    public void SetStatusEffectModels(StatusEffectModel[]? statusEffectModels)
    {
    }

    protected override void Update()
    {
        if (!_flying || _creator is null)
            return;
        // Speed holds only for a direction of length 1, as nothing is normalised here. At 60
        // frames a second a step is then 0.1, well inside the hit radius of 0.4.
        Transform.Position += _direction * (Speed * Context.Time.DeltaTime);
        // Tested before the distance, so a target reached on the last step is still hit. With no
        // target, or a dead one, the projectile flies on to its full distance.
        if (_target is { IsDead: false } target && Vector2.Distance(Transform.Position, target.CenterPosition) <= HitRadius)
        {
            target.GetHit(_creator.GetDamageInfo(_source, _damageFactor, _effects, target.Model), _direction);
            Finish();
        }
        else if (Vector2.Distance(Transform.Position, _start) > _moveDistance)
        {
            Finish();
        }
    }

    private void Finish()
    {
        _flying = false;
        PoolManager.Instance.Remove(GameObject);
    }
}
