using System.Collections.Immutable;
using Engine;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>
/// The summary of a finished deforest floor: the three tools found (those won first, in board order, then the
/// others at 0) and every other reward, alike rewards summed. However it is closed, the next floor follows.
/// </summary>
public sealed class DeforestEventRewardsModal : Modal<ModalData>
{
    public const string KEY = "prefab_modal_deforest_event_reward";

    private static readonly ImmutableArray<ResourceType> Tools = [ResourceType.Bomb, ResourceType.Axe, ResourceType.Torch];

    public PerfectButton? _closeButton;
    public PerfectButton? _nextStageButton;
    public List<ReturnResourcesObj> _items = new();
    public List<ReturnResourcesObj> _rewards = new();

    private bool _nextStageSent;

    public override async Task Initialize(ModalData? modalData)
    {
        await base.Initialize(modalData);
        _nextStageSent = false;
        Bind(_closeButton, OnClickClose);
        Bind(_nextStageButton, OnClickNextStage);
        InitItems();
        InitRewards();
    }

    private static void Bind(PerfectButton? button, Action action)
    {
        if (button == null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    public static bool IsItemDeforest(ResourceType type) => type is ResourceType.Torch or ResourceType.Axe or ResourceType.Bomb;

    /// <summary>The finished board's rewards grouped by type and id with their amounts summed, in the order each group first occurs.</summary>
    public static List<ResourceData> Grouped(IEnumerable<ResourceData> rewards)
    {
        var groups = new List<ResourceData>();
        foreach (var reward in rewards)
        {
            var i = groups.FindIndex(g => g.ResourceType == reward.ResourceType && g.ResourceId == reward.ResourceId);
            if (i < 0) groups.Add(reward);
            else groups[i] = new ResourceData(reward.ResourceType, reward.ResourceId, groups[i].ResourceNumber + reward.ResourceNumber);
        }
        return groups;
    }

    /// <summary>The tool row: the tools found, then each missing one (bomb, axe, torch) at 0.</summary>
    public static List<ResourceData> ToolRow(IEnumerable<ResourceData> rewards)
    {
        var groups = Grouped(rewards);
        foreach (var tool in Tools)
            if (!groups.Exists(g => g.ResourceType == tool)) groups.Add(new ResourceData(tool, 0, 0));
        return groups.FindAll(g => IsItemDeforest(g.ResourceType));
    }

    private static IEnumerable<ResourceData> FloorRewards() => DataManager.Local.GetRewardDeforestMap().Values;

    public void InitItems()
    {
        var row = ToolRow(FloorRewards());
        for (var i = 0; i < row.Count && i < _items.Count; i++) _items[i].Init(row[i]);
    }

    public void InitRewards()
    {
        foreach (var cell in _rewards) cell.GameObject.SetActive(false);
        var others = Grouped(FloorRewards()).FindAll(g => !IsItemDeforest(g.ResourceType));
        for (var i = 0; i < others.Count && i < _rewards.Count; i++)
        {
            _rewards[i].GameObject.SetActive(true);
            _rewards[i].Init(others[i]);
        }
    }

    public void OnClickNextStage() => Close(true);

    public void OnClickClose() => Close(false);

    /// <summary>Once closed, whichever way: the board window runs the next floor.</summary>
    public override void OnAfterExit()
    {
        base.OnAfterExit();
        if (_nextStageSent) return;
        _nextStageSent = true;
        Messenger.Publish(new LoadNextStageDeforestEventMessage());
    }
}
