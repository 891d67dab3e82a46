using System.Numerics;
using Engine;
using Runtime.Manager;

namespace Runtime.Gameplay.Visual;

/// <summary>
/// The base of the floating visuals: placed at its spawn point raised by a height offset, given back to the object
/// pool when its animation completes. The visuals animate themselves frame by frame, so a running one allocates
/// nothing.
/// </summary>
public class AnimatedVisual : Component
{
    public float _visualHeightOffset;

    public virtual void Init(Vector2 spawnPosition) =>
        Transform.Position = new Vector2(spawnPosition.X, spawnPosition.Y + _visualHeightOffset);

    public virtual void OnCompletedAnimation()
    {
        if (PoolManager.HasInstance) PoolManager.Instance.Remove(GameObject);
        else GameObject.SetActive(false);
    }

    /// <summary>Quadratic ease-out, the motion of the drops and flights.</summary>
    protected static float OutQuad(float t) => 1f - (1f - t) * (1f - t);

    protected static float Clamp01(float t) => t < 0f ? 0f : t > 1f ? 1f : t;
}
