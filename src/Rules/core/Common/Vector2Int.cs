namespace Runtime.Common;

/// <summary>A 2D integer vector (grid cells, map coordinates); saved as the array [x, y].</summary>
public readonly record struct Vector2Int(int X, int Y)
{
    public static Vector2Int Zero => default;
    public static Vector2Int One => new(1, 1);

    public static Vector2Int operator +(Vector2Int a, Vector2Int b) => new(a.X + b.X, a.Y + b.Y);
    public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(a.X - b.X, a.Y - b.Y);

    public System.Numerics.Vector2 ToVector2() => new(X, Y);

    public override string ToString() => $"({X}, {Y})";
}
