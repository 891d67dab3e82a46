using System.Collections.Immutable;
using System.Text;
using Engine.Assets;
using Engine.Async;
using Engine.Diagnostics;
using Engine.Tweens;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.SceneLoading;
using Runtime.UI;

namespace Runtime.Tutorial;

/// <summary>
/// The head-up screen of the scripted first map: the story characters' lines as the player walks into their
/// triggers, one line kept up until the joystick is first touched, the closing conversation, the end-of-tutorial
/// report, a button to leave for the world map and a skip.
/// </summary>
public sealed class TutorialMapScreen : Screen<ScreenData>
{
    /// <summary>The closing conversation's first line; the flow processor triggers it.</summary>
    public const int CLOSING_DIALOG_ID = 8;
    public static readonly ImmutableArray<int> ClosingDialogIds = [8, 9, 10];
    public const float HIDE_SECONDS = 5f;
    public const float HIDE_AFTER_JOYSTICK_SECONDS = 1f;
    public const int AFTER_LINE_MILLISECONDS = 3000;

    public int _unlimitedId = 1;
    public PerfectButton? _nextMapButton;
    public RectTransform? _bgConversation;
    public Label? _textConversation;
    public Image? _leftHero;
    public PerfectButton? _nextTutorialButton;
    private MessageRegistry<TutorialDialogTriggeredMessage> _tutorialDialogTriggeredMessageRegistry;
    private MessageRegistry<TutorialJoystickUsed>? _joyStickUsed;
    private Tween? _completeTween;
    private bool _isTextRunning;
    private bool _isTyping;
    private bool _completeTyping;
    private CancellationTokenSource? _cancellationTokenSource;
    private int _currentIndexDialog;
    private readonly StringBuilder _typed = new();

    /// <summary>Where the end-of-tutorial and step reports go.</summary>
    public ITutorialReports Reports { get; set; } = new BackendTutorialReports();

    /// <summary>Loads the world map when the player leaves (the scene service in the game).</summary>
    public Action<string> LoadScene { get; set; } = name => SceneManager.LoadSceneAsync(name).Forget("[TUTORIAL] loading the world map");

    public bool IsTextRunning => _isTextRunning;

    /// <summary>The bubble's line is still being typed out.</summary>
    public bool IsTyping => _isTyping;
    public int CurrentIndexDialog => _currentIndexDialog;
    public bool IsConversationShown => _bgConversation != null && _bgConversation.GameObject.ActiveSelf;
    public bool IsWaitingForJoystick => _joyStickUsed != null;

    public override async Task Initialize(ScreenData? screenData)
    {
        await base.Initialize(screenData);
        _cancellationTokenSource = new CancellationTokenSource();
        if (_nextMapButton != null)
        {
            _nextMapButton.OnClick.RemoveAllListeners();
            _nextMapButton.OnClick.AddListener(OnClickNextMapButton);
        }
        if (_nextTutorialButton != null)
        {
            _nextTutorialButton.OnClick.RemoveAllListeners();
            _nextTutorialButton.OnClick.AddListener(OnClickNextTutorial);
            _nextTutorialButton.GameObject.SetActive(false);
        }
        _tutorialDialogTriggeredMessageRegistry.Dispose();
        _tutorialDialogTriggeredMessageRegistry = Messenger.Subscribe<TutorialDialogTriggeredMessage>(OnTutorialDialogTriggered);
        HideConversation();
        var now = TimeManager.TotalElapsedTimeSinceStartUp;
        Reports.TrackTutorialEvent("loading", "complete", 2, now);
        Reports.TrackTutorialEvent("moving", "user_move", 1, now);
    }

    private void OnTutorialDialogTriggered(TutorialDialogTriggeredMessage message)
    {
        if (message.TutorialDialogTriggerType != TutorialTriggerType.ShowDialog) return;
        if (message.Id == CLOSING_DIALOG_ID)
        {
            _nextTutorialButton?.GameObject.SetActive(true);
            ShowLastConversationAsync().Forget("[TUTORIAL] closing conversation");
        }
        else ShowConversationStep(message.Id);
    }

    private void ShowConversationStep(int id)
    {
        ShowConversation(id);
        if (_completeTween is { IsActive: true }) _completeTween.Kill();
        _completeTween = null;
        if (id == _unlimitedId)
        {
            _joyStickUsed ??= Messenger.Subscribe<TutorialJoystickUsed>(HandleMessageJoyStickUsed);
            return;
        }
        _completeTween = TweenManager.Of(Context).DelayedCall(HIDE_SECONDS, HideConversation).SetLink(GameObject);
    }

    private void HandleMessageJoyStickUsed(TutorialJoystickUsed _)
    {
        _joyStickUsed?.Dispose();
        _joyStickUsed = null;
        TweenManager.Of(Context).DelayedCall(HIDE_AFTER_JOYSTICK_SECONDS, HideConversation).SetLink(GameObject);
    }

    public void ShowConversation(int id) => TryShowConversation(id);

