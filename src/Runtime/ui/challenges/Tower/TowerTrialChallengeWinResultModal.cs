/*
 * Shows the rewards of a won floor and grants them as the window is left. Initialize spawns one
 * cell per reward and binds the next-floor button if the data allows it. Both buttons set
 * _isClaimed, add the rewards through CollectResource, call their callback and close; CleanUp does
 * the same as the return button if neither was used. The grant has to come before the callback,
 * because the earning's id is read from the shared floor index that the next-floor action may
 * change.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Localization;
using Runtime.Manager.Data;

namespace Runtime.UI.Challenges;

/// <summary>A won floor: its rewards, granted once when the window is left (next floor, return or the back key).</summary>
public sealed class TowerTrialChallengeWinResultModal : Modal<TowerTrialChallengeWinResultModalData>
{
    public const string KEY = "prefab_modal_tower_trial_challenge_win_result";

    public PerfectButton? _nextFloorButton { get; set; }
    public PerfectButton? _returnButton { get; set; }
    public RectTransform? _containerReturnResourcesObjReward { get; set; }
    public Func<RectTransform, ReturnResourcesObj>? _prefabReturnResourcesObj { get; set; }
    public Label? _contentText { get; set; }
    public Label? _returnText { get; set; }

    public bool _isClaimed;

    private readonly List<ReturnResourcesObj> _cells = new();

    public IReadOnlyList<ReturnResourcesObj> Cells => _cells;

    public override async Task Initialize(TowerTrialChallengeWinResultModalData? modalData)
    {
        ModalType = ModalType.Positive;
        await base.Initialize(modalData);
        _isClaimed = false;
        ShowDisplayData();
        var canNext = modalData?.canShowNextFloorButton == true;
        if (canNext) WorldWindows.Bind(_nextFloorButton, OnClickNextFloorButton);
        // On the tower's last floor the button is hidden, which leaves return as the way on.
        _nextFloorButton?.GameObject.SetActive(canNext);
        WorldWindows.Bind(_returnButton, OnClickClaim);
    }

    public void ShowDisplayData()
    {
        SpawnReturnResourcesReward();
        if (_contentText != null) _contentText.Text = LocalizationUtils.GetDungeonGameplayLocalized("rewards_obtained");
        if (_returnText != null) _returnText.Text = LocalizationUtils.GetDungeonGameplayLocalized("touch_to_return_the_village");
    }

    public void SpawnReturnResourcesReward()
    {
        // Cells of an earlier showing are destroyed first, so a repeated call replaces the rewards
        // instead of adding to them.
        foreach (var cell in _cells) cell.GameObject.Destroy();
        _cells.Clear();
        if (OwnerModalData is not { } data || _containerReturnResourcesObjReward == null || _prefabReturnResourcesObj is not { } prefab) return;
        foreach (var reward in data.resourcesData)
        {
            var cell = prefab(_containerReturnResourcesObjReward);
            cell.Init(reward);
            // A reward whose cell counts zero stays in the list but takes no visible place;
            // CollectResource works from the data, not from the cells.
            cell.GameObject.SetActive(cell.NumberReturn > 0);
            _cells.Add(cell);
        }
    }

    /// <summary>The earning's id: the tower trial and the 0-based floor won ("tower_trial_floor_2").</summary>
    public string EarnSourceId => string.Format(CultureInfo.InvariantCulture, "{0}_floor_{1}", ChallengeType.TowerTrial.ToTrackingFormat(),
        DataManager.Transitioned.GoneToTowerTrialChallengeFloorIndex);

    /// <summary>The earning id the rewards were granted with (none before the grant).</summary>
    public string? GrantedEarnSourceId { get; private set; }

    /// <summary>Every reward, hidden ones too, with the floor as the earning's id.</summary>
    public void CollectResource()
    {
        if (OwnerModalData is not { } data) return;
        // Read once, so all rewards of this grant carry the same id as GrantedEarnSourceId.
        var id = EarnSourceId;
        GrantedEarnSourceId = id;
        foreach (var reward in data.resourcesData)
            DataManager.Local.AddResource(reward.ResourceType, ResourceEarnSourceType.TowerTrial, reward.ResourceId, reward.ResourceNumber, false, id, true, false);
    }

    public void OnClickClaim()
    {
        if (_isClaimed) return;
        // Set ahead of the grant: a second press, or CleanUp after Close, must not add the rewards
        // again.
        _isClaimed = true;
        CollectResource();
        OwnerModalData?.receiveRewardCallbackAction?.Invoke();
        Close(true);
    }

    public void OnClickNextFloorButton()
    {
        if (_isClaimed) return;
        _isClaimed = true;
        // Must precede the callback: the navigator's OnNextFloor raises the floor index, and a
        // grant after it would name floor 3 for a win on floor 2.
        CollectResource();
        OwnerModalData?.nextFloorCalbackAction?.Invoke();
        Close(true);
    }

    public void OnClickBack() => Close(true);

    public override Task CleanUp()
    {
        // Closing through OnClickBack grants nothing itself, so an unclaimed win is granted here,
        // together with the return callback.
        if (!_isClaimed) OnClickClaim();
        return base.CleanUp();
    }
}
