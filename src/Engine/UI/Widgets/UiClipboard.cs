namespace Engine.UI;

/// <summary>Copy and paste for input fields; the host connects it to the system clipboard, headless it keeps its own text.</summary>
public static class UiClipboard
{
    // Each world keeps its own copied text and its own connection to the system clipboard.
    private sealed class ClipboardSlot
    {
        public string Local = "";
        public Func<string>? Read;
        public Action<string>? Write;
    }

    private static ClipboardSlot Slot => EngineContext.Current.Slot<ClipboardSlot>();

    public static Func<string>? Read
    {
        get => Slot.Read;
        set => Slot.Read = value;
    }

    public static Action<string>? Write
    {
        get => Slot.Write;
        set => Slot.Write = value;
    }

    public static string Get()
    {
        var slot = Slot;
        return slot.Read?.Invoke() ?? slot.Local;
    }

    public static void Set(string text)
    {
        var slot = Slot;
        slot.Local = text;
        slot.Write?.Invoke(text);
    }
}
