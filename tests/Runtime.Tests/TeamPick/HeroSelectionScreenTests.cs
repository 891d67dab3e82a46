/*
 * Opens the team selection screen in a `TeamPickWorld`, drives it through its buttons, handlers
 * and internal fields, and checks both the showcases and the stored hero records. The team starts
 * as 1001, who leads, and 1002, in four slots, and power rises with the id up to 1006. A tap
 * changes the record at once, but the hero's showcase loads over later frames and further taps are
 * ignored meanwhile. That is why tests call `w.Stand()` between taps, and `w.Hud.Settle()` after
 * closing before they look at what was saved and announced.
 */
using Runtime.Definition;
using Runtime.Message;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.TeamPick;

/// <summary>The team selection screen reached from the HUD's team button: the team's rules, the tap guard and closing.</summary>
public sealed class HeroSelectionScreenTests
{
    [Fact]
    public void The_team_button_opens_the_screen_and_closing_a_changed_team_saves_it_and_announces_it_once()
    {
        using var w = new TeamPickWorld();
        var screen = w.Open();
        Assert.Equal(2, screen._heroShowCases.Count);
        // Strongest first, fresh powers in the records.
        Assert.Equal(["1006", "1005", "1004", "1003", "1002", "1001"], screen._heroFragmentItemsData.Select(i => i.UserHeroFragmentData.id));
        Assert.Equal(600, w.Hero("1006").power);
        // Members over slots: two selected heroes out of four places.
        Assert.Equal("2/4", screen._heroEquipedText!.Text);

        // The count is taken before the tap, so the check is for one more selection whatever
        // opening the screen added.
        var selections = w.Selections;
        screen.OnClickHeroFragmentItem(w.Item("1005"));
        Assert.Equal(selections + 1, w.Selections);
        w.Stand();
        Assert.Equal(3, screen._heroShowCases.Count);
        // Positions 0 and 1 belong to 1001 and 1002, so the new member gets the first free one, 2.
        Assert.Equal(2, w.Hero("1005").indexPosition);
        screen._backButton!.Click();
        w.Hud.Settle();

        Assert.Empty(w.Hud.World.Parts.Screens.Screens.OfType<HeroSelectionScreen>());
        Assert.Equal(1, w.TeamUpdates);
        // `Team()` gives the ids in ascending order, not in the order of the stored list, which
        // the last check shows to start with 1006.
        Assert.Equal(["1001", "1002", "1005"], w.Team());
        // The saved list is the screen's order, strongest first.
        Assert.Equal("1006", w.Local.HeroFragments[0].id);
    }

    /// <summary>
    /// Slot i is tied together by index: `_endStandings[i]` is the point, `_footholds[i]` stands on
    /// it, and the hero with that `indexPosition` walks to it.
    /// </summary>
    [Fact]
    public void The_footholds_stand_on_the_team_ellipse_once_and_each_hero_walks_onto_its_own()
    {
        using var w = new TeamPickWorld();
        var screen = w.Open();
        var footholds = screen._footholds.ToList();
        Assert.Equal(4, footholds.Count);
        for (var i = 0; i < 4; i++) Assert.True(System.Numerics.Vector2.Distance(screen._endStandings[i], footholds[i].Transform.Position) < 0.01f);
        w.Hud.World.Frames(3);
        // 1002 holds position 1, so it is compared with the second standing point.
        Assert.True(System.Numerics.Vector2.Distance(screen._endStandings[1], screen._heroShowCases["1002"].Transform.Position) < 0.01f);
        // A repeated call must reuse the footholds. The list comparison shows that they are the
        // same ones, and the count of children catches extra ones left in the container but not in
        // the list.
        screen.InitHeroFootholdPosition();
        Assert.Equal(footholds, screen._footholds);
        Assert.Equal(4, screen._heroShowcaseContainer!.Transform.Children.Count(c => c.GameObject.GetComponent<HeroFoothold>() != null));
    }

    /// <summary>
    /// The counterpart of closing a changed team: listeners are told of an update only when there
    /// is one.
    /// </summary>
    [Fact]
    public void Closing_an_unchanged_team_announces_nothing()
    {
        using var w = new TeamPickWorld();
        w.Open()._backButton!.Click();
        w.Hud.Settle();
        Assert.Equal(0, w.TeamUpdates);
    }

    public static TheoryData<string> CloseWays => new() { "button", "back key", "back key during leader choice" };

