/*
 * Drives the season window through clicks and the clock, and checks what it shows, refuses and
 * closes. World prepares the local data behind the window, and Open waits until the ranking popup
 * has loaded, so assertions see final texts and load counts. The level at which the player joined
 * the season decides the difficulty shown first, and the current level whether Hard may be chosen.
 * The season-end test also swaps the static season source and has to put it back.
 */
using Runtime.Definition;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Social;
using Runtime.Tests.ChallengeModes;
using Runtime.UI;
using Runtime.UI.Challenges;
using Runtime.WorldBoss;
using Xunit;

namespace Runtime.Tests.WorldBossTower;

/// <summary>The season window: the difficulty switches and their toasts, the own panel, the refused entry without an own entry, the season's end.</summary>
public sealed class WorldBossSelectTests
{
    /// <summary>A fresh two-row copy above the player's points, so the panel reads no cloud.</summary>
    private static ChallengeModesWorld World(int level, int joinLevel, bool ownEntries = true) => new(
        build: scene => WorldBossTowerBlueprints.InstallWorldWindows(scene.Context),
        arrange: local =>
        {
            // The two levels guard different switches: the current one unlocks Hard, the one at
            // joining can shut out Normal.
            local.SetPlayerLevel(level);
            local.Challenge.LevelJoinWorldBossSeason = joinLevel;
            DataManager.Transitioned.CachedPlayerName = "Mira";
            // Both difficulties get the same rows and refresh time, so a switch finds a fresh copy
            // too.
            foreach (var mode in new[] { WorldBossModeType.Normal, WorldBossModeType.Hard })
            {
                local.SaveLocalPlayersRankingDataWorldBoss(mode,
                [
                    new WorldBossRankingData { PlayerId = "a", Name = "Astra", Point = 5_000_000, Icon = "1001" },
                    new WorldBossRankingData { PlayerId = "b", Name = "Borin", Point = 4_000_000, Icon = "1002" },
                ]);
                local.SetLastRefreshRankingTimeWorldBoss(mode, TimeManager.Time);
                // These points lie below both rows, which leads to an estimated rank and leaves
                // the list at two rows.
                if (ownEntries)
                    local.SetMyPlayerWorldBossRankingData(mode, new WorldBossRankingData { PlayerId = local.CurrentPlayerId, Name = "Mira", Point = 1_234_567, Icon = "1003" });
            }
        });

    private static WorldBossChallengeSelectModal Open(ChallengeModesWorld w)
    {
        var modal = w.Open<WorldBossChallengeSelectModal>(WorldBossChallengeSelectModal.KEY, new WorldBossChallengeSelectModalData(false));
        // The load is asynchronous, so reading texts or counting Loads before it completes would
        // race with it.
        w.World.Until(() => modal._worldBossRankingPopup!.Loading.IsCompleted);
        return modal;
    }

    /// <summary>
    /// Levels 54 and 55 sit on either side of the unlock for Hard. In the last case the player
    /// joined at 55, so Normal stays closed.
    /// </summary>
    [Theory]
    // level, level at the season's join, the button tapped, the difficulty shown after, the toast
    [InlineData(54, 30, WorldBossModeType.Hard, WorldBossModeType.Normal, "Unlocks at Lv 55")]
    [InlineData(55, 30, WorldBossModeType.Hard, WorldBossModeType.Hard, null)]
    [InlineData(60, 55, WorldBossModeType.Normal, WorldBossModeType.Hard, "Only in hard mode.")]
    public void A_difficulty_switch_is_checked_and_a_refused_one_only_toasts(int level, int joinLevel, WorldBossModeType tapped, WorldBossModeType shown, string? toast)
    {
        using var w = World(level, joinLevel);
        var modal = Open(w);
        var start = joinLevel >= 55 ? WorldBossModeType.Hard : WorldBossModeType.Normal;
        Assert.Equal(start, modal._currentSelectWorldBossModeType);
        var loads = modal._worldBossRankingPopup!.Loads;
        // This taps the difficulty already shown, which must not start another ranking load.
        w.Click(start == WorldBossModeType.Normal ? modal._normalButton : modal._hardButton);
        Assert.Equal(loads, modal._worldBossRankingPopup.Loads);

        w.Click(tapped == WorldBossModeType.Normal ? modal._normalButton : modal._hardButton);
        Assert.Equal(shown, modal._currentSelectWorldBossModeType);
        Assert.Equal(shown == WorldBossModeType.Normal, modal._normalActive!.ActiveSelf);
        Assert.Equal(shown == WorldBossModeType.Hard, modal._hardActive!.ActiveSelf);
        // An accepted switch costs one load and a refused one none: level 55 gives loads + 1,
        // level 54 leaves the count as it was.
        Assert.Equal(shown == start ? loads : loads + 1, modal._worldBossRankingPopup.Loads);
        Assert.Equal(shown, modal._worldBossRankingPopup._currentWorldBossModeType);
        // The case with a null toast makes no claim about toasts.
        if (toast != null) Assert.Contains(toast, w.Toasts());
    }

