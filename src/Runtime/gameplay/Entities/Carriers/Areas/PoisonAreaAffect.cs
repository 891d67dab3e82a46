/*
 * Entering the pool flags a character and gives it a near-endless poison; leaving clears the flag
 * and applies one of the configured length. Both paths build their effect in Poison, which needs a
 * sender, and the flag keeps repeated enter or leave calls from applying it again.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A poison pool: standing in it poisons without end; leaving (or the pool ending) leaves a poison of its own length.</summary>
public sealed class PoisonAreaAffect : AreaAffect
{
    public const float DEFAULT_POISON_DURATION = 9999f;

    private float _poisonDamagePercent;
    private float _poisonDuration;

    public void InitPoisonAreaAffect(EntityModel senderModel, PoisonAreaAffectModel triggerOnWaveAffectModel, float poisonDamagePercent, float poisonDuration)
    {
        // The base gets no effects because the poison is made per target, with a different
        // duration on entering and leaving.
        InitAreaAffect(senderModel, triggerOnWaveAffectModel, null, null, null);
        _poisonDamagePercent = poisonDamagePercent;
        _poisonDuration = poisonDuration;
    }

    protected override void OnTriggerAffect(IInteractable target)
    {
        // The flag sits on the character, so one already flagged by another pool is not poisoned
        // again here.
        if (target.Model is CharacterModel character && !character.IsInPoisonAreaAffect)
        {
            character.IsInPoisonAreaAffect = true;
            Poison(target, DEFAULT_POISON_DURATION);
        }
    }

    protected override void OutTriggerAffect(IInteractable target)
    {
        if (target.Model is CharacterModel character && character.IsInPoisonAreaAffect)
        {
            character.IsInPoisonAreaAffect = false;
            Poison(target, _poisonDuration);
        }
    }

    private void Poison(IInteractable target, float poisonDuration)
    {
        if (senderModel is not null)
        {
            target.GetAffected(senderModel, [new PoisonAttackStatusEffectModel(_poisonDamagePercent, poisonDuration, 1f)], senderModel.Position - target.Position);
        }
    }
}
