/*
 * Checks the pet list modal's cage, its three battle slots and its chooser by driving the real UI
 * and reading the saved pets back. Open seeds a PetEggWorld from a short "id:slot" string before
 * the modal is built, Slots and Record turn the modal and the save into values that are easy to
 * compare, and Drag plays a pointer gesture frame by frame. The drag theory sends these through a
 * save and a restart, so a change must reach the stored player and not just the screen. The walk
 * and the add button's bobbing are checked as plain arithmetic, without a world.
 */
using System.Numerics;
using Engine.UI;
using Runtime.Localization;
using Runtime.Message;
using Runtime.PlayerManager;
using Runtime.Tests.PlayerFacade;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Pets;

public sealed class PetCageTests
{
    /// <summary>
    /// Builds a world owning the given pets and returns it with its open list modal; the caller
    /// must dispose the world. The default of 100,000 eggs puts the gacha level high enough that
    /// slot 3 takes a drop, while 0 leaves just the first slot open.
    /// </summary>
    private static (PetEggWorld W, ListPetModal Modal) Open(string pets, long eggsOpened = 100_000)
    {
        var w = new PetEggWorld();
        foreach (var pet in pets.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = pet.Split(':');
            var slot = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            // Slot 0 means the cage: "5001:1" becomes a selected pet in slot 1, and "5002:0" an
            // unselected one with slotIndex 0.
            w.Local.PetFragments.Add(new UserPetFragmentData(parts[0]) { isSelected = slot > 0, slotIndex = slot });
        }
        // The egg total decides which slots are locked, so it has to be in place before the modal
        // opens and reads it.
        w.Local.Player.pet.TotalRecruitPet = eggsOpened;
        w.Local.Save();
        var modal = w.OpenList();
        w.W.D.World.Frames(3);
        return (w, modal);
    }

    /// <summary>
    /// Zero-based view of the one-based slots: index k is battle slot k + 1.
    /// </summary>
    private static PetSlotItem[] Slots(ListPetModal modal) => [modal._battleFirstButton!, modal._battleSecondButton!, modal._battleThirdtton!];

    /// <summary>
    /// Sorting by id makes the text independent of list order. An unselected pet that still carries
    /// slot 2 prints as "5001:-2", so a mark left behind fails the comparison, while a clean cage
    /// pet prints as "5001:0".
    /// </summary>
    private static string Record(PetEggWorld w) =>
        string.Join(",", w.Local.PetFragments.OrderBy(p => p.id).Select(p => $"{p.id}:{(p.isSelected ? p.slotIndex : -p.slotIndex)}"));

    /// <summary>Presses at a canvas point, moves in steps to another and lets go there.</summary>
    private static void Drag(PetEggWorld w, Vector2 from, Vector2 to)
    {
        var context = w.W.D.World.Context;
        var events = UiSystem.For(context).Events;
        var height = UiSystem.For(context).ScreenSize.Y;
        // Pointer positions count Y from the opposite edge to canvas positions: on a screen 1000
        // high, canvas Y 200 is queued as 800.
        Vector2 Screen(Vector2 p) => new(p.X, height - p.Y);
        events.QueuePointer(0, Screen(from), true);
        w.W.D.World.Frames();
        // Six moves with the button held, a frame after each, so the UI sees a drag under way and
        // not a jump. The last step has i / 6f = 1 and already lies on the target before the
        // release.
        for (var i = 1; i <= 6; i++)
        {
            events.QueuePointer(0, Screen(Vector2.Lerp(from, to, i / 6f)), true);
            w.W.D.World.Frames();
        }
        events.QueuePointer(0, Screen(to), false);
        w.W.D.World.Frames(2);
    }

