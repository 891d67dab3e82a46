/*
 * Times two ways of showing another pet in the pet detail window, and the rolling of pet build
 * lines. Setup builds an offline player, the tables and a world, then opens the window on the
 * first pet; the benchmarks share that world, the window in _modal and the _next counter that
 * picks the next pet. Nothing here advances on its own: Until runs world frames by hand until a
 * task or window state is reached. BuildRolls needs only the roller and touches no window.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Benchmarks.Gameplay;
using Engine;
using Engine.Art.Atlases;
using Engine.Assets;
using Runtime.Art;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.UI;

namespace Benchmarks.UI;

/// <summary>
/// The pet detail window of a player owning every shipped pet, over the shipped tables and generated pictures: one
/// chooser click (the panels set up again for the next pet) against a naive window that is built anew, panels and
/// chooser cells, for each click; and 10,000 build rolls of the top build level (five lines each).
/// </summary>
[SimpleJob(RunStrategy.Monitoring, warmupCount: 2, iterationCount: 12, invocationCount: 1)]
[MemoryDiagnoser]
public class PetWindowsBenchmarks
{
    private const int Rolls = 10_000;
    /// <summary>
    /// The new GUID gives each instance its own save folder, so runs never read one another's
    /// records and Cleanup can delete the whole folder.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "herocamp-bench-pets-" + Guid.NewGuid().ToString("N"));
    private readonly string _assets = GameplayDataBench.FindAssets();
    private GeneratedArtProvider _art = null!;
    private PlayerService _service = null!;
    private EngineContext _world = null!;
    private PetInfoModal? _modal;
    private PetBuildRoller _roller = null!;
    private int _topLevel;
    private readonly List<PetBuildStatItemData> _lines = new(5);
    private readonly Random _random = new(11);
    private string[] _pets = [];
    private int _next;

    /// <summary>
    /// Stands between the window and the game's real services: stats come from a plain formula in
    /// an already completed task, and the display and buff calls do nothing, so their cost stays
    /// out of the timings. Level 10 gives 100 attack and 1,000 hp.
    /// </summary>
    private sealed class FixedStats : IPetWindowServices
    {
        public Task<PetStats?> GetPetStatsAsync(string petId, int level, CancellationToken cancellationToken) =>
            Task.FromResult<PetStats?>(new PetStats(new PetLevelStats { attackDamage = 10 * level, hp = 100 * level }));

        public void ShowText(string text) { }
        public void ShowRewards(ResourceData[] resources) { }
        public void ShowStat(string oldValue, string newValue, StatType statType) { }
        public void AddOtherBuffTargetStatItem(string petId, BuffTargetStatItem buff) { }
        public void RemovePetBuffTargetStatItems(string petId) { }
    }

    [GlobalSetup]
    public void Setup()
    {
        global::Engine.Platform.BackgroundWork.RunInline = true;
        _art = GameArt.Provider(GameArt.Generator());
        _service = BenchRecord.NewOfflinePlayer(_root);
        _service.Player.map.unlockedBuildings.Add(BuildingType.GachaPetBuilding);
        BenchRecord.ShippedTables(_assets);
        var config = DataManager.Config;
        _pets = config.LoadPetFragmentConfig().GetAwaiter().GetResult().items.Select(r => r.fragmentId!).ToArray();
        _service.Player.pet.petFragments.Clear();
        // Levels climb by 5 per pet (10, 15, 20 and so on). The first three pets are selected in
        // slots 1 to 3; the others keep slot 0 and are not selected.
        for (var i = 0; i < _pets.Length; i++)
            _service.Player.pet.petFragments.Add(new UserPetFragmentData(_pets[i]) { level = 10 + 5 * i, fragmentsCount = 50, isSelected = i < 3, slotIndex = i < 3 ? i + 1 : 0 });
        var levels = config.LoadPetBuildLevelConfig().GetAwaiter().GetResult().items;
        _roller = new PetBuildRoller(levels, config.LoadPetBuildStatRateConfig().GetAwaiter().GetResult().items);
        // Roll takes an index into the level rows, so the top level is the last index and not the
        // row count.
        _topLevel = levels.Length - 1;
        _world = EngineContext.Create(new EngineOptions { LoadFileAssets = false, Seed = 4, InterfaceDrawn = true });
        // Continuations of awaits started on this thread are posted to the world's context, so
        // this must be set before the window starts loading.
        SynchronizationContext.SetSynchronizationContext(_world.SyncContext);
        _world.MakeCurrent();
        _world.Assets.Register(new FileAssetProvider(_assets));
        _world.Assets.Register(_art);
        _world.Scenes.Register("pets", scene => WindowSceneUi.Build(scene));
        _world.Scenes.Load("pets");
        // The fixed services belong to this world and have to be in place before Open shows the
        // first window.
        WindowServices.Of(_world).PetWindows = new FixedStats();
        PetWindowBlueprints.Install(_world);
        _world.RunFrame();
        Open(_pets[0]);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _world.Dispose();
        global::Engine.Platform.BackgroundWork.RunInline = false;
        // DirectoryNotFoundException is an IOException too, so neither a locked nor a missing
        // folder fails a finished run.
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }

    private void Open(string petId)
    {
        // The modal data carries no pet id: the window learns its pet from this shared value, so
        // it must be set before LoadModal.
        DataManager.Transitioned.PetIdSelectUIShowingOn = petId;
        var opening = ScreenNavigator.Instance.LoadModal(new WindowOptions(PetInfoModal.KEY, false), new PetInfoModalData());
        Until(() => opening.IsCompleted);
        _modal = (PetInfoModal)ScreenNavigator.Instance.ModalLayer!.Top!;
        // A loaded window is not yet a filled one. Waiting for Showing as well, then running one
        // more frame, makes the timing cover the finished picture.
        Until(() => _modal.Showing.IsCompleted);
        _world.RunFrame();
    }

    private void Until(Func<bool> done)
    {
        // The condition is tested before each frame, so a state already reached costs no frame.
        // The loop ends after 2,000 frames without testing again, which is why the next line asks
        // once more before it throws.
        for (var i = 0; i < 2000 && !done(); i++) _world.RunFrame();
        if (!done()) throw new TimeoutException("the pet window never settled");
    }

    /// <summary>
    /// Walks the pets in order and wraps round: with 3 pets the indexes run 0, 1, 2, 0. The first
    /// call returns the pet Setup opened.
    /// </summary>
    private string NextPet() => _pets[_next++ % _pets.Length];

    /// <summary>One chooser cell tapped in the open window: its panels set up and drawn for that pet.</summary>
    [Benchmark(Baseline = true)]
    public void ChooserClick()
    {
        var select = _modal!._petUIMemberStrategies.OfType<PetSelectPanel>().First();
        var id = NextPet();
        select._petSelectItems.First(c => c.PetId == id).OnClickItem();
        Until(() => _modal.Showing.IsCompleted);
    }

    /// <summary>The same click in a naive window that builds itself anew, panels and chooser cells, for every pet chosen.</summary>
    [Benchmark]
    public void NaiveRebuildPerClick()
    {
        // The old window has to be gone before Open runs, since Open takes whatever lies on top of
        // the modal layer as its new window.
        ScreenNavigator.Instance.PopAllModals();
        Until(() => ScreenNavigator.Instance.ModalLayer!.Top == null);
        Open(NextPet());
    }

    /// <summary>
    /// Runs outside the measured time and opens a window only if the iteration left none alive, so
    /// the next one starts with a window to close.
    /// </summary>
    [IterationCleanup(Target = nameof(NaiveRebuildPerClick))]
    public void Reopened()
    {
        if (_modal == null || _modal.IsDestroyed) Open(NextPet());
    }

    /// <summary>10,000 rolls of the top build level's five lines from the seeded generator.</summary>
    [Benchmark]
    public int BuildRolls()
    {
        var lines = 0;
        for (var i = 0; i < Rolls; i++)
        {
            _roller.Roll(_topLevel, _random, _lines, out _);
            // Returning the sum keeps the rolls from being optimised away; at five lines a roll it
            // comes to 50,000.
            lines += _lines.Count;
        }
        return lines;
    }
}
