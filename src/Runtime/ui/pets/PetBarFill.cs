/*
 * Moves a bar's fill frame by frame towards a width. Tween finds or adds the component on the
 * fill's object, and MoveTo starts a loop under a new run number, which makes an older loop stop
 * at its next frame.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.UI;

namespace Runtime.UI;

/// <summary>A bar's fill whose width moves to its target in 0.2 s of real time; a newer move replaces a running one.</summary>
public sealed class PetBarFill : Component
{
    public const float Duration = 0.2f;

    private int _run;

    public float Target { get; private set; }

    public static void Tween(RectTransform fill, float width) =>
        (fill.GameObject.GetComponent<PetBarFill>() ?? fill.GameObject.AddComponent<PetBarFill>()).MoveTo(width);

    public void MoveTo(float width)
    {
        Target = width;
        RunAsync(++_run, width).Forget("[PET] bar");
    }

    private async Task RunAsync(int run, float width)
    {
        var fill = GameObject.GetComponent<RectTransform>()!;
        var from = fill.SizeDelta.X;
        var elapsed = 0f;
        var token = GameObject.DestroyCancellationToken;
        while (elapsed < Duration)
        {
            await Context.Scheduler.NextFrame(token);
            if (run != _run) return;
            elapsed += Context.Time.UnscaledDeltaTime;
            // From 100 to 200, a quarter of the time gives 125; Math.Min keeps a long last frame
            // from overshooting.
            fill.SizeDelta = new Vector2(from + (width - from) * Math.Min(1f, elapsed / Duration), fill.SizeDelta.Y);
        }
        fill.SizeDelta = new Vector2(width, fill.SizeDelta.Y);
    }
}