    /// <summary>
    /// Pets (id:slot), the pet dragged, where to (slot1-3, cage, outside) → the record after (id:slot, a negative slot held out of battle),
    /// whether the change was saved and told, and the chooser's slot (0: closed).
    /// </summary>
    [Theory]
    [InlineData("5002:0", 100_000, "5002", "slot1", "5002:1", true, 0)] // cage → free slot
    [InlineData("5001:1,5002:0", 100_000, "5002", "slot1", "5001:0,5002:1", true, 0)] // cage → occupied slot: the former pet leaves
    [InlineData("5001:1,5003:3", 100_000, "5001", "slot3", "5001:3,5003:1", true, 0)] // slot → occupied slot: a swap, both stay in battle
    [InlineData("5001:1", 100_000, "5001", "cage", "5001:0", true, 0)] // slot → cage: out of battle
    [InlineData("5002:0", 0, "5002", "slot3", "5002:0", false, 0)] // a locked slot is no drop target
    [InlineData("5001:2", 100_000, "5001", "outside", "5001:2", false, 2)] // a slot's pet dropped elsewhere goes home and opens its chooser
    [InlineData("5002:0", 100_000, "5002", "outside", "5002:0", false, 0)] // a cage pet dropped elsewhere wanders on
    public void Dragging_pets_between_the_cage_and_the_slots_changes_the_battle_slots(string pets, long eggsOpened, string dragged, string target,
        string expected, bool changed, int chooser)
    {
        var (w, modal) = Open(pets, eggsOpened);
        using var _ = w;
        using var reinit = new MessageLog<PetReInitMessage>();
        using var selected = new MessageLog<HeroSelectedMessage>();
        var slots = Slots(modal);
        var pet = w.Local.GetPetDataById(dragged)!;
        // A battle pet is dragged by the view in its slot, a cage pet by the one cage view holding
        // its record. Single fails the test if the cage does not show that pet.
        var view = pet.isSelected ? slots[pet.slotIndex - 1].animPet! : modal._petCage!._petControlCages.Single(v => v.UserPetData == pet);
        Assert.True(view.GameObject.ActiveInHierarchy);
        // Taken before the drag, as the chooser case below expects the view back at exactly this
        // position.
        var home = view.petTransform!.AnchoredPosition;
        // The last character of "slot3" minus '1' gives index 2. "outside" is a point 260 units
        // below the first slot, meant to hit neither a slot nor the cage.
        var to = target switch
        {
            "cage" => modal._petCage!.Transform.Position,
            "outside" => slots[0].PetSlot!.Transform.Position + new Vector2(0, -260),
            _ => slots[target[^1] - '1'].PetSlot!.Transform.Position,
        };
        Drag(w, view.Transform.Position, to);
        w.W.D.World.Frames(3);

        Assert.Equal(expected, Record(w));
        // A change sends one message of both kinds, even when a swap moves two pets; a refused or
        // stray drop sends neither.
        Assert.Equal(changed ? 1 : 0, reinit.Messages.Count);
        Assert.Equal(changed ? 1 : 0, selected.Messages.Count);
        Assert.Equal(chooser != 0, modal._petBattlePanel!.GameObject.ActiveSelf);
        if (chooser != 0)
        {
            Assert.Equal(chooser, modal._petBattlePanel._slotIndex);
            Assert.Equal(home, view.petTransform.AnchoredPosition);
        }
        if (!pet.isSelected && target == "outside") Assert.True(view.movementSequence.IsPlaying);
        // Every slot shows the pet standing in it, and a freed slot forgets the one it showed.
        for (var k = 0; k < 3; k++)
            Assert.Equal(w.Local.PetFragments.SingleOrDefault(p => p.isSelected && p.slotIndex == k + 1), slots[k].userPetData);
        // The tick has to write the save before the restart, and the record is then read from the
        // restarted service, which proves that the new slots were stored.
        w.W.D.SaveTick();
        w.W.D.Restart();
        Assert.Equal(expected, string.Join(",", w.W.D.Service!.Player.pet.petFragments.OrderBy(p => p.id).Select(p => $"{p.id}:{(p.isSelected ? p.slotIndex : -p.slotIndex)}")));
    }

    /// <summary>
    /// Six pets are owned but the cage shows four, so 5008 and 5009 are left out. The pet in slot 2
    /// still takes up one of the four places, with its cage view switched off.
    /// </summary>
    [Fact]
    public void The_rarest_pets_wander_in_the_cage_and_the_ones_in_battle_stand_in_their_slots()
    {
        var (w, modal) = Open("5002:0,5007:0,5008:0,5003:0,5001:2,5009:0");
        using var _ = w;
        var cage = modal._petCage!;
        Assert.Equal(4, w.Config.GetNumberPetShowCase());
        Assert.Equal(["5001", "5003", "5002", "5007"], cage._petControlCages.Select(v => v.UserPetData!.id));
        Assert.False(cage._petControlCages[0].GameObject.ActiveSelf); // 5001 stands in slot 2
        Assert.True(Slots(modal)[1].animPet!.GameObject.ActiveSelf);
        var walker = cage._petControlCages[1];
        Assert.True(walker.movementSequence.IsPlaying);
        Assert.InRange(walker.speed, 100, 119);
        Assert.InRange(walker.restDuration, 1.8f, 2.5f);
        // The walking area is centred on its origin, so a target may lie up to half the size away
        // on either side.
        var area = walker.movementArea!.Rect.Size / 2;
        Assert.InRange(walker.Target.X, -area.X, area.X);
        Assert.InRange(walker.Target.Y, -area.Y, area.Y);
        var start = walker.petTransform!.AnchoredPosition;
        w.W.D.World.Seconds(0.5f);
        Assert.NotEqual(start, walker.petTransform.AnchoredPosition);
        // The X scale carries the facing: positive while walking towards smaller X. The comparison
        // uses the position from before the half second of walking.
        Assert.Equal(walker.Target.X < start.X, walker.Transform.LocalScale.X > 0);
    }

