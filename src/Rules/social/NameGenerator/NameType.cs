namespace Runtime.Tool.NameGenerator;

/// <summary>The styles of bot names; the values are fixed (no member 0).</summary>
public enum NameType
{
    FemaleOldName = 1,
    FemaleNewName = 2,
    MaleOldName = 3,
    MaleNewName = 4,
    FemaleFantasyName = 5,
    MaleFantasyName = 6,
    SciFiName = 7,
}
