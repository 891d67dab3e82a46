using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>One entry of a character's live stat table: total = (base + bonus) × multiplier.</summary>
public struct EntityStat
{
    private float _baseValue;
    // Beside the base, in the room the sums' alignment leaves: an entry made is held (an empty slot of a table is
    // not), and its table's order of addition.
    private bool _isHeld;
    private ushort _order;
    private StatModifierSum _baseMultiply;
    private StatModifierSum _baseBonus;

    public EntityStat(float baseValue)
        : this(baseValue, 0)
    {
    }

    internal EntityStat(float baseValue, int order)
    {
        _baseValue = baseValue;
        _isHeld = true;
        _order = checked((ushort)order);
        _baseMultiply = new StatModifierSum(1f);
        _baseBonus = new StatModifierSum(0f);
    }

    /// <summary>Made with a base, not a table's empty slot.</summary>
    internal readonly bool IsHeld => _isHeld;

    /// <summary>Where its table added it among the held.</summary>
    internal readonly int Order => _order;

    public readonly float BaseValue => _baseValue;
    public readonly float BaseMultiply => (float)_baseMultiply.Value;
    public readonly float BaseBonus => (float)_baseBonus.Value;
    public readonly float TotalValue => (float)((_baseValue + _baseBonus.Value) * _baseMultiply.Value);

    /// <summary>The total this entry would have with another base, keeping its modifiers.</summary>
    public readonly float TotalValueWithBase(float baseValue) => (float)((baseValue + _baseBonus.Value) * _baseMultiply.Value);

    public void SetBaseValue(float value) => _baseValue = value;

    public void BuffValue(float value, StatModifyType statModifyType)
    {
        switch (statModifyType)
        {
            case StatModifyType.BaseBonus:
                _baseBonus.Add(value);
                break;
            case StatModifyType.BaseMultiply:
                _baseMultiply.Add(value);
                break;
        }
    }

    /// <summary>Exact inverse of <see cref="BuffValue"/> with the same arguments.</summary>
    public void DebuffValue(float value, StatModifyType statModifyType)
    {
        switch (statModifyType)
        {
            case StatModifyType.BaseBonus:
                _baseBonus.Subtract(value);
                break;
            case StatModifyType.BaseMultiply:
                _baseMultiply.Subtract(value);
                break;
        }
    }
}
