/*
 * Drives the `Initializer` in two ways. The first three tests attach it to a bare `CoreWorld` with
 * `RecordingStartupSteps`, whose call list shows order, waiting and retry. The others load the
 * initializer scene in a `StartupWorld` over a temporary data folder and run frames until a
 * gameplay scene is uncovered, then check the player record, user properties or analytics lines.
 * Tests with successive runs give each new world the same folder, so the earlier world must have
 * quit and been disposed first. `DataManager.Local`, `BackendManager.Instance` and
 * `PlayerService.Current` are static, so those tests stop the record runtime before deleting their
 * folder.
 */
using Runtime.Backend.Analytics;
using Runtime.Manager.Data;
using Runtime.Manager.Game;
using Runtime.Manager.Initialization;
using Runtime.SceneLoading;
using Runtime.Tests.Core.Support;
using Runtime.Tests.Services.Backend;
using Xunit;
using SceneManager = Runtime.SceneLoading.SceneManager;
using TestSupport;
using Runtime.Art;

namespace Runtime.Tests.Startup;

public sealed class StartupSequenceTests
{
    /// <summary>
    /// The order here must match the atlas entries in `PartOrder`: the tests build expected call
    /// names from it and treat its first entry as the one whose turn comes first.
    /// </summary>
    private static readonly string[] Atlases = ["SpriteIconAtlas", "SpritePetAtlas", "SpriteHeroAtlas", "SpriteTitleRarityAtlas"];

    /// <summary>The steps in the order the start-up runs them; the atlases are drawn side by side from the start.</summary>
    private static readonly string[] PartOrder =
    [
        "loading panel", "read record ahead", "shared tables ahead",
        "draw atlas SpriteIconAtlas", "draw atlas SpritePetAtlas", "draw atlas SpriteHeroAtlas", "draw atlas SpriteTitleRarityAtlas",
        "screen sleep off", "cloud backend", "remote configuration", "social sdk", "adverts", "player record",
        "first scene's tables", "locale", "string tables", "popup texts",
        "atlas SpriteIconAtlas", "atlas done SpriteIconAtlas", "atlas SpritePetAtlas", "atlas done SpritePetAtlas",
        "atlas SpriteHeroAtlas", "atlas done SpriteHeroAtlas", "atlas SpriteTitleRarityAtlas", "atlas done SpriteTitleRarityAtlas",
        "sign-in", "version check", "notifications", "audio", "ban record", "segmentation record", "panel finish", "first-open attribution",
    ];

    /// <summary>
    /// No frame runs between adding the component and setting `Steps`, so the start-up finds the
    /// recording steps when the caller begins to run frames.
    /// </summary>
    private static Initializer Start(CoreWorld world, RecordingStartupSteps steps)
    {
        var initializer = world.Context.Scenes.ActiveScene.CreateObject("Initializer").AddComponent<Initializer>();
        initializer.Steps = steps;
        return initializer;
    }

    /// <summary>
    /// `RemoteFetch` stays incomplete until the test completes it, which freezes the start-up at
    /// the one step that waits for it. The calls seen up to then show what ran without the fetch,
    /// and the calls after it show that a failed fetch does not stop the rest.
    /// </summary>
    [Fact]
    public void The_steps_run_in_order_and_only_the_version_check_waits_for_the_remote_fetch_even_a_failing_one()
    {
        using var world = new CoreWorld();
        var steps = new RecordingStartupSteps { RemoteFetchFails = true };
        var initializer = Start(world, steps);

        // The fetch is not awaited: every step up to the version check runs while it is out.
        Assert.True(world.Context.RunUntil(() => steps.Calls.Contains("sign-in"), 300));
        // Extra frames give the start-up the chance to go past sign-in. Without them the next
        // check would only show that sign-in had been reached, not that the version check is
        // waiting.
        world.Context.RunFrames(5);
        // `TakeWhile` keeps everything up to and including "sign-in", the entry just ahead of
        // "version check".
        Assert.Equal(PartOrder.TakeWhile(c => c != "version check"), steps.Calls);
        Assert.False(initializer.IsFinished);

        steps.RemoteFetch.SetResult(); // the fetch fails now: the check goes on with the values there are
        Assert.True(world.Context.RunUntil(() => initializer.IsFinished, 300));
        Assert.Equal(PartOrder, steps.Calls);
        // The failed fetch must not surface as a failed step, so no failure with a retry is shown
        // for it.
        Assert.Empty(steps.Failures);
        // Sorting leaves the list unchanged only if progress never went down; equal neighbours are
        // allowed.
        Assert.Equal(steps.Progress.Order(), steps.Progress);
    }

