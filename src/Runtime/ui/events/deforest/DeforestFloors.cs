using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>
/// The deforest floors: the last playable one is the table's last regular floor, 25 more once any event pack was
/// ever bought; a floor whose reward cells are all open advances once and asks for the summary.
/// </summary>
public static class DeforestFloors
{
    public static int BonusFloors() => DataManager.Local.GetDeforestPackageBoughtCount() > 0 ? Constant.DEFOREST_NUMBER_FLOOR_BONUS : 0;

    public static int LastPlayableFloor() => DataManager.Config.GetMaxLevelDeforestEvent() + BonusFloors();

    /// <summary>After a reward was granted: the floor rises by one and the summary is asked for when the board is done.</summary>
    public static bool CheckCellCompleted()
    {
        var local = DataManager.Local;
        if (local.GetCurrentFloorDeforestEvent() >= LastPlayableFloor() || !local.IsCompletedCurrentFloorDeforest()) return false;
        local.IncreaseFloorDeforest();
        Messenger.Publish(new ResetDeforestEventMessage());
        return true;
    }

    /// <summary>
    /// At the window's opening: a board in play finished on the last regular floor or beyond goes on once the bonus
    /// floors are open. A floor already advanced (its summary never closed) has no board in play and is not advanced again.
    /// </summary>
    public static bool CheckWindowCompleted() =>
        DataManager.Local.IsPlayingDeforest() && DataManager.Local.GetCurrentFloorDeforestEvent() >= DataManager.Config.GetMaxLevelDeforestEvent() && CheckCellCompleted();
}
