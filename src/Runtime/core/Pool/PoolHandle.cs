using Engine;

namespace Runtime.Manager;

/// <summary>One take of a pooled object: giving it back through the handle does nothing once that take has ended.</summary>
public readonly record struct PoolHandle(GameObject? Object, int Take)
{
    public static readonly PoolHandle None = default;

    public bool IsNone => Object is null;
}
