using Runtime.Manager.Data;

namespace Runtime.UI.Challenges;

/// <summary>The raid packs: both on offer while none runs; once one is taken, only that one, with its daily claim.</summary>
public sealed class DungeonRaidPackModal : Modal<ModalData>
{
    public const string KEY = "prefab_modal_dungeon_raid_challenge_subscription";

    public DungeonRaidPackItem[] _packs { get; set; } = [];
    public PerfectButton? _backButton { get; set; }

    public override async Task Initialize(ModalData? modalData)
    {
        await base.Initialize(modalData);
        WorldWindows.Bind(_backButton, OnClickBack);
        InitPack();
    }

    /// <summary>(Re)builds the widgets, one per table row in table order; rows beyond the widgets are not shown.</summary>
    public void InitPack()
    {
        if (IsDestroyed || DataManager.Config.GetDungeonRaidSubscriptionConfigItems() is not { } rows) return;
        var local = DataManager.Local;
        if (local.AnyDungeonRaidSubscriptionOnActive())
        {
            var taken = local.Shop.CurrentDungeonRaidPackBuy;
            for (var i = 0; i < _packs.Length; i++)
            {
                if (i < rows.Length && rows[i].uniquePackId == taken) _packs[i].Init(taken, false, null);
                else _packs[i].GameObject.SetActive(false);
            }
            return;
        }
        for (var i = 0; i < _packs.Length; i++)
        {
            if (i < rows.Length) _packs[i].Init(rows[i].uniquePackId, true, InitPack);
            else _packs[i].GameObject.SetActive(false);
        }
    }

    public void OnClickBack() => Close(true);
}
