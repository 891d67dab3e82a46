namespace Runtime.Definition;

/// <summary>How a stat change applies: flat to the bonus, or to the multiplier.</summary>
public enum StatModifyType
{
    BaseBonus = 0,
    BaseMultiply = 1,
}
