/*
 * Installs two hooks on UiClipboard that pass text to and from SDL. The library is bound at the
 * first copy or paste, not in Connect, so a missing library or function shows up there and unhooks
 * only the direction that failed.
 */
using System.Runtime.InteropServices;
using Engine.Diagnostics;
using Engine.UI;

namespace Game.Host;

/// <summary>Connects the engine's clipboard to the system's through SDL, when a real window is up.</summary>
internal static class SdlClipboard
{
    private const string Library = "libSDL2-2.0.so.0";

    public static void Connect()
    {
        UiClipboard.Write = Write;
        UiClipboard.Read = Read;
    }

    private static void Write(string text)
    {
        try
        {
            // SDL returns 0 on success; a refusal is only logged and the hook stays, so the next
            // copy tries again.
            if (SDL_SetClipboardText(text) != 0) Log.Warning("[HOST] the system clipboard refused the text");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            UiClipboard.Write = null;
        }
    }

    private static string Read()
    {
        try
        {
            var pointer = SDL_GetClipboardText();
            if (pointer == IntPtr.Zero) return string.Empty;
            // SDL allocated this buffer and the caller must release it with SDL_free, so the text
            // is copied into a managed string first and the finally frees it even if that copy
            // throws.
            try { return Marshal.PtrToStringUTF8(pointer) ?? string.Empty; }
            finally { SDL_free(pointer); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            UiClipboard.Read = null;
            return string.Empty;
        }
    }

    [DllImport(Library)]
    private static extern int SDL_SetClipboardText([MarshalAs(UnmanagedType.LPUTF8Str)] string text);

    [DllImport(Library)]
    private static extern IntPtr SDL_GetClipboardText();

    [DllImport(Library)]
    private static extern void SDL_free(IntPtr memory);
}
