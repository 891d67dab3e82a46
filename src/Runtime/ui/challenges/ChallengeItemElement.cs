using System.Globalization;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Toast;
using Runtime.AssetLoading;
using Runtime.Extensions;

namespace Runtime.UI;

/// <summary>
/// One entry of the challenge hub: the mode's picture and name, the required level, the daily limit and the lock.
/// An open entry opens its mode's select window; a locked one does nothing.
/// </summary>
public sealed class ChallengeItemElement : Component
{
    public const string ATLAS = "SpriteChallengeAtlas";
    public const string TOWER_TRIAL_SELECT_KEY = "prefab_modal_tower_trial_challenge_mode_select";
    public const string GOLDEN_SELECT_KEY = "prefab_modal_golden_challenge_select";
    public const string DUNGEON_RAID_SELECT_KEY = "prefab_modal_dungeon_raid_select";
    public const string DUNGEON_PET_SELECT_KEY = "prefab_modal_dungeon_pet_select";
    public const string NO_DAILY_LIMIT_KEY = "have_not_daily_limits";

    public GameObject? _contentGameObject;
    public GameObject? _lockGameObject;
    public PerfectButton? _enterItemButton;
    public Image? _bgChallengeImage;
    public Label? _namePortalText;
    public Label? _dailyLimitsText;
    public Label? _levelRequiredText;
    public bool _isLocked;
    public int _dailyLimitsCount;
    public string _colorDailyLimitsCountHex = "#03D9E4";

    public ChallengeType ChallengeType { get; private set; }

    public bool IsLocked => _isLocked;

    public PerfectButton? EnterButton => _enterItemButton;

    /// <summary>The picture load started by the last <see cref="Init"/> (tests wait on it).</summary>
    public Task Loading { get; private set; } = Task.CompletedTask;

    /// <summary>The select window each mode's entry opens; none for the world boss (the HUD opens it) and unknown types.</summary>
    public static string? SelectWindowKey(ChallengeType challengeType) => challengeType switch
    {
        ChallengeType.TowerTrial => TOWER_TRIAL_SELECT_KEY,
        ChallengeType.Golden => GOLDEN_SELECT_KEY,
        ChallengeType.DungeonRaid => DUNGEON_RAID_SELECT_KEY,
        ChallengeType.DungeonPet => DUNGEON_PET_SELECT_KEY,
        _ => null,
    };

    public void Init(ChallengeType challengeType, int dailyLimits, int levelRequired, bool isLocked)
    {
        ChallengeType = challengeType;
        _isLocked = isLocked;
        if (_levelRequiredText != null) _levelRequiredText.Text = levelRequired.ToString(CultureInfo.InvariantCulture);
        _lockGameObject?.SetActive(isLocked);
        Loading = LoadUIAsync(challengeType);
        Loading.Forget("[CHALLENGE] entry picture");
        if (_enterItemButton != null)
        {
            // An entry shown again (a new opening of a kept window) starts without the old listener.
            _enterItemButton.OnClick.RemoveListener(OnClickEnter);
            if (!isLocked) _enterItemButton.OnClick.AddListener(OnClickEnter);
        }
        SetNameChallenge();
        SetDailyLimitsCount(dailyLimits);
    }

    /// <summary>The mode's picture; one that cannot be loaded leaves the picture as it is.</summary>
    public async Task LoadUIAsync(ChallengeType challengeType)
    {
        if (_bgChallengeImage == null) return;
        var key = string.Format(CultureInfo.InvariantCulture, SpriteAssetsLoader.ATLAS_SPRITE_FORMAT, ATLAS, challengeType.ToString());
        try
        {
            var sprite = await SpriteAssetsLoader.LoadAsset(key, GameObject.DestroyCancellationToken);
            if (!_bgChallengeImage.IsDestroyed) _bgChallengeImage.Sprite = sprite;
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception exception)
        {
            Log.Warning($"[CHALLENGE] no picture \"{key}\": {exception.Message}");
        }
    }

    public void SetNameChallenge()
    {
        if (_namePortalText != null) _namePortalText.Text = LocalizationUtils.GetChallengeLocalized(ChallengeType.ToString().ToSnakeCase());
    }

    public void SetDailyLimitsCount(int count)
    {
        _dailyLimitsCount = count;
        if (_dailyLimitsText == null) return;
        var value = count < 0 ? LocalizationUtils.GetChallengeLocalized("none") : count.ToString(CultureInfo.InvariantCulture);
        _dailyLimitsText.Text = LocalizationUtils.GetGeneralLocalized("label_with_value", LocalizationUtils.GetGeneralLocalized("daily_limits"),
            "<color=" + _colorDailyLimitsCountHex + ">" + value + "</color>");
    }

    public void OnClickEnter()
    {
        if (_dailyLimitsCount == 0)
        {
            ToastManager.Instance.Show(LocalizationUtils.GetChallengeLocalized(NO_DAILY_LIMIT_KEY), ToastVisualType.Text);
            return;
        }
        if (SelectWindowKey(ChallengeType) is not { } key) return;
        ScreenNavigator.Instance.LoadModal(new WindowOptions(key, true, null, true)).Forget("[CHALLENGE] open " + key);
    }
}
