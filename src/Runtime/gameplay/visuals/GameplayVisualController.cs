/*
 * Keeps the pooled in-game visuals of a scene and serves them to battle and map code through
 * shared service slots that Awake fills and OnDestroy empties. A request makes room in its capped
 * list, takes an object from the pool, initialises its component and adds it to the list; the
 * matching Hide method takes it out and returns the object. Damage numbers and miss texts are
 * shown synchronously, while experience, kill-streak, level-up and counter-damage visuals await
 * the pool. The controller also listens for level changes and raises the level-up banner itself.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Runtime.Animation;
using Runtime.Audio;
using Runtime.Common.Resource;
using Runtime.Common.Singleton;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Map;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.UI;

namespace Runtime.Gameplay.Visual;

/// <summary>
/// The scene's in-game presentation: floating numbers, the level-up banner, the counter-damage effect, reward drops,
/// the camera shows, the quest pointer and the hero and pet frame caches. The damage, miss, experience and kill-streak
/// visuals are capped: a new one past the cap drops the oldest at once. Every visual is a pooled object.
/// </summary>
public sealed partial class GameplayVisualController : MonoSingleton<GameplayVisualController>, IDamageVisualDisplay, ICounterDamageVisual, IGameplayVisualEffects
{
    public const string EXP_VISUAL = "exp_visual";
    public const string COUNTER_DAMAGE_VFX = "counter_damage_status_vfx";
    public const string HERO_DAMAGE_VISUAL = "hero_damage_visual";
    public const string ENEMY_DAMAGE_VISUAL = "enemy_damage_visual";
    public const string OBJECT_DAMAGE_VISUAL = "object_damage_visual";
    public const string KILL_STREAK_BONUS_VISUAL = "kill_streak_bonus_visual";

    public int _maxDamageVisualsNumber = 50;
    public int _maxExpVisualsNumber = 20;
    public int _timeDelayZoomBackInMiliSecond = 1000;
    public int _maxKillStreakBonusVisualsNumber = 50;
    public List<DamageVisual> _damageVisuals = new();
    public List<ExpVisual> _expVisuals = new();
    public List<KillStreakBonusVisual> _killStreakBonusVisuals = new();
    /// <summary>
    /// Belongs to the camera move of GoToPosition. Reset cancels and clears it, while OnDestroy
    /// just disposes it.
    /// </summary>
    public CancellationTokenSource? _cancellationTokenSource;
    private MessageRegistry<GameStateChangedMessage> _gameStateChangedMessageRegistry;

    /// <summary>
    /// In these four caches the keys are compared ordinally, so case matters, and a value may be
    /// null: finding a key does not prove there is an animation.
    /// </summary>
    public Dictionary<string, SpriteAnimation?> CachedHeroIdleSpriteAnimations { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, SpriteAnimation?> CachedHeroMoveSpriteAnimations { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, SpriteAnimation?> CachedPetIdleSpriteAnimations { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, SpriteAnimation?> CachedPetMoveSpriteAnimations { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Cancelled when the game object is destroyed; used for work that belongs to the controller
    /// and not to a caller with its own token.
    /// </summary>
    private CancellationToken Lifetime => GameObject.DestroyCancellationToken;

    private ICameraManager? _camera;
    private IQuestEntities? _questEntities;

    /// <summary>The camera the shows move: the scene's camera manager unless another is put in.</summary>
    public ICameraManager Camera
    {
        // Resolved on each read and not stored, so setting null goes back to the scene's current
        // manager.
        get => _camera ?? CameraManager.Instance;
        set => _camera = value;
    }

    /// <summary>The quest arrow and the dead bosses: the scene's entities manager unless another is put in.</summary>
    public IQuestEntities QuestEntities
    {
        get => _questEntities ?? EntitiesManager.Instance;
        set => _questEntities = value;
    }

    protected override void Awake()
    {
        base.Awake();
        // A duplicate that is not the singleton instance stops here, so it neither subscribes nor
        // takes over the service slots.
        if (!IsInstance) return;
        // The damage and kill-streak caps become 50 whatever was set before, whereas the
        // experience cap keeps its value, raised to at least 1.
        _maxKillStreakBonusVisualsNumber = 50;
        _maxDamageVisualsNumber = 50;
        _maxExpVisualsNumber = Math.Max(1, _maxExpVisualsNumber);
        _damageVisuals = new List<DamageVisual>();
        _expVisuals = new List<ExpVisual>();
        _killStreakBonusVisuals = new List<KillStreakBonusVisual>();
        _gameStateChangedMessageRegistry = Messenger.Subscribe<GameStateChangedMessage>(OnGameStateChanged);
        BattleServices.DamageVisual = this;
        BattleServices.CounterDamageVisual = this;
        MapVisualEffects.Current = this;
    }

    protected override void OnDestroy()
    {
        _gameStateChangedMessageRegistry.Dispose();
        // Each slot is cleared just if it still points here, so a newer controller that has
        // already registered is not knocked out when the old one goes.
        if (ReferenceEquals(BattleServices.DamageVisual, this)) BattleServices.DamageVisual = null!;
        if (ReferenceEquals(BattleServices.CounterDamageVisual, this)) BattleServices.CounterDamageVisual = null;
        if (ReferenceEquals(MapVisualEffects.Current, this)) MapVisualEffects.Current = null!;
        _cancellationTokenSource?.Dispose();
        base.OnDestroy();
    }

    private void OnGameStateChanged(GameStateChangedMessage message)
    {
        // The message serves as a signal alone: the level is read from the local player data. The
        // banner is not awaited, so message delivery does not wait for the pool.
        if (message.GameStateEventType != GameStateEventType.PlayerLevelChanged) return;
        DisplayLevelUp((int)DataManager.Local.PlayerLevel, Lifetime).Forget("[VISUAL] level-up banner");
    }

    /// <summary>Shows a damage, healing or miss number; a failure comes back in the task (nothing awaits a warm pool).</summary>
    public Task DislayDamageVisual(string key, int damageValue, bool isCrit, Vector2 spawnPosition, CancellationToken cancellationToken)
    {
        // The work is synchronous, so an exception is wrapped in a faulted task and reaches the
        // caller on await instead of at the call.
        try
        {
            ShowDamageNumber(key, damageValue, isCrit, spawnPosition, cancellationToken);
            return Task.CompletedTask;
        }
        catch (Exception exception)
        {
            return Task.FromException(exception);
        }
    }

    /// <summary>
    /// Follows the same pattern as the damage number: completed on return, or faulted if the text
    /// could not be shown.
    /// </summary>
    public Task DislayDamageVisualMissed(string key, Vector2 spawnPosition, CancellationToken cancellationToken, string? customText = null)
    {
        try
        {
            ShowMissText(key, spawnPosition, cancellationToken, customText);
            return Task.CompletedTask;
        }
        catch (Exception exception)
        {
            return Task.FromException(exception);
        }
    }

    // Every hit shows a number: taken from the warm pool at once, no task and no text made.
    private void ShowDamageNumber(string key, int damageValue, bool isCrit, Vector2 spawnPosition, CancellationToken cancellationToken)
    {
        // Checked before anything else, so with damage text turned off no older number is dropped
        // and no object leaves the pool.
        if (!ShowsDamageText()) return;
        // Room is made before the new entry: at 50 of 50 one is dropped, leaving 49, and the new
        // one brings the list back to 50.
        DropOldest(_damageVisuals, _maxDamageVisualsNumber);
        var visual = PoolManager.Instance.Take(key, cancellationToken).GetOrAddComponent<DamageVisual>();
        visual.Init(spawnPosition, damageValue, isCrit);
        _damageVisuals.Add(visual);
    }

    private void ShowMissText(string key, Vector2 spawnPosition, CancellationToken cancellationToken, string? customText)
    {
        // Miss texts share the list and cap of the damage numbers, so each can push out the other.
        // Unlike those numbers, they do not consult the damage-text setting.
        DropOldest(_damageVisuals, _maxDamageVisualsNumber);
        var visual = PoolManager.Instance.Take(key, cancellationToken).GetOrAddComponent<DamageVisual>();
        visual.InitMissedDamage(spawnPosition, customText);
        _damageVisuals.Add(visual);
    }

    /// <summary>
    /// Shows an experience gain; the callback books it. It runs when the visual completes, and also when the cap drops
    /// the visual early or the visual cannot be shown at all, so the gain is booked whatever happens to the number.
    /// </summary>
    public async Task DislayExpVisual(ResourceData resourceData, Vector2 spawnPosition, CancellationToken cancellationToken, Action? onCollectResource)
    {
        // DropOldest is not used here because it would return the object without running its
        // callback, and that gain would go unbooked.
        while (_expVisuals.Count >= _maxExpVisualsNumber && _expVisuals.Count > 0)
        {
            var oldest = _expVisuals[0];
            // Taken off the list before its callback runs, so code called from there no longer
            // finds it among the live visuals.
            _expVisuals.RemoveAt(0);
            oldest.RunCallback();
            ReturnToPool(oldest.GameObject);
        }
        GameObject obj;
        try
        {
            obj = await PoolManager.Instance.Get(EXP_VISUAL, cancellationToken);
        }
        catch
        {
            // Cancellation lands here too: the gain is booked first and the exception then goes on
            // to the caller.
            onCollectResource?.Invoke();
            throw;
        }
        var visual = obj.GetOrAddComponent<ExpVisual>();
        // From here on the visual holds the callback, and booking the gain is its task.
        visual.Init(spawnPosition, resourceData.ResourceNumber, onCollectResource);
        _expVisuals.Add(visual);
    }

    public async Task DislayKillStreakBonusVisual(string key, Vector2 spawnPosition, CancellationToken cancellationToken)
    {
        DropOldest(_killStreakBonusVisuals, _maxKillStreakBonusVisualsNumber);
        var obj = await PoolManager.Instance.Get(key, cancellationToken);
        var visual = obj.GetOrAddComponent<KillStreakBonusVisual>();
        visual.Init(spawnPosition);
        _killStreakBonusVisuals.Add(visual);
    }

    public async Task DisplayLevelUp(int level, CancellationToken cancellationToken)
    {
        var obj = await PoolManager.Instance.Get(LevelUpActivity.POOL_KEY, cancellationToken);
        // Hung under the topmost screen without keeping its world position, then set to local
        // zero, so the banner sits at that screen's origin. With no screen it keeps its current
        // parent.
        if (ScreenNavigator.Current?.TopMostTransform is { } top) obj.Transform.SetParent(top.Transform, worldPositionStays: false);
        obj.Transform.LocalPosition = Vector2.Zero;
        // An object without the component is still shown and the sound still plays; just the level
        // is not set.
        obj.GetComponent<LevelUpActivity>()?.Init(level);
        PlaySound(AudioConstants.LEVEL_UP);
    }

    public async Task GenerateCounterDamageVFX(Vector2 position)
    {
        // Started before the await, so the sound does not wait for the effect object.
        PlaySound(AudioConstants.COUNTER_DAMAGE_SFX);
        var obj = await PoolManager.Instance.Get(COUNTER_DAMAGE_VFX, Lifetime);
        obj.Transform.Position = position;
    }

    /// <summary>
    /// The visual leaves the list before its object is pooled; otherwise DropOldest could later
    /// return an object that is already in use again. The other two Hide methods keep the same
    /// order.
    /// </summary>
    public void HideDamageVisual(DamageVisual visual)
    {
        _damageVisuals.Remove(visual);
        ReturnToPool(visual.GameObject);
    }

    public void HideExpVisual(ExpVisual visual)
    {
        _expVisuals.Remove(visual);
        ReturnToPool(visual.GameObject);
    }

    public void HideKillStreakBonusVisual(KillStreakBonusVisual visual)
    {
        _killStreakBonusVisuals.Remove(visual);
        ReturnToPool(visual.GameObject);
    }

    void IDamageVisualDisplay.DislayDamageVisual(string damageVisualKey, int damageValue, bool isCrit, Vector2 spawnPosition, CancellationToken cancellationToken)
    {
        // The interface method returns nothing, so a failure cannot be handed back: it is logged,
        // and the hit that asked for the number carries on. Cancellation is expected and stays out
        // of the log.
        try
        {
            ShowDamageNumber(damageVisualKey, damageValue, isCrit, spawnPosition, cancellationToken);
        }
        catch (Exception exception)
        {
            if (exception is not OperationCanceledException) Log.Exception(exception, "[VISUAL] damage number");
        }
    }

    void IDamageVisualDisplay.DislayDamageVisualMissed(string damageVisualKey, Vector2 spawnPosition, CancellationToken cancellationToken, string? customText)
    {
        try
        {
            ShowMissText(damageVisualKey, spawnPosition, cancellationToken, customText);
        }
        catch (Exception exception)
        {
            if (exception is not OperationCanceledException) Log.Exception(exception, "[VISUAL] miss text");
        }
    }

    void ICounterDamageVisual.PlayCounterDamage(Vector2 position) => GenerateCounterDamageVFX(position).Forget("[VISUAL] counter damage");

    /// <summary>
    /// Answers whether damage numbers are wanted. When the setting cannot be read, because no
    /// record is loaded or the read throws one of the two caught exceptions, the answer is yes.
    /// </summary>
    private static bool ShowsDamageText()
    {
        // Asked at every hit: without a record (galleries, arenas) the answer is known without throwing.
        var local = DataManager.Local;
        if (!local.IsRecordLoaded) return true;
        try
        {
            return local.HasEnableTextDamage;
        }
        catch (Exception e) when (e is InvalidOperationException or NullReferenceException)
        {
            return true;
        }
    }

    /// <summary>
    /// Removes from the front, which is the oldest because new visuals are appended, until one
    /// place is free. A cap of zero or less empties the list, and the count check then ends the
    /// loop.
    /// </summary>
    private static void DropOldest<T>(List<T> visuals, int max) where T : AnimatedVisual
    {
        while (visuals.Count >= max && visuals.Count > 0)
        {
            var oldest = visuals[0];
            visuals.RemoveAt(0);
            ReturnToPool(oldest.GameObject);
        }
    }

    private static void ReturnToPool(GameObject obj)
    {
        // A destroyed object must not go back, or the pool could hand out a dead one. Without a
        // pool manager the object is merely switched off.
        if (obj.IsDestroyed) return;
        if (PoolManager.HasInstance) PoolManager.Instance.Remove(obj);
        else obj.SetActive(false);
    }

    private void PlaySound(string key)
    {
        // Without an audio controller the sound is skipped. The call is not awaited, and its log
        // label carries the key to show which sound failed.
        if (AudioController.HasInstance) AudioController.Instance.PlaySoundEffectAsync(key, Lifetime).Forget("[AUDIO] " + key);
    }
}
