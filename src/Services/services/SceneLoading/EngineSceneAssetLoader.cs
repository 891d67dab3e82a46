/*
 * Turns a scene name into a running load: Load hands back the operation at once, while Run waits a
 * frame, builds the scene and finishes the operation. An unregistered name or a throwing builder
 * ends it as failed, with the reason in Error.
 */
using Engine;
using Engine.Async;
using Engine.Diagnostics;

namespace Runtime.SceneLoading;

/// <summary>Loads the scenes registered with the engine: one frame after the request the registered builder makes the scene.</summary>
public sealed class EngineSceneAssetLoader(EngineContext context) : ISceneAssetLoader
{
    public SceneLoadOperation Load(string sceneName)
    {
        var operation = new SceneLoadOperation();
        Run(sceneName, operation).Forget("[LOADING] scene load");
        return operation;
    }

    private async Task Run(string sceneName, SceneLoadOperation operation)
    {
        await context.Scheduler.NextFrame();
        if (!context.Scenes.IsRegistered(sceneName))
        {
            operation.Finish(false, $"no scene named \"{sceneName}\"");
            return;
        }
        // The build is one blocking call, so progress goes from 0.5 straight to 1 on success.
        operation.Report(0.5f);
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            context.Scenes.Load(sceneName);
            StartupTrace.Of(context).Span(started, $"scene {sceneName} built");
        }
        catch (Exception e)
        {
            Log.Exception(e, $"[LOADING] scene \"{sceneName}\"");
            operation.Finish(false, e.Message);
            return;
        }
        operation.Finish(true);
    }
}
