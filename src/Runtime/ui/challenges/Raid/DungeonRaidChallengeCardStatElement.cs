using System.Globalization;
using Engine.UI;
using Runtime.Gameplay.Manager;
using Runtime.Localization;

namespace Runtime.UI.Challenges;

/// <summary>A stat card: the buff's icon and name, "+N%" of its value, and how many of its kind are owned already.</summary>
public sealed class DungeonRaidChallengeCardStatElement : DungeonRaidChallengeCardElement<DungeonRaidChallengeCardStatInfoData>
{
    public Image? _iconImage { get; set; }
    public Label? _ownedCountText { get; set; }
    public Label? _nameText { get; set; }
    public Label? _valueText { get; set; }

    public override async Task InitAsync(DungeonRaidChallengeCardStatInfoData data, CancellationToken cancellationToken)
    {
        await base.InitAsync(data, cancellationToken);
        await CardBuffIcon.LoadIntoAsync(_iconImage, data.CardBuffType, cancellationToken);
        if (_ownedCountText != null)
        {
            _ownedCountText.GameObject.SetActive(data.CurrentOwnedCardsNumber >= 1);
            _ownedCountText.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", data.CurrentOwnedCardsNumber);
        }
        if (_nameText != null) _nameText.Text = LocalizationUtils.GetChallengeLocalized(CardBuffName(data.CardBuffType));
        if (_valueText != null) _valueText.Text = ValueText(data.BuffValue);
    }

    /// <summary>The name key of a buff: its member name in snake case.</summary>
    public static string CardBuffName(Definition.CardBuffType type) => Extensions.StringExtensions.ToSnakeCase(type.ToString()) ?? string.Empty;

    /// <summary>"+N%": the fraction × 100 in single precision, cut toward zero.</summary>
    public static string ValueText(float buffValue) => NumberTexts.PlusPercent((int)(buffValue * 100f));
}
