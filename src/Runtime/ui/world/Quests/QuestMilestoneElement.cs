/*
 * Shows one milestone chest and decides what a tap on it does. Init stores the milestone's row,
 * the player's claimed and completed flags and the callbacks, redraws the chest, adds the reward
 * cells and starts or stops the shake. OnClickQuestMilestone relies on that state: a reached,
 * unclaimed chest calls the claim callback, and any other opens the preview panel. The claim
 * itself is left to the callback, so the chest changes only when Init is called with new data.
 */
using Engine;
using Engine.Graphics;
using Engine.Tweens;
using Engine.UI;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>A milestone chest on the quest-points bar: it shakes once its points are reached and opens on a tap; else it previews its rewards.</summary>
public sealed class QuestMilestoneElement : Component
{
    public Image? _boxImage { get; set; }
    public GameObject? _fullGameObject { get; set; }
    public Func<RectTransform, ReturnResourcesObj>? _rewardElementPrefab { get; set; }
    public Label? _milestoneText { get; set; }
    public Sprite? _boxSprite { get; set; }
    public Sprite? _boxOpenedSprite { get; set; }
    public Sprite? _bigBoxSprite { get; set; }
    public Sprite? _bigBoxOpenedSprite { get; set; }
    public PerfectButton? _questMilestoneButton { get; set; }
    public RectTransform? _previewRectTransform { get; set; }
    public float rotationShake { get; set; } = 12f;
    public GameObject? _noti { get; set; }

    /// <summary>The reached mark's tint: a glow while the chest waits to be opened, faint once it is.</summary>
    public Color ClaimableMarkColor { get; set; } = Color.FromHex("#FFE680").WithAlpha(0.6f);
    public Color ClaimedMarkColor { get; set; } = Color.White.WithAlpha(0.15f);

    /// <summary>
    /// Receives the milestone's id when a claimable chest is tapped.
    /// </summary>
    private Action<int>? _claimAction;
    /// <summary>
    /// Receives the method that closes this chest's preview, so the owner can close it later
    /// without knowing the chest.
    /// </summary>
    private Action<Action>? _previewAction;
    private bool _hasClaimed;
    private bool _hasCompleted;
    private RectTransform? _previewParent;
    private QuestMilestoneConfigItem? _questMilestoneConfigItem;
    private readonly List<ReturnResourcesObj> _rewardElements = new();
    private bool _isDaily;
    /// <summary>
    /// The box's resting angle, which the shake starts from and StopShake restores.
    /// </summary>
    private float _ownRotation;
    private Tween? _shake;

    public QuestMilestoneConfigItem? QuestMilestoneConfigItem => _questMilestoneConfigItem;
    public bool IsShaking => _shake is { IsActive: true };
    public bool IsPreviewShown => _previewRectTransform != null && _previewRectTransform.GameObject.ActiveSelf;
    public IReadOnlyList<ReturnResourcesObj> RewardElements => _rewardElements;

    protected override void Awake()
    {
        if (_boxImage != null) _ownRotation = _boxImage.Transform.LocalRotation;
        if (_questMilestoneButton == null) return;
        // Clears the handler that the builder may already have added, so a tap is not handled
        // twice.
        _questMilestoneButton.OnClick.RemoveAllListeners();
        _questMilestoneButton.OnClick.AddListener(OnClickQuestMilestone);
    }

