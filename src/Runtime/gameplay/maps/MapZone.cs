using Engine;

namespace Runtime.Gameplay.Map;

/// <summary>A spawn zone under a map area; the area stamps it with its own id.</summary>
public class MapZone : Component
{
    private string _belongedMapAreaId = string.Empty;

    public string BelongedMapAreaId => _belongedMapAreaId;

    public void SetMapAreaId(string mapAreaId) => _belongedMapAreaId = mapAreaId;
}
