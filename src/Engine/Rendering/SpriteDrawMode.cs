namespace Engine.Rendering;

public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size (region / pixels per unit), or stretched to <see cref="SpriteRenderer.Size"/>.</summary>
    Simple,

    /// <summary>Nine-slice: corners keep their size, edges and centre stretch to <see cref="SpriteRenderer.Size"/>.</summary>
    Sliced,
}
