using Engine;
using Engine.Physics;

namespace Runtime.Gameplay.Map;

/// <summary>Passes its trigger's enter and leave events to the reactors on its listed objects, in order.</summary>
public sealed class EnteringSpecialZoneDetector : Component, ITriggerHandler2D
{
    public List<GameObject> _listReactor = new();

    public void OnTriggerEnter2D(Collider2D other)
    {
        foreach (var reactorObject in _listReactor)
        {
            reactorObject.GetComponent<IEnteringSpecialZoneReactor>()?.ReactIn(other);
        }
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        foreach (var reactorObject in _listReactor)
        {
            reactorObject.GetComponent<IEnteringSpecialZoneReactor>()?.ReactOut(other);
        }
    }
}
