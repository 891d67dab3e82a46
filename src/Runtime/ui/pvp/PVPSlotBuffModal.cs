/*
 * Shows the bonuses of the season the player entered by pairing the config list with the window's
 * fixed rows, index by index.
 */
using Engine.UI;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>The season's slot bonuses, in the table's order, as many as the window has rows.</summary>
public sealed class PVPSlotBuffModal : Modal<ModalData>
{
    public const string KEY = "prefab_modal_pvp_slot_buff";

    public PVPSlotBuffUIItem[] _items = [];
    public PerfectButton? _backButton;

    public override async Task Initialize(ModalData? modalData)
    {
        await base.Initialize(modalData);
        PvpButtons.Rebind(_backButton, OnClickBack);
        var buffs = DataManager.Config.GetAllPVPSlotBuffStatItem(DataManager.Transitioned.GoneToPVPSeasonId);
        for (var i = 0; i < _items.Length; i++)
        {
            // Three buffs in five rows fill rows 0 to 2 and hide 3 and 4; buffs past the last row
            // are not shown. Init switches its row on again.
            if (i < buffs.Count) _items[i].Init(buffs[i].statType, buffs[i].statModifyType, buffs[i].statValue);
            else _items[i].GameObject.SetActive(false);
        }
    }

    public void OnClickBack() => Close(true);
}
