/*
 * Draws the spinner list's version of a quest row. The base class's Init copies the record's
 * flags, shows the progress and then calls ShowState here for the reward and the button; taps stay
 * with the base class.
 */
using System.Globalization;
using Engine;
using Engine.Async;
using Engine.Graphics;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.UI;

/// <summary>One quest of the spinner event's list: progress and first reward, and a button that claims or goes to the target.</summary>
public sealed class QuestSpinnerControl : QuestRowElement
{
    public Sprite? _canClaimSprite { get; set; }
    public Image? _resourceIcon { get; set; }
    public Label? _resourceNumberText { get; set; }
    public Color NormalColor { get; set; } = Color.FromHex("#3A94F0");
    public Color CanClaimColor { get; set; } = Color.FromHex("#5AC84A");

    protected override Label? RewardAnchor => _resourceNumberText;

    protected override void ShowState(QuestConfigItem questConfigItem)
    {
        // Without a reward, the number and icon keep what they showed before.
        if (questConfigItem.gainResourceData.Count > 0)
        {
            var reward = questConfigItem.gainResourceData[0];
            if (_resourceNumberText != null) _resourceNumberText.Text = reward.ResourceNumber.ToString(CultureInfo.InvariantCulture);
            LoadIconResourceSpriteAsync(reward.ResourceType).Forget("[UI] spinner quest reward icon");
        }
        _completedGameObject?.SetActive(IsClaimed);
        ShowStateWord();
        var canClaim = !IsClaimed && IsCompleted;
        // The state word and completed mark are already set, so a row without a button image still
        // shows them.
        if (_buttonImage == null) return;
        var sprite = canClaim ? _canClaimSprite : _normalSprite;
        // A missing sprite leaves the current one in place, while the colour below still tells the
        // state.
        if (sprite != null) _buttonImage.Sprite = sprite;
        _buttonImage.Color = canClaim ? CanClaimColor : NormalColor;
    }

    /// <summary>
    /// The load is tied to the row's destroy token, so it does not outlive the row.
    /// </summary>
    public Task LoadIconResourceSpriteAsync(ResourceType resourceType) =>
        _resourceIcon == null
            ? Task.CompletedTask
            : IconLoading.LoadInto(_resourceIcon, SpriteAssetsLoader.AtlasSpriteKey(AtlasKey.SPRITE_ICON_ATLAS, resourceType.ToString()), GameObject.DestroyCancellationToken);
}
