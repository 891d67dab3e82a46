using Runtime.Common.Singleton;
using Runtime.Definition;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>The window a PVP entry runs from (the world map's HUD, the PVP building): where it opens and tells things.</summary>
public interface IPVPEntryHost
{
    /// <summary>True once the window is gone; the entry then stops where it is.</summary>
    bool IsGone { get; }

    CancellationToken Lifetime { get; }

    void OpenWindow(string key, ModalData? data = null);

    void ShowText(string text);

    /// <summary>The signed-out question: confirming opens the settings window, where the sign-in is.</summary>
    void AskToSignIn();

    /// <summary>The PVP service the entry asks (the game's one unless a test gives the window its own).</summary>
    PVPService PVP => Singleton.Of<PVPService>();

    /// <summary>The lobby was just opened from this window.</summary>
    void OnMatchMakingOpened() { }
}
