/*
 * Drives the egg result window from the queue to the grid of drawn pets. ShowReward queues a data
 * object; Initialize checks that data, loads the egg tables, picks the rarest pet into
 * _petNewRewards and wires the buttons before choosing ShowOne or ShowAll. Both views begin with
 * ClearUI, which also frees the pooled cells in cellRewards for TakeCell to hand out again. A grid
 * of more than 20 results may start a delayed scroll, whose token source _tween is replaced by the
 * next scroll and cancelled in CleanUp. The claim and open-again buttons set _closing, which keeps
 * GachaAgain from acting after either.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>
/// The results of one egg open: the rarest pet revealed first (unless the animation is off), then every result as
/// a grid of reward cells, with close, the animation switch and open-again. The pets were granted by the draw;
/// nothing here changes the record but the animation switch.
/// </summary>
public sealed class RewardPetGachaModal : Modal<RewardPetGachaModalData>
{
    public const string KEY = "prefab_modal_reward_pet_gacha";
    public const int CellsBeforeScroll = 20;
    public const int CellsPerRow = 5;
    public const float RowHeight = 170f;

    public WhoAmIPetGachaPanel? whoAmIPanel { get; set; }
    public GameObject? goContentOne { get; set; }
    public GameObject? goContentAll { get; set; }
    public PerfectButton? btClose { get; set; }
    public PerfectButton? btClaim { get; set; }
    public PerfectButton? btSkipAll { get; set; }
    public GameObject? goRemaining { get; set; }
    public Label? txtRemaining { get; set; }
    public Func<RectTransform, ReturnResourcesObj>? goCellRewardPrefab { get; set; }
    public RectTransform? goCellRewardContent { get; set; }
    public List<ReturnResourcesObj> cellRewards { get; } = new();
    /// <summary>
    /// Holds at most one entry after Initialize, the rarest result, although ShowOne and
    /// OnBtCloseClick walk it as a list.
    /// </summary>
    public List<PetGachaResourceResult> _petNewRewards { get; private set; } = new();
    public GameObject? tickDisableObj { get; set; }
    public PerfectButton? disableAnimateButton { get; set; }
    public PerfectButton? gachaAgainButton { get; set; }
    public GameObject? priceRequiredPanel { get; set; }
    public Image? iconRequired { get; set; }
    public Label? requiredText { get; set; }
    public GameObject? adsRequiredPanel { get; set; }
    public Label? adsRemainText { get; set; }
    public PolishingGroup? manualPolish { get; set; }
    public int curIndex { get; private set; }
    public RequiredPetGachaItem? _configDataItem { get; private set; }
    public bool _disableAnimatePetGacha { get; private set; }
    private CancellationTokenSource? _tween;
    private bool _closing;

    /// <summary>The grid's scroll in flight, for tests: its distance and duration once started.</summary>
    public (float Distance, float Duration)? Scroll { get; private set; }

    /// <summary>
    /// Shows one open's results. A reveal already showing or closing does not drop them: they wait their turn
    /// (<see cref="PetEggRevealQueue"/>).
    /// </summary>
    public static Task ShowReward(List<PetGachaResourceResult> resources, RequiredPetGachaItem? requiredPetGachaItem, Action? openAgain,
        Action? onClosedCallbackAction)
    {
        var navigator = ScreenNavigator.Current;
        if (navigator == null)
        {
            Log.Warning($"[PET] no window navigator to reveal {resources.Count} pets");
            return Task.CompletedTask;
        }
        return PetEggRevealQueue.Of(navigator.Context)
            .ShowAsync(navigator, new RewardPetGachaModalData(resources, requiredPetGachaItem, openAgain, onClosedCallbackAction));
    }

    /// <summary>
    /// One result of another resource type makes this false, and Initialize then closes the window
    /// before wiring anything. An empty list passes, so the window goes on to an empty grid.
    /// </summary>
    public static bool AllPets(List<PetGachaResourceResult> results)
    {
        foreach (var result in results)
            if (result.petResource.ResourceType != ResourceType.PetFragment) return false;
        return true;
    }

    public override async Task Initialize(RewardPetGachaModalData? modalData)
    {
        await base.Initialize(modalData);
        var rewards = modalData?.rewards ?? [];
        if (!AllPets(rewards))
        {
            Close(false);
            return;
        }
        await PetEggTables.LoadAsync(GameObject.DestroyCancellationToken);
        _configDataItem = modalData?.requiredPetGachaItem;
        _petNewRewards = new List<PetGachaResourceResult>();
        if (Rarest(rewards) is { } rarest) _petNewRewards.Add(rarest);
        CheckVisibleAgain();
        btClose?.OnClick.AddListener(OnBtCloseClick);
        btClaim?.OnClick.AddListener(OnBtClaimClick);
        btSkipAll?.OnClick.AddListener(OnBtSkipAllClick);
        disableAnimateButton?.OnClick.AddListener(OnClickDisableAnimate);
        gachaAgainButton?.OnClick.AddListener(GachaAgain);
        _disableAnimatePetGacha = DataManager.Local.DisableAnimatePetGacha;
        tickDisableObj?.SetActive(_disableAnimatePetGacha);
        curIndex = 0;
        ClearUI();
        // An empty open has no pet to reveal, so it takes the same way to the grid as a
        // switched-off animation.
        if (_petNewRewards.Count == 0 || _disableAnimatePetGacha) ShowAll();
        else ShowOne();
    }

    /// <summary>The result of the highest pet rarity, the first drawn among equals; none for no result.</summary>
    public static PetGachaResourceResult? Rarest(List<PetGachaResourceResult> rewards)
    {
        PetGachaResourceResult? best = null;
        // Starts below zero so that a rarity whose value is 0 can still win. The test in the loop
        // skips ties, which keeps the earlier draw, and the ranking rests on the numeric order of
        // RarityType.
        var bestRarity = -1;
        foreach (var result in rewards)
        {
            var rarity = (int)RarityOf(result);
            if (rarity <= bestRarity) continue;
            best = result;
            bestRarity = rarity;
        }
        return best;
    }

    /// <summary>
    /// A pet without a config row counts as Common, so a missing row lowers its rank but does not
    /// stop the reveal.
    /// </summary>
    public static RarityType RarityOf(PetGachaResourceResult result) =>
        DataManager.Config.GetPetFragmentItem(PetId(result))?.petRarityType ?? RarityType.Common;

    public static string PetId(PetGachaResourceResult result) => result.petResource.ResourceId.ToString(CultureInfo.InvariantCulture);

    public void ClearUI()
    {
        goContentOne?.SetActive(false);
        goContentAll?.SetActive(false);
        whoAmIPanel?.Hide();
        foreach (var cell in cellRewards) cell.GameObject.SetActive(false);
    }

    public void Clear()
    {
        curIndex = 0;
        ClearUI();
    }

    public void ShowOne()
    {
        if (curIndex < 0 || curIndex >= _petNewRewards.Count) return;
        ClearUI();
        // With the single entry that Initialize stores, the count is 1 and the skip-all button
        // stays hidden.
        btSkipAll?.GameObject.SetActive(_petNewRewards.Count > 1);
        var entry = _petNewRewards[curIndex];
        whoAmIPanel?.Show(PetId(entry), RarityOf(entry), entry.isNew);
        goContentOne?.SetActive(true);
    }

    public void OnBtCloseClick()
    {
        // With one stored pet, the first tap moves curIndex from 0 to 1, which equals the count,
        // so the grid follows.
        curIndex++;
        if (curIndex < _petNewRewards.Count) ShowOne();
        else ShowAll();
    }

    public void OnBtSkipAllClick() => ShowAll();

    public void ShowAll()
    {
        ClearUI();
        var rewards = OwnerModalData?.rewards ?? [];
        var polished = new List<PolishingElement>();
        foreach (var result in rewards)
        {
            // TakeCell picks the first inactive cell, so each cell must be activated before the
            // next call, or the same one would be handed out twice.
            var cell = TakeCell();
            if (cell == null) break;
            cell.Init(result.petResource);
            cell.GameObject.SetActive(true);
            if (cell.GameObject.GetComponentInChildren<PolishingElement>() is { } element) polished.Add(element);
        }
        ScrollToEnd(rewards.Count);
        if (polished.Count > 0) manualPolish?.OnEnableManual(polished, true);
        goContentAll?.SetActive(true);
        Messenger.Publish(new PetInitListMessage([]));
    }

    /// <summary>
    /// Reuses a hidden cell before making a new one, so the pool grows only when a grid needs more
    /// cells than it holds. Null means that the content, or the factory when a new cell is needed,
    /// is not set; ShowAll then stops filling.
    /// </summary>
    private ReturnResourcesObj? TakeCell()
    {
        if (goCellRewardContent == null) return null;
        foreach (var cell in cellRewards)
        {
            if (cell.GameObject.ActiveSelf) continue;
            cell.Transform.SetParent(goCellRewardContent.Transform);
            return cell;
        }
        if (goCellRewardPrefab == null) return null;
        var made = goCellRewardPrefab(goCellRewardContent);
        cellRewards.Add(made);
        return made;
    }

    /// <summary>How far a grid of that many results scrolls to show its end, on a screen that many pixels high (0 or less: no scroll).</summary>
    public static float ScrollDistance(int count, float screenHeight)
    {
        if (count <= CellsBeforeScroll) return 0f;
        // Rounds up to whole rows past the first 20 results: 21 give (1 + 4) / 5 = 1 row, 26 give
        // (6 + 4) / 5 = 2. On a screen 1920 high, 21 results scroll 170 + 2350 - 2304 = 216; at
        // 2400 the sum is 170 + 2350 - 2880 = -360, which means no scroll.
        var rows = (count - CellsBeforeScroll + CellsPerRow - 1) / CellsPerRow;
        return rows * RowHeight + 2350f - 1.2f * screenHeight;
    }

    private void ScrollToEnd(int count)
    {
        // Cleared first, so a grid that needs no scroll does not report the values of an earlier
        // one.
        Scroll = null;
        var distance = ScrollDistance(count, UiSystem.For(Context).ScreenSize.Y);
        if (distance <= 0f || goCellRewardContent == null) return;
        var rows = (count - CellsBeforeScroll + CellsPerRow - 1) / CellsPerRow;
        // Time grows with the extra rows, so the speed stays similar: 26 results make 2 rows and
        // take 0.6 seconds.
        var duration = rows * 0.3f;
        _tween?.Cancel();
        _tween?.Dispose();
        // Linked to the object's destroy token, so the scroll ends on destruction as well as on a
        // cancel by CleanUp or a later scroll.
        _tween = CancellationTokenSource.CreateLinkedTokenSource(GameObject.DestroyCancellationToken);
        Scroll = (distance, duration);
        ScrollAsync(goCellRewardContent, distance, duration, _tween.Token).Forget("[PET] reveal grid scroll");
    }

    /// <summary>
    /// The first wait ignores the time scale and the loop adds unscaled frame time, so the scroll
    /// also runs while game time stands still.
    /// </summary>
    private async Task ScrollAsync(RectTransform content, float distance, float duration, CancellationToken ct)
    {
        await Context.Scheduler.Delay(1000, ignoreTimeScale: true, ct);
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, 0f);
        var elapsed = 0f;
        while (elapsed < duration)
        {
            await Context.Scheduler.NextFrame(ct);
            elapsed += Context.Time.UnscaledDeltaTime;
            // The fraction is capped at 1, so a long last frame still lands exactly on the
            // distance. With a duration of 0.6, an elapsed 0.3 gives half of it.
            content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, distance * Math.Min(1f, elapsed / duration));
        }
    }

    public void OnBtClaimClick()
    {
        _closing = true;
        Close(true);
    }

    /// <summary>
    /// The choice is stored at once, but this window reads it back only in Initialize: a reveal
    /// already on show carries on, and the next window follows the new setting.
    /// </summary>
    public void OnClickDisableAnimate()
    {
        _disableAnimatePetGacha = !_disableAnimatePetGacha;
        DataManager.Local.DisableAnimatePetGacha = _disableAnimatePetGacha;
        tickDisableObj?.SetActive(_disableAnimatePetGacha);
    }

    public void GachaAgain()
    {
        // One open per window: a second tap while it closes opens nothing more.
        if (IsCleanedUp || _closing) return;
        _closing = true;
        // The flag is set and closing requested before the callback runs, so the results of the
        // next open wait in the queue if this window is still going away.
        Close(false);
        OwnerModalData?.openAgainCallback?.Invoke();
    }

    /// <summary>
    /// Without an offer there is nothing to repeat, so the button is hidden. A paid offer shows its
    /// egg price if the player can pay it, otherwise its gem price, green when affordable and red
    /// when not. An ad offer shows the opens left against the limit, such as 3/5, and loses the
    /// button at 0.
    /// </summary>
    public void CheckVisibleAgain()
    {
        if (_configDataItem is not { } offer)
        {
            gachaAgainButton?.GameObject.SetActive(false);
            return;
        }
        priceRequiredPanel?.SetActive(!offer.isAds);
        adsRequiredPanel?.SetActive(offer.isAds);
        var local = DataManager.Local;
        if (!offer.isAds)
        {
            if (local.EnoughResource(ResourceType.EggPet, 0, offer.requiredEgg))
            {
                if (iconRequired != null && PetSprites.Resource(ResourceType.EggPet) is { } egg) iconRequired.Sprite = egg;
                if (requiredText != null) requiredText.Text = offer.requiredEgg.ToString(CultureInfo.InvariantCulture);
            }
            else
            {
                if (iconRequired != null && PetSprites.Resource(ResourceType.Gem) is { } gem) iconRequired.Sprite = gem;
                if (requiredText != null)
                {
                    requiredText.Text = offer.requiredGem.ToString(CultureInfo.InvariantCulture);
                    requiredText.Color = local.EnoughResource(ResourceType.Gem, 0, offer.requiredGem) ? PetGachaItem.Green : PetGachaItem.Red;
                }
            }
            return;
        }
        var left = PetGachaItem.AdsLeft(offer);
        if (left > 0)
        {
            if (adsRemainText != null) adsRemainText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", left, offer.limitAds);
            return;
        }
        gachaAgainButton?.OnClick.RemoveAllListeners();
        gachaAgainButton?.GameObject.SetActive(false);
    }

    /// <summary>
    /// Closing can happen in the middle of a reveal or scroll, so both the scroll and the egg sound
    /// are stopped before the base clean-up.
    /// </summary>
    public override Task CleanUp()
    {
        _tween?.Cancel();
        _tween?.Dispose();
        _tween = null;
        whoAmIPanel?.StopSoundOpenEgg();
        return base.CleanUp();
    }
}