    /// <summary>
    /// The expected time is 230 / 115 = 2 seconds, so the step to 1 s lands halfway at 115 and the
    /// step to 2.01 s is held at 230 instead of overshooting.
    /// </summary>
    [Fact]
    public void A_walk_of_230_units_at_speed_115_takes_two_seconds_then_rests()
    {
        var leg = new PetWander();
        leg.Start(Vector2.Zero, new Vector2(230, 0), 115, 2.2f);
        Assert.Equal(2f, leg.MoveDuration, 4);
        Assert.Equal(115f, leg.Step(1f, out var arrived, out var done).X, 3);
        Assert.False(arrived || done);
        Assert.Equal(230f, leg.Step(1.01f, out arrived, out done).X, 3);
        Assert.True(arrived);
        // The rest lasts 2.2 seconds: 2.1 is still short of it, and the later 0.2 passes it. The 5
        // seconds stepped while paused must not count, or the leg would end during the drag.
        leg.Step(2.1f, out _, out done);
        Assert.False(done);
        leg.Pause();
        leg.Step(5f, out _, out done);
        Assert.False(done); // paused by a drag
        leg.Play();
        leg.Step(0.2f, out _, out done);
        Assert.True(done);
        Assert.False(leg.IsActive);
    }

    /// <summary>
    /// Starts with no eggs opened, where slot 1 alone is unlocked, then raises the total to 30 and
    /// goes through the chooser to put a pet into slot 2.
    /// </summary>
    [Fact]
    public void Slots_open_by_the_pet_gacha_level_a_locked_slot_names_its_level_and_a_free_one_opens_the_chooser()
    {
        var (w, modal) = Open("5001:1,5002:0,5003:0", eggsOpened: 0);
        using var _ = w;
        var slots = Slots(modal);
        Assert.Equal([false, true, true], slots.Select(s => s.isLock));
        Assert.True(slots[2]._lockButton!.GameObject.ActiveSelf);
        slots[2]._lockButton!.Click();
        // The config returns an id one below the level that the player reads, hence the + 1.
        Assert.Equal([LocalizationUtils.GetGeneralLocalized("pet_card_unlock", w.Config.GetThirdSlotUnlockInId() + 1)], w.Toasts);

        w.Local.Player.pet.TotalRecruitPet = 30; // level 2 opens the second slot
        // The total was changed directly on the data, so the modal has to be set up again before
        // its locks follow.
        modal.Init();
        Assert.Equal([false, false, true], slots.Select(s => s.isLock));
        Assert.True(slots[1]._addPetButton!.GameObject.ActiveSelf);
        slots[1]._addPetButton!.Click();
        var chooser = modal._petBattlePanel!;
        Assert.True(chooser.GameObject.ActiveSelf);
        Assert.Equal(2, chooser._slotIndex);
        Assert.Null(chooser.MainPetData);
        // In battle first, then rarest first.
        Assert.Equal(["5001", "5003", "5002"], chooser._petBattleItems.Select(c => c.PetId));
        // Cell 1 is 5003, and choosing it fills the slot whose add button opened the chooser,
        // leaving 5001 in slot 1.
        chooser._petBattleItems[1]._chooseButton!.Click();
        Assert.Equal("5001:1,5002:0,5003:2", Record(w));
        Assert.Equal("5003", slots[1].userPetData!.id);
    }

    [Theory]
    [InlineData("en", "LV. 12", "LV. 3")]
    [InlineData("fr", "NIV. 12", "NIV. 3")]
    public void The_chooser_cells_show_each_pets_level_in_the_players_language(string locale, string inSlot, string inCage)
    {
        var (w, modal) = Open("5001:1,5002:0");
        using var _ = w;
        w.Local.GetPetDataById("5001")!.level = 12;
        w.Local.GetPetDataById("5002")!.level = 3;
        // Set before the chooser opens, so that its cells are filled in this language. The battle
        // pet comes first, which is why the slot's level is expected ahead of the cage's.
        LocalizationUtils.SetLocale(locale);
        try
        {
            Slots(modal)[1]._addPetButton!.Click();
            Assert.Equal([inSlot, inCage], modal._petBattlePanel!._petBattleItems.Select(c => c._levelText!.Text));
        }
        finally
        {
            // The locale is shared static state, so it goes back to "en" even when an assertion
            // fails; otherwise later tests would read the wrong texts.
            LocalizationUtils.SetLocale("en");
        }
    }

    /// <summary>Seconds → the add button's height: up from -29 to -9 and back in two seconds.</summary>
    [Theory]
    [InlineData(0f, -29f)]
    [InlineData(0.5f, -19f)]
    [InlineData(1f, -9f)]
    [InlineData(1.5f, -19f)]
    [InlineData(2f, -29f)]
    public void The_add_button_bobs(float seconds, float height) => Assert.Equal(height, PetSlotItem.BobHeight(seconds), 3);
}
