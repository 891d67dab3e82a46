/*
 * Taps the fast clear button on the select windows and checks refusals, cost, rewards and what the
 * windows show afterwards. World builds on ChallengeModesWorld with raid floors, mimic hit points,
 * the utility pack and a last reached stage of 1, so a window opens on an unplayed stage and one
 * step back reaches the played stage 0. Tap then runs a clear to its end before anything is
 * asserted. The random source, Draws, is static and shared by the tests, so a test that changes it
 * must put it back.
 */
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.Tests.Challenges;
using Runtime.Tests.PlayerFacade;
using Runtime.PlayerManager;
using Runtime.UI.Challenges;
using Xunit;

namespace Runtime.Tests.ChallengeModes;

/// <summary>The fast clear on the raid, pet dungeon and golden select windows, through its button: refusals, prices, rewards, refreshes.</summary>
public sealed class FastClearTests
{
    /// <summary>
    /// RaidFloors runs before the caller's tables, and the reached stages are set before the
    /// caller's arrange, so a test can replace either. The resource manager is added in the build
    /// step, before the scene's interface is set up, with its random source already swapped for
    /// Draws.
    /// </summary>
    private static ChallengeModesWorld World(Action<LocalDataManager>? arrange = null, bool utilityPack = true, Action<ConfigDataManager>? tables = null) =>
        new(tables: c => { RaidFloors(c); tables?.Invoke(c); }, arrange: l =>
        {
            if (utilityPack) l.AddCountBuyShopPackageItemById(LocalDataManager.UTILITY_PACKAGE_ID);
            l.Challenge.LastReachDungeonRaidStageIndex = 1;
            l.Challenge.LastReachDungeonPetStageIndex = 1;
            l.Challenge.LastReachGoldenChallengeStageIndex = 1;
            arrange?.Invoke(l);
        }, build: scene => scene.CreateObject("resources").AddComponent<GameResourceManager>().Random = Draws);

    private static readonly QueuedDraws Draws = new();

    /// <summary>Raid level 0 drops equipment on floors 5 and 10, each with a sure ring and a bonus ring chance.</summary>
    private static void RaidFloors(ConfigDataManager config)
    {
        static DungeonRaidChallengeFloorZoneItem Floor(string id) => new()
        {
            floorId = id,
            zoneItems = [new ZoneItem { zoneSpawnedEntitiesInfo = [new ZoneSpawnedEntityInfo { dropEquipmentRate = 0.5f }] }],
        };
        config.SetTable(new DungeonRaidChallengeZoneConfig { items = [new DungeonRaidChallengeLevelZoneConfig { levelId = 0, dungeonRaidChallengeFloorZoneItems = [Floor("5"), Floor("10")] }] });
        config.SetTable(new DungeonRaidChallengeRewardConfig
        {
            items =
            [
                new() { levelId = 0, floorRewardItems = [new() { floor = 5, rateDropRing = 1f, rateDropRingBonus = 0.3f }, new() { floor = 10, rateDropRing = 1f, rateDropRingBonus = 0.3f }] },
                new() { levelId = 1 }, new() { levelId = 2 },
            ],
        });
        // Boss levels start at 1 and stages at 0, so stage 0 pays from the 1500.7 row. The
        // fraction is there to show whether the payout is truncated or rounded.
        config.SetTable(new BossConfig
        {
            items = [new BossConfigItem { bossLevelConfigItems = [new() { level = 1, bossLevelStats = new() { hp = 1500.7f } }, new() { level = 2, bossLevelStats = new() { hp = 1680f } }] }],
        }, ConfigDataManager.KeyOf(typeof(BossConfig), "3015"));
    }

    private static FastClearHandler Handler(Engine.UI.ModalWindow modal) => modal switch
    {
        DungeonRaidSelectModal m => m._fastClearHandler!,
        DungeonPetSelectModal m => m._fastClearHandler!,
        GoldenChallengeSelectModal m => m._fastClearHandler!,
        _ => throw new InvalidOperationException(modal.Key),
    };

