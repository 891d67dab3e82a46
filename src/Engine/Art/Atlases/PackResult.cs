using Engine.Graphics;

namespace Engine.Art.Atlases;

/// <summary>Where each item went, and the size of the page that holds them.</summary>
public sealed record PackResult(int Width, int Height, IReadOnlyDictionary<string, RectInt> Regions);
