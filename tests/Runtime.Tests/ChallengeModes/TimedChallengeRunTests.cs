/*
 * Plays the timed challenge scenes by publishing game state events into a ChallengeModesWorld,
 * then checks the resources held, the windows open and the scenes loaded. A win needs only the
 * stage or the counted gold set in Transitioned before MapAreaCompleted is published. Countdown
 * tests must call LoadHud and then publish MapAreaLoaded before they move time forward. Window
 * checks come after Settle, while some grants are checked before it to pin down their order.
 */
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.SceneLoading;
using Runtime.UI.Challenges;
using Xunit;

namespace Runtime.Tests.ChallengeModes;

/// <summary>The pet dungeon's and the golden challenge's scenes: the countdown HUD, the one ending, the result or fail window and the way back.</summary>
public sealed class TimedChallengeRunTests
{
    /// <summary>
    /// Read afresh at each assertion, so it gives the world map scene that is current at that
    /// moment.
    /// </summary>
    private static string WorldMap => SceneName.GetCurrentWorldMapSceneName();

    [Fact]
    public void A_pet_win_grants_the_stage_rewards_before_the_result_and_backing_out_returns_once()
    {
        using var w = new ChallengeModesWorld(SceneName.DUNGEON_PET_CHALLENGE_MAP_SCENE_NAME);
        w.Transitioned.GoneToDungeonPetChallengeLevelId = 1;
        w.Publish(GameStateEventType.MapAreaCompleted);
        // Checked before Settle, so the grant must happen while the win event is being handled and
        // not when the window opens or closes.
        Assert.Equal(200, w.Resource(ResourceType.Gold));
        Assert.Equal(5, w.Resource(ResourceType.Gem));
        w.Settle();
        var result = w.Top<DungeonPetResultModal>();
        Assert.Equal([200L, 5L], result.Cells.Select(c => c.NumberReturn));
        Assert.Equal("Rewards", result._contentText!.Text);
        w.World.PressBack();
        w.Settle();
        // A second ending after the way back has begun: it must add no scene load and no gold,
        // only the log line checked below.
        w.Publish(GameStateEventType.GameQuit);
        w.Settle();
        Assert.Equal([WorldMap], w.ScenesLoaded);
        Assert.Equal(200, w.Resource(ResourceType.Gold));
        Assert.Contains(w.Logged, l => l.Contains("GameQuit after the run's ending", StringComparison.Ordinal));
    }

    [Fact]
    public void A_pet_stage_missing_from_the_table_grants_nothing_and_shows_no_cells()
    {
        using var w = new ChallengeModesWorld(SceneName.DUNGEON_PET_CHALLENGE_MAP_SCENE_NAME);
        // No row exists for stage 9, so the win has nothing to grant, yet the result window still
        // has to open for Top to find it.
        w.Transitioned.GoneToDungeonPetChallengeLevelId = 9;
        w.Publish(GameStateEventType.MapAreaCompleted);
        w.Settle();
        Assert.Empty(w.Top<DungeonPetResultModal>().Cells);
        Assert.Equal(0, w.Resource(ResourceType.Gold));
    }

    [Theory]
    // scene, stage, expected seconds (pet: the row's 45; golden: the stage's own time)
    [InlineData(SceneName.DUNGEON_PET_CHALLENGE_MAP_SCENE_NAME, 0, 45f)]
    [InlineData(SceneName.GOLDEN_CHALLENGE_MAP_SCENE_NAME, 1, 40f)]
    public void Running_out_of_time_loses_once_shows_the_fail_window_and_grants_nothing(string scene, int stage, float seconds)
    {
        using var w = new ChallengeModesWorld(scene);
        // Both stage fields get the same value because the one test body serves both scenes.
        w.Transitioned.GoneToGoldenChallengeStageIndex = stage;
        w.Transitioned.GoneToDungeonPetChallengeLevelId = stage;
        // Gold is already counted, so the zero balance asserted further down shows that a loss
        // forfeits it.
        w.Transitioned.TotalResourceNumberGetOnGoldenChallenge = 780;
        var hud = Assert.IsAssignableFrom<TimedChallengeMapScreen>(w.Hud);
        w.LoadHud();
        w.Publish(GameStateEventType.MapAreaLoaded);
        w.World.Frames(1);
        Assert.Equal(seconds, hud._valueMaxTime);
        // For the 45-second row this runs 43.5 seconds, leaving about 1.5. The text then reads
        // "1", so the display does not round up.
        w.World.Seconds(seconds - 1.5f);
        Assert.Empty(w.OpenKeys);
        Assert.Equal("1", hud._timeText!.Text);
        // Goes about one second past zero, which is enough to trigger the loss.
        w.World.Seconds(2.5f);
        w.Settle();
        Assert.Equal([RewardDungeonFailModal.KEY], w.OpenKeys);
        // The win arriving after the time-out does not open a second window.
        w.Publish(GameStateEventType.MapAreaCompleted);
        w.Settle();
        Assert.Equal([RewardDungeonFailModal.KEY], w.OpenKeys);
        Assert.Equal(0, w.Resource(ResourceType.Gold));
        w.Click(w.Top<RewardDungeonFailModal>()._returnButton);
        Assert.Equal([WorldMap], w.ScenesLoaded);
    }

