using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>
/// What a hero's and a pet's roster cells show alike: the tap with the cell's record, the fragment bar or "max", the
/// full-bar decorations, the pulsing hint and its two looks, the grey filter and the bar's holder.
/// </summary>
public static class FragmentCellFace
{
    public static void WireSelect<T>(PerfectButton? button, T record, Action<T>? onClick)
    {
        if (button == null) return;
        button.OnClick.RemoveAllListeners();
        if (onClick != null) button.OnClick.AddListener(() => onClick(record));
    }

    /// <summary>The last level: "max" over a full bar; the required count becomes the top-level marker.</summary>
    public static int ShowMax(Label? countText, Image? bar)
    {
        if (countText != null) countText.Text = LocalizationUtils.GetGachaLocalized("max");
        if (bar != null) bar.FillAmount = 1f;
        return Constant.MAX_LEVEL_HERO_FRAGMENT_COUNT;
    }

    public static void ShowCount(Label? countText, Image? bar, int have, int required)
    {
        if (countText != null) countText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", have, required);
        if (bar != null) bar.FillAmount = required <= 0 ? 1f : Math.Min(1f, have / (float)required);
    }

    /// <summary>
    /// The decorations and the hint for the fragments held; true when they reach the next level. A cell at the last
    /// level keeps its decorations on and its hint off; a hint held back (a hero awaiting awakening) stays off.
    /// </summary>
    public static bool ShowLevelState(int required, int have, bool holdHintBack, GameObject? fullBar, GameObject? canLevelIcon,
        Image? hint, Vector2 hintScale)
    {
        if (required == Constant.MAX_LEVEL_HERO_FRAGMENT_COUNT)
        {
            fullBar?.SetActive(true);
            RosterHint.Show(hint, hintScale, false);
            canLevelIcon?.SetActive(true);
            return false;
        }
        var enough = have >= required;
        fullBar?.SetActive(enough);
        canLevelIcon?.SetActive(enough);
        RosterHint.Show(hint, hintScale, enough && !holdHintBack);
        return enough;
    }

    public static void ShowHintLook(Image? hint, bool ready, Sprite? readySprite, Sprite? shortSprite)
    {
        if (hint != null) hint.Sprite = ready ? readySprite : shortSprite;
    }

    public static bool IsHintShown(Image? hint) => hint != null && hint.GameObject.ActiveSelf;

    public static void ShowGrayFilter(GameObject cell, bool isGray)
    {
        foreach (var grey in cell.GetComponentsInChildren<UiGreyEffect>(includeInactive: true)) grey.SetOn(isGray);
    }

    public static void EnableLevelSlider(GameObject? unobtainedDisplay, GameObject? sliderHolder, bool show)
    {
        unobtainedDisplay?.SetActive(!show);
        sliderHolder?.SetActive(show);
    }
}
