/*
 * Opens the challenge hub in a ChallengeHubWorld, clicks its entries and tabs, and reads back the
 * open window keys, the toasts and the tutorial panel. Player level, table rows and saved tutorial
 * steps must be arranged before the hub opens, because they decide what it shows. Tests of entries
 * and taps complete the four hub tutorials first so that no dialog interferes, while the tutorial
 * tests leave chosen steps open. Settle is called after clicks that open or close a window; tab
 * swaps are checked straight after the click.
 */
using Runtime.Config;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.UI;
using Xunit;
using static Runtime.Tests.Challenges.ChallengeHubWorld;

namespace Runtime.Tests.Challenges;

/// <summary>The challenge hub reached from the HUD's challenge button: entries from the table, locks, taps, tabs and its soft tutorials.</summary>
public sealed class ChallengeHubTests
{
    [Fact]
    public void The_hud_button_at_level_ten_opens_the_hub_with_the_shipped_modes_on_their_tabs()
    {
        // With no step named, all four hub tutorials are completed. The lambda is needed because a
        // method with a params array does not convert to the one-argument Action by itself.
        using var w = new ChallengeHubWorld(10, arrange: l => TutorialsDoneBut(l));
        Assert.True(w.Hud.Screen._challengeButton!.GameObject.ActiveSelf);
        var hub = w.Open();

        // Unused entries stay in the list but inactive, so they are filtered out before the types
        // are compared.
        Assert.Equal([ChallengeType.TowerTrial, ChallengeType.Golden, ChallengeType.DungeonRaid, ChallengeType.WorldBoss],
            hub._challengeItems.Where(i => i.GameObject.ActiveSelf).Select(i => i.ChallengeType));
        Assert.Equal([ChallengeType.DungeonPet], hub._dungeonItems.Where(i => i.GameObject.ActiveSelf).Select(i => i.ChallengeType));
        // Only the tower opens at level 10.
        Assert.Equal([false, true, true, true], hub._challengeItems.Take(4).Select(i => i.IsLocked));
        Assert.True(hub._containerChallengeTab!.ActiveSelf);
        Assert.False(hub._containerDungeonTab!.ActiveSelf);
        Assert.Equal(LocalizationUtils.GetChallengeLocalized("tower_trial"), hub._challengeItems[0]._namePortalText!.Text);
        // The required level equals the player's level of 10, so this entry shows that reaching
        // the level is enough to unlock it.
        Assert.Equal("10", hub._challengeItems[0]._levelRequiredText!.Text);
        Assert.Equal(LocalizationUtils.GetGeneralLocalized("daily_limits") + ": <color=#03D9E4>3</color>", hub._challengeItems[0]._dailyLimitsText!.Text);
    }

