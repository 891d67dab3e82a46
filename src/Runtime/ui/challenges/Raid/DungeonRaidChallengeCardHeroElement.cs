/*
 * Fills a raid hero card from its record: the base stores the record and binds the tap, then the
 * texts, rarity background and idle animation are set, skipping elements that are not assigned.
 */
using System.Globalization;
using Engine.Graphics;
using Engine.UI;
using Runtime.Animation;
using Runtime.Gameplay.Manager;
using Runtime.Localization;

namespace Runtime.UI.Challenges;

/// <summary>A hero card: level, name, combat power, the rarity background and the hero idling.</summary>
public sealed class DungeonRaidChallengeCardHeroElement : DungeonRaidChallengeCardElement<DungeonRaidChallengeCardHeroInfoData>
{
    public Label? _levelText { get; set; }
    public Label? _nameText { get; set; }
    public Label? _combatPowerText { get; set; }
    public ImageSpriteAnimator? _imageSpriteAnimator { get; set; }
    public Image? _image { get; set; }
    public Image? _rarityBackgroundImage { get; set; }
    public List<Sprite?> _rarityBackgroundSprites { get; set; } = new();

    public override async Task InitAsync(DungeonRaidChallengeCardHeroInfoData data, CancellationToken cancellationToken)
    {
        await base.InitAsync(data, cancellationToken);
        if (_levelText != null) _levelText.Text = data.HeroLevel.ToString(CultureInfo.InvariantCulture);
        if (_nameText != null) _nameText.Text = LocalizationUtils.GetHeroLocalized(data.HeroId);
        if (_combatPowerText != null) _combatPowerText.Text = data.CombatPower.ToString(CultureInfo.InvariantCulture);
        // The enum's number is the index into the sprite list. With 4 sprites, 0 to 3 can match; a
        // value of 4, or an empty slot, leaves the background as it was.
        var rarity = (int)data.RarityType;
        if (_rarityBackgroundImage != null && rarity >= 0 && rarity < _rarityBackgroundSprites.Count && _rarityBackgroundSprites[rarity] is { } background)
            _rarityBackgroundImage.Sprite = background;
        if (data.SpriteAnimation is not { } idle || _imageSpriteAnimator == null) return;
        _imageSpriteAnimator.Stop();
        // Emptied first so that filling the card again leaves only the new hero's idle in the
        // list.
        _imageSpriteAnimator.animations.Clear();
        _imageSpriteAnimator.animations.Add(idle);
        _imageSpriteAnimator.Play(idle, 1f);
    }
}
