/*
 * Drives one quest at a time out of the story records kept in DataManager.Local. InitStoryQuest
 * settles whether the world's level is reached, hands the config rows to the local data, builds
 * the quest object that listens for progress, then picks the current record and draws it. Game
 * actions go to that quest object, and a QuestViewChangedMessage makes the panel re-read the
 * record and redraw. A completed quest runs a fill, shake and reward sequence that unlocks the
 * claim; claiming pays the reward, marks the record and moves on to the next one. Each draw of a
 * quest also publishes its target, which the arrow shows or hides.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.Graphics;
using Engine.Tweens;
using Engine.UI;
using Runtime.Animation;
using Runtime.AssetLoading;
using Runtime.Backend;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Visual;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;
using Runtime.Message;
using Runtime.PlayerManager;
using Runtime.Quest;

namespace Runtime.UI;

// The story-quest panel: the current story quest of the world, its progress and target, the claim of its reward,
// the edge arrow to its target, the go-home hint, and the world missions a matching action records.
public sealed partial class WorldMapScreen
{
    public PerfectButton? _storyQuestButton { get; set; }
    public Image? _buttonStoryQuestImage { get; set; }
    public Image? _bgIconQuestImage { get; set; }
    public Image? _iconQuestImage { get; set; }
    public Image? _sliderImage { get; set; }
    public Label? _questProgressText { get; set; }
    public Label? _questDescriptionText { get; set; }
    public Label? _valueRewardText { get; set; }
    public GameObject? _activeGameObject { get; set; }
    public Sprite? _bgQuestNormalSprite { get; set; }
    public Sprite? _bgQuestCompletedSprite { get; set; }
    public Sprite? _bgIconQuestNormalSprite { get; set; }
    public Sprite? _bgIconQuestCompletedSprite { get; set; }
    public Sprite? _iconQuestNormalSprite { get; set; }
    public Sprite? _iconQuestCompletedSprite { get; set; }
    public ImageSpriteAnimator? _handAnimation { get; set; }
    public SpriteAnimator? handAnimatorTeleport { get; set; }
    public StoryQuestNavigation? _questNavigationImage { get; set; }
    /// <summary>
    /// Used twice: as the length of the bar's fill tween and as the delay before the completion
    /// sequence, so the bar is full before the shake starts.
    /// </summary>
    public float _durationSlider { get; set; } = 0.5f;
    public float _duration { get; set; } = 1.0f;
    /// <summary>
    /// Only X and Y reach the shake; Z is dropped when the sequence builds its Vector2.
    /// </summary>
    public Vector3 _strength { get; set; } = new(0.2f, 0.2f, 0.2f);
    public int _vibrato { get; set; } = 10;
    /// <summary>Seconds between two looks at where an enemy target stands.</summary>
    public float _movingQuestTargetCheckSeconds { get; set; } = 0.5f;

    /// <summary>
    /// Set together with _questConfigItem by GetQuestCurrent, for the same quest id. The row can be
    /// null while the record is not, so callers test both.
    /// </summary>
    private UserQuestData? _useQuestData;
    private QuestConfigItem? _questConfigItem;
    /// <summary>
    /// Copied from the record when ShowQuestView draws it, together with _hasCompleted; both
    /// describe the quest last drawn, not the live record.
    /// </summary>
    private bool _hasClaimed;
    private bool _hasCompleted;
    private Tween? _sliderTween;
    private Tween? _completeTween;
    private Tween? _shakeTween;
    /// <summary>
    /// False while a completed quest still animates, which keeps a click from claiming before the
    /// reward is on screen.
    /// </summary>
    private bool _canClickClaim = true;
    /// <summary>
    /// Holds at most one quest, the first unclaimed one, so actions count only toward the quest
    /// whose turn it is.
    /// </summary>
    private readonly List<IQuest> _storyQuests = new();
    private bool _initDone;
    /// <summary>
    /// When true, the panel shows the finished state, and story progress, arrow updates and claims
    /// are all skipped.
    /// </summary>
    private bool _isCurrentWorldLevelReached;
    private QuestConfigItem[] _questConfigItems = [];
    /// <summary>
    /// The position the arrow was last told. FollowMovingQuestTarget measures movement against it.
    /// </summary>
    private Vector2 _publishedQuestTarget;
    private double _nextQuestTargetCheck;

    // A target that moved less than this (world units) keeps the arrow as it points.
    private const float MovedQuestTargetDistance = 0.5f;

    public UserQuestData? CurrentStoryQuestData => _useQuestData;
    public QuestConfigItem? CurrentStoryQuestRow => _questConfigItem;
    public bool CanClickClaim => _canClickClaim;
    public bool IsCurrentWorldLevelReached => _isCurrentWorldLevelReached;
    public IReadOnlyList<IQuest> StoryQuests => _storyQuests;

    private static Color DescriptionInk => Color.Black;

    /// <summary>
    /// The order matters: the level flag decides which record counts as current, and the records
    /// must be filled before the quest object and the current quest are read from them. It may be
    /// called again, because the old subscription and click listeners are dropped first.
    /// </summary>
    public void InitStoryQuest()
    {
        // Dropping the previous subscription keeps a second init from handling each message twice.
        _questViewChangedRegistry.Dispose();
        _questViewChangedRegistry = Messenger.Subscribe<QuestViewChangedMessage>(m => OnQuestViewChanged(m.QuestType, m.TargetId));
        SetClaimHand(false);
        if (_storyQuestButton != null)
        {
            _storyQuestButton.OnClick.RemoveAllListeners();
            _storyQuestButton.OnClick.AddListener(OnClickClaim);
        }
        InitHandleUpdateStoryQuestStatus();
        InitUserStoryQuestData();
        InitElementStoryQuest();
        GetQuestCurrent();
        ShowQuestView();
        // The buttons' own check ran before there was a current quest.
        CheckFocusToTeleport();
    }

    public void InitHandleUpdateStoryQuestStatus()
    {
        // A reached level alone is not enough: while the last quest is completed but unclaimed the
        // flag stays false, so the panel still offers that reward.
        _isCurrentWorldLevelReached = DataManager.Local.IsCurrentWorldLevelReached() && !ClosingQuestWaitsForClaim();
        if (_isCurrentWorldLevelReached) SetQuestsCompletedVisualization();
    }

    // The world's closing quest reaches the level as it completes; a player who left the map before claiming it (a
    // tutorial led them to a dungeon) still finds its reward offered when they come back, as in the visit it completed.
    private static bool ClosingQuestWaitsForClaim()
    {
        var records = DataManager.Local.WorldStoryQuests;
        // Relies on the last record being the closing quest; an empty list means nothing is
        // waiting.
        return records.Count > 0 && records[^1] is { hasCompleted: true, hasClaimed: false };
    }

    public void InitUserStoryQuestData()
    {
        var local = DataManager.Local;
        _questConfigItems = DataManager.Config.GetWorldStoryQuestItems(local.CurrentWorldMapIndex);
        // Hands each row of the current world to the local data with its required amount, before
        // anything below reads WorldStoryQuests.
        foreach (var row in _questConfigItems) local.AddStoryQuest(row.id, row.required);
    }

    /// <summary>
    /// Skips claimed records and stops at the first unclaimed one. With records claimed, open,
    /// open, only the second becomes a quest object. The loop ends there even if its row is missing
    /// or the factory returns null, which leaves the list empty.
    /// </summary>
    public void InitElementStoryQuest()
    {
        _storyQuests.Clear();
        var local = DataManager.Local;
        foreach (var record in local.WorldStoryQuests)
        {
            if (record.hasClaimed) continue;
            var row = DataManager.Config.GetWorldStoryQuestItem(local.CurrentWorldMapIndex, record.id);
            if (row != null && QuestFactory.Create(row) is { } quest) _storyQuests.Add(quest);
            break;
        }
        _initDone = true;
    }

    /// <summary>
    /// Redraws from the records as they stand, without rebuilding the quest object.
    /// </summary>
    public void InitViewStoryQuest()
    {
        GetQuestCurrent();
        ShowQuestView();
    }

    /// <summary>
    /// Takes the first unclaimed record, or the last record when all are claimed or the level is
    /// reached. With no records both fields become null, which ShowQuestView answers with the empty
    /// panel.
    /// </summary>
    private void GetQuestCurrent()
    {
        var local = DataManager.Local;
        var records = local.WorldStoryQuests;
        UserQuestData? current = null;
        if (records.Count > 0)
        {
            if (!_isCurrentWorldLevelReached)
                foreach (var record in records)
                    if (!record.hasClaimed) { current = record; break; }
            current ??= records[^1];
        }
        _useQuestData = current;
        _questConfigItem = current == null ? null : DataManager.Config.GetWorldStoryQuestItem(local.CurrentWorldMapIndex, current.id);
        // Writes the choice back, so the local data knows which story quest is current.
        if (current != null) local.SetcurrentStoryQuestId(current.id);
    }

    private void ShowQuestView()
    {
        if (IsDestroyed) return;
        if (_isCurrentWorldLevelReached)
        {
            SetQuestsCompletedVisualization();
            return;
        }
        if (_valueRewardText != null) _valueRewardText.Text = string.Empty;
        var records = DataManager.Local.WorldStoryQuests;
        // Quests are taken in record order, so a claimed last record is read as the whole story
        // being done.
        if (records.Count > 0 && records[^1].hasClaimed)
        {
            SetQuestsCompletedVisualization();
            return;
        }
        if (_useQuestData is not { } data || _questConfigItem is not { } row)
        {
            // A world without story rows shows an empty panel rather than dividing by an empty list.
            Log.Warning($"[QUEST] world {DataManager.Local.CurrentWorldMapIndex} has no story quest to show");
            SetEmptyQuestView();
            return;
        }
        _hasClaimed = data.hasClaimed;
        _hasCompleted = data.hasCompleted;
        if (_questProgressText != null) _questProgressText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", data.value, row.required);
        LoadSpriteMissionAsync(row.questType, row.targetId).Forget("[UI] story quest icon");
        // A redraw may arrive while the bar is still moving; the old tween is stopped so that two
        // do not write the same fill.
        _sliderTween?.Kill();
        if (_sliderImage != null)
        {
            var slider = _sliderImage;
            // 3 of 4 gives 0.75, and 5 of 4 is clamped to 1 while the text still reads 5/4. A
            // required amount of zero counts as full and avoids the division.
            var fill = row.required > 0 ? Math.Clamp(data.value / (float)row.required, 0f, 1f) : 1f;
            _sliderTween = Tweens.To(() => slider.FillAmount, v => slider.FillAmount = v, fill, _durationSlider).SetIgnoreTimeScale().SetLink(GameObject);
        }
        _completeTween?.Kill();
        _shakeTween?.Kill();
        if (_hasCompleted)
        {
            // Locked here and unlocked in ShowClaimableReward at the end of the sequence. A redraw
            // in between kills the pending tweens above and starts the sequence over.
            _canClickClaim = false;
            _completeTween = Tweens.DelayedCall(_durationSlider, RunCompletionSequence, ignoreTimeScale: true).SetLink(GameObject);
        }
        else
        {
            _activeGameObject?.SetActive(true);
            if (_buttonStoryQuestImage != null)
            {
                // A shake killed partway can leave the button at an odd scale, so an open quest
                // puts it back to one.
                _buttonStoryQuestImage.Transform.LocalScale = Vector2.One;
                _buttonStoryQuestImage.Sprite = _bgQuestNormalSprite ?? _buttonStoryQuestImage.Sprite;
            }
            if (_bgIconQuestImage != null) _bgIconQuestImage.Enabled = false;
            SetDescription(LocalizationUtils.GetStoryQuestDescription(row.questType, row.targetId, row.required), DescriptionInk);
            _canClickClaim = true;
        }
        // Published for completed quests too: the message carries _hasCompleted, and that is what
        // hides the arrow.
        PublishQuestTarget(row);
    }

    private void PublishQuestTarget(QuestConfigItem row)
    {
        // Without a gameplay controller the target is zero, which OnStoryQuestUpdated takes as
        // having nothing to point at.
        var position = GameplayVisualController.HasInstance ? GameplayVisualController.Instance.GetQuestPosition(row, true) : Vector2.Zero;
        PublishQuestTarget(position);
    }

    private void PublishQuestTarget(Vector2 position)
    {
        // The baseline and the next check time are set on each publish, so the follow check
        // compares with what the arrow really shows and waits a full interval.
        _publishedQuestTarget = position;
        _nextQuestTargetCheck = Context.Time.Time + _movingQuestTargetCheckSeconds;
        Messenger.Publish(new StoryQuestUpdateMessage(_hasCompleted, null, new Vector3(position, 0f)));
    }

    /// <summary>
    /// An enemy walks after the group, goes back to its ground, dies and comes back, and a tree falls: while a quest on
    /// one is open, where it stands (or its zone while it waits to come back) is asked again a few times a second, and
    /// the arrow is told only when that place has moved.
    /// </summary>
    private void FollowMovingQuestTarget()
    {
        if (!_initDone || _isCurrentWorldLevelReached || _hasCompleted) return;
        if (_questConfigItem is not { questType: GameActionType.KillEnemy or GameActionType.HuntElite or GameActionType.GatherResource } row
            || _useQuestData is not { hasCompleted: false, hasClaimed: false }) return;
        var now = Context.Time.Time;
        if (now < _nextQuestTargetCheck) return;
        // Moved forward before the controller test, so a missing controller is also asked about
        // only once per interval.
        _nextQuestTargetCheck = now + _movingQuestTargetCheckSeconds;
        if (!GameplayVisualController.HasInstance) return;
        var position = GameplayVisualController.Instance.GetQuestPosition(row, true);
        // Both sides are squared, so the limit is 0.25. A shift of (0.3, 0.3) gives 0.18 and is
        // ignored; (0.4, 0.4) gives 0.32 and is published. Since the baseline is the last
        // published place, slow steps add up until they pass the limit.
        if (Vector2.DistanceSquared(position, _publishedQuestTarget) < MovedQuestTargetDistance * MovedQuestTargetDistance) return;
        PublishQuestTarget(position);
    }

    /// <summary>
    /// The panel is built before the map's chunks and heroes exist, so its first target is often no place at all:
    /// once a hero stands on the map, an open quest whose arrow has nothing to point at is asked again.
    /// </summary>
    private void RetryQuestTarget()
    {
        // The last pattern also fails for a missing arrow image, so the retry needs an image whose
        // CanUpdate is false.
        if (!_initDone || _isCurrentWorldLevelReached || _hasCompleted || _questNavigationImage is not { CanUpdate: false }) return;
        if (_questConfigItem is { } row && _useQuestData is { hasCompleted: false, hasClaimed: false }) PublishQuestTarget(row);
    }

    /// <summary>
    /// Runs once the bar has filled: hides the open-quest parts, shakes the button, then hands over
    /// to ShowClaimableReward.
    /// </summary>
    private void RunCompletionSequence()
    {
        if (IsDestroyed) return;
        _activeGameObject?.SetActive(false);
        if (_buttonStoryQuestImage != null && _bgQuestCompletedSprite != null) _buttonStoryQuestImage.Sprite = _bgQuestCompletedSprite;
        if (_bgIconQuestImage != null) _bgIconQuestImage.GameObject.SetActive(false);
        _questDescriptionText?.GameObject.SetActive(false);
        var target = _buttonStoryQuestImage?.Transform;
        if (target == null)
        {
            // With no button to shake, the reward step must be called directly; otherwise
            // _canClickClaim would stay false and the quest could not be claimed.
            ShowClaimableReward();
            return;
        }
        _shakeTween = target.ShakeScale(_duration, new Vector2(_strength.X, _strength.Y), _vibrato, fadeOut: true)
            .SetIgnoreTimeScale().SetLink(GameObject).OnComplete(ShowClaimableReward);
    }

    private void ShowClaimableReward()
    {
        if (IsDestroyed) return;
        if (_bgIconQuestImage != null)
        {
            // Both switches are needed: the sequence deactivated the object, and the open-quest
            // view disabled the image component.
            _bgIconQuestImage.GameObject.SetActive(true);
            if (_bgIconQuestCompletedSprite != null) _bgIconQuestImage.Sprite = _bgIconQuestCompletedSprite;
            _bgIconQuestImage.Enabled = true;
        }
        _questDescriptionText?.GameObject.SetActive(true);
        if (_questConfigItem is { gainResourceData.Count: > 0 } row)
        {
            // Only the first reward is shown on the panel; the claim itself grants each entry of
            // the list.
            var reward = row.gainResourceData[0];
            LoadSpriteRewardAsync(reward.ResourceType).Forget("[UI] story reward icon");
            if (_valueRewardText != null) _valueRewardText.Text = reward.ResourceNumber.ToString(CultureInfo.InvariantCulture);
        }
        SetDescription(LocalizationUtils.GetQuestLocalized("story_quest_claim_reward"), Constant.ORANGE_COLOR);
        _canClickClaim = true;
        SetClaimHand(true);
    }

    public void SetQuestsCompletedVisualization()
    {
        _activeGameObject?.SetActive(true);
        if (_sliderImage != null) _sliderImage.FillAmount = 1f;
        if (_buttonStoryQuestImage != null && _bgQuestNormalSprite != null) _buttonStoryQuestImage.Sprite = _bgQuestNormalSprite;
        if (_bgIconQuestImage != null)
        {
            _bgIconQuestImage.GameObject.SetActive(true);
            _bgIconQuestImage.Enabled = true;
            if (_bgIconQuestNormalSprite != null) _bgIconQuestImage.Sprite = _bgIconQuestNormalSprite;
        }
        if (_iconQuestImage != null && _iconQuestCompletedSprite != null) _iconQuestImage.Sprite = _iconQuestCompletedSprite;
        if (_questProgressText != null) _questProgressText.Text = LocalizationUtils.GetQuestLocalized("story_quest_complete");
        _questDescriptionText?.GameObject.SetActive(true);
        SetDescription(LocalizationUtils.GetQuestLocalized("story_quest_complete_content"), DescriptionInk);
    }

    /// <summary>
    /// Resets the panel between a claimed quest and the next. Emptying the bar lets the following
    /// ShowQuestView fill it from zero instead of from the old quest's full bar.
    /// </summary>
    public void SetDefaultQuestView()
    {
        _activeGameObject?.SetActive(true);
        if (_buttonStoryQuestImage != null && _bgQuestNormalSprite != null) _buttonStoryQuestImage.Sprite = _bgQuestNormalSprite;
        if (_bgIconQuestImage != null) _bgIconQuestImage.Enabled = false;
        if (_questConfigItem is { } row) SetDescription(LocalizationUtils.GetStoryQuestDescription(row.questType, row.targetId, row.required), DescriptionInk);
        if (_sliderImage != null) _sliderImage.FillAmount = 0f;
        _canClickClaim = true;
    }

    private void SetEmptyQuestView()
    {
        _activeGameObject?.SetActive(true);
        if (_sliderImage != null) _sliderImage.FillAmount = 0f;
        if (_questProgressText != null) _questProgressText.Text = string.Empty;
        SetDescription(string.Empty, DescriptionInk);
        _canClickClaim = false;
    }

    private void SetDescription(string text, Color color)
    {
        if (_questDescriptionText == null) return;
        // The completion sequence deactivates the label, so setting a text also brings it back.
        _questDescriptionText.GameObject.SetActive(true);
        // Korean runs without spaces: wrapping would break it mid-word.
        _questDescriptionText.Wrap = !LocalizationUtils.CurrentLocale.Contains("ko", StringComparison.OrdinalIgnoreCase);
        _questDescriptionText.Text = text;
        _questDescriptionText.Color = color;
    }

    private void SetClaimHand(bool show)
    {
        if (_handAnimation == null) return;
        _handAnimation.GameObject.SetActive(show);
        if (show && _handAnimation.animations.Count > 0) _handAnimation.Play(1f, false);
    }

    private void HandleGameActionChanged(GameActionNotifiedMessage message)
    {
        if (IsDestroyed) return;
        // Loops over a copy, so a quest update that leads to _storyQuests being rebuilt does not
        // break the enumeration.
        if (!_isCurrentWorldLevelReached)
            foreach (var quest in _storyQuests.ToArray())
                if (quest.QuestType == message.GameActionType) quest.UpdateQuestChanged(message);
        // Outside the level test above: missions are still recorded when the story part is
        // skipped.
        RecordWorldMission(message);
        switch (message.GameActionType)
        {
            case GameActionType.UnlockMapFog:
                InitGrowPackButton(false, false);
                break;
            case GameActionType.UpgradeHero:
                HandleTriggerFlashSaleLegendHeroLevel30(message);
                break;
            case GameActionType.UpgradeEquipment:
                HandleTriggerUpgradeEquipment(message);
                break;
        }
    }

    /// <summary>One matching action marks the first matching mission of the level done, once; the value is not used.</summary>
    private void RecordWorldMission(GameActionNotifiedMessage message)
    {
        if (!_hasWorldLevelMissions) return;
        if (FindWorldMission(_questConfigItems, _worldLevelMissionIds, message) is not { } id) return;
        var local = DataManager.Local;
        var world = local.CurrentWorldMapIndex;
        var level = local.CurrentWorldMapLevel;
        // A mission already recorded ends here, so the slider is refreshed only when something new
        // was stored.
        if (local.CheckHasAlreadyCompletedMissionId(world, level, id)) return;
        local.UpdateWorldLevelMissionIdString(world, level, id);
        _worldMapMissionSlider?.UpdateMission();
    }

    /// <summary>The id (decimal text) of the first story row of the action's type and target that is one of the level's missions.</summary>
    public static string? FindWorldMission(QuestConfigItem[] rows, List<string> missionIds, in GameActionNotifiedMessage message)
    {
        for (var i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            // A row that matches but is not a mission does not end the search. If rows 7 and 9
            // both match and the missions hold only "9", the result is "9".
            if (row.questType != message.GameActionType || !string.Equals(row.targetId, message.TargetId, StringComparison.Ordinal)) continue;
            var id = row.id.ToString(CultureInfo.InvariantCulture);
            if (missionIds.Contains(id)) return id;
        }
        return null;
    }

    private void OnQuestViewChanged(GameActionType questType, string targetId)
    {
        if (!_initDone || IsDestroyed) return;
        // The current quest is picked again before the comparison, so a message about some other
        // quest leaves the drawn panel alone.
        GetQuestCurrent();
        if (_questConfigItem is { } row && row.questType == questType && string.Equals(row.targetId, targetId, StringComparison.Ordinal)) ShowQuestView();
    }

    /// <summary>
    /// The same button serves two purposes: an open quest sends the player to its target, a
    /// completed one pays out.
    /// </summary>
    public void OnClickClaim()
    {
        if (_isCurrentWorldLevelReached || _hasClaimed || !_canClickClaim) return;
        var local = DataManager.Local;
        var records = local.WorldStoryQuests;
        if (records.Count == 0 || records[^1].hasClaimed) return;
        if (_questConfigItem is not { } row || _useQuestData is not { } data) return;
        if (!data.hasCompleted)
        {
            OnGoto();
            return;
        }
        // Reported before the rewards are added, so the world, level and team are those the quest
        // was finished with.
        BackendManager.Instance?.TrackMissionCompleted(local.CurrentWorldMapIndex, local.CurrentWorldMapLevel, row.id,
            WorldScreenNavigator.BuildTeamText(local.HeroFragments));
        var sourceId = row.id.ToString(CultureInfo.InvariantCulture);
        foreach (var reward in row.gainResourceData) local.AddResource(reward, ResourceEarnSourceType.StoryQuest, true, sourceId, true);
        // Read without ClosingQuestWaitsForClaim, because this click is the claim: the record is
        // still unclaimed here, and that check would hold back the finished view for the closing
        // quest.
        _isCurrentWorldLevelReached = local.IsCurrentWorldLevelReached();
        var from = _storyQuestButton != null ? new Vector3(_storyQuestButton.Transform.Position, 0f) : Vector3.Zero;
        ToastManager.Instance.ShowToastWithVisualResource([.. row.gainResourceData], from, 0.2f);
        // Marked claimed in both cases: the world's closing quest too, so a later level never offers its reward again.
        local.SetQuestHasClaimed(row.groupQuestType, row.id);
        // Stops a further claim when the world is finished. Otherwise ShowQuestView overwrites it
        // with the next record's state.
        _hasClaimed = true;
        if (_isCurrentWorldLevelReached)
        {
            SetQuestsCompletedVisualization();
            if (_valueRewardText != null) _valueRewardText.Text = string.Empty;
        }
        else
        {
            // Must follow SetQuestHasClaimed, since both the quest object and the current record
            // are found by skipping claimed ones.
            InitElementStoryQuest();
            GetQuestCurrent();
            SetDefaultQuestView();
            ShowQuestView();
        }
        SetClaimHand(false);
        // The current quest may have changed, and with it whether the go-home hint applies.
        CheckFocusToTeleport();
    }

    public void OnGoto()
    {
        if (_questConfigItem is { } row && GameplayVisualController.HasInstance) GameplayVisualController.Instance.GoToQuest(row);
    }

    /// <summary>
    /// Picks the icon by quest type: a sprite key built from the target or a fixed name, the
    /// resource's own icon for gathering, or the normal quest sprite for types without a key.
    /// </summary>
    public async Task LoadSpriteMissionAsync(GameActionType questType, string targetId)
    {
        if (_iconQuestImage == null) return;
        string? key = questType switch
        {
            GameActionType.KillEnemy or GameActionType.Hunt or GameActionType.HuntElite => SpriteAssetsLoader.AtlasSpriteKey("SpriteEnemyAtlas", targetId),
            GameActionType.SaveHero => SpriteAssetsLoader.AtlasSpriteKey(AtlasKey.SPRITE_HERO_ATLAS, targetId),
            GameActionType.ConstructBuilding => SpriteAssetsLoader.AtlasSpriteKey(STORY_BUILDING_ATLAS, targetId.ToSnakeCase()),
            GameActionType.UnlockMapFog => SpriteAssetsLoader.AtlasSpriteKey(STORY_BUILDING_ATLAS, "fog_gate_active"),
            GameActionType.ConstructTeleportation => SpriteAssetsLoader.AtlasSpriteKey(STORY_BUILDING_ATLAS, "teleportation_portal"),
            _ => null,
        };
        if (questType == GameActionType.GatherResource)
        {
            // A target that is not a ResourceType name leaves the present icon in place.
            if (Enum.TryParse<ResourceType>(targetId, out var resource)) await LoadSpriteRewardAsync(resource);
            return;
        }
        if (key == null)
        {
            if (_iconQuestNormalSprite != null) _iconQuestImage.Sprite = _iconQuestNormalSprite;
            return;
        }
        await IconLoading.LoadInto(_iconQuestImage, key, Lifetime);
    }

    public const string STORY_BUILDING_ATLAS = "SpriteBuildingAtlas";

    public Task LoadSpriteRewardAsync(ResourceType resourceType) =>
        _iconQuestImage == null
            ? Task.CompletedTask
            : IconLoading.LoadInto(_iconQuestImage, SpriteAssetsLoader.AtlasSpriteKey(AtlasKey.SPRITE_ICON_ATLAS, resourceType.ToString()), Lifetime);

    /// <summary>The go-home hint plays while the current open quest must be done at the base and no out-of-base portal stands.</summary>
    public void CheckFocusToTeleport()
    {
        if (handAnimatorTeleport == null) return;
        var show = _questConfigItem is { } row && _useQuestData is { hasCompleted: false }
            && !IsInRestStation && !DataManager.Local.HasOutBasePortalGate
            && Constant.LIST_GAME_ACTION_TYPE_SUGGEST_GO_HOME.Contains(row.questType);
        handAnimatorTeleport.GameObject.SetActive(show);
        if (show && handAnimatorTeleport.animations.Count > 0) handAnimatorTeleport.Play(1f, false);
    }

    public bool IsTeleportHintShown => handAnimatorTeleport != null && handAnimatorTeleport.GameObject.ActiveSelf;

    private void HandleOpenTeleport(PortalTriggeredMessage message)
    {
        if (IsDestroyed) return;
        CheckFocusToTeleport();
        // Comes after the check, which may just have shown the hand; a press of the portal button
        // hides it regardless.
        if (message.PortalTriggerType == PortalTriggerType.TriggerPortalButton) handAnimatorTeleport?.GameObject.SetActive(false);
    }

    private void OnStoryQuestUpdated(StoryQuestUpdateMessage message)
    {
        if (_questNavigationImage == null || IsDestroyed) return;
        // A position at or next to zero means no target. The test is on the squared length, so
        // 1e-10 stands for a distance of 0.00001 units.
        if (!message.IsComplete && message.Position.LengthSquared() >= 1e-10f) _questNavigationImage.Show(message.Position, message.Transform);
        else _questNavigationImage.Hide();
    }
}
