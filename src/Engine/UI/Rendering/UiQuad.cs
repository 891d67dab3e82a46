using System.Numerics;
using Engine.Graphics;

namespace Engine.UI;

/// <summary>
/// One textured quad as drawn, unclipped, for sprite-batch hosts: its corners in the list's space (bottom-left,
/// top-left, top-right, bottom-right of the local rect), UVs of its top-left and bottom-right, a straight-alpha
/// colour, the clip rectangle it was drawn under, and the draw index of its graphic in the canvas.
/// </summary>
public readonly record struct UiQuad(Texture Texture, Vector2 P0, Vector2 P1, Vector2 P2, Vector2 P3, Vector2 UvMin, Vector2 UvMax, Color Color, RectF? Clip, int Depth = 0);
