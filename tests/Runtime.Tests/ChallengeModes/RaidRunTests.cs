using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Message;
using Runtime.PlayerManager;
using Runtime.SceneLoading;
using Runtime.Tests.PlayerFacade;
using Runtime.UI.Challenges;
using Xunit;

namespace Runtime.Tests.ChallengeModes;

/// <summary>The raid's scene: its HUD's card offers, the ticket of the run and the endings by floor, through the buttons.</summary>
public sealed class RaidRunTests
{
    private sealed class Raid : IDisposable
    {
        public Raid(int bagRoom = 10)
        {
            W = new ChallengeModesWorld(SceneName.DUNGEON_RAID_CHALLENGE_MAP_SCENE_NAME, arrange: l =>
            {
                // Two tickets, so that one taken (1 left) can be told from none taken (2) and from
                // a ticket taken twice (0).
                l.SetResource(ResourceType.DungeonRaidPlayTicket, 0, 2);
                // Fills the bag with common items until exactly bagRoom places are free; room 0
                // gives a full bag. It adds to the list that GetAllEquipmentData returns, so it
                // relies on that being the live list.
                var capacity = l.GetEquipmentCapacity();
                for (var i = 0; i < capacity - bagRoom; i++) l.GetAllEquipmentData().Add(new EquipmentData { EquipmentRarity = RarityType.Common });
            }, build: scene => Resources = scene.CreateObject("resources").AddComponent<DungeonRaidChallengeGameResourceManager>());
            Hud = (DungeonRaidChallengeMapScreen)W.Hud!;
            Hud.Draws = Draws;
            Hud.Frames = Frames;
            Hud.Floors = Floor;
            Navigator.Floors = Floor;
            Navigator.RaidResources = Resources;
            Picks = new MessageLog<DungeonRaidChallengeCardSelectedMessage>();
            W.LoadHud();
        }

        public ChallengeModesWorld W { get; }
        public DungeonRaidChallengeMapScreen Hud { get; }
        public DungeonRaidChallengeGameResourceManager Resources { get; private set; } = null!;
        public DungeonRaidChallengeScreenNavigator Navigator => (DungeonRaidChallengeScreenNavigator)W.World.Navigator;
        public QueuedRaidDraws Draws { get; } = new();
        public StandInFrames Frames { get; } = new();
        public StandInFloor Floor { get; } = new();
        public MessageLog<DungeonRaidChallengeCardSelectedMessage> Picks { get; }

        /// <summary>
        /// Sets the floor before publishing, because the HUD and the navigator share this Floor and
        /// read it while handling the event. An offer, or a null for a failed draw, has to be
        /// queued beforehand.
        /// </summary>
        public void ClearFloor(int floor)
        {
            Floor.CurrentFloor = floor;
            W.Publish(GameStateEventType.DungeonPreviousFloorCompleted);
            W.Settle();
        }

        /// <summary>
        /// Turns each card into one line of text so that order and content can be compared
        /// together. A stat card ends in its owned count, or in "-" when that count is hidden: 0.15
        /// with two owned gives "CriticalRate +15% x2".
        /// </summary>
        public string[] Shown() => Hud.OfferedCards.Select(c => c switch
        {
            DungeonRaidChallengeCardHeroElement h => "hero " + h.ownerData!.HeroId,
            DungeonRaidChallengeCardStatElement s => $"{s.ownerData!.CardBuffType} {s._valueText!.Text} {(s._ownedCountText!.GameObject.ActiveSelf ? s._ownedCountText.Text : "-")}",
            DungeonRaidChallengeCardReviveElement r => "revive " + r._titleText!.Text,
            _ => "?",
        }).ToArray();

        public void Dispose()
        {
            Picks.Dispose();
            W.Dispose();
        }
    }

    [Fact]
    public void Only_clearing_floor_five_takes_the_ticket_and_every_cleared_floor_makes_an_offer()
    {
        using var r = new Raid();
        Assert.Equal("1F", r.Hud._floorText!.Text);
        for (var floor = 1; floor <= 7; floor++)
        {
            r.Draws.Next.Enqueue(QueuedRaidDraws.Offer([], [(CardBuffType.AttackDamage, 0.1f, 0)], false));
            r.ClearFloor(floor);
            // The count is 2 after floors 1 to 4, drops to 1 at floor 5, and has to stay at 1
            // after floors 6 and 7.
            Assert.Equal(floor < 5 ? 2 : 1, r.W.Resource(ResourceType.DungeonRaidPlayTicket));
            Assert.True(r.Hud._cardsPanel!.ActiveSelf);
            // The pick closes the offer, so that the next floor starts from an empty panel.
            r.W.Click(r.Hud.OfferedCards.OfType<DungeonRaidChallengeCardStatElement>().Single().selectCardButton);
        }
        Assert.Equal(7, r.Picks.Messages.Count);
        // The floor text changes only when the next floor has loaded.
        Assert.Equal("1F", r.Hud._floorText.Text);
        r.W.Publish(GameStateEventType.MapAreaCompleted);
        Assert.Equal("7F", r.Hud._floorText.Text);
    }

