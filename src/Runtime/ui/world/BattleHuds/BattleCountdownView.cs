using System.Globalization;
using Engine.Tweens;
using Engine.UI;

namespace Runtime.UI.Battle;

/// <summary>
/// The countdown the battle HUDs share: a fill that empties with the time left and the whole seconds beside it,
/// in a group that fades in when the fight starts. The text is rewritten only when the shown second changes.
/// </summary>
public sealed class BattleCountdownView
{
    private int _shownSeconds = int.MinValue;

    public Image? TimeImage { get; set; }
    public Label? TimeText { get; set; }
    public CanvasGroup? TimeContainer { get; set; }

    public void Hide()
    {
        if (TimeContainer != null) TimeContainer.Alpha = 0f;
    }

    public void FadeIn()
    {
        var group = TimeContainer;
        if (group == null) return;
        Tweens.Kill(group);
        Tweens.To(() => group.Alpha, a => group.Alpha = a, 1f, 0.2f).SetTarget(group).SetLink(group.GameObject);
    }

    /// <summary>Fill = left ÷ max; the text is the time left cut to a whole number.</summary>
    public void Show(float left, float max)
    {
        if (TimeImage != null) TimeImage.FillAmount = max > 0f ? left / max : 0f;
        var seconds = (int)left;
        if (seconds == _shownSeconds || TimeText == null) return;
        _shownSeconds = seconds;
        TimeText.Text = seconds.ToString(CultureInfo.InvariantCulture);
    }
}
