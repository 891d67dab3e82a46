using Runtime.PlayerManager;
using System.Globalization;
using Runtime.Definition;
using Runtime.Manager;
using Runtime.Message;

namespace Runtime.Manager.Data;

/// <summary>PVP records: the own profile, the opponent pool and offer, the ranking and bot caches, shop, tickets and counters.</summary>
public sealed partial class LocalDataManager
{
    public const int PVPTicketsAtReset = 5;
    public const int PVPTicketBonusWaitSeconds = 900;
    public const int BotsPerSeason = 10;

    private long _nextFakePlayerId = -1;

    private Random? _opponentRandom;
    private Engine.Platform.GameRandom? _botRandom;

    /// <summary>Draws of the opponent offer, from the world's seed; tests replace it for fixed draws.</summary>
    public Random OpponentRandom
    {
        get => _opponentRandom ??= new Random(StreamSeed(OfferStream));
        set => _opponentRandom = value;
    }

    /// <summary>
    /// Draws of the season's bots and of their order, a stream of their own from the world's seed: the bot table loads in
    /// the background, and drawing from the world's stream whenever it ends would move every draw after it.
    /// </summary>
    public Engine.Platform.GameRandom BotRandom
    {
        get => _botRandom ??= new Engine.Platform.GameRandom(StreamSeed(BotStream));
        set => _botRandom = value;
    }

    private const int OfferStream = 1;
    private const int BotStream = 2;

    private static int StreamSeed(int stream) =>
        Engine.EngineContext.HasCurrent ? unchecked(Engine.EngineContext.Current.Random.Seed * 7919 + stream) : Environment.TickCount + stream;

    private PlayerPVPInfo Pvp => Player.pvpInfo;

    public PVPPlayer? MyPlayerPVP => Pvp.MyPlayer;
    public List<PVPPlayer> OpponentPlayersPVP => Pvp.OpponentPlayers;
    public List<string> CurrentOpponentsCanSelectPlayerIdPVP => Pvp.CurrentOpponentsCanSelectPlayerId;
    public string? CurrentOpponentPlayerIdPVP => Pvp.CurrentOpponentPlayerId;
    public DateTime LastRefreshPVPRankingTime => Pvp.LastRefreshRankingTime;
    public long PVPFlashSaleSeasonPack => Pvp.SeasonPack;
    public PlayerBotCache BotCacheCurrentSeason => Pvp.ListBotSeason;
    public long FirstSeasonId => Pvp.FirstSeasonId;

    /// <summary>Rebuilds the own profile from the saved copy once the player has a season (no save request).</summary>
    public void InitPVPInfo()
    {
        var pvp = Pvp;
        if (pvp.SeasonId < 1) return;
        var player = new PVPPlayer
        {
            PlayerId = CurrentPlayerId,
            PlayerName = pvp.PlayerName ?? string.Empty,
            SameRankCount = pvp.SameRankCount,
            SeasonId = pvp.SeasonId,
            SeasonTableId = pvp.SeasonTableId,
            SeasonTableCount = pvp.SeasonTableCount,
            SeasonStartRank = pvp.SeasonStartRank,
            Elo = pvp.Elo,
            HeroesEquipped = pvp.HeroesEquipped,
        };
        pvp.MyPlayer = player.PopulateLocalData(this);
    }

    /// <summary>The finished season's reward not paid yet (saved with the placement into the next season).</summary>
    public PVPPendingSeasonReward? PendingPVPSeasonReward => Pvp.PendingSeasonReward;

    /// <summary>Battle results the server has not answered, oldest first.</summary>
    public IReadOnlyList<PVPPendingEloResult> PendingPVPEloResults => Pvp.PendingEloResults;

    public void AddPendingPVPEloResult(PVPPendingEloResult result)
    {
        Pvp.PendingEloResults.Add(result);
        Save();
    }

    /// <summary>Drops an answered result and stores the Elo the server gave (when the own record is of that season).</summary>
    public void CompletePendingPVPEloResult(PVPPendingEloResult result, int? serverElo)
    {
        Pvp.PendingEloResults.Remove(result);
        if (serverElo is { } elo && Pvp.MyPlayer is { } me && me.SeasonId == result.Season)
        {
            me.Elo = elo;
            Pvp.UpdateMyPlayer(me);
        }
        Save();
    }

    /// <summary>
    /// Stores the placed record and, when the last season's reward is due, its pending reward, in one save, so the
    /// reward can neither be lost nor paid twice by a second placement.
    /// </summary>
    public void SetUpMyPlayerPVP(PVPPlayer pvpPlayer, PVPPendingSeasonReward? reward)
    {
        Pvp.UpdateMyPlayer(pvpPlayer);
        if (reward is not null) Pvp.PendingSeasonReward = reward;
        Save();
    }

