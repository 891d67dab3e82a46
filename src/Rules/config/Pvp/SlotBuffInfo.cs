using Runtime.Definition;

namespace Runtime.Config;

/// <summary>The buff of a PVP team slot.</summary>
public record struct SlotBuffInfo
{
    public SlotBuffInfo()
    {
    }

    public int slotIndex;
    public BuffStatItem buffStatItem = new();
}
