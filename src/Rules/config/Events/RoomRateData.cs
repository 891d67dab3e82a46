using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Weight of a room type.</summary>
public sealed class RoomRateData
{
    public RoomDeforestEventType roomType;
    public float rate;
}
