/*
 * Runs one dice roll at a time and pays the cell it lands on. OnClickRoll checks the cost and the
 * possible faces, spends the die and starts RollAsync, which draws the result at once and lets the
 * animation catch up. PlayRollAnimationAsync and HandleRollCompleted run on their own and report
 * back through _isFinishedRoll; then the piece moves and Settle pays. Position and laps live in
 * local data, while _newId and the flags belong to the roll in progress. CleanUp settles a roll
 * still open, and _isSettled keeps the two ways from both paying.
 */
using System.Globalization;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.Graphics;
using Engine.Skeletal;
using Engine.Tweens;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Audio;
using Runtime.Common.Resource;
using Runtime.Common.Singleton;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Localization;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;
using Runtime.Message;
using Runtime.Quest;
using Runtime.Utilities;

namespace Runtime.UI;

/// <summary>
/// The spinner event's dice board: one die a roll moves the piece over the ring of reward cells, the cell it lands on
/// pays, each pass of the ring's end counts a lap, and lap rewards are claimed once each. Red crystals are capped per
/// season: a face that would land on one past the cap is never drawn, and a roll with no face left is refused before
/// the die is spent. Closing the window mid-roll finishes the roll at once, granting the landing cell once.
/// </summary>
public sealed class SpinnerModal : Modal<ModalData>
{
    public const string KEY = "prefab_modal_spinner_main";
    public const float FADE_DURATION = 0.5f;
    public const float DISPLAY_DICE_DURATION = 1.5f;
    public const float ROLL_DURATION = 1.5f;
    public const float ANIMATION_DURATION = 0.4f;
    public const string SFX_SPINNER_ROLL_NAME = "sfx_spinner_roll";
    public const string SFX_SPINNER_EXPLOSION_NAME = "sfx_spinner_explosion";
    public const string DICE_ATLAS = "SpriteSpinnerEventAtlas";
    public const string ROLL_ANIMATION = "roll";

    public List<CellSpinnerControl> _cellSpinnerControls = new();
    public List<LapSpinnerControl> _lapSpinnerControls = new();
    public List<GreyOut> _grayEffects = new();
    public Label? _roundText;
    public TimeRemainElement? _remainElement;
    public Image? _diceImage;
    public UiSkeletonGraphic? _diceAnimation;
    public CanvasGroup? _rollOverlay;
    public GameObject? _burstEffect;
    public PerfectButton? _rollButton;
    public PerfectButton? _shopButton;
    public PerfectButton? _questButton;
    public PerfectButton? _infoButton;
    public PerfectButton? _backButton;
    public Sprite? _iconSprite;

    /// <summary>
    /// Matched to the cells by index and possibly shorter than the cell list, so check the index or
    /// the cell's HasReward before reading it.
    /// </summary>
    private ResourceData[] _rewards = [];
    private int _oldId;
    /// <summary>
    /// Set in the first step of a roll, so a close at any later moment can pay this cell without
    /// waiting for the animation.
    /// </summary>
    private int _newId;
    private int _diceValue;
    private bool _canClaimRedCrystal;
    /// <summary>
    /// Raised at the very end of the dice animation; RollAsync waits for it before moving the
    /// piece.
    /// </summary>
    private bool _isFinishedRoll;
    private bool _isChessMoving;
    /// <summary>
    /// Raised when a close settles the roll while the piece is moving; RollAsync then skips its own
    /// settling.
    /// </summary>
    private bool _isCancelMove;
    // From the click until the reward is settled: further clicks are ignored.
    private bool _isRolling;
    // The position is stored and the cell granted (or the close did both).
    private bool _isSettled = true;

    public int DiceValue => _diceValue;
    public bool IsRolling => _isRolling;

    public override async Task Initialize(ModalData? modalData)
    {
        CheckQuests();
        InitBountyControls();
        AddListeners();
        // Waits a frame before lighting the cell, so it runs on its own and does not hold up the
        // opening.
        SetChessPosition().Forget("[SPINNER] piece");
        SetLapSpinnerControls();
        DisplayLoadResetDayTime();
        SetActiveGrayEffects(false);
        SetRoundText();
        // Transparent until the first roll's animation ends, when HandleRollCompleted fades the
        // face in.
        if (_diceImage != null) _diceImage.Color = _diceImage.Color.WithAlpha(0f);
        _rollOverlay?.GameObject.SetActive(false);
        _burstEffect?.SetActive(false);
        await base.Initialize(modalData);
    }

