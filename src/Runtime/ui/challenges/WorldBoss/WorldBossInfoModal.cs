namespace Runtime.UI.Challenges;

/// <summary>How the world boss works, in fixed texts; only a back button.</summary>
public sealed class WorldBossInfoModal : Modal<ModalData>
{
    public const string KEY = "prefab_modal_world_boss_info";

    public PerfectButton? _backButton { get; set; }

    public override async Task Initialize(ModalData? modalData)
    {
        await base.Initialize(modalData);
        WorldWindows.Bind(_backButton, OnBack);
    }

    public void OnBack() => Close(true);
}
