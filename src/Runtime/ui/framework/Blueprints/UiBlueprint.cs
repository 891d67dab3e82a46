using Engine;
using Engine.UI;

namespace Runtime.UI;

/// <summary>
/// The asset behind a window or toast key: a builder that lays the object out with the toolkit under a parent
/// and returns it. Loaded by key through the asset loader, like any other asset.
/// </summary>
public sealed record UiBlueprint(string Key, Func<RectTransform, CancellationToken, Task<GameObject>> Build)
{
    public static UiBlueprint Of(string key, Func<RectTransform, GameObject> build) =>
        new(key, (parent, _) => Task.FromResult(build(parent)));
}
