using Engine.UI;

namespace Runtime.UI;

/// <summary>An end window's button bound once to its action.</summary>
public static class NewYearEndButtons
{
    public static void Bind(PerfectButton? button, Action action)
    {
        if (button == null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }
}
