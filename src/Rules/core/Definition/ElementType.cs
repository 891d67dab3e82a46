namespace Runtime.Definition;

/// <summary>How a grow-pack step is taken.</summary>
public enum ElementType
{
    Ads = 0,
    Free = 1,
    Pack = 2,
}
