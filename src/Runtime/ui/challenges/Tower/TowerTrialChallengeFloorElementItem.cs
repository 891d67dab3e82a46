/*
 * Draws one tower floor in a recycled list cell and starts its challenge. Init sets the state
 * marks and rewards, cancels the loads of the previous floor and starts those for the background
 * and, if the panel is active, the enemy heroes. ShowHeroes stores the finished animations on the
 * floor's data and draws them only if the cell still shows that floor. SetVisibility starts the
 * hero load for floors that have no animations yet, and Dispose ends the loads.
 */
using Runtime.Localization;
using System.Globalization;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.Animation;
using Runtime.Definition;
using Runtime.Manager.Data;

namespace Runtime.UI.Challenges;

/// <summary>
/// One floor of the ladder: its number, rewards and enemy heroes (idle, loaded one after the other and kept on the
/// floor's item), and the state: cleared, the one open floor with its challenge button, or locked.
/// </summary>
public sealed class TowerTrialChallengeFloorElementItem : RecyclingScrollerCellView<TowerTrialChallengeFloorData>
{
    public Image? _floorBackground { get; set; }
    public Label? _floorNumberText { get; set; }
    public ReturnResourcesObj[] _rewardCells { get; set; } = [];
    public ImageSpriteAnimator[] _heroAnimators { get; set; } = [];
    public GameObject? _lockMark { get; set; }
    public GameObject? _enemyHeroesPanel { get; set; }
    public GameObject? _clearedMark { get; set; }
    public PerfectButton? _challengeButton { get; set; }
    public GameObject? _containerPanel { get; set; }

    public ICharacterFrames Frames { get; set; } = new SceneCharacterFrames();

    /// <summary>
    /// Covers the loads of the floor shown now; Init replaces it for each floor, and null means
    /// that no load may start.
    /// </summary>
    private CancellationTokenSource? _loads;
    /// <summary>
    /// Raised around base.Init so that a SetVisibility call made from within it starts no hero
    /// load: _loads would still belong to the previous floor, and Init starts its own load further
    /// down.
    /// </summary>
    private bool _isInitializing;

    public PerfectButton? PlayButton => _challengeButton;

    /// <summary>The hero loads of the floor shown now (tests and the list wait on it).</summary>
    public Task HeroesLoading { get; private set; } = Task.CompletedTask;

    public override void Init(TowerTrialChallengeFloorData ownerData, Action<TowerTrialChallengeFloorData>? onClickSelectCellViewButton)
    {
        _isInitializing = true;
        base.Init(ownerData, onClickSelectCellViewButton);
        _isInitializing = false;
        // The index counts from 0 and the label from 1: index 9 is shown as floor 10.
        if (_floorNumberText != null) _floorNumberText.Text = LocalizationUtils.GetGeneralLocalized("floor_short", ownerData.FloorIndex + 1);
        // Cleared wins if both flags are set. Each branch sets all four parts, because a recycled
        // cell still carries the marks of its last floor.
        if (ownerData.IsCleared)
        {
            _clearedMark?.SetActive(true);
            _lockMark?.SetActive(false);
            _enemyHeroesPanel?.SetActive(false);
            _challengeButton?.GameObject.SetActive(false);
        }
        else if (ownerData.IsOpened)
        {
            WorldWindows.Bind(_challengeButton, OnClickChallengeButton);
            _challengeButton?.GameObject.SetActive(true);
            _enemyHeroesPanel?.SetActive(true);
            _clearedMark?.SetActive(false);
            _lockMark?.SetActive(false);
        }
        else
        {
            _lockMark?.SetActive(true);
            _enemyHeroesPanel?.SetActive(true);
            _clearedMark?.SetActive(false);
            _challengeButton?.GameObject.SetActive(false);
        }
        LoadRewardResources(ownerData);
        // Stops what is still loading for the previous floor, so that its pictures do not land on
        // this one. The new source is linked to the GameObject, whose destruction cancels it too.
        _loads?.Cancel();
        _loads = CancellationTokenSource.CreateLinkedTokenSource(GameObject.DestroyCancellationToken);
        // The sprite key contains the name of the mode's enum member, so renaming a member needs a
        // matching sprite name.
        var key = WorldIcons.AtlasKey(ChallengeItemElement.ATLAS, ownerData.TowerTrialChallengeModeType + "Floor");
        WorldIcons.LoadIntoAsync(_floorBackground, key, _loads.Token).Forget("[TOWER] floor background");
        // With the panel inactive no heroes are loaded yet; SetVisibility does that when the cell
        // comes into view.
        if (_containerPanel != null && _containerPanel.ActiveInHierarchy) HeroesLoading = ShowHeroes(ownerData, _loads.Token);
    }

