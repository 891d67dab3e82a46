using System.Numerics;

using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>What knock-ups and pulls ask of the navigation map before moving a character.</summary>
public interface IWalkableArea
{
    bool IsWalkable(Vector2 position);
}
