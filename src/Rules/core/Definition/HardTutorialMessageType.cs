namespace Runtime.Definition;

/// <summary>Hard tutorial panel commands.</summary>
public enum HardTutorialMessageType
{
    Show = 0,
    Hide = 1,
}
