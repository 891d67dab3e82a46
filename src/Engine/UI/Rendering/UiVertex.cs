using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.UI;

/// <summary>
/// One vertex of UI geometry: position in the draw list's space, texture coordinates (0..1, v down)
/// and a premultiplied colour packed R | G&lt;&lt;8 | B&lt;&lt;16 | A&lt;&lt;24 (the byte order of MonoGame's Color).
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv, uint Color);
