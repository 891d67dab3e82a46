/*
 * Drives the full scene loader through a failed data load, its retry popup and a second attempt
 * that succeeds. One table is set to fail, the load is started in the loop, and frames run until
 * the popup shows. The fault is then cleared and the popup's own retry handler called, after which
 * the scene must be revealed exactly once.
 */
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Message;
using Runtime.SceneLoading;
using Runtime.Tests.PlayerFacade;
using Runtime.Tests.Startup;
using Xunit;
using SceneManager = Runtime.SceneLoading.SceneManager;

namespace Runtime.Tests.Gameplay.Managers;

public sealed class SceneLoaderFailureTests
{
    [Fact]
    public void A_failed_data_load_offers_retry_and_a_retry_that_works_reveals_the_scene()
    {
        using var world = new GameplayDataWorld();
        var context = world.World.Context;
        // Tables read in place, as a scripted run reads them: read on the thread pool, they could come later than the
        // frames this test counts while other tests keep the pool busy.
        Engine.Platform.BackgroundWork.RunInline = true;
        var manager = SceneManager.Instance;
        // A short start delay keeps most of the frame budget below for the load itself.
        manager.LoaderScreen.StartLoadSceneDelay = 0.1f;
        var revealed = new List<string>();
        manager.SceneRevealed += revealed.Add;
        // The scene has to be registered under its name before the loader asks for it; its builder
        // adds only the data managers.
        context.Scenes.Register(SceneName.DUNGEON_MAP_SCENE_NAME, scene => GameplaySceneDataManagers.AddTo(scene, SceneName.DUNGEON_MAP_SCENE_NAME));
        world.Tables.Failing.Add("Runtime.Config.DungeonZoneConfig");
        using var loaded = new MessageLog<GameStateChangedMessage>();

        context.InLoop(() => SceneManager.LoadSceneAsync(SceneName.DUNGEON_MAP_SCENE_NAME));
        // RunUntil gives up after 600 frames, so a popup that never opens fails the test instead
        // of hanging it.
        Assert.True(context.RunUntil(() => manager.FailurePopup.IsShown, 600));
        // A failed load must neither reveal the scene nor have published any game state message by
        // this point.
        Assert.Empty(revealed);
        Assert.Empty(loaded.Messages);

        // Cleared before the retry, because the second attempt asks for the failed table again.
        world.Tables.Failing.Clear();
        context.InLoop(manager.FailurePopup.OnClickRetry);
        Assert.True(context.RunUntil(() => revealed.Count == 1, 1200));
        Assert.Equal([SceneName.DUNGEON_MAP_SCENE_NAME], revealed);
        Assert.Contains(loaded.Messages, m => m.GameStateEventType == GameStateEventType.DataLoaded);
        // Checks the manager that is current after the retry, which must be of the dungeon's type
        // and have finished its own load.
        Assert.True(GameplayDataManager.Instance is DungeonGameplayDataManager { IsDataLoaded: true });
    }
}
