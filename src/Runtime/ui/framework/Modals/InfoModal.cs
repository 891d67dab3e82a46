/*
 * Fills a small information window whose look depends on whether the data carries an icon.
 * Initialize runs the base step first, then sets the icon, the matching title and the description,
 * and wires the back button; null data counts as no icon and empty texts.
 */
using Engine.UI;

namespace Runtime.UI;

/// <summary>The shared information window ("prefab_modal_info"): an icon when given, a title and a description.</summary>
public sealed class InfoModal : Modal<InfoModalData>
{
    public const string KEY = "prefab_modal_info";

    public Image? _icon { get; set; }
    public Label? _title { get; set; }
    public Label? _titleNoIcon { get; set; }
    public Label? _descriptions { get; set; }
    public PerfectButton? _backButton { get; set; }

    /// <summary>An opener that passes the plain window data still gets its closed callback.</summary>
    protected override Task InitializeInternal(object? arg = null) =>
        Initialize(arg as InfoModalData ?? new InfoModalData(null, string.Empty, string.Empty, (arg as ModalData)?.OnClosedCallbackAction));

    public override async Task Initialize(InfoModalData? modalData)
    {
        await base.Initialize(modalData);
        var hasIcon = modalData?.Icon != null;
        if (_icon != null)
        {
            if (hasIcon)
            {
                _icon.Sprite = modalData!.Icon;
                // Replaces the box size given by the layout with the sprite's own size.
                _icon.SetNativeSize();
            }
            // Hidden as a whole when there is no icon, since an active image without a sprite
            // would still occupy the space.
            _icon.GameObject.SetActive(hasIcon);
        }
        SetTitle(hasIcon, modalData?.Title ?? string.Empty);
        if (_descriptions != null) _descriptions.Text = modalData?.Descriptions ?? string.Empty;
        _backButton?.OnClick.AddListener(OnBack);
    }

    /// <summary>
    /// Both labels get the text but only one is active: the title under the icon when hasIcon is
    /// true, the ribbon title otherwise.
    /// </summary>
    public void SetTitle(bool hasIcon, string title)
    {
        if (_title != null)
        {
            _title.GameObject.SetActive(hasIcon);
            _title.Text = title;
        }
        if (_titleNoIcon != null)
        {
            _titleNoIcon.GameObject.SetActive(!hasIcon);
            _titleNoIcon.Text = title;
        }
    }

    public void OnBack() => Close(true);
}
