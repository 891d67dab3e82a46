using Engine.Async;
using Runtime.Backend;
using Runtime.Backend.Http;
using Runtime.Backend.Store;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.SceneLoading;

namespace Runtime.RakingSystem;

/// <summary>What a leaderboard owner works with: the player's record, the hand-over values, the backend and the overlay.</summary>
public sealed class LeaderboardContext
{
    public required Func<LocalDataManager> Local { get; init; }

    public required Func<TransitionedData> Transitioned { get; init; }

    public required Func<DocumentStore?> Store { get; init; }

    public required Func<ServerOperationClient?> Operations { get; init; }

    public Action ShowOverlay { get; init; } = static () => SceneManager.ShowSceneDataLoading();

    public Action HideOverlay { get; init; } = static () => SceneManager.HideSceneDataLoading();

    /// <summary>Opens a season's reward window once the navigator is free and no other such window is open (not awaited by the set-up).</summary>
    public Func<UI.RewardWorldBossNewSeasonModalData, CancellationToken, Task> ShowSeasonReward { get; init; } = ShowWhenFree;

    public const string SEASON_REWARD_KEY = "prefab_modal_reward_world_boss_new_season";

    private static async Task ShowWhenFree(UI.RewardWorldBossNewSeasonModalData data, CancellationToken cancellationToken)
    {
        var world = Engine.EngineContext.Current;
        while (UI.ScreenNavigator.Current is { } waiting && (waiting.IsLoading || waiting.IsShowingModal(SEASON_REWARD_KEY)))
            await world.Scheduler.NextFrame(cancellationToken);
        if (UI.ScreenNavigator.Current is not { } navigator) return;
        navigator.LoadModal(new UI.WindowOptions(SEASON_REWARD_KEY), data).Forget("[BOARD] season reward window");
        Engine.Diagnostics.Log.Info("reward season: " + data.topNumber);
    }

    /// <summary>The running game's record, backend and data-loading overlay.</summary>
    public static LeaderboardContext Game { get; } = new()
    {
        Local = static () => DataManager.Local,
        Transitioned = static () => DataManager.Transitioned,
        Store = static () => BackendManager.Instance?.CloudStore,
        Operations = static () => BackendManager.Instance?.Operations,
    };
}
