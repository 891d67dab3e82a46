namespace Runtime.Gameplay.EntitySystem;

/// <summary>Heals once a second by a share of the sender's attack, fixed when applied.</summary>
public sealed class HealingAttackDurationStatusEffect : AttackShareOverTimeStatusEffect<HealingAttackDurationStatusEffectModel>
{
    public EntityModel? SenderModel => Sender;

    protected override void AffectTick(CharacterModel receiverModel, float amount) => receiverModel.BuffHp(amount);
}
