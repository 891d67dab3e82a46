/*
 * Shows one cost entry by colouring the amount according to whether the player can afford it and
 * starting the load of the resource's icon.
 */
using System.Globalization;
using Engine;
using Engine.Async;
using Engine.UI;
using Runtime.Common.Resource;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>One entry of an upgrade's price: its icon and the amount, red while the player holds less.</summary>
public sealed class ResourceRequiredUpgradeEquipment : Component
{
    public Image? iconResourceRequired { get; set; }
    public Label? numberResourceRequired { get; set; }
    public string colorHexNotEnough { get; set; } = "#F34646";
    public string colorHexEnough { get; set; } = "#FFFFFF";

    public ResourceData _resourceData { get; private set; }
    public CancellationToken _cancellationToken { get; private set; }

    /// <summary>
    /// May be called again for another resource; each call overwrites the stored values.
    /// Affordability is checked once, here, so a later change in the player's resources needs
    /// another call to update the colour.
    /// </summary>
    public void Init(ResourceData resourceData, CancellationToken cancellationToken)
    {
        _resourceData = resourceData;
        _cancellationToken = cancellationToken;
        var colour = DataManager.Local.EnoughResource(resourceData) ? colorHexEnough : colorHexNotEnough;
        if (numberResourceRequired != null)
            numberResourceRequired.Text = EquipmentRules.Colored(colour, resourceData.ResourceNumber.ToString(CultureInfo.InvariantCulture));
        // Not awaited, so the number appears before the icon does; the caller's token governs the
        // load.
        EquipmentIcons.LoadIntoAsync(iconResourceRequired, WorldIcons.ResourceIconKey(resourceData.ResourceType), cancellationToken).Forget("[EQUIPMENT] cost icon");
    }
}