    public void LoadRewardResources(TowerTrialChallengeFloorData data)
    {
        var rewards = data.RewardResourcesData;
        for (var k = 0; k < _rewardCells.Length; k++)
        {
            // The number of cells is fixed: with 3 cells and 2 rewards the third is hidden, and
            // rewards beyond the last cell are not drawn.
            var shown = k < rewards.Length;
            if (shown) _rewardCells[k].Init(rewards[k]);
            _rewardCells[k].GameObject.SetActive(shown);
        }
    }

    public async Task ShowHeroes(TowerTrialChallengeFloorData data, CancellationToken cancellationToken)
    {
        var enemies = data.SpawnedOpponentHeroesData;
        var animations = new SpriteAnimation[enemies.Length];
        try
        {
            // Loading one by one keeps the array in enemy order. It is stored only when complete,
            // so a single failure leaves the floor without animations.
            for (var i = 0; i < enemies.Length; i++)
                animations[i] = await Frames.LoadIdleAsync(enemies[i].heroId, cancellationToken);
        }
        catch (OperationCanceledException)
        {
            // Cancelling is normal when the cell moves to another floor or goes away, so it is not
            // logged.
            return;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning($"[TOWER] floor {data.FloorIndex + 1} of {data.TowerTrialChallengeModeType}: an enemy's idle frames did not load ({e.Message})");
            return;
        }
        data.OpponentSpriteAnimations = animations;
        // The animations stay on the floor's data for later use, but a cell that has since taken
        // another floor must not draw them.
        if (IsDestroyed || !ReferenceEquals(ownerData, data)) return;
        LoadHeroSpriteAnimations(animations);
    }

    public void LoadHeroSpriteAnimations(SpriteAnimation[] animations)
    {
        for (var k = 0; k < _heroAnimators.Length; k++)
        {
            var animator = _heroAnimators[k];
            var shown = k < animations.Length;
            animator.GameObject.SetActive(shown);
            if (!shown) continue;
            // The animators are reused from floor to floor, so the last floor's animation is
            // removed before the new one is added.
            animator.animations.Clear();
            animator.animations.Add(animations[k]);
            animator.Play(animations[k]);
        }
    }

    public override void SetVisibility(bool isVisible)
    {
        // A floor without animations was not loaded in Init or its load did not finish, so showing
        // the cell tries again. Before the first Init and after Dispose, _loads is null and
        // nothing starts.
        if (isVisible && !_isInitializing && ownerData is { OpponentSpriteAnimations: null } data && _loads != null) HeroesLoading = ShowHeroes(data, _loads.Token);
        _containerPanel?.SetActive(isVisible);
    }

    public void OnClickChallengeButton()
    {
        if (ownerData is not { } data) return;
        var limit = DataManager.Config.GetChallengeInfoConfigItem(ChallengeType.TowerTrial).dailyLimits;
        // A limit of -1 means no limit. Otherwise the click is refused once the used count reaches
        // it: with a limit of 3, the fourth try brings only the toast.
        if (limit != -1 && DataManager.Local.GetChallengeCountUsedTimes(ChallengeType.TowerTrial) >= limit)
        {
            Runtime.Manager.Toast.ToastManager.Instance.Show(Runtime.Localization.LocalizationUtils.GetChallengeLocalized("have_not_daily_limits"));
            return;
        }
        var transitioned = DataManager.Transitioned;
        // Hero selection is given the challenge type and mode but not the floor, which travels in
        // this shared state and so must be written before the window opens.
        transitioned.GoneToTowerTrialChallengeModeType = data.TowerTrialChallengeModeType;
        transitioned.GoneToTowerTrialChallengeFloorIndex = data.FloorIndex;
        WorldWindows.Open(HeroSelectionChallengeModal.KEY, new HeroSelectionChallengeModalData(ChallengeType.TowerTrial, (int)data.TowerTrialChallengeModeType), playAnimation: false);
    }

    public override void Dispose()
    {
        _loads?.Cancel();
        _loads?.Dispose();
        // Cleared so that a later SetVisibility cannot take a token from the disposed source.
        _loads = null;
    }
}
