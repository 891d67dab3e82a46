using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Zones of a golden challenge stage.</summary>
public sealed class GoldenChallengeZoneConfigItem
{
    public int stageIndex;
    public ZoneItem[] zoneItems = [];
}
