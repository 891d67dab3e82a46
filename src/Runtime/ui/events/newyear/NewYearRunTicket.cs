using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>
/// The checks before a normal run spends its ticket, in order: every stage done, today's stage not open yet, no ticket.
/// The hub's enter button and the end windows' replay and next stage share them, so nothing is spent for a run that
/// cannot start.
/// </summary>
public static class NewYearRunTicket
{
    public const int COST = 1;

    /// <summary>The refusal's text, or none when the run may start.</summary>
    public static string? Refusal()
    {
        var local = DataManager.Local;
        if (local.NewYear_GetCurrentStage() > DataManager.Config.NewYear_GetMaxNumberStage()) return LocalizationUtils.GetGeneralLocalized("completed");
        if (!local.NewYear_CanPlay()) return LocalizationUtils.GetGeneralLocalized("daily_checkin_come_back_tomorrow");
        if (!local.EnoughResource(ResourceType.NewYearTicket, 0, COST)) return LocalizationUtils.GetToastLocalized("not_enough_resource_description");
        return null;
    }

    /// <summary>Spends the run's ticket when every check passes; otherwise the refusal is shown and nothing is spent.</summary>
    public static bool TrySpend(Action<string> showText)
    {
        if (Refusal() is { } refusal)
        {
            showText(refusal);
            return false;
        }
        DataManager.Local.RemoveResource(ResourceType.NewYearTicket, ResourceSpendSourceType.NewYearEvent, 0, COST, string.Empty);
        return true;
    }
}