    private bool TryShowConversation(int id)
    {
        _currentIndexDialog = id;
        var row = DataManager.Config.GetTutorialDialogItemInfo(id);
        if (row == null)
        {
            // A line the table does not have ends the scripted tutorial.
            Log.Warning($"[TUTORIAL] no dialogue line {id}: the tutorial map ends here");
            OnClickSkip();
            return false;
        }
        _bgConversation?.GameObject.SetActive(true);
        if (_textConversation != null) _textConversation.Text = "";
        ShowConversationAsync(row).Forget("[TUTORIAL] line");
        Reports.TrackTutorialEvent("character_talk_" + row.heroId, "show_conversation", id, TimeManager.TotalElapsedTimeSinceStartUp);
        return true;
    }

    public void ShowEndConversationStep(int id) => ShowConversation(id);

    private async Task ShowConversationAsync(TutorialDialogConfigItem row)
    {
        _isTextRunning = true;
        // From here the line counts as typing: a tap while its portrait loads also just shows it whole.
        _isTyping = true;
        _completeTyping = false;
        await LoadPortraitAsync(row);
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource?.Dispose();
        _cancellationTokenSource = CancellationTokenSource.CreateLinkedTokenSource(GameObject.DestroyCancellationToken);
        var ct = _cancellationTokenSource.Token;
        var line = LocalizationUtils.GetTutorialLocalized(row.localizeKey);
        var scheduler = Context.Scheduler;
        _typed.Clear();
        try
        {
            foreach (var character in line)
            {
                if (_completeTyping) break;
                _typed.Append(character);
                if (_textConversation != null) _textConversation.Text = _typed.ToString();
                await scheduler.NextFrame(ct);
            }
            _isTyping = false;
            if (_textConversation != null) _textConversation.Text = line;
            await scheduler.Delay(AFTER_LINE_MILLISECONDS, ignoreTimeScale: false, ct);
        }
        catch (OperationCanceledException)
        {
            // Cut off by the next line, which owns the typing state now.
            return;
        }
        _isTextRunning = false;
    }

    // A portrait that cannot be loaded is hidden; the line is typed all the same.
    private async Task LoadPortraitAsync(TutorialDialogConfigItem row)
    {
        var atlas = row.isHero ? AtlasKey.SPRITE_HERO_ATLAS : "SpriteEnemyAtlas";
        try
        {
            var sprite = await SpriteAssetsLoader.LoadAsset(atlas + "[" + row.heroId + "]", GameObject.DestroyCancellationToken);
            if (_leftHero != null && !IsDestroyed)
            {
                _leftHero.Sprite = sprite;
                _leftHero.GameObject.SetActive(true);
            }
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Warning($"[TUTORIAL] no portrait for {row.heroId}: {e.Message}");
            // An empty image draws as a white box: no portrait at all reads better.
            if (_leftHero != null && !IsDestroyed) _leftHero.GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// A tap while the line types only shows it whole (its after-wait then runs as usual); a tap on a whole line goes on
    /// to the next, so no line is skipped before it could be read.
    /// </summary>
    public void OnClickNextTutorial()
    {
        if (_isTyping)
        {
            _completeTyping = true;
            var typing = DataManager.Config.GetTutorialDialogItemInfo(_currentIndexDialog);
            if (_textConversation != null && typing != null) _textConversation.Text = LocalizationUtils.GetTutorialLocalized(typing.localizeKey);
            return;
        }
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource?.Dispose();
        _cancellationTokenSource = CancellationTokenSource.CreateLinkedTokenSource(GameObject.DestroyCancellationToken);
        var row = DataManager.Config.GetTutorialDialogItemInfo(_currentIndexDialog);
        if (_textConversation != null && row != null) _textConversation.Text = LocalizationUtils.GetTutorialLocalized(row.localizeKey);
        _isTextRunning = false;
    }

    private async Task ShowLastConversationAsync()
    {
        var scheduler = Context.Scheduler;
        var ct = GameObject.DestroyCancellationToken;
        foreach (var id in ClosingDialogIds)
        {
            if (!TryShowConversation(id)) return;
            await scheduler.WaitUntil(() => !_isTextRunning, ct);
        }
        EndTutorialDailog();
    }

    /// <summary>
    /// The end of the tutorial: the flow processor goes on, attribution hears of the completion, and analytics get
    /// the team that finished it as a tutorial step (not as a death).
    /// </summary>
    public void EndTutorialDailog()
    {
        DataManager.Transitioned.IsEndTutorialDialog = true;
        Log.Info("[TUTORIAL] the closing story has played: the tutorial is done");
        Reports.TrackCompleteTutorial("tutorial", "complete");
        Reports.TrackTutorialEvent("end", "complete", 3, TimeManager.TotalElapsedTimeSinceStartUp);
    }

    public void OnClickNextMapButton()
    {
        DataManager.Local.UpdatePassTutorialMap();
        LoadScene(SceneName.GetCurrentWorldMapSceneName());
    }

    public void OnClickSkip()
    {
        DataManager.Local.CompletedTutorial(TutorialType.TutorialMap);
        Close(true);
    }

    public void HideConversation()
    {
        _bgConversation?.GameObject.SetActive(false);
        if (_textConversation != null) _textConversation.Text = "";
    }

    public override Task CleanUp()
    {
        _tutorialDialogTriggeredMessageRegistry.Dispose();
        _joyStickUsed?.Dispose();
        _joyStickUsed = null;
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource?.Dispose();
        _cancellationTokenSource = null;
        return base.CleanUp();
    }
}
