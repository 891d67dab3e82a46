using System.Globalization;
using Engine;
using Engine.UI;

namespace Runtime.UI;

/// <summary>One statistic of a row: a bar filled against the window's shared scale and the value in whole points.</summary>
public sealed class PVPStatisticsBar : Component
{
    /// <summary>Stands in for a scale of 0, so a statistic nobody scored shows empty bars reading "0".</summary>
    public const float EmptyScale = 0.1f;

    public Image? _barFill { get; set; }
    public Label? _valueText { get; set; }

    public void Init(float currentValue, float maxValue)
    {
        var scale = maxValue == 0f ? EmptyScale : maxValue;
        var value = currentValue > scale ? scale : currentValue;
        if (_barFill != null) _barFill.FillAmount = value / scale;
        if (_valueText != null) _valueText.Text = value.ToString("F0", CultureInfo.InvariantCulture);
    }
}
