using Engine.Graphics;

namespace Engine.UI;

/// <summary>A run of triangles drawn with one texture: indices [IndexStart, IndexStart + IndexCount) of the list.</summary>
public readonly record struct UiDrawCommand(Texture Texture, int IndexStart, int IndexCount);
