using System.Runtime.InteropServices;

namespace Game.Host;

/// <summary>What SDL (under MonoGame) knows of the window's surface and display; harmless answers where it cannot say.</summary>
internal static class SdlVideo
{
    private const string Library = "libSDL2-2.0.so.0";

    /// <summary>The video driver's name ("x11", "wayland", "offscreen" …), or "" when SDL cannot be asked.</summary>
    public static string DriverName()
    {
        try { return Marshal.PtrToStringUTF8(SDL_GetCurrentVideoDriver()) ?? ""; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return ""; }
    }

    /// <summary>Pixel size of the window's GL surface, or null when SDL cannot say.</summary>
    public static (int Width, int Height)? DrawableSize(IntPtr window)
    {
        if (window == IntPtr.Zero) return null;
        try
        {
            SDL_GL_GetDrawableSize(window, out var width, out var height);
            return width > 0 && height > 0 ? (width, height) : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
    }

    /// <summary>The refresh rate of the display showing the window, or 0 when unknown.</summary>
    public static int RefreshRate(IntPtr window)
    {
        if (window == IntPtr.Zero) return 0;
        try
        {
            var display = SDL_GetWindowDisplayIndex(window);
            if (display < 0 || SDL_GetCurrentDisplayMode(display, out var mode) != 0) return 0;
            return Math.Max(0, mode.RefreshRate);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return 0; }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DisplayMode
    {
        public uint Format;
        public int Width;
        public int Height;
        public int RefreshRate;
        public IntPtr DriverData;
    }

    [DllImport(Library)]
    private static extern IntPtr SDL_GetCurrentVideoDriver();

    [DllImport(Library)]
    private static extern void SDL_GL_GetDrawableSize(IntPtr window, out int width, out int height);

    [DllImport(Library)]
    private static extern int SDL_GetWindowDisplayIndex(IntPtr window);

    [DllImport(Library)]
    private static extern int SDL_GetCurrentDisplayMode(int displayIndex, out DisplayMode mode);
}
