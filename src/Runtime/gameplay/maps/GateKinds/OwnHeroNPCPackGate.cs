/*
 * Offers a pack for as long as the hero is not owned: the inherited Init asks CanShow, and a click
 * opens the sale window, whose success callback hides the NPC.
 */
using Engine.Diagnostics;
using Runtime.Manager.Data;
using Runtime.UI;

namespace Runtime.Gameplay.Map;

/// <summary>An NPC selling a pack while the player does not own a given hero.</summary>
public sealed class OwnHeroNPCPackGate : NPCPackGate
{
    public const string SALE_BY_NPC_KEY = "prefab_modal_sale_by_npc";

    public string heroId = "";
    public int packId;

    public override bool CanShow() => !DataManager.Local.Heroes.IsOnwHero(heroId);

    public override void OnClickUnlockButtonActionCallback()
    {
        base.OnClickUnlockButtonActionCallback();
        // A missing pack table and a missing row both end as null, so either one logs the error
        // and opens no window.
        var pack = DataManager.Config.GetNpcPackConfig()?.GetNpcPack(packId);
        if (pack == null)
        {
            Log.Error($"[GATE] OwnHeroNPCPackGate {heroId} names the pack {packId}, which has no row");
            return;
        }
        GateWindows.Load(SALE_BY_NPC_KEY, new SaleByNPCModalData(pack.id, pack.uniquePackId, pack.rewards, OnBuySuccess, -1, pack.profit, null));
    }
}
