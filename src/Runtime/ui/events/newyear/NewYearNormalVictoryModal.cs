/*
 * Pays out a won stage and lets the player choose what follows. Initialize takes the stage number
 * from the modal data, binds both buttons, then looks up the stage's rewards, draws a cell for
 * each and adds them to the local data, so the payout does not wait for a press. The two buttons
 * differ in the message they publish, one loading gameplay again and one returning to the hub, and
 * share one flag so that a single answer counts.
 */
using Engine;
using Engine.UI;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>
/// A won stage: its rewards are granted as the window opens (in one forced save) and shown; then the next stage for a
/// ticket, or back to the hub. After the last stage only the way back remains.
/// </summary>
public sealed class NewYearNormalVictoryModal : Modal<NewYearNormalVictoryModalData>
{
    public const string KEY = "prefab_modal_new_year_normal_victory";

    public RectTransform? _rewardsContainer;
    public Func<RectTransform, ReturnResourcesObj>? _returnResourcesObjTemplate;
    public GameObject? _emptyRewardsObj;
    public PerfectButton? _nextStageButton;
    public PerfectButton? _returnMainButton;
    public Label? _buttonText;
    public int _stageId;

    /// <summary>
    /// Shared by both buttons: once one has been accepted, the other does nothing.
    /// </summary>
    private bool _acted;

    public override async Task Initialize(NewYearNormalVictoryModalData? modalData)
    {
        await base.Initialize(modalData);
        // Must be set before GetRewards, which looks the rewards up by this field. Missing data
        // gives stage 0.
        _stageId = modalData?.StageId ?? 0;
        NewYearEndButtons.Bind(_nextStageButton, OnNextStage);
        NewYearEndButtons.Bind(_returnMainButton, OnReturnMain);
        var rewards = GetRewards();
        _emptyRewardsObj?.SetActive(rewards.Count == 0);
        if (rewards.Count > 0)
        {
            SpawnRewards(rewards);
            AddRewards(rewards);
        }
        var stages = DataManager.Config.NewYear_GetMaxNumberStage();
        // With 10 configured stages, stage 9 reads "next_stage" and stage 11 reads "retry"; at
        // stage 10 the button is hidden below, so its text does not matter.
        if (_buttonText != null) _buttonText.Text = LocalizationUtils.GetGeneralLocalized(_stageId > stages ? "retry" : "next_stage");
        _nextStageButton?.GameObject.SetActive(_stageId != stages);
    }

    public List<ResourceData> GetRewards() => DataManager.Config.NewYear_GetRewards(_stageId);

    public void SpawnRewards(List<ResourceData> rewards)
    {
        if (_rewardsContainer == null || _returnResourcesObjTemplate == null) return;
        foreach (var reward in rewards)
        {
            var cell = _returnResourcesObjTemplate(_rewardsContainer);
            cell.Init(reward);
            cell.GameObject.SetActive(true);
        }
    }

    public void AddRewards(List<ResourceData> rewards)
    {
        var local = DataManager.Local;
        foreach (var reward in rewards)
        {
            local.AddResource(reward, ResourceEarnSourceType.NewYearEvent);
            if (ToastManager.HasInstance) ToastManager.Instance.Show(reward, ToastVisualType.Reward);
        }
        // One save after the loop, so the rewards are written together and not once per reward.
        local.Save(force: true);
    }

    public void OnNextStage()
    {
        if (_acted) return;
        // The ticket is spent before the flag is set: when the spend is refused, the window stays
        // open and both buttons still work.
        if (!NewYearRunTicket.TrySpend(text => ShowToast(text))) return;
        _acted = true;
        Messenger.Publish(new NewYearLoadGameplayMessage());
        Close(true);
    }

    public void OnReturnMain()
    {
        if (_acted) return;
        _acted = true;
        Messenger.Publish(new NewYearReturnMainMessage());
        Close(true);
    }
}
