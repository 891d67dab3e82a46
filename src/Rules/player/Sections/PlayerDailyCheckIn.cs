using System.Text.Json.Serialization;
using Runtime.Manager;
using Runtime.Sync;

namespace Runtime.PlayerManager;

/// <summary>The seven-day check-in: claimed counts of the free and paid tracks and today's claim.</summary>
public sealed class PlayerDailyCheckIn : PlayerBase
{
    public const int DaysPerRound = 7;

    [JsonPropertyName("0"), CloudName("free_claimed")]
    public int FreeClaimedCountDailyCheckin;

    [JsonPropertyName("1"), CloudName("paid_claimed")]
    public int PaidClaimedCountDailyCheckin;

    /// <summary>The paid track is open.</summary>
    [JsonPropertyName("2"), CloudName("unlocked_pack")]
    public bool IsUnlockedPackDailyCheckIn;

    [JsonPropertyName("3"), CloudName("start_day")]
    public DateTime StartDayOpenDailyCheckIn = DateTime.MinValue;

    /// <summary>Today's free reward was taken.</summary>
    [JsonPropertyName("4"), CloudName("claimed")]
    public bool Claimed;

    [JsonIgnore]
    public DateTime EndTime => StartDayOpenDailyCheckIn.Date.AddDays(DaysPerRound);

    [JsonIgnore]
    public bool CanClaimPaid => IsUnlockedPackDailyCheckIn
        && (PaidClaimedCountDailyCheckin < FreeClaimedCountDailyCheckin
            || (PaidClaimedCountDailyCheckin == FreeClaimedCountDailyCheckin && !Claimed));

    /// <summary>Repairs a start stored as the maximum date-time, then dates an unset start today once the server time is known.</summary>
    public void ValidateData()
    {
        if (StartDayOpenDailyCheckIn.Year == DateTime.MaxValue.Year) StartDayOpenDailyCheckIn = DateTime.MinValue;
        if (StartDayOpenDailyCheckIn == DateTime.MinValue && TimeManager.HasServerTime) StartDayOpenDailyCheckIn = TimeManager.Time.Date;
    }

    public override void ResetDaily(DateTime now)
    {
        if (StartDayOpenDailyCheckIn.Date.AddDays(DaysPerRound) <= now.Date)
        {
            FreeClaimedCountDailyCheckin = 0;
            PaidClaimedCountDailyCheckin = 0;
            StartDayOpenDailyCheckIn = now.Date;
            IsUnlockedPackDailyCheckIn = false;
        }
        Claimed = false;
    }
}
