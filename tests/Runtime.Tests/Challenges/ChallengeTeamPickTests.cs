/*
 * Drives the hero selection window of the challenges through its handlers and buttons, with each
 * test building and disposing its own ChallengePickWorld. Open shows the window for a challenge
 * and a tower mode, Item finds a listed hero to tap, and Team reads the stored team back. A tap
 * stores the team at once but its showcase loads over later frames, so tests call Stand before the
 * next step, or Frames.Hold to keep one loading on purpose. Closing needs Hud.Settle before the
 * next Open. The Defaults, Repairs and Scenes tables feed the theories that stand below them.
 */
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Message;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Challenges;

/// <summary>The challenge team pick as the select windows open it: default and stored teams, the rules of a tap, auto assign and the way in.</summary>
public sealed class ChallengeTeamPickTests
{
    /// <summary>
    /// Columns are challenge, tower mode, stored team in order, and listed heroes in order. Golden,
    /// for example, puts leader 1003 first and then 1001, 1002 and 1004 to fill four slots, and the
    /// raid cuts the same sequence after two. The WorldBoss row starts at 1005 only because the
    /// test marks 1006 as having fought.
    /// </summary>
    public static TheoryData<ChallengeType, int, string[], string[]> Defaults => new()
    {
        // Leader first, then the main team in owned order; the raid takes two.
        { ChallengeType.DungeonRaid, 0, ["1003", "1001"], ["1006", "1005", "1004", "1003", "1002", "1001"] },
        { ChallengeType.Golden, 0, ["1003", "1001", "1002", "1004"], ["1006", "1005", "1004", "1003", "1002", "1001"] },
        { ChallengeType.DungeonPet, 0, ["1003", "1001", "1002", "1004"], ["1006", "1005", "1004", "1003", "1002", "1001"] },
        { ChallengeType.TowerTrial, 0, ["1003", "1001", "1002", "1004"], ["1006", "1005", "1004", "1003", "1002", "1001"] },
        // Towers 1 to 3 list one group each; 2 is Agility and 3 Intellect (the group numbers cross).
        { ChallengeType.TowerTrial, 1, ["1001", "1004"], ["1004", "1001"] },
        { ChallengeType.TowerTrial, 2, ["1002"], ["1005", "1002"] },
        { ChallengeType.TowerTrial, 3, ["1003"], ["1006", "1003"] },
        // The world boss: the strongest heroes that have not fought yet, up to the slots, whatever the main team.
        { ChallengeType.WorldBoss, 0, ["1005", "1004", "1003", "1002"], ["1006", "1005", "1004", "1003", "1002", "1001"] },
    };

    /// <summary>
    /// Nothing is stored before Open, so the team read back must have been built and saved by the
    /// opening itself, without a tap.
    /// </summary>
    [Theory]
    [MemberData(nameof(Defaults))]
    public void A_first_visit_stores_the_default_team_of_its_challenge_and_lists_its_heroes_strongest_first(
        ChallengeType type, int mode, string[] team, string[] listed)
    {
        // Only the WorldBoss row feels this mark: 1006 drops out of its team yet stays first in
        // its list, so the mark limits the default and not the offer.
        using var w = new ChallengePickWorld(l => l.HeroFragments.Single(h => h.id == "1006").WorldBossPlayedTime = 1);
        var pick = w.Open(type, mode);
        Assert.Equal(team, w.Team(type, mode));
        Assert.Equal(listed, pick._heroFragmentItemsData.Select(i => i.UserHeroFragmentData.id));
        Assert.Equal(team.Length, pick._heroShowCases.Count);
        // The second number is the slot count, not the heroes available: tower 2 fields one hero
        // and shows 1/4, while the raid shows 2/2.
        Assert.Equal($"{team.Length}/{(type == ChallengeType.DungeonRaid ? 2 : 4)}", pick._heroEquipedText!.Text);
        // Checked in both directions: a member without the equip mark fails, and so does a marked
        // hero outside the team.
        Assert.All(pick._heroFragmentItemsData, i => Assert.Equal(team.Contains(i.UserHeroFragmentData.id), i.ShowFragmentEquip));
        Assert.All(pick._heroFragmentItemsData, i => Assert.Equal(type == ChallengeType.WorldBoss, i.OnWorldBoss));
    }

