using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.UI;
using Runtime.Config;
using Runtime.Localization;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>One quest of the daily or weekly list: progress, points, and a button that claims, or goes to the target.</summary>
public sealed class QuestElement : Component
{
    public Image? _buttonImage { get; set; }
    public Image? _sliderImage { get; set; }
    public Label? _questProgressText { get; set; }
    public Label? _questDescriptionText { get; set; }
    public Label? _stateText { get; set; }
    public Label? _currencyText { get; set; }
    public PerfectButton? _button { get; set; }
    public GameObject? _completedGameObject { get; set; }
    public Sprite? _normalSprite { get; set; }
    public Sprite? _claimSprite { get; set; }
    public Sprite? _completedSprite { get; set; }
    public GameObject? _noti { get; set; }

    private QuestConfigItem? _questConfigItem;
    private UserQuestData? _useQuestData;
    private bool _hasClaimed;
    private bool _hasCompleted;
    private Action<int, Vector2>? _action;

    public QuestConfigItem? QuestConfigItem => _questConfigItem;
    public bool HasClaimed => _hasClaimed;
    public bool HasCompleted => _hasCompleted;

    /// <summary>Row colours by state when the sprites are one tinted shape.</summary>
    public Color NormalColor { get; set; } = Color.FromHex("#3A94F0");
    public Color ClaimColor { get; set; } = Color.FromHex("#5AC84A");
    public Color CompletedColor { get; set; } = Color.FromHex("#9A9A9A");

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
        if (_currencyText != null) _currencyText.Text = questConfigItem.questPoint.ToString(CultureInfo.InvariantCulture);
        _noti?.SetActive(_hasCompleted && !_hasClaimed);
        _completedGameObject?.SetActive(_hasClaimed);
        if (_hasClaimed) SetLook(_completedSprite, CompletedColor, "completed");
        else if (_hasCompleted) SetLook(_claimSprite, ClaimColor, "claim");
        else SetLook(_normalSprite, NormalColor, "view");
    }

    private void SetLook(Sprite? sprite, Color color, string stateKey)
    {
        if (_buttonImage != null)
        {
            if (sprite != null) _buttonImage.Sprite = sprite;
            _buttonImage.Color = color;
        }
        if (_stateText != null) _stateText.Text = LocalizationUtils.GetGeneralLocalized(stateKey);
    }

    public void OnClickClaim()
    {
        if (_hasClaimed || _questConfigItem == null) return;
        if (!_hasCompleted)
        {
            Goto();
            return;
        }
        var at = _currencyText != null ? _currencyText.Transform.Position : Transform.Position;
        _action?.Invoke(_questConfigItem.id, at);
    }

    public void Goto() => QuestRowView.Goto(_questConfigItem);
}
