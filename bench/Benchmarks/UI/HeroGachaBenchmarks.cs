using BenchmarkDotNet.Attributes;
using Engine.Assets;
using Benchmarks.Gameplay;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.UI;

namespace Benchmarks.UI;

/// <summary>
/// The hero gacha's rules over the shipped tables, headless: 10,000 offers generated and each recruited once (the
/// draw and its candidate list), against a naive version that looks every table up again and builds a weight list
/// per draw; and one roulette frame, which must not allocate.
/// </summary>
[MemoryDiagnoser]
public class HeroGachaBenchmarks
{
    public const int Offers = 10_000;

    private readonly string _root = Path.Combine(Path.GetTempPath(), "herocamp-bench-gacha-" + Guid.NewGuid().ToString("N"));
    private PlayerService _service = null!;
    private HeroGachaRules _rules = null!;
    private ConfigDataManager _config = null!;
    private readonly List<UserGachaHeroData> _candidates = new(HeroGachaRules.CARD_COUNT);
    private readonly GachaRoulette _roulette = new();
    private readonly bool[] _received = [false, true, false];

    [GlobalSetup]
    public void Setup()
    {
        var loader = new AssetLoader();
        loader.Register(new FileAssetProvider(GameplayDataBench.FindAssets()));
        _config = new ConfigDataManager(loader);
        _config.LoadGachaRarityConfig().GetAwaiter().GetResult();
        _config.LoadGachaHeroConfig().GetAwaiter().GetResult();
        _config.LoadGachaDefault().GetAwaiter().GetResult();
        DataManager.Config = _config;
        _service = BenchRecord.NewOfflinePlayer(_root);
        // Past the scripted early recruits; a few heroes owned, so the owned bonus counts.
        _service.Player.heroes.totalRecruit = 30;
        foreach (var id in new[] { "1001", "1009", "1022", "1035" }) DataManager.Local.AddHeroFragmentCount(id, 5, create: true);
        _rules = new HeroGachaRules(DataManager.Local, _config);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }

    [IterationSetup(Targets = [nameof(OffersAndRecruits), nameof(NaiveOffersAndRecruits)])]
    public void Seed() => DataManager.Local.GachaRandom = new Random(12);

    /// <summary>The game's rules: offer, candidates, one recruit draw; 10,000 times.</summary>
    [Benchmark(Baseline = true, OperationsPerInvoke = Offers)]
    public int OffersAndRecruits()
    {
        var picked = 0;
        for (var i = 0; i < Offers; i++)
        {
            var offer = _rules.ProcessGachaHeroDataToShow();
            _candidates.Clear();
            _candidates.AddRange(offer);
            if (_rules.ProcessGachaHeroToRecruit(_candidates) != null) picked++;
        }
        return picked;
    }

    /// <summary>The same draws, with every table looked up again and a fresh weight list per draw.</summary>
    [Benchmark(OperationsPerInvoke = Offers)]
    public int NaiveOffersAndRecruits()
    {
        var random = DataManager.Local.GachaRandom;
        var picked = 0;
        for (var i = 0; i < Offers; i++)
        {
            var offer = NaiveOffer(random);
            DataManager.Local.SetUserGachaHeros(offer);
            var weights = offer.Select(c => (Card: c, Weight: (long)c.rateRecruit)).ToList();
            var draw = random.NextInt64(weights.Sum(w => w.Weight));
            long sum = 0;
            foreach (var (card, weight) in weights)
            {
                sum += weight;
                if (draw >= sum) continue;
                picked++;
                break;
            }
        }
        return picked;
    }

    private List<UserGachaHeroData> NaiveOffer(Random random)
    {
        var offer = new List<UserGachaHeroData>();
        for (var card = 0; card < HeroGachaRules.CARD_COUNT; card++)
        {
            var row = _config.GetGachaRarityInfo()!.items.First(r => r.totalRecruit > DataManager.Local.TotalRecruit);
            var rates = Enum.GetValues<RarityType>().Select(r => (Rarity: r, Data: row.Of(r))).ToList();
            var roll = random.Next(0, (int)rates.Sum(r => r.Data.rateShow));
            var chosen = rates.First(r => (roll -= (int)r.Data.rateShow) < 0);
            var fragments = random.Next(chosen.Data.minFragment, chosen.Data.maxFragment + 1);
            offer.Add(new UserGachaHeroData(chosen.Rarity, chosen.Data.rateRecruit, fragments) { fragmentId = string.Empty });
        }
        foreach (var card in offer)
        {
            var pool = _config.GetGachaHeroConfigInfo()!.items.First(p => p.rarityType == card.rarityType).fragmentsData
                .Where(h => offer.All(o => o.fragmentId != h.fragmentId))
                .Select(h => (h.fragmentId, Weight: h.rateValue + (DataManager.Local.HasHeroFragment(h.fragmentId) ? h.bonusOwned : 0)))
                .ToList();
            var draw = random.NextInt64(pool.Sum(h => (long)h.Weight));
            long sum = 0;
            foreach (var (id, weight) in pool)
            {
                sum += weight;
                if (draw >= sum) continue;
                card.fragmentId = id;
                break;
            }
        }
        return offer;
    }

    public const int Frames = 1_000;

    /// <summary>One frame of the roulette's light (no allocation), over a thousand frames; a landed spin starts again.</summary>
    [Benchmark(OperationsPerInvoke = Frames)]
    public int RouletteFrame()
    {
        var changes = 0;
        for (var i = 0; i < Frames; i++)
        {
            if (_roulette.IsDone) _roulette.Start(2, _received);
            if (_roulette.Step(1f / 60f)) changes++;
        }
        return changes;
    }
}
