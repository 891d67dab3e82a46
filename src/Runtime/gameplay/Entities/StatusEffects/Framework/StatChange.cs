using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A change an effect makes to one stat of its receiver: raised, or lowered, by an amount of one modify kind.</summary>
public readonly record struct StatChange(StatType Stat, float Amount, StatModifyType ModifyType, bool Lowers = false)
{
    public void Apply(CharacterModel receiverModel)
    {
        if (Lowers) receiverModel.DebuffStat(Stat, Amount, ModifyType);
        else receiverModel.BuffStat(Stat, Amount, ModifyType);
    }

    /// <summary>Gives back what <see cref="Apply"/> with the same values did.</summary>
    public void Revert(CharacterModel receiverModel)
    {
        if (Lowers) receiverModel.BuffStat(Stat, Amount, ModifyType);
        else receiverModel.DebuffStat(Stat, Amount, ModifyType);
    }
}
