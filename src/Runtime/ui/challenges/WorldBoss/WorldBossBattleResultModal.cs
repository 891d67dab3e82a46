/*
 * Presents the outcome of a world-boss fight. Initialize spawns the reward cells and binds the
 * buttons, then starts RunAnimInit, which waits until the window is showing, counts up the points
 * and finally brings in the grade picture. The grade decides the text colour, whether the number
 * pops, and which burst plays, all through comparisons on the enum, so the order of its members
 * matters. Steps records the stages reached, while the destroy token and CleanUp stop whatever is
 * still running when the window goes away.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.Graphics;
using Engine.Tweens;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.UI.Battle;

namespace Runtime.UI.Challenges;

/// <summary>
/// A world-boss fight's result: the grade's rewards, the points counted up in the grade's colour (popping first from
/// grade B, together with the count from grade A), then the grade's picture bouncing in with its shine and burst.
/// </summary>
public sealed class WorldBossBattleResultModal : Modal<WorldBossBattleResultModalData>
{
    public const string KEY = "prefab_modal_world_boss_battle_result";

    public PerfectButton? _returnButton { get; set; }
    public RectTransform? _containerReturnResourcesObjReward { get; set; }
    public Func<RectTransform, ReturnResourcesObj>? _prefabReturnResourcesObj { get; set; }
    public Label? _pointText { get; set; }
    public PerfectButton? _statisticsButton { get; set; }
    public Image? _imageRank { get; set; }
    public RankBurst? _vfxRankS { get; set; }
    public RankBurst? _vfxRankCBA { get; set; }

    /// <summary>
    /// Despite the letters in the field names, grade C takes this colour; PointColor gives the next
    /// one to grades from B up to, but not including, S.
    /// </summary>
    public string _colorCDE = "#ABB3BE";
    public string _coloCBA = "#A4C2EF";
    public string _colorS = "#F7A10B";
    public readonly Vector2 imageRankStartScale = new(5f, 5f);
    public readonly Vector2 imageRankEndScale = new(1.1f, 1.1f);

    /// <summary>
    /// Both are kept so that a replay or CleanUp can kill an animation still in progress.
    /// </summary>
    private Tweener? _rankAnimation;
    private Sequence? _pointSequence;
    private readonly List<ReturnResourcesObj> _cells = new();

    public IReadOnlyList<ReturnResourcesObj> Cells => _cells;

    /// <summary>The opening animation (tests wait on it).</summary>
    public Task Animation { get; private set; } = Task.CompletedTask;

    /// <summary>What the window did, in order ("pop", "count", "grade", "burst S"): the grade's order of steps.</summary>
    public List<string> Steps { get; } = new();

    public override async Task Initialize(WorldBossBattleResultModalData? modalData)
    {
        ModalType = ModalType.Positive;
        await base.Initialize(modalData);
        ShowDisplayData();
        WorldWindows.Bind(_statisticsButton, OnClickStatisticsButton);
        WorldWindows.Bind(_returnButton, OnClickBack);
        if (modalData != null)
        {
            // Not awaited: Initialize finishes while the animation may still be waiting for the
            // window to show. The task is stored so that others can wait for its end.
            Animation = RunAnimInit(modalData);
            Animation.Forget("[WORLD_BOSS] result animation");
        }
    }

    public void ShowDisplayData() => SpawnReturnResourcesReward();

    public void SpawnReturnResourcesReward()
    {
        // Cleared before the checks, so missing data or a missing template leaves no cells from an
        // earlier opening.
        WorldBossRewardBrackets.Clear(_cells);
        if (OwnerModalData is not { } data || _containerReturnResourcesObjReward == null || _prefabReturnResourcesObj is not { } prefab) return;
        foreach (var reward in data.returnResourcesData)
        {
            // Amounts of zero or less get no cell, so Cells can be shorter than the reward data.
            if (reward.ResourceNumber <= 0) continue;
            var cell = prefab(_containerReturnResourcesObjReward);
            cell.Init(reward);
            cell.GameObject.SetActive(true);
            _cells.Add(cell);
        }
    }

    /// <summary>
    /// Plays the stages strictly one after the other. Closing the window cancels the waits, and
    /// that cancellation is swallowed here as a normal end; other exceptions still reach the
    /// Animation task.
    /// </summary>
    public async Task RunAnimInit(WorldBossBattleResultModalData data)
    {
        var lifetime = GameObject.DestroyCancellationToken;
        try
        {
            // Keeps the animation from playing out before the player can see the window.
            await Context.Scheduler.WaitUntil(() => ScreenNavigator.Current?.IsShowingModal(KEY) == true, lifetime);
            await RunPointText(data);
            await LoadRankSprite(data.rank);
        }
        catch (OperationCanceledException)
        {
        }
    }

    public string PointColor(CheckPointBonusWorldBossType grade) => grade switch
    {
        < CheckPointBonusWorldBossType.B => _colorCDE,
        < CheckPointBonusWorldBossType.S => _coloCBA,
        _ => _colorS,
    };

    public async Task RunPointText(WorldBossBattleResultModalData data)
    {
        var color = PointColor(data.rank);
        // A second run would otherwise have two sequences writing to the same label.
        _pointSequence?.Kill();
        var sequence = Tweens.Sequence();
        _pointSequence = sequence;
        var text = _pointText;
        if (data.rank > CheckPointBonusWorldBossType.C && text != null)
        {
            // Scaled to zero first so that the pop grows from nothing. Lower grades skip this and
            // keep the label's present scale.
            text.Transform.LocalScale = Vector2.Zero;
            Steps.Add("pop");
            sequence.Append(text.Transform.TweenScale(Vector2.One, 0.5f).SetEase(Ease.OutElastic).SetIgnoreTimeScale());
        }
        var total = (float)data.resultPointChange;
        // The completion callback writes the total once more, so the label ends on it whatever the
        // last tween step delivered.
        var count = Tweens.Value(0f, total, 0.5f, value => SetPointText(text, color, value)).SetEase(Ease.InOutExpo).SetIgnoreTimeScale()
            .OnComplete(() => SetPointText(text, color, total));
        // Above B the count runs alongside the pop; at B it follows the pop, and below B it is the
        // sequence's sole tween.
        if (data.rank > CheckPointBonusWorldBossType.B) sequence.Join(count);
        else sequence.Append(count);
        Steps.Add(data.rank > CheckPointBonusWorldBossType.B ? "count with pop" : "count");
        sequence.SetIgnoreTimeScale().SetLink(GameObject);
        // A fixed wait, not tied to the sequence's end. For A the pop and count share 0.5 s and
        // are over by now; for B they take 0.5 + 0.5 = 1 s, so the grade picture starts loading
        // while the count has about 0.25 s left.
        await Context.Scheduler.Delay(TimeSpan.FromSeconds(0.75), ignoreTimeScale: true, GameObject.DestroyCancellationToken);
    }

    private static void SetPointText(Label? text, string color, float value)
    {
        // The tween can still deliver a value after the label is destroyed, so this is checked on
        // each update.
        if (text == null || text.IsDestroyed) return;
        text.Text = "<color=" + color + ">" + NumberTexts.Grouped(value) + "</color>";
    }

    /// <summary>
    /// Without an image or a picture for the grade the method returns early, and then neither the
    /// bounce nor the burst happens.
    /// </summary>
    public async Task LoadRankSprite(CheckPointBonusWorldBossType grade)
    {
        var image = _imageRank;
        if (image == null) return;
        var lifetime = GameObject.DestroyCancellationToken;
        Sprite? sprite;
        try
        {
            // The enum member's name selects the sprite inside the atlas, so grade A asks for the
            // entry ending in [A].
            sprite = await SpriteAssetsLoader.LoadAsset(WorldBossChallengeMapScreen.RANK_ATLAS + "[" + grade + "]", lifetime);
        }
        catch (Engine.Assets.AssetNotFoundException)
        {
            Log.Warning($"[WORLD_BOSS] no picture for grade {grade}");
            return;
        }
        // The window may have been destroyed during the load, so this is checked before the image
        // is touched.
        if (sprite == null || IsDestroyed) return;
        image.Sprite = sprite;
        image.SetNativeSize();
        var t = image.Transform;
        // Set before the image is activated, so it does not appear for a moment at its old size.
        t.LocalScale = imageRankStartScale;
        image.GameObject.SetActive(true);
        Steps.Add("grade");
        _rankAnimation?.Kill();
        // Shrinks the picture from 5 times to 1.1 times its size; the shine replays once it has
        // settled, if the image has that component.
        _rankAnimation = t.TweenScale(imageRankEndScale, 0.5f).SetEase(Ease.OutBounce).SetIgnoreTimeScale().SetLink(image.GameObject)
            .OnComplete(() => image.GameObject.GetComponent<ShineEffect>()?.Replay());
        // The burst starts 0.3 s into the 0.5 s bounce, not after it. Grades below B reach this
        // point too but play no burst.
        await Context.Scheduler.Delay(TimeSpan.FromSeconds(0.3), ignoreTimeScale: true, lifetime);
        if (grade is CheckPointBonusWorldBossType.B or CheckPointBonusWorldBossType.A)
        {
            // Stopping first makes a burst that is still playing start over.
            _vfxRankCBA?.Stop();
            _vfxRankCBA?.Play();
            Steps.Add("burst BA");
        }
        else if (grade >= CheckPointBonusWorldBossType.S)
        {
            _vfxRankS?.Stop();
            _vfxRankS?.Play();
            Steps.Add("burst S");
        }
    }

    /// <summary>The fight's statistics, one row per hero, without opponent rows.</summary>
    public void OnClickStatisticsButton() =>
        WorldWindows.Open(PVPStatisticsModal.KEY,
            new PVPStatisticsModalData(OwnerModalData?.statisticsRows ?? PVPStatisticsRows.From(OwnerModalData?.myHeroModels ?? []), null));

    public void OnClickBack() => Close(true);

    public override Task CleanUp()
    {
        // The tweens are killed before the base class cleans up, so they no longer drive the label
        // and picture during it.
        _pointSequence?.Kill();
        _rankAnimation?.Kill();
        return base.CleanUp();
    }
}
