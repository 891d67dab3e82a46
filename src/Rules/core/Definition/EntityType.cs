namespace Runtime.Definition;

/// <summary>Kinds of battle participant.</summary>
public enum EntityType
{
    Hero = 0,
    Enemy = 1,
    Boss = 2,
    ObjectTree = 3,
    ObjectCrystal = 4,
    Pet = 5,
}
