/*
 * Describes three stat raises and listens to the receiver's reactions while active. StartAffect
 * stores the receiver and subscribes, OnReactionChanged looks up the attacked target through that
 * stored receiver, and FinishAffect unsubscribes and clears it.
 */
using System.Numerics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Faster, harder, life-stealing attacks; every finished attack on a bleeding character refreshes it.</summary>
public sealed class BerserkerStatusEffect : StatChangesStatusEffect<BerserkerStatusEffectModel>
{
    private CharacterModel? _berserkerCharacterModel;

    protected override IEnumerable<StatChange> GetStatChanges(BerserkerStatusEffectModel model, CharacterModel receiverModel) =>
    [
        new(StatType.AttackSpeed, model.IncreasedAttackSpeed, StatModifyType.BaseMultiply),
        new(StatType.AttackDamage, model.IncreasedAttackDamage, StatModifyType.BaseMultiply),
        new(StatType.LifeSteal, model.IncreasedLifeSteal, StatModifyType.BaseBonus),
    ];

    protected override void StartAffect(CharacterModel receiverModel)
    {
        // Kept because the reaction event passes only a type and a position, not the character
        // that raised it.
        _berserkerCharacterModel = receiverModel;
        receiverModel.ReactionChangedEvent += OnReactionChanged;
        base.StartAffect(receiverModel);
    }

    protected override void FinishAffect(CharacterModel receiverModel)
    {
        // The check lets a finish without an earlier start pass; unsubscribing keeps a finished
        // effect from resetting its duration on later attacks.
        if (_berserkerCharacterModel is not null)
        {
            _berserkerCharacterModel.ReactionChangedEvent -= OnReactionChanged;
            _berserkerCharacterModel = null;
        }

        base.FinishAffect(receiverModel);
    }

    private void OnReactionChanged(CharacterReactionType reactionType, Vector2 sourcePosition)
    {
        if (reactionType != CharacterReactionType.JustFinishAttack || _berserkerCharacterModel is null)
        {
            return;
        }

        IInteractable? target = _berserkerCharacterModel.CurrentAttackedTarget;
        // No target, or a target whose model is not a character, fails the pattern and leaves the
        // duration alone.
        if (target?.Model is CharacterModel targetModel && targetModel.EntityType.IsCharacter() && targetModel.IsInBleedStatus)
        {
            ResetDuration();
        }
    }
}
