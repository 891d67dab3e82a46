namespace Engine.UI;

public enum TransitionKind { None, Fade, SlideFromRight, SlideFromLeft, SlideFromBottom, SlideFromTop, Scale }

/// <summary>How a window enters or leaves: a kind and its length in seconds (unscaled time).</summary>
public sealed record WindowTransition(TransitionKind Kind, float Duration = 0.25f)
{
    public static readonly WindowTransition None = new(TransitionKind.None, 0f);
}
