/*
 * Fills the revive card of a raid offer: the shared setup runs first, then the ReviveHero icon is
 * awaited, then the title is set from a key that DungeonRaidChallengeCardStatElement builds, so
 * both card kinds name buffs alike.
 */
using Engine.UI;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Localization;

namespace Runtime.UI.Challenges;

/// <summary>The revive card: brings a fallen hero back.</summary>
public sealed class DungeonRaidChallengeCardReviveElement : DungeonRaidChallengeCardElement<DungeonRaidChallengeCardReviveInfoData>
{
    public Image? _iconImage { get; set; }
    public Label? _titleText { get; set; }

    public override async Task InitAsync(DungeonRaidChallengeCardReviveInfoData data, CancellationToken cancellationToken)
    {
        await base.InitAsync(data, cancellationToken);
        await CardBuffIcon.LoadIntoAsync(_iconImage, CardBuffType.ReviveHero, cancellationToken);
        if (_titleText != null) _titleText.Text = LocalizationUtils.GetChallengeLocalized(DungeonRaidChallengeCardStatElement.CardBuffName(CardBuffType.ReviveHero));
    }
}