    [Theory]
    // A raid left with an offer on screen, or with its pick taken: the scene's unload destroys the HUD before its
    // clean-up runs, and the clean-up must not trip over what the destruction let go.
    [InlineData(false)]
    [InlineData(true)]
    public void A_raid_hud_destroyed_before_its_clean_up_cleans_up_without_a_fault(bool picked)
    {
        using var r = new Raid();
        r.Draws.Next.Enqueue(QueuedRaidDraws.Offer([], [(CardBuffType.AttackDamage, 0.1f, 0)], false));
        r.ClearFloor(2);
        Assert.True(r.Hud._cardsPanel!.ActiveSelf);
        if (picked) r.W.Click(r.Hud.OfferedCards.OfType<DungeonRaidChallengeCardStatElement>().Single().selectCardButton);
        r.Hud.GameObject.Destroy();
        r.W.Settle();
        // Makes sure the destruction has really happened, otherwise the clean-up below would run
        // on a live HUD and prove nothing.
        Assert.True(r.Hud.IsDestroyed);
        // The task is inspected and not awaited: the clean-up has to be complete as soon as it
        // returns, and a fault is printed as the failure message.
        var cleanUp = r.Hud.CleanUp();
        Assert.True(cleanUp.IsCompletedSuccessfully, cleanUp.Exception?.ToString());
    }

    [Fact]
    public void An_offer_shows_heroes_then_stats_then_the_revive_whatever_the_draw_and_its_value_and_owned_texts()
    {
        using var r = new Raid();
        // Criticals are queued before attack, and that order is kept among the stat cards. An
        // owned count of 0 hides the count text, which Shown prints as "-".
        r.Draws.Next.Enqueue(QueuedRaidDraws.Offer(["1002"], [(CardBuffType.CriticalRate, 0.15f, 2), (CardBuffType.AttackDamage, 0.05f, 0)], true));
        r.ClearFloor(2);
        Assert.Equal(["hero 1002", "CriticalRate +15% x2", "AttackDamage +5% -", "revive Revive a hero"], r.Shown());
        Assert.Equal("Critical rate", r.Hud.OfferedCards.OfType<DungeonRaidChallengeCardStatElement>().First()._nameText!.Text);
        Assert.NotNull(r.Hud.OfferedCards.OfType<DungeonRaidChallengeCardHeroElement>().Single().ownerData!.SpriteAnimation);
    }

    [Theory]
    // picks in order → strip (type x count), consumable cards leave no trace
    [InlineData(new[] { CardBuffType.AttackDamage, CardBuffType.AttackDamage }, "AttackDamage x2")]
    [InlineData(new[] { CardBuffType.HealTeam, CardBuffType.CriticalDamage }, "CriticalDamage x1")]
    [InlineData(new[] { CardBuffType.HealTeam }, "")]
    public void The_owned_strip_counts_each_kept_stat_card_once_per_pick(CardBuffType[] picks, string strip)
    {
        using var r = new Raid();
        foreach (var pick in picks)
        {
            // DamageReduction is the card that is never meant to be picked; if the second tap
            // counted, it would turn up in the strip.
            r.Draws.Next.Enqueue(QueuedRaidDraws.Offer([], [(pick, 0.1f, 0), (CardBuffType.DamageReduction, 0.1f, 0)], false));
            r.ClearFloor(2);
            var card = r.Hud.OfferedCards.OfType<DungeonRaidChallengeCardStatElement>().First();
            var other = r.Hud.OfferedCards.OfType<DungeonRaidChallengeCardStatElement>().Last();
            // Two cards tapped in one frame: the first one is the pick.
            card.selectCardButton!.Tap();
            other.selectCardButton!.Tap();
            r.W.World.Seconds(0.3f);
            r.W.Settle();
        }
        // One message per offer, although two cards were tapped each time.
        Assert.Equal(picks.Length, r.Picks.Messages.Count);
        // Picking the same type twice keeps one entry and raises its count, so two AttackDamage
        // picks read "AttackDamage x2" and not two entries.
        Assert.Equal(strip, string.Join(", ", r.Hud._currentOwnedStatCardsDictionary.Select(e => $"{e.Key} {e.Value._countText!.Text}")));
        Assert.False(r.Hud._cardsPanel!.ActiveSelf);
    }

