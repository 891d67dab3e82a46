using System.Numerics;
using Engine.UI;

namespace Runtime.UI;

/// <summary>The roster cells' level-up arrow: shown and pulsing from its own scale, or hidden at that scale.</summary>
public static class RosterHint
{
    public static void Show(Image? arrow, Vector2 originalScale, bool show)
    {
        if (arrow == null) return;
        var pulse = arrow.GameObject.GetOrAddComponent<HeroHintPulse>();
        // Restarted from the start of its beat each time, as a fresh tween would be.
        pulse.Enabled = false;
        arrow.Transform.LocalScale = originalScale;
        arrow.GameObject.SetActive(show);
        pulse.Enabled = show;
    }
}
