/*
 * Wires one button to close the window each time Initialize runs.
 */
using Engine.Async;

namespace Runtime.UI;

/// <summary>A window whose only control is its close button.</summary>
public sealed class OnlyCloseModal : Modal<ModalData>
{
    public PerfectButton _closeButton = null!;

    public override async Task Initialize(ModalData? modalData)
    {
        await base.Initialize(modalData);
        // Clearing first keeps a repeated Initialize from stacking a second close on one tap.
        _closeButton.OnClick.RemoveAllListeners();
        _closeButton.OnClick.AddListener(OnClickCloseButton);
    }

    public void OnClickCloseButton() => Close(true);
}
