using Engine;
using Engine.UI;

namespace Runtime.UI;

/// <summary>
/// The look of one tree item: taken (bright), the one to take now (covered and shining, with the red dot when it can
/// be paid), the next in line (covered, not grey) or out of reach (grey); and the line down to the row below.
/// </summary>
public class SkillTreeItemUI : Component
{
    public UiGreyEffect? _disableEffectIcon;
    public UiGreyEffect? _disableEffectBG;
    public UiGreyEffect? _disableEffectArrow;
    public UiGreyEffect? _disableEffectLine;
    public Image? icon;
    public GameObject? _grayCover;
    public GameObject? notification;
    public GameObject? itemContainer;
    public PerfectButton? selectButton;
    public GameObject? shinyEffect;
    public bool _selected;

    public PerfectButton? SelectButton => selectButton;
    public bool Selected => _selected;

    public virtual void Init(bool unlocked, bool selected, bool canUpgraded, bool endStat, bool nextUpgrade, Action? onSelect)
    {
        notification?.SetActive(canUpgraded);
        _grayCover?.SetActive(canUpgraded && !unlocked);
        shinyEffect?.SetActive(canUpgraded && !unlocked);
        var grey = !canUpgraded && !unlocked;
        _disableEffectIcon?.SetOn(grey);
        _disableEffectBG?.SetOn(grey);
        _disableEffectArrow?.SetOn(grey);
        _disableEffectLine?.SetOn(!unlocked);
        _disableEffectLine?.GameObject.SetActive(!endStat);
        if (selectButton != null)
        {
            selectButton.OnClick.RemoveAllListeners();
            if (onSelect != null) selectButton.OnClick.AddListener(onSelect);
        }
        _selected = selected;
        if (nextUpgrade) SetEffectNextUpgrade();
    }

    public void SetVisibility(bool isVisible) => itemContainer?.SetActive(isVisible);

    /// <summary>The next item in line is drawn covered but not greyed, whatever the player level.</summary>
    public void SetEffectNextUpgrade()
    {
        _grayCover?.SetActive(true);
        _disableEffectIcon?.SetOn(false);
        _disableEffectBG?.SetOn(false);
        _disableEffectArrow?.SetOn(false);
        _disableEffectLine?.SetOn(false);
    }

    /// <summary>The item draws grey (out of reach).</summary>
    public bool IsGrey => _disableEffectIcon?.IsOn == true;

    /// <summary>The red dot is up.</summary>
    public bool HasRedDot => notification?.ActiveSelf == true;

    /// <summary>The item is drawn covered (the one to take or the next in line).</summary>
    public bool IsCovered => _grayCover?.ActiveSelf == true;

    /// <summary>The line below is drawn lit.</summary>
    public bool IsLineLit => _disableEffectLine != null && _disableEffectLine.GameObject.ActiveSelf && !_disableEffectLine.IsOn;
}
