using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Hits once a second for a share of the sender's attack, fixed when applied.</summary>
public abstract class AttackShareDamageOverTimeStatusEffect<T> : AttackShareOverTimeStatusEffect<T>
    where T : AttackShareOverTimeStatusEffectModel
{
    protected override void AffectTick(CharacterModel receiverModel, float amount) =>
        receiverModel.DebuffHp(receiverModel.RentDamageInfo().Reset(DamageSource.FromSkill, amount, CreateTickStatusEffects(), Sender, receiverModel));

    /// <summary>Effects carried by each tick's hit; none by default.</summary>
    protected virtual StatusEffectModel[]? CreateTickStatusEffects() => null;
}
