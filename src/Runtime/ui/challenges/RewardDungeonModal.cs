/*
 * Ends a dungeon run that gave something: it shows the granted items and offers an advert for a
 * bonus on listed resource types. Every exit goes through Return, which runs the data's callback
 * once. OnClickClaim returns at once, a successful advert first pays the bonus in CollectResource,
 * a failed one pays none, and CleanUp covers other closings. _isActing admits a single choice,
 * while _hasReturned guards the callback and exposes late advert answers.
 */
using System.Globalization;
using Engine.Async;
using Engine.Diagnostics;
using Engine.Graphics;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;

namespace Runtime.UI.Challenges;

/// <summary>
/// The end of a dungeon run with gains: the cells of what was granted, and an advert that adds the bonus of the
/// listed types. The way back runs once however the window goes — button, advert or the back key.
/// </summary>
public sealed class RewardDungeonModal : Modal<RewardDungeonModalData>
{
    public const string KEY = "prefab_modal_reward_dungeon";
    public const string ADS_PLACEMENT = "dungeon_victory_watch_ads";

    public PerfectButton? _returnButton { get; set; }
    public PerfectButton? _watchAdsButton { get; set; }
    public Image? _imgResourceBonus { get; set; }
    public Label? _txtBonus { get; set; }
    public RectTransform? _containerReward { get; set; }
    public Func<RectTransform, ReturnResourcesObj>? _returnResourcesObjPrefab { get; set; }
    public Image? _imgEndgame { get; set; }
    public Sprite?[] _spritesEndgame { get; set; } = [];
    public Label? _txtTitle { get; set; }
    public Label? _txtReturn { get; set; }

    public bool _isClaimed;
    public ResourceType[] _resourceTypeScaleAds = [];

    private readonly List<ReturnResourcesObj> _cells = new();
    /// <summary>
    /// Raised by the first click on claim or advert and lowered only in Initialize, so the two
    /// buttons exclude each other, also while an advert runs.
    /// </summary>
    private bool _isActing;
    private bool _hasReturned;

    public IReadOnlyList<ReturnResourcesObj> Cells => _cells;

    public override async Task Initialize(RewardDungeonModalData? modalData)
    {
        ModalType = ModalType.Positive;
        await base.Initialize(modalData);
        _isClaimed = false;
        _isActing = false;
        _hasReturned = false;
        var data = modalData;
        // Both sprites must be present: index 0 is for a failed run that still gave something,
        // index 1 for any other case, null data included.
        if (_imgEndgame != null && _spritesEndgame.Length >= 2)
            _imgEndgame.Sprite = data is { isFailButHaveReward: true } ? _spritesEndgame[0] : _spritesEndgame[1];
        _resourceTypeScaleAds = data?.resourceTypeAllowAds ?? [];
        // The label shows the whole ratio as a percentage: 1.5 reads as 150, of which the advert
        // adds the 50 above what was granted.
        if (_txtBonus != null)
            _txtBonus.Text = LocalizationUtils.GetDungeonGameplayLocalized("bonus_percent", NumberTexts.Number((data?.ratioAds ?? 0f) * 100f), LocalizationUtils.GetDungeonGameplayLocalized("bonus"));
        FillCells(data);
        if (_txtTitle != null) _txtTitle.Text = LocalizationUtils.GetDungeonGameplayLocalized("rewards_obtained");
        if (_txtReturn != null) _txtReturn.Text = LocalizationUtils.GetDungeonGameplayLocalized("touch_to_return_the_village");
        _watchAdsButton?.GameObject.SetActive(true);
        // One icon stands for the whole bonus, that of the first listed type. It loads in the
        // background, so Initialize does not wait for it.
        if (_resourceTypeScaleAds.Length > 0 && _imgResourceBonus != null) LoadBonusIcon(_resourceTypeScaleAds[0]).Forget("[DUNGEON] bonus icon");
        WorldWindows.Bind(_returnButton, OnClickClaim);
        WorldWindows.Bind(_watchAdsButton, OnClickWatchAds);
    }

