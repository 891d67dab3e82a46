/*
 * Shows the result of a finished camp and grants the advert bonus on top of it. Initialize copies
 * the allowed resource types, draws the time, reward cells and bonus icons, and then binds the
 * buttons. A watched advert leads through OnSuccessWatchAds to CollectResourceAds, which works out
 * each extra amount with CampAdvertBonus and adds it to the local data before the window closes.
 * The same list of allowed types drives both the icons and the bonus, so what is shown and what is
 * granted agree.
 */
using System.Globalization;
using Engine;
using Engine.Assets;
using Engine.Async;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Gameplay.Map;
using Runtime.Localization;
using Runtime.Manager.Ads;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>
/// What a camp of at least two counted minutes gathered, with its length; an advert adds a bonus share of the
/// gathered resources of the allowed types (already granted during the camp; only the bonus is granted here).
/// </summary>
public sealed class RewardCampModal : Modal<RewardCampModalData>
{
    public const string KEY = WorldMapScreen.REWARD_CAMP_KEY;
    public const string PLACEMENT = "camping_reward_watch_ads";

    public Image[] _iconsResourceItemScaleAds { get; set; } = [];
    public PerfectButton? _watchAdsButton { get; set; }
    public RectTransform? _containerReturnResourcesObjReward { get; set; }
    public Label? _valueScaleAdsReturnText { get; set; }
    public PerfectButton? _backButton { get; set; }
    public Label? _timeCampingText { get; set; }
    public GameObject? _returnResourceItemHolder { get; set; }
    /// <summary>
    /// Factory that builds one cell under the given container; while it is null no cells are made.
    /// </summary>
    public Func<RectTransform, ReturnResourcesObj>? _prefabeReturnResourcesObj { get; set; }
    public MiniSkipAdsController? _miniSkipAdsController { get; set; }

    /// <summary>
    /// Set by SetupData and empty until then; an empty list means no bonus icons and no bonus for
    /// any type.
    /// </summary>
    private ResourceType[] _resourceTypeScaleAds = [];
    private readonly List<ReturnResourcesObj> _cells = new();

    public IReadOnlyList<ReturnResourcesObj> Cells => _cells;

    public override async Task Initialize(RewardCampModalData? modalData)
    {
        await base.Initialize(modalData);
        // Must run before ShowDisplayData, which reads the allowed types to fill the icons.
        SetupData();
        ShowDisplayData();
        if (_backButton != null)
        {
            _backButton.OnClick.RemoveAllListeners();
            _backButton.OnClick.AddListener(OnClickBack);
        }
        // Counts entries, not amounts. Null data gives false, which hides the advert button and
        // the reward holder.
        var hasAny = modalData != null && (modalData.resourcesData.Length > 0 || modalData.equipmentDataResources.Length > 0);
        if (_watchAdsButton != null)
        {
            _watchAdsButton.OnClick.RemoveAllListeners();
            if (hasAny) _watchAdsButton.OnClick.AddListener(OnClickWatchAds);
            // Has to come after ShowDisplayData, which switches this button on whenever there is
            // data; this line has the last word for a camp that gathered nothing.
            _watchAdsButton.GameObject.SetActive(hasAny);
        }
        _returnResourceItemHolder?.SetActive(hasAny);
        _miniSkipAdsController?.SetUpSkipAdsPack();
    }

    public void SetupData() => _resourceTypeScaleAds = OwnerModalData?.resourceTypeAllowAds ?? [];

    public void ShowDisplayData()
    {
        if (OwnerModalData is not { } data) return;
        if (_timeCampingText != null) _timeCampingText.Text = TimeExtension.ConvertSecondsToMinutesAndSeconds(data.campingTime);
        if (_valueScaleAdsReturnText != null)
        {
            // The text gets the whole ratio, so 1.5 passes 150, while CampAdvertBonus pays out
            // only the part above 1.
            _valueScaleAdsReturnText.Text = LocalizationUtils.GetDungeonGameplayLocalized("bonus_percent", NumberTexts.Number(data.ratioAds * 100f),
                LocalizationUtils.GetDungeonGameplayLocalized("bonus"));
        }
        SpawnReturnResourcesReward();
        _watchAdsButton?.GameObject.SetActive(true);
        // Slots and allowed types are paired by index, and spare slots are hidden. With 3 slots
        // and 2 types, slot 2 is switched off. Types beyond the last slot get no icon but still
        // earn their bonus.
        for (var i = 0; i < _iconsResourceItemScaleAds.Length; i++)
        {
            var icon = _iconsResourceItemScaleAds[i];
            if (icon == null) continue;
            if (i < _resourceTypeScaleAds.Length)
            {
                icon.GameObject.SetActive(true);
                // Not awaited, so the window opens without waiting for sprites and each icon fills
                // in when its own load ends.
                LoadDataAsync(icon, _resourceTypeScaleAds[i].ToString()).Forget("[UI] camp bonus icon");
            }
            else
            {
                icon.GameObject.SetActive(false);
            }
        }
    }