    /// <summary>
    /// Teams are stored under challenge and mode together. The towers must read back what was left
    /// there, while the world boss must ignore what it stored and choose again.
    /// </summary>
    [Fact]
    public void Each_tower_keeps_its_own_team_and_the_world_boss_team_is_built_anew_at_every_opening()
    {
        using var w = new ChallengePickWorld();
        // The default here is 1001 and 1004, so taking 1004 off leaves a team that differs from
        // the default and would show if a later opening overwrote it.
        w.Open(ChallengeType.TowerTrial, 1).OnClickHeroFragmentItem(w.Item("1004"));
        w.Stand();
        Assert.Equal(["1001"], w.Team(ChallengeType.TowerTrial, 1));
        w.Pick.OnClickBack();
        w.Hud.Settle();
        w.Open(ChallengeType.TowerTrial, 2);
        Assert.Equal(["1002"], w.Team(ChallengeType.TowerTrial, 2));
        // Opening tower 2 built a default for mode 2 only; mode 1 still holds the single hero left
        // after the tap.
        Assert.Equal(["1001"], w.Team(ChallengeType.TowerTrial, 1));
        w.Pick.OnClickBack();
        w.Hud.Settle();

        // Nobody has fought yet, so the default is 1006, 1005, 1004, 1003, and this tap removes
        // the last of them.
        w.Open(ChallengeType.WorldBoss).OnClickHeroFragmentItem(w.Item("1003"));
        Assert.Equal(["1006", "1005", "1004"], w.Team(ChallengeType.WorldBoss));
        // Back is ignored while a showcase is still busy, so the window must come to rest before
        // it can be closed.
        w.Stand();
        w.Pick.OnClickBack();
        w.Hud.Settle();
        // 1006 fought meanwhile: the next default leaves it out.
        w.Local.HeroFragments.Single(h => h.id == "1006").WorldBossPlayedTime = 1;
        // Reusing the stored three would give 1006, 1005, 1004. The expected team has 1003 again,
        // though it was tapped off, and 1002 in the slot that 1006 leaves.
        w.Open(ChallengeType.WorldBoss);
        Assert.Equal(["1005", "1004", "1003", "1002"], w.Team(ChallengeType.WorldBoss));
    }

    /// <summary>
    /// Columns are challenge, mode, stored ids joined by slashes, and the ids that survive in their
    /// stored order. In the raid row the second 1005 goes first, then 1005 and 1006 fill the two
    /// slots and 1001 is cut.
    /// </summary>
    public static TheoryData<ChallengeType, int, string, string[]> Repairs => new()
    {
        { ChallengeType.Golden, 0, "1001/9999/1002", ["1001", "1002"] },
        // Tower 1 is Strength: the Agility hero goes.
        { ChallengeType.TowerTrial, 1, "1002/1004", ["1004"] },
        // Twice the same hero, and more than the raid's two.
        { ChallengeType.DungeonRaid, 0, "1005/1005/1006/1001", ["1005", "1006"] },
    };

    [Theory]
    [MemberData(nameof(Repairs))]
    public void Opening_drops_stored_ids_the_list_does_not_offer_in_one_log_line_and_saves(ChallengeType type, int mode, string stored, string[] kept)
    {
        // Writing a team before the window opens makes this a repair of stored data rather than a
        // first visit, so no default may replace it.
        using var w = new ChallengePickWorld(l => l.SetHeroesIdOnChallenge(stored.Split('/').ToList(), type, mode));
        var logged = w.Hud.Logged.Count;
        w.Open(type, mode);
        Assert.Equal(kept, w.Team(type, mode));
        // One line is expected even where two ids go, as in the raid row. Skipping the earlier
        // lines keeps the world's own setup out of the count.
        Assert.Single(w.Hud.Logged.Skip(logged), l => l.Contains("[TEAM]", StringComparison.Ordinal) && l.Contains("drops", StringComparison.Ordinal));
    }

