/*
 * Runs the stone form as two mirrored halves: StartAffect raises two stats on the receiver, marks
 * it as a gargoyle and swaps animation names, and FinishAffect takes the same things back. The
 * stats and the mark go to the receiver, while the swap goes to the players the base class found
 * under the creator. The base class remembers the applied stat changes, so a finish has something
 * to revert only after a start.
 */
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>The stone form: damage reduction and counter damage up, the buffed animation set while it lasts.</summary>
public sealed class GargoyleStatusEffect : TransformingStatusEffect<GargoyleStatusEffectModel>
{
    /// <summary>
    /// The names are spelled out here and must match GargoyleNormal and GargoyleBuff in
    /// CharacterAnimationNames, under which the animations are registered.
    /// </summary>
    private static readonly AnimationSwap GargoyleSwap = new(
        [(CharacterAnimationState.Idle, "IdleNormal", "IdleBuff"), (CharacterAnimationState.Move, "MoveNormal", "MoveBuff")],
        [(CharacterWeaponAnimationType.MeleeAttack, "AttackNormal", "AttackBuff")],
        [
            (SkillType.RockThrow, SkillActionPhase.Precast, "Precast_Skill_2_Normal", "Precast_Skill_2_Buff"),
            (SkillType.RockThrow, SkillActionPhase.Cast, "Cast_Skill_2_Normal", "Cast_Skill_2_Buff"),
            (SkillType.RockThrow, SkillActionPhase.Backswing, "Backswing_Skill_2_Normal", "Backswing_Skill_2_Buff"),
        ]);

    protected override AnimationSwap Swap => GargoyleSwap;

    protected override Transform? CreatorTransform => ownerModel?.CreatorTransform;

    protected override StatChange[] GetStatChanges(GargoyleStatusEffectModel model) =>
    [
        new(StatType.DamageReduction, model.IncreaseDamageReductionByPercent, StatModifyType.BaseBonus),
        new(StatType.CounterDamage, model.CounterDamagePercent, StatModifyType.BaseBonus),
    ];

    protected override void StartAffect(CharacterModel receiverModel)
    {
        base.StartAffect(receiverModel);
        // Comes before the mark, so whatever StartGettingGargoyle sets off already sees the raised
        // stats.
        ApplyStatChanges(receiverModel);
        receiverModel.StartGettingGargoyle();
        SetAnimationBuffCreator();
    }

    protected override void FinishAffect(CharacterModel receiverModel)
    {
        base.FinishAffect(receiverModel);
        RevertStatChanges(receiverModel);
        receiverModel.StopGettingGargoyle();
        ResetAnimtionCreator();
    }

    public void SetAnimationBuffCreator() => SetAnimationNames(transformed: true);

    public void ResetAnimtionCreator() => SetAnimationNames(transformed: false);
}