    private void FillCells(RewardDungeonModalData? data)
    {
        foreach (var cell in _cells) cell.GameObject.Destroy();
        _cells.Clear();
        if (data is null || _containerReward == null || _returnResourcesObjPrefab is not { } prefab) return;
        foreach (var resource in data.resourcesData)
        {
            var cell = prefab(_containerReward);
            cell.Init(resource);
            // A cell with nothing to give is hidden but still listed, so _cells keeps one entry
            // per item, resources first and equipment after.
            cell.GameObject.SetActive(cell.NumberReturn > 0);
            _cells.Add(cell);
        }

        foreach (var equipment in data.equipmentDataResources)
        {
            var cell = prefab(_containerReward);
            cell.Init(equipment, null, false);
            cell.GameObject.SetActive(cell.NumberReturn > 0);
            _cells.Add(cell);
        }
    }

    private async Task LoadBonusIcon(ResourceType type)
    {
        var sprite = await SpriteAssetsLoader.LoadAsset("SpriteIconAtlas[" + type + "]", GameObject.DestroyCancellationToken);
        // The window or its image may be gone when the sprite arrives, so both are checked again
        // after the await.
        if (!IsDestroyed && _imgResourceBonus != null) _imgResourceBonus.Sprite = sprite;
    }

    public void OnClickClaim()
    {
        if (_isActing) return;
        _isActing = true;
        _isClaimed = true;
        Return();
        Close(true);
    }

    public void OnClickWatchAds()
    {
        if (_isActing) return;
        _isActing = true;
        _isClaimed = true;
        // The window stays up until one of the two callbacks arrives; meanwhile _isActing makes
        // further clicks do nothing.
        WorldWindows.ShowRewardAds(ADS_PLACEMENT, EarnSource.AdsDungeonVictory, null, OnSuccessWatchAds, OnFailedWatchAds);
    }

    public void OnSuccessWatchAds()
    {
        if (IsLate("advert success")) return;
        // The bonus is paid before Return, so it is in the record by the time the callback takes
        // the player away.
        CollectResource(true);
        Return();
        Close(true);
    }

    public void OnFailedWatchAds()
    {
        // A failed advert costs only the bonus: the base was granted before, so the player is sent
        // home all the same.
        if (IsLate("advert failure")) return;
        Return();
        Close(true);
    }

    private bool IsLate(string what)
    {
        // An answer is late once the callback has run or the window was cleaned up, for example by
        // the back key during an advert. It is logged and dropped, and no bonus is paid.
        if (!_hasReturned && !IsCleanedUp) return false;
        Log.Warning($"[DUNGEON] {what} after the reward window closed; ignored");
        return true;
    }

    /// <summary>The advert bonus: (ratio − 1) × amount of each listed type, cut toward zero; the base was granted before.</summary>
    public void CollectResource(bool isAds)
    {
        if (!isAds || OwnerModalData is not { } data) return;
        // The ratio includes the base already granted, so 1 is taken off: a ratio of 1.5 on an
        // amount of 101 gives 0.5 × 101 = 50.5, added as 50.
        var factor = data.ratioAds - 1f;
        if (factor < 0f) factor = 0f;
        // The negated test also stops NaN, for which every comparison is false; a ratio of 1 or
        // less ends here too.
        if (!(factor > 0f)) return;
        foreach (var resource in data.resourcesData)
        {
            if (Array.IndexOf(_resourceTypeScaleAds, resource.ResourceType) < 0) continue;
            var bonus = (long)(factor * resource.ResourceNumber);
            DataManager.Local.AddResource(resource.ResourceType, ResourceEarnSourceType.Dungeon, resource.ResourceId, bonus, false, DungeonScreenNavigator.EARN_SOURCE_ID);
        }
    }

    private void Return()
    {
        if (_hasReturned) return;
        // Set before the callback runs, so that a callback which closes the window, and the
        // CleanUp after it, cannot call it again.
        _hasReturned = true;
        OwnerModalData?.receiveRewardCallbackAction?.Invoke();
    }

    public void OnClickBack() => Close(true);

    /// <summary>Closed any other way (the back key), the window still takes the player home, once.</summary>
    public override Task CleanUp()
    {
        _isClaimed = true;
        Return();
        return base.CleanUp();
    }
}
