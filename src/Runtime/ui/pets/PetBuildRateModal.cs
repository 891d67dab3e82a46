/*
 * Finds the player's build level from the total experience and shows each rarity's chance there
 * and one level up. Initialize waits for the tables, picks the current and next rows, and hands
 * over to UpdateElements, which turns weights into percentages and fills the prepared elements.
 * When both row fields hold the same object, the player is at the top level and the window shows a
 * single column.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>The chance of each line rarity at the player's build level and at the next one: the weights the roll uses, normalised.</summary>
public sealed class PetBuildRateModal : Modal<ModalData>
{
    public const string KEY = "PetBuildRateModal";

    public PerfectButton? _backButton { get; set; }
    public RectTransform? _container { get; set; }
    public List<PetBuildRateElement> _petBuildRateElements { get; set; } = new();
    public Label? _currentLevelText { get; set; }
    public Label? _nextLevelText { get; set; }
    public GameObject? _arrow { get; set; }
    public long _currentLevelIndex { get; private set; }
    public long _nextLevelIndex { get; private set; }
    public PetBuildLevelConfigItem[] _configData { get; private set; } = [];
    public PetBuildLevelConfigItem? _currentConfigData { get; private set; }
    public PetBuildLevelConfigItem? _nextConfigData { get; private set; }

    public override async Task Initialize(ModalData? modalData)
    {
        await base.Initialize(modalData);
        // The level rows are read just below, so the tables must be loaded first.
        await PetWindowTables.LoadAsync(GameObject.DestroyCancellationToken);
        _configData = DataManager.Config.GetPetBuildLevelConfig()?.items ?? [];
        var experience = DataManager.Local.TotalExpBuild;
        // A row's totalExp is the experience at which its level ends. With totals 100 and 300,
        // experience 99 gives index 0 and experience 100 gives index 1, shown as level 2.
        // PetBuildRoller.LevelIndex follows the same rule; the two must agree or the window shows
        // chances the roll does not use.
        var found = Array.FindIndex(_configData, row => row.totalExp > experience);
        if (found >= 0)
        {
            _currentConfigData = _configData[found];
            _currentLevelIndex = found;
            if (found == _configData.Length - 1)
            {
                // Sharing the reference is the signal for the top level: UpdateElements compares
                // the two rows with ReferenceEquals.
                _nextConfigData = _currentConfigData;
                _nextLevelIndex = found;
            }
            else
            {
                _nextLevelIndex = found + 1;
                _nextConfigData = _configData[found + 1];
            }
        }
        else if (_configData.Length > 0)
        {
            // Experience at or past the last total stays on the last row. An empty table skips
            // this too, leaves both rows null, and UpdateElements then returns without drawing.
            _currentConfigData = _nextConfigData = _configData[^1];
            _currentLevelIndex = _nextLevelIndex = _configData.Length - 1;
        }
        WorldWindows.Bind(_backButton, OnClickBackButton);
        UpdateElements();
    }

    public void OnClickBackButton() => Close(true);

    public void OnClickNext()
    {
    }

    public void OnClickPrevious()
    {
    }

    public void CheckVisibilityButton()
    {
    }

    /// <summary>Each rarity's weight over its row's sum, × 100; a row with no weight gives 0 %.</summary>
    public static float Percent(PetBuildLevelConfigItem row, int index)
    {
        // The two rows may differ in length, so an index past the end of one counts as a chance of
        // 0.
        if (index >= row.petBuildRateByRarities.Length) return 0f;
        var sum = 0f;
        foreach (var rate in row.petBuildRateByRarities) sum += rate.rate;
        // Weights 3 and 1 sum to 4, so index 0 gives 3 / 4 × 100 = 75 and index 1 gives 25.
        return sum > 0f ? row.petBuildRateByRarities[index].rate / sum * 100f : 0f;
    }

    public void UpdateElements()
    {
        if (_currentConfigData == null || _nextConfigData == null) return;
        foreach (var element in _petBuildRateElements) element.GameObject.SetActive(false);
        var same = ReferenceEquals(_currentConfigData, _nextConfigData);
        var count = Math.Max(_currentConfigData.petBuildRateByRarities.Length, _nextConfigData.petBuildRateByRarities.Length);
        for (var i = 0; i < count && i < _petBuildRateElements.Count; i++)
        {
            var current = Percent(_currentConfigData, i);
            var next = same ? current : Percent(_nextConfigData, i);
            // Rows are paired by position, so a rarity must sit at the same index in both for its
            // two figures to belong together. The next row names the rarity only where the current
            // row is shorter.
            var rarity = i < _currentConfigData.petBuildRateByRarities.Length
                ? _currentConfigData.petBuildRateByRarities[i].rarityType
                : _nextConfigData.petBuildRateByRarities[i].rarityType;
            _petBuildRateElements[i].Init(rarity, current, next, same);
            _petBuildRateElements[i].GameObject.SetActive(true);
        }
        _arrow?.SetActive(true);
        var currentLevel = (_currentLevelIndex + 1).ToString(CultureInfo.InvariantCulture);
        if (same)
        {
            _arrow?.SetActive(false);
            _currentLevelText?.GameObject.SetActive(false);
            // The single remaining level text uses the next-level label but carries the current
            // level's caption and number.
            if (_nextLevelText != null) _nextLevelText.Text = LocalizationUtils.GetGeneralLocalized("label_with_value", LocalizationUtils.GetGeneralLocalized("current_level"), currentLevel);
            return;
        }
        if (_currentLevelText != null)
        {
            _currentLevelText.GameObject.SetActive(true);
            _currentLevelText.Text = LocalizationUtils.GetGeneralLocalized("label_with_value", LocalizationUtils.GetGeneralLocalized("current_level"), currentLevel);
        }
        if (_nextLevelText != null)
            _nextLevelText.Text = LocalizationUtils.GetGeneralLocalized("label_with_value", LocalizationUtils.GetGeneralLocalized("next_level"), _nextLevelIndex + 1);
    }
}
