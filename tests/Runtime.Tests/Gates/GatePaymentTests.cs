/*
 * Drives a building gate through taps, advert callbacks and disk failures, and checks what is left
 * in the player's record. Each test builds its own GateWorld, sets the wood it needs, makes the
 * gate through Pub and calls the gate's click handlers directly instead of sending pointer input.
 * Adverts never play: the world stores their callbacks in a list, and the test invokes them by
 * hand. Reloading replaces the world's live record with the one on disk, so later asserts show
 * what was really saved.
 */
using System.Numerics;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Gameplay.Map;
using Xunit;

namespace Runtime.Tests.Gates;

/// <summary>A gate takes its price, records its unlock and gives its reward once, whatever the taps, adverts and saves do.</summary>
public sealed class GatePaymentTests
{
    private static readonly ResourceData Wood80 = new(ResourceType.Wood, 0, 80);

    /// <summary>
    /// Building writes the price into the config table and attaches the panels, so it has to run
    /// before Init. A second call for the same world replaces the Pub's config row but adds another
    /// gate object to the scene.
    /// </summary>
    private static BuildingGate Pub(GateWorld world, params ResourceData[] cost)
    {
        world.Local.UnlockBuilding(BuildingType.TalvorenStatue);
        var gate = world.Building(BuildingType.Pub, Vector2.Zero, cost);
        gate.Init();
        return gate;
    }

    [Fact]
    public void A_double_tap_pays_once_also_after_a_reload()
    {
        using var world = new GateWorld();
        world.Give(ResourceType.Wood, 200);
        world.AddHero(Vector2.One);
        var gate = Pub(world, Wood80);
        world.Frames(1);
        var button = gate.unlockPanel._enableUnlockButton!;
        var listener = 1;
        // The handler is called directly below, so this is the check that the real button is wired
        // exactly once; two listeners would run it twice per tap.
        Assert.Equal(listener, button.ListenerCount);
        gate.OnClickUnlockButtonActionCallback();
        gate.OnClickUnlockButtonActionCallback();
        world.Frames(3);
        gate.OnClickUnlockButtonActionCallback(); // during the show
        // 200 - 80 = 120; a second payment would leave 40.
        Assert.Equal(120, world.Resource(ResourceType.Wood));
        Assert.True(world.SaveNow());

        world.Reload();
        Assert.Equal(120, world.Resource(ResourceType.Wood));
        Assert.True(world.Local.IsBuildingUnlocked(BuildingType.Pub));
        // A fresh gate over the reloaded record must see the saved unlock and take nothing.
        var again = Pub(world, Wood80);
        again.OnClickUnlockButtonActionCallback();
        Assert.Equal(120, world.Resource(ResourceType.Wood));
    }

    [Fact]
    public void An_advert_tap_during_the_show_and_a_second_advert_success_change_nothing()
    {
        using var world = new GateWorld();
        world.Give(ResourceType.Wood, 10);
        world.AddHero(Vector2.One);
        var gate = Pub(world, Wood80);
        world.Frames(1);
        // 10 wood cannot cover the price of 80, so the panel offers the advert.
        Assert.Equal(TypeShowButton.ADS, gate.unlockPanel.ShownState);
        gate.OnClickAdsButton();
        gate.OnClickAdsButton(); // the advert is still on screen
        Assert.Single(world.Adverts);
        Assert.Equal(("map_fog", EarnSource.AdsMapFog), (world.Adverts[0].Placement, world.Adverts[0].Source));
        world.Adverts[0].Success!();
        gate.OnClickAdsButton(); // during the show
        world.Adverts[0].Success!(); // the network reports success twice
        gate.OnClickUnlockButtonActionCallback();
        Assert.Single(world.Adverts);
        Assert.Equal(10, world.Resource(ResourceType.Wood));
        Assert.True(world.Local.IsBuildingUnlocked(BuildingType.Pub));
        Assert.Equal(1, world.Local.AdsUnlockDaily);
        Assert.True(world.SaveNow());
        world.Reload();
        Assert.Equal(1, world.Local.AdsUnlockDaily);
        Assert.True(world.Local.IsBuildingUnlocked(BuildingType.Pub));
    }

    [Fact]
    public void A_failed_advert_leaves_the_gate_ready_for_another()
    {
        using var world = new GateWorld();
        world.Give(ResourceType.Wood, 10);
        var gate = Pub(world, Wood80);
        gate.OnClickAdsButton();
        world.Adverts[0].Failed!();
        gate.OnClickAdsButton();
        Assert.Equal(2, world.Adverts.Count);
        Assert.False(world.Local.IsBuildingUnlocked(BuildingType.Pub));
    }

    [Fact]
    public void A_save_failing_once_keeps_price_and_unlock_together_on_the_disk()
    {
        using var world = new GateWorld();
        world.Give(ResourceType.Wood, 200);
        // Puts the 200 wood on disk first, so the failed write has an earlier state to fall back
        // on.
        Assert.True(world.SaveNow());
        var gate = Pub(world, Wood80);
        world.Disk.IsFull = true;
        gate.OnClickUnlockButtonActionCallback();
        Assert.False(world.SaveNow());
        gate.OnClickUnlockButtonActionCallback(); // a retry tap while the disk is full
        world.Disk.IsFull = false;
        // Waits up to ten seconds for the write fault to clear once the disk has room; the save
        // after it writes whatever is still flagged.
        Assert.True(SpinWait.SpinUntil(() => world.Service.WriteFault == null, TimeSpan.FromSeconds(10)));
        world.SaveNow();

        world.Reload();
        // 200 wood with the unlock, or 120 without it, would mean the two were saved apart; 40
        // would mean the retry tap paid again.
        Assert.Equal(120, world.Resource(ResourceType.Wood));
        Assert.True(world.Local.IsBuildingUnlocked(BuildingType.Pub));
    }

    [Fact]
    public void Every_advert_unlock_counts_toward_the_daily_limit_small_costs_too()
    {
        using var world = new GateWorld();
        var gate = Pub(world, new ResourceData(ResourceType.Wood, 0, 30));
        gate.OnClickAdsButton();
        world.Adverts[0].Success!();
        Assert.Equal(1, world.Local.AdsUnlockDaily);
    }
}
