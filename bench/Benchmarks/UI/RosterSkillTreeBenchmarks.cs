/*
 * Times the hero roster window, opening against refreshing, and two ways of building the skill
 * tree's rows. Setup creates the player, tables and world. The roster benchmarks depend on their
 * iteration setups: CloseRoster leaves no window so that OpenRoster starts from nothing, and
 * OpenOnce leaves one open with a changed hero for the refresh. The skill tree pair works on the
 * two arrays alone and gives both builders the same arguments, so their times can be compared
 * directly.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Benchmarks.Gameplay;
using Engine;
using Engine.Assets;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.UI;

namespace Benchmarks.UI;

/// <summary>
/// The roster over a fixture of 73 heroes and 15 pets (40 and 8 owned): opening it (cells made, filled and sorted on
/// both tabs) against its refresh after one level-up; and the skill tree's rows for a fixture tree of 60 + 20 items
/// against a naive build that scans the whole second branch for every row.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, warmupCount: 2, iterationCount: 12, invocationCount: 1)]
[MemoryDiagnoser]
public class RosterSkillTreeBenchmarks
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "herocamp-bench-roster-" + Guid.NewGuid().ToString("N"));
    private readonly string _assets = GameplayDataBench.FindAssets();
    private PlayerService _service = null!;
    private EngineContext _world = null!;
    private ManageHeroesModal? _modal;
    private SkillTreeFirstBranchConfigItem[] _first = [];
    private SkillTreeSecondBranchConfigItem[] _second = [];

    [GlobalSetup]
    public void Setup()
    {
        global::Engine.Platform.BackgroundWork.RunInline = true;
        _service = BenchRecord.NewOfflinePlayer(_root);
        var player = _service.Player;
        player.basicInfo.playerLevel = 40;
        player.heroes.heroFragments.Clear();
        // The owned ids 2000 to 2039 are the first 40 of the 73 in the hero table set below,
        // leaving 33 heroes not owned. The same holds for pets: 8 of 15, from id 6000.
        for (var i = 0; i < 40; i++)
            player.heroes.heroFragments.Add(new UserHeroFragmentData((2000 + i).ToString()) { level = 1 + i % 30, fragmentsCount = i * 3 % 50, isSelected = i < 5 });
        player.pet.petFragments.Clear();
        for (var i = 0; i < 8; i++) player.pet.petFragments.Add(new UserPetFragmentData((6000 + i).ToString()) { level = 1 + i, fragmentsCount = i % 3, isSelected = i == 0 });
        DataManager.Local.SetResource(ResourceType.Food, 0, 1_000_000);

        // The world does not exist yet, so the tables are read through a loader of their own.
        var loader = new AssetLoader();
        loader.Register(new FileAssetProvider(_assets));
        var config = new ConfigDataManager(loader);
        DataManager.Config = config;
        // Task.Run keeps the load's continuations off this thread's synchronization context, so
        // blocking on the result cannot deadlock.
        Task.Run(() => config.LoadResourceUpgradeHeroConfig()).GetAwaiter().GetResult();
        Task.Run(() => config.LoadPetUpgradeCostConfig()).GetAwaiter().GetResult();
        Task.Run(() => config.LoadPetGachaInfoConfig()).GetAwaiter().GetResult();
        config.SetTable(new HeroFragmentConfig
        {
            items = [.. Enumerable.Range(0, 73).Select(i => new HeroFragmentConfigItem { fragmentId = (2000 + i).ToString(), rarityType = (RarityType)(i % 4), groupType = (HeroGroupType)(i % 4) })],
        });
        config.SetTable(new PetFragmentConfig
        {
            items = [.. Enumerable.Range(0, 15).Select(i => new PetFragmentConfigItem { fragmentId = (6000 + i).ToString(), petRarityType = (RarityType)(i % 4) })],
        });

        // Integer division gives two neighbouring items the same unlock level: items 0 and 1 open
        // at 2, items 2 and 3 at 3, and items 58 and 59 at 31.
        _first = [.. Enumerable.Range(0, 60).Select(i => new SkillTreeFirstBranchConfigItem { id = i, unlockLevel = 2 + i / 2, costs = [new ResourceData(ResourceType.GreenCrystal, 0, 100)] })];
        // The levels run 2, 3, 5, 6, 8, 9 up to 30, leaving out every third one. Each of them also
        // occurs in the first branch, so every item here finds a row, while some first-branch
        // levels have no partner.
        _second = [.. Enumerable.Range(0, 20).Select(i => new SkillTreeSecondBranchConfigItem { id = i, unlockLevel = 2 + i * 3 / 2, costs = [new ResourceData(ResourceType.RedCrystal, 0, 5)] })];

        _world = EngineContext.Create(new EngineOptions { LoadFileAssets = false, Seed = 4, InterfaceDrawn = true });
        SynchronizationContext.SetSynchronizationContext(_world.SyncContext);
        _world.MakeCurrent();
        _world.Assets.Register(new FileAssetProvider(_assets));
        _world.Scenes.Register("roster", scene => WindowSceneUi.Build(scene));
        _world.Scenes.Load("roster");
        // Installed before any benchmark asks the navigator for the roster by its key.
        ManageHeroesBlueprints.Install(_world);
        _world.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _world.Dispose();
        global::Engine.Platform.BackgroundWork.RunInline = false;
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }

    private void Until(Func<bool> done)
    {
        // Runs at most 2,000 frames and none if the condition already holds. The check after the
        // loop also covers the last frame.
        for (var i = 0; i < 2000 && !done(); i++) _world.RunFrame();
        if (!done()) throw new TimeoutException("the roster never settled");
    }

    /// <summary>
    /// Closing happens outside the measured time. Waiting for an empty modal layer matters because
    /// OpenRoster reads the top modal as the one it opened.
    /// </summary>
    [IterationSetup(Target = nameof(OpenRoster))]
    public void CloseRoster()
    {
        ScreenNavigator.Instance.PopAllModals();
        Until(() => ScreenNavigator.Instance.ModalLayer?.Top == null);
        _modal = null;
    }

    /// <summary>Opening: the record split into groups, 73 hero and 15 pet cells made, filled and sorted.</summary>
    [Benchmark]
    public void OpenRoster()
    {
        // Ends when the load task completes, with no extra frame. OpenOnce calls this too, so
        // _modal must be set here.
        var opening = ScreenNavigator.Instance.LoadModal(new WindowOptions(ManageHeroesModal.KEY, false), new ManageHeroesModalData());
        Until(() => opening.IsCompleted);
        _modal = (ManageHeroesModal)ScreenNavigator.Instance.ModalLayer!.Top!;
    }

    /// <summary>
    /// The window is kept between iterations and opened again only if it is missing or destroyed.
    /// The level is raised here, so the benchmark measures the refresh alone, and each iteration
    /// has one record that differs from what the cells last showed.
    /// </summary>
    [IterationSetup(Target = nameof(RefreshAfterLevelUp))]
    public void OpenOnce()
    {
        if (_modal == null || _modal.IsDestroyed) OpenRoster();
        DataManager.Local.HeroFragments[7].level++;
    }

    /// <summary>The hero window's level-up callback: the owned cells read their records again and sort.</summary>
    [Benchmark(Baseline = true)]
    public void RefreshAfterLevelUp() => _modal!.ReInitHeroFragmentItemsActive();

    /// <summary>
    /// One build is short, so 100 run per call and the reported time is divided by 100. The
    /// arguments mean first-branch progress 20, second-branch progress 5 and player level 30.
    /// </summary>
    [Benchmark(OperationsPerInvoke = 100)]
    public int LoadItems()
    {
        var n = 0;
        for (var k = 0; k < 100; k++) n += SkillTreeRows.Build(_first, _second, 20, 5, 30).Count;
        return n;
    }

    [Benchmark(OperationsPerInvoke = 100)]
    public int LoadItemsNaive()
    {
        var n = 0;
        for (var k = 0; k < 100; k++) n += NaiveBuild(_first, _second, 20, 5, 30).Count;
        return n;
    }

    /// <summary>The same rows, finding each row's second-branch item and the lit bound by scanning the tables row by row.</summary>
    private static List<SkillTreeItemUIData> NaiveBuild(SkillTreeFirstBranchConfigItem[] first, SkillTreeSecondBranchConfigItem[] second, int f, int s, int p)
    {
        var rows = new List<SkillTreeItemUIData>();
        int? previous = null;
        // Rows go from the last item down to the first, so previous holds the unlock level of the
        // row just added, and null for the first row.
        for (var i = first.Length - 1; i >= 0; i--)
        {
            var item = first[i];
            // The next second-branch item, clamped to the table: s = 5 picks item 6, a negative s
            // picks item 0, and a finished branch stays on the last item. The second table must
            // not be empty if the first has items.
            var next2 = second[Math.Min(s < 0 ? 0 : s + 1, second.Length - 1)];
            // m becomes the last first-branch index with that item's unlock level, or -1 if there
            // is none. With s = 5 the level is 11, shared by items 18 and 19, so m = 19.
            var m = -1;
            for (var j = 0; j < first.Length; j++)
                if (first[j].unlockLevel == next2.unlockLevel) m = j;
            var h = -1;
            // Only the first row met for an unlock level looks for a second-branch item. Of the
            // pair 18 and 19, row 19 is met first and gets the item; row 18 keeps h = -1.
            if (previous != item.unlockLevel)
                for (var j = 0; j < second.Length; j++)
                    if (second[j].unlockLevel == item.unlockLevel) h = j;
            // A row with an item is unlocked up to s, and only item s + 1 can be upgraded, if the
            // player's level allows. A row without one is lit up to m, here row 19, so the line
            // reaches the next item. The line is hidden at the bottom end: on item 0, and on row 0
            // or 1 when it repeats the level before.
            var cell = h >= 0
                ? new SkillTreeSecondBranchItemdata(second[h]) { position = h, isUnlocked = h <= s, canUpgraded = h == s + 1 && second[h].unlockLevel <= p, hideLine = h == 0 }
                : new SkillTreeSecondBranchItemdata(null) { isUnlocked = i <= m, hideLine = previous == item.unlockLevel && i <= 1 };
            rows.Add(new SkillTreeItemUIData
            {
                firstBranchItem = new SkillTreeFirstBranchItemData(item) { position = i, isUnlocked = i <= f, canUpgraded = i == f + 1 && item.unlockLevel <= p },
                secondBranchItem = cell, heroLevel = p, displayLevelRequired = previous != item.unlockLevel, startStat = i == 0,
            });
            previous = item.unlockLevel;
        }
        return rows;
    }
}
