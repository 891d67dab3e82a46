/*
 * Requires the configured level and at least one unused play, found by subtracting the times used
 * from the daily limit.
 */
using Runtime.Definition;
using Runtime.Manager.Data;

namespace Runtime.Manager.Notification;

/// <summary>The golden challenge is within the player's level and has plays left today.</summary>
public readonly record struct CanGoToGoldenChallengeNotificationChecker : INotificationChecker
{
    public NotificationResourceCheckData[]? ResourcesCheckData => null;

    public DataUpdatedType[]? DateUpdatedTypes => [DataUpdatedType.GoldenChallenge, DataUpdatedType.PlayerLevel];

    public Task<bool> CheckUpdate(CancellationToken cancellationToken) => Task.FromResult(Check());

    public bool Check()
    {
        var local = DataManager.Local;
        var config = DataManager.Config;
        // The level bound is inclusive. With a daily limit of 3, two used plays leave 1 and pass,
        // while three leave 0 and fail.
        return local.PlayerLevel >= config.GetChallengeInfoConfigItem(ChallengeType.Golden).levelRequired
               && config.GetChallengeDailyLimits(ChallengeType.Golden) - local.GetChallengeCountUsedTimes(ChallengeType.Golden) >= 1;
    }
}
