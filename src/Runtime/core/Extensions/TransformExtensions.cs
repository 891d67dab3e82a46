using Engine;

namespace Runtime.Extensions;

public static class TransformExtensions
{
    /// <summary>
    /// The first descendant named exactly <paramref name="name"/>: the direct children first, in order,
    /// then each child's subtree searched the same way, child by child; null when there is none.
    /// </summary>
    public static Transform? FindChildTransform(this Transform transform, string name)
    {
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (string.Equals(children[i].GameObject.Name, name, StringComparison.Ordinal)) return children[i];
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].FindChildTransform(name);
            if (found != null) return found;
        }
        return null;
    }

    public static GameObject? FindChildGameObject(this Transform transform, string name) =>
        transform.FindChildTransform(name)?.GameObject;
}
