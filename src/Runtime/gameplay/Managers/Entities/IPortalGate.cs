namespace Runtime.Gameplay.Manager;

/// <summary>What the entities manager sets on a base portal gate it places: which end of the pair it is.</summary>
public interface IPortalGate
{
    void Init(bool isOutBasePortalGate);
}
