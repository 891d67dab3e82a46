/*
 * Adds the tutorial's script to the shared gameplay flow. Spawned heroes and triggered dialogs are
 * passed to the map through ITutorialMapFlow. A lost fight starts RunFailedTutorialAsync, which
 * branches on HasPassedTutorialMap: either it shows a dialog, waits for its end flag and loads the
 * world map, or it respawns the opening under a flash and refreshes the camera.
 */
using Engine.Async;
using Runtime.Definition;
using Runtime.Gameplay.Map;
using Runtime.Manager.Data;
using Runtime.Message;
using SceneManager = Runtime.SceneLoading.SceneManager;
using SceneName = Runtime.SceneLoading.SceneName;

namespace Runtime.Gameplay.Manager;

/// <summary>
/// The tutorial has no win; a lost fight replays the tutorial's start in place, or, for a player who already passed
/// the tutorial map, shows the last dialog and returns to the world map.
/// </summary>
public sealed class TutorialGameplayFlowProcessor : BaseGameplayFlowProcessor<TutorialEntitiesManager, TutorialGameResourceManager, MapManager>
{
    public const int FAILED_TUTORIAL_DIALOG_ID = 8;

    private IDisposable? _singleHeroSpawnedMessageRegistry;
    private IDisposable? _tutorialDialogTriggeredMessageRegistry;

    /// <summary>
    /// Null when the map manager does not implement the interface; the two message handlers then do
    /// nothing.
    /// </summary>
    private ITutorialMapFlow? TutorialMap => mapManager as ITutorialMapFlow;

    protected override void Awake()
    {
        base.Awake();
        _singleHeroSpawnedMessageRegistry = Messenger.Subscribe<SingleHeroSpawnedMessage>(OnSingleHeroSpawned);
        _tutorialDialogTriggeredMessageRegistry = Messenger.Subscribe<TutorialDialogTriggeredMessage>(OnTutorialDialogTriggered);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _singleHeroSpawnedMessageRegistry?.Dispose();
        _tutorialDialogTriggeredMessageRegistry?.Dispose();
    }

    private void OnSingleHeroSpawned(SingleHeroSpawnedMessage message) => TutorialMap?.HandleSingleHeroSpawned(message, FlowToken);

    private void OnTutorialDialogTriggered(TutorialDialogTriggeredMessage message) => TutorialMap?.HandleTutorialDialogTriggered(message, FlowToken);

    /// <summary>
    /// Left empty on purpose of the mode: the base's quest setup does not run in the tutorial.
    /// </summary>
    protected override void InitQuestOnHandleDataLoaded()
    {
    }

    protected override void HandleGameLost()
    {
        // An async method runs at once up to its first unfinished await, so for a player who has
        // passed the tutorial map the dialog message goes out before the base handles the loss.
        RunFailedTutorialAsync(FlowToken).Forget("failed tutorial");
        base.HandleGameLost();
    }

    private async Task RunFailedTutorialAsync(CancellationToken cancellationToken)
    {
        if (DataManager.Local.HasPassedTutorialMap)
        {
            // An end flag left over from an earlier dialog would skip this one.
            DataManager.Transitioned.IsEndTutorialDialog = false;
            // The loop below checks the shared flag once a frame, so whoever ends the dialog must
            // set IsEndTutorialDialog or the world map never loads.
            Messenger.Publish(new TutorialDialogTriggeredMessage(FAILED_TUTORIAL_DIALOG_ID, TutorialTriggerType.ShowDialog, Transform.Position));
            while (!DataManager.Transitioned.IsEndTutorialDialog) await GameTask.NextFrame(cancellationToken);
            await SceneManager.LoadSceneAsync(SceneName.GetCurrentWorldMapSceneName());
            return;
        }

        await LoadUnderFlashAsync(() => ReloadAsync(cancellationToken));
    }

    private async Task ReloadAsync(CancellationToken cancellationToken)
    {
        if (TutorialMap is { } map) await map.SpawnInitialStuffAsync(cancellationToken);
        // One frame passes between the respawn and the camera update, and one more before the
        // reload counts as finished.
        await GameTask.NextFrame(cancellationToken);
        cameraManager?.TriggerUpdate();
        await GameTask.NextFrame(cancellationToken);
    }
}
