/*
 * Combines an attack damage cut with a rise of the GetMoreDamage stat, and brackets both with
 * start and stop calls on the receiver.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class VoidPowerStatusEffect : StatChangesStatusEffect<VoidPowerStatusEffectModel>
{
    /// <summary>
    /// Only the attack cut takes its modify type from the model; the other change is fixed to a
    /// base bonus.
    /// </summary>
    protected override IEnumerable<StatChange> GetStatChanges(VoidPowerStatusEffectModel model, CharacterModel receiverModel) =>
    [
        new(StatType.AttackDamage, model.ReduceAttackPercent, model.StatModifyType, Lowers: true),
        new(StatType.GetMoreDamage, model.GetMoreDamagePercent, StatModifyType.BaseBonus),
    ];

    protected override void OnStatsChanged(CharacterModel receiverModel) => receiverModel.StartGettingGetMoreDamage();

    protected override void OnStatsRestored(CharacterModel receiverModel) => receiverModel.StopGettingGetMoreDamage();
}
