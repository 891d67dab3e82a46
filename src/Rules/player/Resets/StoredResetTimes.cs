using System.Globalization;
using System.Text;
using Engine.Diagnostics;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.Utilities;

namespace Runtime.Manager.Resets;

/// <summary>
/// Every time the record keeps that a reset, a countdown, a cooldown or an offer runs from, judged by the one
/// <see cref="StoredResetRule"/>. A clock set ahead stamps them ahead; once the clock is put right, each one the rule
/// finds wrong is brought back to the next period from now, in one pass with one log line. Seasons are numbers, not
/// times: the schedules replace any stored season other than the running one, so they need no mending here.
/// </summary>
public sealed class StoredResetTimes
{
    private readonly Func<Player> _player;
    private readonly Entry[] _entries;

    // ---- the forms the record stores its times in ----

    /// <summary>Game-clock seconds.</summary>
    private static readonly TimeForm<long> Seconds = new(static v => v, static s => s, static _ => true);

    /// <summary>A UTC date-time; the minimum (never set) and the maximum (a mark) are no times.</summary>
    private static readonly TimeForm<DateTime> Moment = new(GameClock.ToGameSeconds, GameClock.ToDateTime, IsTime);

    /// <summary>A UTC date kept without its time of day.</summary>
    private static readonly TimeForm<DateTime> Day = new(GameClock.ToGameSeconds, static s => GameClock.ToDateTime(GameClock.GetStartOfDay(s)), IsTime);

    private static bool IsTime(DateTime value) => value.Year > DateTime.MinValue.Year && value.Year < DateTime.MaxValue.Year;

    private sealed record TimeForm<T>(Func<T, long> ToSeconds, Func<long, T> FromSeconds, Func<T, bool> IsTime);

    public StoredResetTimes(Func<Player> player)
    {
        _player = player ?? throw new ArgumentNullException(nameof(player));
        _entries = CreateEntries();
    }

    /// <summary>The stored times the pass judges, by the record's class and member names.</summary>
    public static IReadOnlyList<string> Names { get; } = Array.ConvertAll(CreateEntries(), entry => entry.Name);

    /// <summary>An end was left unjudged at the last pass because its period is in a table not read yet.</summary>
    public bool HasUnjudged { get; private set; }

    /// <summary>
    /// Brings back every stored time the rule finds wrong at <paramref name="now"/> and says so in one log line; the
    /// names of those brought back (empty when none, with no line). The caller saves.
    /// </summary>
    public IReadOnlyList<string> BringBack(long now)
    {
        var player = _player();
        var pass = new Pass(now);
        foreach (var entry in _entries) entry.Check(player, ref pass);
        HasUnjudged = pass.Unjudged;
        if (pass.Names == null) return [];
        Log.Warning("[RESET] stored times were ahead of the game clock (a clock set ahead and put back) and are brought back to the next period from now: "
                    + pass.Told);
        foreach (var entry in _entries)
            if (pass.Names.Contains(entry.Name)) entry.AfterBroughtBack?.Invoke();
        return pass.Names;
    }

