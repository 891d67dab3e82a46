using System.Globalization;
using Engine;
using Engine.Async;
using Engine.Graphics;
using Engine.UI;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>
/// The end of a PVP battle: victory or defeat, the Elo before the battle with the change in its colour, the PVP
/// points, and the statistics window over it at once and again on demand. Any way out returns to the world map.
/// </summary>
public sealed class PVPBattleResultModal : Modal<PVPBattleResultModalData>
{
    public const string KEY = "prefab_modal_pvp_battle_result";

    public PerfectButton? _returnButton { get; set; }
    public PerfectButton? _statistics_button { get; set; }
    public RectTransform? _containerReturnResourcesObjReward { get; set; }
    public Func<RectTransform, ReturnResourcesObj>? _returnResourcesObjPrefab { get; set; }
    public Label? _contentText { get; set; }
    public Label? _returnText { get; set; }
    public Label? _currentEloText { get; set; }
    public Image? _resultImage { get; set; }
    public Sprite? _victorySprite { get; set; }
    public Sprite? _defeatSprite { get; set; }
    public string _colorVictory { get; set; } = "#A0D402";
    public string _colorDefeat { get; set; } = "#DF2828";

    private Task _statisticsOpening = Task.CompletedTask;

    public List<ReturnResourcesObj> RewardCells { get; } = new();

    public override async Task Initialize(PVPBattleResultModalData? modalData)
    {
        await base.Initialize(modalData);
        if (modalData == null) return;
        if (_resultImage != null) _resultImage.Sprite = modalData.isVictory ? _victorySprite : _defeatSprite;
        if (_currentEloText != null) _currentEloText.Text = EloText(modalData.oldElo, modalData.resultEloChange, _colorVictory, _colorDefeat);
        ShowDisplayData();
        OnClickStatisticsButton();
        PvpButtons.Rebind(_statistics_button, OnClickStatisticsButton);
        PvpButtons.Rebind(_returnButton, OnClickBack);
    }

    /// <summary>"1500 " then "+ 20 Points" in the victory colour, or "- 12 Points" in the defeat colour; 0 reads "+ 0".</summary>
    public static string EloText(long oldElo, int change, string colorVictory, string colorDefeat)
    {
        var points = LocalizationUtils.GetPVPLocalized("point");
        var head = string.Format(CultureInfo.InvariantCulture, "{0} ", oldElo);
        return change < 0
            ? head + string.Format(CultureInfo.InvariantCulture, "<color={0}>- {1} {2}</color>", colorDefeat, -(long)change, points)
            : head + string.Format(CultureInfo.InvariantCulture, "<color={0}>+ {1} {2}</color>", colorVictory, change, points);
    }

    public void ShowDisplayData()
    {
        SpawnReturnResourcesReward();
        if (_contentText != null) _contentText.Text = LocalizationUtils.GetGeneralLocalized("battle_result");
        if (_returnText != null) _returnText.Text = LocalizationUtils.GetGeneralLocalized("tap_to_return");
    }

    public void SpawnReturnResourcesReward()
    {
        if (_containerReturnResourcesObjReward == null || _returnResourcesObjPrefab == null || OwnerModalData == null) return;
        foreach (var entry in OwnerModalData.returnResourcesData)
        {
            if (entry.ResourceNumber <= 0) continue;
            var cell = _returnResourcesObjPrefab(_containerReturnResourcesObjReward);
            cell.Init(entry);
            cell.GameObject.SetActive(true);
            RewardCells.Add(cell);
        }
    }

    /// <summary>New rows from the same models each time; a tap while the window is still opening is not a second window.</summary>
    public void OnClickStatisticsButton()
    {
        var navigator = ScreenNavigator.Current;
        if (OwnerModalData == null || navigator == null || IsCleanedUp) return;
        if (!_statisticsOpening.IsCompleted || navigator.IsShowingModal(PVPStatisticsModal.KEY)) return;
        var data = new PVPStatisticsModalData(PVPStatisticsRows.From(OwnerModalData.myHeroModels), PVPStatisticsRows.From(OwnerModalData.opponentHeroModels));
        _statisticsOpening = navigator.LoadModal(new WindowOptions(PVPStatisticsModal.KEY), data);
        _statisticsOpening.Forget("[PVP] statistics");
    }

    public void OnClickBack() => Close(true);
}
