/*
 * Displays one hero card of the gacha and plays its motions. The long Init stores the card's
 * resting place, fills the content through the short Init and then lets ShowCard bring it in;
 * ReInit alone refreshes amounts, chance and received state for the same hero. Entrance, trip to
 * the centre and return all move the card relative to _initAnchorPos and use the card as tween
 * target, so each kills the previous motion before starting. Visual parts are optional, and a
 * missing one is skipped.
 */
using System.Globalization;
using System.Numerics;
using Engine.Tweens;
using Runtime.Animation;
using Engine;
using Engine.Graphics;
using Engine.UI;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>One card of the hero gacha: hero, rarity back, fragments granted, chance, owned fragments, new badge, taken tick and the roulette light.</summary>
public sealed class CardHeroGacha : Component
{
    /// <summary>
    /// Stands in as the fragment cost when the config has no row for the next level, so 12 owned
    /// fragments read "12/9999" and the bar stays almost empty.
    /// </summary>
    public const int MISSING_REQUIRED_FRAGMENT = 9999;
    /// <summary>
    /// Caps the level shown on the card; the cost lookup uses the level before the cap.
    /// </summary>
    public const int MAX_HERO_LEVEL = 80;

    public Image? _bgRarityImage { get; set; }
    public Label? _idHeroText { get; set; }
    public Label? _numberFragmentText { get; set; }
    public Label? _rateText { get; set; }
    public GameObject? _ratePanel { get; set; }
    public Image? _progressFragmentImage { get; set; }
    public Label? _fragmentText { get; set; }
    public Label? _levelValueText { get; set; }
    public GameObject? _newPanelObject { get; set; }
    public GameObject? _tickImage { get; set; }
    public GameObject? _lowLightCover { get; set; }
    public GameObject? _imageLight0 { get; set; }
    public GameObject? _vfxEpic { get; set; }
    public GameObject? _vfxLengend { get; set; }
    public GameObject? cheatIdHeroObject { get; set; }
    public Label? _cheatIdHeroText { get; set; }
    public RectTransform? _selfRectTransform { get; set; }
    public CanvasGroup? _canvasGroup { get; set; }
    public ImageSpriteAnimator? _imageSpriteAnimator { get; set; }
    public Image? _imageComponentSpriteAnimator { get; set; }
    public PerfectButton? _infoHeroButton { get; set; }
    public GameObject? _successRecruitVFX { get; set; }
    /// <summary>
    /// Length of the entrance in seconds. The long Init sets it to 1 or 0, and 0 makes ShowCard
    /// skip the motion.
    /// </summary>
    public float _durationShow = 1f;
    public float _downAnchorPosYCard = 400f;
    /// <summary>
    /// The resting place: motions start from it or return to it, so it has to be set before any of
    /// them runs.
    /// </summary>
    public Vector2 _initAnchorPos;

    /// <summary>
    /// Empty when the entry has no fragment id; the name is then blank and the info tap does
    /// nothing.
    /// </summary>
    public string heroId = string.Empty;
    public bool isPreviouslyReceived;
    public RarityType _cardRarity;
    public int _baseNumberFragmentReturn;
    /// <summary>
    /// Fragments needed for the next level, written by InitDataHeroFragmentCount and only read by
    /// UpdateUIHeroFragmentCount, so the first must run before the second.
    /// </summary>
    public int _requiredFragment;
    public int _levelHero;

    public static Color RarityColor(RarityType rarity) => rarity switch
    {
        RarityType.Rare => Color.FromHex("#4A8FE0"),
        RarityType.Epic => Color.FromHex("#9B5BD8"),
        RarityType.Legend => Color.FromHex("#E8A92A"),
        _ => Color.FromHex("#8C8C8C"),
    };

