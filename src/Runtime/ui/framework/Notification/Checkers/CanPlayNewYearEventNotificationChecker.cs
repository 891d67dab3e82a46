/*
 * Combines three conditions, an active event, a ticket held and a current stage within the last
 * one, and answers false as soon as one fails.
 */
using Runtime.Definition;
using Runtime.FeatureSystem;
using Runtime.Manager.Data;

namespace Runtime.Manager.Notification;

/// <summary>The new-year event runs, a ticket is held and a stage is left.</summary>
public readonly record struct CanPlayNewYearEventNotificationChecker : INotificationChecker
{
    /// <summary>
    /// The bound is inclusive: a current stage of 15 can still be played, while 16 means none is
    /// left.
    /// </summary>
    public const int MAX_STAGE = 15;

    public NotificationResourceCheckData[]? ResourcesCheckData =>
    [
        new(ResourceType.NewYearTicket, 0),
    ];

    public DataUpdatedType[]? DateUpdatedTypes => [DataUpdatedType.NewYearCanPlay];

    public Task<bool> CheckUpdate(CancellationToken cancellationToken) => Task.FromResult(Check());

    public bool Check()
    {
        var local = DataManager.Local;
        return FeatureUnlockChecker.IsNewYearEventActive() && local.GetResource(ResourceType.NewYearTicket, 0) > 0 && local.NewYear_GetCurrentStage() <= MAX_STAGE;
    }
}
