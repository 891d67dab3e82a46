/*
 * Tests the random chest and the boss chest of the world map manager: when they appear, where they
 * stand and what happens when one expires. Each test builds world 1 and calls the manager
 * directly, then reads its present chest objects, the recorded entities, the action messages or
 * the countdown's tick id, where a nonzero id means that a respawn countdown is set. xUnit creates
 * the class anew for each test, so the messages collected by the constructor's subscription belong
 * to that test alone.
 */
using System.Numerics;
using Runtime.Definition;
using Runtime.Gameplay.Map;
using Runtime.Message;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Maps.World;

public sealed class ChestTests : IDisposable
{
    private readonly WorldMapWorld _world = new();
    private readonly List<GameActionNotifiedMessage> _actions = new();
    private readonly IDisposable _registry;

    /// <summary>
    /// The reward ad check is a static delegate, so it is given a known answer before each test;
    /// the subscription is kept so that Dispose can end it.
    /// </summary>
    public ChestTests()
    {
        AdsHelper.IsRewardAdsAvailable = () => true;
        _registry = Messenger.Subscribe<GameActionNotifiedMessage>(m => _actions.Add(m));
    }

    public void Dispose()
    {
        _registry.Dispose();
        _world.Dispose();
    }

    /// <summary>
    /// Reads through the local data's getter but writes straight to the player's map record, so a
    /// test can set the count without opening a chest.
    /// </summary>
    private int Remaining
    {
        get => _world.Local.GetValueCurrentRemaining();
        set => _world.Service.Player.map.valueCurrentRemainingTreasureChest = value;
    }

    [Fact]
    public void With_no_chest_left_today_neither_kind_starts_until_a_new_day()
    {
        var manager = _world.BuildWorld1();
        Remaining = 0;
        manager.SpawnRandomChest(CancellationToken.None);
        Assert.Equal(0, manager.CountdownRespawnRandomChestTickId);
        manager.SpawnBossChest(new Vector2(5, 5), CancellationToken.None);
        Assert.Null(manager.PresentBossChestGameObject);

        // The count is set by hand, so the call below is checked for starting the countdown again,
        // not for refilling the number.
        Remaining = 25;
        manager.HandleNewDayReset(CancellationToken.None);
        Assert.NotEqual(0, manager.CountdownRespawnRandomChestTickId);
    }

    /// <summary>
    /// The beach is shown, so chest points exist, but with no hero to measure from the closest
    /// point falls back to zero. The spawn then creates nothing and sets the countdown instead.
    /// </summary>
    [Fact]
    public async Task Without_a_hero_there_is_no_chest_point_and_the_chest_tries_again()
    {
        var manager = _world.BuildWorld1();
        _world.Map!.Beach.Show();
        Assert.Equal(Vector2.Zero, manager.ClosestChestPoint);
        await manager.SpawnRandomChestAsync(CancellationToken.None);
        Assert.Null(manager.PresentRandomChestGameObject);
        Assert.NotEqual(0, manager.CountdownRespawnRandomChestTickId);
        Assert.Empty(_world.Entities.Of("chest"));
    }

    [Fact]
    public async Task A_random_chest_stands_at_the_nearest_chest_point_of_the_shown_chunks()
    {
        var manager = _world.BuildWorld1();
        _world.Map!.Beach.Show();
        _world.AddHeroModel("1001", new Vector2(50, 35));
        var points = _world.Chunk("1").ChestSpawnPositions!;
        // Works out the expected point apart from the manager. Squared distances sort the same way
        // as plain ones, so no root is needed.
        var nearest = points.OrderBy(p => Vector2.DistanceSquared(p, new Vector2(50, 35))).First();
        await manager.SpawnRandomChestAsync(CancellationToken.None);
        Assert.Equal(nearest, Assert.Single(_world.Entities.Of("chest")).Point);
        Assert.Equal("random_chest", _world.Entities.Of("chest")[0].Id);
    }