    /// <summary>The full set-up; animated, the card rises and fades in over a second.</summary>
    public void Init(UserGachaHeroData entry, int multiplier, float rate, Vector2 initAnchorPos, SpriteAnimation? spriteAnimation, bool isAnimationShow)
    {
        _initAnchorPos = initAnchorPos;
        if (spriteAnimation != null) InitAniamtion(spriteAnimation);
        Init(entry, multiplier, rate);
        // The id is read when the button is tapped, so the info window matches the hero the card
        // shows at that time.
        WorldWindows.Bind(_infoHeroButton, () => OnClickInfoHero(heroId));
        _durationShow = isAnimationShow ? 1f : 0f;
        // Hidden first so that the card does not flash at full strength; ShowCard brings it back,
        // at once or by fading.
        if (_canvasGroup != null) _canvasGroup.Alpha = 0f;
        ShowCard(entry.rarityType);
    }

    public void Init(UserGachaHeroData entry, int multiplier, float rate)
    {
        heroId = entry.fragmentId ?? string.Empty;
        _cardRarity = entry.rarityType;
        InitCardRarity(entry.rarityType);
        if (_idHeroText != null) _idHeroText.Text = heroId.Length == 0 ? string.Empty : LocalizationUtils.GetHeroLocalized(heroId);
        if (_cheatIdHeroText != null) _cheatIdHeroText.Text = heroId;
        // Has to precede ReInit, which prints the owned fragments against the cost found here.
        InitDataHeroFragmentCount(heroId);
        ReInit(entry, multiplier, rate);
        ShowVFX(entry.rarityType);
    }

    /// <summary>
    /// For the same hero with a new multiplier, chance or received state. Name, rarity, level and
    /// fragment cost are not recomputed, so a different hero or a level-up needs Init.
    /// </summary>
    public void ReInit(UserGachaHeroData entry, int multiplier, float rate)
    {
        // The flag and the base amount are stored first because ScaleRecruitUI reads both.
        isPreviouslyReceived = entry.previouslyReceived;
        _baseNumberFragmentReturn = entry.numberFragment;
        ScaleRecruitUI(multiplier);
        ReceivedUI(isPreviouslyReceived);
        UpdateUIHeroFragmentCount(heroId);
        // The rate is a fraction: 0.05 is passed on as 5 percent. Zero or less hides the panel and
        // clears the text.
        _ratePanel?.SetActive(rate > 0f);
        if (_rateText != null) _rateText.Text = rate > 0f ? NumberTexts.Percent(rate * 100f, "F2") : string.Empty;
    }

    public void InitCardRarity(RarityType rarity)
    {
        if (_bgRarityImage != null) _bgRarityImage.Color = RarityColor(rarity);
    }

    public void ScaleRecruitUI(int ratioScale)
    {
        // A hero already received grants nothing more and shows x0; otherwise a base of 5 at
        // multiplier 10 shows x50.
        var value = isPreviouslyReceived ? 0 : ratioScale * _baseNumberFragmentReturn;
        if (_numberFragmentText != null) _numberFragmentText.Text = "x" + value.ToString(CultureInfo.InvariantCulture);
    }

