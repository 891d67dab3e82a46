/*
 * Lets the player page through the draw odds level by level. Initialize loads the tables, finds
 * the row for the eggs opened so far, binds the buttons and draws the first page. Next and
 * Previous move the index and the current row together, then refresh the arrows and the lines. The
 * index and the row must stay in step, because the level text comes from one and the odds from the
 * other.
 */
using System.Globalization;
using Engine.UI;
using Runtime.Config;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>The rarity odds of the pet egg draw, one pet gacha level at a time, opening on the player's own level.</summary>
public sealed class PetGachaRateModal : Modal<ModalData>
{
    public const string KEY = PetGachaPanel.RATE_MODAL;

    public PerfectButton? _backButton { get; set; }
    public PerfectButton? _previousButton { get; set; }
    public PerfectButton? _nextButton { get; set; }
    public List<PetGachaRateElement> _petGachaRateElements { get; set; } = new();
    public Label? _levelText { get; set; }
    /// <summary>
    /// Counts from 0, so the level shown is this plus 1.
    /// </summary>
    public long _currentLevelIndex { get; private set; }
    public PetGachaRateConfigItem[] _configData { get; private set; } = [];
    public PetGachaRateConfigItem? _currentConfigData { get; private set; }

    public override async Task Initialize(ModalData? modalData)
    {
        await base.Initialize(modalData);
        // Must finish before the rate rows are read below, as they may not be loaded yet.
        await PetEggTables.LoadAsync(GameObject.DestroyCancellationToken);
        _configData = DataManager.Config.GetPetGachaRateConfig()?.items ?? [];
        if (_configData.Length > 0)
        {
            var total = DataManager.Local.TotalRecruitPet;
            // The player's row is the first whose threshold lies above the total. With thresholds
            // 10, 30 and 60, a total of 30 gives index 2, shown as level 3; a total of 75 finds
            // none and falls back to the last row.
            var found = Array.FindIndex(_configData, row => row.totalRecruit > total);
            _currentLevelIndex = found >= 0 ? found : _configData.Length - 1;
            _currentConfigData = _configData[_currentLevelIndex];
        }
        CheckVisibilityButton();
        WorldWindows.Bind(_backButton, OnClickBackButton);
        WorldWindows.Bind(_nextButton, OnClickNext);
        WorldWindows.Bind(_previousButton, OnClickPrevious);
        UpdateElements();
    }

    /// <summary>A rarity's share of its row in percent; a row whose weights sum to 0 shows 0 %.</summary>
    public static float Percent(PetGachaRateConfigItem row, int index)
    {
        // The weights need not add up to 100: weights 3 and 1 give 75 and 25 percent.
        var sum = 0f;
        foreach (var rate in row.petRateByRarities) sum += rate.rate;
        return sum > 0f ? row.petRateByRarities[index].rate / sum * 100f : 0f;
    }

    public void UpdateElements()
    {
        if (_currentConfigData is not { } row) return;
        // All lines are hidden first, so a level with fewer rarities does not keep lines from the
        // page before. Rarities beyond the available elements are not drawn.
        foreach (var element in _petGachaRateElements) element.GameObject.SetActive(false);
        for (var i = 0; i < row.petRateByRarities.Length && i < _petGachaRateElements.Count; i++)
        {
            _petGachaRateElements[i].Init(row.petRateByRarities[i].rarityType, Percent(row, i));
            _petGachaRateElements[i].GameObject.SetActive(true);
        }
        if (_levelText != null) _levelText.Text = PetGachaPanel.LevelText(_currentLevelIndex + 1, " ");
    }

    public void OnClickNext()
    {
        // Also stops an empty table, where the index 0 is already above the last index of −1.
        if (_currentLevelIndex >= _configData.Length - 1) return;
        _currentConfigData = _configData[++_currentLevelIndex];
        CheckVisibilityButton();
        UpdateElements();
    }

    public void OnClickPrevious()
    {
        if (_currentLevelIndex <= 0) return;
        _currentConfigData = _configData[--_currentLevelIndex];
        CheckVisibilityButton();
        UpdateElements();
    }

    public void CheckVisibilityButton()
    {
        // Each arrow shows only while there is a row on its side; with an empty table or a single
        // row both are hidden.
        _nextButton?.GameObject.SetActive(_currentLevelIndex < _configData.Length - 1);
        _previousButton?.GameObject.SetActive(_currentLevelIndex > 0);
    }

    public void OnClickBackButton() => Close(true);
}
