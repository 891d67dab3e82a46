using Engine.Diagnostics;
using Engine.Platform;
using Runtime.Common.Singleton;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.PlayerManager;

namespace Runtime.Gameplay.Manager;

/// <summary>
/// The raid's card pools for one run and the draw of each three-card offer: hero cards (a hero joins), stat cards
/// (a buff or a heal) and at most one revive card. Offers and rerolls change no pool; taking a card does.
/// </summary>
public sealed class DungeonRaidChallengeCardSelectionManager : MonoSingleton<DungeonRaidChallengeCardSelectionManager>
{
    private const int CardsPerOffer = 3;

    private List<PlayerTeamHeroData> _teamHeroDataPoolConfigs = new();
    private List<CardBuffItem> _cardBuffPoolConfigs = new();
    private int _numberOfRemainingReviveCardsCount;
    private Dictionary<CardBuffType, int> _currentOwnedStatCardsDictionary = new();
    private DungeonRaidChallengeCardChanceConfig[] _cardChanceConfigs = [];

    private IEntitiesManagerHeroes? _entitiesManager;

    /// <summary>The scene's living and fallen heroes: its entities manager unless set.</summary>
    public IEntitiesManagerHeroes EntitiesManager
    {
        get => _entitiesManager ?? Manager.EntitiesManager.Instance;
        set => _entitiesManager = value;
    }

    /// <summary>Where hero cards get their stats; the scene's data manager unless set.</summary>
    public GameplayDataManager? GameplayData { get; set; }

    /// <summary>The draws; the engine's generator unless set.</summary>
    public GameRandom? Random { get; set; }

    public int NumberOfRemainingReviveCards => _numberOfRemainingReviveCardsCount;

    public IReadOnlyList<PlayerTeamHeroData> HeroPool => _teamHeroDataPoolConfigs;

    public IReadOnlyList<CardBuffItem> StatCardPool => _cardBuffPoolConfigs;

    private GameRandom Draws => Random ?? Context.Random;

    private GameplayDataManager Data => GameplayData ?? GameplayDataManager.Instance;

    /// <summary>Builds the pools of this raid from the card table; the pool heroes' levels are rolled here, once.</summary>
    public void HandleDataLoaded()
    {
        _teamHeroDataPoolConfigs = new List<PlayerTeamHeroData>();
        _cardBuffPoolConfigs = new List<CardBuffItem>();
        _currentOwnedStatCardsDictionary = new Dictionary<CardBuffType, int>();
        _numberOfRemainingReviveCardsCount = 0;
        var config = DataManager.Config.GetDungeonRaidChallengeCardConfig();
        if (config is null)
        {
            Log.Error("[RAID] the raid card table is not loaded: no cards can be offered");
            _cardChanceConfigs = [];
            return;
        }
        _cardChanceConfigs = config.cardChanceConfigs;
        var random = Draws;
        foreach (var hero in config.heroPoolConfigs)
            _teamHeroDataPoolConfigs.Add(new PlayerTeamHeroData(hero.heroId, random.Range(hero.minHeroLevel, hero.maxHeroLevel), 0));
        foreach (var stat in config.statPoolConfigs)
        {
            if (stat.cardBuffItem.buffType == CardBuffType.ReviveHero)
            {
                _numberOfRemainingReviveCardsCount = stat.amountCount;
                continue;
            }
            for (var i = 0; i < stat.amountCount; i++)
                _cardBuffPoolConfigs.Add(stat.cardBuffItem);
        }
    }

    /// <summary>The first offer after a floor.</summary>
    public Task<DungeonRaidChallengeCardSelectionData> GetDungeonRaidChallengeCardSelectionDataAsync(CancellationToken cancellationToken = default) =>
        CalculateAndGetDungeonRaidChallengeCardSelectionDataAsync(0, cancellationToken);

