using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Runtime.PlayerManager;

namespace Benchmarks.Player;

/// <summary>
/// What the main loop pays for a save tick in which one 300 KB section changed: the loop only serialises, hashes and
/// hands the text on, while the background writer enciphers and writes. The baseline writes the same section the old
/// way, on the calling thread (serialise, hash, encipher, flushed temporary file, rename, folder flush), in the same
/// run. One tick per measurement, so Max is the worst single stall seen.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 10, iterationCount: 200, invocationCount: 1)]
[MinColumn, MaxColumn, MedianColumn]
public class SaveTickStallBenchmarks
{
    private const int SectionBytes = 300 * 1024;

    private string _folder = "";
    private PlayerService _service = null!;
    private DeviceSaveService<PlayerPVPInfo> _direct = null!;
    private string[] _texts = [];
    private int _turn;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "herocamp-stall-bench-" + Guid.NewGuid().ToString("N"));
        _service = new PlayerService(new PlayerServiceOptions { PersistentDataPath = _folder, IsOnline = _ => Task.FromResult(false) });
        _service.CreateSections();
        _service.LoadPlayerFromDevice();
        _direct = new DeviceSaveService<PlayerPVPInfo>(_service.SaveFolder, "player_pvp_info");
        // Two ranking caches of about 300 KB that differ, so every tick really changed the section.
        _texts = [Ranking('a'), Ranking('b')];
    }

    private static string Ranking(char mark)
    {
        var entry = $"{mark}1234567/player-name/1000/1/1001/1;";
        return string.Concat(Enumerable.Repeat(entry, SectionBytes / entry.Length));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _service.Shutdown();
        Directory.Delete(_folder, recursive: true);
    }

    [IterationCleanup(Target = nameof(MainLoopTickWith300KbSectionChanged))]
    public void LetTheWriterCatchUp() => _service.FlushWrites();

    [Benchmark(Baseline = true)]
    public bool WriteTheSameSectionOnTheCallingThread()
    {
        var pvp = _service.Player.pvpInfo;
        pvp.PlayersRankingData = _texts[_turn++ & 1];
        _direct.IsNeedSave = true;
        return _direct.Save(pvp);
    }

    [Benchmark]
    public int MainLoopTickWith300KbSectionChanged()
    {
        _service.Player.pvpInfo.PlayersRankingData = _texts[_turn++ & 1];
        _service.GetService<PlayerPVPInfo>().FlagToSave();
        return _service.SaveTick();
    }
}
