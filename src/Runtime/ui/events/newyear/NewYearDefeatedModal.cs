using Engine.UI;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>A lost normal stage: replay it for a ticket, or back to the hub. A defeat gives nothing.</summary>
public sealed class NewYearDefeatedModal : Modal<ModalData>
{
    public const string KEY = "prefab_modal_new_year_defeated";

    public PerfectButton? _replayButton;
    public PerfectButton? _returnMainButton;

    private bool _acted;

    public override async Task Initialize(ModalData? modalData)
    {
        await base.Initialize(modalData);
        NewYearEndButtons.Bind(_replayButton, OnReplay);
        NewYearEndButtons.Bind(_returnMainButton, OnReturnMain);
    }

    public void OnReplay()
    {
        if (_acted) return;
        if (!NewYearRunTicket.TrySpend(text => ShowToast(text))) return;
        _acted = true;
        Messenger.Publish(new NewYearLoadGameplayMessage());
        Close(true);
    }

    public void OnReturnMain()
    {
        if (_acted) return;
        _acted = true;
        Messenger.Publish(new NewYearReturnMainMessage());
        Close(true);
    }

    /// <summary>A defeat shows no reward.</summary>
    public void SpawnRewards() { }
}