    /// <summary>A reroll: its first card is the strongest eligible owned hero while the group is below the cap.</summary>
    public Task<DungeonRaidChallengeCardSelectionData> RerollDungeonRaidChallengeCardSelectionDataAsync(CancellationToken cancellationToken = default) =>
        CalculateAndGetDungeonRaidChallengeCardSelectionDataAsync(1, cancellationToken);

    public void HandleHeroCardSelected(DungeonRaidChallengeCardHeroInfoData card)
    {
        var index = _teamHeroDataPoolConfigs.FindIndex(hero => hero.HeroId == card.HeroId);
        if (index >= 0) _teamHeroDataPoolConfigs.RemoveAt(index);
    }

    public void HandleStatCardSelected(DungeonRaidChallengeCardStatInfoData card)
    {
        var index = _cardBuffPoolConfigs.FindIndex(item => item.buffType == card.CardBuffType);
        if (index >= 0) _cardBuffPoolConfigs.RemoveAt(index);
        if (card.CardBuffType.IsConsumableCardType()) return;
        _currentOwnedStatCardsDictionary[card.CardBuffType] = GetCurrentOwnedStatCardsNumbers(card.CardBuffType) + 1;
    }

    /// <summary>A revive card is spent when it is taken, so an offer the player rerolls does not burn one.</summary>
    public void HandleReviveCardSelected(DungeonRaidChallengeCardReviveInfoData card)
    {
        if (_numberOfRemainingReviveCardsCount > 0) _numberOfRemainingReviveCardsCount--;
    }

    private async Task<DungeonRaidChallengeCardSelectionData> CalculateAndGetDungeonRaidChallengeCardSelectionDataAsync(int numberOfSpawnedBestHeroes, CancellationToken cancellationToken)
    {
        var heroCards = new List<SelectionHeroCardData>(CardsPerOffer);
        var statCards = new List<SelectionStatCardData>(CardsPerOffer);
        var lastCreatedTeamHeroIds = new List<string>(CardsPerOffer);
        var lastCreatedCardBuffTypes = new List<CardBuffType>(CardsPerOffer);
        var reviveCreated = false;
        var spawnedBest = 0;
        var cap = _cardChanceConfigs.Length > 0 ? _cardChanceConfigs[^1].numberOfOwnedHeroes : 0;
        var random = Draws;

        for (var slot = 0; slot < CardsPerOffer; slot++)
        {
            var heroCount = EntitiesManager.AllSpawnedHeroesCount + lastCreatedTeamHeroIds.Count;
            var belowCap = heroCount < cap;
            SelectionHeroCardData? hero = null;
            if (spawnedBest < numberOfSpawnedBestHeroes && belowCap)
            {
                hero = await GetNextSelectionHeroCardData(lastCreatedTeamHeroIds, true, cancellationToken);
            }
            else
            {
                var chance = belowCap ? ChanceFor(heroCount) : -1f;
                if (random.Value <= chance)
                    hero = await GetNextSelectionHeroCardData(lastCreatedTeamHeroIds, false, cancellationToken);
            }

            if (hero is null)
            {
                // No hero card: a revive or a stat card, and when the roll's kind has nothing eligible, the other
                // kinds in turn; a slot that finds nothing at all is left out of the offer.
                var canRevive = CanOfferRevive(reviveCreated);
                var reviveChance = canRevive ? (float)_numberOfRemainingReviveCardsCount / _cardBuffPoolConfigs.Count : -1f;
                if (canRevive && random.Value <= reviveChance)
                {
                    reviveCreated = true;
                    continue;
                }
                if (GetNextCardBuffItem(lastCreatedCardBuffTypes) is { } item)
                {
                    statCards.Add(new SelectionStatCardData(item, GetCurrentOwnedStatCardsNumbers(item.buffType)));
                    lastCreatedCardBuffTypes.Add(item.buffType);
                    continue;
                }
                if (canRevive)
                {
                    reviveCreated = true;
                    continue;
                }
                if (belowCap)
                    hero = await GetNextSelectionHeroCardData(lastCreatedTeamHeroIds, false, cancellationToken);
                if (hero is null)
                {
                    Log.Warning("[RAID] no eligible card for an offer slot: the offer shows fewer cards");
                    continue;
                }
            }

            spawnedBest++;
            lastCreatedTeamHeroIds.Add(hero.Value.heroId);
            heroCards.Add(hero.Value);
        }
        return new DungeonRaidChallengeCardSelectionData(heroCards, statCards, reviveCreated);
    }

