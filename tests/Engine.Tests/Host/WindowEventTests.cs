/*
 * Checks the two steps that turn raw SDL events into input. First, unmanaged records are filled
 * field by field, and SdlEventWatch.Decode must give the matching event, or null for one the game
 * ignores. Then lists of decoded events go through an InputReader into a snapshot, with a
 * letterbox that maps window pixels to design pixels. One reader and one snapshot serve all those
 * calls in order, since a press given in one call is released in a later one.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Input;
using Game.Host;
using Xunit;

namespace Engine.Tests.Host;

/// <summary>The window's own events, as SDL lays them out, become the frame's presses, releases, position and key presses.</summary>
public sealed class WindowEventTests
{
    /// <summary>One SDL2 event record (56 bytes) with the given fields written at their offsets.</summary>
    private static SdlEventWatch.WindowEvent? Decode(uint type, params (int Offset, int Value, int Size)[] fields)
    {
        var buffer = Marshal.AllocHGlobal(56);
        try
        {
            // AllocHGlobal returns memory with arbitrary contents, so it is zeroed first; a field
            // the caller leaves out, such as the repeat byte at offset 13, then reads as 0.
            for (var i = 0; i < 56; i++) Marshal.WriteByte(buffer, i, 0);
            Marshal.WriteInt32(buffer, 0, (int)type);
            foreach (var (offset, value, size) in fields)
                if (size == 1) Marshal.WriteByte(buffer, offset, (byte)value);
                else Marshal.WriteInt32(buffer, offset, value);
            return SdlEventWatch.Decode(buffer);
        }
        finally
        {
            Marshal.FreeHGlobal(buffer);
        }
    }

    [Fact]
    public void Sdl_records_decode_to_presses_releases_motion_and_key_repeats_and_others_are_ignored()
    {
        Assert.Equal(new SdlEventWatch.WindowEvent(SdlEventWatch.WindowEventKind.Press, 270, 480, Key.None, false),
            Decode(0x401, (16, 1, 1), (20, 270, 4), (24, 480, 4)));
        Assert.Equal(SdlEventWatch.WindowEventKind.Release, Decode(0x402, (16, 1, 1), (20, 5, 4), (24, 6, 4))?.Kind);
        Assert.Null(Decode(0x401, (16, 3, 1))); // the right button
        Assert.Equal(new SdlEventWatch.WindowEvent(SdlEventWatch.WindowEventKind.Motion, 300, 500, Key.None, false),
            Decode(0x400, (20, 300, 4), (24, 500, 4)));
        Assert.Equal(new SdlEventWatch.WindowEvent(SdlEventWatch.WindowEventKind.Key, 0, 0, Key.Back, true), Decode(0x300, (13, 1, 1), (20, 8, 4)));
        Assert.Equal(Key.Left, Decode(0x300, (20, 0x40000050, 4))?.Key);
        Assert.Null(Decode(0x300, (20, 0x40000070, 4))); // a key the game does not read
        Assert.Null(Decode(0x200)); // a window event
    }

    [Fact]
    public void A_frames_events_become_ordered_transitions_in_design_pixels_and_a_press_outside_the_game_area_starts_none()
    {
        // A 540×960 window shows the 1080×1920 design at half size.
        var letterbox = Letterbox.Fit(540, 960, new Vector2(1080, 1920));
        var reader = new InputReader();
        var snapshot = new InputSnapshot();
        SdlEventWatch.WindowEvent E(SdlEventWatch.WindowEventKind kind, int x, int y) => new(kind, x, y, Key.None, false);

        reader.ApplyWindowEvents(snapshot, [E(SdlEventWatch.WindowEventKind.Press, 270, 480), E(SdlEventWatch.WindowEventKind.Release, 270, 480),
            new(SdlEventWatch.WindowEventKind.Key, 0, 0, Key.Back, false), new(SdlEventWatch.WindowEventKind.Key, 0, 0, Key.Back, false)], letterbox);
        Assert.Equal([new PointerTransition(true, new Vector2(540, 960)), new PointerTransition(false, new Vector2(540, 960))], snapshot.PointerTransitions);
        Assert.Equal(2, snapshot.KeyPresses.Count);

        // A drag: press, then only motion; the release comes later, wherever the pointer is.
        reader.ApplyWindowEvents(snapshot, [E(SdlEventWatch.WindowEventKind.Press, 100, 900), E(SdlEventWatch.WindowEventKind.Motion, 200, 800)], letterbox);
        // The press keeps its own place, not the motion's: x is 100 × 2 = 200, and y counts from
        // the bottom, (960 - 900) × 2 = 120. The two key presses of the call before are gone, as
        // each call starts the snapshot's lists afresh.
        Assert.Equal([new PointerTransition(true, new Vector2(200, 120))], snapshot.PointerTransitions);
        Assert.Empty(snapshot.KeyPresses);
        // x = 600 is past the 540-pixel window, yet this release must be reported: its press began
        // inside the game area.
        reader.ApplyWindowEvents(snapshot, [E(SdlEventWatch.WindowEventKind.Release, 600, 100)], letterbox);
        Assert.Single(snapshot.PointerTransitions, t => !t.Pressed);

        var wide = Letterbox.Fit(1000, 960, new Vector2(1080, 1920)); // bars left and right
        // The design is 540 pixels wide here, which leaves (1000 - 540) / 2 = 230 on each side, so
        // x = 5 lies in a bar; the release that follows a press out there must give no transition
        // either.
        reader.ApplyWindowEvents(snapshot, [E(SdlEventWatch.WindowEventKind.Press, 5, 480), E(SdlEventWatch.WindowEventKind.Release, 5, 480)], wide);
        Assert.Empty(snapshot.PointerTransitions);
    }
}
