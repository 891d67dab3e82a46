using Engine.Async;

namespace Engine.UI;

/// <summary>The dimmed panel behind a modal; a tap pops its owner modal when the modal allows it. Subclass to change what a tap does.</summary>
public class ModalBackdrop : Component
{
    public ModalWindow? Owner { get; internal set; }
    public ModalContainer? Container { get; internal set; }

    /// <summary>Called on a tap while the owner allows closing by the backdrop.</summary>
    public virtual void PopModal() => Container?.PopAsync(true).Forget("[UI] backdrop pop");

    internal void Tapped()
    {
        if (Owner is { CanCloseAsClickOnBackdrop: true, IsDestroyed: false }) PopModal();
    }
}
