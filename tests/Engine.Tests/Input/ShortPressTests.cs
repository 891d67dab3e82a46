using System.Numerics;
using Engine.Input;
using Engine.Tests.UI;
using Engine.UI;
using Xunit;

namespace Engine.Tests.Input;

/// <summary>
/// Presses the window reports faster than frames still count: a click within one frame presses a button, every
/// quick key tap and every repeat of a held key reaches a text field.
/// </summary>
public sealed class ShortPressTests
{
    private static void Feed(UiFixture f, InputSnapshot snapshot)
    {
        InputSystem.Of(f.World).BeginFrame(snapshot);
        f.Frame();
        snapshot.PointerTransitions.Clear();
        snapshot.KeyPresses.Clear();
    }

    [Fact]
    public void A_click_quicker_than_a_frame_presses_the_button_once_and_a_held_state_alone_still_works()
    {
        using var f = new UiFixture();
        var clicks = 0;
        var button = Ui.Button(f.Root, "Close", Engine.Graphics.Color.White, () => clicks++, new Vector2(300, 120));
        button.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(300, 120));
        f.Frame();
        var centre = new Vector2(540, 960);
        var snapshot = new InputSnapshot { PointerPosition = centre };

        // Down and up both inside one frame: the polled state says "not pressed" at both ends.
        snapshot.PointerTransitions.Add(new PointerTransition(true, centre));
        snapshot.PointerTransitions.Add(new PointerTransition(false, centre));
        Feed(f, snapshot);
        Assert.Equal(1, clicks);
        Feed(f, snapshot);
        Assert.Equal(1, clicks);

        // A host that reports only the held state: press in one frame, release in the next.
        snapshot.PointerPressed = true;
        Feed(f, snapshot);
        snapshot.PointerPressed = false;
        Feed(f, snapshot);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Quick_backspace_taps_and_a_held_keys_repeats_each_delete_one_character()
    {
        using var f = new UiFixture();
        var field = Ui.InputField(f.Root, "code");
        field.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(600, 100));
        field.Text = "ABCDEFGHIJKL";
        field.Focus();
        f.Frame();
        var snapshot = new InputSnapshot();

        // Eight taps between two frames: the key is up again at both ends.
        for (var i = 0; i < 8; i++) snapshot.KeyPresses.Add(new KeyPress(Key.Back, false));
        Feed(f, snapshot);
        Assert.Equal("ABCD", field.Text);

        // Held: the first press, then the window's repeats, one per frame or two in one.
        snapshot.KeysDown.Add(Key.Back);
        snapshot.KeyPresses.Add(new KeyPress(Key.Back, false));
        Feed(f, snapshot);
        snapshot.KeyPresses.Add(new KeyPress(Key.Back, true));
        Feed(f, snapshot);
        Assert.Equal("AB", field.Text);
        snapshot.KeyPresses.Add(new KeyPress(Key.Back, true));
        snapshot.KeyPresses.Add(new KeyPress(Key.Back, true));
        Feed(f, snapshot);
        Assert.Equal("", field.Text);
        Assert.False(InputSystem.Of(f.World).Keyboard.WasPressed(Key.Back)); // a repeat is no new press
    }
}
