/*
 * Checks what gates with a cost have in common: when the unlock panel shows, which button it
 * offers, and what a click takes. The usual path is to build a GateWorld, give it resources and
 * heroes, create and initialise a gate, then run frames so the panel catches up before the asserts
 * read it. Costs must be in place before Init or InitUnlockPanel, which set the panel up from
 * them. Clicks call the gate's callback directly, without pointer input, so a test can click even
 * when the button would not offer it.
 */
using System.Numerics;
using Engine.Graphics;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Gameplay.Map;
using Runtime.Tests.Gameplay;
using Xunit;

namespace Runtime.Tests.Gates;

public sealed class GateFrameworkTests
{
    private static readonly ResourceData Gold300 = new(ResourceType.Gold, 0, 300);
    private static readonly ResourceData Wood50 = new(ResourceType.Wood, 0, 50);

    /// <summary>
    /// Places the gate at the origin, so a hero's position is also its offset from the gate.
    /// Passing no cost gives an empty array, which makes a free gate. The statue needs no earlier
    /// building unlocked, so these tests can start from a fresh world.
    /// </summary>
    private static BuildingGate Statue(GateWorld world, params ResourceData[] cost)
    {
        var gate = world.Building(BuildingType.TalvorenStatue, Vector2.Zero, cost);
        gate.Init();
        return gate;
    }

    /// <summary>
    /// The hero stands on the x axis and the gate at the origin, so the x value is the whole
    /// distance. The pair 6.0 and 6.01 pins the limit from both sides.
    /// </summary>
    [Theory]
    [InlineData(6.0f, true)]
    [InlineData(6.01f, false)]
    public void The_panel_shows_within_six_units_inclusive(float distance, bool shown)
    {
        using var world = new GateWorld();
        world.AddHero(new Vector2(distance, 0f));
        var gate = Statue(world, Gold300);
        world.Frames(2);
        Assert.Equal(shown, gate.unlockPanel.IsVisible);
    }

