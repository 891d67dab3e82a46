using System.Numerics;
using Engine;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Game.Galleries;

/// <summary>
/// A scripted fight: the attacker swings at its target on a beat and each swing's hit point goes through the
/// target's <see cref="CharacterEntity{T}.GetHit"/>. A target that is not meant to die is healed back to full when low.
/// </summary>
public sealed class EntityGalleryHitLoop : Component
{
    private EntityGalleryCharacter _attacker = null!;
    private EntityGalleryCharacter _target = null!;
    private CharacterWeaponSpriteAnimationActionPlayer _weapon = null!;
    private float _damage;
    private float _interval;
    private bool _mayDie;
    private float _timer;
    private StatusEffectModel[]? _effects;

    public void Init(EntityGalleryCharacter attacker, EntityGalleryCharacter target, float damage, float interval, bool mayDie, float startDelay = 0f)
    {
        _attacker = attacker;
        _target = target;
        _weapon = attacker.GameObject.GetComponentInChildren<CharacterWeaponSpriteAnimationActionPlayer>(includeInactive: true)!;
        _damage = damage;
        _interval = interval;
        _mayDie = mayDie;
        _timer = interval - startDelay;
        attacker.OwnerModel.FaceRight = target.OwnerModel.Position.X > attacker.OwnerModel.Position.X;
    }

    /// <summary>Status effects every hit carries.</summary>
    public void CarryEffects(params StatusEffectModel[] effects) => _effects = effects;

    protected override void Update()
    {
        if (_target.IsDead || _attacker.IsDead)
        {
            return;
        }

        _timer += Context.Time.DeltaTime;
        if (_timer < _interval)
        {
            return;
        }

        _timer = 0f;
        _weapon.Play(new CharacterWeaponPlayedData(CharacterWeaponAnimationType.MeleeAttack, 1f, Strike, BackToIdle));
    }

    private void Strike()
    {
        CharacterModel model = _target.OwnerModel;
        if (!_mayDie && model.CurrentHp - _damage < model.MaxHp * 0.25f)
        {
            model.BuffHp(model.MaxHp);
        }

        var hit = new DamageInfo(DamageSource.FromAttack, _damage, _effects, _attacker.OwnerModel, model);
        Vector2 direction = Vector2.Normalize(model.Position - _attacker.OwnerModel.Position);
        _target.GetHit(hit, direction);
    }

    private void BackToIdle() => _attacker.CharacterAnimationPlayer?.Play(CharacterAnimationState.Idle);
}
