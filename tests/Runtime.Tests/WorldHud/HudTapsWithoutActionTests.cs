/*
 * Taps the centre of one HUD part with a simulated pointer and compares pressed buttons, click
 * sounds and opened windows with what that part should do. The press and the release are separate
 * input frames, since the pressed look exists only between them.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.UI;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.WorldHud;

/// <summary>
/// A HUD part with nothing behind it takes a tap without any sign of a press (no click sound, no pressed look, nothing
/// opened), while a HUD button with a window answers the same tap with its click and its window.
/// </summary>
public sealed class HudTapsWithoutActionTests
{
    [Theory]
    [InlineData("pet skill", false)]
    [InlineData("level badge", false)]
    [InlineData("team counter", false)]
    [InlineData("settings", true)]
    public void Only_a_hud_button_with_something_behind_it_answers_a_tap_as_a_press(string part, bool answers)
    {
        using var w = new WorldHudWorld();
        var target = part switch
        {
            "pet skill" => w.Screen._activePetSkillButton!.GameObject,
            "settings" => w.Screen._settingButton!.GameObject,
            "level badge" => Find(w.WorldHudParts.Header.GameObject, "Level"),
            "team counter" => Find(w.Screen.GameObject, "Heroes Alive"),
            _ => throw new ArgumentOutOfRangeException(nameof(part)),
        };
        // A part may be hidden at the start; showing it and running a frame comes before its
        // bounds are read.
        target.SetActive(true);
        w.World.Frames();
        var at = target.GetComponent<RectTransform>()!.WorldBounds.Center;
        // Buttons of both the screen and the header are watched, so a neighbour reacting to the
        // tap is noticed too.
        var buttons = w.Screen.GameObject.GetComponentsInChildren<PerfectButton>(includeInactive: true)
            .Concat(w.WorldHudParts.Header.GameObject.GetComponentsInChildren<PerfectButton>(includeInactive: true)).ToArray();
        // Sounds played before the tap are skipped later by this count.
        var sounds = w.World.Sounds.Played.Count;
        var input = InputSystem.Of(w.World.Context);
        input.BeginFrame(new InputSnapshot { PointerPressed = true, PointerPosition = at });
        w.World.Frames();
        // Must be read before the release, which ends the pressed state.
        var pressed = buttons.Where(b => b.State == SelectionState.Pressed).ToArray();
        input.BeginFrame(new InputSnapshot { PointerPressed = false, PointerPosition = at });
        w.World.Frames();
        w.Settle();

        Assert.Equal(answers, pressed.Length == 1);
        if (answers) Assert.Same(target, pressed[0].GameObject);
        Assert.Equal(answers, w.World.Sounds.Played.Skip(sounds).Contains("sfx_ui_click"));
        Assert.Equal(answers ? 1 : 0, w.OpenKeys.Length);
        Assert.DoesNotContain(buttons, b => b.State == SelectionState.Pressed);
    }

    /// <summary>
    /// The root itself is tried first, then its descendants with a RectTransform; First throws when
    /// no name matches.
    /// </summary>
    private static GameObject Find(GameObject root, string name) =>
        root.Name == name ? root : root.GetComponentsInChildren<RectTransform>(includeInactive: true).Select(r => r.GameObject).First(o => o.Name == name);
}
