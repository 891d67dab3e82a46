/*
 * Checks which floors a tower's floor window lists, where the list starts and what its play button
 * does. World builds the game data with a chosen tower size and last cleared floor, and OpenLadder
 * opens the window and waits for its loading task. The tests then read the window's items or tap
 * the cell that OpenCell finds. Floors are counted from zero throughout, and a last cleared floor
 * of -1 means none. The range theory needs no world: it calls TowerFloorLadder.Indexes directly.
 */
using Runtime.Definition;
using Runtime.Tests.ChallengeModes;
using Runtime.UI;
using Runtime.UI.Challenges;
using Xunit;

namespace Runtime.Tests.WorldBossTower;

/// <summary>A tower's ladder: the seven floors around the last cleared one, the jump, the one open floor and its way to the team pick.</summary>
public sealed class TowerLadderTests
{
    /// <summary>
    /// With 30 floors and floor 10 cleared the range is 10 - 2 = 8 to 10 + 4 = 14. At -1 the raw
    /// range -3 to 3 slides to 0 to 6, and at 29 the range 27 to 33 slides to 23 to 29, so seven
    /// rows remain. A tower of five floors shows them all.
    /// </summary>
    [Theory]
    // floors, last cleared, first and last index shown: slid up at the bottom, centred in the middle, slid down at the top
    [InlineData(30, -1, 0, 6)]
    [InlineData(30, 10, 8, 14)]
    [InlineData(30, 29, 23, 29)]
    [InlineData(10, 4, 2, 8)]
    [InlineData(10, 9, 3, 9)]
    [InlineData(5, -1, 0, 4)]
    [InlineData(5, 4, 0, 4)]
    [InlineData(1, 0, 0, 0)]
    public void The_ladder_shows_two_floors_below_and_four_above_the_last_cleared_one_within_the_tower(int floors, int last, int first, int top)
    {
        // Range takes a start and a count, hence the + 1. The comparison is by sequence, so the
        // indexes must also come in ascending order.
        Assert.Equal(Enumerable.Range(first, top - first + 1), TowerFloorLadder.Indexes(last, 0, floors - 1, 2, 4));
    }

    /// <summary>
    /// A daily limit of -1 lets any number of wins through, so tests that don't concern the limit
    /// leave it at the default.
    /// </summary>
    private static ChallengeModesWorld World(int floors, int last, bool tutorialDone, int dailyLimits = -1) => new(
        tables: c => TowerTables.Set(c, dailyLimits, TowerTables.Tower(TowerTrialChallengeModeType.TowerOfTrials, floors)),
        arrange: local =>
        {
            local.Challenge.LastReachTowerTrialFloorDictionary[0] = last;
            // Leaving this step open makes the window run its floor tutorial, which also changes
            // the row it jumps to.
            if (tutorialDone) local.Tutorial.CompleteSoftTutorial(SoftTutorialStep.ChallengeTower);
        },
        build: scene => WorldBossTowerBlueprints.InstallWorldWindows(scene.Context));

    private static TowerTrialChallengeSelectFloorModal OpenLadder(ChallengeModesWorld w)
    {
        var modal = w.Open<TowerTrialChallengeSelectFloorModal>(TowerTrialChallengeSelectFloorModal.KEY,
            new TowerTrialChallengeSelectFloorModalData(TowerTrialChallengeModeType.TowerOfTrials, "Tower of Trials", null));
        // The items are only complete once loading has ended, so no test may read them before this
        // wait.
        w.World.Until(() => modal.Loading.IsCompleted);
        return modal;
    }

    /// <summary>
    /// After floor 3 the rows run from floor 7 down to 1, so open floor 4 is row 3: the tutorial
    /// jumps there, otherwise the jump is 3 / 2 = 1. After floor 0 the open floor is row 5 and at
    /// -1 it is row 6, both expected unhalved. At 29 nothing is open and the bottom row, 6, is
    /// expected.
    /// </summary>
    [Theory]
    // last cleared, tower tutorial done, the list position jumped to
    [InlineData(3, true, 1)]
    [InlineData(3, false, 3)]
    [InlineData(0, true, 5)]
    [InlineData(-1, true, 6)]
    [InlineData(29, true, 6)]
    public void The_list_lists_the_top_floor_first_and_jumps_to_the_open_floor_or_half_of_it(int last, bool tutorialDone, int jump)
    {
        using var w = World(30, last, tutorialDone);
        var modal = OpenLadder(w);
        var items = modal.Items;
        Assert.Equal(7, items.Count);
        // Pairs each item with the one after it, which must be exactly one floor lower; a gap, a
        // repeat or an ascending list fails.
        Assert.True(items.Zip(items.Skip(1)).All(p => p.First.FloorIndex == p.Second.FloorIndex + 1));
        Assert.Equal(jump, modal._currentIndexView);
        // Floor 29 is the top of a 30-floor tower, so once it is cleared no next floor is left to
        // open.
        Assert.Equal(last < 29 ? 1 : 0, items.Count(i => i.IsOpened));
        Assert.All(items, i => Assert.Equal(i.FloorIndex <= last, i.IsCleared));
        Assert.Equal("Tower of Trials", modal._titleText!.Text);
    }

