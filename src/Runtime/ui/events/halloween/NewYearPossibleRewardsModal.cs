/*
 * Fills a container with one cell per row of the new-year event's exchange table, each showing
 * that row's reward. Initialize and DidPopEnter both go through Init, which rebinds the back
 * button and asks for the cells, so the _spawned flag is what keeps a second pass from listing the
 * rewards twice.
 */
using Engine;
using Engine.UI;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>Every reward of the new-year exchange, listed once per window.</summary>
public sealed class NewYearPossibleRewardsModal : Modal<ModalData>
{
    public const string KEY = "prefab_modal_new_year_possible_reward";

    public RectTransform? _container;
    public Func<RectTransform, ReturnResourcesObj>? _cellTemplate;
    public PerfectButton? _backButton;

    private bool _spawned;

    public override async Task Initialize(ModalData? modalData)
    {
        await base.Initialize(modalData);
        Init();
    }

    public override void DidPopEnter()
    {
        base.DidPopEnter();
        Init();
    }

    public void Init()
    {
        if (_backButton != null)
        {
            _backButton.OnClick.RemoveAllListeners();
            _backButton.OnClick.AddListener(() => Close(true));
        }
        SpawnPossibleRewards();
    }

    public void SpawnPossibleRewards()
    {
        if (_spawned || _container == null || _cellTemplate == null) return;
        // Set only once the container and template are known to exist, so a pass made without them
        // leaves a later one free to spawn.
        _spawned = true;
        foreach (var row in DataManager.Config.GetNewYearEventConfig()?.exchangeRewardConfig ?? []) _cellTemplate(_container).Init(row.reward);
    }
}
