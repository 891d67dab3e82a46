/*
 * Checks pet teams written as text with a slash between slots, and the hero and pet teams stored
 * for each challenge. The first two tests hand text to the facade and inspect what it returns; the
 * last changes stored teams and reads their ids back. Each case makes its own fixture, so no team
 * carries over.
 */
using Runtime.Definition;
using Xunit;

namespace Runtime.Tests.PlayerFacade;

public sealed class ChallengeTeamTextTests
{
    /// <summary>
    /// Public because the public test method takes it as a parameter.
    /// </summary>
    public enum TextOp { Insert, Add, Remove, UpdateSlot }

    /// <summary>
    /// Insert takes the pet out before it limits the index: "3/7/5" becomes "3/5", and index 9
    /// becomes 2, the end. UpdateSlot overwrites instead of shifting: 7 leaves the last place of
    /// "3/5/7" and replaces the 3, giving "7/5".
    /// </summary>
    [Theory]
    [InlineData(TextOp.Add, "", "7", 0, "7")]
    [InlineData(TextOp.Add, "3/5", "7", 0, "3/5/7")]
    [InlineData(TextOp.Add, "3/7/5", "7", 0, "3/7/5")]      // already present: unchanged
    [InlineData(TextOp.Remove, "7/3/7/5", "7", 0, "3/5")]   // every entry of the pet
    [InlineData(TextOp.Remove, "3/5", "9", 0, "3/5")]
    [InlineData(TextOp.Insert, "3/5", "7", 1, "3/7/5")]
    [InlineData(TextOp.Insert, "3/7/5", "7", 9, "3/5/7")]   // clamped to the end after taking the pet out
    [InlineData(TextOp.Insert, "3/5", "7", -4, "7/3/5")]
    [InlineData(TextOp.UpdateSlot, "3/5/7", "7", 0, "7/5")] // the place is taken over
    [InlineData(TextOp.UpdateSlot, "3", "7", 3, "3///7")]   // empty places before it
    [InlineData(TextOp.UpdateSlot, "", "7", -1, "7")]
    public void Pet_team_text_operations(TextOp op, string text, string petId, int index, string expected)
    {
        using var fixture = new FacadeFixture();
        var local = fixture.Local;
        // Add and Remove take no index, so their rows carry a 0 that is not used. The last arm
        // takes every remaining value, so a new operation needs its own arm.
        var result = op switch
        {
            TextOp.Add => local.AddPetIdAndGetUpdatedPetsOnChalenge(text, petId),
            TextOp.Remove => local.RemovePetIdAndGetUpdatedPetsOnChalenge(text, petId),
            TextOp.Insert => local.InsertPetAtSlot(text, petId, index),
            _ => local.UpdateSlotOfPetId(text, petId, index),
        };
        Assert.Equal(expected, result);
    }

    [Fact]
    public void Slot_entries_are_numbered_in_text_order_and_join_back()
    {
        using var fixture = new FacadeFixture();
        var slots = fixture.Local.GetPetSlotInfoList("4/2/9");

        Assert.Equal(new[] { 0, 1, 2 }, slots.Select(s => s.Index));
        Assert.Equal("4/2/9", fixture.Local.ConvertPetSlotListToString(slots));
        // Null text counts as an empty team and does not throw.
        Assert.Empty(fixture.Local.GetPetSlotInfoList(null));
        Assert.Equal(1, fixture.Local.GetSlotIndexOfPetId("4/2/9", "2"));
        Assert.Equal(-1, fixture.Local.GetSlotIndexOfPetId("", "2"));
    }

    [Fact]
    public void Stored_teams_change_only_for_their_challenge()
    {
        using var fixture = new FacadeFixture();
        var local = fixture.Local;

        local.AddPetIdOnChallenge("3", ChallengeType.DungeonPet);
        // Adding the same pet twice must still leave one entry.
        local.AddPetIdOnChallenge("3", ChallengeType.DungeonPet);
        // The golden challenge keeps no pet from this call, as the empty list below shows.
        local.AddPetIdOnChallenge("8", ChallengeType.Golden);
        // The last argument selects a separate team: changes under 2 leave the team under 1 empty.
        local.AddHeroIdOnChallenge("1001", ChallengeType.TowerTrial, 2);
        local.AddHeroIdOnChallenge("1002", ChallengeType.TowerTrial, 2);
        local.RemoveHeroIdOnChallenge("1001", ChallengeType.TowerTrial, 2);

        Assert.Equal(new[] { "3" }, local.GetPetIdsOnChallenge(ChallengeType.DungeonPet));
        Assert.Empty(local.GetPetIdsOnChallenge(ChallengeType.Golden));
        Assert.Equal(new[] { "1002" }, local.GetHeroIdsOnChallenge(ChallengeType.TowerTrial, 2));
        Assert.Empty(local.GetHeroIdsOnChallenge(ChallengeType.TowerTrial, 1));
    }
}