    /// <summary>
    /// Holds the four drawings open and ends them in a chosen order, so that the order of
    /// registration can be told apart from the order of completion.
    /// </summary>
    [Fact]
    public void Atlases_drawn_side_by_side_are_registered_in_their_order_whichever_drawing_ends_first()
    {
        using var world = new CoreWorld();
        var steps = new RecordingStartupSteps { HoldAtlasDrawings = true };
        // Completed before the start, so the version check has nothing to wait for and only the
        // atlases can hold the sequence up.
        steps.RemoteFetch.SetResult();
        var initializer = Start(world, steps);

        // This entry is recorded when the first atlas gets its turn, while its drawing is still
        // held; its "atlas done" entry can only follow later.
        Assert.True(world.Context.RunUntil(() => steps.Calls.Contains("atlas SpriteIconAtlas"), 300));
        // All four drawings began before the backend, the record and the other steps ahead of the atlases.
        Assert.Equal(Atlases.Select(a => "draw atlas " + a),
            steps.Calls.TakeWhile(c => c != "screen sleep off").Where(c => c.StartsWith("draw atlas ", StringComparison.Ordinal)));
        // Ends the drawings of SpriteTitleRarityAtlas, SpriteHeroAtlas and SpritePetAtlas in that
        // order and leaves SpriteIconAtlas, the first to be registered, unfinished.
        foreach (var atlas in Atlases.Skip(1).Reverse()) steps.FinishAtlas(atlas);
        world.Context.RunFrames(10);
        Assert.Equal("atlas SpriteIconAtlas", steps.Calls[^1]); // the later atlases wait for the first one's turn

        // With the first drawing done, the three that ended earlier can take their turns. The full
        // comparison below then requires the same call list as in an undisturbed start.
        steps.FinishAtlas("SpriteIconAtlas");
        Assert.True(world.Context.RunUntil(() => initializer.IsFinished, 300));
        Assert.Equal(PartOrder, steps.Calls);
    }

    /// <summary>
    /// The start-up halts at the failed step until the retry action is invoked. It then runs that
    /// same step again rather than beginning from the top or moving past it.
    /// </summary>
    [Fact]
    public void A_step_that_throws_is_shown_with_a_retry_and_the_start_up_goes_on_after_it()
    {
        using var world = new CoreWorld();
        // Two failures cover the first attempt and the first retry, so the third attempt is the
        // one that succeeds.
        var steps = new RecordingStartupSteps { BackendFailuresLeft = 2 };
        steps.RemoteFetch.SetResult();
        var initializer = Start(world, steps);

        world.Context.RunFrames(5);
        // One entry after five frames also shows that the step is not retried on its own, since a
        // second attempt would have failed and added another.
        Assert.Equal(["[BACKEND] cloud backend: database is locked"], steps.Failures);
        Assert.False(initializer.IsFinished);
        // A way to skip is offered next to the retry, though this test takes only the retry.
        Assert.NotNull(steps.Skip);

        // The action is run through the world's loop rather than called directly from the test,
        // and the frames after it let the repeated step fail.
        world.Context.InLoop(steps.Retry!); // fails again
        world.Context.RunFrames(3);
        Assert.Equal(2, steps.Failures.Count);
        world.Context.InLoop(steps.Retry!);
        Assert.True(world.Context.RunUntil(() => initializer.IsFinished, 300));
        // Two failed attempts and one successful one make three calls. The repeats are also why
        // this test looks at the count and the last call instead of comparing with `PartOrder`.
        Assert.Equal(3, steps.Calls.Count(c => c == "cloud backend"));
        Assert.Equal("first-open attribution", steps.Calls[^1]);
    }