    public void InitDataHeroFragmentCount(string id)
    {
        var record = DataManager.Local.GetHeroFragmentData(id);
        // A hero without a record counts as level 1. The cost comes from the row of the level
        // above: at level 3 the row for level 4 is used, and the first match wins.
        var level = record?.level ?? 1;
        _requiredFragment = MISSING_REQUIRED_FRAGMENT;
        var rows = DataManager.Config.GetResourceUpgradeHeroInfo()?.items;
        if (rows != null)
            foreach (var row in rows)
                if (row.level == level + 1) { _requiredFragment = row.numberFragment; break; }
        _levelHero = Math.Min(level, MAX_HERO_LEVEL);
        if (_levelValueText != null) _levelValueText.Text = LocalizationUtils.GetGeneralLocalized("level_short") + ". " + _levelHero.ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateUIHeroFragmentCount(string id)
    {
        var record = DataManager.Local.GetHeroFragmentData(id);
        var owned = record?.fragmentsCount ?? 0;
        if (_fragmentText != null) _fragmentText.Text = owned.ToString(CultureInfo.InvariantCulture) + "/" + _requiredFragment.ToString(CultureInfo.InvariantCulture);
        // The new badge depends on having no record at all, so a hero with a record and 0
        // fragments is not new.
        _newPanelObject?.SetActive(record == null);
        // The cast keeps the division from rounding down to 0: 12 of 40 fills 0.3. More than
        // enough fragments stop at a full bar, and a cost of 0 or less counts as full, which also
        // avoids dividing by zero.
        if (_progressFragmentImage != null) _progressFragmentImage.FillAmount = _requiredFragment <= 0 ? 1f : Math.Clamp(owned / (float)_requiredFragment, 0f, 1f);
    }

    public void LowLight(bool isLow) => _lowLightCover?.SetActive(isLow);

    public void ShowTick(bool isShow) => _tickImage?.SetActive(isShow);

    public void ReceivedUI(bool isReceived)
    {
        LowLight(isReceived);
        ShowTick(isReceived);
    }

    public void ShowLight(bool isShow, bool isShowWithUnLowLight)
    {
        _imageLight0?.SetActive(isShow);
        // With the flag, the dark cover moves opposite to the light: lit cards are uncovered and
        // unlit ones darkened. Without it the cover stays as it was.
        if (isShowWithUnLowLight) LowLight(!isShow);
    }

    /// <summary>The idle figure, looping on real time; hero 1061 is drawn smaller to fit the card.</summary>
    public void InitAniamtion(SpriteAnimation spriteAnimation)
    {
        if (_imageSpriteAnimator == null) return;
        _imageSpriteAnimator.Transform.LocalScale = new Vector2(heroId == "1061" ? 0.75f : 1f);
        _imageSpriteAnimator.UseScaledDeltaTime = false;
        // The old animation is stopped and removed first, so a reused card holds only the new
        // hero's frames.
        _imageSpriteAnimator.Stop();
        _imageSpriteAnimator.animations.Clear();
        _imageSpriteAnimator.animations.Add(spriteAnimation);
        _imageSpriteAnimator.Play(spriteAnimation);
        if (_imageComponentSpriteAnimator != null) _imageComponentSpriteAnimator.Enabled = true;
    }

    /// <summary>The multiplier tab's look: from the second tab on, a second card edge stacked inside the first.</summary>
    public void SetNumberCard(int numberIndex) => _bgReceivedImage?.GameObject.SetActive(numberIndex >= 1);

    /// <summary>The stacked edge of a higher multiplier.</summary>
    public Image? _bgReceivedImage { get; set; }

    /// <summary>
    /// Changes the flag alone. The tick, cover and amount stay as drawn until ReceivedUI and
    /// ScaleRecruitUI run.
    /// </summary>
    public void SetIsReceivedCard(UserGachaHeroData entry) => isPreviouslyReceived = entry.previouslyReceived;

    private TweenManager Tweens => TweenManager.Of(Context);

    /// <summary>
    /// Looked up on first use when it was not assigned, then kept.
    /// </summary>
    private RectTransform? Self => _selfRectTransform ??= GameObject.GetComponent<RectTransform>();

    private Vector2 Position
    {
        // Without a rect the card reports its resting place and ignores moves, so the tweens can
        // run without effect.
        get => Self?.AnchoredPosition ?? _initAnchorPos;
        set { if (Self != null) Self.AnchoredPosition = value; }
    }

    /// <summary>Rises from below its place and fades in; the rarity effect comes once it is shown.</summary>
    public void ShowCard(RarityType rarity)
    {
        Tweens.Kill(this);
        // The short Init may already have switched a rarity effect on; it is put out here so that
        // it does not show before the card does.
        _vfxEpic?.SetActive(false);
        _vfxLengend?.SetActive(false);
        if (_durationShow <= 0f)
        {
            Position = _initAnchorPos;
            if (_canvasGroup != null) _canvasGroup.Alpha = 1f;
            ShowVFX(rarity);
            return;
        }
        // Starts 400 below the resting place, so a card that rests at y 50 begins at -350.
        Position = _initAnchorPos - new Vector2(0, _downAnchorPosYCard);
        Tweens.To(() => Position, v => Position = v, _initAnchorPos, _durationShow).SetIgnoreTimeScale().SetTarget(this).SetLink(GameObject);
        if (_canvasGroup == null)
        {
            // With no canvas group there is no fade whose end could trigger the effect, so it is
            // shown as the rise begins.
            ShowVFX(rarity);
            return;
        }
        var group = _canvasGroup;
        // The rise and the fade share one duration and one target, so a later Kill stops both. The
        // effect hangs on the fade's completion.
        Tweens.Value(0f, 1f, _durationShow, a => group.Alpha = a).SetIgnoreTimeScale().SetTarget(this).SetLink(GameObject).OnComplete(() => ShowVFX(rarity));
    }

    public void HideCanvasGroup()
    {
        // A fade still running would write its own alpha over the 0 set below.
        Tweens.Kill(this);
        if (_canvasGroup != null) _canvasGroup.Alpha = 0f;
    }

    /// <summary>To the window's centre line; with <paramref name="isComeback"/> straight back afterwards.</summary>
    public void GoToCenter(float duration, bool isComeback)
    {
        Tweens.Kill(this);
        // Snaps to the resting place first, so an interrupted motion does not leave the card in a
        // wrong column. Only y then moves, to 0, while x is kept.
        Position = _initAnchorPos;
        var tween = Tweens.To(() => Position.Y, y => Position = new Vector2(Position.X, y), 0f, duration).SetIgnoreTimeScale().SetTarget(this).SetLink(GameObject);
        if (isComeback) tween.OnComplete(ComebackInitPos);
    }

    public void ComebackInitPos()
    {
        Tweens.Kill(this);
        // Starts from wherever the card is now, so it can also cut short a trip to the centre.
        Tweens.To(() => Position, v => Position = v, _initAnchorPos, 0.1f).SetIgnoreTimeScale().SetTarget(this).SetLink(GameObject);
    }

    public void HighLightNumberFragmentText()
    {
        if (_numberFragmentText == null) return;
        var t = _numberFragmentText.Transform;
        // A punch cut off halfway could leave the text at an odd size; resetting it gives each new
        // punch the same start.
        t.LocalScale = Vector2.One;
        t.PunchScale(new Vector2(0.25f), 0.4f).SetIgnoreTimeScale().SetLink(_numberFragmentText.GameObject);
    }

    public void ShowVFXSuccessRecruit()
    {
        if (_successRecruitVFX != null)
        {
            // Switched off and on again, because activating an object that is already active would
            // not restart its effect.
            _successRecruitVFX.SetActive(false);
            _successRecruitVFX.SetActive(true);
        }
        WindowServices.Of(Context).Sounds.PlaySoundEffect(SoundSuccessRecruit(_cardRarity), GameObject.DestroyCancellationToken);
    }

    /// <summary>The hero's info: the player's record, or a not-owned one with 0 fragments.</summary>
    public void OnClickInfoHero(string id)
    {
        if (id.Length == 0) return;
        // The temporary record for a hero not owned goes only to the window and is not stored in
        // the player's data here.
        var record = DataManager.Local.GetHeroFragmentData(id) ?? new UserHeroFragmentData { id = id, fragmentsCount = 0, level = 1, isUnobtainedHeroElements = true };
        WorldWindows.Open(HeroInfoModal.KEY, new HeroInfoModalData(record, null, false, null, null, false));
    }

    public void ShowIdHero(bool isShow) => cheatIdHeroObject?.SetActive(isShow);

    /// <summary>
    /// At most one effect is lit: Epic and Legend have their own, and other rarities turn both off.
    /// </summary>
    public void ShowVFX(RarityType rarity)
    {
        _vfxEpic?.SetActive(rarity == RarityType.Epic);
        _vfxLengend?.SetActive(rarity == RarityType.Legend);
    }

    /// <summary>
    /// The sound follows the card's rarity, not the number of pulls, whatever the 1x and 10x in the
    /// names suggest: a Legend card from a single pull still plays the 10x sound.
    /// </summary>
    public static string SoundSuccessRecruit(RarityType rarity) => rarity switch
    {
        RarityType.Epic => "sfx_gacha_premium_1x",
        RarityType.Legend => "sfx_gacha_premium_10x",
        _ => "sfx_gacha_basic_1x",
    };
}
