namespace Runtime.Gameplay.Map;

/// <summary>A gate inside a fog, set up by its fog.</summary>
public interface IFogGate
{
    void Init(MapFog ownerMapFog, bool isUnlocked);
}
