using Engine;

namespace Runtime.Common;

/// <summary>Copies its target's position to its own object every frame while the target exists.</summary>
public sealed class FollowGameObject : Component
{
    private Transform? _target;

    public Transform? Target => _target;

    public void SetTarget(Transform? target) => _target = target;

    protected override void LateUpdate()
    {
        var target = _target;
        if (target == null) return;
        if (target.IsDestroyed || target.GameObject.IsDestroyed)
        {
            _target = null;
            return;
        }
        Transform.Position = target.Position;
    }
}
