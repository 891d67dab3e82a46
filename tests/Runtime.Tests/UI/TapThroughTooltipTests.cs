using System.Numerics;
using Engine;
using Engine.Input;
using Engine.UI;
using Runtime.Definition;
using Runtime.Manager;
using Runtime.Tests.Equipment;
using Runtime.Tests.Seasons;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.UI;

/// <summary>
/// A reward's tooltip left open (after the check-in's free claim, on a bag cell) closes at the next tap, and that tap
/// goes on to the button it lands on: the window's close closes the window at once, fed as the host feeds a touch.
/// </summary>
public sealed class TapThroughTooltipTests
{
    /// <summary>A window with a tooltip open in it, its close button, and whether it still stands.</summary>
    private sealed record Opened(EngineContext Context, Action Settle, Component Close, Func<bool> Stands, IDisposable World);

    private static Opened CheckIn()
    {
        var w = new PassWorld(local =>
        {
            local.DailyCheckIn.StartDayOpenDailyCheckIn = TimeManager.Time.Date;
            local.DailyCheckIn.Claimed = false;
        });
        var week = w.Open<DailyCheckInModal>(w.Hud.Screen.OnClickDailyCheckIn);
        Tap(w.Hud.World.Context, w.Settle, week._dailyCheckInItems[0]._freeReturnResourcesObj);
        Assert.True(w.Local.DailyCheckIn.Claimed, "the free day was not claimed");
        return new Opened(w.Hud.World.Context, w.Settle, week._closeButton!, () => w.Top is DailyCheckInModal, w);
    }

    private static Opened Bag()
    {
        var w = new EquipmentWorld();
        w.Local.SetResource(ResourceType.Gold, 0, 40);
        var bag = w.Open<InventoryModal>(InventoryModal.KEY);
        var gold = bag.GameObject.GetComponentsInChildren<InventoryItemElement>()
            .Single(c => c._inventoryItemUIData is InventoryResourceUIData { resourceData.ResourceType: ResourceType.Gold });
        Tap(w.World.Context, w.Settle, gold._button!);
        return new Opened(w.World.Context, w.Settle, bag._backButton!, () => bag.GameObject.ActiveInHierarchy && !bag.IsLeaving, w);
    }

    private static void Tap(EngineContext context, Action settle, Component target)
    {
        var at = target.GameObject.GetComponent<RectTransform>()!.WorldBounds.Center;
        var input = InputSystem.Of(context);
        input.BeginFrame(new InputSnapshot { PointerPressed = true, PointerPosition = at });
        context.RunFrame();
        input.BeginFrame(new InputSnapshot { PointerPressed = false, PointerPosition = at });
        // A button's click follows its tap a tenth of a second later.
        for (var i = 0; i < 12; i++) context.RunFrame();
        settle();
    }

    [Theory]
    [InlineData("check-in")]
    [InlineData("bag")]
    public void One_tap_on_the_windows_close_closes_the_tooltip_and_the_window(string window)
    {
        var opened = window == "check-in" ? CheckIn() : Bag();
        using var _ = opened.World;
        Assert.True(InfoBoxController.Instance.IsShowing, "no tooltip opened");

        Tap(opened.Context, opened.Settle, opened.Close);

        Assert.False(InfoBoxController.Instance.IsShowing);
        Assert.False(opened.Stands(), "the tap that closed the tooltip did not reach the window's close");
    }
}
