/*
 * Writes a title and a long description into labels that the layout builder assigned, wires the
 * close button, then hands over to the base initialisation. Null data gives two empty texts, and a
 * part that was left unassigned is skipped.
 */
using Engine.UI;

namespace Runtime.UI;

/// <summary>The long-text info window ("prefab_modal_info_text_common").</summary>
public sealed class BigTextInfoCommonModal : Modal<BigTextModalData>
{
    public const string KEY = "prefab_modal_info_text_common";

    public Label? _title { get; set; }
    public Label? _description { get; set; }
    public PerfectButton? _closeButton { get; set; }

    /// <summary>An opener that passes the plain window data still gets its closed callback.</summary>
    protected override Task InitializeInternal(object? arg = null) =>
        Initialize(arg as BigTextModalData ?? new BigTextModalData(string.Empty, string.Empty, (arg as ModalData)?.OnClosedCallbackAction));

    public override Task Initialize(BigTextModalData? modalData)
    {
        if (_title != null) _title.Text = modalData?.TitleLocalized ?? string.Empty;
        if (_description != null) _description.Text = modalData?.Description ?? string.Empty;
        if (_closeButton != null)
        {
            // Clearing first keeps a second Initialize on the same window from stacking another
            // close handler on the button.
            _closeButton.OnClick.RemoveAllListeners();
            _closeButton.OnClick.AddListener(() => Close(true));
        }
        return base.Initialize(modalData);
    }
}
