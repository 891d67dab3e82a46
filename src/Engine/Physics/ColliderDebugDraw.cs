using System.Numerics;
using Engine.Graphics;
using Engine.Particles;
using Engine.Rendering;

namespace Engine.Physics;

/// <summary>
/// Draws the outline of every enabled collider of this world, over the scene: solid colliders in one colour,
/// triggers in another. Add it to any object (a debug or camera object) and switch it with <see cref="Component.Enabled"/>.
/// </summary>
public sealed class ColliderDebugDraw : Renderer
{
    private readonly List<Vector2[]> _loops = new();

    public Color SolidColor { get; set; } = Color.FromHex("#3CE06B");
    public Color TriggerColor { get; set; } = Color.FromHex("#FFC83C");

    /// <summary>Outline width in design pixels.</summary>
    public float LineWidth { get; set; } = 3f;

    public ColliderDebugDraw()
    {
        SortingLayer = 1000;
    }

    protected internal override void Collect(DrawList list, in Matrix3x2 view)
    {
        var template = NewCommand(DrawCommandKind.Sprite);
        var sprite = EffectTextures.White;
        foreach (var c in PhysicsWorld2D.Of(Context).Colliders)
        {
            _loops.Clear();
            c.GetWorldOutline(_loops);
            var color = Color * (c.IsTrigger ? TriggerColor : SolidColor);
            foreach (var loop in _loops)
                for (int i = 0, j = loop.Length - 1; i < loop.Length; j = i++)
                    QuadEmitter.Segment(list, template, sprite, Vector2.Transform(loop[j], view), Vector2.Transform(loop[i], view), LineWidth, color);
        }
    }
}