    /// <summary>
    /// The panel is made with three lines, so the fourth cost adds 0.55 to the 2.3 plate and gives
    /// 2.85. The button keeps its -0.72 in both cases, and is centred at 0 when there is no line
    /// above it.
    /// </summary>
    [Theory]
    [InlineData(0, 1.05f, 0f)]     // a free gate: the button alone on a small plate, no empty frame of lines
    [InlineData(1, 2.3f, -0.72f)]
    [InlineData(4, 2.85f, -0.72f)] // a fourth line grows the plate
    public void The_panel_frames_the_cost_lines_it_shows(int costs, float plateHeight, float buttonY)
    {
        using var world = new GateWorld();
        var gate = world.Scene.CreateObject("gate");
        var panel = GatePanelFactory.CreateResourcePanel(gate.Transform, Vector2.Zero, lines: 3);
        // The same cost is repeated because the number of lines alone matters here, not what they
        // say.
        panel.Init(Enumerable.Repeat(Gold300, costs).ToArray(), () => { }, null);

        Assert.Equal(plateHeight, panel.GameObject.GetComponent<Engine.Rendering.SpriteRenderer>()!.Size!.Value.Y, 3);
        Assert.Equal(buttonY, panel._enableUnlockVisualObject!.Transform.LocalPosition.Y, 3);
        Assert.Equal(costs, panel._requireResourcePanels.Count(l => l.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_spreading_leader_is_measured_alone_otherwise_the_group_mean()
    {
        using var world = new GateWorld();
        var leader = world.AddHero(new Vector2(10f, 0f));
        world.AddHero(new Vector2(0f, 0f), following: leader);
        var gate = Statue(world);
        world.Frames(1);
        // The mean of x = 10 and x = 0 is 5. Once the leader spreads, the follower at 0 drops out
        // of the measure and the point jumps to the leader's own 10.
        Assert.Equal(new Vector2(5f, 0f), gate.GetHeroesGroupCheckPoint());
        leader.SetForceMovementStrategyType(MovementStrategyType.Spread);
        Assert.Equal(new Vector2(10f, 0f), gate.GetHeroesGroupCheckPoint());
        // With no heroes left there is no centre to measure, and the gate must answer false
        // instead of failing on an empty group.
        world.Heroes.Clear();
        Assert.False(gate.HasHeroesGroupCenterPositionInSight());
    }

    [Fact]
    public void One_hero_fighting_locks_the_button_for_the_group()
    {
        using var world = new GateWorld();
        // 1000 gold covers the 300 cost, so a shortage cannot be what locks the button later.
        world.Give(ResourceType.Gold, 1000);
        world.AddHero(Vector2.One);
        var fighter = world.AddHero(Vector2.One);
        var gate = Statue(world, Gold300);
        world.Frames(1);
        Assert.Equal(TypeShowButton.UNLOCK, gate.unlockPanel.ShownState);
        // Having a target is what counts as fighting. The first hero stays idle, which shows that
        // one busy member is enough, and the next frame carries the new state to the panel.
        fighter.UpdateTargetedTarget(new ModelInteractable(BattleFixture.Enemy()));
        world.Frames(1);
        Assert.Equal(TypeShowButton.LOCK, gate.unlockPanel.ShownState);
    }

    [Theory]
    [InlineData(ResourceType.Wood, 80, 10, true)]   // one short basic cost: advert offered
    [InlineData(ResourceType.Wood, 80, 100, false)] // affordable: no advert
    [InlineData(ResourceType.Gold, 80, 10, false)]  // gold is never paid by advert
    [InlineData(ResourceType.Food, 5000, 10, false)] // beyond what an advert pays
    public void An_advert_is_offered_for_one_short_basic_cost(ResourceType type, long cost, long held, bool offered)
    {
        using var world = new GateWorld();
        world.Give(type, held);
        world.AddHero(Vector2.One);
        var gate = Statue(world, new ResourceData(type, 0, cost));
        world.Frames(1);
        Assert.Equal(offered, gate.ShouldShowAds());
        // A cost that is short but has no advert still shows UNLOCK, not LOCK: with 10 of 80 gold
        // the button stays pressable, and the click itself turns the player down.
        Assert.Equal(offered ? TypeShowButton.ADS : TypeShowButton.UNLOCK, gate.unlockPanel.ShownState);
    }

    [Fact]
    public void Two_costs_never_offer_an_advert_and_short_lines_turn_red()
    {
        using var world = new GateWorld();
        // No wood is given, so the second cost is 50 short. That shortage is on a basic resource,
        // yet having two costs rules the advert out.
        world.Give(ResourceType.Gold, 1000);
        world.AddHero(Vector2.One);
        var gate = Statue(world, Gold300, Wood50);
        world.Frames(1);
        Assert.False(gate.ShouldShowAds());
        var lines = gate.unlockPanel._requireResourcePanels;
        Assert.Equal(Color.White, lines[0].requiredResourceValueText!.Color);
        Assert.Equal(Color.Red, lines[1].requiredResourceValueText!.Color);
        Assert.Equal("50", lines[1].requiredResourceValueText!.Text);
    }

    [Fact]
    public void A_short_click_toasts_and_changes_nothing()
    {
        using var world = new GateWorld();
        world.Give(ResourceType.Gold, 100);
        var gate = Statue(world, Gold300);
        gate.OnClickUnlockButtonActionCallback();
        Assert.Equal(100, world.Resource(ResourceType.Gold));
        Assert.False(world.Local.IsBuildingUnlocked(BuildingType.TalvorenStatue));
        // updateEnable staying true means the gate goes on updating, so the player can come back
        // with enough gold and try again.
        Assert.True(gate.updateEnable);
    }

    [Fact]
    public void The_click_spends_and_records_before_the_show_then_counts_down_and_hides()
    {
        using var world = new GateWorld();
        world.Give(ResourceType.Gold, 1000);
        world.Give(ResourceType.Wood, 50);
        world.AddHero(Vector2.One);
        var gate = world.Gate<PlainCostGate>(Vector2.Zero);
        // The cost is set before InitUnlockPanel, which reads it to fill the lines.
        gate.Cost = [Gold300, Wood50];
        gate.InitUnlockPanel();
        world.Frames(1);
        world.Act(gate.OnClickUnlockButtonActionCallback);
        // The second click must find the gate already unlocked: 700 gold would still cover the
        // first cost, and one save in total shows that nothing ran twice.
        world.Act(gate.OnClickUnlockButtonActionCallback);
        Assert.Equal(700, world.Resource(ResourceType.Gold));
        Assert.Equal(0, world.Resource(ResourceType.Wood));
        Assert.Equal(1, gate.Saves);
        Assert.True(gate.unlockPanel.IsVisible);
        // Both buttons lose their listeners while the panel is still on screen, so a tap during
        // the countdown reaches nothing.
        Assert.Equal(0, gate.unlockPanel._enableUnlockButton!.ListenerCount);
        Assert.Equal(0, gate.unlockPanel._adsUnlockButton!.ListenerCount);
        // 675 ms, then the counters run and the panel stays min(0.15 × 50, 0.75) s.
        Assert.Equal(750, MapResourceGate<ResourceGateUnlockPanel>.CountdownMilliseconds([new RequireResource(300, ResourceType.Gold, 0), new RequireResource(50, ResourceType.Wood, 0)]));
        // Three units give 0.15 × 3 = 0.45 s, below the cap. The 0.75 s cap is reached at five
        // units, so the larger costs above both hit it.
        Assert.Equal(450, MapResourceGate<ResourceGateUnlockPanel>.CountdownMilliseconds([new RequireResource(3, ResourceType.Wood, 0)]));
        world.Frames(38);
        Assert.Equal(300, gate.unlockPanel._requireResourcePanels[0].ShownValue); // still waiting its 675 ms
        Assert.True(world.Context.RunUntil(() => gate.unlockPanel._requireResourcePanels[0].ShownValue == 0, 60));
        Assert.True(gate.unlockPanel.IsVisible);
        world.Frames(10);
        Assert.False(gate.unlockPanel.IsVisible);
    }

    /// <summary>
    /// One row breaks the amount and the other the resource type. Either must give a readable
    /// reason and keep the click from spending or saving.
    /// </summary>
    [Theory]
    [InlineData(ResourceType.Gold, -5L, "negative")]
    [InlineData((ResourceType)77, 5L, "unknown resource 77")]
    public void Bad_cost_data_names_the_gate_and_leaves_it_locked(ResourceType type, long amount, string reason)
    {
        using var world = new GateWorld();
        world.Give(ResourceType.Gold, 100);
        var gate = world.Gate<PlainCostGate>(Vector2.Zero);
        gate.Cost = [new ResourceData(type, 0, amount)];
        gate.InitUnlockPanel();
        Assert.Contains(reason, gate.BlockedReason);
        gate.OnClickUnlockButtonActionCallback();
        Assert.Equal(0, gate.Saves);
        Assert.False(gate.HasUnlocked);
        Assert.False(gate.CanEnableUnlockButton());
        Assert.Equal(100, world.Resource(ResourceType.Gold));
    }

    [Fact]
    public void A_cost_longer_than_the_panel_gets_a_line_for_every_cost()
    {
        using var world = new GateWorld();
        var gate = world.Building(BuildingType.TalvorenStatue, Vector2.Zero,
            Gold300, Wood50, new ResourceData(ResourceType.Food, 0, 7), new ResourceData(ResourceType.GreenCrystal, 0, 9));
        gate.Init();
        var lines = gate.unlockPanel._requireResourcePanels;
        Assert.Equal(4, lines.Length);
        Assert.All(lines, line => Assert.True(line.GameObject.ActiveSelf));
        // The fourth line carries the fourth cost, so the added line keeps the order of the cost
        // list.
        Assert.Equal("9", lines[3].requiredResourceValueText!.Text);
        Assert.Null(gate.BlockedReason);
    }
}