    /// <summary>
    /// Follows the raid's two slots from full, to one, to full again, checking the stored order and
    /// the footholds separately because they differ at the end.
    /// </summary>
    [Fact]
    public void A_tap_adds_within_the_slots_and_removes_down_to_one_hero_and_the_newcomer_takes_the_free_foothold()
    {
        using var w = new ChallengePickWorld();
        var pick = w.Open(ChallengeType.DungeonRaid);
        // Strongest first on the top foothold.
        Assert.Same(pick._footholds[0].Transform, pick._heroShowCases["1003"].Transform.Parent);
        // Both slots are taken, so tapping an outsider must change nothing; it does not push a
        // member out.
        pick.OnClickHeroFragmentItem(w.Item("1006"));
        Assert.Equal(["1003", "1001"], w.Team(ChallengeType.DungeonRaid));
        pick.OnClickHeroFragmentItem(w.Item("1003"));
        w.Stand();
        Assert.Equal(["1001"], w.Team(ChallengeType.DungeonRaid));
        Assert.Equal("1/2", pick._heroEquipedText!.Text);
        // The last hero can be asked to leave in two ways, by the list item and by the showcase's
        // own handler, and both must refuse.
        pick.OnClickHeroFragmentItem(w.Item("1001"));
        pick._heroShowCases["1001"].OnUnEquip();
        Assert.Equal(["1001"], w.Team(ChallengeType.DungeonRaid));

        pick.OnClickHeroFragmentItem(w.Item("1006"));
        w.Stand();
        Assert.Equal(["1001", "1006"], w.Team(ChallengeType.DungeonRaid));
        // 1006 is second in the stored team but stands on foothold 0, which 1003 left free.
        // Footholds go by vacancy, not by team order.
        Assert.Same(pick._footholds[0].Transform, pick._heroShowCases["1006"].Transform.Parent);
        Assert.True(w.Item("1006").ShowFragmentEquip);
    }

    /// <summary>
    /// Guards the gap between storing a member and having its showcase: a removal in that gap would
    /// look for a showcase that is not there yet.
    /// </summary>
    [Fact]
    public void Taps_wait_while_a_showcase_loads_so_a_member_cannot_be_tapped_off_before_it_stands()
    {
        using var w = new ChallengePickWorld();
        var pick = w.Open(ChallengeType.Golden);
        // Golden starts with four of four. Without this free slot the tap on 1006 would be refused
        // and nothing would load.
        pick.OnClickHeroFragmentItem(w.Item("1004"));
        w.Stand();
        w.Frames.Hold("1006");
        pick.OnClickHeroFragmentItem(w.Item("1006"));
        // A few frames get the load under way; the hold keeps it from finishing, so the block flag
        // stays up.
        w.Hud.World.Frames(5);
        Assert.True(pick._isBlockEquip);
        // Tapped off while loading, tapped on another, auto assign, back: all wait.
        pick.OnClickHeroFragmentItem(w.Item("1006"));
        pick.OnClickHeroFragmentItem(w.Item("1005"));
        pick.OnAutoAssign();
        pick.OnClickBack();
        w.Hud.Settle();
        // 1006 is already stored although its showcase is still held, and none of the four waiting
        // actions has altered the team.
        Assert.Equal(["1003", "1001", "1002", "1006"], w.Team(ChallengeType.Golden));
        Assert.Contains(pick, w.Hud.World.Parts.Modals.Modals);

        w.Frames.Release("1006");
        w.Stand();
        Assert.True(pick._heroShowCases.ContainsKey("1006"));
        // The same tap that was ignored during the load now removes the hero, which shows that the
        // block ends with the load.
        pick.OnClickHeroFragmentItem(w.Item("1006"));
        w.Stand();
        Assert.False(pick._heroShowCases.ContainsKey("1006"));
        Assert.Equal(["1003", "1001", "1002"], w.Team(ChallengeType.Golden));
    }

