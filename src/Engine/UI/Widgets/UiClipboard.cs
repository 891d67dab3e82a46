namespace Engine.UI;

/// <summary>Copy and paste for input fields; the host connects it to the system clipboard, headless it keeps its own text.</summary>
public static class UiClipboard
{
    private static string _local = "";

    public static Func<string>? Read { get; set; }
    public static Action<string>? Write { get; set; }

    public static string Get() => Read?.Invoke() ?? _local;

    public static void Set(string text)
    {
        _local = text;
        Write?.Invoke(text);
    }
}
