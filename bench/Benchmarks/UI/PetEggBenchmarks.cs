using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Benchmarks.Gameplay;
using Engine;
using Engine.Assets;
using Runtime.Art;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.PlayerManager;
using Runtime.UI;

namespace Benchmarks.UI;

/// <summary>
/// 100,000 pet eggs through the draw over the shipped tables (the record's save loop not running), against a naive
/// draw that reads the tables again and builds its weight lists for every egg, in the same run; and one frame of
/// the pet list window with a full cage of pets wandering.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, warmupCount: 2, iterationCount: 10, invocationCount: 1)]
[MemoryDiagnoser]
public class PetEggBenchmarks
{
    private const int Eggs = 100_000;
    private readonly string _root = Path.Combine(Path.GetTempPath(), "herocamp-bench-eggs-" + Guid.NewGuid().ToString("N"));
    private readonly string _assets = GameplayDataBench.FindAssets();
    private PlayerService _service = null!;
    private LocalDataManager _local = null!;
    private EngineContext _world = null!;
    private readonly Random _naiveRandom = new(3);

    [GlobalSetup]
    public void Setup()
    {
        global::Engine.Platform.BackgroundWork.RunInline = true;
        _service = BenchRecord.NewOfflinePlayer(_root);
        _local = DataManager.Local;
        _service.Player.map.unlockedBuildings.Add(BuildingType.GachaPetBuilding);
        BenchRecord.ShippedTables(_assets);
        var config = DataManager.Config;
        var pets = config.LoadPetFragmentConfig().GetAwaiter().GetResult().items;
        config.LoadPetGachaRateConfig().GetAwaiter().GetResult();
        config.LoadPetGachaInfoConfig().GetAwaiter().GetResult();
        config.LoadPetGachaFragmentRateConfig().GetAwaiter().GetResult();
        _local.GachaRandom = new Random(3);
        // Every shipped pet owned, so the cage is full and the owned bonus weighs in.
        _service.Player.pet.petFragments.Clear();
        foreach (var pet in pets) _service.Player.pet.petFragments.Add(new UserPetFragmentData(pet.fragmentId) { level = 5, fragmentsCount = 3 });
        _service.Player.pet.petFragments[0].isSelected = true;
        _service.Player.pet.petFragments[0].slotIndex = 1;

        _world = EngineContext.Create(new EngineOptions { LoadFileAssets = false, Seed = 4, InterfaceDrawn = true });
        SynchronizationContext.SetSynchronizationContext(_world.SyncContext);
        _world.MakeCurrent();
        _world.Assets.Register(new FileAssetProvider(_assets));
        _world.Assets.Register(GameArt.Provider(GameArt.Generator()));
        _world.Scenes.Register("eggs", scene => WindowSceneUi.Build(scene));
        _world.Scenes.Load("eggs");
        ListPetBlueprints.Install(_world);
        _world.RunFrame();
        var opening = ScreenNavigator.Instance.LoadModal(new WindowOptions(ListPetModal.KEY, false), new ModalData());
        Until(() => opening.IsCompleted);
        var modal = (ListPetModal)ScreenNavigator.Instance.ModalLayer!.Top!;
        Until(() => modal._petGachaPanel!.IsInitialized && modal._petCage!._petControlCages.Count == config.GetNumberPetShowCase()
                    && modal._petCage._petControlCages.All(v => v.movementSequence.IsActive || v.UserPetData!.isSelected));
        for (var i = 0; i < 120; i++) _world.RunFrame();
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
        for (var i = 0; i < 3000 && !done(); i++) _world.RunFrame();
        if (!done()) throw new TimeoutException("the pet list window never settled");
    }

    /// <summary>100,000 eggs through the record's draw: one index of the tables, the weights read in place.</summary>
    [Benchmark(Baseline = true)]
    public int Draw() => _local.OpenEgg(Eggs).Count;

    /// <summary>The same eggs through a draw that looks the tables up and builds its weight lists again for every egg.</summary>
    [Benchmark]
    public int NaiveDraw()
    {
        var results = new List<PetGachaResourceResult>();
        var config = DataManager.Config;
        for (var egg = 0; egg < Eggs; egg++)
        {
            var rows = config.GetPetGachaRateConfig()!.items;
            var row = rows.FirstOrDefault(r => r.totalRecruit > _local.TotalRecruitPet) ?? rows[^1];
            var rarities = row.petRateByRarities.Select(r => r.rate).ToArray();
            var chosen = Runtime.Extensions.GameExtensions.ChooseRandomItem(rarities, _naiveRandom);
            var pool = config.GetGachaPetConfigItem(row.petRateByRarities[chosen].rarityType)!.fragmentsData;
            var weights = pool.Select(e => (long)e.rateValue + (_local.HasPetFragment(e.fragmentId) ? e.bonusOwned : 0)).ToList();
            var draw = _naiveRandom.NextInt64(weights.Sum());
            long sum = 0;
            for (var i = 0; i < pool.Length; i++)
            {
                sum += weights[i];
                if (draw >= sum) continue;
                var isNew = !_local.HasPetFragment(pool[i].fragmentId);
                _local.AddPetFragmentCount(pool[i].fragmentId, 1, create: true);
                results.Add(new PetGachaResourceResult(new ResourceData(ResourceType.PetFragment, int.Parse(pool[i].fragmentId), 1), isNew));
                break;
            }
            _local.AddTotalRecruit();
        }
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.GachaPetCompleted));
        return results.Count;
    }

    /// <summary>One frame of the open pet list window, its cage full of wandering pets.</summary>
    [Benchmark(OperationsPerInvoke = 1)]
    public void CageFrame() => _world.RunFrame();
}