    /// <summary>
    /// The first click replaces the default of 1003, 1001, 1002, 1004 with the four strongest; the
    /// second falls in the cool-down and the third after it.
    /// </summary>
    [Fact]
    public void Auto_assign_takes_the_strongest_once_per_cool_down_of_real_time_while_the_game_stands_still()
    {
        using var w = new ChallengePickWorld();
        var pick = w.Open(ChallengeType.Golden);
        // The game's clock stands still under the window: only real time ends the cool-down.
        w.Hud.World.Context.Time.TimeScale = 0f;
        pick._autoAssignButton!.Click();
        Assert.Equal(["1006", "1005", "1004", "1003"], w.Team(ChallengeType.Golden));
        w.Stand();
        // Taking 1003 off makes the next click visible: if it ran, 1003 would be back in the team.
        pick.OnClickHeroFragmentItem(w.Item("1003"));
        w.Stand();
        pick._autoAssignButton.Click();
        Assert.Equal(["1006", "1005", "1004"], w.Team(ChallengeType.Golden));
        // Long enough to outlast the cool-down. With the time scale at zero, a timer on game time
        // would still be waiting and the next assertion would fail.
        w.Hud.World.Seconds(1.2f);
        pick._autoAssignButton.Click();
        Assert.Equal(["1006", "1005", "1004", "1003"], w.Team(ChallengeType.Golden));
        w.Stand();
        Assert.Equal(4, pick._heroShowCases.Count);
    }

    /// <summary>
    /// With no hero left to choose, the team stays empty instead of falling back to heroes that
    /// have fought.
    /// </summary>
    [Fact]
    public void A_world_boss_whose_heroes_all_fought_has_no_team_and_says_so_at_auto_assign_and_enter()
    {
        using var w = new ChallengePickWorld(l => { foreach (var h in l.HeroFragments) h.WorldBossPlayedTime = 1; });
        var pick = w.Open(ChallengeType.WorldBoss);
        Assert.Empty(w.Team(ChallengeType.WorldBoss));
        pick._autoAssignButton!.Click();
        Assert.Empty(w.Team(ChallengeType.WorldBoss));
        pick._enterChallengeButton!.Click();
        w.Hud.Settle();
        Assert.Empty(w.Scenes);
        // The order follows the clicks: auto assign finds no candidate and shows the first toast,
        // then Enter refuses the empty team with the second.
        Assert.Equal([LocalizationUtils.GetGeneralLocalized("no_hero_can_select"), LocalizationUtils.GetGeneralLocalized("can_not_unselect_all_hero")],
            w.Hud.Toasts());
    }

