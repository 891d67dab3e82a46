/*
 * Describes a rise of the GetMoreDamage stat and pairs it with start and stop calls on the
 * receiver.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class GetMoreDamageStatusEffect : StatChangeStatusEffect<GetMoreDamageStatusEffectModel>
{
    protected override StatChange GetStatChange(GetMoreDamageStatusEffectModel model, CharacterModel receiverModel) =>
        new(StatType.GetMoreDamage, model.GetMoreDamagePercent, StatModifyType.BaseBonus);

    /// <summary>
    /// Must stay paired with the stop call in OnStatsRestored, or the receiver would remain in the
    /// started state.
    /// </summary>
    protected override void OnStatsChanged(CharacterModel receiverModel) => receiverModel.StartGettingGetMoreDamage();

    protected override void OnStatsRestored(CharacterModel receiverModel) => receiverModel.StopGettingGetMoreDamage();
}
