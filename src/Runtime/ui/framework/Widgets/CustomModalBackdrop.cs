using Engine.Async;
using Engine.UI;

namespace Runtime.UI;

/// <summary>The game's modal backdrop: a tap closes its own modal through the navigator, so its counts stay right, with the cancel sound.</summary>
public sealed class CustomModalBackdrop : ModalBackdrop
{
    public override void PopModal()
    {
        WindowServices.Of(Context).Sounds.PlaySoundEffect("sfx_btn_cancel", GameObject.DestroyCancellationToken);
        var navigator = ScreenNavigator.Current;
        if (navigator == null) base.PopModal();
        else navigator.PopModal(Owner, true).Forget("[UI] backdrop pop");
    }
}