    /// <summary>
    /// Art and scene must be registered before the load that needs them. The lookup runs straight
    /// after `Load`, so it relies on the scene being active when that returns, and `First` throws
    /// if no root object carries an `Initializer`. Without options the start-up begins on its own
    /// through `AutoStart`.
    /// </summary>
    private static Initializer StartGame(StartupWorld world, StartupOptions? options = null)
    {
        world.Context.Assets.Register(GameArt.Provider(GameArt.ForDataFolder(world.Context.Paths.PersistentDataPath)));
        InitializerScene.Register(world.Context, options ?? new StartupOptions { AutoStart = true });
        world.Context.Scenes.Load(InitializerScene.Name);
        return world.Context.Scenes.ActiveScene.RootObjects.Select(o => o.GetComponent<Initializer>()).First(i => i != null)!;
    }

    // The start-up's steps run beside the frames: a loaded machine is waited for by the clock too.
    private static bool RunToFirstScene(StartupWorld world, int frames = 6000) =>
        TestSupport.FramesAndClock.RunUntil(world.Context, () => SceneName.FixedGameplayScenes.Contains(world.Context.Scenes.ActiveScene.Name) && !SceneManager.IsLoadingScene
            && !SceneManager.Instance.LoaderScreen.IsCoverShown, frames, TimeSpan.FromSeconds(30));

