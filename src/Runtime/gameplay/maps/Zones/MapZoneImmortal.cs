namespace Runtime.Gameplay.Map;

/// <summary>A zone whose entities cannot die.</summary>
public class MapZoneImmortal : MapZone
{
    public override float VisualColorAlpha => 0.6f;

    public override bool IsImmortalZone => true;
}