    public static TheoryData<ChallengeType, string> Scenes => new()
    {
        { ChallengeType.TowerTrial, "TowerTrialChallengeMap" }, { ChallengeType.Golden, "GoldenChallengeMap" },
        { ChallengeType.DungeonRaid, "DungeonRaidChallengeMap" }, { ChallengeType.WorldBoss, "WorldBossChallengeMap" },
        { ChallengeType.DungeonPet, "DungeonPetChallengeMap" },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Enter_loads_the_challenge_scene_once_and_spends_nothing(ChallengeType type, string scene)
    {
        // No team is arranged, so the default stored at opening is what lets Enter through.
        using var w = new ChallengePickWorld();
        var pick = w.Open(type);
        var plays = 0;
        // The subscription is disposed with the test, so this counter does not outlive its window.
        using var registry = Messenger.Subscribe<GameActionNotifiedMessage>(m => { if (m.GameActionType == GameActionType.PlayWorldBoss) plays++; });
        var gold = w.Local.GetResource(ResourceType.Gold, 0);
        pick._enterChallengeButton!.Click();
        // A second click while the scene is being loaded must be swallowed; otherwise the scene
        // would appear twice and the world boss would count two plays.
        pick._enterChallengeButton.Click();
        Assert.Equal([scene], w.Scenes);
        Assert.Equal(type == ChallengeType.WorldBoss ? 1 : 0, plays);
        Assert.Equal(gold, w.Local.GetResource(ResourceType.Gold, 0));
        // Entering leaves the play counters at zero too, not just the gold.
        Assert.DoesNotContain(w.Local.Challenge.ChallengeItemDictionary, p => p.Value > 0);
        // After the way in, the team no longer changes.
        var outsider = pick._heroFragmentItemsData.First(i => !w.Team(type).Contains(i.UserHeroFragmentData.id)).UserHeroFragmentData.id!;
        pick.OnClickHeroFragmentItem(w.Item(outsider));
        Assert.DoesNotContain(outsider, w.Team(type));
    }

    [Fact]
    public void An_unknown_challenge_opens_with_one_log_line_and_enters_nothing()
    {
        using var w = new ChallengePickWorld();
        var logged = w.Hud.Logged.Count;
        // C# lets any number be cast to an enum, so this value reaches the window although no
        // challenge is named for it.
        var pick = w.Open((ChallengeType)9);
        pick._enterChallengeButton!.Click();
        Assert.Empty(w.Scenes);
        // The count was taken before the opening and is read after Enter, so the two together may
        // log this line only once.
        Assert.Single(w.Hud.Logged.Skip(logged), l => l.Contains("unknown challenge 9", StringComparison.Ordinal));
    }

    [Fact]
    public void Back_closes_and_keeps_the_team_and_only_the_pet_dungeon_shows_the_pet_tab()
    {
        using var w = new ChallengePickWorld();
        var pick = w.Open(ChallengeType.Golden);
        // Golden takes no pet, so its tab buttons are hidden, the pet page is off and no pet
        // showcase is made.
        Assert.All(pick.listTabbedButton, t => Assert.False(t.GameObject.ActiveSelf));
        Assert.False(pick.listTabContent[HeroSelectionChallengeModal.TAB_PET_INDEX].ActiveSelf);
        Assert.Empty(pick._petShowCases);
        pick._backButton!.Click();
        w.Hud.Settle();
        Assert.Empty(w.Hud.World.Parts.Modals.Modals.OfType<HeroSelectionChallengeModal>());
        Assert.Equal(["1003", "1001", "1002", "1004"], w.Team(ChallengeType.Golden));
        // The showcases went back to the pool, not lost.
        Assert.Empty(w.Hud.World.Parts.Modals.GameObject.GetComponentsInChildren<HeroTeamPick>());
    }

    /// <summary>
    /// The back key closes the window even during a load, unlike its own back handler, so the load
    /// can finish with no window left to receive it.
    /// </summary>
    [Fact]
    public void A_window_closed_by_the_back_key_while_a_showcase_loads_gives_the_late_showcase_back()
    {
        using var w = new ChallengePickWorld();
        var pick = w.Open(ChallengeType.Golden);
        pick.OnClickHeroFragmentItem(w.Item("1004"));
        w.Stand();
        w.Frames.Hold("1006");
        pick.OnClickHeroFragmentItem(w.Item("1006"));
        var logged = w.Hud.Logged.Count;
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.PressBackKey));
        w.Hud.Settle();
        Assert.Empty(w.Hud.World.Parts.Modals.Modals.OfType<HeroSelectionChallengeModal>());
        // The load finishes only now, after the window is gone, and the frames give its
        // continuation time to run.
        w.Frames.Release("1006");
        w.Hud.World.Frames(10);
        // The tap stored 1006 before its showcase loaded, so closing early does not undo the
        // choice.
        Assert.Equal(["1003", "1001", "1002", "1006"], w.Team(ChallengeType.Golden));
        // The search covers the whole active scene because the late showcase could hang under any
        // root. Inactive ones are allowed, since a showcase given back to the pool is only
        // switched off.
        Assert.DoesNotContain(w.Hud.World.Context.Scenes.ActiveScene.RootObjects.SelectMany(r => r.GetComponentsInChildren<HeroTeamPick>()), p => p.GameObject.ActiveInHierarchy);
        Assert.Empty(w.Hud.Logged.Skip(logged));
    }
}