    private float ChanceFor(int heroCount)
    {
        foreach (var entry in _cardChanceConfigs)
        {
            if (entry.numberOfOwnedHeroes == heroCount) return entry.spawnHeroCardChance;
        }
        return 0f;
    }

    private bool CanOfferRevive(bool reviveCreated) =>
        !reviveCreated && _numberOfRemainingReviveCardsCount >= 1 && EntitiesManager.NumberOfDiedHeroes >= 1;

    /// <summary>The player's own heroes not in the group, fallen or on this offer; the raid's pool heroes when none is left.</summary>
    private async Task<SelectionHeroCardData?> GetNextSelectionHeroCardData(List<string> lastCreatedTeamHeroIds, bool needToSpawnBestHeroIfPossible, CancellationToken cancellationToken)
    {
        var excluded = new HashSet<string>(lastCreatedTeamHeroIds, StringComparer.Ordinal);
        foreach (var model in EntitiesManager.HeroModelTransforms) excluded.Add(model.EntityId);
        foreach (var model in EntitiesManager.DiedHeroModels) excluded.Add(model.EntityId);

        var candidates = new List<UserHeroFragmentData>();
        foreach (var record in DataManager.Local.HeroFragments)
        {
            if (record.id != null && !excluded.Contains(record.id)) candidates.Add(record);
        }

        var random = Draws;
        var data = Data;
        if (candidates.Count == 0)
        {
            var eligible = _teamHeroDataPoolConfigs.FindAll(hero => hero.HeroId != null && !excluded.Contains(hero.HeroId));
            if (eligible.Count == 0) return null;
            var pick = eligible[random.Range(0, eligible.Count)];
            return await CardOf(data, pick.HeroId!, pick.HeroLevel, cancellationToken);
        }

        if (!needToSpawnBestHeroIfPossible)
        {
            var pick = candidates[random.Range(0, candidates.Count)];
            return await CardOf(data, pick.id!, pick.level, cancellationToken);
        }

        UserHeroFragmentData? best = null;
        var highest = int.MinValue;
        foreach (var candidate in candidates)
        {
            var power = Constant.GetHeroPowerValueAsync(await data.GetHeroStatsAsync(candidate.id!, candidate.level, cancellationToken));
            if (power <= highest) continue;
            best = candidate;
            highest = power;
        }
        return new SelectionHeroCardData(best!.id!, best.level, highest, RarityOf(best.id!));
    }

    private static async Task<SelectionHeroCardData> CardOf(GameplayDataManager data, string heroId, int heroLevel, CancellationToken cancellationToken)
    {
        var stats = await data.GetHeroStatsAsync(heroId, heroLevel, cancellationToken);
        return new SelectionHeroCardData(heroId, heroLevel, Constant.GetHeroPowerValueAsync(stats), RarityOf(heroId));
    }

    private static int RarityOf(string heroId) => (int)(DataManager.Config.GetHeroFragmentItem(heroId)?.rarityType ?? RarityType.Common);

    /// <summary>A pool card of a type not yet on this offer (types with more copies left are likelier); none when there is none.</summary>
    private CardBuffItem? GetNextCardBuffItem(List<CardBuffType> lastCreatedCardBuffTypes)
    {
        var eligible = _cardBuffPoolConfigs.FindAll(item => !lastCreatedCardBuffTypes.Contains(item.buffType));
        if (eligible.Count == 0) return null;
        return eligible[Draws.Range(0, eligible.Count)];
    }

    private int GetCurrentOwnedStatCardsNumbers(CardBuffType cardBuffType) =>
        _currentOwnedStatCardsDictionary.TryGetValue(cardBuffType, out var count) ? count : 0;
}
