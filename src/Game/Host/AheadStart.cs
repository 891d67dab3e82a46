using Engine;

namespace Game.Host;

/// <summary>
/// What a window starts making ahead of need once the start-up's tap is taken (the loader's fade-in and least load
/// time leave the processor idle, and a window opened at once after the first scene shows finds its code and atlases
/// made): the windows' code and the async code compiled, and the windows' atlases made and put on the GPU in the
/// frames' spare time. A scripted (stepped) run does the same, which changes nothing in its play: an atlas's drawing
/// draws from a randomness of its own keyed by its name, never the world's, the run's loads in place make it on
/// whichever thread asks first (the other waits for the same pixels); a frame may wait for the pool's threads an atlas
/// drawn anew runs on, which moves when it ends, not what it does.
/// Its first openings otherwise drew their atlases in their frame.
/// </summary>
public static class AheadStart
{
    /// <summary>Called every tick; starts the work once the start-up scene is left or its loading is under way. True on the tick it started.</summary>
    public static bool Step(EngineContext context, CancellationToken stop)
    {
        var warmUp = AsyncWarmUp.Of(context);
        if (warmUp.Started || (context.Scenes.ActiveScene.Name == Runtime.Manager.Initialization.InitializerScene.Name && !Runtime.SceneLoading.SceneManager.IsLoadingScene))
            return false;
        ArtAhead.Of(context).Start(stop);
        warmUp.Start(stop);
        _ = WindowCodeWarmUp.Start(stop);
        return true;
    }
}
