/*
 * Drives the three select windows by opening them in a neutral ChallengeModesWorld, tapping their
 * buttons and reading labels, open window keys and the hand-over data. The arrange callback must
 * set tickets, used plays and reached stages before the window opens, because it runs while the
 * world is being built. Two private helpers, Parts and Stage, map each window type to the fields a
 * shared test needs, so one test body can serve several modes. Expected numbers come from the
 * world's default tables.
 */
using Runtime.Definition;
using Runtime.Manager;
using Runtime.UI;
using Runtime.UI.Challenges;
using Xunit;

namespace Runtime.Tests.ChallengeModes;

/// <summary>The raid, pet dungeon and golden select windows through their buttons: what is left today, the arrows, entering.</summary>
public sealed class ChallengeSelectWindowTests
{
    [Theory]
    [InlineData(DungeonRaidSelectModal.KEY, ResourceType.DungeonRaidPlayTicket, DungeonRaidBuyMoreTicketModal.KEY)]
    [InlineData(DungeonPetSelectModal.KEY, ResourceType.DungeonPetPlayTicket, DungeonPetBuyMoreTicketModal.KEY)]
    public void Without_a_ticket_enter_is_grey_the_reset_countdown_shows_and_enter_opens_the_ticket_window(string key, ResourceType ticket, string ticketWindow)
    {
        using var w = new ChallengeModesWorld(arrange: l => l.SetResource(ticket, 0, 0));
        w.Open<Engine.UI.ModalWindow>(key);
        var (enter, grey, countdown, count) = Parts(w);
        Assert.True(grey);
        Assert.True(countdown!.GameObject.ActiveSelf);
        Assert.False(count);
        // 12:00 on the game clock: twelve hours to the free ticket.
        w.World.Frames(2);
        Assert.Contains("12:00:00", countdown._timeRemainText!.Text, StringComparison.Ordinal);

        w.Click(enter);
        Assert.Equal([key, ticketWindow], w.OpenKeys);
        Assert.Equal(0, w.Resource(ticket));

        // A ticket arriving (the ticket window, a daily reset) lifts the grey and shows the count at once.
        w.Local.AddResource(ticket, ResourceEarnSourceType.DungeonRaidBuyTicket, 0, 1);
        // One frame and no click: the select window has to notice the ticket while the ticket
        // window still lies on top of it.
        w.World.Frames(1);
        (_, grey, countdown, count) = Parts(w, key);
        Assert.False(grey);
        Assert.False(countdown!.GameObject.ActiveSelf);
        Assert.True(count);
    }

    /// <summary>
    /// Without a key the top window is read; a key is needed once another window covers the select
    /// window. Grey and Count are copied at the time of the call, so call again after a change,
    /// while Countdown is the live element. Golden is not handled and throws.
    /// </summary>
    private static (PerfectButton? Enter, bool Grey, TimeRemainElement? Countdown, bool Count) Parts(ChallengeModesWorld w, string? key = null)
    {
        var modal = key is null ? w.World.Parts.Modals.Top : w.World.Parts.Modals.Modals.Single(m => m.Key == key);
        return modal switch
        {
            DungeonRaidSelectModal raid => (raid._enterButton, raid._grayEffectButton!.IsOn, raid._timeRemainElement, raid._remainTicketLabel!.ActiveSelf),
            DungeonPetSelectModal pet => (pet._enterButton, pet._grayEffectButton!.IsOn, pet._timeRemainElement, pet._countRemainTicket!.ActiveSelf),
            _ => throw new InvalidOperationException(modal?.Key),
        };
    }

    [Theory]
    [InlineData(ChallengeType.DungeonRaid)]
    [InlineData(ChallengeType.DungeonPet)]
    [InlineData(ChallengeType.Golden)]
    public void The_arrows_step_between_stage_one_and_the_last_reached_and_hand_the_stage_over(ChallengeType type)
    {
        // The default tables hold stages 0 to 2, so a last reached index of 2 opens the window at
        // the end of the range and leaves no next stage to step to.
        using var w = new ChallengeModesWorld(arrange: l =>
        {
            l.Challenge.LastReachDungeonRaidStageIndex = 2;
            l.Challenge.LastReachDungeonPetStageIndex = 2;
            l.Challenge.LastReachGoldenChallengeStageIndex = 2;
        });
        // The hand-over is read through a function so that each assertion sees the value after the
        // latest click, not the one at opening.
        var (key, handed) = type switch
        {
            ChallengeType.DungeonRaid => (DungeonRaidSelectModal.KEY, (Func<int>)(() => w.Transitioned.GoneToDungeonRaidChallengeLevelId)),
            ChallengeType.DungeonPet => (DungeonPetSelectModal.KEY, () => w.Transitioned.GoneToDungeonPetChallengeLevelId),
            _ => (GoldenChallengeSelectModal.KEY, () => w.Transitioned.GoneToGoldenChallengeStageIndex),
        };
        var modal = w.Open<Engine.UI.ModalWindow>(key);
        var (text, next, previous) = Stage(modal);
        // The label counts from one and the handed index from zero: index 2 reads "Stage 3".
        Assert.Equal("Stage 3", text.Text);
        Assert.Equal(2, handed());
        Assert.False(next.GameObject.ActiveSelf);
        Assert.True(previous.GameObject.ActiveSelf);

        // Two steps go from index 2 through 1 to 0, where the previous arrow disappears; one step
        // forward then gives index 1, shown as "Stage 2".
        w.Click(previous);
        w.Click(previous);
        Assert.Equal("Stage 1", text.Text);
        Assert.Equal(0, handed());
        Assert.False(previous.GameObject.ActiveSelf);
        Assert.True(next.GameObject.ActiveSelf);
        w.Click(next);
        Assert.Equal("Stage 2", text.Text);
        Assert.Equal(1, handed());
    }

