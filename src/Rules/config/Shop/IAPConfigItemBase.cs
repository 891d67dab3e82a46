using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Base row of every pack that can be bought.</summary>
public class IAPConfigItemBase
{
    public int uniquePackId;
    public string androidId = "";
    public string iosId = "";
    public float cost;
    public ResourceData[] rewards = [];

    /// <summary>Key of the pack name in the "Shop" strings.</summary>
    public string LocalizationKey => "iap_pack_" + uniquePackId.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
