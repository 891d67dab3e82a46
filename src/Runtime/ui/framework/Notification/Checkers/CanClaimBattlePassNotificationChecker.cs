/*
 * Turns battle-pass experience into a reached level for the scheduled season, then looks for a
 * reward at or below it that is missing from the received levels of an open track.
 */
using Runtime.Definition;
using Runtime.FeatureSystem;
using Runtime.Manager.Data;

namespace Runtime.Manager.Notification;

/// <summary>A reached battle-pass reward of the free track, or of the premium track when bought, is not taken.</summary>
public readonly record struct CanClaimBattlePassNotificationChecker : INotificationChecker
{
    public NotificationResourceCheckData[]? ResourcesCheckData =>
    [
        new(ResourceType.BattlePassExp, 0),
    ];

    public DataUpdatedType[]? DateUpdatedTypes => [DataUpdatedType.BattlePass];

    public Task<bool> CheckUpdate(CancellationToken cancellationToken) => Task.FromResult(Check());

    public bool Check()
    {
        if (!FeatureUnlockChecker.IsBattlePassActive()) return false;
        var local = DataManager.Local;
        var season = DataManager.Config.GetBattlePassConfig()?.GetBattlePassConfigByDataId(local.EventSchedule.BattlePassDataId);
        // Keeps the division by expPerLevel and the last-element index below from failing.
        if (season == null || season.rewards.Length == 0 || season.expPerLevel <= 0) return false;
        // Integer division drops the remainder: 250 exp at 100 per level reaches level 2. The cap
        // comes from the last reward, so that entry must hold the highest levelRequired.
        var reached = Math.Min(local.GetResource(ResourceType.BattlePassExp, 0) / season.expPerLevel, season.rewards[^1].levelRequired);
        var pass = local.BattlePass;
        foreach (var reward in season.rewards)
        {
            if (reward.levelRequired > reached) continue;
            // Received rewards are tracked by levelRequired, not by position in the array.
            if (pass.IsActivePremium && !pass.PremiumReceived.Contains(reward.levelRequired)) return true;
            if (!pass.FreeReceived.Contains(reward.levelRequired)) return true;
        }
        return false;
    }
}