    private static (Engine.UI.Label Text, PerfectButton Next, PerfectButton Previous) Stage(Engine.UI.ModalWindow modal) => modal switch
    {
        DungeonRaidSelectModal m => (m._stageIndexText!, m._nextButton!, m._previousButton!),
        DungeonPetSelectModal m => (m._stageIndexText!, m._nextButton!, m._previousButton!),
        GoldenChallengeSelectModal m => (m._stageIndexText!, m._nextButton!, m._previousButton!),
        _ => throw new InvalidOperationException(modal.Key),
    };

    [Fact]
    public void The_pet_stage_shows_its_own_rewards_one_a_cell_and_entering_keeps_the_ticket()
    {
        using var w = new ChallengeModesWorld(arrange: l => l.Challenge.LastReachDungeonPetStageIndex = 1);
        var modal = w.Open<DungeonPetSelectModal>(DungeonPetSelectModal.KEY);
        // Opens on stage 1, whose default row pays 200 gold and 5 gems. Stage 0 pays only 100
        // gold, so the second cell must be switched off on stepping back; inactive cells are
        // filtered out for that reason.
        Assert.Equal([200L, 5L], modal._returnResourcesObjs.Where(c => c.GameObject.ActiveSelf).Select(c => c.NumberReturn));
        w.Click(modal._previousButton);
        Assert.Equal([100L], modal._returnResourcesObjs.Where(c => c.GameObject.ActiveSelf).Select(c => c.NumberReturn));

        var tickets = w.Resource(ResourceType.DungeonPetPlayTicket);
        Assert.True(tickets >= 1);
        w.Click(modal._enterButton);
        // By now the team pick covers the select window; the repeated click must neither open a
        // second pick nor spend a ticket.
        w.Click(modal._enterButton);
        Assert.Equal([DungeonPetSelectModal.KEY, HeroSelectionChallengeModal.KEY], w.OpenKeys);
        Assert.Equal(tickets, w.Resource(ResourceType.DungeonPetPlayTicket));
        Assert.Equal(0, w.Transitioned.GoneToDungeonPetChallengeLevelId);
    }

    [Theory]
    // plays used today, daily limit 3: at or above it the enter is refused
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    public void Golden_enter_is_refused_at_or_above_the_daily_limit(int used, bool enters)
    {
        using var w = new ChallengeModesWorld(arrange: l =>
        {
            for (var i = 0; i < used; i++) l.AddChallengeCountUsedTimes(ChallengeType.Golden);
        });
        var modal = w.Open<GoldenChallengeSelectModal>(GoldenChallengeSelectModal.KEY);
        // The grey, the count and the countdown switch together: the count shows while a play is
        // left and the countdown takes its place when none is.
        Assert.Equal(!enters, modal._grayEffectButton!.IsOn);
        Assert.Equal(enters, modal._countRemainTicket!.GameObject.ActiveSelf);
        Assert.Equal(!enters, modal._timeRemainElement!.GameObject.ActiveSelf);
        // Two of three plays are used, so 3 - 2 = 1 is left.
        if (enters) Assert.Equal("1 / 3", modal._countRemainTicket.Text);
        w.Click(modal._enterButton);
        Assert.Equal(enters, w.OpenKeys.Contains(HeroSelectionChallengeModal.KEY));
        // A refused enter stays tappable and answers with a toast, so grey here does not mean that
        // the tap is ignored.
        Assert.Equal(enters ? [] : ["No plays left today."], w.Toasts());
    }

    [Fact]
    public void The_golden_reward_cell_shows_gold_as_the_kind_without_an_amount()
    {
        // A battle's gold is only counted while it is fought: there is no amount to show before it.
        using var w = new ChallengeModesWorld();
        var cell = w.Open<GoldenChallengeSelectModal>(GoldenChallengeSelectModal.KEY)._returnResourcesObj!;
        // The cell must be visible through all its parents while its number is not, which
        // separates a hidden amount from a hidden cell.
        Assert.True(cell.GameObject.ActiveInHierarchy);
        Assert.False(cell._txtNumber!.GameObject.ActiveInHierarchy);
    }
}
