/*
 * Offers a pack for a limited time. CanShow compares the clock with the stored start plus the
 * pack's duration; Init asks it on first enable, and CheckTimeToDisable can hide the NPC later but
 * never brings it back.
 */
using Engine;
using Engine.Diagnostics;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.UI;

namespace Runtime.Gameplay.Map;

/// <summary>An NPC selling a pack while the pack's timer runs (counted from the first time its window was shown).</summary>
public sealed class TimerNPCPackGate : NPCPackGate
{
    public int packId;

    private static readonly Func<long> ByGameClock = static () => TimeManager.NowInSeconds;

    private sealed class ClockSlot
    {
        public Func<long> Now = ByGameClock;
    }

    /// <summary>The game clock in seconds (tests set their own, per world).</summary>
    public static Func<long> Now
    {
        // Without a current engine context, reading falls back to the game clock, whereas setting
        // needs a context to hold the value.
        get => EngineContext.HasCurrent ? EngineContext.Current.Slot<ClockSlot>().Now : ByGameClock;
        set => EngineContext.Current.Slot<ClockSlot>().Now = value;
    }

    public override bool CanShow()
    {
        var pack = DataManager.Config.GetNpcPackConfig()?.GetNpcPack(packId);
        if (pack == null) return false;
        var now = Now();
        // With no stored start, now stands in for it, so any positive duration shows the NPC.
        var start = DataManager.Local.Shop.NpcPackTimeStart.TryGetValue(packId, out var stored) ? stored : now;
        // The end is exclusive: a start of 1000 and a duration of 60 show the NPC at 1059 but not
        // at 1060.
        return now < start + pack.duration;
    }

    public void CheckTimeToDisable()
    {
        if (!CanShow()) GameObject.SetActive(false);
    }

    public override void OnClickUnlockButtonActionCallback()
    {
        base.OnClickUnlockButtonActionCallback();
        var pack = DataManager.Config.GetNpcPackConfig()?.GetNpcPack(packId);
        if (pack == null)
        {
            Log.Error($"[GATE] TimerNPCPackGate names the pack {packId}, which has no row");
            return;
        }
        GateWindows.Load(OwnHeroNPCPackGate.SALE_BY_NPC_KEY,
            new SaleByNPCModalData(pack.id, pack.uniquePackId, pack.rewards, OnBuySuccess, pack.duration, pack.profit, null));
    }
}
