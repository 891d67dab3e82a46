namespace Engine;

/// <summary>
/// A world's scenes, prefabs and frame loop, kept in one of its slots and made the first time any of them is asked
/// for; the world then runs its loop's steps every frame.
/// </summary>
internal sealed class SceneGraph : ISceneLoop
{
    private static readonly Func<EngineContext, SceneGraph> Make = static context =>
    {
        var graph = new SceneGraph(context);
        context.AttachSceneLoop(graph);
        // A world already shut down has its scenes unloaded, as if they had been there when it closed.
        if (context.IsDisposed) graph.UnloadAll();
        return graph;
    };

    private SceneGraph(EngineContext context)
    {
        Loop = new FrameLoop();
        Scenes = new SceneManager(context);
        Prefabs = new PrefabRegistry(context);
    }

    public FrameLoop Loop { get; }
    public SceneManager Scenes { get; }
    public PrefabRegistry Prefabs { get; }

    // The world's own field first: a read and a type check, on paths that ask for the scenes every frame.
    public static SceneGraph Of(EngineContext context) => context.SceneLoop as SceneGraph ?? context.Slot(Make);

    public void RunStarts() => Loop.RunStarts();
    public void RunUpdates() => Loop.RunUpdates();
    public void RunLateUpdates() => Loop.RunLateUpdates();
    public void RunDestroys() => Loop.RunDestroys();
    public void Compact() => Loop.Compact();
    public void UnloadAll() => Scenes.UnloadAll();
}

