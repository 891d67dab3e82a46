using Engine.Physics;

namespace Runtime.Gameplay.Map;

/// <summary>Reacts to a collider entering or leaving a special-zone detector's trigger.</summary>
public interface IEnteringSpecialZoneReactor
{
    void ReactIn(Collider2D collider);

    void ReactOut(Collider2D collider);
}
