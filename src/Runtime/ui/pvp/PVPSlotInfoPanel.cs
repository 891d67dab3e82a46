using System.Globalization;
using System.Numerics;
using Engine.Graphics;
using Engine.UI;

namespace Runtime.UI;

/// <summary>The panel a tapped PVP slot opens (its hero's level and power) and the full-window catcher that closes it.</summary>
public static class PVPSlotInfoPanel
{
    /// <summary>Nothing while the panel is open: only the catcher closes it.</summary>
    public static void Show(Image? panel, PerfectButton? catcher, Label? level, Label? score, Vector2 position, Color color, int levelValue, long scoreValue)
    {
        if (panel == null || panel.GameObject.ActiveSelf) return;
        panel.Color = color;
        UiPlacement.SetWorldPosition(panel.RectTransform, position);
        if (level != null) level.Text = levelValue.ToString(CultureInfo.InvariantCulture);
        if (score != null) score.Text = scoreValue.ToString(CultureInfo.InvariantCulture);
        panel.GameObject.SetActive(true);
        catcher?.GameObject.SetActive(true);
    }

    public static void Hide(Image? panel, PerfectButton? catcher)
    {
        if (panel == null || !panel.GameObject.ActiveSelf) return;
        panel.GameObject.SetActive(false);
        catcher?.GameObject.SetActive(false);
    }
}
