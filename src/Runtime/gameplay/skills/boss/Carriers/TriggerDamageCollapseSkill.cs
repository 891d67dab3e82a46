using System.Numerics;
using Engine;
using Engine.Physics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The collapse's damage area: once armed on the boss's spot, every character that is inside when it switches on, or
/// that walks in later, takes one skill hit per entry, pushed away from the boss.
/// </summary>
public sealed class TriggerDamageCollapseSkill : Component
{
    public Collider2D? _colliderSlef;
    private CharacterModel? _creatorModel;
    private float _damageByAttackPercent;
    private StatusEffectModel[]? _damageStatusEffectModels;
    private Action<Collider2D>? _onEntered;

    public bool IsArmed => _colliderSlef is { Enabled: true };

    public void Init(CharacterModel creatorModel, float damageByAttackPercent, StatusEffectModel[]? damageStatusEffectModels)
    {
        _creatorModel = creatorModel;
        _damageByAttackPercent = damageByAttackPercent;
        _damageStatusEffectModels = damageStatusEffectModels;
        Transform.Position = creatorModel.Position;
        if (_colliderSlef is null)
            return;
        if (_onEntered is null)
        {
            _onEntered = OnEntered;
            _colliderSlef.TriggerEntered += _onEntered;
        }
        _colliderSlef.Enabled = true;
    }

    protected override void OnEnable() => SwitchOff();

    protected override void OnDisable() => SwitchOff();

    private void SwitchOff()
    {
        if (_colliderSlef is not null)
            _colliderSlef.Enabled = false;
    }

    private void OnEntered(Collider2D other)
    {
        if (_creatorModel is not { } creator || SkillTargets.GetInteractable(other) is not { } target)
            return;
        if (!target.CanGetAffected(creator, DamageSource.FromSkill))
            return;
        var damageInfo = creator.GetDamageInfo(DamageSource.FromSkill, _damageByAttackPercent, _damageStatusEffectModels, target.Model, false, false, 0f);
        target.GetHit(damageInfo, SkillTargets.Direction(creator.Position, target.Position));
    }
}
