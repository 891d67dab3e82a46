using System.Numerics;
using Engine.Graphics;

namespace Engine.Rendering;

/// <summary>
/// A grid of sprites drawn as one layer with one tint: ground, water and fog tiles.
/// Cell (0,0) has its bottom-left corner at the object's origin; cells run right and up.
/// </summary>
public sealed class TileLayer : Renderer
{
    private readonly Dictionary<(int X, int Y), Sprite> _tiles = new();

    /// <summary>Size of one cell in local units.</summary>
    public Vector2 CellSize { get; set; } = Vector2.One;

    public int TileCount => _tiles.Count;

    public void SetTile(int x, int y, Sprite? sprite)
    {
        if (sprite is null) _tiles.Remove((x, y));
        else _tiles[(x, y)] = sprite;
    }

    public Sprite? GetTile(int x, int y) => _tiles.GetValueOrDefault((x, y));

    public bool HasTile(int x, int y) => _tiles.ContainsKey((x, y));

    public void ClearTiles() => _tiles.Clear();

    /// <summary>The cell holding a world point.</summary>
    public (int X, int Y) WorldToCell(Vector2 world)
    {
        var local = Transform.InverseTransformPoint(world);
        return ((int)MathF.Floor(local.X / CellSize.X), (int)MathF.Floor(local.Y / CellSize.Y));
    }

    /// <summary>World position of a cell's centre.</summary>
    public Vector2 CellCenter(int x, int y) => Transform.TransformPoint(new Vector2((x + 0.5f) * CellSize.X, (y + 0.5f) * CellSize.Y));

    /// <summary>Local rectangle covered by the tiles; empty when there are none.</summary>
    public RectF LocalBounds
    {
        get
        {
            if (_tiles.Count == 0) return default;
            int minX = int.MaxValue, minY = int.MaxValue, maxX = int.MinValue, maxY = int.MinValue;
            foreach (var (x, y) in _tiles.Keys)
            {
                minX = Math.Min(minX, x); minY = Math.Min(minY, y);
                maxX = Math.Max(maxX, x); maxY = Math.Max(maxY, y);
            }
            return new RectF(minX * CellSize.X, minY * CellSize.Y, (maxX - minX + 1) * CellSize.X, (maxY - minY + 1) * CellSize.Y);
        }
    }

    protected internal override void Collect(DrawList list, in Matrix3x2 view)
    {
        if (_tiles.Count == 0 || Color.A <= 0f || CellSize.X == 0f || CellSize.Y == 0f) return;
        var toScreen = Transform.LocalToWorld * view;
        foreach (var ((x, y), sprite) in _tiles)
        {
            if (sprite.Region.Width <= 0 || sprite.Region.Height <= 0) continue;
            var cell = new RectF(x * CellSize.X, y * CellSize.Y, CellSize.X, CellSize.Y);
            EmitRegion(list, sprite.Texture, sprite.Region, cell, toScreen);
        }
    }
}
