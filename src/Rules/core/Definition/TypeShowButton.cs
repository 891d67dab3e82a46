namespace Runtime.Definition;

/// <summary>Which look an unlock button shows (gates and the skill-tree buttons).</summary>
public enum TypeShowButton
{
    UNLOCK = 0,
    LOCK = 1,
    ADS = 2,
    UNLOCKED = 3,
}
