/*
 * Tests the presenter of the window where a player chooses between the cloud save and the one on
 * the device. FakeView keeps the last thing shown and FakeServices logs its actions in order, so
 * each test runs a presenter method and then reads the fakes. The click methods only ask a
 * question; the tests call the matching async method themselves to play the confirmed step. State
 * lives in the fakes, so one test can use several presenters over the same pair.
 */
using Runtime.PlayerManager;
using Runtime.UI.DataChoice;
using Xunit;

namespace Runtime.Tests.PlayerFacade;

public sealed class DataSelectorPresenterTests
{
    private sealed class FakeView : IDataSelectorView
    {
        public PlayerDiffData? Server, Local;
        public bool Busy;
        /// <summary>
        /// Has three states: null when the window was never closed, false when closed at once, true
        /// when closed with the animation.
        /// </summary>
        public bool? ClosedWithAnimation;
        public string? Notice, Toast, Question;
        public Action? Confirm;

        public void ShowServerSummary(PlayerDiffData summary) => Server = summary;
        public void ShowLocalSummary(PlayerDiffData summary) => Local = summary;
        public void SetBusy(bool isBusy) => Busy = isBusy;
        /// <summary>
        /// Stores the callback without running it, so a click alone causes no service call.
        /// </summary>
        public void AskConfirmation(string question, Action onConfirm) => (Question, Confirm) = (question, onConfirm);
        public void ShowNotice(string text) => Notice = text;
        public void ShowToast(string text) => Toast = text;
        public void Close(bool playAnimation) => ClosedWithAnimation = playAnimation;
    }

    private sealed class FakeServices : IDataSelectorServices
    {
        public string CurrentPlayerId { get; set; } = "uid";
        /// <summary>
        /// Null stands for a player with no cloud save.
        /// </summary>
        public PlayerDiffData? Cloud = new(12, 500, 30, 8);
        /// <summary>
        /// Everything succeeds by default; a test switches off just the step it wants to fail.
        /// </summary>
        public bool Online = true, LoadSucceeds = true, SaveSucceeds = true;
        /// <summary>
        /// Holds actions only. Reading the two summaries is not logged, so it does not disturb the
        /// expected sequences.
        /// </summary>
        public readonly List<string> Calls = new();

        public Task<PlayerDiffData?> GetCloudSummaryAsync(string playerId, CancellationToken cancellationToken) => Task.FromResult(Cloud);
        public Task<PlayerDiffData?> GetDeviceSummaryAsync(string playerId) => Task.FromResult<PlayerDiffData?>(new PlayerDiffData(3, 10, 1, 2));
        public Task<bool> CheckConnectionAsync(CancellationToken cancellationToken) { Calls.Add("check"); return Task.FromResult(Online); }
        public Task<bool> LoadFromCloudAsync(string playerId, CancellationToken cancellationToken) { Calls.Add("load " + playerId); return Task.FromResult(LoadSucceeds); }
        public Task<bool> SaveAsync(bool force, bool showToast, CancellationToken cancellationToken) { Calls.Add($"save {force} {showToast}"); return Task.FromResult(SaveSucceeds); }
        public void ForgetBanCheck() => Calls.Add("ban");
        public int HasLoadServerData { get; set; }
        public void LoadCurrentWorldMap() => Calls.Add("world");
    }

    /// <summary>
    /// Both text lookups return the key itself, so the tests compare text keys and do not depend on
    /// a translation.
    /// </summary>
    private static DataSelectorPresenter Presenter(FakeView view, FakeServices services) => new(view, services, key => key, key => key);

