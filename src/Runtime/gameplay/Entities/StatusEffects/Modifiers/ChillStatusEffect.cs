/*
 * Slows attacks and movement through two separate lowering changes that share one model value, so
 * tuning DecreasedSpeed moves both together.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class ChillStatusEffect : StatChangesStatusEffect<ChillStatusEffectModel>
{
    protected override IEnumerable<StatChange> GetStatChanges(ChillStatusEffectModel model, CharacterModel receiverModel) =>
    [
        new(StatType.AttackSpeed, model.DecreasedSpeed, StatModifyType.BaseMultiply, Lowers: true),
        new(StatType.MoveSpeed, model.DecreasedSpeed, StatModifyType.BaseMultiply, Lowers: true),
    ];
}
