/*
 * Opens a small window holding one reward cell, taps the cell to show the shared tooltip, then
 * closes the window in one of three ways and checks that the tooltip went too. A second test shows
 * a tooltip with no owner and taps it away. Both use Tap, which feeds a press and a release
 * through the input system.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Input;
using Engine.UI;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.WorldHud;

/// <summary>
/// A tooltip opened from a cell in a window (as the bag's and the tavern's reward cells do) closes with that window,
/// however it closes, and the next tap on the HUD opens what it should instead of only closing a leftover tooltip.
/// </summary>
public sealed class TooltipBelongsToWindowTests
{
    private const string Key = "prefab_modal_with_cell";
    /// <summary>
    /// The cell is anchored at the centre of its window, and this point has to land on it.
    /// </summary>
    private static readonly Vector2 CellAt = new(540, 960);

    private static void Tap(WorldHudWorld w, Vector2 at)
    {
        var input = InputSystem.Of(w.World.Context);
        // Press and release each get a frame of their own, because a click needs to be seen going
        // down and then up.
        input.BeginFrame(new InputSnapshot { PointerPressed = true, PointerPosition = at });
        w.World.Frames();
        input.BeginFrame(new InputSnapshot { PointerPressed = false, PointerPosition = at });
        w.World.Frames();
        w.Settle();
    }

    [Theory]
    [InlineData("its close")]
    [InlineData("the back key")]
    [InlineData("every modal closed at once")]
    public void A_tooltip_closes_with_its_window_and_the_next_tap_reaches_the_hud(string how)
    {
        using var w = new WorldHudWorld();
        w.World.Window<CellModal>(Key, modal =>
        {
            var cell = Ui.Image(modal.RectTransform, null, Color.White, name: "Reward Cell");
            cell.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(160, 160));
            var element = cell.GameObject.AddComponent<InfoBoxElement>();
            var button = cell.GameObject.AddComponent<PerfectButton>();
            // The tooltip is shown through the cell's own element, which is how it can be tied to
            // the window around it.
            button.OnClick.AddListener(() => element.Show(new InfoBoxData("Gold", "Buys upgrades.")));
        });
        _ = w.Navigator.LoadModal(new WindowOptions(Key));
        w.Settle();
        var modal = Assert.IsType<CellModal>(w.World.Parts.Modals.Modals[^1]);
        Tap(w, CellAt);
        var box = InfoBoxController.Instance;
        Assert.True(box.IsShowing, "the cell's tooltip did not open");
        // Ownership is checked before closing, since it links the tooltip to this window.
        Assert.Same(modal, box.Owner);

        switch (how)
        {
            case "its close": modal.Close(true); break;
            case "the back key": w.World.PressBack(); break;
            default: w.Navigator.PopAllModals(); break;
        }
        w.Settle();
        Assert.Empty(w.OpenKeys);
        Assert.False(box.IsShowing, "the tooltip stayed after its window closed");

        var settings = w.Screen._settingButton!.GameObject.GetComponent<RectTransform>()!.WorldBounds.Center;
        Tap(w, settings);
        // Exactly one key proves that the first tap reached the button and was not spent on
        // dismissing a tooltip.
        Assert.Equal([WorldHudKeys.SETTING], w.OpenKeys);
    }

    [Fact]
    public void A_tooltip_outside_any_window_stays_until_tapped_away()
    {
        using var w = new WorldHudWorld();
        var box = InfoBoxController.Instance;
        box.ShowInfo(new InfoBoxData("Gold", "Buys upgrades."));
        w.Settle();
        Assert.True(box.IsShowing);
        // No owner means no window's closing can take this tooltip down; a tap elsewhere has to.
        Assert.Null(box.Owner);
        Tap(w, new Vector2(540, 300));
        Assert.False(box.IsShowing);
    }
}

internal sealed class CellModal : Modal<ModalData>
{
    /// <summary>
    /// Not counted as full screen, so the HUD behind it is not treated as covered.
    /// </summary>
    public CellModal() => IsDisplayedFullScreen = false;
}
