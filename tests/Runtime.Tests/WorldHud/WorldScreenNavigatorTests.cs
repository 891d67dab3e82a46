/*
 * Checks how the open-world navigator reacts to windows and game messages: hiding and restoring
 * the header, offering a revive after a defeat, recording the "died" event, and asking for a
 * rating. Most tests create a WorldHudWorld, act through the navigator or by publishing a
 * GameStateChangedMessage, call Settle so that pending window work finishes, and then read the
 * open window keys, where the last key is the topmost window. Static state such as
 * DataManager.Transitioned, ShowRateUs and DesktopReviewService.Current takes part in several
 * flows, so a test sets the value it depends on before it acts.
 */
using Engine.UI;
using System.Text.Json;
using Runtime.Definition;
using Runtime.Gameplay.Map;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.PlayerManager;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.WorldHud;

public sealed class WorldScreenNavigatorTests
{
    /// <summary>
    /// The header follows the topmost window: the shop covers the full screen and hides it, and the
    /// small window opened over the shop shows it again. Closing them in reverse order has to
    /// replay those states backwards, hidden and then visible, and leave the stack at the depth it
    /// started with.
    /// </summary>
    [Fact]
    public void The_header_hides_under_full_screen_windows_and_each_close_brings_back_what_was_under_it()
    {
        using var w = new WorldHudWorld();
        Assert.True(w.Navigator.IsHeaderVisible);
        var depth = w.Navigator.HeaderStackDepth;

        Open(w, WorldHudKeys.SHOP);
        Assert.False(w.Navigator.IsHeaderVisible);
        Open(w, "prefab_modal_small");
        Assert.True(w.Navigator.IsHeaderVisible);

        w.Navigator.PopTopmostModal();
        w.Settle();
        Assert.False(w.Navigator.IsHeaderVisible);
        w.Navigator.PopTopmostModal();
        w.Settle();
        Assert.True(w.Navigator.IsHeaderVisible);
        Assert.Equal(depth, w.Navigator.HeaderStackDepth);

        // A close with nothing stacked leaves the header as it is.
        while (w.Navigator.HeaderStackDepth > 0) w.Navigator.SetUpModalOnCleanUp();
        // Hides the header while nothing is stacked beneath it, so a clean-up that showed the
        // header by default would fail the two checks that follow.
        w.Navigator.SetUpModalOnInitialized(true);
        w.Navigator.SetUpModalOnCleanUp();
        Assert.False(w.Navigator.IsHeaderVisible);
        w.Navigator.SetUpModalOnCleanUp();
        Assert.False(w.Navigator.IsHeaderVisible);
    }