    /// <summary>
    /// In the third case the back key arrives while no hero is leader, because starting the choice
    /// clears the lead. Closing must settle that before the save.
    /// </summary>
    [Theory]
    [MemberData(nameof(CloseWays))]
    public void Every_way_of_closing_saves_the_team_with_one_leader(string way)
    {
        using var w = new TeamPickWorld();
        var screen = w.Open();
        screen.OnClickHeroFragmentItem(w.Item("1004"));
        w.Stand();
        // Keeps the list object from before closing. A save puts a new list in its place, so
        // `NotSame` below shows that one took place.
        var saves = w.Local.Player.heroes.heroFragments;
        if (way.EndsWith("leader choice", StringComparison.Ordinal)) screen._heroShowCases["1001"].OnSelectLeader();
        if (way == "button") screen._backButton!.Click();
        else Messenger.Publish(new GameStateChangedMessage(GameStateEventType.PressBackKey));
        w.Hud.Settle();

        Assert.Empty(w.Hud.World.Parts.Screens.Screens.OfType<HeroSelectionScreen>());
        Assert.Equal(["1001", "1002", "1004"], w.Team());
        // In the leader choice case the lead goes back to 1001, who had it before, and not to the
        // stronger 1004.
        Assert.Equal("1001", w.Leader());
        Assert.NotSame(saves, w.Local.Player.heroes.heroFragments);
        Assert.Equal(1, w.TeamUpdates);
    }

    [Fact]
    public void Adding_stops_at_the_slots_and_removing_at_one_member()
    {
        using var w = new TeamPickWorld();
        var screen = w.Open();
        // 1003 and 1004 fill the last two slots; 1005 would be a fifth member, so its tap changes
        // nothing.
        foreach (var id in new[] { "1003", "1004", "1005" })
        {
            screen.OnClickHeroFragmentItem(w.Item(id));
            w.Stand();
        }
        Assert.Equal(["1001", "1002", "1003", "1004"], w.Team());
        Assert.Equal([0, 1, 2, 3], w.Local.HeroFragments.Where(h => h.isSelected).Select(h => h.indexPosition).Order());

        // The first three taps leave only 1001, and the fourth is refused because a team keeps at
        // least one member.
        foreach (var id in new[] { "1002", "1003", "1004", "1001" })
        {
            screen.OnClickHeroFragmentItem(w.Item(id));
            w.Stand();
        }
        Assert.Equal(["1001"], w.Team());
        Assert.Single(screen._heroShowCases);
        // Tapping the hero on its foothold goes through this handler, and the same lower limit
        // holds there.
        screen.OnUnequipHero(w.Hero("1001"));
        Assert.Equal(["1001"], w.Team());
    }

