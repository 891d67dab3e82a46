/*
 * Checks the pet part of the player facade: fragments and ownership, the selected pet, pet slots,
 * egg opening, bonus eggs from adverts and rerolled builds. A pet exists in the record once
 * fragments have been added for its id, so most tests begin with AddPetFragmentCount. Tests that
 * depend on configuration install small tables in the fixture before they call the facade. Message
 * logs are opened just before the step they watch, because earlier steps may publish messages too.
 */
using Runtime.Config;
using Runtime.Definition;
using Runtime.Message;
using Runtime.PlayerManager;
using Xunit;

namespace Runtime.Tests.PlayerFacade;

public sealed class PetRecordTests
{
    [Fact]
    public void Fragments_create_a_record_and_a_removal_past_the_count_changes_nothing()
    {
        using var fixture = new FacadeFixture();
        var local = fixture.Local;
        using var added = new MessageLog<AddPetFragmentMessage>();

        // Adding fragments for an unknown id creates its record at level 1 and announces the id
        // and the amount added.
        local.AddPetFragmentCount("3001", 5, create: true);
        Assert.Equal((5, 1), (local.GetNumberFragmentPet("3001"), local.GetPetDataById("3001")!.level));
        Assert.Equal(new AddPetFragmentMessage("3001", 5), added.Messages.Single());

        local.RemovePetFragmentsCount("3001", 3);
        // Opened after the successful removal, 5 - 3 = 2, so the log covers the refused one alone.
        // Taking 3 from 2 returns false, leaves the count at 2 and publishes no update; it does
        // not remove what is there.
        using var updates = new MessageLog<DataUpdatedMessage>();
        Assert.False(local.RemovePetFragmentsCount("3001", 3));
        Assert.Equal(2, local.GetNumberFragmentPet("3001"));
        Assert.Empty(updates.Messages);
        Assert.False(local.RemovePetFragmentsCount("9999", 1));
    }

    [Fact]
    public void Selecting_keeps_one_pet_and_an_unknown_id_clears_all()
    {
        using var fixture = new FacadeFixture();
        var local = fixture.Local;
        local.AddPetFragmentCount("1", 1, false);
        local.AddPetFragmentCount("2", 1, false);

        local.SetSelectedPet("2");
        Assert.Equal("2", local.GetSelectedPetFragment()!.id);
        Assert.Equal(1, local.NumberPetSelected());
        // An unknown id still clears the old selection, so a mistyped id leaves the player with no
        // pet selected instead of keeping pet 2.
        local.SetSelectedPet("nope");
        Assert.Equal(0, local.NumberPetSelected());
    }

    /// <summary>
    /// The rows have totals of 10, 20, 30, 40 and 50, and reaching a row's total moves the player
    /// to the next level. So 0 eggs is level 1, 10 is already level 2, and 40 is level 5. Beyond 50
    /// there is no further row and the level stays at 5.
    /// </summary>
    [Theory]
    [InlineData(0L, 1)]
    [InlineData(10L, 2)]
    [InlineData(20L, 3)]
    [InlineData(30L, 4)]
    [InlineData(40L, 5)]
    [InlineData(1000L, 5)] // past the last row: the last level
    public void Pet_slots_follow_the_gacha_level(long eggsOpened, int level)
    {
        using var fixture = new FacadeFixture();
        fixture.Config.SetTable(new PetGachaRateConfig
        {
            items = Enumerable.Range(1, 5).Select(i => new PetGachaRateConfigItem { id = i, totalRecruit = i * 10 }).ToArray(),
        });
        fixture.Config.SetTable(new PetGachaInfoConfig { items = [new PetGachaInfoConfigItem { secondSlotUnlockInId = 2, thirdSlotUnlockInId = 4 }] });
        fixture.Player.pet.TotalRecruitPet = eggsOpened;

        Assert.Equal(level, fixture.Local.GetLevelPetGacha());
        // A slot opens once the level has passed the id in the table, not on reaching it: with ids
        // 2 and 4, level 2 still has one slot, level 3 has two and level 5 has three.
        Assert.Equal(level > 4 ? 3 : level > 2 ? 2 : 1, fixture.Local.PetSlots());
        // Working out the slots also stores the number in the record, so the calls above have a
        // side effect.
        Assert.Equal(fixture.Player.pet.petSlots, fixture.Local.PetSlots());
    }

    [Fact]
    public void Slot_setting_ignores_four_and_more_and_keeps_at_least_one()
    {
        using var fixture = new FacadeFixture();
        var local = fixture.Local;
        // A value of 4 or more is ignored, not reduced to 3, so the slot count stays at 1 here,
        // while 0 is raised to 1. The three additions then go 1, 2, 3, and the last would make 4
        // and is refused.
        local.SetPetSlots(5);
        Assert.Equal(1, fixture.Player.pet.petSlots);
        local.SetPetSlots(0);
        Assert.Equal(1, fixture.Player.pet.petSlots);
        local.AddPetSlots();
        local.AddPetSlots();
        local.AddPetSlots();
        Assert.Equal(3, fixture.Player.pet.petSlots);
    }