    /// <summary>Clears the pending season reward (the rewards window calls it in the save that grants it).</summary>
    public void ClearPendingPVPSeasonReward()
    {
        Pvp.PendingSeasonReward = null;
        Save();
    }

    /// <summary>
    /// The next bot id: the decimal text of a counter that starts above every numeric id the record keeps (bot
    /// cache, opponents, pending reward), so a bot made in this run never takes the id of a kept one.
    /// </summary>
    public string NextFakePlayerId()
    {
        if (_nextFakePlayerId < 0)
        {
            long highest = -1;
            void Consider(IEnumerable<PVPPlayer>? players)
            {
                if (players is null) return;
                foreach (var player in players)
                    if (TryLong(player.PlayerId ?? string.Empty, out var id) && id > highest) highest = id;
            }
            Consider(Pvp.ListBotSeason.listBot);
            Consider(Pvp.OpponentPlayers);
            Consider(Pvp.PendingSeasonReward?.Bots);
            Consider(DataManager.Transitioned.CacheListBotPVP);
            _nextFakePlayerId = highest + 1;
        }
        return Decimal(_nextFakePlayerId++);
    }

    public void SetUpMyPlayerPVP(PVPPlayer pvpPlayer)
    {
        Pvp.UpdateMyPlayer(pvpPlayer);
        Save();
    }

    public void UpdateMyPlayerElo(int eloDelta)
    {
        var me = Pvp.MyPlayer;
        if (me == null) return;
        me.Elo = Math.Max(1, me.Elo + eloDelta);
        Pvp.UpdateMyPlayer(me);
        Save();
    }

    public void SetPlayerNameOnPVP(string playerName) => UpdateNamePlayerPVP(playerName);

    public void UpdateNamePlayerPVP(string newName)
    {
        if (Pvp.MyPlayer == null) return;
        Pvp.MyPlayer.PlayerName = newName;
        Save();
    }

    public void UpdateHeroEquippedOnPVP(int indexSlot, string newHeroId)
    {
        var heroes = Pvp.MyPlayer?.HeroesEquipped;
        if (heroes == null) return;
        if (indexSlot >= 0 && indexSlot < heroes.Count) heroes[indexSlot] = newHeroId;
        else heroes.Add(newHeroId);
        Save();
    }

    public void SetMainHeroPlayerPVP()
    {
        var me = Pvp.MyPlayer;
        if (me == null) return;
        foreach (var hero in Player.heroes.heroFragments)
        {
            if (!hero.isLeader) continue;
            if (string.Equals(hero.id, me.HeroMainId, StringComparison.Ordinal)) return;
            me.HeroMainId = hero.id;
            Save();
            return;
        }
    }

    public void SaveOpponentPlayers(List<PVPPlayer> opponentPlayers)
    {
        Pvp.OpponentPlayers = opponentPlayers;
        Save();
    }

    public PVPPlayer? GetOpponentDataByPlayerId(string? opponentPlayerId) =>
        Pvp.OpponentPlayers.FirstOrDefault(p => string.Equals(p.PlayerId, opponentPlayerId, StringComparison.Ordinal));

    public PVPPlayer? GetCurrentOpponentPlayerPVP() => GetOpponentDataByPlayerId(Pvp.CurrentOpponentPlayerId);

    public List<string> GetHeroEquippedCurrentOpponentPlayerPVP() => GetCurrentOpponentPlayerPVP()?.HeroesEquipped ?? new List<string>();

    public void SetCurrentOpponentPlayerId(string playerId)
    {
        if (Pvp.CurrentOpponentsCanSelectPlayerId.Contains(playerId, StringComparer.Ordinal)) Pvp.CurrentOpponentPlayerId = playerId;
        Save();
    }

    public bool CanPopOpponents(int popNumber) => Pvp.OpponentPlayers.Count - Pvp.CurrentOpponentsCanSelectPlayerId.Count >= popNumber;

    /// <summary>Drops the opponents offered so far from the pool and offers popNumber others, none twice.</summary>
    public void PopOpponents(int popNumber)
    {
        var pvp = Pvp;
        var offer = new List<PVPPlayer>();
        if (CanPopOpponents(popNumber))
        {
            RemoveOfferedFromPool();
            var copy = new List<PVPPlayer>(pvp.OpponentPlayers);
            for (var i = 0; i < popNumber && copy.Count > 0; i++)
            {
                var index = OpponentRandom.Next(copy.Count);
                offer.Add(copy[index]);
                copy.RemoveAt(index);
            }
        }
        pvp.CurrentOpponentsCanSelectPlayerId = offer.Select(p => p.PlayerId ?? string.Empty).ToList();
        if (pvp.CurrentOpponentsCanSelectPlayerId.Count > 0) pvp.CurrentOpponentPlayerId = pvp.CurrentOpponentsCanSelectPlayerId[0];
        Save();
    }

