using Engine.Graphics;

namespace Engine.UI;

/// <summary>A graphic that can take the pointer, as drawn last frame: its canvas and the clip it was drawn under (in the list's space).</summary>
internal readonly record struct RaycastEntry(Graphic Graphic, Canvas Canvas, RectF? Clip);
