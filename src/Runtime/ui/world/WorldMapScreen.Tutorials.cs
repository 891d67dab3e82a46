/*
 * Runs the greeting dialog and the upgrade-hero tutorial, with the saved data deciding whether
 * each is still due. InitDialogTutorial waits, marks the greeting done, has it typed into the
 * bubble and hides the bubble again. InitTutorial handles the hero upgrade: it calls RunTutorial
 * at once when no window is in the way, or through WaitBackMain after the windows have closed, and
 * again on each CloseFeatureByTutorialMessage. RunTutorial puts the focus on the heroes button,
 * and a click on that button takes it away through CloseFocus.
 */
using Runtime.AssetLoading;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.Backend;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.Tutorial;

namespace Runtime.UI;

// The opening dialog and the upgrade-hero tutorial.
public sealed partial class WorldMapScreen
{
    public const int GREETING_DIALOG_ID = 11;
    public const int GREETING_WAIT_MILLIS = 6000;
    public const int WAIT_BACK_MAIN_MILLIS = 1000;

    public GameObject? _bgConversation { get; set; }
    public Label? _textConversation { get; set; }
    public Image? _leftHero { get; set; }

    private bool _isShowingTut;
    /// <summary>
    /// Set once CloseFocus is hooked to the heroes button, so CloseFocus knows there is a listener
    /// to remove.
    /// </summary>
    private bool _addCallbackToHeroButton;

    public bool IsShowingTut => _isShowingTut;

    public async Task InitDialogTutorial()
    {
        _bgConversation?.SetActive(false);
        if (DataManager.Local.IsTutorialCompleted(TutorialType.TutorialWorldMap)) return;
        await Context.Scheduler.Delay(GREETING_WAIT_MILLIS, ignoreTimeScale: true, Lifetime);
        // Marked done before it shows, so leaving during it never brings it back.
        OnClickSkip();
        ShowConversation(GREETING_DIALOG_ID);
        // ShowConversation does not await the typing, so these 6 seconds also cover the portrait's
        // loading, and the bubble closes when they end.
        await Context.Scheduler.Delay(GREETING_WAIT_MILLIS, ignoreTimeScale: true, Lifetime);
        _bgConversation?.SetActive(false);
    }

    public void ShowConversation(int id)
    {
        var row = DataManager.Config.GetTutorialDialogItemInfo(id);
        if (row != null)
        {
            _bgConversation?.SetActive(true);
            if (_textConversation != null) _textConversation.Text = string.Empty;
            ShowConversationAsync(row).Forget("[UI] world dialog");
        }
        else
        {
            Log.Warning($"[TUTORIAL] no dialog row {id}; the greeting is skipped");
            OnClickSkip();
        }
        BackendManager.Instance?.TrackTutorialEvent("main_world", "show_conversation", id, TimeManager.TotalElapsedTimeSinceStartUp);
    }

    public async Task ShowConversationAsync(Runtime.Config.TutorialDialogConfigItem row)
    {
        var token = Lifetime;
        // A hero row with heroId 7 gives "SpriteHeroAtlas[7]"; a row that is not a hero reads the
        // enemy atlas.
        var key = (row.isHero ? "SpriteHeroAtlas[" : "SpriteEnemyAtlas[") + row.heroId + "]";
        try
        {
            // Hidden before the load, so a failed load leaves no portrait instead of the previous
            // speaker's.
            if (_leftHero != null) _leftHero.Enabled = false;
            var sprite = await SpriteAssetsLoader.LoadAsset(key, token);
            if (_leftHero != null)
            {
                _leftHero.Sprite = sprite;
                _leftHero.Enabled = true;
            }
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            // The line is typed without a portrait.
            Log.Warning($"[TUTORIAL] portrait {key} not loaded: {e.Message}");
        }
        var text = LocalizationUtils.GetTutorialLocalized(row.localizeKey);
        if (_textConversation == null) return;
        for (var i = 0; i < text.Length; i++)
        {
            // Each frame shows one more character: "Hey" appears as "H", "He", "Hey". An empty
            // text ends the loop at once.
            _textConversation.Text = text[..(i + 1)];
            await Context.Scheduler.NextFrame(token);
        }
    }

    public void OnClickSkip()
    {
        var local = DataManager.Local;
        local.UpdatePassTutorialMap();
        local.CompletedTutorial(TutorialType.TutorialWorldMap);
    }

    public void InitTutorial(bool isWaitReturn)
    {
        // The earlier subscription ends first, so a repeated call does not make one message run
        // the tutorial twice.
        _closeFeatureByTutorialRegistry.Dispose();
        _closeFeatureByTutorialRegistry = Messenger.Subscribe<CloseFeatureByTutorialMessage>(_ => RunTutorial());
        // A null Current counts as no window above, so the tutorial then starts at once.
        if (!isWaitReturn && ScreenNavigator.Current is not { IsOpenAWindowAbove: true })
        {
            RunTutorial();
            return;
        }
        if (!Tutorial_IsCompleteTutorialUpgradeHero() && Tutorial_EnableUpgradeHero()) WaitBackMain().Forget("[UI] upgrade tutorial wait");
    }

    public async Task WaitBackMain()
    {
        // Unlike the greeting's waits, this one follows the time scale, so slowed game time
        // stretches it.
        await Context.Scheduler.Delay(WAIT_BACK_MAIN_MILLIS, ignoreTimeScale: false, Lifetime);
        while (ScreenNavigator.Current is { IsOpenAWindowAbove: true }) await Context.Scheduler.NextFrame(Lifetime);
        RunTutorial();
    }

    public void RunTutorial()
    {
        // The conditions are read again here because a wait or a message can lie between the first
        // check and this call.
        if (IsDestroyed || Tutorial_IsCompleteTutorialUpgradeHero() || !Tutorial_EnableUpgradeHero()) return;
        _isShowingTut = true;
        if (_manageHeroesButton != null && HardTutorialPanel.HasInstance)
        {
            var target = _manageHeroesButton.GameObject.GetComponent<RectTransform>();
            if (target != null) HardTutorialPanel.Instance.ShowFocusButton(target, true, true);
        }
        if (_manageHeroesButton != null)
        {
            // Removing before adding leaves a single CloseFocus on the button however often the
            // tutorial is run.
            _manageHeroesButton.OnClick.RemoveListener(CloseFocus);
            _manageHeroesButton.OnClick.AddListener(CloseFocus);
            _addCallbackToHeroButton = true;
        }
    }

    public void CloseFocus()
    {
        if (_addCallbackToHeroButton) _manageHeroesButton?.OnClick.RemoveListener(CloseFocus);
        if (_isShowingTut && HardTutorialPanel.HasInstance) HardTutorialPanel.Instance.CloseFocusOf(this);
    }

    /// <summary>
    /// Derived from the heroes themselves, with no flag of its own: a highest level of 1 is
    /// unfinished, 2 is finished.
    /// </summary>
    public bool Tutorial_IsCompleteTutorialUpgradeHero() => DataManager.Local.GetHighestLevelHero() > 1;

    /// <summary>
    /// Already includes the completion test, so true means the upgrade is both still due and
    /// possible with the recruits and food at hand.
    /// </summary>
    public bool Tutorial_EnableUpgradeHero()
    {
        var local = DataManager.Local;
        return local.TotalRecruit > 0 && local.EnoughResource(ResourceType.Food, 0, 5) && !Tutorial_IsCompleteTutorialUpgradeHero();
    }
}
