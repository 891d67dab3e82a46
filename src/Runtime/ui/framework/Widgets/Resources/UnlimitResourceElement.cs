using Engine.Async;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>A counter with a plus button that opens the shop (not while camping, not over an open shop).</summary>
public sealed class UnlimitResourceElement : ResourceElement
{
    public const string SHOP_MODAL = "prefab_modal_shop";

    private PerfectButton? _plusButton;

    public PerfectButton? PlusButton
    {
        get => _plusButton;
        set
        {
            _plusButton?.OnClick.RemoveListener(OnClickPlusButton);
            _plusButton = value;
            _plusButton?.OnClick.AddListener(OnClickPlusButton);
        }
    }

    public void OnClickPlusButton()
    {
        if (DataManager.Transitioned.IsOnCamping) return;
        var navigator = ScreenNavigator.Current;
        if (navigator == null || navigator.IsShowingModal(SHOP_MODAL)) return;
        navigator.LoadModal(new WindowOptions(SHOP_MODAL)).Forget("[UI] open the shop");
    }
}
