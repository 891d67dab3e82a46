namespace Runtime.Manager.Initialization;

/// <summary>The forced-update popup: opened on the backend's version check, once per run however many checks fail.</summary>
public sealed class ForcedUpdatePopup(Action show)
{
    public int TimesShown { get; private set; }

    public void Attach(Runtime.Backend.BackendManager backend) => backend.ForcedUpdateRequired += Show;

    public void Show()
    {
        if (TimesShown > 0) return;
        TimesShown++;
        show();
    }
}
