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

    private readonly HudCooldownButton _face = new();
    private float _currentCooldownDuration => _face.CurrentCooldownDuration;
    private bool _canClickButton => _face.CanClickButton;
    private bool _isDisabled => _face.IsDisabled;

    public bool CanClickButton => _canClickButton;
    public bool IsDisabled => _isDisabled;
    public float CurrentCooldownDuration => _currentCooldownDuration;

    protected override void Awake()
    {
        _face.Reset();
        Bind();
    }

    /// <summary>Hooks the click to the button (a button set after creation is hooked here too).</summary>
    public void Bind() => _face.Bind(_button, OnClickButton);

    public void Show() => SetVisibility(true);

    public void Hide() => SetVisibility(false);

    public void SetVisibility(bool isVisible) => _face.SetVisibility(_enabledImageObject, _disabledImageObject, isVisible);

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

    public Task StartPortalCooldownAsync() => _face.CooldownAsync(this, _cooldownImage, _cooldownDuration);
}
