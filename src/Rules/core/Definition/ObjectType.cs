namespace Runtime.Definition;

/// <summary>Harvestable world objects.</summary>
public enum ObjectType
{
    Tree = 0,
    Crystal = 1,
}
