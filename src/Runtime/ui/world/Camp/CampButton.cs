using Engine;
using Engine.Async;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>
/// Starts a camp where the heroes stand. Greyed inside a rest station, refused once the day's camping time is used,
/// and cooling down for twenty seconds of game time after every camp.
/// </summary>
public sealed class CampButton : Component
{
    public const string IN_BASE_TOAST_KEY = "can_not_use_camp_in_base";
    public const string NO_MORE_CAMP_KEY = "no_more_camp_today";

    public PerfectButton? _button { get; set; }
    public GameObject? _enabledImageObject { get; set; }
    public GameObject? _disabledImageObject { get; set; }
    public Image? _cooldownImage { get; set; }

    private readonly HudCooldownButton _face = new();
    private float _currentCooldownDuration => _face.CurrentCooldownDuration;
    private bool _canClickButton => _face.CanClickButton;
    private bool _isDisabled => _face.IsDisabled;
    public bool _isInRestation { get; set; }

    public bool CanClickButton => _canClickButton;
    public bool IsDisabled => _isDisabled;
    public float CurrentCooldownDuration => _currentCooldownDuration;

    protected override void Awake()
    {
        _face.Reset();
        Bind();
    }

    /// <summary>Hooks the tap to the button (a button set after creation is hooked here too).</summary>
    public void Bind() => _face.Bind(_button, OnClickButton);

    public void SetVisibility(bool isVisible) => _face.SetVisibility(_enabledImageObject, _disabledImageObject, isVisible);

    public void Show() => SetVisibility(true);

    public void Hide() => SetVisibility(false);

    public void LockButton() => _isInRestation = true;

    public void ReleaseButton() => _isInRestation = false;

    public void OnClickButton()
    {
        if (_isDisabled)
        {
            if (_isInRestation) ToastManager.Instance.Show(LocalizationUtils.GetToastLocalized(IN_BASE_TOAST_KEY));
            return;
        }
        if (!_canClickButton) return;
        if (DataManager.Local.CampingTimeInSecond >= DataManager.Config.GetMaxCampingTime())
        {
            ToastManager.Instance.Show(LocalizationUtils.GetCampLocalized(NO_MORE_CAMP_KEY));
            return;
        }
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.CampStart));
    }

    /// <summary>Runs in game time: it stands still while a window holds the game outside a camp.</summary>
    public Task StartCampCooldownAsync() => _face.CooldownAsync(this, _cooldownImage, Constant.TIME_BLOCK_CAMP_BUTTON);
}