    public void ForceRemoveOldOpponent()
    {
        RemoveOfferedFromPool();
        Save();
    }

    private void RemoveOfferedFromPool()
    {
        foreach (var id in Pvp.CurrentOpponentsCanSelectPlayerId)
        {
            var member = GetOpponentDataByPlayerId(id);
            if (member != null) Pvp.OpponentPlayers.Remove(member);
        }
    }

    public void ClearPVPOpponentLocal()
    {
        Pvp.OpponentPlayers = new List<PVPPlayer>();
        Pvp.CurrentOpponentsCanSelectPlayerId = new List<string>();
        Save();
    }

    public void SetLastRefreshRankingTime(DateTime dateTime)
    {
        Pvp.LastRefreshRankingTime = dateTime;
        Save();
    }

    public void SaveLocalPlayersRankingData(List<PVPPlayer> listPVPPlayerData) =>
        SavePVPRanking(listPVPPlayerData.Select((p, i) => RankingRecord(p.PlayerId, p.PlayerName, p.Elo, i + 1, p.HeroMainId,
            (int)Constant.GetPVPRankType(p.Elo))));

    public void SaveLocalPlayersRankingData(List<PVPRankingItemUIData> listPVPPlayerData) =>
        SavePVPRanking(listPVPPlayerData.Select((p, i) => RankingRecord(p.playerId, p.playerName, p.eloPoint, i + 1, p.mainHeroId, p.rankTypeId)));

    private static IReadOnlyList<string> RankingRecord(string? id, string? name, long points, int place, string? hero, int rankType) =>
        [id ?? string.Empty, name ?? string.Empty, Decimal(points), Decimal(place), hero ?? string.Empty, Decimal(rankType)];

    private void SavePVPRanking(IEnumerable<IReadOnlyList<string>> records)
    {
        Pvp.PlayersRankingData = RankingCacheText.Join(records);
        Save();
    }

    /// <summary>The cached ranking, highest Elo first and numbered from 1; malformed records are skipped.</summary>
    public List<PVPRankingItemUIData> GetLocalPlayersRankingData()
    {
        var rows = new List<PVPRankingItemUIData>();
        foreach (var fields in RankingCacheText.Split(Pvp.PlayersRankingData))
        {
            if (fields.Count != 6 || !TryInt(fields[2], out var elo) || !TryInt(fields[3], out var place) || !TryInt(fields[5], out var rank))
                continue;
            rows.Add(new PVPRankingItemUIData
            {
                playerId = fields[0], playerName = fields[1], eloPoint = elo, topNumber = place, mainHeroId = fields[4], rankTypeId = rank,
            });
        }
        var sorted = rows.OrderByDescending(r => r.eloPoint).ToList(); // stable: stored order among equal Elo
        for (var i = 0; i < sorted.Count; i++) sorted[i].topNumber = i + 1;
        return sorted;
    }

    private static string Decimal(long value) => value.ToString(CultureInfo.InvariantCulture);

    private static bool TryInt(string text, out int value) => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    private static bool TryLong(string text, out long value) => long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    public void SetFirstPVPSeasonId(long seasonId)
    {
        Pvp.FirstSeasonId = seasonId;
        Save();
    }

    public int GetCountBuyPVPShopPackageItemById(int itemId) => Pvp.ShopPVPItemDictionary.GetValueOrDefault(itemId);

    public void AddCountBuyPVPShopPackageItemById(int itemId)
    {
        Pvp.ShopPVPItemDictionary[itemId] = Pvp.ShopPVPItemDictionary.GetValueOrDefault(itemId) + 1;
        Save();
    }

    public void ResetCountBuyPVPShopItemsBuyAds()
    {
        var config = DataManager.Config;
        foreach (var id in Pvp.ShopPVPItemDictionary.Keys.ToList())
            if (config.IsPVPShopItemBuyAds(id)) Pvp.ShopPVPItemDictionary[id] = 0;
        Save();
    }

    public void ResetCountBuyPVPShopItems()
    {
        foreach (var id in Pvp.ShopPVPItemDictionary.Keys.ToList()) Pvp.ShopPVPItemDictionary[id] = 0;
        Save();
    }

    public long GetPVPPlayTicketNumber() => GetResource(ResourceType.PvpPlayTicket, 0);

    public void AddPVPPlayTicketNumber(long valueAdd) => AddResource(ResourceType.PvpPlayTicket, ResourceEarnSourceType.Gameplay, 0, valueAdd);

    public void SubPVPPlayTicketNumber()
    {
        if (GetPVPPlayTicketNumber() < 1) return;
        // The PVP battle reports this spend by the source's number, not its name.
        RemoveResource(ResourceType.PvpPlayTicket, ResourceSpendSourceType.PVPGameplay, 0, 1,
            ((int)ResourceSpendSourceType.PVPGameplay).ToString(CultureInfo.InvariantCulture));
    }

