using Engine;
using Engine.Async;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Toast;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>Opens a pair of portals to the base, then cools down for a few seconds of game time; greyed inside a rest station.</summary>
public sealed class PortalButton : Component
{
    public const string IN_BASE_TOAST_KEY = "can_not_use_portal_in_base";

    public PerfectButton? _button { get; set; }
    public GameObject? _enabledImageObject { get; set; }
    public GameObject? _disabledImageObject { get; set; }
    public Image? _cooldownImage { get; set; }
    public float _cooldownDuration { get; set; } = 3f;

    private float _currentCooldownDuration;
    private bool _canClickButton;
    private bool _isDisabled;
    private PerfectButton? _boundButton;

    public bool CanClickButton => _canClickButton;
    public bool IsDisabled => _isDisabled;
    public float CurrentCooldownDuration => _currentCooldownDuration;

    protected override void Awake()
    {
        _currentCooldownDuration = 0f;
        _canClickButton = true;
        _isDisabled = false;
        Bind();
    }

    /// <summary>Hooks the click to the button (a button set after creation is hooked here too).</summary>
    public void Bind()
    {
        if (_button == null || ReferenceEquals(_boundButton, _button)) return;
        _button.OnClick.AddListener(OnClickButton);
        _boundButton = _button;
    }

    public void Show() => SetVisibility(true);

    public void Hide() => SetVisibility(false);

    public void SetVisibility(bool isVisible)
    {
        _enabledImageObject?.SetActive(isVisible);
        _disabledImageObject?.SetActive(!isVisible);
        _isDisabled = !isVisible;
    }

    public void OnClickButton()
    {
        if (_isDisabled)
        {
            ToastManager.Instance.Show(LocalizationUtils.GetToastLocalized(IN_BASE_TOAST_KEY));
            return;
        }
        if (!_canClickButton) return;
        Messenger.Publish(new PortalTriggeredMessage(PortalTriggerType.TriggerPortalButton));
        StartPortalCooldownAsync().Forget("[UI] portal cooldown");
    }

    public async Task StartPortalCooldownAsync()
    {
        _canClickButton = false;
        _currentCooldownDuration = 0f;
        var token = GameObject.DestroyCancellationToken;
        while (_currentCooldownDuration <= _cooldownDuration)
        {
            if (_cooldownImage != null) _cooldownImage.FillAmount = 1f - _currentCooldownDuration / _cooldownDuration;
            _currentCooldownDuration += Context.Time.DeltaTime;
            await Context.Scheduler.NextFrame(token);
        }
        _canClickButton = true;
        if (_cooldownImage != null) _cooldownImage.FillAmount = 0f;
    }
}
