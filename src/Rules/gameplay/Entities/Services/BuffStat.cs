/*
 * Accumulates a stat's bonus and multiplier in two independent floats, both starting at zero. The
 * Add methods sum into them, while the UpdateValue overloads overwrite.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A flat bonus and a multiplier part of one stat, summed from several buff sources.</summary>
public sealed class BuffStat
{
    private float _baseBuffBonus;
    private float _baseBuffMultiply;

    public BuffStat()
    {
    }

    public BuffStat(float value, StatModifyType statModifyType) => AddValue(value, statModifyType);

    public float BuffBonus => _baseBuffBonus;
    public float BuffMultiply => _baseBuffMultiply;

    /// <summary>
    /// Multiplier parts are summed, not compounded: 0.2 and then 0.3 give 0.5. A modify type other
    /// than these two changes nothing.
    /// </summary>
    public void AddValue(float value, StatModifyType statModifyType)
    {
        switch (statModifyType)
        {
            case StatModifyType.BaseBonus:
                _baseBuffBonus += value;
                break;
            case StatModifyType.BaseMultiply:
                _baseBuffMultiply += value;
                break;
        }
    }

    /// <summary>
    /// Adds the other's parts into this one and leaves the other unchanged, unless both are the
    /// same object.
    /// </summary>
    public void AddStat(BuffStat other)
    {
        _baseBuffBonus += other._baseBuffBonus;
        _baseBuffMultiply += other._baseBuffMultiply;
    }

    /// <summary>
    /// Overwrites the named part only; the other part keeps its sum.
    /// </summary>
    public void UpdateValue(float value, StatModifyType statModifyType)
    {
        switch (statModifyType)
        {
            case StatModifyType.BaseBonus:
                _baseBuffBonus = value;
                break;
            case StatModifyType.BaseMultiply:
                _baseBuffMultiply = value;
                break;
        }
    }

    public void UpdateValue(float buffBonus, float buffMultiply)
    {
        _baseBuffBonus = buffBonus;
        _baseBuffMultiply = buffMultiply;
    }
}
