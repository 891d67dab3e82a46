/*
 * Lists what a pumpkin can give and turns pumpkins into random rewards. Init reads the pumpkin
 * balance and derives everything shown from it: button texts, grey-outs, _canClaim and the size of
 * the larger batch. The open buttons end in Claim, which spends, grants, saves, opens the
 * congratulation window with the drawn list and then runs Init again, so the cached count and flag
 * follow the new balance. DidPopEnter repeats Init for the same reason.
 */
using System.Globalization;
using Engine;
using Engine.Async;
using Engine.UI;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;

namespace Runtime.UI;

/// <summary>
/// The halloween pumpkins: every reward a pumpkin can give, and opening one or up to five at a time. Each pumpkin is
/// spent and its drawn reward granted in the same step and the same save; the congratulation window only shows them.
/// </summary>
public sealed class PossibleRewardsModal : Modal<ModalData>
{
    public const string KEY = "prefab_modal_possible_reward";

    public RectTransform? _container;
    public Func<RectTransform, ReturnResourcesObj>? _cellTemplate;
    public Label? _openOnceText;
    public Label? _openManyTimesText;
    public PerfectButton? _openOnceButton;
    public PerfectButton? _openManyTimesButton;
    public PerfectButton? _backButton;
    public GreyOut? _openOnceGrayEffect;
    public GreyOut? _openManyTimesGrayEffect;
    public int _numberManyTimesClaim;
    public bool _canClaim;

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
        var count = DataManager.Local.GetResource(ResourceType.Pumpkin, 0);
        // The minimum is taken before the cast to int, so a large balance is capped first. With a
        // cap of five, 3 pumpkins give a batch of 3 and 12 give a batch of 5.
        _numberManyTimesClaim = (int)Math.Min(count, Constant.MAX_NUMBER_OPEN_PUMPKIN);
        var open = LocalizationUtils.GetGeneralLocalized("open");
        if (_openManyTimesText != null) _openManyTimesText.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", open, _numberManyTimesClaim);
        if (_openOnceText != null) _openOnceText.Text = open + " 1";
        _canClaim = count > 0;
        if (_openOnceGrayEffect != null) _openOnceGrayEffect.Enabled = count < 1;
        if (_openManyTimesGrayEffect != null) _openManyTimesGrayEffect.Enabled = count < 1;
        Bind(_backButton, OnClickBack);
        Bind(_openOnceButton, OnClickOpenOnce);
        Bind(_openManyTimesButton, OnClickOpenManyTimes);
        // Shown from two pumpkins up, because with one the batch would equal the single opening.
        _openManyTimesButton?.GameObject.SetActive(count > 1);
        SpawnPossibleRewards();
    }

    private static void Bind(PerfectButton? button, Action action)
    {
        if (button == null) return;
        // Init runs again after a claim and on DidPopEnter; without clearing first, one click
        // would fire the action several times and open more pumpkins than asked.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    public void SpawnPossibleRewards()
    {
        if (_container == null || _cellTemplate == null) return;
        var possible = DataManager.Config.GetPossibleResourcesByPumpkin();
        // Cells left by an earlier pass are recognised by the child count: with 8 possible
        // rewards, 8 children already in the container end the call here.
        if (possible.Count == 0 || _container.Transform.ChildCount >= possible.Count) return;
        foreach (var reward in possible) _cellTemplate(_container).Init(reward);
    }

    public void OnClickOpenOnce()
    {
        if (!_canClaim) ShowToastNotEnoughResource();
        else Claim(1);
    }

    public void OnClickOpenManyTimes()
    {
        if (!_canClaim) ShowToastNotEnoughResource();
        else Claim(_numberManyTimesClaim);
    }

    /// <summary>Opens up to <paramref name="number"/> pumpkins; a draw that finds nothing (no table, zero weights) spends nothing.</summary>
    public List<ResourceData> Claim(int number)
    {
        var local = DataManager.Local;
        var rewards = new List<ResourceData>();
        // The balance is read again on each turn, so asking for 5 with 2 pumpkins left opens 2 and
        // stops.
        for (var i = 0; i < number && local.GetResource(ResourceType.Pumpkin, 0) > 0; i++)
        {
            var reward = DataManager.Config.GetRandomResourceByPumpkin();
            // Checked before RemoveResource, so the loop ends with this pumpkin unspent; rewards
            // drawn on earlier turns stay granted.
            if (reward.ResourceNumber <= 0) break;
            local.RemoveResource(ResourceType.Pumpkin, ResourceSpendSourceType.Halloween, 0, 1, string.Empty);
            local.AddResource(reward, ResourceEarnSourceType.Halloween, false, string.Empty, true);
            rewards.Add(reward);
        }
        if (rewards.Count == 0)
        {
            ShowToastNotEnoughResource();
            return rewards;
        }
        // Saved once for the whole batch, and before the window is requested, since that window
        // only displays what is already owned.
        local.Save(true);
        ScreenNavigator.Instance.LoadModal(new WindowOptions(RewardsCongratulationModal.KEY), new RewardsCongratulationModalData(rewards))
            .Forget("[UI] open " + RewardsCongratulationModal.KEY);
        // Refreshes the cached batch size and _canClaim from the reduced balance: going from 6
        // pumpkins to 1 hides the batch button.
        Init();
        return rewards;
    }

    public void ShowToastNotEnoughResource()
    {
        if (ToastManager.HasInstance) ToastManager.Instance.Show(LocalizationUtils.GetToastLocalized("not_enough_resource_description"));
    }

    public void OnClickBack() => Close(true);
}
