/*
 * Each wall is an axis-aligned rectangle in one list, scanned in turn for every query.
 */
using System.Numerics;
using Runtime.Gameplay.EntitySystem;

namespace Game.Galleries;

/// <summary>The second-family gallery's walkable area: everywhere but inside its walls.</summary>
public sealed class SummonsKicksWavesSkillGalleryWall : IWalkableArea
{
    private readonly List<(Vector2 Min, Vector2 Max)> _walls = new();

    /// <summary>
    /// Stores corners: centre (2, 0.2) with size (0.3, 1.4) becomes (1.85, -0.5) to (2.15, 0.9).
    /// </summary>
    public void Add(Vector2 center, Vector2 size) => _walls.Add((center - size / 2f, center + size / 2f));

    public bool IsWalkable(Vector2 position)
    {
        foreach (var (min, max) in _walls)
        {
            // Edges count as inside.
            if (position.X >= min.X && position.X <= max.X && position.Y >= min.Y && position.Y <= max.Y)
                return false;
        }
        return true;
    }
}