    [Fact]
    public void Removing_the_leader_moves_the_lead_and_its_icon_to_the_strongest_member_in_the_same_tap()
    {
        using var w = new TeamPickWorld();
        var screen = w.Open();
        screen.OnClickHeroFragmentItem(w.Item("1004"));
        w.Stand();
        // 1002 and 1004 remain, and 1004 is the stronger. There is no `w.Stand()` after this tap,
        // so the new lead and its icon must be in place when the handler returns.
        screen.OnClickHeroFragmentItem(w.Item("1001"));

        Assert.Equal("1004", w.Leader());
        Assert.True(screen._heroShowCases["1004"]._btnSelectLeader!.GameObject.ActiveSelf);
        Assert.False(screen._heroShowCases["1002"]._btnSelectLeader!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Leader_choice_highlights_the_footholds_and_the_next_tapped_hero_leads_and_stays()
    {
        using var w = new TeamPickWorld();
        var screen = w.Open();
        screen._heroShowCases["1001"]._btnSelectLeader!.Click();
        w.Hud.World.Frames(10);

        Assert.True(screen._isSelectLeader);
        Assert.True(screen._blockInteractionObject!.ActiveSelf);
        // All four footholds light up, including the two on which no hero stands.
        Assert.All(screen._footholds, f => Assert.True(f.GameObject.GetComponent<HeroFoothold>()!.IsHighlighted));
        Assert.Null(w.Leader());
        // The list, auto assign and back wait while a leader is chosen.
        screen.OnClickHeroFragmentItem(w.Item("1006"));
        screen.OnClickBack();
        Assert.Equal(["1001", "1002"], w.Team());

        // This handler normally removes the hero from the team. During the choice it names the
        // leader instead, so 1002 takes the lead and the team stays as it was.
        screen.OnUnequipHero(w.Hero("1002"));
        Assert.False(screen._isSelectLeader);
        Assert.Equal("1002", w.Leader());
        Assert.Equal(["1001", "1002"], w.Team());
        Assert.All(screen._footholds, f => Assert.False(f.GameObject.GetComponent<HeroFoothold>()!.IsHighlighted));
    }

    [Fact]
    public void Leader_choice_with_a_single_member_keeps_its_lead()
    {
        // The record is changed before the screen opens, so the screen starts with 1001 as its
        // only member.
        using var w = new TeamPickWorld(local => local.HeroFragments.Single(h => h.id == "1002").isSelected = false);
        var screen = w.Open();
        screen.OnSetHeroLeader(w.Hero("1001"));
        Assert.Equal("1001", w.Leader());
        // The call must neither remove the last member nor leave the team without a leader.
        screen.OnUnequipHero(w.Hero("1001"));
        Assert.Equal("1001", w.Leader());
        Assert.Equal(["1001"], w.Team());
    }

    /// <summary>
    /// A leader keeps its place even as the weakest: 1001 stays and 1006, 1005 and 1004 fill the
    /// other slots. With no leader the four strongest are taken, and 1006 leads.
    /// </summary>
    [Theory]
    [InlineData(true, "1001", new[] { "1001", "1004", "1005", "1006" })]
    [InlineData(false, "1006", new[] { "1003", "1004", "1005", "1006" })]
    public void Auto_assign_fills_every_slot_with_the_strongest_and_keeps_or_makes_a_leader(bool hasLeader, string leader, string[] team)
    {
        using var w = new TeamPickWorld();
        var screen = w.Open();
        // The flags are cleared after opening, so it is the auto assign that finds no leader.
        if (!hasLeader)
            foreach (var hero in w.Local.HeroFragments) hero.isLeader = false;
        screen._autoAssignButton!.Click();
        w.Stand();

        Assert.Equal(team, w.Team());
        Assert.Equal(leader, w.Leader());
        Assert.Equal(4, screen._heroShowCases.Count);
        // Four distinct positions among the selected heroes mean that no two share a foothold.
        Assert.Equal(4, w.Local.HeroFragments.Where(h => h.isSelected).Select(h => h.indexPosition).Distinct().Count());
    }

    [Fact]
    public void Auto_assign_cools_down_for_a_second_of_real_time()
    {
        using var w = new TeamPickWorld();
        var screen = w.Open();
        screen.OnAutoAssign();
        w.Stand();
        // The first assign gave 1001, 1004, 1005 and 1006. Taking out 1001 leaves a free slot, so
        // a second assign that did run would be able to fill it.
        screen.OnClickHeroFragmentItem(w.Item("1001"));
        w.Stand();
        Assert.DoesNotContain("1001", w.Team());
        screen.OnAutoAssign();
        Assert.DoesNotContain("1001", w.Team());
        w.Hud.World.Seconds(1.2f);
        screen.OnAutoAssign();
        w.Stand();
        // Once the second has passed, 1003 takes the free slot as the strongest hero left. 1001
        // does not return, since it lost its claim as leader when it was removed.
        Assert.Equal(["1003", "1004", "1005", "1006"], w.Team());
    }

    [Fact]
    public void Taps_wait_while_a_showcase_loads_and_a_failed_load_gives_the_guard_back()
    {
        using var w = new TeamPickWorld();
        var screen = w.Open();
        // Holding the frames of 1003 keeps its showcase loading, and so the guard up, for as long
        // as the test needs.
        w.Frames.Hold("1003");
        screen.OnClickHeroFragmentItem(w.Item("1003"));
        w.Hud.World.Frames(5);
        Assert.True(screen._isBlockEquip);
        // Unguarded, these four calls would add 1004, remove 1003, reassign the team and close the
        // screen. The team checked below is the one from before them, with 1003 already in the
        // record although its showcase is not there.
        screen.OnClickHeroFragmentItem(w.Item("1004"));
        screen.OnClickHeroFragmentItem(w.Item("1003"));
        screen.OnAutoAssign();
        screen.OnClickBack();
        Assert.Equal(["1001", "1002", "1003"], w.Team());

        // Marked as missing before the release, so that the waiting load ends in failure.
        w.Frames.Missing.Add("1003");
        w.Frames.Release("1003");
        w.Stand();
        Assert.False(screen._isBlockEquip);
        Assert.DoesNotContain("1003", screen._heroShowCases.Keys);
        Assert.Contains(w.Hud.Logged, l => l.Contains("hero 1003 is not shown", StringComparison.Ordinal));
        // The record keeps its selection; the next tap works again.
        screen.OnClickHeroFragmentItem(w.Item("1004"));
        w.Stand();
        // 1003 still takes up a slot without a showcase, so 1004 is the fourth and last member.
        Assert.Equal(["1001", "1002", "1003", "1004"], w.Team());
    }

    /// <summary>
    /// The stored team breaks three rules at once: six members for four slots, one position shared
    /// by all, and two leaders.
    /// </summary>
    [Fact]
    public void A_stored_team_the_screen_cannot_show_is_mended_on_opening_and_saved()
    {
        using var w = new TeamPickWorld(local =>
        {
            foreach (var hero in local.HeroFragments)
            {
                hero.isSelected = true;
                hero.indexPosition = 1;
                hero.isLeader = hero.id is "1001" or "1003";
            }
        });
        var screen = w.Open();
        Assert.Equal(4, screen._heroShowCases.Count);
        Assert.Equal([0, 1, 2, 3], w.Local.HeroFragments.Where(h => h.isSelected).Select(h => h.indexPosition).Order());
        // Of the two flagged heroes 1001 keeps the lead, though 1003 is stronger, and as leader it
        // also survives the cut from six members to four.
        Assert.Equal("1001", w.Leader());
        Assert.Contains("1001", w.Team());
        screen.OnClickBack();
        w.Hud.Settle();
        Assert.Equal(4, w.Team().Length);
    }
}
