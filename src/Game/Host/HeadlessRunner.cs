using Engine;
using Engine.Diagnostics;

namespace Game.Host;

/// <summary>The game loop without a window: fixed 1/60 s frames, as many as asked or until stopped.</summary>
public static class HeadlessRunner
{
    /// <summary>0 when every frame ran; 1 when a frame failed outside the engine's own guards (the run stops there).</summary>
    public static int Run(EngineContext context, int? frames, CancellationToken cancellationToken, Action? afterFrame = null)
    {
        var ran = 0;
        while (!cancellationToken.IsCancellationRequested && !context.App.IsQuitting && (frames is null || ran < frames))
        {
            try
            {
                context.RunFrame();
                afterFrame?.Invoke();
                if (ran == 0) StartupTrace.Of(context).Mark("headless: frame 1 ran");
            }
            catch (Exception e)
            {
                // Nobody watches a headless run: stop and say so rather than report a broken run as a good one.
                Log.Exception(e, $"[HOST] frame {ran + 1} failed, stopping");
                context.App.RaiseQuit();
                return 1;
            }
            ran++;
        }
        context.App.RaiseQuit();
        Log.Info($"[HOST] headless run ended after {ran} frames");
        return 0;
    }
}
