/*
 * Checks the window that lists the four towers: which are locked by level, which are open today
 * and which floor number each button shows. World sets up the towers with their opening days and a
 * player of the given level, with the tower tutorial already done. A test then applies a server
 * time, or leaves it out, opens the window and reads its mode items. Items are addressed by
 * position: trials, strength, agility, intelligence.
 */
using Runtime.Definition;
using Runtime.Manager;
using Runtime.Tests.ChallengeModes;
using Runtime.UI;
using Runtime.UI.Challenges;
using Xunit;

namespace Runtime.Tests.WorldBossTower;

/// <summary>The four towers: group towers locked below level 35, opening days judged on the server's weekday, the next floor's number.</summary>
public sealed class TowerModeSelectTests
{
    /// <summary>
    /// The optional arrange step runs last, after the level and the tutorial, so a test can
    /// override either. The tower of trials gets no days, which means it is open on all of them.
    /// </summary>
    private static ChallengeModesWorld World(int level, Action<Runtime.Manager.Data.LocalDataManager>? arrange = null) => new(
        tables: c => TowerTables.Set(c, -1,
            TowerTables.Tower(TowerTrialChallengeModeType.TowerOfTrials, 10),
            TowerTables.Tower(TowerTrialChallengeModeType.TowerOfStrength, 5, DayType.Sat, DayType.Sun),
            TowerTables.Tower(TowerTrialChallengeModeType.TowerOfAgility, 5, DayType.Fri),
            TowerTables.Tower(TowerTrialChallengeModeType.TowerOfIntelligence, 5, DayType.Mon)),
        arrange: local =>
        {
            local.SetPlayerLevel(level);
            local.Tutorial.CompleteSoftTutorial(SoftTutorialStep.ChallengeTower);
            arrange?.Invoke(local);
        },
        build: scene => WorldBossTowerBlueprints.InstallWorldWindows(scene.Context));

    /// <summary>
    /// Levels 34 and 35 sit on either side of the limit, so an off-by-one in the comparison fails
    /// one of the two cases.
    /// </summary>
    [Theory]
    [InlineData(34, false)]
    [InlineData(35, true)]
    public void The_group_towers_unlock_at_level_35_and_a_locked_tap_says_so(int level, bool unlocked)
    {
        using var w = World(level);
        // The tower tapped below, agility, opens on Fridays; on another day the unlocked case
        // would be stopped by the calendar instead of reaching the floor window.
        TimeManager.ApplyServerTime(new DateTime(2026, 3, 6, 12, 0, 0, DateTimeKind.Utc)); // a Friday
        var modal = w.Open<TowerTrialChallengeSelectModeModal>(TowerTrialChallengeSelectModeModal.KEY);
        var items = modal._modeItems;
        Assert.True(items[0]._isUnLocked);
        Assert.All(items.Skip(1), i => Assert.Equal(unlocked, i._isUnLocked));
        Assert.Equal(!unlocked, items[2]._lockedOverlay!.ActiveSelf);
        Assert.Equal(["Tower of Trials", "Tower of Strength", "Tower of Agility", "Tower of Intelligence"], items.Select(i => i._nameText!.Text));
        w.Click(items[2].SelectModeButton);
        if (unlocked) Assert.Equal(TowerTrialChallengeSelectFloorModal.KEY, w.Top<TowerTrialChallengeSelectFloorModal>().Key);
        else Assert.Contains("Unlocks at Lv 35", w.Toasts());
    }

    [Fact]
    public void A_tower_opens_on_its_days_by_the_servers_weekday_and_a_closed_one_names_its_days()
    {
        using var w = World(40);
        // Half an hour before midnight UTC it is already Saturday in zones an hour or more ahead.
        // Judging by the machine's own date there would open strength and close agility.
        TimeManager.ApplyServerTime(new DateTime(2026, 3, 6, 23, 30, 0, DateTimeKind.Utc)); // Friday, UTC
        var modal = w.Open<TowerTrialChallengeSelectModeModal>(TowerTrialChallengeSelectModeModal.KEY);
        var (strength, agility, intelligence) = (modal._modeItems[1], modal._modeItems[2], modal._modeItems[3]);
        Assert.Equal((false, true, false), (strength._isAvailable, agility._isAvailable, intelligence._isAvailable));
        Assert.True(strength._backgroundEffect!.ActiveSelf);
        Assert.False(agility._backgroundEffect!.ActiveSelf);
        Assert.Equal("Sat/Sun", strength._openedDaysText!.Text);
        // A tower without opening days has nothing to name, so its label is hidden.
        Assert.False(modal._modeItems[0]._openedDaysText!.GameObject.ActiveSelf);
        w.Click(strength.SelectModeButton);
        Assert.Contains("Sat, Sun.", w.Toasts());
        // The tap on a closed tower only raises a toast; the mode window must still be the last
        // one open.
        Assert.Equal(TowerTrialChallengeSelectModeModal.KEY, w.OpenKeys[^1]);
    }

    /// <summary>
    /// No server time is applied here, so there is no weekday to compare. Level 40 rules out the
    /// level lock as the reason for the closed towers.
    /// </summary>
    [Fact]
    public void Without_server_time_every_tower_with_days_is_closed_and_the_tower_of_trials_stays_open()
    {
        using var w = World(40);
        var modal = w.Open<TowerTrialChallengeSelectModeModal>(TowerTrialChallengeSelectModeModal.KEY);
        Assert.Equal([true, false, false, false], modal._modeItems.Select(i => i._isAvailable));
    }

    /// <summary>
    /// The number is the next index plus one: after index 2 comes index 3, shown as 4F. After index
    /// 9, the last of ten floors, there is no next one and the text stays at 10F.
    /// </summary>
    [Theory]
    // last cleared floor of the tower of trials (10 floors), the number on its button
    [InlineData(-1, "1F")]
    [InlineData(2, "4F")]
    [InlineData(8, "10F")]
    [InlineData(9, "10F")]
    public void The_button_shows_the_next_floors_number_or_the_last_once_all_are_cleared(int last, string text)
    {
        using var w = World(40, local => local.Challenge.LastReachTowerTrialFloorDictionary[0] = last);
        var modal = w.Open<TowerTrialChallengeSelectModeModal>(TowerTrialChallengeSelectModeModal.KEY);
        Assert.Equal(text, modal._modeItems[0]._floorsText!.Text);
    }
}
