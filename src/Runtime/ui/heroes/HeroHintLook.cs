using Engine.Graphics;
using Engine.UI;

namespace Runtime.UI;

/// <summary>Puts a cell's upgrade hint on screen: hidden, or shown pulsing with the sprite of its kind.</summary>
public static class HeroHintLook
{
    public static void Show(Image? hint, HeroUpgradeHint kind, Sprite? canUpgrade, Sprite? insufficient)
    {
        if (hint == null) return;
        var shown = kind != HeroUpgradeHint.None;
        if (shown)
        {
            var sprite = kind == HeroUpgradeHint.CanUpgrade ? canUpgrade : insufficient;
            if (sprite != null) hint.Sprite = sprite;
            // The pulse restarts from the cell's own scale each time the hint is recomputed.
            var pulse = hint.GameObject.GetComponent<HeroHintPulse>() ?? hint.GameObject.AddComponent<HeroHintPulse>();
            pulse.Enabled = false;
            pulse.Enabled = true;
        }
        hint.GameObject.SetActive(shown);
    }
}
