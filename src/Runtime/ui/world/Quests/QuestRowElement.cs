using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.UI;
using Runtime.Config;
using Runtime.Localization;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>
/// A quest row of a list (daily, weekly, spinner): it shows the quest's progress and description and its own state
/// look; its button claims a completed quest (the reward flies from <see cref="RewardAnchor"/>) or goes to the target.
/// </summary>
public abstract class QuestRowElement : Component
{
    public Image? _buttonImage { get; set; }
    public Image? _sliderImage { get; set; }
    public Label? _questProgressText { get; set; }
    public Label? _questDescriptionText { get; set; }
    public PerfectButton? _button { get; set; }
    public GameObject? _completedGameObject { get; set; }
    public Sprite? _normalSprite { get; set; }
    public Label? _stateText { get; set; }

    private QuestConfigItem? _questConfigItem;
    private UserQuestData? _useQuestData;
    private bool _hasClaimed;
    private bool _hasCompleted;
    private Action<int, Vector2>? _action;

    public QuestConfigItem? QuestConfigItem => _questConfigItem;

    protected bool IsClaimed => _hasClaimed;

    protected bool IsCompleted => _hasCompleted;

    /// <summary>The button's word says what its tap does: claim a done quest, go to an open one's target; a claimed one is done.</summary>
    protected string StateKey => IsClaimed ? "completed" : IsCompleted ? "claim" : "view";

    protected void ShowStateWord()
    {
        if (_stateText != null) _stateText.Text = LocalizationUtils.GetGeneralLocalized(StateKey);
    }

    /// <summary>The label a claimed reward flies from; the row itself when there is none.</summary>
    protected abstract Label? RewardAnchor { get; }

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
        ShowState(questConfigItem);
    }

    /// <summary>The row's own part of <see cref="Init"/>: its reward and the look of its state.</summary>
    protected abstract void ShowState(QuestConfigItem questConfigItem);

    public void OnClickClaim()
    {
        if (_hasClaimed || _questConfigItem == null) return;
        if (!_hasCompleted)
        {
            Goto();
            return;
        }
        var anchor = RewardAnchor;
        var at = anchor != null ? anchor.Transform.Position : Transform.Position;
        _action?.Invoke(_questConfigItem.id, at);
    }

    public void Goto() => QuestRowView.Goto(_questConfigItem);
}
