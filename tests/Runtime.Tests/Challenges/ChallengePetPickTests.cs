/*
 * Exercises the pet side of the team pick for the pet dungeon in a ChallengePickWorld, which owns
 * pets 5001, 5002 and 5003 and has three slots. Two lists are compared throughout: Pets gives the
 * stored team, Stands gives the pet id marked on each stand, and they can differ. Each change that
 * makes pets walk is followed by Stand, which waits until no showcase is busy.
 */
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Challenges;

/// <summary>The pet dungeon's pet tab: the default pet team, stands by the stored order, the first free stand, emptying the team and auto assign.</summary>
public sealed class ChallengePetPickTests
{
    [Fact]
    public void The_default_pet_team_is_the_main_pet_team_rarest_first_and_stands_by_its_stored_order()
    {
        using var w = new ChallengePickWorld();
        var pick = w.Open(ChallengeType.DungeonPet);
        Assert.Equal(3, pick._petSlots);
        // Pet 5002 is legend at level 1 and 5001 is common at level 9, so rarity outranks level in
        // the default order.
        Assert.Equal(["5002", "5001"], w.Pets());
        Assert.Equal(["5002", "5001", ""], w.Stands());
        Assert.Equal("2/3", pick.petEquipedText!.Text);
        Assert.Equal(2, pick._petShowCases.Count);
        Assert.True(pick.listTabbedButton[HeroSelectionChallengeModal.TAB_PET_INDEX].GameObject.ActiveSelf);
        pick.OnTabButtonClicked(HeroSelectionChallengeModal.TAB_PET_INDEX);
        Assert.True(pick.listTabContent[HeroSelectionChallengeModal.TAB_PET_INDEX].ActiveSelf);
        // The pet cells mark the challenge's pets, not the main pet team.
        Assert.Equal([true, true, false], pick.petFragmentContainer!.ListPetFragmentItemElement.Take(3).Select(c => c._fragEquipedGameObject!.ActiveSelf));
    }

    [Fact]
    public void A_picked_pet_takes_the_first_free_stand_a_full_stage_sends_it_to_the_last_stand_unmarked_and_a_reopening_stands_by_stored_order()
    {
        using var w = new ChallengePickWorld(l => l.SetPetsIdOnChallenge(["5002"], ChallengeType.DungeonPet));
        var pick = w.Open(ChallengeType.DungeonPet);
        Assert.Equal(["5002", "", ""], w.Stands());
        // Marks the middle stand as taken without adding a pet to the team, so the first free
        // stand is now the last one.
        pick._pointPetStands[1].currentPetId = "held";
        pick.OnClickPetFragmentItem(w.Pet("5003"));
        w.Stand();
        Assert.Equal(["5002", "held", "5003"], w.Stands());
        pick.OnClickPetFragmentItem(w.Pet("5001"));
        w.Stand();
        // No stand free: it walks to the last stand's place and marks nothing.
        Assert.Equal(["5002", "held", "5003"], w.Stands());
        Assert.Equal(pick._pointPetStands[2].point!.Position, pick._petShowCases["5001"]._endPosition);
        // The stands are all taken but the team still had a free slot, so the third pet joins the
        // stored team anyway.
        Assert.Equal(["5002", "5003", "5001"], w.Pets());
        // Closed before reopening, because Open expects exactly one team pick among the modals.
        pick.OnClickBack();
        w.Hud.Settle();

        pick = w.Open(ChallengeType.DungeonPet);
        // Owned order 5001, 5002, 5003; each on the stand of its place in the stored text.
        Assert.Equal(["5002", "5003", "5001"], w.Stands());
    }

    [Fact]
    public void Taps_can_empty_the_pet_team_and_enter_still_goes_in_while_auto_assign_takes_the_strongest_pets()
    {
        using var w = new ChallengePickWorld();
        var pick = w.Open(ChallengeType.DungeonPet);
        // Tapping a pet that is already in the team takes it out.
        pick.OnClickPetFragmentItem(w.Pet("5002"));
        w.Stand();
        // Removes the other pet through its showcase, so both ways of emptying the team are
        // covered.
        pick._petShowCases["5001"].OnUnEquip();
        w.Stand();
        Assert.Empty(w.Pets());
        Assert.Equal(["", "", ""], w.Stands());
        Assert.Empty(pick._petShowCases);
        pick._autoAssignButton!.Click();
        w.Stand();
        // Rarest first (legend, epic, common) but stored in owned order, within three slots.
        Assert.Equal(["5001", "5002", "5003"], w.Pets());
        Assert.Equal(3, pick._petShowCases.Count);
        pick._enterChallengeButton!.Click();
        Assert.Equal(["DungeonPetChallengeMap"], w.Scenes);
    }

    [Fact]
    public void Stored_pets_not_owned_are_dropped_with_one_log_line_and_no_pet_at_all_shows_the_notice()
    {
        using (var w = new ChallengePickWorld(l => l.SetPetsIdOnChallenge(["7777", "5003"], ChallengeType.DungeonPet)))
        {
            // Taken before opening, so only lines logged by the opening itself are searched.
            var logged = w.Hud.Logged.Count;
            w.Open(ChallengeType.DungeonPet);
            Assert.Equal(["5003"], w.Pets());
            Assert.Single(w.Hud.Logged.Skip(logged), l => l.Contains("7777", StringComparison.Ordinal));
        }
        using (var w = new ChallengePickWorld(l => l.PetFragments.Clear()))
        {
            var pick = w.Open(ChallengeType.DungeonPet);
            Assert.True(pick._noPetObject!.ActiveSelf);
            pick._autoAssignButton!.Click();
            // With no pets owned, auto assign leaves the team empty and raises no toast.
            Assert.Empty(w.Pets());
            Assert.Empty(w.Hud.Toasts());
        }
    }
}
