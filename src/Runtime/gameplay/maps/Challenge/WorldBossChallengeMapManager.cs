using System.Numerics;
using Engine;
using Engine.Async;
using Runtime.Animation;
using Runtime.Audio;
using Runtime.Manager;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Visual;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.Navigation;
using Runtime.UI;

namespace Runtime.Gameplay.Map;

/// <summary>
/// "WorldBossChallengeMap": the boss's chunk, part of the scene, with a short entrance behind the input blocker:
/// the camera looks at the entrance point, the team teleports in frozen, the entrance animation plays, the boss
/// and its enemies appear frozen too, the camera zooms back and everybody is released at once.
/// </summary>
public class WorldBossChallengeMapManager()
    : SingleChunkChallengeMapManager<WorldBossChallengeMapManager, WorldBossChallengeMapChunk, WorldBossChallengeMapChunkScenePart>("[WORLD BOSS]", "world-boss chunk", "entrance")
{
    public const string SFX_TELEPORT_IN = "sfx_general_teleport_in";
    public const string WORLD_BOSS_APPEAR_FX = "world_boss_appear_fx";
    public const float ENTRANCE_CAMERA_SIZE = 35f;
    public const int ENTRANCE_ANIMATION_MILLISECONDS = 2400;
    public const int AFTER_SPAWN_MILLISECONDS = 800;

    private ObjectSpriteAnimator? _cutSceneAppear;
    private Transform? _posCutSceneCameraFlow;

    public WorldBossChallengeMapChunk? WorldBossChallengeMapChunk => Chunk;

    public ObjectSpriteAnimator? CutSceneAppear => _cutSceneAppear;

    /// <summary>The scene's authored pieces; the chunk is initialised with this manager as its owner.</summary>
    public void SetUpScene(WorldBossChallengeMapChunkScenePart scenePart, WorldBossChallengeMapChunk chunk, ObjectSpriteAnimator? cutSceneAppear,
        Transform? posCutSceneCameraFlow)
    {
        _cutSceneAppear = cutSceneAppear;
        _posCutSceneCameraFlow = posCutSceneCameraFlow;
        SetUpChunk(scenePart, chunk);
    }

    protected override Task BuildMapAsync(CancellationToken cancellationToken) => LoadWorldBossChallengeMapAsync(cancellationToken);

    public async Task LoadWorldBossChallengeMapAsync(CancellationToken cancellationToken)
    {
        var blocker = ScreenInteractionBlocker.Instance;
        blocker.Block(this);
        try
        {
            var entrance = _posCutSceneCameraFlow?.Position ?? Vector2.Zero;
            if (CameraManager.HasInstance)
            {
                CameraManager.Instance.MoveInstantlyTo(entrance);
                CameraManager.Instance.ForceZoom(ENTRANCE_CAMERA_SIZE);
            }

            hasSpawnedInitialHeroes = true;
            await GameTask.NextFrame(cancellationToken);
            await SpawnInitialHeroesAsync(cancellationToken);
            // One play of the entrance: it must not start again while the boss appears.
            _cutSceneAppear?.Play(1f, playOneShot: true);
            await GameTask.Delay(ENTRANCE_ANIMATION_MILLISECONDS, ignoreTimeScale: true, cancellationToken);
            await GameTask.NextFrame(cancellationToken);
            await SpawnEntitiesAsync(cancellationToken);
            await GameTask.Delay(AFTER_SPAWN_MILLISECONDS, ignoreTimeScale: true, cancellationToken);
            await ZoomToOriginalCameraAsync(cancellationToken);
            Messenger.Publish(new GameStateChangedMessage(GameStateEventType.MapAreaLoaded));
        }
        finally
        {
            // Released in every case: a failed or cancelled entrance must not leave the fight frozen and the screen dead.
            UnBlockControlHero();
            UnBlockEnemyControl();
            if (!blocker.GameObject.IsDestroyed) blocker.Unblock(this);
        }
    }

    /// <summary>Every picked non-empty id counts one more world-boss play, then the heroes are saved to the cloud.</summary>
    public void SavePlayedWorldBossHeroes(string[] heroIdsOnChallenge)
    {
        foreach (var heroId in heroIdsOnChallenge)
        {
            if (!string.IsNullOrEmpty(heroId)) DataManager.Local.IncPlayedWorldBoss(heroId);
        }

        DataManager.Local.SavePlayerHeroes(true);
    }

    public void UnBlockControlHero()
    {
        if (!EntitiesManager.HasInstance) return;
        foreach (var hero in Entities.HeroModelTransforms) hero.Model.IsBlockControl = false;
    }

    public void UnBlockEnemyControl()
    {
        if (!EntitiesManager.HasInstance) return;
        foreach (var enemy in Entities.GetListEnemy()) enemy.IsBlockControl = false;
    }

    public async Task GenerateAppearWorldBossVFX(Vector2 pos, CancellationToken cancellationToken)
    {
        var effect = await PoolManager.Instance.Get(WORLD_BOSS_APPEAR_FX, cancellationToken, isActive: true);
        effect.Transform.Position = pos;
    }

    protected override async Task SpawnInitialHeroesAsync(CancellationToken cancellationToken)
    {
        if (AudioController.HasInstance) AudioController.Instance.PlaySoundEffectAsync(SFX_TELEPORT_IN, cancellationToken).Forget("[WORLD BOSS] teleport sound");
        var team = DataManager.Local.GetHeroIdsOnChallenge(ChallengeType.WorldBoss, -1);
        await ChallengeTeamSpawn.SpawnHeroesAsync(team, DataManager.Local.HeroFragments, Chunk!.HeroStandPositions, async (hero, point) =>
        {
            await Entities.CreatePortalHeroEffectAsync(false, point, cancellationToken);
            var model = await Entities.CreateWorldBossHeroAsync(hero.id!, hero.level, MovementStrategyType.Follow, point, cancellationToken);
            model.IsBlockControl = true;
        }, cancellationToken);
        // Counted once the team stands: a fight that never loads costs no play and no cloud write.
        SavePlayedWorldBossHeroes(team);
    }

    private Task SpawnEntitiesAsync(CancellationToken cancellationToken)
    {
        var modeType = DataManager.Transitioned.GoneToWorldBossChallengeModeType;
        return ChallengeZoneSpawner.SpawnAsync(Entities, Chunk!.MapZones, zone => zone.GetWorldBossChallengeSpawnedZonesInfo(modeType),
            ChallengeSpawnRules.WorldBoss, cancellationToken,
            beforeBoss: point => GenerateAppearWorldBossVFX(point, cancellationToken).Forget("[WORLD BOSS] appear effect"));
    }

    private static Task ZoomToOriginalCameraAsync(CancellationToken cancellationToken)
    {
        if (GameplayVisualController.HasInstance) return GameplayVisualController.Instance.ZoomToOriginalCameraAsync(cancellationToken);
        return CameraManager.HasInstance ? CameraManager.Instance.ZoomToAsync(OrthographicType.Normal, cancellationToken) : Task.CompletedTask;
    }
}