    [Fact]
    public void Rows_fill_the_entries_in_table_order_rows_beyond_the_entries_are_dropped_and_a_missing_picture_keeps_the_old_one()
    {
        // After the type come the daily limit, the required level and the tab index. With the
        // player at level 20, Golden at 20 and TowerTrial at 21 sit on either side of the lock.
        ChallengeInfoConfigItem[] rows =
        [
            Row(ChallengeType.Golden, -1, 20, 0), Row(ChallengeType.TowerTrial, 0, 21, 0), Row(ChallengeType.DungeonRaid, 2, 5, 1),
            Row(ChallengeType.WorldBoss, 1, 1, 7),
        ];
        using (var w = new ChallengeHubWorld(20, rows, l => TutorialsDoneBut(l)))
        {
            // Must be registered before the hub opens, since opening it starts the picture loads.
            w.Hud.World.Pictures.Missing.Add("SpriteChallengeAtlas[TowerTrial]");
            var hub = w.Open();
            var golden = hub._challengeItems[0];
            var tower = hub._challengeItems[1];
            // Pictures load asynchronously. The tower's load completes too, although its picture
            // is missing, so waiting on both does not hang.
            w.Hud.World.Until(() => golden.Loading.IsCompleted && tower.Loading.IsCompleted);
            Assert.Equal([ChallengeType.Golden, ChallengeType.TowerTrial], hub._challengeItems.Where(i => i.GameObject.ActiveSelf).Select(i => i.ChallengeType));
            // The challenge tab has five entries and two rows use it, so three are hidden.
            Assert.Equal(3, hub._challengeItems.Count(i => !i.GameObject.ActiveSelf));
            // A row of any other tab is shown nowhere.
            Assert.Equal([ChallengeType.DungeonRaid], hub._dungeonItems.Where(i => i.GameObject.ActiveSelf).Select(i => i.ChallengeType));
            // At its level an entry is open; one level short it is locked.
            Assert.False(golden.IsLocked);
            Assert.True(tower.IsLocked);
            Assert.True(tower._lockGameObject!.ActiveSelf);
            // A limit of -1 is shown as the localized "none" and not as a number.
            Assert.Contains(LocalizationUtils.GetChallengeLocalized("none"), golden._dailyLimitsText!.Text);
            // A hidden entry loads nothing: its picture is the layout's.
            var layoutPicture = hub._challengeItems[4]._bgChallengeImage!.Sprite;
            Assert.NotSame(layoutPicture, golden._bgChallengeImage!.Sprite);
            // The failed load leaves the layout's sprite in place and logs the missing key.
            Assert.Same(layoutPicture, tower._bgChallengeImage!.Sprite);
            Assert.Contains(w.Hud.Logged, l => l.Contains("SpriteChallengeAtlas[TowerTrial]", StringComparison.Ordinal));
        }

        // The types run 1, 2, 3, 4, 5 and then 1 again, all on tab 0, giving one row more than the
        // tab has entries.
        var six = Enumerable.Range(0, 6).Select(i => Row((ChallengeType)(i % 5 + 1), 1, 1, 0)).ToArray();
        using (var w = new ChallengeHubWorld(20, six, l => TutorialsDoneBut(l)))
        {
            var hub = w.Open();
            // The first five rows are kept in order; the sixth is dropped without disturbing them.
            Assert.Equal(six.Take(5).Select(r => r.challengeType), hub._challengeItems.Select(i => i.ChallengeType));
        }
    }

