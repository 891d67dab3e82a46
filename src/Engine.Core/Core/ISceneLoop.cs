namespace Engine;

/// <summary>
/// A world's scene graph as its frame sees it: the steps <see cref="EngineContext.RunFrame(float)"/> runs between its
/// hooks, and the unloading that closes the world. The clock and the scheduler run without one; the scene graph
/// attaches itself the first time it is touched.
/// </summary>
public interface ISceneLoop
{
    /// <summary>Start of every component enabled since the last frame, before its first update.</summary>
    void RunStarts();

    void RunUpdates();

    void RunLateUpdates();

    /// <summary>The destroys asked for during the frame, including those they ask for in turn.</summary>
    void RunDestroys();

    /// <summary>Closes the holes the frame left in the update lists.</summary>
    void Compact();

    /// <summary>Unloads every scene, the persistent one too, as the world shuts down.</summary>
    void UnloadAll();
}
