/*
 * Lists the owned pets as reusable cells and passes the player's choice on to the build window.
 * SpawnSelectItems orders the pets and fills the cells; a click runs HandleSelect, which records
 * the index and the pet shown, publishes a message and hides the panel. PetBuildShowCase steps
 * through the same list by calling HandleSelect with a neighbouring index, so cell order and index
 * must stay in line.
 */
using Engine;
using Engine.UI;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>The build window's pet chooser: one cell per owned pet, battle pets first, then by rarity.</summary>
public sealed class PetBuildSelectPetPanel : Component
{
    public PerfectButton? _backButton { get; set; }
    public PerfectButton? _closeButton { get; set; }
    public Func<RectTransform, PetSelectItem>? _petSelectItemPrefab { get; set; }
    public RectTransform? _selectItemContainer { get; set; }
    public List<PetSelectItem> _petSelectItems { get; } = new();
    public int _currentSelectIndex { get; private set; }
    public int _numberItem { get; private set; }
    public Action<string>? onSelectPetAction { get; set; }

    public int CurrentSelectIndex => _currentSelectIndex;
    public int NumberItem => _numberItem;

    public void Init()
    {
        WorldWindows.Bind(_backButton, Hide);
        WorldWindows.Bind(_closeButton, Hide);
        SpawnSelectItems();
    }

    public void SpawnSelectItems()
    {
        foreach (var cell in _petSelectItems) cell.GameObject.SetActive(false);
        var config = DataManager.Config;
        var pets = DataManager.Local.PetFragments;
        // A pet without a roster row is sorted as Common here; the loop below then stops at it.
        var order = PetListOrder.Of(pets, pet => config.GetPetFragmentItem(pet.id ?? string.Empty)?.petRarityType ?? RarityType.Common);
        var showing = PetBuildModal.PetOnShowingOf(Context);
        for (var i = 0; i < order.Count; i++)
        {
            var row = config.GetPetFragmentItem(order[i].id ?? string.Empty);
            if (row == null)
            {
                Engine.Diagnostics.Log.Warning($"[PET] the owned pet {order[i].id} has no roster row: the build chooser hides");
                // One pet without a roster row hides the whole chooser, and the return leaves the
                // item count unchanged.
                GameObject.SetActive(false);
                return;
            }
            if (i >= _petSelectItems.Count)
            {
                if (_petSelectItemPrefab == null || _selectItemContainer == null) return;
                // Cells are added only when the list outgrows them; surplus ones stay hidden from
                // the loop at the top.
                _petSelectItems.Add(_petSelectItemPrefab(_selectItemContainer));
            }
            // The click handler needs its own copy: capturing i would give every cell the loop's
            // final value.
            var index = i;
            var cell = _petSelectItems[i];
            cell.Init(row, order[i], () => HandleSelect(index));
            cell.UpdateUI(showing);
            cell.GameObject.SetActive(true);
        }
        _numberItem = order.Count;
    }

    public void HandleSelect(int index)
    {
        if (index < 0 || index >= _petSelectItems.Count) return;
        _currentSelectIndex = index;
        // The index and the shown pet are set before the message goes out, because receivers read
        // them while handling it.
        PetWindowState.Of(Context).BuildPetOnShowing = _petSelectItems[index].PetId;
        foreach (var cell in _petSelectItems) cell.UpdateUI(_petSelectItems[index].PetId);
        Messenger.Publish(new PetInfoMessage(PetInfoMessageType.ChangePetIdOnBuild, []));
        Hide();
    }

    public bool IsShowingFirstItem() => _currentSelectIndex == 0;

    /// <summary>
    /// Indexes start at 0, so with 3 pets index 2 is the last; an empty list also counts as being
    /// at its last item.
    /// </summary>
    public bool IsShowingLastItem() => _currentSelectIndex >= _numberItem - 1;

    public void OnSelectItem(int index) => _currentSelectIndex = index;

    public void Show()
    {
        // The chooser is the window's last child, so it lies above the rest when shown.
        GameObject.Transform.SetAsLastSibling();
        GameObject.SetActive(true);
    }

    public void Hide()
    {
        GameObject.SetActive(false);
    }
}