    /// <summary>
    /// The clear goes on after the click has settled, so wait for IsRunning to drop and then settle
    /// again for the window it opens. Asserting straight after the click could catch a clear that
    /// is half done.
    /// </summary>
    private static void Tap(ChallengeModesWorld w, FastClearHandler handler)
    {
        w.Click(handler._fastClearButton);
        w.World.Until(() => !handler.IsRunning);
        w.Settle();
    }

    [Theory]
    // window, utility pack owned, stage stepped back to 0 (played), tickets/plays left → what the tap answers
    [InlineData(DungeonRaidSelectModal.KEY, false, true, true, FastClearHandler.UTILITY_PACK_KEY)]
    [InlineData(GoldenChallengeSelectModal.KEY, false, false, false, FastClearHandler.UTILITY_PACK_KEY)]
    [InlineData(DungeonPetSelectModal.KEY, true, false, true, "Clear this stage once before fast clearing it.")]
    [InlineData(DungeonRaidSelectModal.KEY, true, true, false, "Not enough resources.")]
    [InlineData(GoldenChallengeSelectModal.KEY, true, true, false, "No plays left today.")]
    public void Refusals_come_in_order_and_the_pack_offer_replaces_them_all_without_the_utility_pack(string key, bool pack, bool played, bool left, string answer)
    {
        using var w = World(l =>
        {
            // One arrangement serves all rows: both tickets are set to zero and all three golden
            // plays are used, whichever window is opened.
            if (left) return;
            l.SetResource(ResourceType.DungeonRaidPlayTicket, 0, 0);
            l.SetResource(ResourceType.DungeonPetPlayTicket, 0, 0);
            for (var i = 0; i < 3; i++) l.AddChallengeCountUsedTimes(ChallengeType.Golden);
        }, utilityPack: pack);
        var modal = w.Open<Engine.UI.ModalWindow>(key);
        var handler = Handler(modal);
        // The window is held by its base type, so the step back goes through reflection. It moves
        // from stage 1, not yet played, to stage 0, which is.
        if (played) modal.GetType().GetMethod("OnClickPrevious")!.Invoke(modal, null);
        w.World.Frames(2);
        // Any one missing condition turns the button grey, yet a tap on it still gives the reason.
        Assert.Equal(!(pack && played && left), handler._grayEffect!.IsOn);
        var gemsBefore = w.Resource(ResourceType.Gem);
        Tap(w, handler);
        // The golden row without the pack also lacks a played stage and a play, so getting the
        // offer and no toast shows that the pack is checked first.
        if (answer == FastClearHandler.UTILITY_PACK_KEY)
        {
            Assert.Equal([key, answer], w.OpenKeys);
            Assert.Empty(w.Toasts());
        }
        else
        {
            Assert.Equal([key], w.OpenKeys);
            Assert.Equal([answer], w.Toasts());
        }
        Assert.Equal(gemsBefore, w.Resource(ResourceType.Gem));
    }

    /// <summary>
    /// With 1 reached, stage 0 passes as 0 &lt; 1 and stage 1 fails. Stage 2 of a table ending at 2
    /// is not below a reached value of 2, so only the final-stage rule lets it through.
    /// </summary>
    [Theory]
    // reached 1, last stage of the table 2: stage 0 played, stage 1 not; reached == last: every stage
    [InlineData(0, 1, 2, true)]
    [InlineData(1, 1, 2, false)]
    [InlineData(2, 2, 2, true)]
    public void A_stage_counts_as_played_below_the_last_reached_or_once_the_final_stage_is_reached(int selected, int reached, int last, bool played) =>
        Assert.Equal(played, FastClearHandler.Played(selected, reached, last));

