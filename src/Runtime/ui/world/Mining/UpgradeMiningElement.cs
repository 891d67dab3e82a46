/*
 * Fills one row of the mining window with an improvement's name, value and icon.
 * MiningManagerModal calls Init with the current and next values each time it redraws; the two
 * texts are set at once, while the icon arrives later from a load that isn't awaited. A missing
 * widget is skipped.
 */
using System.Globalization;
using Engine;
using Engine.Async;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>One improvement line of the mining window: what the next level changes, with the change coloured.</summary>
public sealed class UpgradeMiningElement : Component
{
    public const string BUILDING_ITEM_ATLAS = "SpriteBuildingItemAtlas";

    public Image? _iconUpgradeImage { get; set; }
    public Label? _upgradeContentText { get; set; }
    public Label? _upgradeValueText { get; set; }
    public string _colorUpgradeValueMining { get; set; } = "#B8F203";

    public void Init(UpgradeMiningType type, float currentValue, float nextLevelValue)
    {
        SetUpgradeContentText(type);
        SetUpgradeValueText(currentValue, nextLevelValue);
        LoadIconSpriteAssets(type).Forget("[UI] mining line icon");
    }

    /// <summary>
    /// The type's name in snake case is the localisation key, so renaming a type also changes the
    /// text looked up; the icon depends on the unconverted name.
    /// </summary>
    public void SetUpgradeContentText(UpgradeMiningType type)
    {
        if (_upgradeContentText != null) _upgradeContentText.Text = LocalizationUtils.GetGeneralLocalized(type.ToString().ToSnakeCase());
    }

    public void SetUpgradeValueText(float currentValue, float nextLevelValue)
    {
        if (_upgradeValueText != null) _upgradeValueText.Text = ValueText(currentValue, nextLevelValue, _colorUpgradeValueMining);
    }

    /// <summary>The current value, and the size of the change in the change colour ("+" for a rise, "-" for a fall).</summary>
    public static string ValueText(float currentValue, float nextLevelValue, string color)
    {
        // With 10 and 12.5 the result is "10 <color=#B8F203> + 2.5 </color>"; with 12.5 and 10 it
        // is "12.5 <color=#B8F203> - 2.5 </color>". The sign comes from the format, so the number
        // goes in as an absolute value.
        var change = nextLevelValue - currentValue;
        var current = currentValue.ToString(CultureInfo.InvariantCulture);
        if (change == 0f) return current;
        var format = change > 0f ? "{0} <color={1}> + {2} </color>" : "{0} <color={1}> - {2} </color>";
        return string.Format(CultureInfo.InvariantCulture, format, current, color, Math.Abs(change).ToString(CultureInfo.InvariantCulture));
    }

    public Task LoadIconSpriteAssets(UpgradeMiningType type) =>
        _iconUpgradeImage == null
            ? Task.CompletedTask
            : IconLoading.LoadInto(_iconUpgradeImage, SpriteAssetsLoader.AtlasSpriteKey(BUILDING_ITEM_ATLAS, type.ToString()), GameObject.DestroyCancellationToken);
}
