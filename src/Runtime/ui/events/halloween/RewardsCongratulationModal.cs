using Engine;
using Engine.UI;
using Runtime.Common.Resource;
using Runtime.Manager.Toast;

namespace Runtime.UI;

/// <summary>Shows the rewards the pumpkins gave (already granted when they were opened), one cell per draw; the claim button closes it.</summary>
public sealed class RewardsCongratulationModal : Modal<RewardsCongratulationModalData>
{
    public const string KEY = "prefab_modal_rewards_congratulation";

    public RectTransform? _container;
    public Func<RectTransform, ReturnResourcesObj>? _cellTemplate;
    public PerfectButton? _claimButton;
    public List<ResourceData> _resourcesData = new();

    public override async Task Initialize(RewardsCongratulationModalData? modalData)
    {
        await base.Initialize(modalData);
        _resourcesData = modalData?.ResourcesData ?? new List<ResourceData>();
        if (_claimButton != null)
        {
            _claimButton.OnClick.RemoveAllListeners();
            _claimButton.OnClick.AddListener(() => Close(true));
        }
        SpawnPossibleRewards();
        ClaimRewards();
    }

    public void SpawnPossibleRewards()
    {
        if (_container == null || _cellTemplate == null) return;
        foreach (var reward in _resourcesData) _cellTemplate(_container).Init(reward);
    }

    /// <summary>The reward toasts; the grant itself happened with the spend.</summary>
    public void ClaimRewards()
    {
        if (!ToastManager.HasInstance) return;
        foreach (var reward in _resourcesData) ToastManager.Instance.Show(reward);
    }
}
