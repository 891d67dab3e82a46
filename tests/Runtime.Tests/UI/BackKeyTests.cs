/*
 * Presses the back key in a WindowWorld and checks what gives way: the top modal, then the top
 * screen, then the question about quitting. Further cases cover moments when the key is ignored,
 * answered with a toast, or turned into giving up a run. Small fakes replace the hero counter and
 * the exit prompt through world.Services. The navigator's flags tell a test when a press has been
 * fully handled.
 */
using Runtime.Definition;
using Runtime.Manager.Toast;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.UI;

public sealed class BackKeyTests
{
    private sealed class Heroes : IAliveHeroCounter
    {
        /// <summary>
        /// Settable so that a test can put the world in the state where no hero is left.
        /// </summary>
        public int NumberOfAliveHeroes { get; set; }
    }

    /// <summary>
    /// Records each text it is asked to show and leaves both actions uncalled, so a test sees only
    /// that the question was raised.
    /// </summary>
    private sealed class ExitPrompt : ISceneExitPrompt
    {
        public List<string> Asked { get; } = new();
        public bool IsShowing { get; private set; }

        public void ShowSceneExit(string content, Action? confirmAction = null, Action? cancelAction = null)
        {
            Asked.Add(content);
            // Showing flips the state, so a second call while the question is open closes it. That
            // is how the fifth press below ends with IsShowing false.
            IsShowing = !IsShowing;
        }
    }

    [Fact]
    public void The_back_key_closes_the_top_modal_then_the_top_screen_then_asks_to_quit_and_closes_the_question()
    {
        using var world = new WindowWorld();
        var prompt = new ExitPrompt();
        world.Services.ExitPrompt = prompt;
        world.Window<TestScreen>("prefab_screen_minimap");
        world.Context.Run(() => world.Navigator.LoadScreen(new WindowOptions("prefab_screen_minimap")));
        world.Context.Run(() => world.Navigator.LoadModal(new WindowOptions("prefab_modal_a")));
        world.Context.Run(() => world.Navigator.LoadModal(new WindowOptions("prefab_modal_b")));

        // Waits for both flags to clear, since a press made while a window is still loading is
        // ignored and the next step would count wrongly.
        void Back()
        {
            world.PressBack();
            world.Until(() => !world.Navigator.IsBackKeyOperated && !world.Navigator.IsLoading);
        }

        Back();
        Assert.Equal(["prefab_modal_a"], world.Parts.Modals.Modals.Select(m => m.Key));
        Back();
        Assert.Empty(world.Parts.Modals.Modals);
        Back();
        Assert.Empty(world.Parts.Screens.Screens);
        // Three presses have closed three windows, and none of them may have raised the question
        // on the way.
        Assert.Empty(prompt.Asked);
        Back();
        Assert.True(prompt.IsShowing);
        Assert.Equal([Runtime.Localization.LocalizationUtils.GetGeneralLocalized(ScreenNavigator.ASK_QUIT_GAME_KEY)], prompt.Asked);
        Back();
        Assert.False(prompt.IsShowing);
        // Every one of the five presses sounds, including the two that open and close the
        // question.
        Assert.Equal(5, world.Sounds.Played.Count(s => s == "sfx_btn_cancel"));
    }

    [Fact]
    public void Without_windows_the_back_key_opens_and_closes_the_scene_services_exit_question()
    {
        // No ExitPrompt is set here, so the question must reach the exit screen of SceneManager.
        using var world = new WindowWorld();
        world.PressBack();
        world.Until(() => !world.Navigator.IsBackKeyOperated);
        var exit = Runtime.SceneLoading.SceneManager.Instance.ExitScreen;
        Assert.True(exit.IsOpening);
        Assert.Equal(Runtime.Localization.LocalizationUtils.GetGeneralLocalized(ScreenNavigator.ASK_QUIT_GAME_KEY), exit.Content);

        world.PressBack();
        world.Until(() => !world.Navigator.IsBackKeyOperated);
        Assert.False(exit.IsOpening);
    }

