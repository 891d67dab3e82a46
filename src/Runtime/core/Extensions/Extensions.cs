using System.Numerics;
using Engine;

namespace Runtime.Extensions;

/// <summary>Small helpers over scene objects and the widget lists of windows.</summary>
public static class Extensions
{
    /// <summary>Makes <paramref name="go"/> a child of <paramref name="parent"/> at local (0, 0), scale 1; with <paramref name="rotate"/> also rotation 0.</summary>
    public static void SetParent(this GameObject go, Transform parent, bool rotate = false)
    {
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = Vector2.Zero;
        go.Transform.LocalScale = Vector2.One;
        if (rotate) go.Transform.LocalRotation = 0f;
    }

    /// <summary>
    /// The first inactive widget of a reusable list, moved under <paramref name="parent"/> and shown;
    /// when all are in use, a new one from <paramref name="create"/> is added to the list.
    /// </summary>
    public static T GetUIItem<T>(List<T> list, Func<Transform, T> create, Transform parent) where T : Component
    {
        foreach (var item in list)
        {
            if (item.IsDestroyed || item.GameObject.ActiveSelf) continue;
            item.Transform.SetParent(parent, worldPositionStays: false);
            item.GameObject.SetActive(true);
            return item;
        }
        var made = create(parent);
        made.GameObject.SetActive(true);
        list.Add(made);
        return made;
    }

    /// <summary>Hides every widget of the list and, when a parent is given, moves each under it.</summary>
    public static void HideUIItems<T>(List<T> list, Transform? parent = null) where T : Component
    {
        foreach (var item in list)
        {
            if (item.IsDestroyed) continue;
            item.GameObject.SetActive(false);
            if (parent != null) item.Transform.SetParent(parent, worldPositionStays: false);
        }
    }
}