    [Fact]
    public async Task An_expired_chest_with_skip_ads_is_claimed_once_and_counted()
    {
        var manager = _world.BuildWorld1();
        _world.Map!.Beach.Show();
        _world.AddHeroModel("1001", new Vector2(20, 20));
        _world.Local.HasApplySkipAds = true;
        await manager.SpawnRandomChestAsync(CancellationToken.None);
        Assert.NotNull(manager.PresentRandomChestGameObject);
        var before = Remaining;

        // The second call finds no chest present, so it may neither lower the count again nor send
        // a second message: from 25 the count must end at 24, not 23.
        manager.RemovePresentRandomChest(CancellationToken.None, true);
        manager.RemovePresentRandomChest(CancellationToken.None, true);
        Assert.Equal(before - 1, Remaining);
        Assert.Single(_actions, a => a.GameActionType == GameActionType.OpenTreasureChest && a.TargetId == "-1");
        Assert.Null(manager.PresentRandomChestGameObject);
        Assert.NotEqual(0, manager.CountdownRespawnRandomChestTickId);
    }

    [Fact]
    public async Task An_expired_chest_without_skip_ads_offers_its_reward_once_in_the_missed_chest_window()
    {
        var manager = _world.BuildWorld1();
        _world.Map!.Beach.Show();
        _world.AddHeroModel("1001", new Vector2(20, 20));
        var opened = new List<(WindowOptions Options, ModalData? Data)>();
        // Replaces the window opener with a recorder, so the options and data can be read without
        // a real window.
        GateWindows.Open = (options, data) => opened.Add((options, data));
        await manager.SpawnRandomChestAsync(CancellationToken.None);
        Assert.Empty(opened);
        // Removing twice again must have the effect of one: a single window is expected below, and
        // none before the chest expired.
        manager.RemovePresentRandomChest(CancellationToken.None, true);
        manager.RemovePresentRandomChest(CancellationToken.None, true);

        var (options, data) = Assert.Single(opened);
        Assert.Equal(TreasureChestModal.KEY, options.resourcePath);
        var chest = Assert.IsType<TreasureChestModalData>(data);
        var row = _world.Config.GetWorldChestItemInfo(ChestType.Random)!;
        Assert.True(chest.IsMissing);
        Assert.Equal(ChestType.Random, chest.ChestSourceType);
        // The reward may be any entry of the table row's random list, so the test asks only that
        // it belongs there.
        Assert.Contains(chest.ResourceData, row.randomRewardResourcesData);
    }

    /// <summary>
    /// Calls the claim directly with nothing left: the count has to stay at 0 instead of going to
    /// -1, and no opened chest may be reported.
    /// </summary>
    [Fact]
    public void The_skip_ads_claim_never_counts_below_zero()
    {
        var manager = _world.BuildWorld1();
        _world.Local.HasApplySkipAds = true;
        Remaining = 0;
        manager.AutoClaimTreasureChestBySkipAds();
        Assert.Equal(0, Remaining);
        Assert.Empty(_actions);
    }

    [Fact]
    public async Task A_new_boss_chest_replaces_the_present_one()
    {
        var manager = _world.BuildWorld1();
        manager.SpawnBossChest(new Vector2(5, 5), CancellationToken.None);
        await Task.Yield();
        var first = manager.PresentBossChestGameObject;
        Assert.NotNull(first);
        manager.SpawnBossChest(new Vector2(8, 8), CancellationToken.None);
        // The old chest counts as replaced if it is destroyed, inactive, or no longer the one the
        // manager holds. The position check that follows proves that the present chest is the new
        // one, whichever way the old one went.
        Assert.True(first!.IsDestroyed || !first.ActiveSelf || !ReferenceEquals(first, manager.PresentBossChestGameObject));
        Assert.Equal(new Vector2(8, 8), manager.PresentBossChestGameObject!.Transform.Position);
    }
}
