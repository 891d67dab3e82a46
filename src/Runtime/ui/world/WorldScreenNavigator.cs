using System.Text;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.Backend;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Gameplay.Map;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>
/// The world scene's navigator: hides the header strip under full-screen windows (a stack, so closing restores what
/// was there), answers the fall of every hero with the revive window and a give-up with the world result, and runs
/// the rate-us prompt and the platform review.
/// </summary>
public sealed class WorldScreenNavigator : ScreenNavigator
{
    public const string REVIVE_WORLD_KEY = "prefab_modal_revive_world";
    public const string DEFEAT_SOUND = "sfx_game_defeat";
    public const string DIED_LOCATION = "world_map";

    /// <summary>The rate-us window is due (set by the hero gacha); one per world, kept across scene changes.</summary>
    public static bool ShowRateUs
    {
        get => EngineContext.Current.Slot<RateUsSlot>().Due;
        set => EngineContext.Current.Slot<RateUsSlot>().Due = value;
    }

    private sealed class RateUsSlot
    {
        public bool Due;
    }

    private readonly Stack<bool> _headerPanelVisibilityStatusesStack = new();

    public CanvasGroup? _headerPanelCanvasGroup { get; set; }

    /// <summary>How many header states are stacked (one per open screen or window).</summary>
    public int HeaderStackDepth => _headerPanelVisibilityStatusesStack.Count;

    public bool IsHeaderVisible => _headerPanelCanvasGroup is not { } group || group.Alpha > 0f;

    /// <summary>The entities' living and fallen heroes, when the scene has them (the died event's team comes from the record).</summary>
    public static WorldScreenNavigator? CurrentWorld => Current as WorldScreenNavigator;

    public override void SetUpModalOnInitialized(bool isDisplayedFullScreen)
    {
        var visible = !isDisplayedFullScreen;
        SetHeader(visible);
        _headerPanelVisibilityStatusesStack.Push(visible);
    }

    public override void SetUpModalOnCleanUp()
    {
        switch (_headerPanelVisibilityStatusesStack.Count)
        {
            case >= 2:
                _headerPanelVisibilityStatusesStack.Pop();
                SetHeader(_headerPanelVisibilityStatusesStack.Peek());
                break;
            case 1:
                SetHeader(_headerPanelVisibilityStatusesStack.Pop());
                break;
        }
    }

    public override void SetUpScreenOnInitialized(bool isDisplayedFullScreen) => SetUpModalOnInitialized(isDisplayedFullScreen);

    public override void SetUpScreenOnCleanUp() => SetUpModalOnCleanUp();

    private void SetHeader(bool visible) => _headerPanelCanvasGroup?.SetActive(visible);

    protected override void OnGameStateChanged(GameStateChangedMessage gameStateChangedMessage)
    {
        base.OnGameStateChanged(gameStateChangedMessage);
        if (IsDestroyed || !ReferenceEquals(Context, EngineContext.Current)) return;
        if (gameStateChangedMessage.GameStateEventType != GameStateEventType.GameLost) return;
        LoadModal(new WindowOptions(REVIVE_WORLD_KEY), new WorldReviveModalData(OnReviveSucceeded, OnGiveUpRevive)).Forget("[UI] revive world");
        var local = DataManager.Local;
        DataManager.Transitioned.VisitSegmentPackCondition(SegmentPackConditionType.AllHeroDeath, local);
        var team = BuildTeamText(local.HeroFragments);
        var areas = MapManager.HasInstance ? MapManager.Instance.GetActiveMapAreaIds() : null;
        if (areas is { Count: > 0 }) BackendManager.Instance?.TrackDiedEvent(team, DIED_LOCATION, areas[0]);
    }

    /// <summary>Each selected hero's id followed by " ," in the record's order, the last one too.</summary>
    public static string BuildTeamText(IEnumerable<Runtime.PlayerManager.UserHeroFragmentData> heroes)
    {
        var text = new StringBuilder();
        foreach (var hero in heroes)
            if (hero.isSelected) text.Append(hero.id).Append(" ,");
        return text.ToString();
    }

    public override void OnGiveUpRevive()
    {
        Services.Sounds.PlaySoundEffect(DEFEAT_SOUND, GameObject.DestroyCancellationToken);
        LoadModal(new WindowOptions(WindowKey.WORLD_RESULT), new WorldResultModalData(OnGiveUpWorld)).Forget("[UI] world result");
    }

    public void OnGiveUpWorld() => Messenger.Publish(new GameStateChangedMessage(GameStateEventType.GiveUpWorldMapTriggered));

    /// <summary>Opens the rate-us window once when a rare draw made it due.</summary>
    public void CheckShowRateUs()
    {
        if (!ShowRateUs) return;
        LoadModal(new WindowOptions(RateUsModal.KEY)).Forget("[UI] rate us");
        ShowRateUs = false;
    }

    /// <summary>The hero gacha's rule: a never-asked player who draws a hero above common is asked to rate.</summary>
    public static void NoteHeroDrawn(int rarityValue)
    {
        if (DataManager.Local.BasicInfo.RatUsState == 0 && rarityValue > 1) ShowRateUs = true;
    }

    /// <summary>The Pub building opens the hero gacha through here, so its close runs the rate-us check.</summary>
    public void OpenHeroGachaFromPub(string gachaKey = WindowKey.GACHA_HERO_PREFIX) =>
        LoadModal(new WindowOptions(gachaKey), new ModalData(CheckShowRateUs)).Forget("[UI] hero gacha");

    public void OpenRating() => RequestReview().Forget("[RATE_US] review");

    public void GoRatingAndroid() => RequestReview().Forget("[RATE_US] review");

    public async Task RequestReview()
    {
        var service = DesktopReviewService.Current;
        var token = GameObject.DestroyCancellationToken;
        var request = await service.RequestReviewFlowAsync(token);
        if (request.IsError || request.ReviewInfo == null)
        {
            Log.Error("Android rating Request Flow Operation error: " + (request.ErrorCode ?? "NoReviewInfo"));
            service.OpenStorePage();
            return;
        }
        var launchError = await service.LaunchReviewFlowAsync(request.ReviewInfo, token);
        if (launchError == null) return;
        Log.Error("Android rating Launch Flow Operation error: " + launchError);
        service.OpenStorePage();
    }

    protected override void Awake()
    {
        base.Awake();
        if (IsInstance) RateUsModal.OpenRating = OpenRating;
    }

    protected override void OnDestroy()
    {
        if (RateUsModal.OpenRating == (Action)OpenRating) RateUsModal.OpenRating = RateUsModal.DefaultOpenRating;
        base.OnDestroy();
    }
}