    /// <summary>
    /// The columns are type, daily limit, required level, expected window key and expected toast
    /// key. The player is at level 10, so a required level of 11 means locked. A limit of -1 opens
    /// the window just as a positive one does.
    /// </summary>
    public static TheoryData<ChallengeType, int, int, string?, string?> Taps => new()
    {
        { ChallengeType.TowerTrial, 3, 10, ChallengeItemElement.TOWER_TRIAL_SELECT_KEY, null },
        { ChallengeType.Golden, -1, 10, ChallengeItemElement.GOLDEN_SELECT_KEY, null },
        { ChallengeType.DungeonRaid, 1, 10, ChallengeItemElement.DUNGEON_RAID_SELECT_KEY, null },
        { ChallengeType.DungeonPet, 1, 10, ChallengeItemElement.DUNGEON_PET_SELECT_KEY, null },
        // The world-boss entry opens nothing (the HUD's own button does), a daily limit of 0 only toasts, a locked entry does nothing.
        { ChallengeType.WorldBoss, 3, 10, null, null },
        { ChallengeType.Golden, 0, 10, null, ChallengeItemElement.NO_DAILY_LIMIT_KEY },
        { ChallengeType.TowerTrial, 3, 11, null, null },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void A_tap_on_an_entry_opens_its_select_window_or_tells_why_not(ChallengeType type, int limit, int level, string? opens, string? toast)
    {
        // The single row is put on tab 0 whatever its type, so it always lands in the first
        // challenge entry, even for DungeonPet.
        using var w = new ChallengeHubWorld(10, [Row(type, limit, level, 0)], l => TutorialsDoneBut(l));
        var entry = w.Open()._challengeItems[0];
        entry.EnterButton!.Click();
        w.Hud.Settle();

        // The hub stays open beneath the select window, so its own key is left out of the
        // comparison.
        var opened = w.Hud.OpenKeys.Where(k => k != ChallengeModal.KEY).ToArray();
        Assert.Equal(opens == null ? [] : [opens], opened);
        // Checked for every row, so a window that opens must not toast, and the locked and
        // world-boss entries must stay silent.
        Assert.Equal(toast == null ? [] : [LocalizationUtils.GetChallengeLocalized(toast)], w.Hud.Toasts());
    }

    [Fact]
    public void The_dungeon_tab_swaps_pages_and_dims_and_an_opening_on_it_runs_no_tutorial()
    {
        // Nothing here marks a tutorial step as done, so the missing dialog below comes from
        // opening on the dungeon tab.
        using var w = new ChallengeHubWorld(30);
        // Goes through the navigator because the HUD button cannot pass a starting tab. The
        // helper's Open is bypassed, so the modal has to be looked up by hand.
        _ = w.Hud.Navigator.LoadModal(new WindowOptions(ChallengeModal.KEY), new ChallengeModalData(1));
        w.Hud.Settle();
        var hub = w.Hud.World.Parts.Modals.Modals.OfType<ChallengeModal>().Single();
        Assert.Null(w.DialogLine());
        Assert.False(hub._containerChallengeTab!.ActiveSelf);
        Assert.True(hub._containerDungeonTab!.ActiveSelf);
        // The dim lies over the tab that is not selected, the opposite of the page containers.
        Assert.True(hub._dimChallengeTab!.ActiveSelf);
        Assert.False(hub._dimDungeonTab!.ActiveSelf);

        hub._challengeTabButton!.Click();
        Assert.True(hub._containerChallengeTab.ActiveSelf);
        Assert.False(hub._dimChallengeTab.ActiveSelf);
        Assert.True(hub._dimDungeonTab.ActiveSelf);
        hub._backButton!.Click();
        w.Hud.Settle();
        Assert.Empty(w.Hud.OpenKeys);
    }

    /// <summary>
    /// The columns are player level, steps left open, golden plays counted today and the expected
    /// dialog line, where null means no dialog.
    /// </summary>
    public static TheoryData<int, SoftTutorialStep[], int, string?> TutorialOrder => new()
    {
        // Tower first whatever else is open.
        { 30, [SoftTutorialStep.ChallengeTower, SoftTutorialStep.ChallengeMimic, SoftTutorialStep.DungeonRaid, SoftTutorialStep.DungeonPet], 0, "tut_tower_desc" },
        { 30, [SoftTutorialStep.ChallengeMimic, SoftTutorialStep.DungeonRaid], 0, "tut_mimic_desc" },
        // A golden play counted today skips the mimic: the raid dialog shows instead.
        { 30, [SoftTutorialStep.ChallengeMimic, SoftTutorialStep.DungeonRaid], 1, "tut_dungeon_raid_desc" },
        { 30, [SoftTutorialStep.DungeonPet], 0, "tut_dungeon_pet_desc" },
        // A locked entry's tutorial waits: at level 10 only the tower could show, and it is done.
        { 10, [SoftTutorialStep.ChallengeMimic, SoftTutorialStep.DungeonRaid, SoftTutorialStep.DungeonPet], 0, null },
    };

    [Theory]
    [MemberData(nameof(TutorialOrder))]
    public void One_tutorial_dialog_shows_per_opening_in_order(int level, SoftTutorialStep[] open, int goldenPlays, string? line)
    {
        using var w = new ChallengeHubWorld(level, arrange: l =>
        {
            TutorialsDoneBut(l, open);
            // Written only for a positive count, so the other rows leave the saved play counts
            // untouched.
            if (goldenPlays > 0) l.Challenge.ChallengeItemDictionary[ChallengeType.Golden] = goldenPlays;
        });
        w.Open();
        Assert.Equal(line == null ? null : LocalizationUtils.GetTutorialLocalized(line), w.DialogLine());
    }

    [Fact]
    public void The_pet_tutorial_leads_through_the_dungeon_tab_to_the_pet_entry_and_completes_its_step_once_entered()
    {
        using var w = new ChallengeHubWorld(30, arrange: l => TutorialsDoneBut(l, SoftTutorialStep.DungeonPet));
        var hub = w.Open();
        var panel = w.Hud.World.Parts.Tutorial;
        Assert.Equal(LocalizationUtils.GetTutorialLocalized("tut_dungeon_pet_desc"), w.DialogLine());
        // Dismissing also runs two frames, after which the focus is expected on the tab button.
        w.Dismiss();
        Assert.Same(hub._dungeonTabButton!.RectTransform, panel.TargetRect);

        hub._dungeonTabButton.Click();
        var pet = hub.GetItemViewDungeon(ChallengeType.DungeonPet)!;
        Assert.True(hub._containerDungeonTab!.ActiveSelf);
        // The tab click itself moves the focus on to the pet entry, with no frames run in between.
        Assert.Same(pet.EnterButton!.RectTransform, panel.TargetRect);
        // Switching the tab is only half the path: the step stays open until the entry is tapped,
        // so a player who leaves here has not used up the tutorial.
        Assert.False(w.Hud.Local.Tutorial.IsCompleteSoftTutorial(SoftTutorialStep.DungeonPet));

        pet.EnterButton.Click();
        w.Hud.Settle();
        Assert.Contains(ChallengeItemElement.DUNGEON_PET_SELECT_KEY, w.Hud.OpenKeys);
        Assert.Null(panel.TargetRect);
        Assert.True(w.Hud.Local.Tutorial.IsCompleteSoftTutorial(SoftTutorialStep.DungeonPet));
        // The focus listeners are gone: a second tap on the tab no longer moves a focus.
        hub._dungeonTabButton.Click();
        Assert.Null(panel.TargetRect);
        // The one listener left is the entry's own. A higher count would mean that the tutorial's
        // focus listener had leaked.
        Assert.Equal(1, pet.EnterButton.OnClick.ListenerCount);
    }

    [Fact]
    public void The_tower_focus_opens_the_tower_and_leaves_its_step_to_the_team_pick()
    {
        // Level 10 is enough because the tower is the one entry unlocked there.
        using var w = new ChallengeHubWorld(10, arrange: l => TutorialsDoneBut(l, SoftTutorialStep.ChallengeTower));
        var hub = w.Open();
        Assert.Equal(LocalizationUtils.GetTutorialLocalized("tut_tower_desc"), w.DialogLine());
        w.Dismiss();
        var tower = hub.GetItemViewChallenge(ChallengeType.TowerTrial)!;
        Assert.Same(tower.EnterButton!.RectTransform, w.Hud.World.Parts.Tutorial.TargetRect);
        tower.EnterButton.Click();
        w.Hud.Settle();
        Assert.Contains(ChallengeItemElement.TOWER_TRIAL_SELECT_KEY, w.Hud.OpenKeys);
        Assert.Null(w.Hud.World.Parts.Tutorial.TargetRect);
        // Opening the tower window must not complete the step, as the team pick still shows its
        // own dialog for it and completes it on entering.
        Assert.False(w.Hud.Local.Tutorial.IsCompleteSoftTutorial(SoftTutorialStep.ChallengeTower));
    }

    [Fact]
    public void The_challenge_atlas_has_a_picture_for_every_challenge_type()
    {
        var entries = Runtime.Art.Atlases.GameAtlases.Definition(Runtime.Art.Atlases.GameAtlases.Challenge, Runtime.Art.Atlases.ArtRoster.Default)
            .Entries.Select(e => e.SpriteName).ToHashSet();
        // Ties the hub's atlas name to the definition read above, so the name check below covers
        // the atlas the hub uses.
        Assert.Equal(ChallengeItemElement.ATLAS, Runtime.Art.Atlases.GameAtlases.Challenge);
        // Sprites are matched by enum name, so a new challenge type without a picture of the same
        // name fails here.
        Assert.All(Enum.GetNames<ChallengeType>(), name => Assert.Contains(name, entries));
    }
}
