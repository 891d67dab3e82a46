namespace Engine.Graphics;

/// <summary>A pixel rectangle: x and y of its top-left corner, width and height.</summary>
public readonly record struct RectInt(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;
    public bool Contains(int x, int y) => x >= X && y >= Y && x < Right && y < Bottom;
    public bool Overlaps(RectInt o) => X < o.Right && o.X < Right && Y < o.Bottom && o.Y < Bottom;
}
