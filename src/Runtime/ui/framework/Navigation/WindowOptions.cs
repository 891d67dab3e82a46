using Engine.UI;

namespace Runtime.UI;

/// <summary>The request of every window open: its asset key, whether the push transition plays, a loaded callback, async loading.</summary>
public readonly record struct WindowOptions(string resourcePath, bool playAnimation = true, Action<Window>? onLoaded = null, bool loadAsync = true);
