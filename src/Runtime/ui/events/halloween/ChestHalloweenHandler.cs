/*
 * Connects the line chests, the special chest and one shared reward preview. Init asks the saved
 * data which lines are complete and gives each chest its index, its state and two callbacks, one
 * for previewing and one for after a claim. A claimed line chest leads to a new check of the
 * special chest, and a claimed special chest leads to ResetEvent.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Runtime.Common.Resource;
using Runtime.Common.Singleton;
using Runtime.Manager.Data;
using Runtime.Quest;

namespace Runtime.UI;

/// <summary>
/// The halloween board's chests: one per complete row or column of the quest grid, and the special chest once the six
/// are claimed. Claiming the special chest completes a cycle; before the second cycle the board starts again.
/// </summary>
public sealed class ChestHalloweenHandler : Component
{
    public List<ChestHalloweenItem> _chestHalloweenItems = new();
    public ChestHalloweenItem? _specialChest;
    public int _rowQuestMatrix = 3;
    public int _columnQuestMatrix = 3;
    public RectTransform? _previewPanel;
    public PerfectButton? _previewCloseButton;
    public RectTransform? _previewContainer;
    public Func<RectTransform, ReturnResourcesObj>? _rewardTemplate;
    public List<ReturnResourcesObj> _previewCells = new();

    public void Init()
    {
        // One flag per chest, matched by index: the default grid has 3 rows + 3 columns = 6 lines,
        // so the chest list must agree with these sizes.
        var lines = DataManager.Local.CheckHalloweenBingo(_chestHalloweenItems.Count, _rowQuestMatrix, _columnQuestMatrix);
        UpdateSpecialChest();
        for (var i = 0; i < _chestHalloweenItems.Count; i++)
            _chestHalloweenItems[i].Init(i, lines[i], DisplayRewardsPreview, UpdateSpecialChest);
        if (_previewCloseButton != null)
        {
            _previewCloseButton.OnClick.RemoveAllListeners();
            _previewCloseButton.OnClick.AddListener(OnClosePreview);
        }
        EnablePreview(false);
    }

    public void UpdateSpecialChest() =>
        _specialChest?.Init(_chestHalloweenItems.Count, DataManager.Local.CanOpenSpecialChest(), DisplayRewardsPreview, ResetEvent);

    public void EnablePreview(bool isEnable)
    {
        _previewPanel?.GameObject.SetActive(isEnable);
        _previewCloseButton?.GameObject.SetActive(isEnable);
    }

    public void OnClosePreview() => EnablePreview(false);

    public void DisplayRewardsPreview(int chestIndex, Vector2 position)
    {
        EnablePreview(true);
        // Places the panel 170 above the tapped chest.
        if (_previewPanel != null) _previewPanel.Transform.Position = position + new Vector2(0, 170);
        SpawnRewardsPreview(chestIndex);
    }

    /// <summary>
    /// Reuses preview cells and creates only those still lacking. Hiding all before showing the
    /// first ones matters when a chest with two rewards follows one with four: the last two cells
    /// stay hidden.
    /// </summary>
    public void SpawnRewardsPreview(int chestIndex)
    {
        var rewards = DataManager.Config.GetRewardsPreviewInChest(chestIndex) ?? [];
        while (_previewCells.Count < rewards.Length && _previewContainer != null && _rewardTemplate != null)
            _previewCells.Add(_rewardTemplate(_previewContainer));
        EnableAllCreatedReturnResource(false);
        for (var i = 0; i < rewards.Length && i < _previewCells.Count; i++)
        {
            _previewCells[i].GameObject.SetActive(true);
            _previewCells[i].Init(rewards[i]);
        }
    }

    public void EnableAllCreatedReturnResource(bool isEnable)
    {
        foreach (var cell in _previewCells) cell.GameObject.SetActive(isEnable);
    }

    /// <summary>After the special chest: one more cycle done; before the second, claims and quests start afresh.</summary>
    public void ResetEvent()
    {
        var local = DataManager.Local;
        // Counted before the check, so the check already includes the cycle just finished.
        local.IncreaseNumberCompleteEventHalloween();
        if (!local.CanResetEventHalloween()) return;
        local.ResetProgressEventHalloween();
        Singleton.Of<QuestManager>().InitUserHalloweenQuestData();
    }
}
