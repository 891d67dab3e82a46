/*
 * Drives the skip-ads sale counters in the local player data and reports them in toasts. Both
 * counter handlers first check that the pack is available, then add one and read the count back,
 * so the toast shows the updated number. The time button only validates its input, and the UI
 * button only publishes a message for listeners to act on.
 */
using System.Globalization;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>Offer counters of the no-adverts treasure sale, the disabled time cheat and the UI toggle.</summary>
public sealed class CheatResetDataSheet : Sheet
{
    public const string KEY = "prefab_sheet_cheat_reset_data";
    public const string NOT_AVAILABLE = "Super Sale Skip Ads is not avaiable anymore";

    public PerfectButton? _skipAdsTreasureAppearedButton { get; set; }
    public PerfectButton? _skipAdsTreasureWatchAdsButton { get; set; }
    public Engine.UI.InputField? _timeInput { get; set; }
    public PerfectButton? _cheatTimeButton { get; set; }
    public PerfectButton? _toggleUIButton { get; set; }

    public override Task InitializeAsync(object? data)
    {
        WorldWindows.Bind(_skipAdsTreasureAppearedButton, OnClickAppearedCount);
        WorldWindows.Bind(_skipAdsTreasureWatchAdsButton, OnClickWatchAdsCount);
        WorldWindows.Bind(_cheatTimeButton, OnClickCheatTime);
        WorldWindows.Bind(_toggleUIButton, OnClickToggleUI);
        return Task.CompletedTask;
    }

    public void OnClickAppearedCount()
    {
        var local = DataManager.Local;
        // Without the pack the counters stay untouched.
        if (!local.IsSuperSaleSkipAdsPackAvailable)
        {
            ShowToast(NOT_AVAILABLE);
            return;
        }
        local.AddSkipAdsTreasureChestAppearedCount();
        // Read after the increment, because both the toast and the remaining count below depend on
        // the new value.
        var count = local.SkipAdsTreasureChestAppearedCount;
        ShowToast("Skip Ads Treasure Chest Appeared Count now = " + count.ToString(CultureInfo.InvariantCulture));
        // Asked after the increment, so the click that meets the condition reports it at once and
        // skips the progress toasts.
        if (local.CanTriggerSuperSaleSkipAds)
        {
            ShowToast("Super Sale Skip Ads is now available. Go open a treasure chest now!");
            return;
        }
        // Counts down from 50 by the appeared count alone: after 12 appearances it shows 38. The
        // watched adverts are reported separately in the next toast.
        ShowToast(string.Format(CultureInfo.InvariantCulture, "Need {0} Treasure Chest to have Super Sale Skip Ads available", 50 - count));
        ShowToast(string.Format(CultureInfo.InvariantCulture, "Treasure chest Watch Ads Count = {0}", local.SkipAdsTreasureChestWatchAdsCount));
    }

    public void OnClickWatchAdsCount()
    {
        var local = DataManager.Local;
        if (!local.IsSuperSaleSkipAdsPackAvailable)
        {
            ShowToast(NOT_AVAILABLE);
            return;
        }
        local.AddSkipAdsTreasureChestWatchAdsCount();
        ShowToast("Skip Ads Treasure Chest Watch Ads Count = " + local.SkipAdsTreasureChestWatchAdsCount.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The parsed number is discarded; it only decides which of the two texts appears.
    /// </summary>
    public void OnClickCheatTime() =>
        ShowToast(CheatInputs.TryWhole(_timeInput, out _) ? "Cheat time is currently disabled!" : CheatInputs.WRONG_INPUT);

    public void OnClickToggleUI() => Messenger.Publish(new GameStateChangedMessage(GameStateEventType.CheatShowUI));
}