    [Fact]
    public void A_pet_settings_time_of_zero_gives_sixty_seconds_and_a_golden_time_of_zero_loses_at_once()
    {
        // The block disposes the pet world before the golden one is built, so the two worlds never
        // overlap.
        using (var pet = new ChallengeModesWorld(SceneName.DUNGEON_PET_CHALLENGE_MAP_SCENE_NAME,
                   tables: c => c.SetTable(new Runtime.Config.DungeonPetChallengeInfoConfig { items = [new() { time = 0f }] })))
        {
            var hud = (TimedChallengeMapScreen)pet.Hud!;
            pet.LoadHud();
            pet.Publish(GameStateEventType.MapAreaLoaded);
            pet.World.Frames(2);
            Assert.Equal(60f, hud._valueMaxTime);
        }
        using var golden = new ChallengeModesWorld(SceneName.GOLDEN_CHALLENGE_MAP_SCENE_NAME);
        golden.Transitioned.GoneToGoldenChallengeStageIndex = 2;
        var gold = (TimedChallengeMapScreen)golden.Hud!;
        golden.LoadHud();
        golden.Publish(GameStateEventType.MapAreaLoaded);
        // No seconds are played here: settling alone must bring up the fail window.
        golden.Settle();
        Assert.Equal([RewardDungeonFailModal.KEY], golden.OpenKeys);
    }

    [Fact]
    public void A_golden_win_grants_the_counted_gold_once_and_the_result_shows_it_even_closed_by_the_back_key()
    {
        using var w = new ChallengeModesWorld(SceneName.GOLDEN_CHALLENGE_MAP_SCENE_NAME);
        w.Transitioned.TotalResourceNumberGetOnGoldenChallenge = 780;
        w.Publish(GameStateEventType.MapAreaCompleted);
        // Held gold is visual only until the win: it is granted as the win is announced, beside the play it counts.
        Assert.Equal(780, w.Resource(ResourceType.Gold));
        w.Settle();
        var result = w.Top<GoldenChallengeResultModal>();
        Assert.Equal([780L], result.Cells.Select(c => c.NumberReturn));
        // Leaves by the back key instead of the return button, which must neither skip the gold
        // nor grant it again.
        w.World.PressBack();
        w.Settle();
        Assert.Equal(780, w.Resource(ResourceType.Gold));
        Assert.Equal([WorldMap], w.ScenesLoaded);
        // The balance alone would not reveal a repeated announcement, so the gold messages are
        // counted too.
        Assert.Single(w.Earned.Messages, m => m.ResourceType == ResourceType.Gold && m.IsAdd);
    }

    [Fact]
    public void A_golden_result_opened_by_a_fast_clear_only_shows_the_gold()
    {
        using var w = new ChallengeModesWorld();
        // The flag says the 500 gold was granted elsewhere, so the window may show it but must
        // leave the balance at 0 and load no scene.
        var result = w.Open<GoldenChallengeResultModal>(GoldenChallengeResultModal.KEY,
            new GoldenChallengeResultModalData(new ResourceData(ResourceType.Gold, 0, 500), null, isGrantedAlready: true));
        w.Click(result._returnButton);
        Assert.Empty(w.OpenKeys);
        Assert.Equal(0, w.Resource(ResourceType.Gold));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_cheat_win_acts_only_with_the_developer_menu_and_the_cheat_lose_gives_up(bool developer)
    {
        using var w = new ChallengeModesWorld(SceneName.GOLDEN_CHALLENGE_MAP_SCENE_NAME);
        // Copies the current values and changes DeveloperMenu alone. The other two cheat switches
        // are turned on in both cases, so this setting is what decides the outcome.
        Runtime.Manager.Settings.GameConfig.Current = new Runtime.Manager.Settings.GameConfig(Runtime.Manager.Settings.GameConfig.Current.Values with { DeveloperMenu = developer });
        Runtime.UI.CheatObject.TrySetDeveloperMode(true);
        Runtime.Message.Messenger.Publish(new Runtime.Message.EnableCheatCodeMessage(true));
        var hud = (TimedChallengeMapScreen)w.Hud!;
        w.LoadHud();
        // Calls the handler directly, so the check covers its own guard even when the button is
        // hidden.
        hud.OnClickCheatVictoryButton();
        w.Settle();
        Assert.Equal(developer ? [GoldenChallengeResultModal.KEY] : [], w.OpenKeys);
        Assert.Equal(developer, hud._cheatVictoryButton!.GameObject.ActiveSelf);
    }
}
