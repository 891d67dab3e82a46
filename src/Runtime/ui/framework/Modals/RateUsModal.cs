using Engine;
using Engine.Diagnostics;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>
/// Asks the player to rate the game and records the answer in the player record (0 may ask, 1 asked today,
/// 2 and more chose later, -1 went to rate). Every change asks for a save, so the answer survives a kill.
/// </summary>
public sealed class RateUsModal : Modal<ModalData>
{
    public const string KEY = "prefab_modal_rate_us";

    /// <summary>The platform's in-app review; the world scene's navigator puts its own review here while it lives.</summary>
    public static Action OpenRating
    {
        get => EngineContext.Current.Slot<RatingSlot>().Open;
        set => EngineContext.Current.Slot<RatingSlot>().Open = value;
    }

    private sealed class RatingSlot
    {
        public Action Open = DefaultOpenRating;
    }

    /// <summary>Outside a world scene nothing can ask for a review: only a log line.</summary>
    public static void DefaultOpenRating() => Log.Info("[RATE_US] open the review page");

    public PerfectButton? _buttonLater { get; set; }
    public PerfectButton? _buttonRateNow { get; set; }
    public PerfectButton? _backButton { get; set; }

    /// <summary>Started when the window opens (the stars' looping animation).</summary>
    public Action? PlayAnimations { get; set; }

    public override Task Initialize(ModalData? modalData)
    {
        PlayAnimations?.Invoke();
        Rebind(_buttonLater, OnLater);
        Rebind(_backButton, OnBack);
        Rebind(_buttonRateNow, OnRateNow);
        SetState(1);
        return base.Initialize(modalData);
    }

    private static void Rebind(PerfectButton? button, Action action)
    {
        if (button == null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    public void OnRateNow()
    {
        OpenRating();
        SetState(-1);
        Close(true);
    }

    public void OnLater()
    {
        var state = DataManager.Local.BasicInfo.RatUsState;
        if (state != -1) SetState(state + 1);
        Close(true);
    }

    public void OnBack() => Close(true);

    private static void SetState(int state)
    {
        var local = DataManager.Local;
        local.BasicInfo.RatUsState = state;
        local.Save();
    }
}