    public override Task CleanUp()
    {
        // Done before the base clean-up: the die is already spent, so its reward must not be lost
        // with the window.
        SettleRollAtOnce();
        return base.CleanUp();
    }

    private static void CheckQuests()
    {
        var quests = Singleton.Of<QuestManager>();
        // Filled only when empty, so a list already there is left as it is.
        if (quests.SpinnerQuestList.Count == 0) quests.InitUserSpinnerQuestData();
    }

    private void InitBountyControls()
    {
        _rewards = DataManager.Config.GetSpinnerBountyRewards() ?? [];
        if (_rewards.Length < _cellSpinnerControls.Count)
            Log.Warning($"[SPINNER] the board has {_cellSpinnerControls.Count} cells but the table {_rewards.Length} rewards; the rest pay nothing");
        // A cell past the end of the table gets a default reward whose number is 0, which the cell
        // takes as having none.
        for (var i = 0; i < _cellSpinnerControls.Count; i++)
            _cellSpinnerControls[i].Init(i, i < _rewards.Length ? _rewards[i] : default);
    }

    private void AddListeners()
    {
        Bind(_rollButton, OnClickRoll);
        Bind(_shopButton, OnClickOpenShop);
        Bind(_questButton, OnClickOpenQuest);
        Bind(_infoButton, OnClickInfoButton);
        Bind(_backButton, OnClickBack);
    }