    [Fact]
    public void One_advert_rerolls_once_a_second_success_changes_nothing_and_the_button_returns_with_the_next_offer()
    {
        using var r = new Raid();
        r.Draws.Next.Enqueue(QueuedRaidDraws.Offer([], [(CardBuffType.AttackDamage, 0.1f, 0)], false));
        // The second offer is there for the reroll. A further draw would find the queue empty and
        // fail, and would also add a third entry to Asked.
        r.Draws.Next.Enqueue(QueuedRaidDraws.Offer(["1003"], [], false));
        r.ClearFloor(3);
        r.W.Click(r.Hud._rerollButton);
        r.W.Click(r.Hud._rerollButton);
        var advert = Assert.Single(r.W.Adverts);
        Assert.Equal(DungeonRaidChallengeMapScreen.REROLL_ADS_PLACEMENT, advert.Placement);
        advert.Success!();
        // The advert's success is reported twice on purpose; only the first report may draw again,
        // so Asked stays at one normal draw and one reroll.
        advert.Success!();
        r.W.Settle();
        Assert.Equal([false, true], r.Draws.Asked);
        Assert.Equal(["hero 1003"], r.Shown());
        Assert.False(r.Hud._rerollButton!.GameObject.ActiveSelf);

        // Picking the rerolled hero closes this offer, so the button seen afterwards belongs to
        // the next one.
        r.W.Click(r.Hud.OfferedCards.OfType<DungeonRaidChallengeCardHeroElement>().Single().selectCardButton);
        r.Draws.Next.Enqueue(QueuedRaidDraws.Offer([], [(CardBuffType.AttackDamage, 0.1f, 0)], false));
        r.ClearFloor(4);
        Assert.True(r.Hud._rerollButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_offer_that_cannot_be_made_shows_what_could_be_made_or_moves_the_raid_on_without_a_card()
    {
        using var r = new Raid();
        r.Frames.Missing.Add("1009");
        r.Draws.Next.Enqueue(QueuedRaidDraws.Offer(["1009"], [], false));
        r.ClearFloor(2);
        // A hero without idle frames still makes its card.
        Assert.Equal(["hero 1009"], r.Shown());
        r.W.Click(((DungeonRaidChallengeCardHeroElement)r.Hud.OfferedCards.Single()).selectCardButton);

        // A queued null makes the draw fail just as an empty queue does.
        r.Draws.Next.Enqueue(null);
        r.ClearFloor(3);
        Assert.Empty(r.Shown());
        Assert.False(r.Hud._cardsPanel!.ActiveSelf);
        Assert.Equal(2, r.Picks.Messages.Count);
        // The raid goes on through the same message as a real pick, but with no card in it, so
        // receivers of this message have to accept a null card. The count of 2 is the hero pick
        // plus this one.
        Assert.Null(r.Picks.Messages[^1].DungeonRaidChallengeCardInfoData);
        Assert.Contains(r.W.Logged, l => l.Contains("moves on without one", StringComparison.Ordinal));
    }

    /// <summary>
    /// Floor 6 is the first that can grant rings: a ring dropped by floor 5 is lost, and floor 6
    /// without rings still gives the fail window. With two rings and one free place, one is
    /// granted, the other refused, and the toast appears.
    /// </summary>
    [Theory]
    // floor of the end, rings dropped, victory, room in the bag → window, rings granted, "need_expand_bag" shown
    [InlineData(5, 1, false, 10, RewardDungeonFailModal.KEY, 0, false)]
    [InlineData(5, 0, true, 10, RewardDungeonFailModal.KEY, 0, false)]
    [InlineData(6, 0, false, 10, RewardDungeonFailModal.KEY, 0, false)]
    [InlineData(6, 2, false, 10, DungeonRaidResultModal.KEY, 2, false)]
    [InlineData(10, 0, true, 10, DungeonRaidResultModal.KEY, 0, false)]
    [InlineData(10, 2, true, 1, DungeonRaidResultModal.KEY, 1, true)]
    [InlineData(10, 2, true, 0, DungeonRaidResultModal.KEY, 0, true)]
    public void The_end_grants_the_rings_from_floor_six_judging_the_bag_at_the_end(int floor, int rings, bool victory, int room, string window, int granted, bool refused)
    {
        using var r = new Raid(room);
        // Counted after the fixture has filled the bag, so that only the granted rings make a
        // difference.
        var before = r.W.Local.GetAllEquipmentData().Count;
        for (var i = 0; i < rings; i++) r.Resources.cacheRingEquipmentData.Add(new EquipmentData { EquipmentType = EquipmentType.Ring, EquipmentRarity = RarityType.Epic });
        r.Floor.CurrentFloor = floor;
        r.W.Publish(victory ? GameStateEventType.DungeonCompleted : GameStateEventType.GameQuit);
        // A second ending arrives before the first has settled. It must neither open another
        // window nor grant the rings again.
        r.W.Publish(GameStateEventType.GameLost);
        r.W.Settle();
        Assert.Equal([window], r.W.OpenKeys);
        Assert.Equal(before + granted, r.W.Local.GetAllEquipmentData().Count);
        // The result window lists the rings that were granted, not those that dropped: two dropped
        // with room for one gives one cell.
        if (window == DungeonRaidResultModal.KEY) Assert.Equal(granted, r.W.Top<DungeonRaidResultModal>().Cells.Count);
        Assert.Equal(refused, r.W.Toasts().Contains("Expand your bag first."));
        r.W.World.PressBack();
        r.W.Settle();
        // Leaving by the back button loads the world map exactly once.
        Assert.Equal([SceneName.GetCurrentWorldMapSceneName()], r.W.ScenesLoaded);
    }
}
