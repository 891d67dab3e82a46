using Engine;
using Engine.Input;
using Runtime.Common.Singleton;

namespace Runtime.Manager;

/// <summary>
/// Battery-save mode: while the setting is on, 30 s without a touch brings up the battery-save screen,
/// which refreshes its clock and battery text every frame and unlocks on a drag release.
/// </summary>
public sealed class BatterySaveManager : PersistentMonoSingleton<BatterySaveManager>
{
    public const float IdleSecondsBeforeScreen = 30f;

    private double _lastTouchTime;

    public bool IsInitialized { get; private set; }

    /// <summary>The player's battery-save setting; off until the settings section provides it.</summary>
    public Func<bool> IsBatterySaveEnabled { get; set; } = static () => false;

    /// <summary>The screen to show; null until the screen exists.</summary>
    public IBatterySaveScreen? Screen { get; set; }

    /// <summary>Device battery level 0..1; a desktop reports full.</summary>
    public Func<float> BatteryLevel { get; set; } = static () => 1f;

    /// <summary>Target frame rate the host should run at; battery save lowers it while its screen shows.</summary>
    public int TargetFrameRate { get; private set; } = NormalFrameRate;

    public const int NormalFrameRate = 60;
    public const int BatterySaveFrameRate = 30;

    public void Init()
    {
        IsInitialized = true;
        TargetFrameRate = NormalFrameRate;
        _lastTouchTime = Context.Time.UnscaledTime;
    }

    protected override void Update()
    {
        if (!IsInitialized) return;
        var pointer = InputSystem.Of(Context).Pointer;
        var now = Context.Time.UnscaledTime;
        if (pointer.IsDown || pointer.WentDown || pointer.WentUp) _lastTouchTime = now;

        var screen = Screen;
        if (screen == null || !IsBatterySaveEnabled())
        {
            TargetFrameRate = NormalFrameRate;
            return;
        }

        if (screen.IsShown)
        {
            screen.Refresh(Runtime.Manager.TimeManager.Time.ToLocalTime(), BatteryLevel());
            if (pointer.WentUp && screen.ReleaseDrag())
            {
                _lastTouchTime = now;
                TargetFrameRate = NormalFrameRate;
            }
            return;
        }

        if (now - _lastTouchTime >= IdleSecondsBeforeScreen)
        {
            screen.Show();
            TargetFrameRate = BatterySaveFrameRate;
        }
    }
}
