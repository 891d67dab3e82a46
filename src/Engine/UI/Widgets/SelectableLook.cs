using Engine.Graphics;

namespace Engine.UI;

/// <summary>How a widget's target graphic looks in one state: its colour, optionally another sprite, and a scale of the widget.</summary>
public sealed record SelectableLook(Color Color, Sprite? Sprite = null, float Scale = 1f);
