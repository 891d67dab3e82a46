using System.Globalization;
using Engine;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>One row of the season's slot bonuses: the stat's icon, its name and the bonus.</summary>
public sealed class PVPSlotBuffUIItem : Component
{
    public Image? _iconImage;
    public Label? _contentText;
    public string _colorStatHex = "#FFE08A";
    public string _clorValueHex = "#7CFF6A";

    /// <summary>The icon load started by the last <see cref="Init"/> (tests wait on it).</summary>
    public Task Loading { get; private set; } = Task.CompletedTask;

    public void Init(StatType statType, StatModifyType statModifyType, float statValue)
    {
        Loading = LoadIconStatSpriteAsync(statType);
        if (_contentText != null) _contentText.Text = Content(statType, statModifyType, statValue, _colorStatHex, _clorValueHex);
        GameObject.SetActive(true);
    }

    /// <summary>"Attack +5%": a stat shown in percent, or a multiplying bonus, reads as a percentage.</summary>
    public static string Content(StatType statType, StatModifyType statModifyType, float statValue, string statHex, string valueHex)
    {
        var name = "<color=" + statHex + ">" + LocalizationUtils.GetStatLocalized(statType.ToString().ToSnakeCase()) + "</color>";
        var value = statType.IsPercentValue() || statModifyType == StatModifyType.BaseMultiply
            ? "<color=" + valueHex + ">" + NumberTexts.PlusPercent(statValue * 100f) + "</color>"
            : "<color=" + valueHex + ">" + NumberTexts.Plus(statValue) + "</color>";
        return name + " " + value;
    }

    /// <summary>The stat's icon; the old one stays when none is found.</summary>
    public async Task LoadIconStatSpriteAsync(StatType statType)
    {
        if (_iconImage == null || !SpriteAssetsLoader.HasInstance) return;
        var key = SpriteAssetsLoader.AtlasSpriteKey(AtlasKey.SPRITE_PVP_ATLAS, statType.ToString());
        try
        {
            var sprite = await SpriteAssetsLoader.LoadAsset(key, GameObject.DestroyCancellationToken);
            if (!_iconImage.IsDestroyed) _iconImage.Sprite = sprite;
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception exception)
        {
            Log.Warning($"[PVP] no slot-buff icon \"{key}\": {exception.Message}");
        }
    }
}
