using Engine;
using Engine.Rendering;

namespace Game.Demo;

/// <summary>Lower on the screen draws in front, as in a top-down view.</summary>
public sealed class SortByY : Component
{
    protected override void LateUpdate()
    {
        if (GameObject.GetComponent<SpriteRenderer>() is { } sprite)
            sprite.SortingOrder = -(int)MathF.Round(Transform.Position.Y * 100f);
    }
}