    // Counted from a moment or a day, a time is judged without its period (see the rule); only ends need theirs.
    private static Entry[] CreateEntries() =>
    [
        // The day's, week's and month's resets: the last check leads to the next boundary.
        new Field<long>("PlayerTracking.lastResetCheckTime", StoredResetKind.SinceDay, Seconds,
            p => p.tracking.lastResetCheckTime, (p, v) => p.tracking.lastResetCheckTime = v),
        new Field<long>("PlayerHeroes.timeRefreshGachaStart", StoredResetKind.Since, Seconds,
            p => p.heroes.timeRefreshGachaStart, (p, v) => p.heroes.timeRefreshGachaStart = v)
        {
            // The gacha window's countdown was started from the wrong start.
            AfterBroughtBack = static () =>
            {
                if (TimeManager.RefreshGachaTimeCounter.IsRunning) TimeManager.TickRefreshGachaTimeCounter();
            },
        },
        new Field<DateTime>("PlayerDailyCheckIn.StartDayOpenDailyCheckIn", StoredResetKind.SinceDay, Day,
            p => p.dailyCheckIn.StartDayOpenDailyCheckIn, (p, v) => p.dailyCheckIn.StartDayOpenDailyCheckIn = v),
        new Field<DateTime>("PlayerEventMode.adsWatchedMilestone", StoredResetKind.Since, Moment,
            p => p.eventMode.adsWatchedMilestone, (p, v) => p.eventMode.adsWatchedMilestone = v),
        new Field<DateTime>("PlayerEventMode.LastWatchedAdsDeforest", StoredResetKind.Since, Moment,
            p => p.eventMode.LastWatchedAdsDeforest, (p, v) => p.eventMode.LastWatchedAdsDeforest = v),
        new Field<DateTime>("PlayerNewYear.NewYearTicketMilestone", StoredResetKind.Since, Moment,
            p => p.newYear.NewYearTicketMilestone, (p, v) => p.newYear.NewYearTicketMilestone = v),
        new Field<DateTime>("PlayerNewYear.NewYearLastRefreshRankingTime", StoredResetKind.Since, Moment,
            p => p.newYear.NewYearLastRefreshRankingTime, (p, v) => p.newYear.NewYearLastRefreshRankingTime = v),
        new Field<DateTime>("PlayerPVPInfo.LastRefreshRankingTime", StoredResetKind.Since, Moment,
            p => p.pvpInfo.LastRefreshRankingTime, (p, v) => p.pvpInfo.LastRefreshRankingTime = v),
        new Keyed<WorldBossModeType, DateTime>("PlayerChallenge.LastRefreshRankingTimeWorldBoss", StoredResetKind.Since, Moment,
            p => p.challenge.LastRefreshRankingTimeWorldBoss),
        new Field<DateTime>("PlayerPVPInfo.EndTimeBonusPVPPlayTicket", StoredResetKind.Until, Moment,
            p => p.pvpInfo.EndTimeBonusPVPPlayTicket, (p, v) => p.pvpInfo.EndTimeBonusPVPPlayTicket = v, static () => LocalDataManager.PVPTicketBonusWaitSeconds),
        new Keyed<MiningResourceType, long>("PlayerMining.MiningCheckPointTimeDictionary", StoredResetKind.Since, Seconds,
            p => p.mining.MiningCheckPointTimeDictionary),
        // A premium camp is a time the player was given: one that ends too far ahead ends, as the camp button's own check does.
        new Field<long>("PlayerMining.PremiumCampingEndTimeInSecond", StoredResetKind.UntilEnds, Seconds,
            p => p.mining.PremiumCampingEndTimeInSecond, (p, v) => p.mining.PremiumCampingEndTimeInSecond = v, static () => DataManager.Config.GetMaxPremiumCampTime()),
        new Keyed<int, long>("PlayerShop.timeSegmentPackStartDictionary", StoredResetKind.Since, Seconds,
            p => p.shop.timeSegmentPackStartDictionary) { AfterBroughtBack = TimeManager.CheckTickSegmentPackTimeCounter },
        new Keyed<int, long>("PlayerShop.timeFlashSaleStartDictionary", StoredResetKind.Since, Seconds,
            p => p.shop.timeFlashSaleStartDictionary) { AfterBroughtBack = TimeManager.CheckTickFlashSaleTimeCounter },
        new Keyed<int, long>("PlayerShop.growPackStartTime", StoredResetKind.Since, Seconds, p => p.shop.growPackStartTime),
        new Keyed<int, long>("PlayerShop.NpcPackTimeStart", StoredResetKind.Since, Seconds, p => p.shop.NpcPackTimeStart),
        new Field<long>("PlayerShop.SuperSaleSkipAdsStartTime", StoredResetKind.Since, Seconds,
            p => p.shop.SuperSaleSkipAdsStartTime, (p, v) => p.shop.SuperSaleSkipAdsStartTime = v),
        new Field<DateTime>("PlayerShop.StartTimeBuyDungeonRaidPack", StoredResetKind.SinceDay, Day,
            p => p.shop.StartTimeBuyDungeonRaidPack, (p, v) => p.shop.StartTimeBuyDungeonRaidPack = v),
    ];

