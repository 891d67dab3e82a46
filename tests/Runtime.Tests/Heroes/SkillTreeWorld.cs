/*
 * Builds the environment the skill tree window tests run in: config tables, a player record, and
 * static hooks that record calls instead of acting on them. The constructor loads the tables,
 * creates the DialogWorld, then puts the fixture tables and hooks in place, so all of that must be
 * done before Open is called. A test sets balances through the indexer, selects items through
 * Preview, and reads Adverts and Opened to see what the window asked for. Dispose gives back the
 * advert check and closes the dialog world.
 */
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Tests.Config;
using Runtime.Tests.Dialogs;
using Runtime.UI;

namespace Runtime.Tests.Heroes;

/// <summary>
/// A window world with the training ground window over a fixture tree (or the shipped one), a new player's record,
/// a shop row selling green crystal and adverts recorded instead of shown.
/// </summary>
internal sealed class SkillTreeWorld : IDisposable
{
    /// <summary>
    /// AdsHelper.IsRewardAdsAvailable is static and outlives this object. Without putting the old
    /// value back, later tests would keep asking this world's AdsReady.
    /// </summary>
    private readonly Func<bool> _previousAds;

    public SkillTreeWorld(SkillTreeConfig? tree = null, int playerLevel = 30, bool greenShop = true)
    {
        var config = ContentPaths.NewManager();
        foreach (var load in new Func<CancellationToken, Task>[] { config.LoadWorldChestConfig, config.LoadSkillTreeConfig })
            Task.Run(() => load(CancellationToken.None)).GetAwaiter().GetResult();
        D = new DialogWorld(withRecord: true);
        _previousAds = AdsHelper.IsRewardAdsAvailable;
        DataManager.Config = config;
        // The shipped tree has been loaded already, so a null argument simply leaves it in place
        // and a fixture tree replaces it.
        if (tree != null) config.SetTable(tree);
        // The green row sells 100 crystal for 10 gems, which is 10 per gem. The other variant
        // keeps the table filled but sells only gold, so the window finds nothing to price green
        // crystal with.
        config.SetTable(new ShopResourcesConfig
        {
            items = greenShop
                ? [new ShopResourcesItem { uniquePackId = 13, requiredResourceData = Res(ResourceType.Gem, 10), returnResourceData = Res(ResourceType.GreenCrystal, 100) }]
                : [new ShopResourcesItem { uniquePackId = 8, requiredResourceData = Res(ResourceType.Gem, 50), returnResourceData = Res(ResourceType.Gold, 2000) }],
        });
        SkillTreeBlueprints.Install(D.World.Context);
        // The lambda reads AdsReady at each call, so a test may change it after construction.
        AdsHelper.IsRewardAdsAvailable = () => AdsReady;
        // Success is stored and not called, which lets a test decide when an advert ends, how
        // often it reports, and what happens in between.
        WorldWindows.ShowRewardAds = (placement, source, id, success, _) => Adverts.Add((placement, source, success));
        WorldWindows.OpenModal = (options, data) => Opened.Add((options.resourcePath, data));
        Local.Player.basicInfo.playerLevel = playerLevel;
    }

    public DialogWorld D { get; }
    public LocalDataManager Local => D.Local;
    public bool AdsReady { get; set; }
    public List<(string Placement, EarnSource Source, Action? Success)> Adverts { get; } = new();
    public List<(string Key, ModalData? Data)> Opened { get; } = new();

    public static ResourceData Res(ResourceType type, long amount) => new(type, 0, amount);

    /// <summary>
    /// Works on id 0 of the type. Setting replaces the balance, so adding to it needs +=, which
    /// reads first and then sets.
    /// </summary>
    public long this[ResourceType type]
    {
        get => Local.GetResource(type, 0);
        set => Local.SetResource(type, 0, value);
    }

    public SkillTreeModal Open()
    {
        D.Open(SkillTreeModal.KEY);
        var modal = D.Top<SkillTreeModal>();
        D.World.Frames(2);
        return modal;
    }

    /// <summary>What a tap on an item's button does: the row remembers the item, then the window selects it.</summary>
    public static void Tap(SkillTreeModal modal, bool first, int position)
    {
        // Rows without a second-branch item still have the object with null data, so the position
        // is compared only when data is present. First throws if the tree has no such item.
        var row = modal._items.First(r => first ? r.firstBranchItem?.position == position : r.secondBranchItem is { data: not null } s && s.position == position);
        row.selectedData = first ? row.firstBranchItem : row.secondBranchItem;
        modal.OnSelectItem(row);
    }

    public void Preview(SkillTreeModal modal, bool first, int position)
    {
        Tap(modal, first, position);
        // Previewing is a task, so the world is run until it completes; otherwise a test could
        // read buttons and texts of an unfinished preview.
        D.World.Until(() => modal.Previewing.IsCompleted);
    }

    /// <summary>A tree of <paramref name="firstCount"/> first-branch items every two levels from 2 and second-branch items on the given first positions.</summary>
    public static SkillTreeConfig Tree(int firstCount, long green, long red, params (int OnFirst, SkillTreeSystemType System)[] second)
    {
        var first = new SkillTreeFirstBranchConfigItem[firstCount];
        for (var i = 0; i < firstCount; i++)
            first[i] = new SkillTreeFirstBranchConfigItem
            {
                id = i, unlockLevel = 2 + 2 * i, costs = [Res(ResourceType.GreenCrystal, green)],
                buffStat = new BuffStatItem { statType = StatType.AttackDamage, statValue = 0.02f, statModifyType = StatModifyType.BaseMultiply },
            };
        var items = new SkillTreeSecondBranchConfigItem[second.Length];
        for (var i = 0; i < second.Length; i++)
            items[i] = new SkillTreeSecondBranchConfigItem
            {
                id = i, unlockLevel = first[second[i].OnFirst].unlockLevel, costs = [Res(ResourceType.RedCrystal, red)],
                buffStat = new BuffStatItem { statType = StatType.HealthPoint, statValue = 0.03f, statModifyType = StatModifyType.BaseMultiply },
                skillTreeSystemData = new SkillTreeSystemData { skillTreeSystemType = second[i].System, skillTreeSystemDataId = 1 },
            };
        return new SkillTreeConfig { firstBranchItems = first, secondBranchItems = items };
    }

    public void Dispose()
    {
        AdsHelper.IsRewardAdsAvailable = _previousAds;
        D.Dispose();
    }
}
