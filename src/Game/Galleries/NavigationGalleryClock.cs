using Engine;

namespace Game.Galleries;

/// <summary>
/// Keeps the gallery's game time at 1/60 s a frame whatever the real frame time, so the scripted stick and the
/// walk look the same in a window and in an uncapped screenshot run.
/// </summary>
public sealed class NavigationGalleryClock : Component
{
    private const float Step = 1f / 60f;

    protected override void Update()
    {
        var unscaled = Context.Time.UnscaledDeltaTime;
        if (unscaled > 0f)
        {
            Context.Time.TimeScale = Math.Clamp(Step / unscaled, 0.05f, 20f);
        }
    }

    protected override void OnDestroy() => Context.Time.TimeScale = 1f;
}
