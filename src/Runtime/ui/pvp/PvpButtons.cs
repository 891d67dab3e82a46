using Engine.UI;

namespace Runtime.UI;

/// <summary>Button wiring the PVP windows share.</summary>
internal static class PvpButtons
{
    /// <summary>One tap does one thing: the earlier actions go before the new one is bound.</summary>
    public static void Rebind(PerfectButton? button, Action action)
    {
        if (button == null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }
}
