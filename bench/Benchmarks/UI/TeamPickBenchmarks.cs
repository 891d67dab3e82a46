using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Benchmarks.Gameplay;
using Engine;
using Engine.Assets;
using Engine.Graphics;
using Engine.UI;
using Runtime.Animation;
using Runtime.Config;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.UI;

namespace Benchmarks.UI;

/// <summary>
/// The team selection screen over 73 owned heroes and 15 pets (one-picture frames, table powers): its opening warm
/// (powers, sort, footholds, the list, the team walking in until it stands); the hero list filled through the
/// recycling list against one cell object per hero; and one frame with ten heroes and three pets walking.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, warmupCount: 2, iterationCount: 15, invocationCount: 1)]
[MemoryDiagnoser]
public class TeamPickBenchmarks
{
    public const int Heroes = 73;
    public const int Pets = 15;

    private readonly string _root = Path.Combine(Path.GetTempPath(), "herocamp-bench-teampick-" + Guid.NewGuid().ToString("N"));
    private PlayerService _service = null!;
    private EngineContext _world = null!;
    private HeroSelectionScreen? _screen;
    private RectTransform _cells = null!;

    private sealed class OnePictureFrames : ICharacterFrames
    {
        private static readonly Texture Pixels = new(4, 4, new byte[4 * 4 * 4], "bench");

        private static SpriteAnimation Anim(string name) => new(name, 10, [new Sprite(Pixels, null, null, 100f, name + "/0")], [1]);

        public Task<SpriteAnimation> LoadIdleAsync(string id, CancellationToken cancellationToken) => Task.FromResult(Anim("Idle_" + id));

        public Task<SpriteAnimation> LoadMoveAsync(string id, CancellationToken cancellationToken) => Task.FromResult(Anim("Move_" + id));
    }

    private sealed class TablePower : ITeamPickPower
    {
        public Task<int?> GetHeroPowerAsync(string heroId, int level, CancellationToken cancellationToken) => Task.FromResult<int?>(heroId.GetHashCode() & 0xFFFF);

        public Task<int?> GetPetPowerAsync(string petId, int level, CancellationToken cancellationToken) => Task.FromResult<int?>(petId.GetHashCode() & 0xFFF);
    }

    [GlobalSetup]
    public void Setup()
    {
        global::Engine.Platform.BackgroundWork.RunInline = true;
        var assets = GameplayDataBench.FindAssets();
        var loader = new AssetLoader();
        loader.Register(new FileAssetProvider(assets));
        var config = new ConfigDataManager(loader);
        foreach (var load in new Func<CancellationToken, Task>[] { config.LoadHeroFragmentConfig, config.LoadPetFragmentConfig, config.LoadPetGachaInfoConfig, config.LoadPetGachaRateConfig })
            load(CancellationToken.None).GetAwaiter().GetResult();
        config.LoadTable<ResourceUpgradeHeroConfig>().GetAwaiter().GetResult();
        DataManager.Config = config;
        _service = BenchRecord.NewOfflinePlayer(_root);
        _service.Player.pet.TotalRecruitPet = 150;
        _service.Player.heroes.heroSlots = 10;
        var roster = config.GetHeroFragmentItems().Select(h => h.fragmentId).ToList();
        var heroes = _service.Player.heroes.heroFragments;
        heroes.Clear();
        for (var i = 0; i < Heroes; i++)
        {
            var id = i < roster.Count ? roster[i] : (9000 + i).ToString(System.Globalization.CultureInfo.InvariantCulture);
            heroes.Add(new UserHeroFragmentData(id) { level = 1 + i % 70, fragmentsCount = i * 7, isSelected = i < 10, isLeader = i == 0, indexPosition = i });
        }
        var petIds = config.GetPetFragmentInfo()!.items.Select(p => p.fragmentId).Take(Pets).ToList();
        _service.Player.pet.petFragments.Clear();
        for (var i = 0; i < petIds.Count; i++)
            _service.Player.pet.petFragments.Add(new UserPetFragmentData { id = petIds[i], level = 1 + i, isSelected = i < 3, slotIndex = i < 3 ? i + 1 : 0 });

        _world = EngineContext.Create(new EngineOptions { LoadFileAssets = false, Seed = 4, InterfaceDrawn = true });
        SynchronizationContext.SetSynchronizationContext(_world.SyncContext);
        _world.MakeCurrent();
        _world.Assets.Register(new FileAssetProvider(assets));
        _world.Scenes.Register("team", scene => WindowSceneUi.Build(scene));
        _world.Scenes.Load("team");
        var services = TeamPickServices.Of(_world);
        services.Frames = new OnePictureFrames();
        services.Power = new TablePower();
        TeamPickBlueprints.Install(_world);
        _world.RunFrame();
        _cells = Ui.Create("One Cell Per Hero", ScreenNavigator.Instance.ModalLayer!.GameObject.GetComponent<RectTransform>()!);
        Open();
        Close();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _world.Dispose();
        global::Engine.Platform.BackgroundWork.RunInline = false;
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }

