using Engine;
using Engine.Diagnostics;

namespace Game.Host;

/// <summary>The game loop without a window: fixed 1/60 s frames, as many as asked or until stopped.</summary>
public static class HeadlessRunner
{
    public static int Run(EngineContext context, int? frames, CancellationToken cancellationToken)
    {
        var ran = 0;
        while (!cancellationToken.IsCancellationRequested && (frames is null || ran < frames))
        {
            try
            {
                context.RunFrame();
            }
            catch (Exception e)
            {
                Log.Exception(e, "[HOST] frame failed");
            }
            ran++;
        }
        context.App.RaiseQuit();
        Log.Info($"[HOST] headless run ended after {ran} frames");
        return 0;
    }
}
