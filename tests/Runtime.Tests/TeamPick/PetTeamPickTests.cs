/*
 * Drives the pet side of HeroSelectionScreen against seeded tables and checks both the stands on
 * screen and the saved pet records. World fills the rarity table, the slot unlocks and the
 * player's pets before the screen exists. Open then returns the screen once no showcase is busy.
 * After a click or a handler call that changes the team, a test calls Stand to let the showcases
 * settle again before it reads stands or marks.
 */
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.TeamPick;

/// <summary>The pet tab: stands by slot, the first free stand, removal, the strongest pets and the single-slot case.</summary>
public sealed class PetTeamPickTests
{
    // Pet 1 common, 2 epic level 3, 3 epic level 5, 4 legend.
    private static TeamPickWorld World(int slots, params (string Id, bool Selected, int Slot)[] pets) => new(local =>
    {
        DataManager.Config.SetTable(new PetFragmentConfig
        {
            items =
            [
                new PetFragmentConfigItem { fragmentId = "1", petRarityType = RarityType.Common },
                new PetFragmentConfigItem { fragmentId = "2", petRarityType = RarityType.Epic },
                new PetFragmentConfigItem { fragmentId = "3", petRarityType = RarityType.Epic },
                new PetFragmentConfigItem { fragmentId = "4", petRarityType = RarityType.Legend },
            ],
        });
        // The gacha level is 1: one slot past nothing, three past both unlocks at 0.
        DataManager.Config.SetTable(new PetGachaInfoConfig
        {
            items = [new PetGachaInfoConfigItem { secondSlotUnlockInId = slots >= 2 ? 0 : 5, thirdSlotUnlockInId = slots >= 3 ? 0 : 5 }],
        });
        // Clearing first leaves only the pets a test names, so the lists of stands and ids can be
        // compared exactly.
        local.PetFragments.Clear();
        foreach (var (id, selected, slot) in pets)
            local.PetFragments.Add(new UserPetFragmentData { id = id, isSelected = selected, slotIndex = slot, level = id == "3" ? 5 : id == "2" ? 3 : 1 });
    });

    /// <summary>
    /// Single throws when the id is absent or held twice, so a test can't go on with the wrong
    /// record.
    /// </summary>
    private static UserPetFragmentData Pet(TeamPickWorld w, string id) => w.Local.PetFragments.Single(p => p.id == id);

    /// <summary>
    /// Index i of the result is slot i + 1, and an empty stand reads as an empty string.
    /// </summary>
    private static string[] Stands(HeroSelectionScreen screen) => screen._pointPetStands.Select(s => s.currentPetId).ToArray();

    [Fact]
    public void Pets_stand_by_their_slot_and_a_pet_without_one_takes_the_first_free_stand()
    {
        // Slots count from 1 and 0 means none yet. Pet 1 keeps slot 3, pet 2 is selected without a
        // slot and gets 1, and pet 3 is not selected, which gives "2", empty, "1".
        using var w = World(3, ("1", true, 3), ("2", true, 0), ("3", false, 0));
        var screen = w.Open();
        Assert.Equal(3, screen._petSlots);
        Assert.Equal(["2", "", "1"], Stands(screen));
        Assert.Equal(1, Pet(w, "2").slotIndex);
        Assert.Equal(2, screen._petShowCases.Count);
        Assert.Equal("2/3", screen.petEquipedText!.Text);
        Assert.Equal(screen._pointPetStands[2].point!.Position.X, screen._petShowCases["1"].Transform.Position.X, 2);

        // Stands 1 and 3 are taken, so the clicked pet must land on 2, between them.
        screen.OnClickPetFragmentItem(Pet(w, "3"));
        w.Stand();
        Assert.Equal(["2", "3", "1"], Stands(screen));
        Assert.Equal(2, Pet(w, "3").slotIndex);

        // Removal sets the slot back to 0 and leaves a gap: pets 3 and 1 keep stands 2 and 3 and
        // do not move up.
        screen.OnUnequipPet(Pet(w, "2"));
        w.Stand();
        Assert.Equal(["", "3", "1"], Stands(screen));
        Assert.Equal(0, Pet(w, "2").slotIndex);
        Assert.False(Pet(w, "2").isSelected);
        Assert.DoesNotContain("2", screen._petShowCases.Keys);
    }

    [Fact]
    public void Shared_or_outside_stands_are_mended_to_a_free_stand_or_out_of_the_team()
    {
        // Pets 1 and 2 both claim slot 1, so the earlier one keeps it and pet 2 moves to 2. Slot 7
        // lies outside the two open ones and no stand is left, so pet 3 drops out of the team.
        using var w = World(2, ("1", true, 1), ("2", true, 1), ("3", true, 7));
        var screen = w.Open();
        Assert.Equal(2, screen._petSlots);
        Assert.Equal(1, Pet(w, "1").slotIndex);
        Assert.Equal(2, Pet(w, "2").slotIndex);
        Assert.False(Pet(w, "3").isSelected);
        Assert.Equal(["1", "2", ""], Stands(screen));
    }

    [Fact]
    public void One_slot_refuses_a_second_pet_and_auto_assign_swaps_in_the_strongest()
    {
        using var w = World(1, ("1", true, 1), ("2", false, 0), ("4", false, 0));
        var screen = w.Open();
        screen.OnClickPetFragmentItem(Pet(w, "2"));
        Assert.False(Pet(w, "2").isSelected);

        // Pet 4 is the only legend, so it takes the one slot and common pet 1 has to leave the
        // team.
        screen.OnAutoAssign();
        w.Stand();
        Assert.Equal(["4"], w.Local.PetFragments.Where(p => p.isSelected).Select(p => p.id));
        Assert.Equal(["4", "", ""], Stands(screen));
    }

    [Fact]
    public void The_strongest_pets_are_the_rarest_then_the_highest_level()
    {
        using var w = World(3, ("1", false, 0), ("2", false, 0), ("3", false, 0), ("4", false, 0));
        var screen = w.Open();
        // Four pets compete for three slots. The legend comes first, epic 3 at level 5 goes before
        // epic 2 at level 3, and the common pet is cut.
        Assert.Equal(["4", "3", "2"], screen.GetStrongestPet().Select(p => p.id));
    }

    [Fact]
    public void Without_pets_the_notice_shows_and_auto_assign_leaves_the_pets_alone()
    {
        using var w = World(3);
        var screen = w.Open();
        Assert.True(screen._noPetObject!.ActiveSelf);
        screen.OnAutoAssign();
        w.Stand();
        Assert.Equal("0/3", screen.petEquipedText!.Text);
    }

    [Fact]
    public void The_pet_tab_shows_its_page_and_header_and_leaving_it_refreshes_the_hero_list()
    {
        using var w = World(3, ("1", false, 0));
        var screen = w.Open();
        screen.listTabbedButton[HeroSelectionScreen.TAB_PET_INDEX].Click();
        Assert.True(screen.listTabContent[1].ActiveSelf);
        Assert.False(screen.listTabContent[0].ActiveSelf);
        Assert.True(screen.tabHeader[1].ActiveSelf);
        Assert.True(screen.listTabbedButton[1].IsSelected);
        // The click is made with the pet tab open, so the mark below must appear on a cell that is
        // already showing.
        screen.OnClickPetFragmentItem(Pet(w, "1"));
        w.Stand();
        Assert.True(screen.petFragmentContainer!.ListPetFragmentItemElement[0].ShowsTeamMark);
        screen.listTabbedButton[0].Click();
        Assert.True(screen.listTabContent[0].ActiveSelf);
    }
}
