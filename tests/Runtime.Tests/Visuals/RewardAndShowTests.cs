/*
 * Checks the drops that spring from a point (flying rewards, ground rewards, gold) and the camera
 * shows that stop the game while they run. A flying reward lands and then calls back by itself; a
 * ground one lands and waits for OnCollect. A show opens a view region, stops the game flow and
 * blocks input, and must undo all three when it ends, fails or loses its scene. StopCount is the
 * shared state to watch: it also counts stops held by others, which a show must leave alone.
 */
using System.Numerics;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Gameplay.Visual;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Visuals;

public sealed class RewardAndShowTests
{
    [Fact]
    public void Drops_land_to_one_side_and_a_flying_reward_calls_back_once_after_landing_while_a_ground_one_waits_to_be_collected()
    {
        using var world = new VisualWorld();
        var flying = new List<RewardResourceVisual>();
        var calls = 0;
        // The landing points differ from drop to drop, so a dozen are checked against the range
        // instead of one.
        for (var i = 0; i < 12; i++)
        {
            world.Run(() => world.Visuals.DislayRewardVisual(new ResourceData(ResourceType.Gold, 0, 25), Vector2.Zero, default, () => calls++, false));
            // The newest active object of that name is the one just shown, as earlier drops are
            // still in the air.
            flying.Add(world.Context.Scenes.ActiveScene.RootObjects.Last(o => o.Name == GameplayVisualController.REWARD_VISUAL && o.ActiveSelf).GetComponent<RewardResourceVisual>()!);
        }
        // _maxOffsetPos is added on top of the minimum and is not itself the far limit: a drop
        // lands between min and min + max, to the left or the right.
        Assert.All(flying, v => Assert.InRange(Math.Abs(v.LandingPoint.X - v._initialPosition.X), v._minOffsetPos, v._minOffsetPos + v._maxOffsetPos));
        Assert.Equal(0, calls);
        // Just past the landing no callback has run yet; it follows within the next 0.25 s, so
        // landing and calling back are separate steps.
        world.Seconds(flying[0]._jumpDuration + 0.05f);
        Assert.Equal(0, calls);
        world.Seconds(0.25f);
        Assert.Equal(12, calls);
        // Another second proves that no drop calls back twice, even after it has gone back to the
        // pool.
        world.Seconds(1f);
        Assert.Equal(12, calls);
        Assert.All(flying, v => Assert.False(v.GameObject.ActiveSelf));

        var collected = 0;
        var ground = world.Run(() => world.Visuals.DislayRewardHoldVisual(new ResourceData(ResourceType.LavaLakeScrollLegend, 0, 1), Vector2.Zero, default, () => collected++, false));
        world.Seconds(5f);
        Assert.True(ground.IsLanded);
        Assert.Equal(0, collected);
        // A legend scroll lights the effect at index 2; the wood shown through the gold visual
        // below lights none.
        Assert.True(ground._vFXs[2].ActiveSelf);
        Assert.InRange(Math.Abs(ground.LandingPoint.X - ground._initialPosition.X), ground._minOffsetPos, ground._minOffsetPos + ground._maxOffsetPos);
        // Collecting must finish with the game stopped, so its movement cannot depend on game
        // time.
        world.Context.Time.TimeScale = 0f;
        ground.OnCollect(new Vector2(-5, -5));
        world.Seconds(0.5f);
        Assert.Equal(1, collected);
        Assert.False(ground.GameObject.ActiveSelf);

        var gold = world.Run(() => world.Visuals.DislayGoldHoldVisual(new ResourceData(ResourceType.Wood, 0, 1), Vector2.Zero, default, null, false));
        Assert.True(gold._spriteAnimator!.Enabled);
        Assert.All(gold._vFXs, v => Assert.False(v.ActiveSelf));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Both_drops_ease_out_along_their_jump_while_the_icon_turns_evenly_and_end_on_their_landing_point(bool ground)
    {
        using var world = new VisualWorld();
        // Both calls are wrapped as a Func of Task because the two drops have different classes;
        // the Jump overloads below bring them to one tuple.
        Func<Task> show = ground
            ? () => world.Visuals.DislayRewardHoldVisual(new ResourceData(ResourceType.LavaLakeScrollRare, 0, 1), Vector2.Zero, default, null, false)
            : () => world.Visuals.DislayRewardVisual(new ResourceData(ResourceType.Gold, 0, 25), Vector2.Zero, default, null, false);
        world.Run(show);
        var name = ground ? GameplayVisualController.REWARD_HOLD_VISUAL : GameplayVisualController.REWARD_VISUAL;
        var drop = world.Context.Scenes.ActiveScene.RootObjects.Last(o => o.Name == name && o.ActiveSelf);
        var (jump, turn, icon, start, landing) = ground
            ? Jump(drop.GetComponent<RewardResourceHoldVisual>()!)
            : Jump(drop.GetComponent<RewardResourceVisual>()!);
        Assert.NotNull(icon);

        world.Seconds(jump / 2f);
        // Half way in time: three quarters of the way across (quadratic ease-out), half of the turn.
        var across = (drop.Transform.Position.X - start.X) / (landing.X - start.X);
        // At half time the ease gives 1 - (1 - 0.5)² = 0.75; the margin takes up the rounding of
        // time to whole frames.
        Assert.InRange(across, 0.70f, 0.80f);
        // An even turn is at 0.5 here. The bounds are in order only while the turn is not
        // negative.
        Assert.InRange(icon!.Transform.LocalRotation, turn * 0.45f, turn * 0.55f);

        // The extra 0.03 s covers the last frame, so that the drop has surely come to rest.
        world.Seconds(jump / 2f + 0.03f);
        Assert.Equal(landing.X, drop.Transform.Position.X, 3);
        Assert.Equal(landing.Y, drop.Transform.Position.Y, 3);
        Assert.Equal(turn, icon.Transform.LocalRotation, 3);
        // A flying reward lands at the height it started from; a ground drop is free to end at
        // another.
        if (!ground) Assert.Equal(start.Y, landing.Y);
    }

    private static (float Jump, float Turn, Engine.Rendering.SpriteRenderer? Icon, Vector3 Start, Vector2 Landing) Jump(RewardResourceVisual v) =>
        (v._jumpDuration, v._eulerRotate, v._visualSpriteRenderer, v._initialPosition, v.LandingPoint);

    private static (float Jump, float Turn, Engine.Rendering.SpriteRenderer? Icon, Vector3 Start, Vector2 Landing) Jump(RewardResourceHoldVisual v) =>
        (v._jumpDuration, v._eulerRotate, v._visualSpriteRenderer, v._initialPosition, v.LandingPoint);

    /// <summary>
    /// Only the ending counts, whatever dungeon the scroll belongs to. A type without a rarity
    /// ending, such as Gold, falls back to Rare.
    /// </summary>
    [Theory]
    [InlineData(ResourceType.LavaLakeScrollEpic, RarityType.Epic)]
    [InlineData(ResourceType.DarkCastleScrollLegend, RarityType.Legend)]
    [InlineData(ResourceType.GlacierCaveScrollRare, RarityType.Rare)]
    [InlineData(ResourceType.Gold, RarityType.Rare)]
    public void Scroll_rarity_comes_from_the_end_of_the_type_name(ResourceType type, RarityType rarity) =>
        Assert.Equal(rarity, GameplayVisualController.GetDungeonScrollResourceRarityType(type));

    [Fact]
    public void A_gate_show_flies_up_to_five_icons_per_resource_visits_the_gate_and_closes_its_view_region()
    {
        using var world = new VisualWorld();
        var flow = WindowServices.Of(world.Context).GameFlow;
        var gate = new Vector2(12, 3);
        var ran = false;
        world.Run(() => world.Visuals.PlayGateUnlockedAnimation(UnlockedGateType.Building,
            [new ResourceData(ResourceType.Gold, 0, 2), new ResourceData(ResourceType.Wood, 0, 10), new ResourceData(ResourceType.Food, 0, 0)], gate,
            () => { ran = true; return Task.CompletedTask; }, null));
        // Each resource sends one icon per unit but no more than five: 2 gold give 2, 10 wood give
        // 5 and 0 food gives none, 7 in all.
        Assert.Equal(2 + 5 + 0, world.Visuals.LastFlightIconCount);
        Assert.True(world.Visuals.IsViewRegionOpen);
        Assert.Equal(1, flow.StopCount);
        // The camera only passes through the gate on its way, so the frames stop as soon as it is
        // there; waiting for the end would miss it.
        world.Context.RunUntil(() => world.Camera.Transform.Position == gate, 600);
        Assert.Equal(gate, world.Camera.Transform.Position);
        world.Context.RunUntil(() => !world.Visuals.IsViewRegionOpen, 600);
        Assert.True(ran);
        Assert.Equal(0, flow.StopCount);
        Assert.False(ScreenInteractionBlocker.Instance.IsBlocking);
    }

    [Fact]
    public void Failed_and_cancelled_shows_close_their_region_and_reset_never_closes_a_region_it_did_not_open()
    {
        using var world = new VisualWorld();
        var flow = WindowServices.Of(world.Context).GameFlow;
        var failing = world.Visuals.PlayUnlockedVisualCameraAnimationAsync(new Vector2(3, 3), () => throw new InvalidOperationException("gate broke"), null);
        // Waits for completion without awaiting, so the exception stays in the task and the state
        // left behind can be checked.
        world.Context.RunUntil(() => failing.IsCompleted, 600);
        Assert.True(failing.IsFaulted);
        Assert.False(world.Visuals.IsViewRegionOpen);
        Assert.Equal(0, flow.StopCount);
        Assert.False(ScreenInteractionBlocker.Instance.IsBlocking);

        // A window holds its own stop: a show's reset leaves it.
        var window = new object();
        // The flow keeps stops by owner, so the window's stop must survive both the reset and the
        // shake: the count stays 1 throughout.
        flow.StopGameFlow(window);
        world.Visuals.Reset();
        Assert.Equal(1, flow.StopCount);
        world.Run(() => world.Visuals.PlayShakeScreenEffectAsync());
        Assert.Equal(1, flow.StopCount);
        flow.ContinueGameFlow(window);

        // The scene goes in the middle of a show: the game manager's stop (which outlives it) is given back.
        var camp = world.Visuals.PlayStartCampCamera(null);
        // A few frames bring the show to its middle, where it holds its stop; destroying the
        // visuals before that would prove nothing.
        world.Frames(3);
        Assert.Equal(1, flow.StopCount);
        world.Visuals.GameObject.Destroy();
        // The show's task must still end after its object is gone, since giving back the stop
        // depends on it.
        world.Context.RunUntil(() => camp.IsCompleted, 600);
        Assert.Equal(0, flow.StopCount);
    }

    [Fact]
    public void A_flight_whose_icon_cannot_load_leaves_no_input_blocked()
    {
        using var world = new VisualWorld();
        // The number 9999 stands for a resource without an icon, so the flight fails while
        // loading, when input may already be blocked.
        var flight = world.Visuals.DisplayUnlockFogVisualAsync([new ResourceData((ResourceType)9999, 0, 3)], new Vector2(1, 1), () => { });
        world.Context.RunUntil(() => flight.IsCompleted, 600);
        Assert.True(flight.IsFaulted);
        Assert.False(ScreenInteractionBlocker.Instance.IsBlocking);
    }
}
