/*
 * Covers the pet list window and its three battle slots: when a slot opens, what a tap in the
 * chooser does to the pets' slots, and what the slot buttons show. The window tests seed pets
 * through OpenWithPets, open the chooser with ShowBattlePet, click a cell and read slotIndex back
 * from the record. A slotIndex of 0 means the pet is in no slot, and isSelected must agree with
 * it.
 */
using Runtime.Message;
using Runtime.PlayerManager;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Heroes;

public sealed class PetListWindowTests
{
    /// <summary>
    /// The bounds are exclusive: with a third bound of 6, level 6 keeps slot 3 shut and level 7
    /// opens it. In the last row the second bound is 9, yet slot 2 is expected open at level 7.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 6, true, false, false)]
    [InlineData(4, 3, 6, true, true, false)]
    [InlineData(6, 3, 6, true, true, false)]
    [InlineData(7, 3, 6, true, true, true)]
    [InlineData(7, 9, 6, true, true, true)]
    public void Slots_open_with_the_pet_gacha_level(int level, int second, int third, bool one, bool two, bool three)
    {
        Assert.Equal(one, PetBattleSlots.IsUnlocked(1, level, second, third));
        Assert.Equal(two, PetBattleSlots.IsUnlocked(2, level, second, third));
        Assert.Equal(three, PetBattleSlots.IsUnlocked(3, level, second, third));
        // Slot numbers run from 1 to 3; the numbers just outside stay locked at these levels.
        Assert.False(PetBattleSlots.IsUnlocked(0, level, second, third));
        Assert.False(PetBattleSlots.IsUnlocked(4, level, second, third));
    }

    /// <summary>
    /// Replaces the record's pets with the given ones, deriving isSelected from the slot, before
    /// the window is opened. The caller owns the returned world and must dispose it.
    /// </summary>
    private static (HeroWindowWorld W, ListPetModal Modal) OpenWithPets(params (string Id, int Slot)[] pets)
    {
        var w = new HeroWindowWorld();
        w.Local.PetFragments.Clear();
        foreach (var (id, slot) in pets) w.Local.PetFragments.Add(new UserPetFragmentData(id) { isSelected = slot > 0, slotIndex = slot });
        // Enough recruits for every slot to be open.
        w.Local.Player.pet.TotalRecruitPet = 100000;
        w.D.Open(ListPetModal.KEY, new Runtime.UI.ModalData());
        w.D.Settle();
        return (w, w.D.Top<ListPetModal>());
    }

    /// <summary>Start (pet, slot)…, the slot whose chooser opens, the pet tapped → the slots after.</summary>
    [Theory]
    [InlineData("5001:1,5002:0", 1, "5002", "5001:0,5002:1")]
    [InlineData("5001:1,5002:0", 1, "5001", "5001:0,5002:0")]
    [InlineData("5001:1,5002:2", 2, "5001", "5001:2,5002:1")]
    [InlineData("5001:1,5002:0", 2, "5001", "5001:2,5002:0")]
    [InlineData("5001:0,5002:0", 3, "5002", "5001:0,5002:3")]
    public void A_cell_tap_puts_takes_out_swaps_or_moves_and_every_slot_keeps_at_most_one_pet(string start, int slot, string tapped, string expected)
    {
        // Turns "5001:1,5002:0" into the pairs ("5001", 1) and ("5002", 0).
        var pets = start.Split(',').Select(p => p.Split(':')).Select(p => (p[0], int.Parse(p[1]))).ToArray();
        var (w, modal) = OpenWithPets(pets);
        using var _ = w;
        var reinits = 0;
        using var sub = Messenger.Subscribe<PetReInitMessage>(_ => reinits++);
        modal.ShowBattlePet(slot);
        var panel = modal._petBattlePanel!;
        Assert.True(panel.GameObject.ActiveSelf);
        // Single also proves that the chooser has exactly one cell for the pet, including one that
        // already stands in a slot.
        panel._petBattleItems.Single(c => c.PetId == tapped)._chooseButton!.Click();

        // Sorted by id, so the comparison doesn't depend on the order of pets in the record.
        var after = string.Join(",", w.Local.PetFragments.OrderBy(p => p.id).Select(p => $"{p.id}:{p.slotIndex}"));
        Assert.Equal(expected, after);
        Assert.All(w.Local.PetFragments, p => Assert.Equal(p.slotIndex != 0, p.isSelected));
        // One tap sends one message, even for a swap that changes two pets.
        Assert.Equal(1, reinits);
        Assert.False(panel.GameObject.ActiveSelf);
        // The list counts from 0, so index 0 stands for slot 1.
        Assert.Equal(w.Local.PetFragments.Any(p => p.slotIndex == 1), modal._listBattlePet[0]);
        // Saves and restarts, then compares the reloaded record, so a change held just in memory
        // would fail.
        w.D.SaveTick();
        w.D.Restart();
        Assert.Equal(expected, string.Join(",", w.D.Service!.Player.pet.petFragments.OrderBy(p => p.id).Select(p => $"{p.id}:{p.slotIndex}")));
    }

    [Fact]
    public void A_tap_in_the_chooser_of_a_locked_slot_changes_nothing()
    {
        var (w, modal) = OpenWithPets(("5001", 1), ("5002", 0));
        using var _ = w;
        // Drops the recruits after the window has opened with its slots unlocked, so the tap
        // itself has to respect the lock.
        w.Local.Player.pet.TotalRecruitPet = 0;
        modal.ShowBattlePet(3);
        modal._petBattlePanel!._petBattleItems.Single(c => c.PetId == "5002")._chooseButton!.Click();
        Assert.Equal([1, 0], w.Local.PetFragments.OrderBy(p => p.id).Select(p => p.slotIndex));
        Assert.All(w.Local.PetFragments, p => Assert.Equal(p.slotIndex != 0, p.isSelected));
    }

    [Fact]
    public void The_slots_show_their_pet_or_stand_empty()
    {
        // The pet in slot 2 is listed second and the idle one first; slot 1 must still be empty,
        // so list position can't stand in for slotIndex.
        var (w, modal) = OpenWithPets(("5002", 0), ("5001", 2));
        using var _ = w;
        Assert.False(modal._battleFirstButton!.isLock);
        Assert.Null(modal._battleFirstButton.userPetData);
        Assert.Equal("5001", modal._battleSecondButton!.userPetData!.id);
        Assert.Equal([false, true, false], modal._listBattlePet);
    }
}
