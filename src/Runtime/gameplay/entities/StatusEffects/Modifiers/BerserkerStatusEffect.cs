/*
 * Raises the receiver's attack speed, attack damage and life steal while active, and restarts its
 * own duration from the receiver's attacks. StartAffect stores the receiver and subscribes to its
 * reaction event, OnReactionChanged inspects the target of each finished attack, and FinishAffect
 * unsubscribes before taking the three stat changes back.
 */
using System.Numerics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Faster, harder, life-stealing attacks; every finished attack on a bleeding character refreshes it.</summary>
public sealed class BerserkerStatusEffect : DurationStatusEffect<BerserkerStatusEffectModel>
{
    /// <summary>
    /// Holds the receiver between start and finish; the handler does nothing while it is null.
    /// </summary>
    private CharacterModel? _berserkerCharacterModel;

    protected override float Duration => ownerModel?.Duration ?? 0f;

    protected override void StartAffect(CharacterModel receiverModel)
    {
        base.StartAffect(receiverModel);
        _berserkerCharacterModel = receiverModel;
        // Subscribed before the model check, so the handler is attached even when no stat gets
        // changed.
        receiverModel.ReactionChangedEvent += OnReactionChanged;
        if (ownerModel is null)
        {
            return;
        }

        receiverModel.BuffStat(StatType.AttackSpeed, ownerModel.IncreasedAttackSpeed, StatModifyType.BaseMultiply);
        receiverModel.BuffStat(StatType.AttackDamage, ownerModel.IncreasedAttackDamage, StatModifyType.BaseMultiply);
        receiverModel.BuffStat(StatType.LifeSteal, ownerModel.IncreasedLifeSteal, StatModifyType.BaseBonus);
    }

    protected override void FinishAffect(CharacterModel receiverModel)
    {
        base.FinishAffect(receiverModel);
        // Runs ahead of the model check, so a missing model cannot leave the handler attached to
        // the character.
        if (_berserkerCharacterModel is not null)
        {
            _berserkerCharacterModel.ReactionChangedEvent -= OnReactionChanged;
            _berserkerCharacterModel = null;
        }

        if (ownerModel is null)
        {
            return;
        }

        // The three amounts and modify types have to match those in StartAffect for the stats to
        // return to their earlier values.
        receiverModel.DebuffStat(StatType.AttackSpeed, ownerModel.IncreasedAttackSpeed, StatModifyType.BaseMultiply);
        receiverModel.DebuffStat(StatType.AttackDamage, ownerModel.IncreasedAttackDamage, StatModifyType.BaseMultiply);
        receiverModel.DebuffStat(StatType.LifeSteal, ownerModel.IncreasedLifeSteal, StatModifyType.BaseBonus);
    }

    private void OnReactionChanged(CharacterReactionType reactionType, Vector2 sourcePosition)
    {
        if (reactionType != CharacterReactionType.JustFinishAttack || _berserkerCharacterModel is null)
        {
            return;
        }

        IInteractable? target = _berserkerCharacterModel.CurrentAttackedTarget;
        // A null target, or one whose model is not a CharacterModel, fails the pattern and leaves
        // the duration running.
        if (target?.Model is CharacterModel targetModel && targetModel.EntityType.IsCharacter() && targetModel.IsInBleedStatus)
        {
            ResetDuration();
        }
    }
}
