/*
 * Checks the small pet card for a pet the player owns and for one they do not. Both tests go
 * through Open, which waits for the card's drawing to finish, and then compare its texts, buttons
 * and skills. The card's state follows the player's own pets rather than flags on the record
 * passed in, and a reset message makes it redraw.
 */
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Pets;

public sealed class PetMiniCardTests
{
    private static PetInfoMiniModal Open(PetWindowWorld w, UserPetFragmentData record, Action? onClosed = null, Action? onUpgrade = null, Action? onClaim = null)
    {
        var modal = w.Open<PetInfoMiniModal>(PetInfoMiniModal.KEY, new PetInfoModalMiniData(record, onUpgrade, true, onClosed, onClaim));
        // Skills and stats are filled in by two separate tasks, so both must be complete before
        // anything is read.
        w.Settle(() => modal.Redrawing.IsCompleted && modal.StatsLoading.IsCompleted);
        return modal;
    }

    [Fact]
    public void An_owned_pet_shows_its_level_gains_skills_and_the_detail_button_and_follows_a_reset()
    {
        using var w = new PetWindowWorld();
        var pet = w.Pet("5001", level: 35, fragments: 3);
        var closed = 0;
        // Shared by the upgrade and claim callbacks, so a call of either one would make the last
        // check fail.
        var ran = 0;
        var modal = Open(w, pet, () => closed++, () => ran++, () => ran++);
        Assert.False(modal.IsUnobtainedPet);
        Assert.Equal("35", modal._levelValueText!.Text);
        Assert.Equal("350", modal._statsATKText!.Text);
        Assert.True(modal._statATKText_Update!.GameObject.ActiveSelf);
        Assert.True(modal._detailInfoButton!.GameObject.ActiveSelf);
        Assert.False(modal._claimButton!.GameObject.ActiveSelf);
        Assert.Equal([true, true], modal._petSkillSelf!.Select(s => s.isUnlock));
        // At level 35 the first skill has reached its second level and the second skill, which
        // unlocks at 10, is on.
        Assert.Equal(2, modal._petSkillSelf![0].skillLevelId);

        // A reset in the detail window: the card redraws every skill from level 1.
        pet.level = 1;
        // The record is changed before the message goes out, because the card reads the new level
        // when it hears of the reset. The wait is needed again since the redraw is not immediate.
        w.Local.Save();
        Messages.Publish(PetInfoMessageType.ResetLevelCompleted);
        w.Settle(() => modal.Redrawing.IsCompleted && modal.StatsLoading.IsCompleted);
        Assert.Equal("1", modal._levelValueText.Text);
        Assert.Equal([true, false], modal._petSkillSelf!.Select(s => s.isUnlock));
        Assert.Equal(1, modal._petSkillSelf![0].skillLevelId);
        Assert.False(modal._listSkillButton[1]._greyOut!.Factor < 1f);

        modal._detailInfoButton.Click();
        w.D.Settle();
        // The detail window is told which pet to show through this shared id, and it opens over
        // the card, which stays open below.
        Assert.Equal("5001", DataManager.Transitioned.PetIdSelectUIShowingOn);
        Assert.Equal(PetInfoModal.KEY, w.D.OpenKeys[^1]);
        Assert.Contains(PetInfoMiniModal.KEY, w.D.OpenKeys);
        // Closing all windows is what runs the card's close callback, counted next.
        w.D.Navigator.PopAllModals();
        w.D.Settle();
        // The close callback runs; the opener's upgrade and claim actions never do.
        Assert.Equal((1, 0), (closed, ran));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pet_not_owned_shows_as_not_owned_whatever_the_opener_marked(bool flagged)
    {
        using var w = new PetWindowWorld();
        w.Pet("5002");
        // The player owns 5002 but not 5012. The record claims level 20, yet the card shows level
        // 1, whether or not the record is flagged as unobtained.
        var modal = Open(w, new UserPetFragmentData("5012") { fragmentsCount = 0, level = 20, isUnobtainedPetElements = flagged });
        Assert.True(modal.IsUnobtainedPet);
        Assert.Equal("1", modal._levelValueText!.Text);
        Assert.False(modal._statATKText_Update!.GameObject.ActiveSelf);
        Assert.False(modal._statHPText_Update!.GameObject.ActiveSelf);
        Assert.True(modal._claimButton!.GameObject.ActiveSelf);
        Assert.False(modal._detailInfoButton!.GameObject.ActiveSelf);
        Assert.True(modal._petBuildPreviewPanel!.IsPreview);
        // Looking at a pet must not add it to the player's pets.
        Assert.DoesNotContain(w.Local.PetFragments, p => p.id == "5012");
        modal._claimButton.Click();
        w.D.Settle();
        Assert.Equal(ListPetModal.KEY, w.D.OpenKeys[^1]);
    }

    private static class Messages
    {
        public static void Publish(PetInfoMessageType type) => Message.Messenger.Publish(new Message.PetInfoMessage(type, []));
    }
}
