using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>The hero the info window shows and what its opener wants done after a level-up or a claim.</summary>
public sealed class HeroInfoModalData : ModalData
{
    /// <summary>Copied from the record when the data is made: the hero is shown but not owned.</summary>
    public readonly bool isUnobtainedHero;
    public UserHeroFragmentData heroFragmentData;
    public readonly Action? onUpgradeAction;
    public readonly bool isUpgradeMode;
    public readonly Action? onClaimOnGachaAction;
    public readonly bool isPreview;

    public HeroInfoModalData(UserHeroFragmentData heroFragmentData, Action? onUpgradeAction, bool isUpgradeMode, Action? onClosedCallbackAction,
        Action? onClaimOnGacha, bool isPreview = false) : base(onClosedCallbackAction)
    {
        ArgumentNullException.ThrowIfNull(heroFragmentData);
        isUnobtainedHero = heroFragmentData.isUnobtainedHeroElements;
        this.heroFragmentData = heroFragmentData;
        this.onUpgradeAction = onUpgradeAction;
        this.isUpgradeMode = isUpgradeMode;
        onClaimOnGachaAction = onClaimOnGacha;
        this.isPreview = isPreview;
    }
}
