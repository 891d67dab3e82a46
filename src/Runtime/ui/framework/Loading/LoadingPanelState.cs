namespace Runtime.UI;

/// <summary>Where the start-up loading panel stands.</summary>
public enum LoadingPanelState
{
    Hidden,
    Loading,
    WaitingForTap,
    Fading,
}