    [Fact]
    public void All_heroes_lost_opens_the_revive_window_whose_give_up_leads_to_the_world_result_and_the_give_up_message()
    {
        using var w = new WorldHudWorld(local => local.SetPlayerSegmentationData(new Runtime.Backend.Records.PlayerSegmentationData { PlayerSegmentValue = "non_payer" }));
        // Cleared first, so that finding it true further down proves that this defeat set it.
        DataManager.Transitioned.IsFirstDeathAllHeroSegment = false;
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.GameLost));
        w.Settle();
        Assert.Equal(WorldScreenNavigator.REVIVE_WORLD_KEY, w.OpenKeys[^1]);
        Assert.True(DataManager.Transitioned.IsFirstDeathAllHeroSegment);

        // The modal data is kept because its callbacks are called directly below, one of them
        // after another window has taken the top.
        var revive = Assert.IsType<WorldReviveModalData>(((WorldReviveModal)w.World.Parts.Modals.Top!).OwnerModalData);
        var published = new List<GameStateEventType>();
        using var registry = Messenger.Subscribe<GameStateChangedMessage>(m =>
        {
            // Other game states travel in the same message type, so the list keeps just the two
            // whose order is compared at the end.
            if (m.GameStateEventType is GameStateEventType.GiveUpWorldMapTriggered or GameStateEventType.ReviveMapTriggered) published.Add(m.GameStateEventType);
        });
        revive.GiveUpReviveCallbackAction!();
        w.Settle();
        Assert.Contains("sfx_game_defeat", w.World.Sounds.Played);
        Assert.Equal(WindowKey.WORLD_RESULT, w.OpenKeys[^1]);
        var result = Assert.IsType<WorldResultModalData>(((WorldResultModal)w.World.Parts.Modals.Top!).OwnerModalData);
        result.GiveUpWorldCallbackAction!();
        // Called after the give-up so that one list covers both callbacks. The exact comparison
        // also fails if either message is published twice.
        revive.ReviveSucceededCallbackAction!();
        Assert.Equal([GameStateEventType.GiveUpWorldMapTriggered, GameStateEventType.ReviveMapTriggered], published);
    }

    /// <summary>
    /// The group falls while something lies over the screen: a gate's unlock show still holding the screen (its
    /// resources fly to the gate while the fight goes on), or another window over the revive window. The revive
    /// window waits, whole, until it can be answered, rather than giving up unseen under the cover.
    /// </summary>
    [Theory]
    [InlineData("a gate's unlock show")]
    [InlineData("a window above")]
    public void A_group_that_falls_under_a_cover_is_offered_the_whole_revive_countdown_once_the_cover_goes(string cover)
    {
        using var w = new WorldHudWorld();
        // The blocker is held in the name of this object, and the same object has to be passed to
        // Unblock to release it.
        var show = new object();
        if (cover == "a gate's unlock show") ScreenInteractionBlocker.Instance.Block(show);
        w.Heroes.NumberOfAliveHeroes = 0;
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.GameLost));
        w.Settle();
        // Looked up by key rather than taken from the top, because the second case puts another
        // window over it.
        var revive = Assert.IsType<WorldReviveModal>(w.World.Parts.Modals.Modals.Single(m => m.Key == WorldScreenNavigator.REVIVE_WORLD_KEY));
        if (cover == "a window above") Open(w, "prefab_modal_small");
        Assert.False(revive.CanBeAnswered);
        // The time left once the cover is in place. It is compared for exact equality after the
        // long wait, so even one frame of countdown under the cover fails the test.
        var left = revive._valueTimeKeepRevive;
        // Allows up to half a second for the frames that ran while the window was opening.
        Assert.True(left > WorldReviveModal.KEEP_REVIVE_SECONDS - 0.5f, $"{left} s left when the cover came");

        // Far longer than the countdown: the window is still there, its time standing, and no give-up was made.
        w.World.Seconds(2 * WorldReviveModal.KEEP_REVIVE_SECONDS);
        // Twice the full countdown has now passed. A timer that kept running would have given up
        // by now and opened the world result.
        Assert.Contains(WorldScreenNavigator.REVIVE_WORLD_KEY, w.OpenKeys);
        Assert.DoesNotContain(WindowKey.WORLD_RESULT, w.OpenKeys);
        Assert.Equal(left, revive._valueTimeKeepRevive);

        if (cover == "a gate's unlock show") ScreenInteractionBlocker.Instance.Unblock(show);
        else w.Navigator.PopTopmostModal();
        w.Settle();
        Assert.True(revive.CanBeAnswered);
        // Runs the resumed countdown to about 1.5 seconds before its end. The range below is wide
        // because Settle has used up some frames as well, and the window must still be on top.
        w.World.Seconds(left - 1.5f);
        Assert.Equal(WorldScreenNavigator.REVIVE_WORLD_KEY, w.OpenKeys[^1]);
        Assert.InRange(revive._valueTimeKeepRevive, 0.5f, 2f);

        // The player answers it: the give-up takes the tap and the world result follows.
        w.World.Tap(revive._giveUpButton!.GameObject.GetComponent<RectTransform>()!.WorldBounds.Center);
        w.Settle();
        Assert.Equal(WindowKey.WORLD_RESULT, w.OpenKeys[^1]);
    }

    /// <summary>
    /// Unselected heroes are skipped and each selected id is followed by " ,", the last one too.
    /// Here x drops out, so a, b and c give "a ,b ,c ,", and a list with nobody selected gives an
    /// empty string.
    /// </summary>
    [Fact]
    public void The_died_event_team_is_each_selected_id_in_record_order_followed_by_blank_comma()
    {
        UserHeroFragmentData[] heroes =
        [
            new("a") { isSelected = true }, new("x"), new("b") { isSelected = true }, new("c") { isSelected = true },
        ];
        Assert.Equal("a ,b ,c ,", WorldScreenNavigator.BuildTeamText(heroes));
        Assert.Equal(string.Empty, WorldScreenNavigator.BuildTeamText([new UserHeroFragmentData("x")]));
    }

    /// <summary>
    /// Reports two active areas so that the event test can tell that the first one, area_3, is
    /// recorded.
    /// </summary>
    private sealed class AreaMap : MapManager
    {
        public override List<string> GetActiveMapAreaIds() => ["area_3", "area_7"];
    }

    /// <summary>
    /// Follows a defeat from the message to the analytics file on disk. The HUD's world lives in an
    /// inner block because it has to be disposed before the backend is stopped, and the file is
    /// read after that stop.
    /// </summary>
    [Fact]
    public async Task The_died_event_records_the_selected_team_the_world_map_and_the_first_active_area()
    {
        using var host = new Runtime.Tests.Services.Backend.ManagerTestHost();
        Runtime.Tests.UI.WindowWorld.SetUp(); // the backend starts in the HUD's world to come
        var manager = await host.StartAsync();
        await manager.LoginGuest();
        using (var w = new WorldHudWorld(local =>
               {
                   // Deselects the heroes the record starts with, so the team text holds 9001 and
                   // 9003 and nothing else.
                   foreach (var hero in local.HeroFragments) hero.isSelected = false;
                   local.HeroFragments.AddRange([new("9001") { isSelected = true }, new("9002"), new("9003") { isSelected = true }]);
               }))
        {
            // Added before the defeat is published, since the event takes its location id from the
            // map present at that moment.
            w.World.Context.Scenes.ActiveScene!.CreateObject("map").AddComponent<AreaMap>();
            Messenger.Publish(new GameStateChangedMessage(GameStateEventType.GameLost));
            w.Settle();
        }
        using var closing = Runtime.Tests.UI.WindowWorld.NewContext(); // the HUD's world is gone; the backend closes in one of its own
        host.Stop(manager); // the worker writes the queued records before the database closes

        // The file holds one JSON object per line. Single also proves that one defeat writes
        // exactly one "died" event.
        var died = File.ReadAllLines(Path.Combine(host.DataDirectory, "analytics", "events.jsonl"))
            .Select(l => JsonDocument.Parse(l).RootElement).Single(l => l.GetProperty("name").GetString() == "died");
        var parameters = died.GetProperty("params");
        Assert.Equal("9001 ,9003 ,", parameters.GetProperty("team_hero").GetString());
        Assert.Equal(WorldScreenNavigator.DIED_LOCATION, parameters.GetProperty("location").GetString());
        Assert.Equal("area_3", parameters.GetProperty("location_id").GetString());
    }

    /// <summary>
    /// A draw of 1 leaves the request flag down and a draw of 3 raises it. The flag is spent when
    /// the gacha window opened from the pub closes, which is why the later direct check opens
    /// nothing.
    /// </summary>
    [Fact]
    public void A_rare_draw_before_ever_rating_asks_once_when_the_gacha_opened_from_the_pub_closes()
    {
        using var w = new WorldHudWorld();
        WorldScreenNavigator.NoteHeroDrawn(1);
        Assert.False(WorldScreenNavigator.ShowRateUs);
        WorldScreenNavigator.NoteHeroDrawn(3);
        Assert.True(WorldScreenNavigator.ShowRateUs);

        w.Navigator.OpenHeroGachaFromPub();
        w.Settle();
        Assert.Equal(WindowKey.GACHA_HERO_PREFIX, w.OpenKeys[^1]);
        w.Navigator.PopTopmostModal();
        w.Settle();
        Assert.Equal(RateUsModal.KEY, w.OpenKeys[^1]);
        Assert.False(WorldScreenNavigator.ShowRateUs);
        w.Navigator.PopAllModals();
        w.Settle();

        w.Navigator.CheckShowRateUs();
        w.Settle();
        Assert.Empty(w.OpenKeys);

        // A player who rated is not asked again.
        w.Local.BasicInfo.RatUsState = -1;
        // Draws higher than the 3 that raised the flag earlier, so the false result comes from the
        // rated state and not from the draw.
        WorldScreenNavigator.NoteHeroDrawn(4);
        Assert.False(WorldScreenNavigator.ShowRateUs);
    }

    /// <summary>
    /// A failed request stops before the launch, so one call is recorded. A failed launch records
    /// two. Both log their step and open the store page, while a run without errors makes two
    /// calls, logs nothing about rating and leaves the store closed.
    /// </summary>
    [Theory]
    [InlineData(false, null, "Request Flow", true)]
    [InlineData(true, "Launch", "Launch Flow", true)]
    [InlineData(true, null, null, false)]
    public void The_review_falls_back_to_the_store_page_on_either_error(bool requestOk, string? launchError, string? loggedStep, bool storeOpened)
    {
        using var w = new WorldHudWorld();
        var review = new FakeReview(requestOk, launchError);
        DesktopReviewService.Current = review;
        // Delegates are equal when target and method match, so this proves that the rating window
        // is wired to this world's navigator.
        Assert.Equal((Action)w.Navigator.OpenRating, RateUsModal.OpenRating);
        RateUsModal.OpenRating();
        w.Settle();
        Assert.Equal(requestOk ? 2 : 1, review.Calls.Count);
        Assert.Equal(storeOpened, review.StoreOpened);
        if (loggedStep == null) Assert.DoesNotContain(w.Logged, l => l.Contains("rating", StringComparison.Ordinal));
        else Assert.Contains(w.Logged, l => l.Contains("Android rating " + loggedStep + " Operation error: ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_desktop_review_answers_not_available_and_the_store_page_is_named_in_the_log()
    {
        using var w = new WorldHudWorld();
        w.World.Context.Run(() => w.Navigator.RequestReview());
        // Compares the whole line, so the reason has to follow the same "Request Flow" prefix that
        // a failed request logs in the test above.
        Assert.Contains(w.Logged, l => l == "Android rating Request Flow Operation error: " + DesktopReviewService.NOT_AVAILABLE);
    }

    /// <summary>
    /// Wait(0) does not block until the window is up. Settle then runs the world until the load is
    /// done.
    /// </summary>
    private static void Open(WorldHudWorld w, string key)
    {
        w.Navigator.LoadModal(new WindowOptions(key)).Wait(0);
        w.Settle();
    }

    /// <summary>
    /// Records the calls it gets and answers with completed tasks, so the outcome depends on the
    /// two constructor values and not on timing.
    /// </summary>
    private sealed class FakeReview(bool requestOk, string? launchError) : IReviewService
    {
        public List<string> Calls { get; } = new();
        public bool StoreOpened { get; private set; }

        public Task<ReviewRequestResult> RequestReviewFlowAsync(CancellationToken cancellationToken)
        {
            Calls.Add("request");
            // Success carries a review object and no error, failure an error and no object.
            return Task.FromResult(requestOk ? new ReviewRequestResult(new object(), null) : new ReviewRequestResult(null, "Request"));
        }

        public Task<string?> LaunchReviewFlowAsync(object reviewInfo, CancellationToken cancellationToken)
        {
            Calls.Add("launch");
            return Task.FromResult(launchError);
        }

        public void OpenStorePage() => StoreOpened = true;
    }
}
