namespace Runtime.Definition;

/// <summary>Whom a skill affects (flags).</summary>
[Flags]
public enum SkillTargetType
{
    None = 0,
    Self = 1,
    Hero = 2,
    Enemy = 4,
    Boss = 8,
    ObjectTree = 16,
    ObjectCrystal = 32,
}
