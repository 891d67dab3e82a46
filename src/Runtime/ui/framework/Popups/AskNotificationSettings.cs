using Runtime.Definition;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>
/// The player's "do not ask again" answers, kept in the settings section of the player record. Every change asks
/// for a save, so a tick survives the game being killed before the section's next save.
/// </summary>
public static class AskNotificationSettings
{
    /// <summary>The stored answer of an ask type: true = do not ask again; false when none is stored.</summary>
    public static bool TryGet(AskNotificationType type, out bool disabled) =>
        DataManager.Local.DisableAskDictionary.TryGetValue(type, out disabled);

    public static bool IsDisabled(AskNotificationType type) => TryGet(type, out var disabled) && disabled;

    public static void Set(AskNotificationType type, bool disabled)
    {
        var local = DataManager.Local;
        local.SetDisableAskNotification(type, disabled);
        // The facade keeps the change for the next save only; ask for one so a kill does not lose it.
        local.Save();
    }
}
