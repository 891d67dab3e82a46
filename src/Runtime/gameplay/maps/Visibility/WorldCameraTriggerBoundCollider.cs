using System.Numerics;
using Engine.Physics;

namespace Runtime.Gameplay.Map;

/// <summary>In normal play: a screen-sized trigger box that shows a chunk as its scene part enters and hides it as it leaves.</summary>
public sealed class WorldCameraTriggerBoundCollider : WorldCameraTriggerBound, ITriggerHandler2D
{
    private BoxCollider2D? _boxCollider;

    public BoxCollider2D? BoxCollider => _boxCollider;

    public override void SetUp()
    {
        base.SetUp();
        _boxCollider = GameObject.GetComponent<BoxCollider2D>() ?? GameObject.AddComponent<BoxCollider2D>();
        _boxCollider.IsTrigger = true;
        _boxCollider.Size = screenBound;
        _boxCollider.Offset = Vector2.Zero;
    }

    public void OnTriggerEnter2D(Collider2D other) => other.GameObject.GetComponent<IMapAreaScenePart>()?.Show();

    public void OnTriggerExit2D(Collider2D other) => other.GameObject.GetComponent<IMapAreaScenePart>()?.Hide();
}
