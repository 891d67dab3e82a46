using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The strip warning marker ("box_indicator"): one unit square with its pivot at the middle of a short edge, scaled to
/// the strip's width and length, whose fill grows from the pivot edge to the far edge while the warning runs.
/// </summary>
public class BoxIndicator : WarningIndicator
{
    public const string INDICATOR = "box_indicator";

    /// <summary>The inner fill, scaled in y from 0 to 1 during the warning.</summary>
    public Transform? countdownWarningIndicator;

    // Set up in the asset; the code leaves them alone.
    public Renderer? strokeWarning;
    public Renderer? strokeWarningGlow;

    /// <param name="scaleX">Width across the attack direction.</param>
    /// <param name="scaleY">Length along it from the marker's position.</param>
    public virtual void Init(float scaleX, float scaleY, float duration, Action? callBackOnCompleted)
    {
        Transform.LocalScale = new Vector2(scaleX, scaleY);
        StartCountdown(duration, callBackOnCompleted);
    }

    protected override void OnCountdown(float progress)
    {
        if (countdownWarningIndicator is not null)
            countdownWarningIndicator.LocalScale = new Vector2(1f, progress);
    }
}
