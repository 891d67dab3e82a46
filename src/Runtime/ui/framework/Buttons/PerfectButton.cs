using Engine;
using Engine.Async;
using Engine.UI;
using Runtime.Definition;
using Runtime.Extensions;

namespace Runtime.UI;

/// <summary>
/// The standard button of every window and HUD. A tap blocks further taps for a short moment, runs the click a
/// fixed moment later (both in real time, so they run under a stopped game), reports the click to analytics when
/// the button names its screen, and plays the click sound of its kind. Hiding the button cancels a pending click.
/// </summary>
public class PerfectButton : Selectable, IPointerClickHandler, IClickable
{
    /// <summary>Seconds of real time between a tap and its click.</summary>
    public static float s_proceedOnClickDelayTime
    {
        get => EngineContext.Current.Slot<DelaySlot>().ProceedOnClick;
        set => EngineContext.Current.Slot<DelaySlot>().ProceedOnClick = value;
    }

    /// <summary>Seconds of real time during which further taps are ignored.</summary>
    public static float s_preventSpamDelayTime
    {
        get => EngineContext.Current.Slot<DelaySlot>().PreventSpam;
        set => EngineContext.Current.Slot<DelaySlot>().PreventSpam = value;
    }

    private sealed class DelaySlot
    {
        public float ProceedOnClick = 0.1f;
        public float PreventSpam = 0.15f;
    }

    private bool _blockInput;
    private CancellationTokenSource? _waits;

    public UiEvent OnClick { get; } = new();

    /// <summary>The screen the button belongs to, for analytics; <see cref="ButtonSourceType.Other"/> sends nothing.</summary>
    public ButtonSourceType buttomSourceType { get; set; } = ButtonSourceType.Other;

    /// <summary>The kind of button, for analytics and its click sound.</summary>
    public ButtonType buttonType { get; set; } = ButtonType.Other;

    public bool IsInputBlocked => _blockInput;

    public void OnPointerClick(PointerEventData e) => Tap();

    /// <summary>What a released tap does; taps while blocked or not interactable are ignored entirely.</summary>
    public void Tap()
    {
        if (_blockInput || !IsInteractable()) return;
        _blockInput = true;
        Press();
        UnblockLater(Waits).Forget("[UI] button unblock");
    }

    /// <summary>Starts the delayed click; an inactive button does nothing. A derived button may refuse the click here.</summary>
    protected virtual void Press()
    {
        if (!IsActiveAndEnabled) return;
        ProceedLater(Waits).Forget("[UI] button click");
    }

    /// <summary>Runs the click at once, without delay or block (tutorials, bound events).</summary>
    public void Click() => ProceedClick();

    public void Trigger() => ProceedClick();

    private CancellationToken Waits
    {
        get
        {
            _waits ??= CancellationTokenSource.CreateLinkedTokenSource(GameObject.DestroyCancellationToken);
            return _waits.Token;
        }
    }

    private async Task ProceedLater(CancellationToken ct)
    {
        try
        {
            await Context.Scheduler.Delay(TimeSpan.FromSeconds(s_proceedOnClickDelayTime), ignoreTimeScale: true, ct);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        ProceedClick();
    }

    private async Task UnblockLater(CancellationToken ct)
    {
        try
        {
            await Context.Scheduler.Delay(TimeSpan.FromSeconds(s_preventSpamDelayTime), ignoreTimeScale: true, ct);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        _blockInput = false;
    }

    private void ProceedClick()
    {
        OnClick.Invoke();
        if (buttomSourceType != ButtonSourceType.Other)
            ButtonServices.Of(Context).TrackClick(buttomSourceType.ToString().ToSnakeCase(), buttonType.ToString().ToSnakeCase(), 0);
        var sound = ClickSound(buttonType);
        if (sound != null) WindowServices.Of(Context).Sounds.PlaySoundEffect(sound, GameObject.DestroyCancellationToken);
    }

    /// <summary>The click sound of a kind of button, or none.</summary>
    public static string? ClickSound(ButtonType type) => type switch
    {
        ButtonType.Back or ButtonType.Cancel or ButtonType.Close or ButtonType.No => "sfx_btn_cancel",
        ButtonType.PlayGameSplashArt or ButtonType.PlayStage or ButtonType.ReplayInStage or ButtonType.NextStage => "sfx_btn_start",
        ButtonType.Ok or ButtonType.Yes or ButtonType.Confirm or ButtonType.Continue => "sfx_btn_confirm",
        ButtonType.Pause => "sfx_game_pause",
        ButtonType.Upgrade or ButtonType.GachaBasicX1 or ButtonType.GachaBasicX10 or ButtonType.GachaPremiumX1
            or ButtonType.GachaPremiumX10 or ButtonType.Unidentified => null,
        _ => "sfx_ui_click",
    };

    /// <summary>A wait cut off by hiding the button is made up for here.</summary>
    protected override void OnEnable() => _blockInput = false;

    protected override void OnDisable()
    {
        _waits?.Cancel();
        _waits?.Dispose();
        _waits = null;
        base.OnDisable();
    }
}
