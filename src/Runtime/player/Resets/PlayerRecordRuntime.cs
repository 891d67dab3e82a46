using Runtime.Definition;
using Runtime.Manager.Data;

namespace Runtime.Manager.Resets;

/// <summary>
/// What runs on the record once it is loaded: the rules of <see cref="Constant"/> read the player's record, and
/// the resets catch up with the boundaries passed while the game was closed, then follow the game clock.
/// </summary>
public static class PlayerRecordRuntime
{
    private static PlayerRecordResets? _resets;

    /// <summary>Starts (or restarts, after a cloud load replaced the record) the record's rules and resets.</summary>
    public static PlayerRecordResets Start(LocalDataManager local)
    {
        _resets?.Dispose();
        Constant.Rules = new PlayerConstantRuleSource(local);
        _resets = new PlayerRecordResets(local);
        _resets.Start();
        return _resets;
    }

    public static void Stop()
    {
        _resets?.Dispose();
        _resets = null;
        Constant.Rules = NewPlayerRuleSource.Instance;
    }
}
