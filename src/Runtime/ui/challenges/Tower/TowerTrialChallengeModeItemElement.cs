/*
 * Drives one tower's button in the tower choice window. Init works out from the player's level and
 * the server's weekday whether the tower can be entered, fills the labels and starts loading the
 * pictures in the background. SetLockStatus then turns the two results into overlays, so it has to
 * run after Init. A press uses the same stored results: it shows a toast with the reason, or opens
 * the floor window with the name and picture shown here.
 */
using System.Globalization;
using Engine;
using Engine.Async;
using Engine.UI;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Localization;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;

namespace Runtime.UI.Challenges;

/// <summary>One tower's button: its name, group icon, opening days and next floor; locked below level 35 for the group towers.</summary>
public sealed class TowerTrialChallengeModeItemElement : Component
{
    public const int GROUP_TOWER_LEVEL = 35;

    public PerfectButton? _selectModeButton { get; set; }
    public Image? _backgroundImage { get; set; }
    public Image? _heroGroupIcon { get; set; }
    public Label? _nameText { get; set; }
    public Label? _openedDaysText { get; set; }
    public Label? _floorsText { get; set; }
    public GameObject? _lockedOverlay { get; set; }
    public GameObject? _backgroundEffect { get; set; }

    public TowerTrialChallengeModeType _towerTrialChallengeModeType;
    public bool _isUnLocked;
    public bool _isAvailable;
    public DayType[] _openedDayTypes = [];

    private CancellationTokenSource? _loads;

    public PerfectButton? SelectModeButton => _selectModeButton;

    public void Init(TowerTrialChallengeModeType mode, HeroGroupType requiredHeroGroupType, DayType[] openedDayTypes, int numberOfFloors)
    {
        _openedDayTypes = openedDayTypes;
        _isUnLocked = IsUnlocked(requiredHeroGroupType);
        _isAvailable = IsAvailable(openedDayTypes);
        WorldWindows.Bind(_selectModeButton, OnClickSelectModeButton);
        if (_nameText != null) _nameText.Text = GetDisplayedModeName(mode);
        if (_openedDaysText != null)
        {
            _openedDaysText.Text = GetDisplayedOpenedDaysString(openedDayTypes);
            // A tower without days is open daily, so its empty label is hidden.
            _openedDaysText.GameObject.SetActive(openedDayTypes.Length > 0);
        }
        if (_floorsText != null) _floorsText.Text = LocalizationUtils.GetGeneralLocalized("floor_short", numberOfFloors);
        _towerTrialChallengeModeType = mode;
        // A repeated Init must stop the earlier loads, or a late picture of the previous tower
        // could land on this one. The new source is linked to the object's destruction as well.
        _loads?.Cancel();
        _loads = CancellationTokenSource.CreateLinkedTokenSource(GameObject.DestroyCancellationToken);
        LoadPicturesAsync(mode, requiredHeroGroupType, _loads.Token).Forget("[TOWER] tower button pictures");
    }

    private async Task LoadPicturesAsync(TowerTrialChallengeModeType mode, HeroGroupType group, CancellationToken cancellationToken)
    {
        // A tower without a hero group hides the icon; otherwise the icon is switched on once its
        // sprite has loaded, so no blank square shows meanwhile.
        if (group == HeroGroupType.None) _heroGroupIcon?.GameObject.SetActive(false);
        else if (await WorldIcons.LoadIntoAsync(_heroGroupIcon, WorldIcons.AtlasKey("SpriteHeroAtlas", group.ToString()), cancellationToken))
            _heroGroupIcon?.GameObject.SetActive(true);
        await WorldIcons.LoadIntoAsync(_backgroundImage, WorldIcons.AtlasKey(ChallengeItemElement.ATLAS, mode.ToString()), cancellationToken);
    }

    /// <summary>
    /// Towers without a hero group ignore the level. For the others the test is level &gt; 34, so
    /// level 34 is locked and level 35 is open.
    /// </summary>
    public static bool IsUnlocked(HeroGroupType requiredHeroGroupType) =>
        requiredHeroGroupType == HeroGroupType.None || DataManager.Local.PlayerLevel > GROUP_TOWER_LEVEL - 1;

    /// <summary>Open every day without days; without server time a tower with days counts as closed.</summary>
    public static bool IsAvailable(DayType[] openedDayTypes)
    {
        if (openedDayTypes.Length == 0) return true;
        if (!TimeManager.HasServerTime) return false;
        return Array.IndexOf(openedDayTypes, ToDayType(TimeManager.Time.DayOfWeek)) >= 0;
    }

    /// <summary>
    /// DayOfWeek counts from Sunday = 0, while DayType is used here with Monday at 0: Monday (1)
    /// becomes 0 and Saturday (6) becomes 5. Sunday would become -1, hence its own case.
    /// </summary>
    public static DayType ToDayType(DayOfWeek day) => day == DayOfWeek.Sunday ? DayType.Sun : (DayType)((int)day - 1);

    /// <summary>
    /// The name key is the enum name in snake case; a value outside 0 to 3 gives an empty name
    /// instead of a lookup.
    /// </summary>
    public static string GetDisplayedModeName(TowerTrialChallengeModeType mode) =>
        (int)mode is >= 0 and <= 3 ? LocalizationUtils.GetChallengeLocalized(mode.ToString().ToSnakeCase()) : string.Empty;

    public static string GetDisplayedOpenedDaysString(DayType[] openedDayTypes) =>
        string.Join("/", openedDayTypes.Select(DayName));

    public static string DayName(DayType day) => LocalizationUtils.GetChallengeLocalized(day.ToString().ToSnakeCase());

    /// <summary>The closed tower's toast: "Sat, Sun." — each day followed by a comma, the last by a full stop.</summary>
    public static string ClosedDaysToast(DayType[] openedDayTypes)
    {
        var text = new System.Text.StringBuilder();
        for (var i = 0; i < openedDayTypes.Length; i++)
            text.Append(DayName(openedDayTypes[i])).Append(i < openedDayTypes.Length - 1 ? ", " : ".");
        return text.ToString();
    }

    public void SetLockStatus()
    {
        // The overlay stands for the level lock alone, while the effect over the picture also
        // covers a tower closed today.
        _lockedOverlay?.SetActive(!_isUnLocked);
        _backgroundEffect?.SetActive(!_isUnLocked || !_isAvailable);
    }

    public void OnClickSelectModeButton()
    {
        // The level is tested before the day, so a tower that is both locked and closed reports
        // the level.
        if (!_isUnLocked)
        {
            ToastManager.Instance.Show(LocalizationUtils.GetUpgradeHeroLocalized("unlocked_at_level") + string.Format(CultureInfo.InvariantCulture, " {0}", GROUP_TOWER_LEVEL));
            return;
        }
        if (!_isAvailable)
        {
            ToastManager.Instance.Show(ClosedDaysToast(_openedDayTypes));
            return;
        }
        // The floor window takes its title and picture from what this button displays; a picture
        // still loading is passed as it stands, possibly null.
        WorldWindows.Open(TowerTrialChallengeSelectFloorModal.KEY,
            new TowerTrialChallengeSelectFloorModalData(_towerTrialChallengeModeType, _nameText?.Text ?? string.Empty, _backgroundImage?.Sprite));
    }

    protected override void OnDestroy()
    {
        _loads?.Cancel();
        _loads?.Dispose();
        _loads = null;
        base.OnDestroy();
    }
}
