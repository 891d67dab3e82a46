/*
 * Runs a fight against one remembered boss and stages its ending. CreateBossAsync stores the boss,
 * and a WorldBossUltimate message starts BossUltimateEndGame through the subscription made in
 * Awake. The ending spans many frames: it stills the boss, removes the other enemies, blocks the
 * heroes, moves the camera and, after two waits, declares the game lost. Heroes are created as
 * world boss heroes, and a revived one is handed the damage and healing figures of the one that
 * died.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Runtime.Audio;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Visual;
using Runtime.Manager;
using Runtime.Manager.Game;
using Runtime.Message;

namespace Runtime.Gameplay.Manager;

/// <summary>
/// The world-boss fight: the heroes are world-boss heroes that count their damage, the first one created leads, and
/// when the fight's time runs out this manager plays the boss's ultimate and ends the fight as lost.
/// </summary>
public sealed class WorldBossChallengeEntitiesManager : EntitiesManager
{
    public const string SFX_DISAPPEAR = "sfx_3033_disappear";

    /// <summary>
    /// Null until CreateBossAsync has completed; the ending checks for that and then runs without
    /// the boss's steps.
    /// </summary>
    private BossModel? _bossWorldModel;
    private MessageRegistry<GameStateChangedMessage>? _gameStateChangedRegistry;
    private bool _hasStartedEnding;

    /// <summary>The world boss, once its creation completed; kept after it dies.</summary>
    public BossModel? BossWorldModel => _bossWorldModel;

    protected override void Awake()
    {
        base.Awake();
        // Only the instance subscribes, which is why the registry can be null and OnDestroy
        // disposes it conditionally.
        if (IsInstance)
        {
            _gameStateChangedRegistry = Messenger.Subscribe<GameStateChangedMessage>(OnGameStateChanged);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _gameStateChangedRegistry?.Dispose();
        _gameStateChangedRegistry = null;
    }

    public override async Task<BossModel> CreateBossAsync(string bossId, int bossLevel, bool isImmortal, Vector2 spawnPosition, int zoneLevel,
        float activatedSqrRange, float detectedSqrRange, float dropEquipmentRate, bool markRespawnable, bool isWorldBoss,
        CharacterStatScaler characterStatScaler, CancellationToken cancellationToken, bool setActive)
    {
        BossModel boss = await base.CreateBossAsync(bossId, bossLevel, isImmortal, spawnPosition, zoneLevel, activatedSqrRange, detectedSqrRange,
            dropEquipmentRate, markRespawnable, isWorldBoss, characterStatScaler, cancellationToken, false);
        _bossWorldModel = boss;
        return boss;
    }

    public void OnGameStateChanged(GameStateChangedMessage message)
    {
        // The screen publishes the ultimate once; a second one must not play the ending again.
        if (message.GameStateEventType != GameStateEventType.WorldBossUltimate || _hasStartedEnding || IsDestroyed)
        {
            return;
        }

        // Set before the ending starts, so a message that arrives while it is still running is
        // turned away. The ending takes the game object's token and is cancelled when that object
        // is destroyed.
        _hasStartedEnding = true;
        BossUltimateEndGame(GameObject.DestroyCancellationToken).Forget("[ENTITIES] world boss ending");
    }

    /// <summary>Freezes the fight, clears the other enemies, shows the boss's ultimate and declares the fight lost.</summary>
    public async Task BossUltimateEndGame(CancellationToken cancellationToken)
    {
        FrameScheduler scheduler = Context.Scheduler;
        BossModel? boss = _bossWorldModel;
        if (boss is not null)
        {
            // Control is blocked before the wait, and the wait lasts until the attack and the
            // skill already running have ended, so the steps below start from an idle boss.
            boss.RaiseReactionChangedEvent(CharacterReactionType.JustStopAllStatusEffect, Vector2.Zero);
            boss.IsBlockControl = true;
            boss.SilenceDirectionChanged();
            await scheduler.WaitUntil(() => !boss.IsAttacking && !boss.IsUsingSkill, cancellationToken);
        }

        // The enemies are collected first and destroyed in a second loop, so the child collection
        // is not altered while it is being walked. The boss is left out by reference.
        IEntityKindComponents kinds = EntityKindComponents.Current;
        var others = new List<(GameObject Object, EnemyModel Model)>();
        foreach (Transform child in Transform.Children)
        {
            EnemyModel? enemy = kinds.FindEnemyModel(child.GameObject, EnemyModels);
            if (enemy is not null && !ReferenceEquals(enemy, boss))
            {
                others.Add((child.GameObject, enemy));
            }
        }

        foreach ((GameObject entityObject, EnemyModel enemy) in others)
        {
            enemy.IsAttacking = false;
            enemy.IsBlockControl = true;
            enemy.RaiseReactionChangedEvent(CharacterReactionType.JustSawHeroTeleported, Vector2.Zero);
            // The amount is the full MaxHp, which covers whatever health the enemy has left.
            enemy.DebuffHpUnknowDamageSource(enemy.MaxHp);
            entityObject.Destroy();
        }

        foreach (HeroModelTransform hero in HeroModelTransforms)
        {
            hero.Model.IsBlockControl = true;
        }

        if (boss is not null)
        {
            await GameplayVisualController.Instance.ForceMoveCamera(boss.Position);
            // The camera move is not given the token, so cancellation is checked by hand here
            // before the boss is touched again.
            cancellationToken.ThrowIfCancellationRequested();
            boss.RaiseReactionChangedEvent(CharacterReactionType.JustSawHeroTeleported, Vector2.Zero);
        }

        // Both waits follow the time scale, so slowing the game also stretches the ending.
        await scheduler.Delay(1000, ignoreTimeScale: false, cancellationToken);
        boss?.RaiseReactionChangedEvent(CharacterReactionType.JustSpecialAnimate, Vector2.Zero);
        await scheduler.Delay(2000, ignoreTimeScale: false, cancellationToken);
        // The moment type is set before the message goes out, so a GameLost handler that reads it
        // already finds LostGame.
        GameManager.Instance.SetGameMomentType(GameMomentType.LostGame);
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.GameLost));
        if (AudioController.HasInstance)
        {
            AudioController.Instance.PlaySoundEffectAsync(SFX_DISAPPEAR, cancellationToken).Forget("[AUDIO] " + SFX_DISAPPEAR);
        }
    }

    /// <summary>Every hero of this fight counts its damage, a revived one too (the base revive creates through here).</summary>
    public override Task<HeroModel> CreateHeroAsync(string heroId, int heroLevel, MovementStrategyType movementStrategyType, Vector2 spawnPosition,
        CancellationToken cancellationToken) =>
        CreateWorldBossHeroAsync(heroId, heroLevel, movementStrategyType, spawnPosition, cancellationToken);

    protected override async Task BuildHeroEntityGameObjectAsync(GameObject entityGameObject, HeroModel heroModel, Vector2 spawnPosition, bool setActive,
        CancellationToken cancellationToken)
    {
        // The entity must be swapped before the base build, which then sets up the world boss hero
        // and not the plain one.
        await EntityComponentSwap.ReplaceHeroEntityAsync(entityGameObject, HeroEntityKind.WorldBossHero, Context.Scheduler, cancellationToken);
        await base.BuildHeroEntityGameObjectAsync(entityGameObject, heroModel, spawnPosition, setActive, cancellationToken);
    }

    protected override void SetUpLeaderHeroModel(HeroModel heroModel) => MainHeroModel ??= heroModel;

    protected override async Task<HeroModel> RunRespawnDiedHeroInstantlyAsync(HeroModel diedHeroModel, float respawnedMaxHpPercent,
        CancellationToken cancellationToken)
    {
        HeroModel revived = await base.RunRespawnDiedHeroInstantlyAsync(diedHeroModel, respawnedMaxHpPercent, cancellationToken);
        // The figures pass over only when both models keep them; otherwise the revived hero stays
        // as the base revive made it.
        if (revived is WorldBossHeroModel statistics && diedHeroModel is StatisticsHeroModel before)
        {
            statistics.ReFillStatisticsValue(before.DamageDealtStatistics, before.DamageHealedStatistics, before.DamageReceivedStatistics);
        }

        // Published after the figures are handed over, so a listener that reads them does not see
        // the fresh hero's values.
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.RespawnedPVPHero));
        return revived;
    }
}
