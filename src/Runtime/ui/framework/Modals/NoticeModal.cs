using Engine.UI;

namespace Runtime.UI;

/// <summary>A fixed notice with one close button; its texts are in its layout.</summary>
public abstract class NoticeModal : Modal<ModalData>
{
    public PerfectButton? _closeButton { get; set; }

    public override async Task Initialize(ModalData? modalData)
    {
        await base.Initialize(modalData);
        _closeButton?.OnClick.AddListener(() => Close(true));
    }
}
