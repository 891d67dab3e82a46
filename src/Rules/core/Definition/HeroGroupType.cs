namespace Runtime.Definition;

/// <summary>Hero groups; the names are group sprite keys.</summary>
public enum HeroGroupType
{
    None = 0,
    Strength = 1,
    Intellect = 2,
    Agility = 3,
}