    /// <summary>What one pass found.</summary>
    private struct Pass(long now)
    {
        public readonly long Now = now;
        public List<string>? Names;
        public StringBuilder? Told;
        public bool Unjudged;

        public void Add(string name, string? key, long stored)
        {
            Names ??= new List<string>();
            if (!Names.Contains(name)) Names.Add(name);
            Told = Told == null ? new StringBuilder() : Told.Append(", ");
            Told.Append(name);
            if (key != null) Told.Append('[').Append(key).Append(']');
            Told.Append(' ').Append(Lead(stored - Now)).Append(" ahead");
        }

        private static string Lead(long seconds) => seconds >= Constant.SECONDS_PER_DAY
            ? (seconds / Constant.SECONDS_PER_DAY).ToString(CultureInfo.InvariantCulture) + " d " + (seconds % Constant.SECONDS_PER_DAY / 3600).ToString(CultureInfo.InvariantCulture) + " h"
            : seconds.ToString(CultureInfo.InvariantCulture) + " s";
    }

    private abstract class Entry(string name, StoredResetKind kind)
    {
        public string Name { get; } = name;

        public StoredResetKind Kind { get; } = kind;

        /// <summary>Runs once a pass brought this time back (a countdown started from the wrong time starts again).</summary>
        public Action? AfterBroughtBack { get; init; }

        public abstract void Check(Player player, ref Pass pass);

        /// <summary>The rule on one stored time: its mended value, or none when it stands.</summary>
        protected bool Judge(long stored, long period, ref Pass pass, out long mended)
        {
            mended = stored;
            if (Kind is StoredResetKind.Until or StoredResetKind.UntilEnds && period <= 0 && stored > pass.Now)
            {
                // An end ahead of the clock, with its period still in a table not read: the next pass judges it.
                pass.Unjudged = true;
                return false;
            }
            if (!StoredResetRule.IsWrong(Kind, stored, pass.Now, period)) return false;
            mended = StoredResetRule.BroughtBack(Kind, pass.Now, period);
            return true;
        }
    }

    private sealed class Field<T>(string name, StoredResetKind kind, TimeForm<T> form, Func<Player, T> get, Action<Player, T> set, Func<long>? period = null)
        : Entry(name, kind)
    {
        public override void Check(Player player, ref Pass pass)
        {
            var value = get(player);
            if (!form.IsTime(value)) return;
            var stored = form.ToSeconds(value);
            if (!Judge(stored, stored > pass.Now && period != null ? period() : 0, ref pass, out var mended)) return;
            set(player, form.FromSeconds(mended));
            pass.Add(Name, null, stored);
        }
    }

    /// <summary>A map of times counted from a moment (each key its own).</summary>
    private sealed class Keyed<TKey, T>(string name, StoredResetKind kind, TimeForm<T> form, Func<Player, Dictionary<TKey, T>> map)
        : Entry(name, kind) where TKey : notnull
    {
        public override void Check(Player player, ref Pass pass)
        {
            var times = map(player);
            List<(TKey Key, long Stored, long Mended)>? wrong = null;
            foreach (var (key, value) in times)
            {
                if (!form.IsTime(value)) continue;
                var stored = form.ToSeconds(value);
                if (Judge(stored, 0, ref pass, out var mended)) (wrong ??= new()).Add((key, stored, mended));
            }
            if (wrong == null) return;
            foreach (var (key, stored, mended) in wrong)
            {
                times[key] = form.FromSeconds(mended);
                pass.Add(Name, Convert.ToString(key, CultureInfo.InvariantCulture), stored);
            }
        }
    }
}
