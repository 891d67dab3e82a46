namespace Runtime.Externals.IAP;

/// <summary>What a purchase switches on in the record, besides its rewards.</summary>
[Flags]
public enum StoreSwitch
{
    None = 0,
    SkipAds = 1,
    BattlePassPremium = 2,
    DailyCheckInPack = 4,
}
