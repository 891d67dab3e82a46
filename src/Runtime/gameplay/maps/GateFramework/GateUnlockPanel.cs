using Engine;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Game;
using Runtime.UI;

namespace Runtime.Gameplay.Map;

/// <summary>The panel a gate shows to the heroes in reach: an unlock button, its locked look and an optional advert button.</summary>
public class GateUnlockPanel : Component
{
    public SpriteRendererButton? _enableUnlockButton;
    public SpriteRendererButton? _disableUnlockButton;
    public SpriteRendererButton? _adsUnlockButton;
    public GameObject? _enableUnlockVisualObject;
    public GameObject? _disableUnlockVisualObject;
    public GameObject? _adsUnlockVisualObject;

    /// <summary>The state last shown, for galleries and tests.</summary>
    public TypeShowButton ShownState { get; private set; } = TypeShowButton.UNLOCK;

    public bool IsVisible => GameObject.ActiveSelf;

    public void Init(Action onClickUnlockButtonAction, Action? onClickLockButtonAction, Action? onClickAdsButtonAction)
    {
        if (_enableUnlockButton != null)
        {
            _enableUnlockButton.RemoveAllListeners();
            _enableUnlockButton.AddListener(onClickUnlockButtonAction);
        }
        if (_disableUnlockButton != null)
        {
            _disableUnlockButton.RemoveAllListeners();
            _disableUnlockButton.AddListener(onClickLockButtonAction ?? ShowFightingToast);
        }
        if (_adsUnlockButton != null)
        {
            _adsUnlockButton.RemoveAllListeners();
            if (onClickAdsButtonAction != null) _adsUnlockButton.AddListener(onClickAdsButtonAction);
        }
        SetVisibility(false);
    }

    public void SetVisibility(bool isVisible)
    {
        if (GameObject.ActiveSelf != isVisible) GameObject.SetActive(isVisible);
    }

    public void UpdatePanel(TypeShowButton typeShowButton)
    {
        if (typeShowButton == TypeShowButton.UNLOCKED) return;
        ShownState = typeShowButton;
        SetActive(_enableUnlockVisualObject, typeShowButton == TypeShowButton.UNLOCK);
        SetActive(_disableUnlockVisualObject, typeShowButton == TypeShowButton.LOCK);
        SetActive(_adsUnlockVisualObject, typeShowButton == TypeShowButton.ADS);
    }

    /// <summary>
    /// Drops the unlock button's listeners, and the advert button's too: a gate being unlocked must not take a
    /// second tap or a second advert.
    /// </summary>
    public void ClearListener()
    {
        _enableUnlockButton?.RemoveAllListeners();
        _adsUnlockButton?.RemoveAllListeners();
    }

    public bool CanShowAds() => _adsUnlockVisualObject != null && _adsUnlockButton != null;

    private static void SetActive(GameObject? obj, bool active)
    {
        if (obj != null && obj.ActiveSelf != active) obj.SetActive(active);
    }

    private static void ShowFightingToast() => GameToasts.ShowText(LocalizationUtils.GetToastLocalized("kill_enemy_nearby"));
}
