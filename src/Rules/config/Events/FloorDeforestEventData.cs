using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Reward slots of a room type.</summary>
public sealed class FloorDeforestEventData
{
    public RoomDeforestEventType roomType;
    public int slots;
}
