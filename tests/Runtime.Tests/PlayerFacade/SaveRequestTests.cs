/*
 * Pins down which facade operations ask for the player's record to be saved. Each row names an
 * operation and the expected answer; the test turns the name into a call, runs it once and reads
 * the request through TakeSaveRequest. Rows and switch arms must be kept in step by hand, since
 * only the text links them.
 */
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Xunit;

namespace Runtime.Tests.PlayerFacade;

public sealed class SaveRequestTests
{
    /// <summary>
    /// A missing target does not settle the answer: a missing quest asks for no save, a shop count
    /// never bought does.
    /// </summary>
    public static TheoryData<string, bool> Operations => new()
    {
        { "add resource", true },
        { "set quest value", true },
        { "set missing quest value", false },
        { "add story quest", false },
        { "remove too many pet fragments", false },
        { "ask notification tick", false },
        { "add flash-sale pack bought", false },
        { "exchange slot claimed", false },
        { "portal looked up", false },
        { "reset one shop count never bought", true },
        { "set opponent not offered", true },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Changing_operations_request_a_save_and_the_few_that_do_not_say_so(string operation, bool saves)
    {
        using var fixture = new FacadeFixture();
        var local = fixture.Local;
        // Quest 4 and one fragment of pet 7 exist; quest 5 stays missing, and removing 5 fragments
        // asks for too many.
        local.AddStoryQuest(4, 10);
        local.AddPetFragmentCount("7", 1, false);
        // Drops any request left by the seeding, so the final answer comes from the operation
        // alone.
        fixture.TakeSaveRequest();

        // The last arm takes any unmatched name, so a new or misspelt row would silently run the
        // opponent call.
        Action action = operation switch
        {
            "add resource" => () => local.AddResource(ResourceType.Gold, ResourceEarnSourceType.Gameplay, 0, 5),
            "set quest value" => () => local.SetQuestValue(GroupQuestType.StoryQuest, 4, 2),
            "set missing quest value" => () => local.SetQuestValue(GroupQuestType.StoryQuest, 5, 2),
            "add story quest" => () => local.AddStoryQuest(9, 1),
            "remove too many pet fragments" => () => local.RemovePetFragmentsCount("7", 5),
            "ask notification tick" => () => local.SetDisableAskNotification(AskNotificationType.PetGacha, true),
            "add flash-sale pack bought" => () => local.AddPVPFlashSaleCountBuyPackageItemById(3),
            "exchange slot claimed" => () => local.NewYear_AddExchangeReward(2),
            "portal looked up" => () => local.GetTeleportationPortal("9_9"),
            "reset one shop count never bought" => () => local.ResetCountBuyShopPackageItemById(12),
            _ => () => local.SetCurrentOpponentPlayerId("nobody"),
        };
        action();

        Assert.Equal(saves, fixture.TakeSaveRequest());
    }
}