    [Fact]
    public void The_own_panel_shows_plain_points_and_the_own_row_grouped_points_and_the_estimated_rank()
    {
        using var w = World(40, 30);
        var modal = Open(w);
        var popup = modal._worldBossRankingPopup!;
        Assert.Equal(("Mira", "1234567"), (modal._playerNameText!.Text, modal._playerPointText!.Text));
        // The step between the rows is 1,000,000 and the player is 2,765,433 behind the last one.
        // That is about 2.77 steps, rounded to 3, and 3 below rank 2 is rank 5.
        Assert.Equal(("1,234,567", "5"), (popup._pointSelfText!.Text, popup._rankSelfText!.Text));
        // The estimate is also stored in the player's own local entry, not just shown.
        Assert.Equal(5, w.Local.MyPlayerWorldBossRankingData[WorldBossModeType.Normal]!.TopNumber);
    }

    [Fact]
    public void Without_an_own_entry_the_player_shows_with_no_points_and_no_rank_and_the_fight_is_refused()
    {
        using var w = World(40, 30, ownEntries: false);
        var modal = Open(w);
        // With no entry to read, the name has to come from elsewhere; World also stores it as the
        // cached player name.
        Assert.Equal(("Mira", "0"), (modal._playerNameText!.Text, modal._playerPointText!.Text));
        Assert.Equal(string.Empty, modal._worldBossRankingPopup!._rankSelfText!.Text);
        w.Click(modal._enterButton);
        Assert.Contains("Could not load the data.", w.Toasts());
        // The refusal neither closes the select window nor opens another over it.
        Assert.Equal([WorldBossChallengeSelectModal.KEY], w.OpenKeys);
        Assert.Contains(w.Logged, l => l.Contains("no own Normal entry", StringComparison.Ordinal));
    }

    [Fact]
    public void The_seasons_end_while_open_offers_the_notice_whose_closing_closes_every_window()
    {
        using var w = World(40, 30);
        // The season began a day before the world's clock and ends 20 seconds after it, so the
        // advance of 21 seconds passes the end by one.
        var end = ChallengeModesWorld.Start.AddSeconds(20);
        WorldBossUtil.Reset();
        WorldBossUtil.ReadText = () =>
            "{\"rule\":{\"timeStart\":20260101000000,\"seasonStart\":1,\"interval\":604800,\"duration\":604800,\"dataIds\":[1]},\"overrideSeason\":{\"timeStart\":"
            + Runtime.Utilities.TimeUtility.ToLongDateTimeConfig(ChallengeModesWorld.Start.AddDays(-1)) + ",\"timeEnd\":" + Runtime.Utilities.TimeUtility.ToLongDateTimeConfig(end) + ",\"season\":3}}";
        TimeManager.ApplyServerTime(ChallengeModesWorld.Start);
        try
        {
            var modal = Open(w);
            // A second open window makes the final check cover more than the select window.
            w.Open<RewardWorldBossModal>(RewardWorldBossModal.KEY, new RewardWorldBossModalData(true));
            w.Clock.Advance(TimeSpan.FromSeconds(21));
            w.World.Until(() => w.OpenKeys.Contains(NotiEndSeasonModal.KEY), 3000);
            w.Settle();
            // Back is pressed once, for the notice, and the remaining windows must then close
            // without further input.
            w.World.PressBack();
            w.World.Until(() => w.OpenKeys.Length == 0, 3000);
            Assert.True(modal.IsDestroyed || modal.IsCleanedUp);
        }
        finally
        {
            // ReadText is static, so a reader left in place would hand this test's season to later
            // tests. The default goes back before the reset.
            WorldBossUtil.ReadText = WorldBossUtil.DefaultReadText;
            WorldBossUtil.Reset();
        }
    }
}
