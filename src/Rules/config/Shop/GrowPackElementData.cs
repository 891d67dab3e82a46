using Runtime.Definition;

namespace Runtime.Config;

/// <summary>One step of a grow pack.</summary>
public sealed class GrowPackElementData : IAPConfigItemBase
{
    public int elementId;
    public bool loop;
    public ElementType elementType;
}
