using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Graphics;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>One quest of the spinner event's list: progress and first reward, and a button that claims or goes to the target.</summary>
public sealed class QuestSpinnerControl : Component
{
    public Image? _buttonImage { get; set; }
    public Image? _sliderImage { get; set; }
    public Label? _questProgressText { get; set; }
    public Label? _questDescriptionText { get; set; }
    public PerfectButton? _button { get; set; }
    public GameObject? _completedGameObject { get; set; }
    public Sprite? _normalSprite { get; set; }
    public Sprite? _canClaimSprite { get; set; }
    public Image? _resourceIcon { get; set; }
    public Label? _resourceNumberText { get; set; }
    public Color NormalColor { get; set; } = Color.FromHex("#3A94F0");
    public Color CanClaimColor { get; set; } = Color.FromHex("#5AC84A");

    private QuestConfigItem? _questConfigItem;
    private UserQuestData? _useQuestData;
    private bool _hasClaimed;
    private bool _hasCompleted;
    private Action<int, Vector2>? _action;

    public QuestConfigItem? QuestConfigItem => _questConfigItem;

    protected override void Awake()
    {
        if (_button == null) return;
        _button.OnClick.RemoveAllListeners();
        _button.OnClick.AddListener(OnClickClaim);
    }

    public void Init(QuestConfigItem questConfigItem, UserQuestData userQuestData, Action<int, Vector2>? action)
    {
        _questConfigItem = questConfigItem;
        _useQuestData = userQuestData;
        _action = action;
        _hasClaimed = userQuestData.hasClaimed;
        _hasCompleted = userQuestData.hasCompleted;
        QuestRowView.ShowProgress(questConfigItem, userQuestData, _questProgressText, _sliderImage, _questDescriptionText);
        if (questConfigItem.gainResourceData.Count > 0)
        {
            var reward = questConfigItem.gainResourceData[0];
            if (_resourceNumberText != null) _resourceNumberText.Text = reward.ResourceNumber.ToString(CultureInfo.InvariantCulture);
            LoadIconResourceSpriteAsync(reward.ResourceType).Forget("[UI] spinner quest reward icon");
        }
        _completedGameObject?.SetActive(_hasClaimed);
        var canClaim = !_hasClaimed && _hasCompleted;
        if (_buttonImage == null) return;
        var sprite = canClaim ? _canClaimSprite : _normalSprite;
        if (sprite != null) _buttonImage.Sprite = sprite;
        _buttonImage.Color = canClaim ? CanClaimColor : NormalColor;
    }

    public Task LoadIconResourceSpriteAsync(ResourceType resourceType) =>
        _resourceIcon == null
            ? Task.CompletedTask
            : IconLoading.LoadInto(_resourceIcon, SpriteAssetsLoader.AtlasSpriteKey(AtlasKey.SPRITE_ICON_ATLAS, resourceType.ToString()), GameObject.DestroyCancellationToken);

    public void OnClickClaim()
    {
        if (_hasClaimed || _questConfigItem == null) return;
        if (!_hasCompleted)
        {
            Goto();
            return;
        }
        var at = _resourceNumberText != null ? _resourceNumberText.Transform.Position : Transform.Position;
        _action?.Invoke(_questConfigItem.id, at);
    }

    public void Goto() => QuestRowView.Goto(_questConfigItem);
}
