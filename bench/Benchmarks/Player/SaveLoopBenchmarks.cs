using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Jobs;
using Runtime.PlayerManager;

namespace Benchmarks.Player;

/// <summary>
/// One tick of the player record's save loop: nothing to write, one changed section, every section flagged with one
/// changed (what a facade change asks for), and all 19 changed. A written section is serialised, hashed, enciphered
/// and replaced on disk through a flushed temporary file.
/// </summary>
[SimpleJob(RuntimeMoniker.Net10_0, launchCount: 1, warmupCount: 3, iterationCount: 10)]
[MemoryDiagnoser]
public class SaveLoopBenchmarks
{
    private string _folder = "";
    private PlayerService _service = null!;
    private long _counter;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "herocamp-save-bench-" + Guid.NewGuid().ToString("N"));
        _service = new PlayerService(new PlayerServiceOptions { PersistentDataPath = _folder, IsOnline = _ => Task.FromResult(false) });
        _service.CreateSections();
        _service.LoadPlayerFromDevice();
        var player = _service.Player;
        for (var i = 0; i < 40; i++)
        {
            player.heroes.heroFragments.Add(new UserHeroFragmentData((1001 + i).ToString()) { level = 30 });
            player.quest.dailyQuests.Add(new UserQuestData(i, 100) { value = i });
            player.basicInfo.resourcesDictionary[i] = i * 1000L;
        }
        _service.FlagToSave();
        _service.SaveTick();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark(Baseline = true)]
    public int NothingDirty() => _service.SaveTick();

    [Benchmark]
    public int OneSectionChanged()
    {
        _service.Player.tracking.numberAdsCount = (int)++_counter;
        _service.GetService<PlayerTracking>().FlagToSave();
        return _service.SaveTick();
    }

    [Benchmark]
    public int AllFlaggedOneChanged()
    {
        _service.Player.tracking.numberAdsCount = (int)++_counter;
        _service.FlagToSave();
        return _service.SaveTick();
    }

    [Benchmark]
    public int AllNineteenChanged()
    {
        var n = ++_counter;
        foreach (var section in _service.Player.Sections) section.PlayerId = "p" + n;
        _service.FlagToSave();
        return _service.SaveTick();
    }
}