    [Fact]
    public void A_new_player_sees_floor_one_open_at_the_bottom_and_the_others_locked()
    {
        using var w = World(10, -1, tutorialDone: true);
        var modal = OpenLadder(w);
        var bottom = modal.Items[^1];
        Assert.Equal((0, true, false), (bottom.FloorIndex, bottom.IsOpened, bottom.IsCleared));
        Assert.All(modal.Items.Take(6), i => Assert.False(i.IsOpened || i.IsCleared));
    }

    /// <summary>
    /// Looks through the built cells, not the data items, because a tap needs a real button. The
    /// result is null until a cell is bound to the open floor and its button is visible, so callers
    /// wait for it or know it stands.
    /// </summary>
    private static TowerTrialChallengeFloorElementItem? OpenCell(TowerTrialChallengeSelectFloorModal modal) =>
        modal.GameObject.GetComponentsInChildren<TowerTrialChallengeFloorElementItem>().FirstOrDefault(c => c.ownerData?.IsOpened == true && c.PlayButton!.GameObject.ActiveInHierarchy);

    [Theory]
    // today's wins, daily limit, whether the team pick opens
    [InlineData(2, 3, true)]
    [InlineData(3, 3, false)]
    [InlineData(50, -1, true)]
    public void The_open_floor_leads_to_the_team_pick_until_the_daily_limit(int wins, int limit, bool opens)
    {
        using var w = World(10, 2, tutorialDone: true, dailyLimits: limit);
        for (var i = 0; i < wins; i++) w.Local.AddChallengeCountUsedTimes(ChallengeType.TowerTrial);
        // No floor has index -7, so an unchanged value proves that a refused tap wrote nothing.
        w.Transitioned.GoneToTowerTrialChallengeFloorIndex = -7;
        var modal = OpenLadder(w);
        w.World.Until(() => OpenCell(modal) != null);
        var opened = new List<(string Key, ModalData? Data)>();
        // Records the request in place of opening the window, so the test can check both the key
        // and the data handed over.
        WorldWindows.OpenModal = (options, data) => opened.Add((options.resourcePath, data));
        w.Click(OpenCell(modal)!.PlayButton);
        if (opens)
        {
            var (key, data) = Assert.Single(opened);
            Assert.Equal(HeroSelectionChallengeModal.KEY, key);
            var pick = Assert.IsType<HeroSelectionChallengeModalData>(data);
            Assert.Equal((ChallengeType.TowerTrial, 0), (pick.selectedChallengeType, pick.selectedChallengeModeId));
            // Floor 2 was the last cleared, so the tap must store index 3 for the fight to load.
            Assert.Equal(3, w.Transitioned.GoneToTowerTrialChallengeFloorIndex);
        }
        else
        {
            Assert.Empty(opened);
            Assert.Equal(-7, w.Transitioned.GoneToTowerTrialChallengeFloorIndex);
            Assert.Contains("No plays left today.", w.Toasts());
        }
    }

    [Fact]
    public void Before_the_tower_tutorial_the_open_floors_button_is_focused_and_tapping_it_closes_the_focus()
    {
        using var w = World(10, 1, tutorialDone: false);
        var modal = OpenLadder(w);
        // The flag goes up once the tutorial has hooked itself to the play button; a tap before
        // that would not test the focus.
        w.World.Until(() => modal._addCallbackToPlayButton);
        Assert.True(modal._isShowingTut);
        Assert.Same(OpenCell(modal)!.PlayButton, modal._buttonPlay);
        WorldWindows.OpenModal = (_, _) => { };
        w.Click(modal._buttonPlay);
        Assert.False(modal._addCallbackToPlayButton);
    }

    /// <summary>
    /// All ten floors are cleared (last index 9), so the tutorial waits for a cell that never
    /// comes. The step of 3.5 seconds passes its limit of three, and the further two seconds show
    /// that the skip is logged only once.
    /// </summary>
    [Fact]
    public void The_floor_tutorial_gives_up_after_three_seconds_when_no_open_floor_stands()
    {
        using var w = World(10, 9, tutorialDone: false);
        var modal = OpenLadder(w);
        w.World.Seconds(3.5f);
        Assert.False(modal._addCallbackToPlayButton);
        Assert.Single(w.Logged, l => l.Contains("floor tutorial is skipped", StringComparison.Ordinal));
        w.World.Seconds(2f);
        Assert.Single(w.Logged, l => l.Contains("floor tutorial is skipped", StringComparison.Ordinal));
    }
}
