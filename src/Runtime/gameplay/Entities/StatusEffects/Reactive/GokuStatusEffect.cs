/*
 * Runs the powered-up form: the start swaps the creator's animation names, raises three stats on
 * the receiver and may let it strike behind its target, and the finish takes these back in the
 * same order. The numbers come from the model through GetStatChanges, and the base class keeps the
 * resulting changes for the revert.
 */
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>The powered-up form: attack, attack speed and crit up, the buffed animation set while it lasts.</summary>
public sealed class GokuStatusEffect : TransformingStatusEffect<GokuStatusEffectModel>
{
    /// <summary>
    /// Ranged attacks have no entry here, so this swap does not cover them. The buffed names must
    /// match CharacterAnimationNames.Buff.
    /// </summary>
    private static readonly AnimationSwap GokuSwap = new(
        [(CharacterAnimationState.Idle, "Idle", "Idle_Buff"), (CharacterAnimationState.Move, "Move", "Move_Buff")],
        [
            (CharacterWeaponAnimationType.MeleeAttack, "Attack", "Attack_Buff"),
            (CharacterWeaponAnimationType.ChopAttack, "Chop", "Chop_Buff"),
            (CharacterWeaponAnimationType.MiningAttack, "Mining", "Mining_Buff"),
        ],
        [(SkillType.Kame, SkillActionPhase.Cast, "Skill_1", "Skill_1_Buff")]);

    protected override AnimationSwap Swap => GokuSwap;

    protected override Transform? CreatorTransform => ownerModel?.CreatorTransform;

    protected override StatChange[] GetStatChanges(GokuStatusEffectModel model) =>
    [
        new(StatType.AttackDamage, model.IncreaseAtkPercent, StatModifyType.BaseMultiply),
        new(StatType.AttackSpeed, model.IncreaseAtkSpeedPercent, StatModifyType.BaseMultiply),
        new(StatType.CritChance, model.IncreaseCritChance, StatModifyType.BaseBonus),
    ];

    protected override void StartAffect(CharacterModel receiverModel)
    {
        // Done before the base start, so anything played from there on is looked up under the
        // buffed names.
        SetAnimationNames(transformed: true);
        base.StartAffect(receiverModel);
        ApplyStatChanges(receiverModel);
        // Without a model the flag falls back to false.
        receiverModel.CanDealDamageBehindTarget = ownerModel?.IsDamageBehind ?? false;
    }

    protected override void FinishAffect(CharacterModel receiverModel)
    {
        SetAnimationNames(transformed: false);
        base.FinishAffect(receiverModel);
        RevertStatChanges(receiverModel);
        // Set to false outright, whatever the flag held before the effect started.
        receiverModel.CanDealDamageBehindTarget = false;
    }
}
