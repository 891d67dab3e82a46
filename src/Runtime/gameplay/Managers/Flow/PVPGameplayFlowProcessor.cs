/*
 * Drives a PVP fight from loaded data to its end message, without the shared base flow. Awake
 * looks up the scene's managers and subscribes to three messages; DataLoaded starts the fight, and
 * each hero death goes to the entities manager, whose result picks the win or loss path. Both
 * paths set the game moment and share EndAsync, which publishes the outcome after a delay.
 * Asynchronous work takes FlowToken, which OnDestroy cancels.
 */
using Engine;
using Engine.Async;
using Runtime.Audio;
using Runtime.Common.Singleton;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Map;
using Runtime.Manager.Data;
using Runtime.Manager.Game;
using Runtime.Message;
using Runtime.Quest;
using SceneManager = Runtime.SceneLoading.SceneManager;

namespace Runtime.Gameplay.Manager;

/// <summary>
/// A PVP fight follows hero deaths only: the first side left without heroes decides it, with a short end sequence.
/// </summary>
public sealed class PVPGameplayFlowProcessor : Component
{
    public const int DELAY_AFTER_END = 1000;

    private PVPEntitiesManager? entitiesManager;
    private PVPGameResourceManager? gameResourceManager;
    private MapManager? mapManager;
    private CancellationTokenSource? gameplayFlowCancellationTokenSource;
    private IDisposable? heroDiedMessageRegistry;
    private IDisposable? gameStateChangedMessageRegistry;
    private IDisposable? gameActionNotifiedMessageRegistry;

    /// <summary>
    /// With no source, before Awake or after OnDestroy, this yields an already cancelled token, so
    /// late work sees cancellation instead of touching a disposed source.
    /// </summary>
    private CancellationToken FlowToken => gameplayFlowCancellationTokenSource?.Token ?? new CancellationToken(true);

    protected override void Awake()
    {
        // The cast leaves null when the scene's instance is of another type; OnHeroDied then
        // returns without judging the fight.
        entitiesManager = EntitiesManager.HasInstance ? EntitiesManager.Instance as PVPEntitiesManager : null;
        gameResourceManager = GameResourceManager.HasInstance ? GameResourceManager.Instance as PVPGameResourceManager : null;
        mapManager = MapManager.HasInstance ? MapManager.Instance : null;
        gameplayFlowCancellationTokenSource = new CancellationTokenSource();
        heroDiedMessageRegistry = Messenger.Subscribe<HeroDiedMessage>(OnHeroDied);
        gameStateChangedMessageRegistry = Messenger.Subscribe<GameStateChangedMessage>(OnGameStateChanged);
        gameActionNotifiedMessageRegistry = Messenger.Subscribe<GameActionNotifiedMessage>(OnGameActionNotified);
        SceneManager.RegisterBeforeChangeScene(OnBeforeChangeScene);
    }

    protected override void OnDestroy()
    {
        if (gameplayFlowCancellationTokenSource is { } source)
        {
            // Cancel must come before Dispose, since a disposed source can no longer be cancelled;
            // clearing the field then switches FlowToken to its cancelled fallback.
            source.Cancel();
            source.Dispose();
            gameplayFlowCancellationTokenSource = null;
        }

        heroDiedMessageRegistry?.Dispose();
        gameStateChangedMessageRegistry?.Dispose();
        gameActionNotifiedMessageRegistry?.Dispose();
    }

    private void OnGameStateChanged(GameStateChangedMessage message)
    {
        if (message.GameStateEventType != GameStateEventType.DataLoaded) return;
        // The moment becomes StartGame before the map and the quests handle the loaded data, so
        // both start with it already set.
        GameManager.Instance.SetGameMomentType(GameMomentType.StartGame);
        mapManager?.HandleDataLoaded(FlowToken);
        Singleton.Of<QuestManager>().HandleDataLoaded();
        DataManager.Transitioned.GoneToPVPGameplay = true;
        DataManager.Local.ResetCurrentRerollCount();
    }

    private void OnGameActionNotified(GameActionNotifiedMessage message) => Singleton.Of<QuestManager>().HandleQuestChanged(message);

    private void OnHeroDied(HeroDiedMessage message)
    {
        if (entitiesManager is null) return;
        // Runs ahead of the game-over check, so the entities manager hears of every hero death,
        // even those after the fight is decided.
        entitiesManager.HandleHeroDied(message, FlowToken, out var result);
        // Simultaneous last deaths must not both win and lose the fight.
        if (GameManager.Instance.IsGameOver) return;
        // A result other than a win or a loss changes nothing, and the fight goes on.
        if (result == PlayResult.WinGame) HandleGameWin();
        else if (result == PlayResult.LostGame) HandleGameLose();
    }

    private void HandleGameWin()
    {
        GameManager.Instance.SetGameMomentType(GameMomentType.WonGame);
        // The base flow is named only to reach its sound constant; a constant of a generic class
        // needs type arguments, and these do not affect its value.
        EndAsync(BaseGameplayFlowProcessor<EntitiesManager, GameResourceManager, MapManager>.VICTORY_SOUND, GameStateEventType.MapAreaCompleted, FlowToken).Forget("pvp win");
    }

    private void HandleGameLose()
    {
        GameManager.Instance.SetGameMomentType(GameMomentType.LostGame);
        EndAsync(BaseGameplayFlowProcessor<EntitiesManager, GameResourceManager, MapManager>.DEFEAT_SOUND, GameStateEventType.GameLost, FlowToken).Forget("pvp loss");
    }

    private async Task EndAsync(string sound, GameStateEventType published, CancellationToken cancellationToken)
    {
        // The sound is not awaited, so the delay starts alongside it. It follows the object's
        // destroy token rather than the flow's.
        if (AudioController.HasInstance) AudioController.Instance.PlaySoundEffectAsync(sound, GameObject.DestroyCancellationToken).Forget("pvp sound");
        // Time scale is ignored, so a paused or slowed game still reaches the end message.
        await GameTask.Delay(DELAY_AFTER_END, ignoreTimeScale: true, cancellationToken);
        Messenger.Publish(new GameStateChangedMessage(published));
    }

    private void OnBeforeChangeScene() => SceneDisposables.DisposeAll(GameObject);
}
