using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.Graphics;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Tutorial;

namespace Runtime.UI;

/// <summary>
/// The training ground: the two-branch skill tree scrolled to where the player stands, a preview of the tapped item
/// and its upgrade, by resources, after a quick purchase of missing green crystal, or (first branch, below level 25)
/// by advert. Every way of paying spends at most once and only on the item next in line at that moment; the second
/// branch opens the portal, the camp and one more hero slot. A two-step tutorial shows the first item of each branch.
/// </summary>
public sealed partial class SkillTreeModal : Modal<ModalData>
{
    public const string KEY = "prefab_modal_skill_tree";
    public const string ADS_PLACEMENT = "skill_tree";
    public const int LEVEL_CAN_NOT_WATCH_ADS_SKILL_TREE = 25;
    public const int LIMIT_LEVEL_UP_SKILL_TREE_BY_ADS = 3;
    public const string TUTORIAL_PARTNER = "sword_master";
    public static readonly Color ShortColor = new(1f, 0f, 0f, 1f);
    public static readonly Color HeldColor = new(0f, 1f, 0f, 1f);

    public SkillTreeItemsContainer? _itemsContainer { get; set; }
    public GameObject? _previewObject { get; set; }
    public PerfectButton? _closePreviewButton { get; set; }
    public PerfectButton? _upgradeButton { get; set; }
    public PerfectButton? _lockedButton { get; set; }
    public Label? _nameStatText { get; set; }
    public Label? _desStatText { get; set; }
    public Label? _unlockText { get; set; }
    public Label? _lockedText { get; set; }
    public Label? _currencyText { get; set; }
    public Image? _iconCurrencyImage { get; set; }
    public PerfectButton? _buttonLevelUpAds { get; set; }
    public bool _isUnlocking { get; private set; }
    public SkillTreeBranchItemData? _currentSelectedSkillTreeBranchItemData { get; private set; }
    public Vector3 _positionPreview { get; private set; }
    public List<SkillTreeItemUIData> _items { get; private set; } = new();
    public PerfectButton? _backButton { get; set; }
    public bool _isShowingTut { get; private set; }

    /// <summary>The row the list was last asked to jump to (tests and the gallery read it).</summary>
    public int LastScrollTarget { get; private set; } = -1;

    /// <summary>The latest preview fill (tests wait on it).</summary>
    public Task Previewing { get; private set; } = Task.CompletedTask;

    /// <summary>The state the first-branch preview's buttons were last given.</summary>
    public TypeShowButton LastButtonState { get; private set; }

    /// <summary>The item an advert was started for, until its answer comes.</summary>
    private SkillTreeBranchItemData? _advertItem;

    private CancellationToken Lifetime => GameObject.DestroyCancellationToken;
    private static LocalDataManager Local => DataManager.Local;
    private static SkillTreeConfig? Tree => DataManager.Config.GetSkillTreeInfo();

    public override async Task Initialize(ModalData? modalData)
    {
        await base.Initialize(modalData);
        await HeroInfoModal.LoadTables(Lifetime, DataManager.Config.LoadSkillTreeConfig, DataManager.Config.LoadShopResourcesConfig,
            DataManager.Config.LoadWorldChestConfig);
        CheckTable();
        _items = LoadItems();
        _itemsContainer?.Init(_items, OnSelectItem);
        WorldWindows.Bind(_closePreviewButton, OnClosePreview);
        WorldWindows.Bind(_upgradeButton, OnUpgradeSkillTree);
        WorldWindows.Bind(_backButton, OnClickBack);
        WorldWindows.Bind(_buttonLevelUpAds, OnUpgradeSkillTreeByAds);
        _closePreviewButton?.GameObject.SetActive(false);
        RunTutorial();
    }

    public override void DidPushEnter()
    {
        base.DidPushEnter();
        JumpTo(CaculateScrollIndex());
    }

    /// <summary>Ids are the progress the record keeps: a table whose ids are not their positions is read by position.</summary>
    private static void CheckTable()
    {
        if (Tree is not { } tree)
        {
            Log.Warning("[SKILL_TREE] the skill tree table could not be read: the tree is empty");
            return;
        }
        for (var i = 0; i < tree.firstBranchItems.Length; i++)
            if (tree.firstBranchItems[i].id != i)
            {
                Log.Warning($"[SKILL_TREE] first-branch item at position {i} has id {tree.firstBranchItems[i].id}: items are taken by position");
                break;
            }
        for (var i = 0; i < tree.secondBranchItems.Length; i++)
            if (tree.secondBranchItems[i].id != i)
            {
                Log.Warning($"[SKILL_TREE] second-branch item at position {i} has id {tree.secondBranchItems[i].id}: items are taken by position");
                break;
            }
    }

    public List<SkillTreeItemUIData> LoadItems()
    {
        var tree = Tree;
        return SkillTreeRows.Build(tree?.firstBranchItems ?? [], tree?.secondBranchItems ?? [], Local.FirstBranchSkillTreeHighestUnlocked,
            Local.SecondBranchSkillTreeHighestUnlocked, Local.PlayerLevel);
    }

    public int CaculateFirstHighestScrollIndex() =>
        SkillTreeRows.CaculateFirstHighestScrollIndex(_items.Count, Tree?.firstBranchItems.Length ?? 0, Local.FirstBranchSkillTreeHighestUnlocked);

    public int CaculateSecondHighestScrollIndex() =>
        SkillTreeRows.CaculateSecondHighestScrollIndex(_items.Count, Tree?.firstBranchItems ?? [], Tree?.secondBranchItems ?? [], Local.SecondBranchSkillTreeHighestUnlocked);

    public int CaculateScrollIndex() => Math.Max(CaculateFirstHighestScrollIndex(), CaculateSecondHighestScrollIndex());

    private void JumpTo(int row)
    {
        if (_items.Count == 0) return;
        LastScrollTarget = Math.Clamp(row, 0, _items.Count - 1);
        _itemsContainer?.JumToDataIndex(LastScrollTarget);
    }

    public void OnSelectItem(SkillTreeItemUIData row)
    {
        _positionPreview = Vector3.Zero;
        if (_isUnlocking)
        {
            if (!ReferenceEquals(row.selectedData, _currentSelectedSkillTreeBranchItemData)) row.selectedData = null;
            return;
        }
        if (row.selectedData == null) return;
        _currentSelectedSkillTreeBranchItemData = row.selectedData;
        _positionPreview = row.positionPreview;
        foreach (var other in _items)
            if (!ReferenceEquals(other, row)) other.selectedData = null;
        OnOpenPreview();
    }

    public void OnClickBack() => Close(true);
}
