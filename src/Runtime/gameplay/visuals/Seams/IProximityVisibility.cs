using System.Numerics;

namespace Runtime.Gameplay.Visual;

/// <summary>The proximity manager's show point: entities around a point are shown, or again around the main hero.</summary>
public interface IProximityVisibility
{
    void AddConditionPositionCheckVisible(Vector2 point, bool checkPosition, bool isCustomDistance = false, float customDistance = 0f);
}
