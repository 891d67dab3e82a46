/*
 * Runs the dungeon HUD and, with it, the handing out of a run's rewards. Initialize resets the
 * run's values, subscribes to game states, enemy deaths and warnings, and sets up the auto
 * campaign. Loading a floor supplies the enemy count and the reward array; each death then goes
 * through the chance drops, the floor's share and the kill streak, all ending in Drop. A drop
 * counts only when its visual calls back into Gather, which raises the shared total in
 * DataManager.Transitioned. Update runs the streak clock, which stands between floors. The auto
 * mode's range loop lives as long as the shared EnableAutoDungeon flag.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.Tweens;
using Engine.UI;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Map;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.UI.Battle;

namespace Runtime.UI.Challenges;

/// <summary>
/// The dungeon's battle HUD: the floor, the bar between floors, the gold gathered, the kill streak and its bonuses.
/// Enemy deaths drop the run's rewards floor by floor (a quarter of the first half, every one of the second half, the
/// last takes what is left), streak bonuses and the bosses' chance drops on top; it keeps the gathered total the run's
/// end reads, runs the auto campaign (the utility pack's), and offers pause and the developer buttons.
/// </summary>
public sealed class DungeonMapScreen : BattleHudScreen
{
    /// <summary>
    /// Milliseconds between two rounds of the auto mode's range loop.
    /// </summary>
    public const int TIME_FETCH_BUFF_CAMP_RANGE_ENEMY = 1000;
    public const float BALACE_RATE_GET_REWARD = 0.25f;
    public const float AUTO_CAMPAIGN_BONUS_RANGE = 200f;
    /// <summary>
    /// The most drops one streak bonus is split into; it is also the length of the buffer those
    /// parts are written to.
    /// </summary>
    public const int STREAK_BONUS_PARTS = 10;
    public const string UTILITY_PACK_KEY = "prefab_modal_utility_pack";

    public PerfectButton? _enableAutoCampaignButton { get; set; }
    public PerfectButton? _disableAutoCampaignButton { get; set; }
    public PerfectButton? _cheatVictoryButton { get; set; }
    public PerfectButton? _cheatDefeatedButton { get; set; }
    public PerfectButton? _petActiveSkillButton { get; set; }
    public Label? _txtFloor { get; set; }
    public Label? _txtGold { get; set; }
    public Label? _txtCountKillStreak { get; set; }
    public Label? _txtKill { get; set; }
    public Label? _txtKillStreakBonus { get; set; }
    public RectTransform? _sliderToNextFloorHolder { get; set; }
    public Image? _sliderToNextFloor { get; set; }
    public CanvasGroup? _killStreakContainer { get; set; }
    public Image? _imgTimeKeepKillStreak { get; set; }
    public Image? _imgBonusKillStreak { get; set; }
    public Transform? _countKillStreakContainer { get; set; }
    public EnemyWarningNavigationImage? _enemyWarningNavigationImage { get; set; }

    public Vector2 _campPosition;
    /// <summary>
    /// Total gathered of the streak's resource type, whatever that type is; the next field counts
    /// gold alone, for the label.
    /// </summary>
    public long _valueCurrentCollectReward;
    public long _countNumberGoldForShowUI;
    /// <summary>
    /// Set when the bar between floors starts and lifted when the next MapAreaCompleted arrives;
    /// the streak clock stands meanwhile.
    /// </summary>
    public bool _isBlockCountTimeKillStreakNextFloor;
    public Vector2 _originalSliderToNextFloorScale = Vector2.One;
    public bool _isCountTimeKeepKillStreak;
    /// <summary>
    /// Length of the running streak. It is separate from _valueCurrentNumberBonusKillStreak, which
    /// starts again at 0 after each bonus while this one goes on and makes later bonuses larger.
    /// </summary>
    public int _valueCountKillStreak;
    public float _valueCurrentTimeKeepKillStreak;
    public int _valueCurrentNumberBonusKillStreak;
    public float _valueMaxTimeKeepKillStreak;
    public int _valueMaxNumberBonusKillStreak;
    public float _countKillStreakTextScaleValue = 1.3f;
    public Vector2 _originCountKillStreakTextScale = Vector2.One;
    public DungeonRewardConfigItem? _dungeonRewardItem;
    /// <summary>
    /// What the current floor still has to give. Floor shares are subtracted from this array's
    /// entries, so it shrinks as enemies die.
    /// </summary>
    public ResourceData[]? _remainingResourceDatasRewardInCurrentFloor;
    public long _remainingEnemyInCurrentFloor;

    private MessageRegistry<EnemyDiedMessage> _enemyDiedRegistry;
    private MessageRegistry<ObjectWarningUpdatedMessage> _objectWarningRegistry;
    private DungeonMapManager? _dungeonMapManager;
    private DungeonGameResourceManager? _dungeonGameResourceManager;
    private IDungeonDropVisuals _drops = GameplayDungeonDropVisuals.Instance;
    private IRandomSource? _random;
    /// <summary>
    /// Reused for every streak bonus to avoid a new array. Only the first entries, as many as
    /// DivResourceNumber returns, belong to the latest split.
    /// </summary>
    private readonly long[] _parts = new long[STREAK_BONUS_PARTS];
    /// <summary>
    /// The floor's full count, kept beside the falling remainder so that DropFloorShare can tell
    /// the first half from the second.
    /// </summary>
    private long _floorEnemyCount;
    private bool _isRangeLoopRunning;
    private bool _isAutoSetUp;
    // Each animation kills its own running tween: a burst of deaths in one frame must not rescan the world's tween list.
    private Tween? _fadeTween;
    private Tween? _pulseTween;
    private Tween? _bonusRingTween;

    /// <summary>Where the drops fall (the scene's gameplay visuals by default).</summary>
    public IDungeonDropVisuals Drops
    {
        get => _drops;
        set => _drops = value ?? GameplayDungeonDropVisuals.Instance;
    }

    /// <summary>The drop and chance draws; the battle's seeded source unless set.</summary>
    public IRandomSource Random
    {
        // Looked up at each draw, so without an override the draws follow whatever source the
        // battle has at that moment. With a seeded source the order and number of draws decide the
        // outcome, so moving a draw changes the results of a seed.
        get => _random ?? BattleServices.Random;
        set => _random = value;
    }

    public override async Task Initialize(ScreenData? screenData)
    {
        // The base comes first; everything below it runs in one go without another await, so no
        // message is handled between the resets and the set-up.
        await base.Initialize(screenData);
        TakeManagers();
        _isBlockCountTimeKillStreakNextFloor = false;
        _countNumberGoldForShowUI = 0;
        if (_sliderToNextFloorHolder != null)
        {
            // Read before the first run of the bar, which drives the scale to zero at both ends
            // and needs this value to grow back to.
            _originalSliderToNextFloorScale = _sliderToNextFloorHolder.Transform.LocalScale;
            _sliderToNextFloorHolder.GameObject.SetActive(false);
        }
        DataManager.Transitioned.TotalResourceNumberCollectMixKillStreakInDungeon = 0;
        SetUpKillStreak();
        SubscribeGameState(OnGameStateChanged);
        // Disposing before subscribing keeps a second Initialize from leaving two handlers, which
        // would count each death twice.
        _enemyDiedRegistry.Dispose();
        _enemyDiedRegistry = Messenger.Subscribe<EnemyDiedMessage>(OnEnemyDied);
        _objectWarningRegistry.Dispose();
        _objectWarningRegistry = Messenger.Subscribe<ObjectWarningUpdatedMessage>(OnObjectWarningUpdated);
        _valueCurrentCollectReward = 0;
        UpdateFloorText();
        if (_txtGold != null) _txtGold.Text = "0";
        WorldWindows.Bind(_pauseButton, OnClickPauseButton);
        WorldWindows.Bind(_cheatVictoryButton, OnClickCheatVictoryButton);
        WorldWindows.Bind(_cheatDefeatedButton, OnClickCheatDefeatButton);
        _petActiveSkillButton?.GameObject.SetActive(false);
        // The screen opens on the data's arrival: the auto campaign is set up now, not on a message already under way.
        _isAutoSetUp = false;
        SetUpAutoCampaign();
    }

    /// <summary>
    /// Both casts give null when another kind of manager is in place or none exists; the users of
    /// these fields then skip their step.
    /// </summary>
    private void TakeManagers()
    {
        _dungeonMapManager = MapManager.HasInstance ? MapManager.Instance as DungeonMapManager : null;
        _dungeonGameResourceManager = GameResourceManager.HasInstance ? GameResourceManager.Instance as DungeonGameResourceManager : null;
    }

    /// <summary>
    /// Puts the streak back to zero and reads its limits from the dungeon's reward entry. Without
    /// an entry both limits are 0, and OnEnemyDied ignores deaths altogether.
    /// </summary>
    private void SetUpKillStreak()
    {
        var dungeonId = DataManager.Transitioned.GoneToDungeonId ?? string.Empty;
        _dungeonRewardItem = DataManager.Config.GetDungeonRewardItem(dungeonId);
        if (_dungeonRewardItem is null) Log.Warning($"[DUNGEON] dungeon \"{dungeonId}\" has no reward entry; no streak bonuses or floor drops");
        _isCountTimeKeepKillStreak = false;
        if (_txtKill != null) _txtKill.Text = LocalizationUtils.GetDungeonGameplayLocalized("kill");
        if (_txtKillStreakBonus != null) _txtKillStreakBonus.Text = LocalizationUtils.GetDungeonGameplayLocalized("kill_streak_bonus");
        if (_txtCountKillStreak != null) _txtCountKillStreak.Text = string.Empty;
        _valueCountKillStreak = 0;
        _valueCurrentTimeKeepKillStreak = 0f;
        _valueCurrentNumberBonusKillStreak = 0;
        _valueMaxTimeKeepKillStreak = _dungeonRewardItem?.streakResetDuration ?? 0f;
        _valueMaxNumberBonusKillStreak = _dungeonRewardItem?.streakBlock ?? 0;
        if (_killStreakContainer != null) _killStreakContainer.Alpha = 0f;
        // The resting scale of the count, which each pulse starts from and returns to.
        if (_countKillStreakContainer != null) _originCountKillStreakTextScale = _countKillStreakContainer.LocalScale;
    }

    public override Task CleanUp()
    {
        _enemyDiedRegistry.Dispose();
        _objectWarningRegistry.Dispose();
        var transitioned = DataManager.Transitioned;
        // The auto state is saved for the next run before it is cleared; the other order would
        // save false. Clearing the flag also ends the range loop at its next check.
        transitioned.PreEnableAutoDungeon = transitioned.EnableAutoDungeon;
        transitioned.EnableAutoDungeon = false;
        return base.CleanUp();
    }

    protected override void OnDestroy()
    {
        _enemyDiedRegistry.Dispose();
        _objectWarningRegistry.Dispose();
        base.OnDestroy();
    }

    private void OnGameStateChanged(GameStateChangedMessage message)
    {
        if (IsDestroyed) return;
        switch (message.GameStateEventType)
        {
            case GameStateEventType.DataLoaded:
                // Covers a screen that was initialized before the map manager existed.
                if (_dungeonMapManager is null) TakeManagers();
                if (!_isAutoSetUp) SetUpAutoCampaign();
                break;
            case GameStateEventType.MapAreaLoaded:
                if (_dungeonMapManager is not { } map) break;
                // Used as a floor number counted from 1, so floor 3 takes list entry 2. At 0, or
                // when the list is shorter than the number, the reward array is left as it was.
                var n = map.CurrentLoadedFloorIdIndex;
                if (n > 0 && map.ListResourceDatasRewardForFloor.Count >= n) _remainingResourceDatasRewardInCurrentFloor = map.ListResourceDatasRewardForFloor[n - 1];
                // Both counts start equal; only the remaining one is lowered afterwards.
                _remainingEnemyInCurrentFloor = _floorEnemyCount = map.TotalEnemyInCurrentFloor;
                break;
            case GameStateEventType.MapAreaCompleted:
                UpdateFloorText();
                // The streak gets its full time back before the clock is released, so the way
                // between floors costs the player nothing.
                ResetKillStreakTimer();
                _isBlockCountTimeKillStreakNextFloor = false;
                break;
            case GameStateEventType.DungeonPreviousFloorCompleted:
                // Collecting the held drops is started and not awaited, so the bar begins at once.
                _dungeonMapManager?.CollectRewardOnCompleted(GameObject.DestroyCancellationToken, 0f).Forget("[DUNGEON] floor drops");
                RunNextFloorBar();
                break;
        }
    }

    public void UpdateFloorText()
    {
        if (_txtFloor == null) return;
        var floor = _dungeonMapManager?.CurrentLoadedFloorIdIndex ?? 0;
        _txtFloor.Text = LocalizationUtils.GetGeneralLocalized("floor_short", floor);
    }

    /// <summary>A death: the boss's chance drops, the floor's share, then the streak.</summary>
    public void OnEnemyDied(EnemyDiedMessage message)
    {
        // A dungeon without a reward entry drops nothing and counts no streak, and its remaining
        // enemies are not counted down either.
        if (IsDestroyed || _dungeonRewardItem is not { } entry) return;
        var enemy = message.EnemyModel;
        if (message.IsBoss) DropByChance(entry, enemy.CenterPosition);
        DropFloorShare(enemy.TopPosition);
        CountKillStreak(entry, enemy.TopPosition);
    }

    /// <summary>
    /// Draws once for each entry on its own, so one boss may drop several things or none. Equipment
    /// is passed over before the draw and uses up no random number.
    /// </summary>
    private void DropByChance(DungeonRewardConfigItem entry, Vector2 position)
    {
        foreach (var chance in entry.resourceRewardByChance)
        {
            if (chance.resourceData.ResourceType == ResourceType.Equipment) continue;
            // The draw runs from 0 to 1 inclusive and is skipped when above the rate: a rate of 1
            // always drops, and 0.3 drops on about three draws in ten.
            if (Random.NextUnitInclusive() > chance.rateRewardChance) continue;
            // The resource is also noted in the resource manager when it drops, independent of
            // whether its visual is gathered.
            _dungeonGameResourceManager?.CacheResourcesDataByChance.Add(chance.resourceData);
            Drop(chance.resourceData, position);
        }
    }

    /// <summary>
    /// The floor's share of this kill, taken out of the floor's array in place. A kill after the count reached 0 (more
    /// deaths than the floor counted) drops nothing rather than dividing by zero.
    /// </summary>
    private void DropFloorShare(Vector2 position)
    {
        // In the first half three kills out of four pay nothing but still count down. With 10
        // enemies the half is 5, so kills made with 10 down to 5 remaining are drawn for, and
        // those with 4 to 1 remaining pay without a draw. The draw is made only when the first
        // condition holds.
        if (_remainingEnemyInCurrentFloor >= _floorEnemyCount / 2 && Random.NextUnitInclusive() > BALACE_RATE_GET_REWARD)
        {
            CountEnemyDown();
            return;
        }

        if (_remainingResourceDatasRewardInCurrentFloor is { } floor && _remainingEnemyInCurrentFloor > 0)
        {
            for (var i = 0; i < floor.Length; i++)
            {
                var entry = floor[i];
                // An even share of what is left, rounded up or down at random. With 10 gold and 4
                // enemies remaining x is 2.5, so this kill drops 2 or 3 and the floor keeps 8 or
                // 7. With 1 enemy remaining x is the whole amount, low equals high, and the rest
                // is paid out.
                var x = (float)entry.ResourceNumber / _remainingEnemyInCurrentFloor;
                var low = (long)MathF.Floor(x);
                var high = (long)MathF.Ceiling(x);
                var amount = high > low && Random.NextUnitInclusive() >= 0.5f ? high : low;
                if (entry.ResourceNumber >= 1) floor[i] = entry.WithNumber(entry.ResourceNumber - amount);
                if (amount >= 1) Drop(new ResourceData(entry.ResourceType, entry.ResourceId, amount), position);
            }
        }

        // Lowered after the shares are worked out, because the dying enemy must itself be in the
        // divisor.
        CountEnemyDown();
    }

    private void CountEnemyDown()
    {
        // Stops at 0, which DropFloorShare takes as nothing left to divide.
        if (_remainingEnemyInCurrentFloor > 0) _remainingEnemyInCurrentFloor--;
    }

    private void CountKillStreak(DungeonRewardConfigItem entry, Vector2 position)
    {
        _valueCountKillStreak++;
        _valueCurrentNumberBonusKillStreak++;
        // The streak becomes visible and timed from the second kill on. Later kills refill the
        // clock, and the fade-in runs only when the clock was not yet running.
        if (_valueCountKillStreak >= 2)
        {
            var wasRunning = _isCountTimeKeepKillStreak;
            ResetKillStreakTimer();
            if (!wasRunning)
            {
                FadeStreak(1f, 0.2f);
                _isCountTimeKeepKillStreak = true;
            }
        }

        if (_txtCountKillStreak != null) _txtCountKillStreak.Text = _valueCountKillStreak.ToString(CultureInfo.InvariantCulture);
        PulseStreakCount();
        var ratio = _valueMaxNumberBonusKillStreak > 0 ? (float)_valueCurrentNumberBonusKillStreak / _valueMaxNumberBonusKillStreak : 0f;
        // Whole numbers divided by themselves give exactly 1, so the comparison is reliable. With
        // a block of 5 the fifth kill pays the bonus, and the counter restarts from 0. A block of
        // 0 gives ratio 0 and so no bonus.
        if (ratio == 1f)
        {
            var bonus = GetKillStreakBonus(entry, _valueCountKillStreak);
            _valueCurrentNumberBonusKillStreak = 0;
            Drops.ShowKillStreakBonus(position, GameObject.DestroyCancellationToken);
            var streak = entry.streakBlockRewardResourceData;
            // The bonus is spread over several drops at one place. For a bonus of 23 there are ten
            // drops, three of 3 and seven of 2.
            var count = DivResourceNumber(bonus, STREAK_BONUS_PARTS, _parts);
            for (var i = 0; i < count; i++) Drop(new ResourceData(streak.ResourceType, streak.ResourceId, _parts[i]), position);
        }

        // On a bonus kill the ratio is still 1, so the ring fills up; the next kill brings it back
        // to one step.
        AnimateBonusRing(ratio > 1f ? 0f : ratio);
    }

    /// <summary>Base + ((streak − 1) ÷ group) × group bonus; no growth when the group is 0.</summary>
    public static long GetKillStreakBonus(DungeonRewardConfigItem entry, int streakCount)
    {
        // Integer division makes the bonus grow in steps. With a base of 10, a group of 5 and a
        // group bonus of 2, streaks 1 to 5 give 10, 6 to 10 give 12, and 11 gives 14. The long
        // cast keeps the product from overflowing an int.
        var groups = entry.streakBlocksGroup > 0 ? (streakCount - 1) / entry.streakBlocksGroup : 0;
        return entry.streakBlockRewardResourceData.ResourceNumber + (long)groups * entry.streakBlocksGroupBonusNumber;
    }

    /// <summary>
    /// T split into at most N parts written to <paramref name="parts"/>: with N &lt; T each gets T ÷ N and the first
    /// T mod N one more; otherwise T parts of 1. Returns the number of parts.
    /// </summary>
    public static int DivResourceNumber(long total, int n, long[] parts)
    {
        // Returns 0 and leaves the buffer untouched when there is nothing to split. Otherwise the
        // caller's buffer must hold at least the smaller of n and total; entries past the returned
        // count keep old values.
        if (total <= 0 || n < 1) return 0;
        if (n >= total)
        {
            for (var i = 0; i < total; i++) parts[i] = 1;
            return (int)total;
        }

        var share = total / n;
        var rest = total % n;
        // For 23 in 10 parts the share is 2 and the rest 3: the first three parts are 3, the other
        // seven 2, and 9 + 14 gives 23 again.
        for (var i = 0; i < n; i++) parts[i] = share + (i < rest ? 1 : 0);
        return n;
    }

    private void Drop(ResourceData resource, Vector2 position)
    {
        // Only drops of the streak's resource type get a callback and so enter the gathered total;
        // others are shown without one.
        var streakType = _dungeonRewardItem?.streakBlockRewardResourceData.ResourceType;
        Action? collect = null;
        if (resource.ResourceType == streakType) collect = () => Gather(resource);
        DropAsync(resource, position, collect, GameObject.DestroyCancellationToken).Forget("[DUNGEON] drop");
    }

    private async Task DropAsync(ResourceData resource, Vector2 position, Action? collect, CancellationToken cancellationToken)
    {
        var visual = await Drops.ShowDrop(resource, position, collect, cancellationToken);
        // The visual is handed to the map as a held reward. It can be null, and after the wait the
        // screen may be gone, so both are checked first.
        if (visual is not null && !cancellationToken.IsCancellationRequested) _dungeonMapManager?.AddRewardHold(visual);
    }

    /// <summary>A drop of the streak resource reached the heroes: it counts in the run's total (and the gold shown, for gold).</summary>
    public void Gather(ResourceData resource)
    {
        // The total is raised here and not in Drop, because a drop counts when it is collected.
        // The shared copy is rewritten each time, so it is current whenever the run ends.
        _valueCurrentCollectReward += resource.ResourceNumber;
        DataManager.Transitioned.TotalResourceNumberCollectMixKillStreakInDungeon = _valueCurrentCollectReward;
        if (resource.ResourceType != ResourceType.Gold) return;
        _countNumberGoldForShowUI += resource.ResourceNumber;
        if (_txtGold != null) _txtGold.Text = _countNumberGoldForShowUI.ToString(CultureInfo.InvariantCulture);
    }

    private void ResetKillStreakTimer()
    {
        _valueCurrentTimeKeepKillStreak = _valueMaxTimeKeepKillStreak;
        UpdateStreakRing();
    }

    private void UpdateStreakRing()
    {
        // With no maximum the ring is empty, which avoids a division by zero.
        if (_imgTimeKeepKillStreak != null)
            _imgTimeKeepKillStreak.FillAmount = _valueMaxTimeKeepKillStreak > 0f ? _valueCurrentTimeKeepKillStreak / _valueMaxTimeKeepKillStreak : 0f;
    }

    /// <summary>The streak timer, on game time: it stands while a window stops the game.</summary>
    protected override void Update()
    {
        // The clock runs only in a streak of two or more kills, and not between floors.
        if (!_isCountTimeKeepKillStreak || _isBlockCountTimeKillStreakNextFloor) return;
        // The frame that brings the time to 0 or below only updates the ring; the streak is reset
        // in the next counted frame, so a kill in between still saves it.
        if (_valueCurrentTimeKeepKillStreak > 0f)
        {
            _valueCurrentTimeKeepKillStreak -= Context.Time.DeltaTime;
            UpdateStreakRing();
            return;
        }

        _valueCurrentTimeKeepKillStreak = 0f;
        _isCountTimeKeepKillStreak = false;
        // Both counters fall together: progress towards the next bonus is lost with the streak.
        _valueCountKillStreak = 0;
        _valueCurrentNumberBonusKillStreak = 0;
        if (_imgTimeKeepKillStreak != null) _imgTimeKeepKillStreak.FillAmount = 0f;
        FadeStreak(0f, 0.3f);
    }

    private void FadeStreak(float alpha, float seconds)
    {
        if (_killStreakContainer is not { } group) return;
        _fadeTween?.Kill();
        // Runs on unscaled time, so the fade also finishes while the game is stopped. It starts
        // from the alpha of the moment, which keeps an interrupted fade from jumping.
        _fadeTween = Tweens.To(() => group.Alpha, a => group.Alpha = a, alpha, seconds).SetIgnoreTimeScale().SetTarget(group).SetLink(group.GameObject);
    }

    private void PulseStreakCount()
    {
        if (_countKillStreakContainer is not { } container) return;
        _pulseTween?.Kill();
        // The earlier pulse may have been killed half way, so the scale is put back first. The two
        // loops then go up to 1.3 times in 0.1 seconds and back in another 0.1.
        container.LocalScale = _originCountKillStreakTextScale;
        _pulseTween = Tweens.To(() => container.LocalScale, s => container.LocalScale = s, _originCountKillStreakTextScale * _countKillStreakTextScaleValue, 0.1f)
            .SetLoops(2, LoopType.Yoyo).SetTarget(container).SetLink(container.GameObject);
    }

    private void AnimateBonusRing(float to)
    {
        if (_imgBonusKillStreak is not { } ring) return;
        _bonusRingTween?.Kill();
        _bonusRingTween = Tweens.To(() => ring.FillAmount, f => ring.FillAmount = f, to, 0.1f).SetTarget(ring).SetLink(ring.GameObject);
    }

    /// <summary>The bar between floors: the streak timer stands while it fills over two seconds.</summary>
    private void RunNextFloorBar()
    {
        // Set ahead of the null check, so the clock stands even when the HUD has no bar.
        _isBlockCountTimeKillStreakNextFloor = true;
        if (_sliderToNextFloorHolder is not { } holder) return;
        var transform = holder.Transform;
        // Kills by target, because the opening and closing tweens share this transform and no
        // field holds them. A quick second run thus cannot be shrunk by the first one's closing
        // tween.
        Tweens.Kill(transform);
        holder.GameObject.SetActive(true);
        transform.LocalScale = Vector2.Zero;
        var full = _originalSliderToNextFloorScale;
        Tweens.To(() => transform.LocalScale, s => transform.LocalScale = s, full, 0.1f).SetTarget(transform).SetLink(holder.GameObject);
        if (_sliderToNextFloor is not { } bar) return;
        Tweens.Kill(bar);
        bar.FillAmount = 0f;
        // The fill runs for 2 seconds beside the 0.1 second opening; when it is full the holder
        // shrinks for 0.1 seconds and only then is switched off.
        Tweens.To(() => bar.FillAmount, f => bar.FillAmount = f, 1f, 2f).SetTarget(bar).SetLink(bar.GameObject).OnComplete(() =>
            Tweens.To(() => transform.LocalScale, s => transform.LocalScale = s, Vector2.Zero, 0.1f).SetTarget(transform).SetLink(holder.GameObject)
                .OnComplete(() => holder.GameObject.SetActive(false)));
    }

    // The auto campaign.

    /// <summary>Takes the previous run's auto state back, shows its button, and switches auto on a second later when it was on.</summary>
    public void SetUpAutoCampaign()
    {
        // Tells a later DataLoaded that the set-up is done. The method is also handed to the
        // utility pack window, so it has to stand being called again.
        _isAutoSetUp = true;
        var transitioned = DataManager.Transitioned;
        transitioned.EnableAutoDungeon = transitioned.PreEnableAutoDungeon;
        var on = transitioned.EnableAutoDungeon;
        // The camp is the heroes' centre at this moment; the range loop measures enemies against
        // this point, not against where the heroes go later.
        if (HeroesControlManager.HasInstance) _campPosition = HeroesControlManager.Instance.GetHeroesGroupCenterPosition();
        ShowAutoButtons(on);
        WorldWindows.Bind(_enableAutoCampaignButton, OnEnableAutoCampaignButton);
        WorldWindows.Bind(_disableAutoCampaignButton, OnDisableAutoCampaignButton);
        // The buttons show the restored state at once, while the mode itself starts a second
        // later.
        EnterAutoLaterAsync(on, GameObject.DestroyCancellationToken).Forget("[DUNGEON] auto campaign");
    }

    private async Task EnterAutoLaterAsync(bool on, CancellationToken cancellationToken)
    {
        // Counted in real time, so a stopped game does not lengthen the wait. Destroying the
        // screen cancels it.
        await GameTask.Delay(1000, ignoreTimeScale: true, cancellationToken);
        if (on) EnterAutoMode();
    }

    private void ShowAutoButtons(bool on)
    {
        _enableAutoCampaignButton?.GameObject.SetActive(on);
        _disableAutoCampaignButton?.GameObject.SetActive(!on);
    }

    /// <summary>The off-button: auto for the utility pack's owners; the pack's offer for the others.</summary>
    public void OnDisableAutoCampaignButton()
    {
        if (DataManager.Local.DidBuyUtilityPackage)
        {
            EnterAutoMode();
            return;
        }

        var packId = Runtime.Manager.Data.LocalDataManager.UTILITY_PACKAGE_ID;
        // Gives the sale window SetUpAutoCampaign to call, so the buttons can be set up again from
        // there without this screen waiting for the window.
        var data = UtilityPackSaleModalData.FromRow(DataManager.Config.GetIAPShopConfigItem(packId), null, SetUpAutoCampaign, packId);
        data.unlocksDungeonAuto = true;
        WorldWindows.Open(UTILITY_PACK_KEY, data);
    }

    public void OnEnableAutoCampaignButton() => LeaveAutoMode();

    public bool IsAutoOn => DataManager.Transitioned.EnableAutoDungeon;

    public void EnterAutoMode()
    {
        if (IsDestroyed) return;
        Messenger.Publish(new ActiveAutoCampaignFeatureMessage());
        Messenger.Publish(new UpdateGroupCenterMessage());
        // Must be true before the loop below starts, since the loop checks it first and would end
        // at once.
        DataManager.Transitioned.EnableAutoDungeon = true;
        ShowAutoButtons(true);
        // The heroes' manager returns the range to work with; without one the bonus range of 200
        // stands in for it.
        var range = HeroesControlManager.HasInstance ? HeroesControlManager.Instance.BuffTargetEnemyDetectionRangeOnCamp(AUTO_CAMPAIGN_BONUS_RANGE) : AUTO_CAMPAIGN_BONUS_RANGE;
        BuffRangeLoopAsync(range, GameObject.DestroyCancellationToken).Forget("[DUNGEON] auto range");
    }

    private async Task BuffRangeLoopAsync(float range, CancellationToken cancellationToken)
    {
        // One loop at a time. If auto goes off and on again within a single wait, the old loop
        // finds the flag true and carries on, and the new call returns here.
        if (_isRangeLoopRunning) return;
        _isRangeLoopRunning = true;
        try
        {
            // The square of twice the range, compared with squared distances to spare the root. A
            // range of 200 reaches enemies up to 400 from the camp, so the limit is 160000.
            var limit = 2f * range * (2f * range);
            var buff = DataManager.Config.GetDetectRangeBuffOfEnemyOnCampSqr();
            while (DataManager.Transitioned.EnableAutoDungeon && !cancellationToken.IsCancellationRequested)
            {
                if (EntitiesManager.HasInstance)
                {
                    // Repeated each round, so enemies that appear or come near after the start get
                    // the buff as well.
                    foreach (var enemy in EntitiesManager.Instance.GetListEnemyActive())
                        if (Vector2.DistanceSquared(enemy.Position, _campPosition) <= limit) enemy.BuffCampRange(buff);
                }
                // Waits on game time, so the rounds stop while the game does.
                await GameTask.Delay(TIME_FETCH_BUFF_CAMP_RANGE_ENEMY, ignoreTimeScale: false, cancellationToken);
            }
        }
        finally
        {
            // Cleared in finally because a cancelled delay leaves by an exception; a flag left set
            // would block later starts.
            _isRangeLoopRunning = false;
        }
    }

    /// <summary>
    /// Undoes what auto mode gave: the heroes' detection range and the enemies' camp range. The
    /// range loop is not stopped directly; it sees the cleared flag when its wait ends.
    /// </summary>
    public void LeaveAutoMode()
    {
        Messenger.Publish(new UpdateGroupCenterMessage());
        DataManager.Transitioned.EnableAutoDungeon = false;
        if (HeroesControlManager.HasInstance) HeroesControlManager.Instance.ResetTargetEnemyDetectionRange();
        if (EntitiesManager.HasInstance)
            foreach (var enemy in EntitiesManager.Instance.GetListEnemy()) enemy.ResetCampRange();
        ShowAutoButtons(false);
    }

    // Pause, cheats and the arrow.

    public void OnClickCheatVictoryButton()
    {
        // Asked at the press and not at the binding, so a button that is still on screen does
        // nothing once cheats are off.
        if (!CheatObject.IsActive) return;
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.DungeonCompleted));
    }

    public void OnClickCheatDefeatButton()
    {
        if (!CheatObject.IsActive) return;
        // Defeat goes the way of the quit button, whereas the win above is announced as a
        // DungeonCompleted state.
        OnClickQuitButton();
    }

    public void OnObjectWarningUpdated(ObjectWarningUpdatedMessage message)
    {
        // A warning may still arrive after the screen is destroyed, and the HUD may have no arrow;
        // both cases are ignored.
        if (IsDestroyed || _enemyWarningNavigationImage is not { } arrow) return;
        if (message.IsShown) arrow.Show(message.ObjectEntityModel);
        else arrow.Hide();
    }
}