    /// <summary>New cells every time (a window shows one camp's rewards once).</summary>
    public void SpawnReturnResourcesReward()
    {
        if (OwnerModalData is not { } data || _containerReturnResourcesObjReward == null || _prefabeReturnResourcesObj == null) return;
        foreach (var resource in data.resourcesData)
        {
            var cell = _prefabeReturnResourcesObj(_containerReturnResourcesObjReward);
            cell.Init(resource);
            // A cell with nothing to show is hidden but still joins the list, so Cells holds one
            // item per entry, resources first and then equipment.
            cell.GameObject.SetActive(cell.NumberReturn > 0);
            _cells.Add(cell);
        }
        foreach (var equipment in data.equipmentDataResources)
        {
            var cell = _prefabeReturnResourcesObj(_containerReturnResourcesObjReward);
            cell.Init(equipment);
            cell.GameObject.SetActive(cell.NumberReturn > 0);
            _cells.Add(cell);
        }
    }

    public async Task LoadDataAsync(Image image, string resourceName)
    {
        // Both catches are deliberately empty: a missing sprite or a window destroyed during the
        // load just leaves the icon as it was.
        try
        {
            var key = SpriteAssetsLoader.AtlasSpriteKey(AtlasKey.SPRITE_ICON_ATLAS, resourceName);
            var sprite = await SpriteAssetsLoader.LoadAsset(key, GameObject.DestroyCancellationToken);
            // The image may have been destroyed while the load was awaited, so it is checked again
            // before it is touched.
            if (!image.IsDestroyed && sprite != null) image.Sprite = sprite;
        }
        catch (AssetNotFoundException)
        {
        }
        catch (OperationCanceledException)
        {
        }
    }

    public void OnClickWatchAds() =>
        GateAdverts.Show(PLACEMENT, EarnSource.AdsCampingReward, null, OnSuccessWatchAds, null);

    public void OnSuccessWatchAds()
    {
        // Grants before closing, while the window's data is still at hand.
        CollectResourceAds();
        Close(true);
    }

    /// <summary>
    /// The bonus share of each allowed resource, rounded up, in full 64-bit amounts (a large camp's bonus is not
    /// cut to 32 bits). Equipment gets no bonus.
    /// </summary>
    public void CollectResourceAds()
    {
        if (OwnerModalData is not { } data) return;
        var local = DataManager.Local;
        var sourceId = ResourceEarnSourceType.CampingAds.ToTrackingFormat();
        foreach (var resource in data.resourcesData)
        {
            var extra = CampAdvertBonus(resource.ResourceType, resource.ResourceNumber, _resourceTypeScaleAds, data.ratioAds);
            if (extra > 0)
                local.AddResource(resource.ResourceType, ResourceEarnSourceType.CampingAds, resource.ResourceId, extra, false, sourceId, true);
        }
    }

    /// <summary>The advert's extra amount of one gathered resource: (ratio − 1) × amount rounded up, 0 for a type outside the list.</summary>
    public static long CampAdvertBonus(ResourceType type, long amount, IReadOnlyList<ResourceType> allowedTypes, float ratioAds)
    {
        // A type outside the list gets ratio 1, which makes the extra below exactly 0.
        var ratio = allowedTypes.Count > 0 && allowedTypes.Contains(type) ? ratioAds : 1f;
        // A ratio under 1 is held at 0, so the advert can never take resources away. The amount is
        // widened to double because float holds whole numbers exactly only up to 16,777,216.
        var extra = Math.Max(ratio - 1f, 0f) * (double)amount;
        // With ratio 1.5, an amount of 7 gives 3.5 and so 4 extra; an amount of 0 gives 0.
        return extra > 0 ? (long)Math.Ceiling(extra) : 0;
    }

    public void OnClickBack() => Close(true);
}
