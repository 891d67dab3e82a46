namespace Runtime.Gameplay.Map;

/// <summary>A zone whose entities do not come back once killed.</summary>
public class MapZoneUnrespawnable : MapZone
{
    public override bool MarkRespawnable => false;
}