    public void ResetPVPPlayTicketNumber() => SetResource(ResourceType.PvpPlayTicket, 0, PVPTicketsAtReset);

    public void ResetPVPPlayTicketNumberInNewSeason()
    {
        if (GetPVPPlayTicketNumber() < PVPTicketsAtReset) ResetPVPPlayTicketNumber();
    }

    public DateTime GetEndTimePVPPlayTicketNumberBonus() => Pvp.EndTimeBonusPVPPlayTicket;

    public void SetEndTimePVPPlayTicketNumberBonus() =>
        SetCustomEndTimePVPPlayTicketNumberBonus(TimeManager.ConverToDateTime(TimeManager.NowInSeconds + PVPTicketBonusWaitSeconds));

    public void SetCustomEndTimePVPPlayTicketNumberBonus(DateTime customEndTime)
    {
        Pvp.EndTimeBonusPVPPlayTicket = customEndTime;
        Save();
    }

    public void SetDefaultEndTimePVPPlayTicketNumberBonus() => SetCustomEndTimePVPPlayTicketNumberBonus(default);

    public int GetCurrentWatchAdsMoreTicketCount() => Pvp.CurrentWatchAdsMoreTicketCount;
    public void AddWatchAdsMoreTicketCount() { Pvp.CurrentWatchAdsMoreTicketCount++; Save(); }
    public void ResetWatchAdsMoreTicketCount() { Pvp.CurrentWatchAdsMoreTicketCount = 0; Save(); }
    public int GetCurrentWatchAdsReroll() => Pvp.CurrentWatchAdsReroll;
    public void AddWatchAdsReroll() { Pvp.CurrentWatchAdsReroll++; Save(); }
    public void ResetWatchAdsReroll() { Pvp.CurrentWatchAdsReroll = 0; Save(); }
    public int GetCurrentRerollCount() => Pvp.CurrentRerollCount;
    public void AddCurrentRerollCount() { Pvp.CurrentRerollCount++; Save(); }
    public void ResetCurrentRerollCount() { Pvp.CurrentRerollCount = 0; Save(); }

    public int GetLevelPVPBuilding() => Player.map.currentPvpBuildingLevel;

    public void SetLevelPVPBuilding(int value)
    {
        if (value <= 0) return;
        Player.map.currentPvpBuildingLevel = value;
        Save();
    }

    public void UpLevelPVPBuilding()
    {
        if (Player.map.currentPvpBuildingLevel >= DataManager.Config.GetMaxLevelPVPBuilding()) return;
        Player.map.currentPvpBuildingLevel++;
        Save();
    }

    public void SetLevelPVPBuildingOnMyPlayerPVP()
    {
        if (Pvp.MyPlayer == null) return;
        Pvp.MyPlayer.PVPBuildingLevel = Player.map.currentPvpBuildingLevel;
        Save();
    }

    public void SetPackSeason(long season)
    {
        if (season == Pvp.SeasonPack) return;
        Pvp.SeasonPack = season;
        Pvp.PackBought = new List<int>();
        Save();
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.PVPFlashSaleStart));
    }

    public int GetPVPFlashSaleCountBuyPackageItemById(int uniqueId) => Pvp.PackBought.Contains(uniqueId) ? 1 : 0;

    /// <summary>Marks a flash-sale pack bought this season (once, however often it is asked).</summary>
    public void AddPVPFlashSaleCountBuyPackageItemById(int uniqueId)
    {
        if (!Pvp.PackBought.Contains(uniqueId)) Pvp.PackBought.Add(uniqueId);
    }

    public void SetBotCacheSeason(PlayerBotCache newBot)
    {
        Pvp.ListBotSeason = newBot;
        Save();
    }

    /// <summary>Tops the season's bot cache up to ten, one generated bot after another, then sorts and saves it.</summary>
    public async Task CacheBot(long season, int rank, CancellationToken cancellationToken)
    {
        var cache = Pvp.ListBotSeason;
        if (cache.season != season) cache.Refresh(season);
        var need = BotsPerSeason - cache.listBot.Count;
        if (need < 1) return;
        for (var i = 0; i < need; i++)
        {
            var bot = await PVPBotFactory.FillAsync(new PVPPlayer(), rank, DataManager.Config, this, BotRandom, cancellationToken);
            Pvp.ListBotSeason.AddBot(bot);
        }
        Pvp.ListBotSeason.Sort();
        Save();
    }

    /// <summary>Count of the season's bots in the order of the bots' own stream.</summary>
    public List<PVPPlayer> PickBots(int count) => Pvp.ListBotSeason.GetBotRandom(count, BotRandom);
}