    [Fact]
    public void The_back_key_does_nothing_while_a_window_loads_or_before_the_scene_is_shown()
    {
        using var world = new WindowWorld();
        world.Context.Run(() => world.Navigator.LoadModal(new WindowOptions("prefab_modal_a")));
        // The task is kept instead of being run to its end, so the press falls while this modal is
        // still loading.
        var loading = world.Navigator.LoadModal(new WindowOptions("prefab_modal_b"));
        world.PressBack();
        world.Until(() => loading.IsCompleted);
        // Had the press counted, one modal would be missing once the load is done.
        Assert.Equal(2, world.Parts.Modals.Modals.Count);

        // From this trigger on the scene counts as in transition, so the second press has to be
        // ignored for that reason and not because of a load.
        world.Hooks.RaiseTrigger();
        world.PressBack();
        // Nothing is expected to happen, so there is no condition to wait for and a fixed time is
        // used.
        world.Seconds(0.3f);
        Assert.Equal(2, world.Parts.Modals.Modals.Count);
    }

    [Fact]
    public void While_the_hard_tutorial_shows_the_back_key_only_says_it_cannot_go_back()
    {
        using var world = new WindowWorld();
        world.Context.Run(() => world.Navigator.LoadModal(new WindowOptions("prefab_modal_a")));
        world.Parts.Tutorial.ShowDialog("Tap the hero", "1001", "1001", true, true, null);

        world.PressBack();
        world.Seconds(0.5f);

        // The modal stays open, so the press was answered by the toast alone.
        Assert.Single(world.Parts.Modals.Modals);
        Assert.Equal(1, world.Parts.Toasts.CreatedCount(ToastVisualType.Text));
        var toast = world.Parts.Toasts.TextPosition!.GameObject.GetComponentInChildren<Toast>()!;
        Assert.Equal(Runtime.Localization.LocalizationUtils.GetToastLocalized(ScreenNavigator.CANT_BACK_TOAST_KEY), toast.DisplayText!.Text);
    }

    [Theory]
    [InlineData("WorldMap_1", true)]
    [InlineData("DungeonMap", false)]
    public void With_no_hero_alive_the_back_key_gives_the_run_up_only_on_the_world_map_and_does_not_also_close_a_window(string scene, bool givesUp)
    {
        using var world = new WindowWorld(scene);
        world.Services.Heroes = new Heroes { NumberOfAliveHeroes = 0 };
        world.Context.Run(() => world.Navigator.LoadModal(new WindowOptions("prefab_modal_revive_world")));

        world.PressBack();
        world.Until(() => !world.Navigator.IsBackKeyOperated && !world.Navigator.IsLoading);
        // Two more frames would reveal a window closed or opened late by the same press.
        world.Frames(2);

        var keys = world.Parts.Modals.Modals.Select(m => m.Key).ToArray();
        if (givesUp)
        {
            // The revive modal remains under the result modal, which shows that the press did not
            // also close a window.
            Assert.Equal(["prefab_modal_revive_world", "prefab_modal_world_result"], keys);
            Assert.Contains("sfx_game_defeat", world.Sounds.Played);
            var data = Assert.IsType<WorldResultModalData>(((PlaceholderModal)world.Parts.Modals.Top!).OwnerModalData);
            var gaveUp = false;
            // Subscribing only now means the message must come from the callback below. The |=
            // keeps a hit even if other state messages follow.
            using var reg = Runtime.Message.Messenger.Subscribe<Runtime.Message.GameStateChangedMessage>(m =>
                gaveUp |= m.GameStateEventType == Runtime.Definition.GameStateEventType.GiveUpWorldMapTriggered);
            data.GiveUpWorldCallbackAction!();
            Assert.True(gaveUp);
        }
        else
        {
            // Away from the world map the press does its ordinary work and closes the top modal.
            Assert.Empty(keys);
            Assert.DoesNotContain("sfx_game_defeat", world.Sounds.Played);
        }
    }
}
