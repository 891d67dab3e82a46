using Engine;
using Engine.UI;

namespace Runtime.UI;

/// <summary>One line of the premium camp window: what one premium effect gives.</summary>
public sealed class UpgradeCampElement : Component
{
    public Label? _upgradeContentText { get; set; }
    public UpgradePremiumCampType _upgradePremiumCampType { get; set; }

    public UpgradePremiumCampType UpgradePremiumCampType => _upgradePremiumCampType;

    public void Init(string content)
    {
        if (_upgradeContentText != null) _upgradeContentText.Text = content;
    }
}
