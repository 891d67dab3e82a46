/*
 * Shows what a raid pack gave, with one cell for an optional ring followed by one for each
 * resource. Initialize does all the work: after the base setup it binds the confirm button to
 * closing, sets picture and title, then replaces the cells of an earlier call with new ones. The
 * window only displays; nothing here adds the ring or the resources to the player's record.
 */
using Engine;
using Engine.UI;

namespace Runtime.UI.Challenges;

/// <summary>What a raid pack just gave: the real ring first, then the resources.</summary>
public sealed class DungeonRaidPackRewardModal : Modal<DungeonRaidPackRewardModalData>
{
    public const string KEY = "prefab_modal_dungeon_raid_subscription_reward";

    public PerfectButton? _confirmButton { get; set; }
    public Image? _decoreImage { get; set; }
    public Label? _titleText { get; set; }
    public Func<RectTransform, ReturnResourcesObj>? _prefabReturnResourcesObj { get; set; }
    public RectTransform? _contentHolder { get; set; }

    private readonly List<ReturnResourcesObj> _cells = new();

    public IReadOnlyList<ReturnResourcesObj> Cells => _cells;

    public override async Task Initialize(DungeonRaidPackRewardModalData? modalData)
    {
        ModalType = ModalType.Positive;
        await base.Initialize(modalData);
        WorldWindows.Bind(_confirmButton, () => Close(true));
        if (_decoreImage != null)
        {
            _decoreImage.GameObject.SetActive(modalData?.spriteDecore != null);
            if (modalData?.spriteDecore is { } sprite) _decoreImage.Sprite = sprite;
        }
        if (_titleText != null) _titleText.Text = modalData?.title ?? string.Empty;
        // The window owns its cells, so a repeated Initialize destroys the earlier ones; otherwise
        // they would stay in the holder beside the new ones.
        foreach (var cell in _cells) cell.GameObject.Destroy();
        _cells.Clear();
        // Without data, holder or prefab the list stays empty, though title and picture are
        // already set.
        if (modalData == null || _contentHolder == null || _prefabReturnResourcesObj is not { } prefab) return;
        if (modalData.ringData is { } ring)
        {
            var cell = prefab(_contentHolder);
            cell.Init(ring, null, false);
            cell.GameObject.SetActive(true);
            _cells.Add(cell);
        }
        foreach (var resource in modalData.resourcesData ?? [])
        {
            var cell = prefab(_contentHolder);
            cell.Init(resource);
            cell.GameObject.SetActive(true);
            _cells.Add(cell);
        }
    }
}
