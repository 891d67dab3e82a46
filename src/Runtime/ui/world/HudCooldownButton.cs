using Engine;
using Engine.UI;

namespace Runtime.UI;

/// <summary>
/// What the camp and portal buttons of the world HUD do alike: the tap hooked once, the normal and greyed looks, and a
/// cooldown in game time (it stands still while a window holds the game) that drains the fill and blocks taps.
/// </summary>
public sealed class HudCooldownButton
{
    private PerfectButton? _boundButton;

    public float CurrentCooldownDuration { get; private set; }
    public bool CanClickButton { get; private set; }
    public bool IsDisabled { get; private set; }

    public void Reset()
    {
        CurrentCooldownDuration = 0f;
        CanClickButton = true;
        IsDisabled = false;
    }

    /// <summary>Hooks the tap to the button (a button set after creation is hooked here too).</summary>
    public void Bind(PerfectButton? button, Action onClick)
    {
        if (button == null || ReferenceEquals(_boundButton, button)) return;
        button.OnClick.AddListener(onClick);
        _boundButton = button;
    }

    public void SetVisibility(GameObject? enabledLook, GameObject? disabledLook, bool isVisible)
    {
        enabledLook?.SetActive(isVisible);
        disabledLook?.SetActive(!isVisible);
        IsDisabled = !isVisible;
    }

    public async Task CooldownAsync(Component owner, Image? fill, float duration)
    {
        CanClickButton = false;
        CurrentCooldownDuration = 0f;
        var token = owner.GameObject.DestroyCancellationToken;
        while (CurrentCooldownDuration <= duration)
        {
            if (fill != null) fill.FillAmount = 1f - CurrentCooldownDuration / duration;
            CurrentCooldownDuration += owner.Context.Time.DeltaTime;
            await owner.Context.Scheduler.NextFrame(token);
        }
        if (fill != null) fill.FillAmount = 0f;
        CanClickButton = true;
    }
}