    private static void Bind(PerfectButton? button, Action action)
    {
        if (button == null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    private async Task SetChessPosition()
    {
        await GameTask.NextFrame(GameObject.DestroyCancellationToken);
        var id = DataManager.Local.GetCurrentIdBountySpinner();
        // A stored id outside the board lights no cell instead of throwing.
        if (id >= 0 && id < _cellSpinnerControls.Count) _cellSpinnerControls[id].SetActiveSelectedObject(true);
    }

    private void SetLapSpinnerControls()
    {
        var laps = DataManager.Config.GetSpinnerLapConfig() ?? [];
        for (var i = 0; i < _lapSpinnerControls.Count; i++)
        {
            var row = _lapSpinnerControls[i];
            row.GameObject.SetActive(i < laps.Length);
            // The lap number, not the row index, becomes the row's id, because the row uses it as
            // both threshold and claim key.
            if (i < laps.Length) row.Init(laps[i].lap, laps[i].resourceData);
        }
    }

    private void DisplayLoadResetDayTime()
    {
        if (_remainElement == null) return;
        _remainElement.Cancel();
        // Cut to whole seconds and added to the current second count, since the element takes an
        // end point: an end two minutes ahead gives now plus 120. At that point all modals are
        // popped, this board among them.
        var seconds = (long)(Singleton.Of<SpinnerEventUtil>().EndTime() - TimeManager.Time).TotalSeconds;
        _remainElement.SetTimeRemain(TimeManager.NowInSeconds + seconds, TimeFormatType.AutoDetect, () => ScreenNavigator.Instance.PopAllModals());
    }

    private void SetActiveGrayEffects(bool isActive)
    {
        foreach (var grey in _grayEffects) grey.Enabled = isActive;
    }

    private void SetRoundText()
    {
        if (_roundText != null)
            _roundText.Text = LocalizationUtils.GetShopLocalized("spinner_event_round", DataManager.Local.GetLapSpinner());
    }

    private static bool IsEnoughResource() => DataManager.Local.EnoughResource(ResourceType.Dice, 0, 1);

    public void OnClickRoll()
    {
        if (_isRolling) return;
        if (!IsEnoughResource())
        {
            ShowText(LocalizationUtils.GetToastLocalized("not_enough_resource_description"));
            OpenShop();
            return;
        }
        // Every face left would land on a red crystal past the cap: nothing to draw, nothing spent.
        if (AllowedFaces().Count == 0)
        {
            ShowText(LocalizationUtils.GetGeneralLocalized("better_lucky_next_time"));
            return;
        }
        // Both flags change before RollAsync starts, because its code up to the first real wait
        // runs inside that call. When the call returns, the face is drawn and _newId is set, so a
        // close from then on finds an unsettled roll with a known landing cell.
        _isRolling = true;
        _isSettled = false;
        DataManager.Local.RemoveResource(ResourceType.Dice, ResourceSpendSourceType.SpinnerEvent, 0, 1, string.Empty);
        RollAsync().Forget("[SPINNER] roll");
        SetActiveGrayEffects(true);
        Messenger.Publish(new DataUpdatedMessage(DataUpdatedType.SpinnerCanRoll));
    }

    private static void OpenShop() => ScreenNavigator.Instance.LoadModal(new WindowOptions(ShopSpinnerModal.KEY)).Forget("[UI] open " + ShopSpinnerModal.KEY);

    public void OnClickOpenShop() => OpenShop();

    public void OnClickOpenQuest() => ScreenNavigator.Instance.LoadModal(new WindowOptions(QuestSpinnerModal.KEY)).Forget("[UI] open " + QuestSpinnerModal.KEY);

    public void OnClickInfoButton() =>
        ScreenNavigator.Instance.LoadModal(new WindowOptions(InfoModal.KEY),
                new InfoModalData(_iconSprite, LocalizationUtils.GetShopLocalized("spinner_event_info"), LocalizationUtils.GetShopLocalized("spinner_event_info_descriptions")))
            .Forget("[UI] spinner info");

    public void OnClickBack() => Close(true);

    /// <summary>The faces (1 to 6) whose landing cell may be paid now: not a red crystal once the season's cap is reached.</summary>
    public List<int> AllowedFaces()
    {
        var faces = new List<int>(6);
        var canClaimRedCrystal = DataManager.Local.CanClaimRedCrystalSpinner();
        var n = _cellSpinnerControls.Count;
        // No cells means no faces, and OnClickRoll then refuses the roll before spending anything.
        if (n == 0) return faces;
        var from = DataManager.Local.GetCurrentIdBountySpinner();
        for (var face = 1; face <= 6; face++)
        {
            // The remainder wraps the ring: on 24 cells, face 4 from cell 22 gives 26 % 24 = 2. A
            // cell beyond the reward table does not count as a red crystal, so its face stays
            // allowed.
            var landing = (from + face) % n;
            var isRedCrystal = landing < _rewards.Length && _rewards[landing].ResourceType == ResourceType.RedCrystal;
            if (canClaimRedCrystal || !isRedCrystal) faces.Add(face);
        }
        return faces;
    }

    /// <summary>The draw: a face among those left, uniformly (the same odds as drawing again past a red crystal); a wrap counts its lap.</summary>
    private void SetNewId()
    {
        // Cleared for each roll, or the wait in RollAsync would pass at once from the second roll
        // on.
        _isFinishedRoll = false;
        _canClaimRedCrystal = DataManager.Local.CanClaimRedCrystalSpinner();
        // Must not be empty, as the draw below indexes into it; OnClickRoll has checked the same
        // list just before, with no wait in between.
        var faces = AllowedFaces();
        _diceValue = faces[Context.Random.Range(0, faces.Count)];
        var n = _cellSpinnerControls.Count;
        _oldId = DataManager.Local.GetCurrentIdBountySpinner();
        var sum = _oldId + _diceValue;
        // One subtraction is enough on a board of six or more cells. On 24 cells, 22 plus 5 is 27,
        // past 23, so the new id is 3; a sum of exactly 24 lands on 0 and also counts a lap.
        _newId = sum > n - 1 ? sum - n : sum;
        if (sum > n - 1)
        {
            // The lap is stored at the draw, so a close mid-roll keeps it. The lap rows show it at
            // once, while the round text follows after the move.
            DataManager.Local.IncreaseLapSpinner();
            SetLapSpinnerControls();
        }
    }

    private async Task RollAsync()
    {
        var ct = GameObject.DestroyCancellationToken;
        SetNewId();
        try
        {
            // Awaited before the animation starts, so the drawn face is in place when the die
            // image is shown.
            await LoadDiceSpriteAsync(_diceValue);
            if (AudioController.HasInstance) AudioController.Instance.PlaySoundEffectAsync(SFX_SPINNER_ROLL_NAME, ct).Forget("[SPINNER] roll sound");
            PlayRollAnimationAsync().Forget("[SPINNER] die");
            // There are two ways out: the animation has ended, or a close has settled the roll
            // while the die was turning.
            await GameTask.WaitUntil(() => _isFinishedRoll || _isSettled, ct);
            if (_isSettled) return; // the window closed and settled the roll
            _isCancelMove = false;
            // Stored before the walk, so the saved position does not depend on the piece arriving.
            DataManager.Local.SetCurrentIdBountySpinner(_newId);
            await MoveChessAsync(_oldId, _newId);
            SetActiveGrayEffects(false);
            SetRoundText();
            if (!_isCancelMove) Settle();
        }
        catch (OperationCanceledException)
        {
            // The window went away; CleanUp settled the roll.
        }
        finally
        {
            // Reached on success, early return and cancellation alike, so the roll button cannot
            // stay locked.
            _isRolling = false;
        }
    }

    /// <summary>Closing mid-roll: the landing cell is stored and paid now, once, whether the die still turned or the piece moved.</summary>
    private void SettleRollAtOnce()
    {
        if (_isSettled) return;
        if (_isChessMoving) _isCancelMove = true;
        // Stored here too, since a close can come before RollAsync gets that far. During the walk
        // it only writes the same id again.
        DataManager.Local.SetCurrentIdBountySpinner(_newId);
        Settle();
    }

    private void Settle()
    {
        if (_isSettled) return;
        // Raised before paying, so a repeated call stops at the check above.
        _isSettled = true;
        ClaimReward(_newId);
    }

    private async Task LoadDiceSpriteAsync(int value)
    {
        if (_diceImage == null) return;
        // A value of 3 gives the key SpriteSpinnerEventAtlas[SpinnerEvent_Dice_3].
        var key = DICE_ATLAS + "[" + string.Format(CultureInfo.InvariantCulture, "SpinnerEvent_Dice_{0}", value) + "]";
        try
        {
            _diceImage.Sprite = await SpriteAssetsLoader.LoadAsset(key, GameObject.DestroyCancellationToken);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            // A face that fails to load is only logged and the roll goes on, so the result never
            // depends on the picture. A cancellation is not caught here and passes on to
            // RollAsync.
            Log.Warning($"[SPINNER] no die face \"{key}\": {e.Message}");
        }
    }

    /// <summary>
    /// Loops for 1.5 s and allows 0.4 s for a last run; HandleRollCompleted then adds 0.3 s of
    /// burst, 1.5 s of showing the face and a 0.5 s fade. With an overlay present, that is about
    /// 4.2 s before the piece moves.
    /// </summary>
    private async Task PlayRollAnimationAsync()
    {
        var ct = GameObject.DestroyCancellationToken;
        if (_rollOverlay != null)
        {
            _rollOverlay.GameObject.SetActive(true);
            _rollOverlay.Alpha = 1f;
        }
        _diceImage?.GameObject.SetActive(false);
        _burstEffect?.SetActive(false);
        if (_diceAnimation != null)
        {
            _diceAnimation.GameObject.SetActive(true);
            var entry = _diceAnimation.Play(ROLL_ANIMATION, loop: true);
            entry.TimeScale = 3f;
            // The die starts at triple speed and slows to normal within 0.7 s, well inside the
            // looping phase.
            Tweens.Value(3f, 1f, 0.7f, v => entry.TimeScale = v).SetIgnoreTimeScale().SetLink(GameObject);
        }
        await GameTask.Delay(TimeSpan.FromSeconds(ROLL_DURATION), true, ct);
        // A loop does not end by itself, so a single run replaces it before the animation is
        // hidden.
        _diceAnimation?.Play(ROLL_ANIMATION, loop: false);
        await GameTask.Delay(TimeSpan.FromSeconds(ANIMATION_DURATION), true, ct);
        _diceAnimation?.GameObject.SetActive(false);
        HandleRollCompleted().Forget("[SPINNER] die end");
    }

    private async Task HandleRollCompleted()
    {
        var ct = GameObject.DestroyCancellationToken;
        if (AudioController.HasInstance) AudioController.Instance.PlaySoundEffectAsync(SFX_SPINNER_EXPLOSION_NAME, ct).Forget("[SPINNER] burst sound");
        await PlayVfxExplore();
        if (_diceImage != null)
        {
            _diceImage.GameObject.SetActive(true);
            var image = _diceImage;
            Tweens.Fade(() => image.Color, c => image.Color = c, 1f, 0.2f).SetIgnoreTimeScale().SetLink(GameObject);
        }
        await GameTask.Delay(TimeSpan.FromSeconds(DISPLAY_DICE_DURATION), true, ct);
        if (_rollOverlay != null)
        {
            var overlay = _rollOverlay;
            await Tweens.To(() => overlay.Alpha, a => overlay.Alpha = a, 0f, FADE_DURATION).SetIgnoreTimeScale().SetLink(GameObject).WaitForCompletion();
            overlay.GameObject.SetActive(false);
        }
        // Must stay the last step: RollAsync moves the piece once it sees this, and the overlay
        // has to be gone by then.
        _isFinishedRoll = true;
    }

    private async Task PlayVfxExplore()
    {
        _burstEffect?.SetActive(true);
        await GameTask.Delay(300, true, GameObject.DestroyCancellationToken);
        _burstEffect?.SetActive(false);
    }

    private async Task MoveChessAsync(int oldId, int newId)
    {
        _isChessMoving = true;
        try
        {
            _cellSpinnerControls[oldId].SetActiveSelectedObject(false);
            if (oldId < newId)
            {
                // A move from 5 to 8 lights 6, 7 and 8 in turn.
                await MoveByIdsAsync(oldId + 1, newId);
            }
            else
            {
                // The move wraps: on 24 cells, from 22 to 3, the piece takes 23 and then 0 to 3.
                // From the last cell the first walk has no steps. MoveByIdsAsync leaves its final
                // cell lit, so the last cell is put out here before the piece goes on from 0.
                var last = _cellSpinnerControls.Count - 1;
                await MoveByIdsAsync(oldId + 1, last);
                _cellSpinnerControls[last].SetActiveSelectedObject(false);
                await MoveByIdsAsync(0, newId);
            }
        }
        finally
        {
            _isChessMoving = false;
        }
        ReloadControls([oldId, newId]);
    }

    private async Task MoveByIdsAsync(int a, int b)
    {
        // Both ends are included, and a start above the end does nothing. Each cell gets 300 ms,
        // the length of its pop, so the pop is not awaited. Cell b keeps its light, as the piece
        // may stop there.
        for (var i = a; i <= b; i++)
        {
            var cell = _cellSpinnerControls[i];
            cell.SetActiveSelectedObject(true);
            cell.PlayAndWaitFinishedAnimation().Forget("[SPINNER] cell pop");
            await GameTask.Delay(300, true, GameObject.DestroyCancellationToken);
            if (i != b) cell.SetActiveSelectedObject(false);
        }
    }

    private void ReloadControls(int[] ids)
    {
        foreach (var id in ids)
            if (id >= 0 && id < _cellSpinnerControls.Count) _cellSpinnerControls[id].Reload();
    }

    /// <summary>Pays the landing cell: a dungeon scroll becomes the current story quest's scroll when it has one; a red crystal counts towards the cap.</summary>
    private void ClaimReward(int id)
    {
        // HasReward also guards the index below: a cell without an entry in the table has none and
        // ends here.
        if (id < 0 || id >= _cellSpinnerControls.Count || !_cellSpinnerControls[id].HasReward)
        {
            ShowText(LocalizationUtils.GetGeneralLocalized("better_lucky_next_time"));
            return;
        }
        var reward = _rewards[id];
        if (reward.ResourceType == ResourceType.DungeonScroll)
        {
            var local = DataManager.Local;
            var scrolls = DataManager.Config.GetResourcesDungeonScrollByStoryQuest(local.CurrentWorldMapIndex, local.CurrentStoryQuestId, true, false);
            // Only the local value is replaced, so the table keeps its own scroll for later rolls.
            // With no scroll found for the quest, the one from the table is paid as it is.
            if (scrolls is { Length: > 0 }) reward = scrolls[0];
        }
        DataManager.Local.AddResource(reward, ResourceEarnSourceType.SpinnerEvent);
        if (ToastManager.HasInstance) ToastManager.Instance.Show(reward);
        // Tests the reward as paid, after any swap, and counts it so that later calls of
        // AllowedFaces see the new total.
        if (reward.ResourceType == ResourceType.RedCrystal) DataManager.Local.IncreaseRedCrystalClaimedSpinner();
    }

    private void ShowText(string? text) => ShowToast(text ?? string.Empty);
}
