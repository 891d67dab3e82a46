/*
 * Follows reward icons from where they start to the resource counter they fly to and back into the
 * pool. Counter places a PointResourceSign on the canvas, and ResourceVisualDisplayer picks among
 * those signs by resource type. Flying lists the icons in use, while IdleCount shows whether the
 * pool got them back. The last test checks the start point arithmetic without a world.
 */
using System.Numerics;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.UI;

public sealed class FlyingRewardTests
{
    private static PointResourceSign Counter(WindowWorld world, ResourceType type, Vector2 at)
    {
        var rect = Engine.UI.Ui.Create(type + " Counter", world.Parts.Canvas.RectTransform);
        rect.Place(Vector2.Zero, new Vector2(10, 10), at);
        var sign = rect.GameObject.AddComponent<PointResourceSign>();
        sign.ResourceType = type;
        return sign;
    }

    /// <summary>
    /// Icons resting in the pool are inactive and filtered out. The list is a snapshot, so a test
    /// can go on following the same icons after they return.
    /// </summary>
    private static List<RewardVisualCollectItem> Flying(WindowWorld world) =>
        world.Parts.Rewards.GameObject.GetComponentsInChildren<RewardVisualCollectItem>().Where(i => i.GameObject.ActiveSelf).ToList();

    /// <summary>
    /// A small amount gives one icon per unit, 3 for 3, while 5000 gives only ten.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(5000, 10)]
    public void Icons_fly_to_the_latest_counter_of_their_resource_under_a_stopped_game_and_return_to_the_pool(long amount, int icons)
    {
        using var world = new WindowWorld();
        // This older gold counter is a decoy: the icons must pass it over for the one added after
        // it.
        Counter(world, ResourceType.Gold, new Vector2(100, 1800));
        var counter = Counter(world, ResourceType.Gold, new Vector2(900, 1800));
        var target = counter.Transform.Position;
        var displayer = world.Parts.Rewards;
        var idle = displayer.IdleCount;
        world.Context.Time.TimeScale = 0f;

        displayer.ShowVisualResources(new ResourceData(ResourceType.Gold, 0, amount), new Vector3(540, 600, 0), 0.2f);
        world.Frames(2);
        var flying = Flying(world);
        Assert.Equal(icons, flying.Count);
        // The spread is 0.2 / 3 of the screen height, 128 units, so with one unit of slack y lies
        // between 471 and 729.
        Assert.All(flying, i => Assert.InRange(i.Transform.Position.Y, 600 - 0.2f / 3 * 1920 - 1, 600 + 0.2f / 3 * 1920 + 1));
        var arrived = new HashSet<RewardVisualCollectItem>();
        // Positions are read after every frame because an icon may leave its target soon after
        // landing. The set counts each icon once, and 120 frames bound the wait.
        for (var frame = 0; frame < 120 && arrived.Count < icons; frame++)
        {
            world.Frames();
            foreach (var item in flying)
                if (Vector2.Distance(item.Transform.Position, target) < 1f) arrived.Add(item);
        }

        // Gives the last icons time to go back before the pool is counted.
        world.Seconds(0.5f);
        Assert.Equal(icons, arrived.Count);
        Assert.Empty(Flying(world));
        Assert.Equal(idle, displayer.IdleCount);
        Assert.Equal(icons, world.Sounds.Played.Count(s => s == ResourceVisualDisplayer.LandingSound));
    }

    [Fact]
    public void A_counter_that_goes_away_hands_its_icons_to_the_one_before_and_a_type_without_a_counter_flies_to_the_first()
    {
        using var world = new WindowWorld();
        var displayer = world.Parts.Rewards;
        var first = Counter(world, ResourceType.Gold, new Vector2(100, 1800));
        var gem = Counter(world, ResourceType.Gem, new Vector2(500, 1800));
        var later = Counter(world, ResourceType.Gold, new Vector2(900, 1800));
        Assert.Same(later.Collect, displayer.FindTarget(ResourceType.Gold));
        // Switching the newest counter off must make the lookup fall back to the older gold one.
        later.GameObject.SetActive(false);
        Assert.Same(first.Collect, displayer.FindTarget(ResourceType.Gold));
        Assert.Same(gem.Collect, displayer.FindTarget(ResourceType.Gem));
        // Wood has no counter, so the earliest one added serves, whatever its type.
        Assert.Same(first.Collect, displayer.FindTarget(ResourceType.Wood));
    }

    [Fact]
    public void With_no_counter_at_all_nothing_is_taken_from_the_pool()
    {
        using var world = new WindowWorld();
        var displayer = world.Parts.Rewards;
        var idle = displayer.IdleCount;
        // Failure is kept in the returned task instead of being thrown here, and the 0 only gives
        // the delegate a result.
        var run = world.Context.StartInLoop(async () => { await displayer.Animate(new ResourceData(ResourceType.Gold, 0, 3), Vector3.Zero, 0.2f); return 0; });
        world.Frames(2);
        // Task.Exception wraps the failure in an AggregateException, hence the look at
        // InnerException.
        Assert.IsType<InvalidOperationException>(run.Exception!.InnerException);
        Assert.Equal(idle, displayer.IdleCount);
    }

    [Theory]
    [InlineData(1080f, 960f, 0.2f, 0f)]
    [InlineData(1080f, 960f, -0.2f, 0.066f)]
    [InlineData(0f, 0f, 0.2f, 0.066f)]
    public void Icons_start_around_the_reward_and_never_off_the_screen(float x, float y, float dx, float dy)
    {
        var screen = new Vector2(1080, 1920);
        var start = ResourceVisualDisplayer.StartPoint(new Vector3(x, y, 0), screen, dx, dy);
        Assert.InRange(start.X, 0, screen.X);
        Assert.InRange(start.Y, 0, screen.Y);
        // A reward at the origin is placed from the screen's centre: 0.7 × 1080 = 756 and 0.566 ×
        // 1920 = 1086.72. A reward at x 1080 pushed right by 0.2 would reach 1296 and is held at
        // 1080.
        if (x == 0 && y == 0) Assert.Equal(new Vector2((0.5f + dx) * screen.X, (0.5f + dy) * screen.Y), start);
        else if (dx > 0) Assert.Equal(screen.X, start.X);
    }
}
