using Runtime.Definition;

namespace Runtime.Config;

/// <summary>A pack an NPC on the map sells; duration 0 means no time limit.</summary>
public sealed class NpcPackData : IAPConfigItemBase
{
    public int id;
    public bool loop;
    public float profit;
    public long duration;
}