    [Fact]
    public async Task Both_summaries_are_shown_and_a_missing_cloud_save_closes_at_once()
    {
        var view = new FakeView();
        var services = new FakeServices();
        await Presenter(view, services).LoadDataAsync(CancellationToken.None);
        Assert.Equal(new PlayerDiffData(12, 500, 30, 8), view.Server);
        Assert.Equal(new PlayerDiffData(3, 10, 1, 2), view.Local);
        Assert.Null(view.ClosedWithAnimation);

        var empty = new FakeView();
        await Presenter(empty, new FakeServices { Cloud = null }).LoadDataAsync(CancellationToken.None);
        Assert.Equal(false, empty.ClosedWithAnimation);
        Assert.Equal("data_not_found", empty.Notice);
        // The device summary is not shown either: the missing cloud save ends the loading first.
        Assert.Null(empty.Local);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 2)] // a value above 0 stays
    public async Task Loading_takes_the_cloud_record_saves_it_and_returns_to_the_world_map(int before, int after)
    {
        var view = new FakeView();
        var services = new FakeServices { HasLoadServerData = before };
        Presenter(view, services).OnClickLoadDataButton(CancellationToken.None);
        Assert.Equal("warning_load_data", view.Question);
        Assert.Empty(services.Calls); // nothing before the player confirms

        await Presenter(view, services).OnLoadDataAsync(CancellationToken.None);

        // The order matters: the connection is checked before the cloud is read, the loaded record
        // is saved without force or toast, and the world map comes last, when the new record is in
        // place.
        Assert.Equal(new[] { "check", "load uid", "save False False", "ban", "world" }, services.Calls);
        // The value is raised to at least 1, not overwritten: 0 becomes 1 and 2 stays 2.
        Assert.Equal(after, services.HasLoadServerData);
    }

    [Theory]
    [InlineData("", true, true)]     // no player id: nothing after the check
    [InlineData("uid", false, true)] // offline: nothing after the check
    [InlineData("uid", true, false)] // a failed cloud read keeps the device copy
    public async Task A_load_that_cannot_run_changes_nothing(string playerId, bool online, bool loadSucceeds)
    {
        var services = new FakeServices { CurrentPlayerId = playerId, Online = online, LoadSucceeds = loadSucceeds };

        await Presenter(new FakeView(), services).OnLoadDataAsync(CancellationToken.None);

        // The last row does get as far as the load, so only the steps after it are ruled out here.
        Assert.DoesNotContain(services.Calls, c => c.StartsWith("save") || c == "world");
        Assert.Equal(0, services.HasLoadServerData);
    }

    [Fact]
    public async Task Overwriting_forces_a_cloud_save_then_closes()
    {
        var view = new FakeView();
        var services = new FakeServices();
        Presenter(view, services).OnClickOverwriteDataButton(CancellationToken.None);
        Assert.Equal("warning_save_data", view.Question);

        await Presenter(view, services).OnOverwriteDataAsync(CancellationToken.None);

        // Here the save is forced and shows its toast, unlike the save after a cloud load.
        Assert.Equal(new[] { "check", "save True True" }, services.Calls);
        Assert.Equal("processing_warning", view.Toast);
        // The fake keeps only the last value, so this shows that the busy state has ended, not
        // that it was ever set.
        Assert.False(view.Busy);
        Assert.Equal(false, view.ClosedWithAnimation);
        Assert.Equal(1, services.HasLoadServerData);
    }

    [Fact]
    public async Task A_failed_cloud_write_keeps_the_window_open_and_the_choice_unmade()
    {
        var view = new FakeView();
        var services = new FakeServices { SaveSucceeds = false };

        await Presenter(view, services).OnOverwriteDataAsync(CancellationToken.None);

        // Null means Close was not called, so the player can try again.
        Assert.Null(view.ClosedWithAnimation);
        Assert.Equal(0, services.HasLoadServerData);
    }

    [Fact]
    public void The_summary_puts_the_word_before_the_level_and_after_the_hero_count()
    {
        // The number is written without group separators, whatever its size, and only the level
        // and the hero count carry a word.
        var text = DataInfoPanelText.From(new PlayerDiffData(12, 1_234_567, 30, 8), "Level", "heroes");
        Assert.Equal(new DataInfoPanelText("Level 12", "1234567", "30", "8 heroes"), text);
    }
}
