using System.Numerics;
using Engine.Input;
using Engine.UI;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.WorldHud;

/// <summary>
/// A HUD part with nothing behind it takes a tap without any sign of a press (no click sound, no pressed look, nothing
/// opened), while a HUD button with a window answers the same tap with its click and its window.
/// </summary>
[Collection("Global")]
public sealed class HudTapsWithoutActionTests
{
    [Theory]
    [InlineData("pet skill", false)]
    [InlineData("settings", true)]
    public void Only_a_hud_button_with_something_behind_it_answers_a_tap_as_a_press(string part, bool answers)
    {
        using var w = new WorldHudWorld();
        var button = part == "pet skill" ? w.Screen._activePetSkillButton! : w.Screen._settingButton!;
        button.GameObject.SetActive(true);
        w.World.Frames();
        var at = button.GameObject.GetComponent<RectTransform>()!.WorldBounds.Center;
        var sounds = w.World.Sounds.Played.Count;
        var input = InputSystem.Of(w.World.Context);
        input.BeginFrame(new InputSnapshot { PointerPressed = true, PointerPosition = at });
        w.World.Frames();
        var pressed = button.State == SelectionState.Pressed;
        input.BeginFrame(new InputSnapshot { PointerPressed = false, PointerPosition = at });
        w.World.Frames();
        w.Settle();

        Assert.Equal(answers, pressed);
        Assert.Equal(answers, w.World.Sounds.Played.Skip(sounds).Contains("sfx_ui_click"));
        Assert.Equal(answers ? 1 : 0, w.OpenKeys.Length);
        Assert.NotEqual(SelectionState.Pressed, button.State);
    }
}