    [Fact]
    public void A_pet_fast_clear_pays_one_ticket_grants_the_stage_and_the_last_ticket_greys_the_window()
    {
        using var w = World(l => l.SetResource(ResourceType.DungeonPetPlayTicket, 0, 1));
        var modal = w.Open<DungeonPetSelectModal>(DungeonPetSelectModal.KEY);
        w.Click(modal._previousButton);
        // Recording starts after the step back and stops before the result is closed, so only the
        // refresh sent by the clear itself is counted.
        var refreshes = new MessageLog<UpdateModalMessage>();
        Tap(w, modal._fastClearHandler!);
        refreshes.Dispose();
        Assert.Equal(0, w.Resource(ResourceType.DungeonPetPlayTicket));
        Assert.Equal(100, w.Resource(ResourceType.Gold));
        Assert.Equal([DungeonPetSelectModal.KEY, DungeonPetResultModal.KEY], w.OpenKeys);
        Assert.Equal([100L], w.Top<DungeonPetResultModal>().Cells.Select(c => c.NumberReturn));
        Assert.Single(refreshes.Messages);
        // The select window lies under the result by now and must already show that the last
        // ticket is gone.
        Assert.True(modal._fastClearHandler!._grayEffect!.IsOn);
        Assert.True(modal._grayEffectButton!.IsOn);
        Assert.True(modal._timeRemainElement!.GameObject.ActiveSelf);
        // Closing the result returns to the select window; the world map is not loaded.
        w.Click(w.Top<DungeonPetResultModal>()._returnButton);
        Assert.Equal([DungeonPetSelectModal.KEY], w.OpenKeys);
        Assert.Empty(w.ScenesLoaded);
    }

    [Fact]
    public void A_golden_fast_clear_uses_a_play_and_pays_the_mimic_hit_points_once_truncated()
    {
        // Two of three plays are used, so this clear takes the last one.
        using var w = World(l => { l.AddChallengeCountUsedTimes(ChallengeType.Golden); l.AddChallengeCountUsedTimes(ChallengeType.Golden); });
        var modal = w.Open<GoldenChallengeSelectModal>(GoldenChallengeSelectModal.KEY);
        w.Click(modal._previousButton);
        Tap(w, modal._fastClearHandler!);
        Assert.Equal(3, w.Local.GetChallengeCountUsedTimes(ChallengeType.Golden));
        // 1500.7 hit points become 1500 gold; rounding would have given 1501.
        Assert.Equal(1500, w.Resource(ResourceType.Gold));
        var result = w.Top<GoldenChallengeResultModal>();
        Assert.Equal([1500L], result.Cells.Select(c => c.NumberReturn));
        w.Click(result._returnButton);
        // Closing the result must not pay a second time: the gold was granted by the clear.
        Assert.Equal(1500, w.Resource(ResourceType.Gold));
        // No play left: the window shows the wait and the next tap says so.
        Assert.False(modal._countRemainTicket!.GameObject.ActiveSelf);
        Tap(w, modal._fastClearHandler!);
        Assert.Equal(["No plays left today."], w.Toasts());
    }

    /// <summary>The fast clear's play and its gold are booked in one frame: killed at every offset of the writes after it, the game keeps both or neither.</summary>
    [Fact]
    public void A_golden_fast_clear_keeps_its_play_and_its_gold_together_wherever_the_game_is_killed()
    {
        using var w = World();
        var modal = w.Open<GoldenChallengeSelectModal>(GoldenChallengeSelectModal.KEY);
        w.Click(modal._previousButton);
        // Plays and gold are read straight from the player record, so the same function works on
        // the running player and on one loaded again after a kill. A missing entry counts as 0, as
        // for a new player. Gold sits under its type number times 100.
        static (int Plays, long Gold) Read(Runtime.PlayerManager.Player player) =>
            (player.challenge.ChallengeItemDictionary.GetValueOrDefault(ChallengeType.Golden), player.basicInfo.resourcesDictionary.GetValueOrDefault((int)ResourceType.Gold * 100));
        var before = Read(w.Service.Player);
        // The recorded stretch includes closing the result and a second save, so writes that come
        // after the payout are covered as well.
        using var kills = Runtime.Tests.Player.KillOffsets.Record(w.Service, () =>
        {
            Tap(w, modal._fastClearHandler!);
            w.Service.SaveTick();
            w.Click(w.Top<GoldenChallengeResultModal>()._returnButton);
            w.Service.SaveTick();
        });
        var after = Read(w.Service.Player);
        Assert.Equal((before.Plays + 1, before.Gold + 1500), after);
        // Each reloaded state must equal the pair before or the pair after; one play more without
        // the 1500 gold, or the gold without the play, would land in apart.
        var (seen, apart) = kills.StatesApart(before, after, (_, service) => Read(service.Player));
        // Guards against an empty apart list that comes from having compared nothing.
        Assert.True(seen > kills.Count);
        Assert.Empty(apart);
    }