    /// <summary>Draws the chest; a claimed big box is only drawn here, its daily action is reported at the claim.</summary>
    public void Init(bool isDaily, QuestMilestoneConfigItem questMilestoneConfigItem, UserQuestMilestoneData userQuestMilestoneData,
        RectTransform? previewParent, Action<int>? claimAction, Action<Action>? previewAction)
    {
        _isDaily = isDaily;
        _questMilestoneConfigItem = questMilestoneConfigItem;
        _previewParent = previewParent;
        _claimAction = claimAction;
        _previewAction = previewAction;
        _hasClaimed = userQuestMilestoneData.hasClaimed;
        _hasCompleted = userQuestMilestoneData.hasCompleted;
        _noti?.SetActive(_hasCompleted && !_hasClaimed);
        var big = questMilestoneConfigItem.isBigBox;
        if (_boxImage != null)
        {
            var sprite = big ? (_hasClaimed ? _bigBoxOpenedSprite : _bigBoxSprite) : (_hasClaimed ? _boxOpenedSprite : _boxSprite);
            // Without a sprite for this state the box keeps its present picture instead of going
            // blank.
            if (sprite != null) _boxImage.Sprite = sprite;
        }
        if (_hasClaimed) StopShake();
        // The mark stays on after the claim; only its colour tells a waiting chest from an opened
        // one.
        _fullGameObject?.SetActive(_hasCompleted);
        if (_fullGameObject?.GetComponent<Image>() is { } mark) mark.Color = _hasClaimed ? ClaimedMarkColor : ClaimableMarkColor;
        // A redraw closes an open preview.
        _previewRectTransform?.GameObject.SetActive(false);
        if (_milestoneText != null) _milestoneText.Text = questMilestoneConfigItem.required.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SpawnRewardElement();
        if (_hasCompleted && !_hasClaimed) EnableAnimationShake();
    }

    /// <summary>
    /// Gives the row's rewards, plus the story-quest bonus when the row allows one and the lookup
    /// returns a non-empty list. The second argument of that lookup is true for a small box and
    /// false for a big one.
    /// </summary>
    public static List<ResourceData> Rewards(QuestMilestoneConfigItem row, bool isDaily)
    {
        // Works on a copy, because adding the bonus to the row's own rewards would change the
        // shared config.
        var rewards = new List<ResourceData>(row.rewards);
        if (row.isBonusByStoryQuest && Constant.GetDailyOrWeeklyResourceDungeonScrollByStoryQuestId(isDaily, !row.isBigBox) is { Count: > 0 } bonus)
            rewards.AddRange(bonus);
        return rewards;
    }

    public void SpawnRewardElement()
    {
        if (_questMilestoneConfigItem == null || _previewRectTransform == null || _rewardElementPrefab == null) return;
        var rewards = Rewards(_questMilestoneConfigItem, _isDaily);
        for (var i = _rewardElements.Count; i < rewards.Count; i++)
        {
            // Amounts below 1 get no cell, so there can be fewer cells than rewards.
            if (rewards[i].ResourceNumber < 1) continue;
            var cell = _rewardElementPrefab(_previewRectTransform);
            cell.Init(rewards[i]);
            _rewardElements.Add(cell);
        }
    }

    public void OnClickQuestMilestone()
    {
        if (_questMilestoneConfigItem == null) return;
        if (_hasCompleted && !_hasClaimed)
        {
            // The claimed flag is not set here, so the chest stays claimable until Init brings new
            // data.
            _claimAction?.Invoke(_questMilestoneConfigItem.id);
            return;
        }
        if (_previewRectTransform == null) return;
        // Called before the panel is shown: if the owner closes an earlier preview at this point
        // and it is this same one, the panel still ends up open.
        _previewAction?.Invoke(OnClickClosePreview);
        _previewRectTransform.GameObject.SetActive(true);
        if (_previewParent != null)
        {
            // Changing the parent can shift the panel, so its position is saved and put back,
            // which keeps it beside its chest.
            var at = _previewRectTransform.Transform.Position;
            _previewRectTransform.Transform.SetParent(_previewParent.Transform);
            _previewRectTransform.Transform.Position = at;
        }
    }

    public void OnClickClosePreview() => _previewRectTransform?.GameObject.SetActive(false);

    public void StopShake()
    {
        _shake?.Kill();
        _shake = null;
        // A killed tween leaves the box at whatever angle it had reached, so the angle is reset.
        if (_boxImage != null) _boxImage.Transform.LocalRotation = _ownRotation;
    }

    /// <summary>Back and forth without end, on real time.</summary>
    public void EnableAnimationShake()
    {
        if (_boxImage == null) return;
        // Ends a running shake first, so two tweens never turn the same box and the new one starts
        // from the resting angle.
        StopShake();
        // From a resting angle of 0 the box turns to 12 and back, 0.4 seconds each way. The link
        // ties the endless tween to this object's lifetime.
        _shake = _boxImage.Transform.TweenLocalRotation(_ownRotation + rotationShake, 0.4f).SetLoops(-1, LoopType.Yoyo).SetIgnoreTimeScale().SetLink(GameObject);
    }
}
