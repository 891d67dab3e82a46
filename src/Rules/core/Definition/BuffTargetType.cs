namespace Runtime.Definition;

/// <summary>Who a stat buff applies to.</summary>
public enum BuffTargetType
{
    None = 0,
    HeroGroup = 1,
    Self = 2,
    All = 3,
}
