/*
 * Shows one pet read-only: it takes the id from the modal data, scans for panels, and sets them up
 * in preview mode without subscribing to pet messages.
 */
using Engine;

namespace Runtime.UI;

/// <summary>Any pet, owned or not, as a preview: level-1 numbers, and the showcase's buttons do nothing.</summary>
public sealed class PetInfoPreviewModal : Modal<PetInfoPreviewModalData>
{
    public const string KEY = "prefab_modal_pet_info_preview";

    public PerfectButton? _backButton { get; set; }
    public List<PetUIStrategy> _petUIMemberStrategies { get; private set; } = new();

    public Task Showing { get; private set; } = Task.CompletedTask;

    public override async Task Initialize(PetInfoPreviewModalData? modalData)
    {
        await base.Initialize(modalData);
        await PetWindowTables.LoadAsync(GameObject.DestroyCancellationToken);
        var petId = modalData?.petId ?? string.Empty;
        // Missing data and an empty id end alike: the window closes before any panel is touched.
        if (string.IsNullOrEmpty(petId))
        {
            Close(false);
            return;
        }
        _petUIMemberStrategies = PetPanels.Scan(GameObject);
        // Started but not awaited, so the back button works while panels still load.
        Showing = Task.WhenAll(PetPanels.Setup(_petUIMemberStrategies, petId, true));
        PetPanels.Update(_petUIMemberStrategies);
        WorldWindows.Bind(_backButton, () => Close(true));
    }
}
