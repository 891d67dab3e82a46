using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Size of an entity's body; the vertical offset lifts the centre above the feet.</summary>
public readonly record struct EntityBodyBound(float Width, float Height, float VerticalOffset);