    /// <summary>
    /// Makes the backend fail for real by putting a directory at the path of its database file,
    /// then requires the start to reach the tutorial map all the same.
    /// </summary>
    [Fact]
    public void Without_a_backend_the_game_still_starts_from_the_device_copy()
    {
        // The GUID gives each test a folder of its own, so no record or database of another run is
        // picked up.
        var data = Path.Combine(Path.GetTempPath(), "herocamp-startup-" + Guid.NewGuid().ToString("N"));
        try
        {
            // A folder where the database file should be: the backend cannot open it, and the remote fetch cannot run.
            Directory.CreateDirectory(Path.Combine(data, "backend.db"));
            // Declared inside the `try`, so the world is disposed before the `finally` block stops
            // the record runtime and deletes the folder.
            using var world = new StartupWorld(data, BackendTestHost.AssetsDirectory);
            var initializer = StartGame(world);
            Assert.True(RunToFirstScene(world));
            Assert.Equal(SceneName.TUTORIAL_MAP_SCENE_NAME, world.Context.Scenes.ActiveScene.Name);
            Assert.Contains("player record", initializer.Trace);
            // The record was loaded but has no player id, unlike in the starts with a working
            // backend, where the id must not be empty.
            Assert.Equal(string.Empty, DataManager.Local.CurrentPlayerId);
        }
        finally
        {
            Runtime.Manager.Resets.PlayerRecordRuntime.Stop();
            // An `IOException`, for instance from a file still held open, is swallowed so that the
            // clean-up cannot fail a test whose checks have passed.
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public void Once_the_record_is_loaded_every_event_carries_the_players_figures_as_user_properties()
    {
        var data = Path.Combine(Path.GetTempPath(), "herocamp-startup-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var world = new StartupWorld(data, BackendTestHost.AssetsDirectory);
            StartGame(world);
            Assert.True(RunToFirstScene(world));
            var local = DataManager.Local;
            // An earning is reported as an event, and every event refreshes the user properties first.
            local.AddResource(Runtime.Definition.ResourceType.Gold, Runtime.Definition.ResourceEarnSourceType.Cheat, 0, 777);
            var properties = Runtime.Backend.BackendManager.Instance!.UserProperties;
            // A missing property reads as null and fails the comparison. The next line rules out a
            // match between two empty ids.
            Assert.Equal(local.CurrentPlayerId, properties.GetValueOrDefault(AnalyticsUserProperty.PLAYER_ID));
            Assert.NotEmpty(local.CurrentPlayerId);
            Assert.Equal(local.PlayerLevel.ToString(System.Globalization.CultureInfo.InvariantCulture), properties.GetValueOrDefault(AnalyticsUserProperty.LEVEL));
            // The balance already includes the 777 just earned. With G gold at load the property
            // must read G + 777, so figures left over from loading would fail here.
            Assert.Equal(local.GetResource(Runtime.Definition.ResourceType.Gold, 0).ToString(System.Globalization.CultureInfo.InvariantCulture),
                properties.GetValueOrDefault(AnalyticsUserProperty.REMAINING_GOLD));
        }
        finally
        {
            Runtime.Manager.Resets.PlayerRecordRuntime.Stop();
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Two worlds run one after the other over one folder. The second must find the player id and
    /// the gold that the first left there.
    /// </summary>
    [Fact]
    public void Quitting_and_starting_again_resumes_the_same_player()
    {
        var data = Path.Combine(Path.GetTempPath(), "herocamp-startup-" + Guid.NewGuid().ToString("N"));
        try
        {
            string firstId;
            // The block ends the first world before the second opens the same folder; a `using`
            // declaration would keep both alive to the end of the `try`.
            using (var world = new StartupWorld(data, BackendTestHost.AssetsDirectory))
            {
                StartGame(world);
                Assert.True(RunToFirstScene(world));
                firstId = DataManager.Local.CurrentPlayerId;
                Assert.NotEmpty(firstId);
                DataManager.Local.AddResource(Runtime.Definition.ResourceType.Gold, Runtime.Definition.ResourceEarnSourceType.Cheat, 0, 1234);
                world.Context.RunFrames(60); // the save loop writes the change
                world.Context.App.RaiseQuit();
            }
            using (var world = new StartupWorld(data, BackendTestHost.AssetsDirectory))
            {
                StartGame(world);
                Assert.True(RunToFirstScene(world));
                Assert.Equal(firstId, DataManager.Local.CurrentPlayerId);
                // A lower bound is enough, because the player may hold other gold besides the
                // 1234. Key 0 is the gold entry: the recruit test compares the same key with
                // `GetResource` for gold.
                Assert.True(DataManager.Local.BasicInfo.resourcesDictionary.GetValueOrDefault(0) >= 1234);
                Assert.Contains(firstId, PlaceholderResourceCounters.Describe());
            }
        }
        finally
        {
            Runtime.Manager.Resets.PlayerRecordRuntime.Stop();
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// The quit comes in the middle of a recruit: the recruit window books it as the record closes. Its spend and its
    /// earning are in the record the next start reads, and their lines in the analytics sink.
    /// </summary>
    [Fact]
    public void A_recruit_booked_by_the_quit_is_in_the_record_and_its_spend_and_earn_lines_are_written()
    {
        var data = Path.Combine(Path.GetTempPath(), "herocamp-startup-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Declared outside the world's block because it is compared with the stored record
            // after that world is gone.
            long gold;
            using (var world = new StartupWorld(data, BackendTestHost.AssetsDirectory))
            {
                StartGame(world);
                Assert.True(RunToFirstScene(world));
                DataManager.Local.AddResource(Runtime.Definition.ResourceType.Gold, Runtime.Definition.ResourceEarnSourceType.Cheat, 0, 500);
                world.Context.RunFrames(60);
                // Read after the 500 is added and the frames have run, so it is the balance just
                // before the quit and the recruit is the only expected change after it.
                gold = DataManager.Local.GetResource(Runtime.Definition.ResourceType.Gold, 0);
                var rules = new Runtime.UI.HeroGachaRules(DataManager.Local, DataManager.Config);
                // Nothing else books this recruit. If the quit did not raise `RecordClosing`, or
                // wrote the record before raising it, the 100 gold spent and the 4 fragments of
                // hero 1001 would be missing below.
                DataManager.Local.RecordClosing += () => rules.BookRecruit(
                    new Runtime.PlayerManager.UserGachaHeroData(Runtime.Definition.RarityType.Common, 1, 4) { fragmentId = "1001" },
                    new Runtime.Common.Resource.ResourceData(Runtime.Definition.ResourceType.Gold, 0, 100), 1, false);
                world.Context.App.RaiseQuit();
            }

            // A second service reads the folder on its own, so the checks see what reached the
            // disk and not what was in memory. It reports itself offline, and its interval delay
            // ends only by cancellation, so no periodic work runs during the read.
            var record = new Runtime.PlayerManager.PlayerService(new Runtime.PlayerManager.PlayerServiceOptions
            {
                PersistentDataPath = data, IsOnline = _ => Task.FromResult(false), IntervalDelay = (_, ct) => Task.Delay(Timeout.Infinite, ct),
            });
            // The sections are created first, so that the load has somewhere to put what it reads.
            record.CreateSections();
            record.LoadPlayerFromDevice();
            // With 500 gold before the quit, for example, the stored balance must be 400.
            Assert.Equal(gold - 100, record.Player.basicInfo.resourcesDictionary.GetValueOrDefault(0));
            // The hero may have had fragments already, so at least the 4 recruited ones are
            // required.
            Assert.Contains(record.Player.heroes.heroFragments, h => h.id == "1001" && h.fragmentsCount >= 4);

            // The sink holds one JSON object per line, so each line is parsed by itself.
            var lines = File.ReadAllLines(Path.Combine(data, "analytics", "events.jsonl")).Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement).ToList();
            // `ToString` gives the same text for the number 100 and the string "100", so the
            // checks do not depend on how the value was written. `GetProperty` throws on a missing
            // name, so the name test must stay first in the conditions that use this helper.
            string P(System.Text.Json.JsonElement line, string name) => line.GetProperty("params").GetProperty(name).ToString();
            // `Assert.Single` also fails on a second matching line, so a recruit booked twice is
            // caught. The hero's id is in `source_id` on the spend line and in `item_id` on the
            // earn line.
            Assert.Single(lines, l => l.GetProperty("name").GetString() == "spend_resource" && P(l, "source") == "GachaModal" && P(l, "source_id") == "1001"
                && P(l, "value") == "100");
            // Source and item keep other earnings, such as the 500 gold added above, out of the
            // match.
            Assert.Single(lines, l => l.GetProperty("name").GetString() == "earn_resource" && P(l, "source") == "Gacha" && P(l, "item_id") == "1001"
                && P(l, "value") == "4");
        }
        finally
        {
            Runtime.Manager.Resets.PlayerRecordRuntime.Stop();
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public void A_backend_opened_before_the_first_scene_is_taken_by_its_step_and_the_hooks_see_the_start_in_the_same_order()
    {
        var data = Path.Combine(Path.GetTempPath(), "herocamp-startup-" + Guid.NewGuid().ToString("N"));
        try
        {
            // A first start makes the player; the next two are the same returning player, opened in place and ahead.
            var (firstId, _, _) = StartAndObserve(data, openAhead: false, returningId: null);
            // Passing the first start's id lets `StartAndObserve` tell a sign-in as that player
            // from a sign-in as another.
            var (inPlaceId, inPlaceGold, inPlace) = StartAndObserve(data, openAhead: false, returningId: firstId);
            var (aheadId, aheadGold, ahead) = StartAndObserve(data, openAhead: true, returningId: firstId);

            Assert.Equal(firstId, inPlaceId);
            Assert.Equal(firstId, aheadId);
            // The first start added 1234 after its own reading of the gold, so it shows up only
            // from the second start on.
            Assert.True(inPlaceGold >= 1234, $"{inPlaceGold} gold");
            // The second start adds nothing, so the third must read exactly the same balance.
            Assert.Equal(inPlaceGold, aheadGold);
            // The backend initialises, signs in and announces itself while no record of this start
            // is loaded yet. Hooks that answer from the record therefore have none at those three
            // points, and the start opened ahead must not change that.
            Assert.Equal(
            [
                "backend initialised, no record", "signed in as the record's player, no record", "backend ready, no record",
                "record loaded", "step player record",
            ], inPlace);
            Assert.Equal(inPlace, ahead);
        }
        finally
        {
            Runtime.Manager.Resets.PlayerRecordRuntime.Stop();
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// One start to the first scene: what the backend's side of the start-up sees, in order, with whether the player
    /// record was loaded yet (what the backend's hooks answer from). With <paramref name="openAhead"/> the database is
    /// opened and the record read before the first scene, as the host does, and their steps must take them.
    /// </summary>
    private static (string PlayerId, long Gold, List<string> Seen) StartAndObserve(string data, bool openAhead, string? returningId)
    {
        var seen = new List<string>();
        // The record of an earlier world in this process is not this start's.
        var earlierRecord = Runtime.PlayerManager.PlayerService.Current;
        string Record() => Runtime.PlayerManager.PlayerService.Current is { } current && current != earlierRecord ? "record" : "no record";
        // Turns log lines into entries by their wording, so a change to one of these messages must
        // be made here too. With no `returningId` the sign-in entry means nothing, and the first
        // start's list is discarded by the caller.
        void OnLog(Engine.Diagnostics.Log.Level level, string line)
        {
            if (line.Contains("[BACKEND] cloud backend initialised", StringComparison.Ordinal)) seen.Add("backend initialised, " + Record());
            else if (line.StartsWith("[LOGIN] signed in as user ", StringComparison.Ordinal))
                seen.Add((line.EndsWith(" " + returningId, StringComparison.Ordinal) ? "signed in as the record's player, " : "signed in as another, ") + Record());
            else if (line.Contains("[SAVE] the player record is loaded", StringComparison.Ordinal)) seen.Add("record loaded");
        }
        using var world = new StartupWorld(data, BackendTestHost.AssetsDirectory);
        // Taken before the opening begins, so the later check can show that opening ahead did not
        // replace the static instance.
        var earlierManager = Runtime.Backend.BackendManager.Instance;
        // `using` accepts null, so the start in place needs no branch. An opening is disposed
        // before the world, as declarations are undone in reverse order.
        using var opening = openAhead ? Runtime.Backend.BackendOpening.Start(world.Context.Paths) : null;
        var record = openAhead ? PlayerRecordReadAhead.Start(world.Context.Paths.PersistentDataPath) : null;
        // Opened ahead, before any step: nothing of the backend is seen until its step takes it.
        opening?.Completion.Wait(TimeSpan.FromSeconds(30));
        Assert.Same(earlierManager, Runtime.Backend.BackendManager.Instance);
        if (record is not null)
        {
            // Read ahead: the record step takes what was read, so files gone by then are not missed.
            Assert.True(record.Read.Wait(TimeSpan.FromSeconds(30)));
            // With the files gone, the expected id and gold can only come from what was read
            // ahead.
            Directory.Delete(Path.Combine(data, "Save"), recursive: true);
        }
        // Only this start's lines: other tests start games beside this one.
        var sink = TestSupport.WorldLog.Only(() => world.Context, OnLog);
        // Attached once the opening ahead is over, so the expected "backend initialised" entry has
        // to be logged when the step takes the backend, not while it was being opened.
        Engine.Diagnostics.Log.AddSink(sink);
        var ready = Runtime.Message.Messenger.Subscribe<Runtime.Message.CloudBackendInitializedMessage>(_ => seen.Add("backend ready, " + Record()));
        try
        {
            var initializer = StartGame(world, new StartupOptions { AutoStart = true, Backend = opening, Record = record });
            // Stops as soon as the step is in the trace, which puts the marker below right after
            // the entries seen up to that point, "record loaded" among them.
            world.Context.RunUntil(() => initializer.Trace.Contains("player record"), 6000);
            seen.Add("step player record");
            Assert.True(RunToFirstScene(world));
            // Without an opening the right side is false, so one check covers both cases: an
            // opening handed in must be taken, and none is expected otherwise.
            Assert.Equal(openAhead, opening?.IsTaken ?? false);
            var playerId = DataManager.Local.CurrentPlayerId;
            var gold = DataManager.Local.BasicInfo.resourcesDictionary.GetValueOrDefault(0);
            // Only the first start earns gold, which leaves the two returning starts with equal
            // balances to compare.
            if (returningId is null)
            {
                DataManager.Local.AddResource(Runtime.Definition.ResourceType.Gold, Runtime.Definition.ResourceEarnSourceType.Cheat, 0, 1234);
                world.Context.RunFrames(60); // the save loop writes the change
            }
            world.Context.App.RaiseQuit();
            return (playerId, gold, seen);
        }
        finally
        {
            // The messenger and the log are static and outlive this world, so both hooks are
            // removed even when a check fails.
            ready.Dispose();
            Engine.Diagnostics.Log.RemoveSink(sink);
        }
    }
}
