namespace Runtime.Gameplay.Map;

/// <summary>A zone whose clearing releases an immortal zone (the tutorial map reads the link).</summary>
public class MapZoneTriggerImmortal : MapZone
{
    public MapZoneImmortal? triggeredZoneImmortal;

    public override float VisualColorAlpha => 0.4f;

    public override bool IsTriggerImmortalZone => true;
}
