using System.Numerics;
using Engine.Input;
using Engine.UI;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.WorldHud;

/// <summary>
/// A HUD button tapped while a closed window fades out, or in the very frame after it has left, answers that first
/// tap: a leaving window's backdrop takes no taps.
/// </summary>
public sealed class FirstTapAfterCloseTests
{
    /// <summary>Frames after the close (the exit fade lasts 9 at 60 frames a second); -1 is the frame after the window left the stack.</summary>
    public static TheoryData<string, int> Cases()
    {
        var data = new TheoryData<string, int>();
        foreach (var key in new[] { "prefab_modal_small", "prefab_modal_full" })
            foreach (var frame in new[] { 1, 4, 7, 8, -1 })
                data.Add(key, frame);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_first_tap_on_the_hud_after_a_window_closes_opens_its_window(string key, int frame)
    {
        using var w = new WorldHudWorld();
        w.World.Window<FullModal>("prefab_modal_full");
        var button = w.Screen._settingButton!;
        var at = button.GameObject.GetComponent<RectTransform>()!.WorldBounds.Center;
        _ = w.Navigator.LoadModal(new WindowOptions(key));
        w.Settle();
        var modal = w.World.Parts.Modals.Modals[^1];
        Assert.Equal(key, modal.Key);

        ((IModalCloser)modal).Close();
        if (frame < 0) w.World.Until(() => w.World.Parts.Modals.Modals.Count == 0);
        else w.World.Frames(frame);
        var input = InputSystem.Of(w.World.Context);
        input.BeginFrame(new InputSnapshot { PointerPressed = true, PointerPosition = at });
        w.World.Frames();
        input.BeginFrame(new InputSnapshot { PointerPressed = false, PointerPosition = at });
        w.World.Frames();
        w.Settle();

        Assert.Equal([WorldHudKeys.SETTING], w.OpenKeys);
    }
}

internal interface IModalCloser
{
    void Close();
}

/// <summary>A modal over the whole screen: the HUD's header hides under it.</summary>
internal sealed class FullModal : Modal<ModalData>, IModalCloser
{
    public void Close() => Close(true);
}