    private HeroSelectionScreen Screen => _screen ?? throw new InvalidOperationException("the screen is not open");

    private void Open()
    {
        var opening = ScreenNavigator.Instance.LoadScreen(new WindowOptions(HeroSelectionScreen.KEY, false));
        Until(() => opening.IsCompleted);
        _screen = (HeroSelectionScreen)ScreenNavigator.Instance.ScreenLayer!.Top!;
        Until(() => Screen.BusyCount == 0);
    }

    private void Close()
    {
        var screen = Screen;
        var closing = ScreenNavigator.Instance.PopScreen(false);
        Until(() => closing.IsCompleted);
        // Destroyed at the end of a frame, as in the game: otherwise closed screens pile up under the next opening.
        Until(() => screen.IsDestroyed);
        _screen = null;
    }

    private void Until(Func<bool> done)
    {
        for (var i = 0; i < 5000 && !done(); i++) _world.RunFrame();
        if (!done()) throw new TimeoutException("the team pick never settled");
    }

    [IterationCleanup(Target = nameof(OpeningWarm))]
    public void CloseScreen() => Close();

    /// <summary>Opening with the templates pooled: powers, sort, footholds, the list, and the team walking in.</summary>
    [Benchmark(Baseline = true)]
    public void OpeningWarm() => Open();

    [IterationSetup(Targets = [nameof(ListRecycled), nameof(ListOneCellPerHero)])]
    public void OpenForList()
    {
        if (_screen == null) Open();
    }

    /// <summary>The hero list filled through the recycling list (the rows that show, drawn once).</summary>
    [Benchmark]
    public void ListRecycled()
    {
        Screen._heroFragmentItemsContainer!.Init(Screen._heroFragmentItemsData, null);
        _world.RunFrame();
    }

    /// <summary>The same list as one cell object per hero, each filled, drawn once, then taken down.</summary>
    [Benchmark]
    public void ListOneCellPerHero()
    {
        var items = Screen._heroFragmentItemsData;
        for (var i = 0; i < items.Count; i++) TeamPickBlueprints.HeroCell(_cells, i % 4).Init(items[i], null);
        _world.RunFrame();
        foreach (var child in _cells.Transform.Children.ToList()) child.GameObject.Destroy();
        _world.RunFrame();
    }

    [IterationSetup(Target = nameof(WalkingFrame))]
    public void StartWalking()
    {
        if (_screen != null) Close();
        var opening = ScreenNavigator.Instance.LoadScreen(new WindowOptions(HeroSelectionScreen.KEY, false));
        Until(() => opening.IsCompleted);
        _screen = (HeroSelectionScreen)ScreenNavigator.Instance.ScreenLayer!.Top!;
        // Loaded and on their way: ten heroes and three pets walking in from the start line.
        Until(() => Screen._heroShowCases.Count == 10);
        _world.RunFrame();
        _world.RunFrame();
    }

    /// <summary>One frame with ten heroes and three pets walking (time and allocation).</summary>
    [Benchmark]
    public void WalkingFrame() => _world.RunFrame();
}