    /// <summary>
    /// Two floors with a sure ring and a bonus ring each give 2 x 2 = 4 when every draw is 0. A
    /// draw of 1 does not win even against a rate of 1, so that row grants none. With room for one,
    /// a single ring is kept and the toast reports the full bag.
    /// </summary>
    [Theory]
    // every draw wins / none wins; room in the bag → rings granted, refused toast
    [InlineData(0f, 10, 4, false)]
    [InlineData(1f, 10, 0, false)]
    [InlineData(0f, 1, 1, true)]
    public void A_raid_fast_clear_draws_rings_by_floor_and_the_bag_takes_what_fits(float draws, int room, int granted, bool refused)
    {
        // Draws outlives each world, so anything left queued by another test is cleared before the
        // fallback value is set.
        Draws.Next.Clear();
        Draws.After = draws;
        using var w = World(l =>
        {
            l.SetResource(ResourceType.DungeonRaidPlayTicket, 0, 2);
            // Filled to capacity minus room, so exactly the wanted number of places is free when
            // the clear grants its rings.
            var fill = l.GetEquipmentCapacity() - room;
            for (var i = 0; i < fill; i++) l.GetAllEquipmentData().Add(new EquipmentData());
        });
        var before = w.Local.GetAllEquipmentData().Count;
        var modal = w.Open<DungeonRaidSelectModal>(DungeonRaidSelectModal.KEY);
        w.Click(modal._previousButton);
        var handler = modal._fastClearHandler!;
        // Two taps with no frame between them. There are tickets for two clears, so the one ticket
        // left afterwards shows that the second tap was ignored while the first was running.
        handler._fastClearButton!.Tap();
        handler._fastClearButton.Tap();
        w.World.Seconds(0.3f);
        w.World.Until(() => !handler.IsRunning);
        w.Settle();
        Assert.Equal(1, w.Resource(ResourceType.DungeonRaidPlayTicket));
        Assert.Equal(before + granted, w.Local.GetAllEquipmentData().Count);
        var result = w.Top<DungeonRaidResultModal>();
        // The result lists only the rings that went into the bag, not those that were drawn and
        // refused.
        Assert.Equal(granted, result.Cells.Count);
        Assert.All(result.OwnerModalData!.rewardEquipmentData!, e => Assert.Equal(EquipmentType.Ring, e.EquipmentType));
        Assert.Equal(refused, w.Toasts().Contains("Expand your bag first."));
        // Puts the losing draw back for the tests that run after this one.
        Draws.After = 1f;
    }

    [Fact]
    public void A_fast_clear_whose_rewards_cannot_be_worked_out_pays_nothing()
    {
        // The window needs a zone table while it opens, so an empty one is supplied first and
        // taken away only after the step back to the played stage.
        using var w = World(l => l.SetResource(ResourceType.DungeonRaidPlayTicket, 0, 2),
            tables: c => c.SetTable(new DungeonRaidChallengeZoneConfig { items = [] }));
        var modal = w.Open<DungeonRaidSelectModal>(DungeonRaidSelectModal.KEY);
        w.Click(modal._previousButton);
        // The zone table is dropped: loading it again fails.
        DataManager.Config = new ConfigDataManager();
        // Only the default tables return, without the raid floors, so the other settings stay
        // readable and the zone table alone is missing.
        ChallengeModesWorld.DefaultTables(DataManager.Config);
        Tap(w, modal._fastClearHandler!);
        // Both tickets remain because the rewards have to be worked out before the price is taken;
        // paying first would lose a ticket here.
        Assert.Equal(2, w.Resource(ResourceType.DungeonRaidPlayTicket));
        Assert.Equal([DungeonRaidSelectModal.KEY], w.OpenKeys);
        Assert.Equal(["Could not load the data."], w.Toasts());
        // The world collects every log line above Info level, and the failure must be reported
        // there once.
        Assert.Single(w.Logged, l => l.Contains("[FAST_CLEAR]", StringComparison.Ordinal));
    }
}
