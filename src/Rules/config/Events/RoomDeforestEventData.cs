using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Room weights up to a floor.</summary>
public sealed class RoomDeforestEventData
{
    public int floor;
    public RoomRateData[] roomRateDataList = [];
}
