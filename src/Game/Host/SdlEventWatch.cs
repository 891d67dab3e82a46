using System.Runtime.InteropServices;
using Engine.Input;

namespace Game.Host;

/// <summary>
/// Hears the window's own event queue as SDL fills it: every press and release of the left button, every motion
/// and every key going down (repeats of a held key included), in order, so a click quicker than a frame, quick
/// key taps and a drag that the polled mouse state no longer follows are all seen. Read once a frame by the input
/// reader; SDL calls it on the thread that pumps the events (the game's main thread).
/// </summary>
public sealed class SdlEventWatch : IDisposable
{
    private const string Library = "libSDL2-2.0.so.0";
    private const uint KeyDown = 0x300;
    private const uint MouseMotion = 0x400;
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const byte LeftButton = 1;

    private readonly object _gate = new();
    private readonly List<WindowEvent> _events = new();
    private readonly EventFilter _filter;
    private readonly bool _installed;

    /// <summary>One event of the queue, in window pixels (rows down).</summary>
    public readonly record struct WindowEvent(WindowEventKind Kind, int X, int Y, Key Key, bool Repeat);

    public enum WindowEventKind { Press, Release, Motion, Key }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    public SdlEventWatch()
    {
        _filter = OnEvent;
        try
        {
            SDL_AddEventWatch(_filter, IntPtr.Zero);
            _installed = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without SDL's queue the reader keeps to the polled state.
            Engine.Diagnostics.Log.Warning($"[INPUT] the window's event queue cannot be watched ({e.GetType().Name}); short presses may be missed");
        }
    }

    /// <summary>True when the watch is on (the reader then takes presses, motion and keys from it).</summary>
    public bool IsWatching => _installed;

    /// <summary>Moves the events heard since the last call into <paramref name="into"/>, oldest first.</summary>
    public void Drain(List<WindowEvent> into)
    {
        lock (_gate)
        {
            into.AddRange(_events);
            _events.Clear();
        }
    }

    private int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        try
        {
            if (Decode(sdlEvent) is { } decoded)
                lock (_gate) _events.Add(decoded);
        }
        catch
        {
            // A callback from native code must never throw back into SDL.
        }
        return 0;
    }

    /// <summary>Reads one SDL2 event record (SDL_Event's layout) into a window event, or null for others.</summary>
    public static WindowEvent? Decode(IntPtr sdlEvent)
    {
        var type = (uint)Marshal.ReadInt32(sdlEvent, 0);
        switch (type)
        {
            case MouseButtonDown or MouseButtonUp when Marshal.ReadByte(sdlEvent, 16) == LeftButton:
                return new WindowEvent(type == MouseButtonDown ? WindowEventKind.Press : WindowEventKind.Release,
                    Marshal.ReadInt32(sdlEvent, 20), Marshal.ReadInt32(sdlEvent, 24), Key.None, false);
            case MouseMotion:
                return new WindowEvent(WindowEventKind.Motion, Marshal.ReadInt32(sdlEvent, 20), Marshal.ReadInt32(sdlEvent, 24), Key.None, false);
            case KeyDown:
                var key = KeyOf(Marshal.ReadInt32(sdlEvent, 20));
                return key == Key.None ? null : new WindowEvent(WindowEventKind.Key, 0, 0, key, Marshal.ReadByte(sdlEvent, 13) != 0);
            default:
                return null;
        }
    }

    /// <summary>The engine key of an SDL key code; none for keys the game does not read.</summary>
    public static Key KeyOf(int keyCode) => keyCode switch
    {
        8 => Key.Back,
        9 => Key.Tab,
        13 => Key.Enter,
        27 => Key.Escape,
        32 => Key.Space,
        127 => Key.Delete,
        >= 'a' and <= 'z' => Key.A + (keyCode - 'a'),
        >= '0' and <= '9' => Key.D0 + (keyCode - '0'),
        0x4000004F => Key.Right,
        0x40000050 => Key.Left,
        0x40000051 => Key.Down,
        0x40000052 => Key.Up,
        0x4000004A => Key.Home,
        0x4000004D => Key.End,
        _ => Key.None,
    };

    public void Dispose()
    {
        if (_installed) SDL_DelEventWatch(_filter, IntPtr.Zero);
    }

    [DllImport(Library)]
    private static extern void SDL_AddEventWatch(EventFilter filter, IntPtr userData);

    [DllImport(Library)]
    private static extern void SDL_DelEventWatch(EventFilter filter, IntPtr userData);
}
