using Engine;
using Runtime.Definition;
using Runtime.Manager.Data;

namespace Runtime.Manager.Resets;

/// <summary>
/// What runs on the record once it is loaded: the rules of <see cref="Constant"/> read the player's record, and
/// the resets catch up with the boundaries passed while the game was closed, then follow the game clock.
/// </summary>
public static class PlayerRecordRuntime
{
    /// <summary>The running world's resets.</summary>
    private sealed class ResetsSlot
    {
        public PlayerRecordResets? Resets;
    }

    /// <summary>Starts (or restarts, after a cloud load replaced the record) the record's rules and resets.</summary>
    public static PlayerRecordResets Start(LocalDataManager local)
    {
        var slot = EngineContext.Current.Slot<ResetsSlot>();
        slot.Resets?.Dispose();
        Constant.Rules = new PlayerConstantRuleSource(local);
        var resets = slot.Resets = new PlayerRecordResets(local);
        resets.Start();
        return resets;
    }

    /// <summary>Stops the running world's rules and resets; outside any world no record runs, so nothing is stopped.</summary>
    public static void Stop()
    {
        if (!EngineContext.HasCurrent) return;
        var slot = EngineContext.Current.Slot<ResetsSlot>();
        slot.Resets?.Dispose();
        slot.Resets = null;
        Constant.Rules = NewPlayerRuleSource.Instance;
    }
}
