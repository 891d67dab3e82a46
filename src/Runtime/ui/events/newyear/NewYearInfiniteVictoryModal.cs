/*
 * Shows the distance of a finished infinite run and leads back to the hub. Initialize binds the
 * button and writes the metres, 0 when no data came; a press publishes NewYearReturnMainMessage
 * and then closes the window.
 */
using Runtime.Localization;
using System.Globalization;
using Engine.UI;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>An infinite run's result: its distance (already sent to the leaderboard) and the way back to the hub.</summary>
public sealed class NewYearInfiniteVictoryModal : Modal<NewYearInfiniteVictoryModalData>
{
    public const string KEY = "prefab_modal_new_year_infinite_victory";

    public PerfectButton? _returnMainButton;
    public Label? _metersText;

    /// <summary>
    /// Set by the first press, so a second press before the window is gone does not publish the
    /// message again.
    /// </summary>
    private bool _acted;

    public override async Task Initialize(NewYearInfiniteVictoryModalData? modalData)
    {
        await base.Initialize(modalData);
        NewYearEndButtons.Bind(_returnMainButton, OnReturnMain);
        if (_metersText != null) _metersText.Text = LocalizationUtils.GetGeneralLocalized("meters_short", modalData?.Meters ?? 0);
    }

    public void OnReturnMain()
    {
        if (_acted) return;
        _acted = true;
        Messenger.Publish(new NewYearReturnMainMessage());
        Close(true);
    }
}