    [Fact]
    public void Eggs_count_even_when_nothing_can_be_drawn_and_owned_pets_weigh_more()
    {
        using var fixture = new FacadeFixture();
        // A total of 100 keeps both openings, 10 and then 3 eggs, within the same row, and Rare is
        // its sole rarity, so the fragment weights alone decide the outcome.
        fixture.Config.SetTable(new PetGachaRateConfig
        {
            items = [new PetGachaRateConfigItem { totalRecruit = 100, petRateByRarities = [new PetRateByRarity { rarityType = RarityType.Rare, rate = 1 }] }],
        });
        var fragments = new PetGachaFragmentRateConfigItem
        {
            rarityType = RarityType.Rare,
            fragmentsData = [new GachaFragmentData { fragmentId = "1", rateValue = 0 }, new GachaFragmentData { fragmentId = "2", rateValue = 0 }],
        };
        fixture.Config.SetTable(new PetGachaFragmentRateConfig { items = [fragments] });
        var local = fixture.Local;
        local.GachaRandom = new Random(1); // no world runs here to seed it

        // Both fragments weigh 0, so there is nothing to draw and the result is empty, yet the ten
        // eggs still count towards the gacha level.
        Assert.Empty(local.OpenEgg(10));
        Assert.Equal(10, local.TotalRecruitPet);

        // Pet 2 weighs only its owned bonus, so once owned it is the only pet drawn.
        fragments.fragmentsData[1].bonusOwned = 5;
        local.AddPetFragmentCount("2", 1, false);
        using var states = new MessageLog<GameStateChangedMessage>();
        var results = local.OpenEgg(3);
        Assert.Equal(new[] { (2, false), (2, false), (2, false) }, results.Select(r => (r.petResource.ResourceId, r.isNew)));
        // One fragment from the setup plus three drawn makes 4. None of the draws is marked as new
        // because the pet was already owned.
        Assert.Equal(4, local.GetNumberFragmentPet("2"));
        // Completion is announced once for the whole call, not once for each of the three eggs.
        Assert.Single(states.Messages, m => m.GameStateEventType == GameStateEventType.GachaPetCompleted);
    }

    [Fact]
    public void Bonus_eggs_grow_to_the_maximum_while_adverts_keep_counting()
    {
        using var fixture = new FacadeFixture();
        fixture.Config.SetTable(new PetGachaInfoConfig
        {
            items = [new PetGachaInfoConfigItem { maxReturnByAds = 5, requiredPetGachaItems = [new RequiredPetGachaItem { isAds = true, returnPet = 2 }] }],
        });
        var local = fixture.Local;
        // The advert count and the bonus part ways: six adverts are counted, but the bonus stops
        // at 3, which together with the basic return of 2 makes the maximum of 5.
        for (var i = 0; i < 6; i++) local.AddCountWatchAdsPetGacha();

        Assert.Equal(6, local.CountWatchAdsPetGacha);
        Assert.Equal(3, local.BonusEggByAds);
    }

    /// <summary>
    /// A build is at its maximum when locking one more line would leave none open. With 4 lines, 3
    /// locked is the limit and 2 is not. A build with no lines also counts as being at the limit.
    /// </summary>
    [Theory]
    [InlineData(4, 3, true)]
    [InlineData(4, 2, false)]
    [InlineData(0, 0, true)]
    public void One_build_line_always_stays_unlocked(int lines, int locked, bool isMax)
    {
        using var fixture = new FacadeFixture();
        var local = fixture.Local;
        local.AddPetFragmentCount("7", 1, false);
        // This is the build held by the record, so lines added to its list here are what
        // IsMaxLockedPetBuild reads afterwards.
        var build = local.GetOriginalPetBuild("7")!;
        for (var i = 0; i < lines; i++) build.BuildStatItemData.Add(new PetBuildStatItemData { IsLocked = i < locked });

        Assert.Equal(isMax, local.IsMaxLockedPetBuild("7"));
    }

    [Fact]
    public void A_rerolled_build_waits_until_confirmed()
    {
        using var fixture = new FacadeFixture();
        var local = fixture.Local;
        local.AddPetFragmentCount("7", 1, false);
        Assert.False(local.TryGetNewPetBuild("7", out _));

        // A new build is stored beside the current one, and TryGetNewPetBuild reports true until
        // the build has been confirmed.
        local.SetNewBuild("7", [new PetBuildStatItemData(), new PetBuildStatItemData()]);
        Assert.True(local.TryGetNewPetBuild("7", out var waiting));
        using var pets = new MessageLog<PetInfoMessage>();
        local.ConfirmNewPetBuild("7");

        // Confirming moves the waiting object itself into place instead of copying it, and empties
        // the waiting slot, so a reference taken earlier now points to the active build.
        Assert.Same(waiting, local.GetOriginalPetBuild("7"));
        Assert.False(local.TryGetNewPetBuild("7", out _));
        Assert.Equal(PetInfoMessageType.ConfirmNewPetBuild, pets.Messages.Single().PetInfoMessageType);
    }
}
