using System.Numerics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A close-range swing: the melee weapon animation, and a hit on the target at its attack point.</summary>
public class MeleeAttackStrategy : AttackStrategy
{
    private Action? _meleeAttackPoint;

    protected virtual bool PlaysBossSoundAtSwing => true;

    protected override float GetOriginalNormalAttackAnimationTime() =>
        characterWeaponActionPlayer!.GetAnimationTime(CharacterWeaponAnimationType.MeleeAttack);

    protected override ValueTask TriggerAttackAsync(CancellationToken cancellationToken)
    {
        attackToken = cancellationToken;
        _meleeAttackPoint ??= () =>
        {
            TriggerAttackPointOperation();
            DamageToTarget(attackToken);
        };
        if (PlaysBossSoundAtSwing)
            PlaySpecialSoundAtk(cancellationToken);
        return PlayWeaponAnimationAsync(CharacterWeaponAnimationType.MeleeAttack, normalAttackAnimationSpeedMultiplier, _meleeAttackPoint, cancellationToken);
    }

    /// <summary>What the swing does at its attack point; the plain hit on a target within reach.</summary>
    protected virtual void DamageToTarget(CancellationToken cancellationToken)
    {
        if (!IsTargetInAttackRange())
            return;
        var target = ownerCharacterModel.CurrentAttackedTarget!;
        target.GetHit(GetDamageInfo(target.Model), SkillTargets.Direction(ownerCharacterModel.Position, target.Position));
    }

    /// <summary>Within reach: 1 against a tree or crystal, else the attack range, plus the target's body radius.</summary>
    protected bool IsTargetInAttackRange()
    {
        var target = ownerCharacterModel.CurrentAttackedTarget;
        if (target is null || target.IsDead)
            return false;
        var reach = target.IsObject ? 1f : ownerCharacterModel.GetTotalStatValue(StatType.AttackRange);
        reach += target.Model.BodyBoundRadius;
        return Vector2.DistanceSquared(ownerCharacterModel.Position, target.Position) <= reach * reach;
    }

    /// <summary>The swing's hit, in one of the owner's reused records: it is taken at once.</summary>
    protected DamageInfo GetDamageInfo(EntityModel affectedEntityModel) =>
        ownerCharacterModel.GetPooledDamageInfo(DamageSource.FromAttack, 1f, null, affectedEntityModel);
}
