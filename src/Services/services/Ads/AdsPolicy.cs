namespace Runtime.Manager.Ads;

/// <summary>The privacy settings the advert network starts with.</summary>
public static class AdsPolicy
{
    /// <summary>Before the network starts. The game never runs inside an editor, so the policy always applies.</summary>
    public static void Setup(IAdvertNetwork network) => SetupPolicy(network);

    /// <summary>Consent granted and do-not-sell off.</summary>
    public static void SetupPolicy(IAdvertNetwork network) => network.SetPrivacy(hasUserConsent: true, doNotSell: false);
}
