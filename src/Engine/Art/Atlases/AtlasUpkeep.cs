namespace Engine.Art.Atlases;

/// <summary>
/// Which built atlases a world keeps. Entering a scene lets go every atlas the game's plan does not name for it (the
/// scene itself and the windows its screen opens soon; the start-up's shared atlases are in every plan): a window
/// that needs one of them later builds it again from the art cache. A scene the plan does not know keeps everything.
/// </summary>
public sealed class AtlasUpkeep
{
    private readonly List<string> _ahead = new();
    private readonly List<string> _dropped = new();

    public static AtlasUpkeep Of(EngineContext context) => context.Slot<AtlasUpkeep>();

    public GeneratedArtProvider? Provider { get; set; }

    /// <summary>The atlases a scene and what it opens soon show, or null for a scene it does not know; set by the game.</summary>
    public Func<string, IReadOnlySet<string>?>? Plan { get; set; }

    /// <summary>Grows by one at each scene entered, so what builds ahead knows its list changed.</summary>
    public int Entered { get; private set; }

    /// <summary>What is worth building ahead in the scene entered last, in the catalogue's order (every atlas before any scene).</summary>
    public IReadOnlyList<string> Ahead => Entered == 0 && Provider is { } provider ? provider.Atlases.Names : _ahead;

    /// <summary>
    /// The scene <paramref name="scene"/> is about to be built: lets go the built atlases its plan leaves out and
    /// returns their names (the list is reused by the next call).
    /// </summary>
    public IReadOnlyList<string> Enter(string scene)
    {
        _dropped.Clear();
        if (Provider is not { } provider) return _dropped;
        var names = provider.Atlases.Names;
        var plan = Plan?.Invoke(scene);
        _ahead.Clear();
        for (var i = 0; i < names.Count; i++)
        {
            if (plan is null || plan.Contains(names[i])) _ahead.Add(names[i]);
            else if (provider.Release(names[i])) _dropped.Add(names[i]);
        }
        Entered++;
        return _dropped;
    }
}
