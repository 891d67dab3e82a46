using Engine;

namespace Runtime.Extensions;

public static class GameObjectExtensions
{
    /// <summary>The object's component of type <typeparamref name="T"/>, added when missing.</summary>
    public static T GetOrAddComponent<T>(GameObject gameObject) where T : Component, new() =>
        gameObject.GetComponent<T>() ?? gameObject.AddComponent<T>();

    public static T GetOrAddComponent<T>(this Component component) where T : Component, new() =>
        GetOrAddComponent<T>(component.GameObject);
}
